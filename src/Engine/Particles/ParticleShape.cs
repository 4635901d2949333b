using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// The emitter shape of a particle system: its kind, size and its placement relative to the system's transform.
/// <see cref="RadiusThickness"/> is the share of the radius, from the rim inwards, that emits (0 = rim or surface only, 1 = all of it).
/// </summary>
[CopiedWithObject]
public sealed class ParticleShape
{
    MeshSurfaceSampler? meshSampler;

    /// <summary>Off: particles start at the shape's position and head along its +z.</summary>
    public bool Enabled { get; set; } = true;

    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone half-angle in degrees (0 = straight along +z, 90 = flat).</summary>
    public float Angle { get; set; } = 25f;

    public float Radius { get; set; } = 1f;

    public float RadiusThickness { get; set; } = 1f;

    public Vector3 Position { get; set; }

    /// <summary>Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Surface for <see cref="ParticleShapeType.Mesh"/>, in the shape's frame.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Surface for <see cref="ParticleShapeType.Mesh"/> taken from a renderer, at the renderer's own place in the world.</summary>
    public MeshRenderer? MeshRenderer { get; set; }

    /// <summary>A start point and unit direction in the shape's placement frame (before <see cref="Position"/> and friends apply for a renderer).</summary>
    internal (Vector3 Position, Vector3 Direction) SampleLocal(Rng rng)
    {
        if (!Enabled) return (Vector3.Zero, Vector3.UnitZ);
        return Type switch
        {
            ParticleShapeType.Cone => SampleCone(rng),
            ParticleShapeType.Sphere => SampleBall(rng, hemisphere: false),
            ParticleShapeType.Hemisphere => SampleBall(rng, hemisphere: true),
            ParticleShapeType.Box => (new Vector3(rng.Range(-0.5f, 0.5f), rng.Range(-0.5f, 0.5f), rng.Range(-0.5f, 0.5f)), Vector3.UnitZ),
            ParticleShapeType.Circle => SampleCircle(rng),
            ParticleShapeType.Mesh => SampleMesh(rng, Mesh),
            _ => (Vector3.Zero, Vector3.UnitZ),
        };
    }

    /// <summary>Start point and direction in the system's local frame; for a renderer surface, in world space (flag set).</summary>
    internal (Vector3 Position, Vector3 Direction, bool InWorld) Sample(Rng rng)
    {
        if (Enabled && Type == ParticleShapeType.Mesh && MeshRenderer is { Mesh: { } rendererMesh } renderer)
        {
            var (p, d) = SampleMesh(rng, rendererMesh);
            var t = renderer.Transform;
            return (t.TransformPoint(p), SafeNormalize(t.TransformDirection(d * Inverse(t.LossyScale))), true);
        }
        var (position, direction) = SampleLocal(rng);
        var rotation = Mathx.Euler(Rotation);
        var placed = Vector3.Transform(position * Scale, rotation) + Position;
        // Directions follow the shape's rotation; uneven scale bends them like surface normals.
        var turned = Vector3.Transform(SafeNormalize(direction * Inverse(Scale)), rotation);
        return (placed, SafeNormalize(turned), false);
    }

    (Vector3, Vector3) SampleCone(Rng rng)
    {
        var (disc, fraction) = DiscPoint(rng);
        float angle = Math.Clamp(Angle, 0f, 90f) * MathF.PI / 180f;
        var outward = fraction > 0 ? new Vector3(disc.X, disc.Y, 0) / (fraction * Radius) : Vector3.Zero;
        // Particles from the rim lean out by the full angle, those from the centre go straight.
        float lean = angle * fraction;
        var direction = new Vector3(outward.X * MathF.Sin(lean), outward.Y * MathF.Sin(lean), MathF.Cos(lean));
        return (disc, SafeNormalize(direction));
    }

    (Vector3, Vector3) SampleCircle(Rng rng)
    {
        var (disc, fraction) = DiscPoint(rng);
        var direction = fraction > 0 ? disc / (fraction * Radius) : AngleDirection(rng);
        return (disc, SafeNormalize(direction));
    }

    /// <summary>A point on the emitting ring of the disc (uniform by area) and its distance from the centre as a share of the radius.</summary>
    (Vector3 Point, float Fraction) DiscPoint(Rng rng)
    {
        float inner = 1f - Mathx.Clamp01(RadiusThickness);
        float fraction = MathF.Sqrt(Mathx.LerpUnclamped(inner * inner, 1f, rng.Value));
        var around = AngleDirection(rng);
        return (around * (fraction * Radius), fraction);
    }

    static Vector3 AngleDirection(Rng rng)
    {
        float a = rng.Value * 2f * MathF.PI;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
    }

    (Vector3, Vector3) SampleBall(Rng rng, bool hemisphere)
    {
        var direction = rng.OnUnitSphere;
        if (hemisphere && direction.Z < 0) direction.Z = -direction.Z;
        float inner = 1f - Mathx.Clamp01(RadiusThickness);
        float fraction = MathF.Cbrt(Mathx.LerpUnclamped(inner * inner * inner, 1f, rng.Value));
        return (direction * (fraction * Radius), direction);
    }

    (Vector3, Vector3) SampleMesh(Rng rng, Mesh? mesh)
    {
        if (mesh == null || mesh.TriangleCount == 0) return (Vector3.Zero, Vector3.UnitZ);
        if (meshSampler == null || !meshSampler.Matches(mesh)) meshSampler = new MeshSurfaceSampler(mesh);
        return meshSampler.Sample(rng);
    }

    static Vector3 Inverse(Vector3 scale) => new(SafeInverse(scale.X), SafeInverse(scale.Y), SafeInverse(scale.Z));

    static float SafeInverse(float v) => MathF.Abs(v) > 1e-12f ? 1f / v : 0f;

    static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitZ;
    }
}
