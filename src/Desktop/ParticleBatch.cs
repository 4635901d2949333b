using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Draws particle systems as camera-facing quads, sorted back to front for alpha blending.
/// </summary>
internal sealed class ParticleBatch : IDisposable
{
    const int QuadsPerDraw = DynamicQuadMesh.QuadsPerDraw;

    static readonly Meniscus.Engine.Material DefaultMaterial = new("particle_alpha");

    readonly DynamicQuadMesh quads = new();
    float[] depths = [];
    int[] order = [];

    public static bool IsAdditive(Meniscus.Engine.Material material) => material.Shader.Contains("additive", StringComparison.Ordinal);

    public void Draw(ParticleSystem system, in CameraView view, MaterialBinder binder, in SceneLighting lighting)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var material = system.Material ?? DefaultMaterial;
        bool additive = IsAdditive(material);
        var program = binder.Bind(material, lighting);
        SortBackToFront(particles, system.ParticleToWorld, view, sort: !additive);

        var rotation = view.Camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        RasterState.Faces(FaceCulling.None);
        RasterState.Surface(transparent: true, additive);
        var toWorld = system.ParticleToWorld;
        for (int first = 0; first < particles.Length; first += QuadsPerDraw)
        {
            int count = Math.Min(QuadsPerDraw, particles.Length - first);
            for (int q = 0; q < count; q++)
                WriteQuad(q, particles[order[first + q]], toWorld, right, up);
            quads.Draw(count, program, texCoordsChanged: false);
        }
    }

    void SortBackToFront(ReadOnlySpan<Particle> particles, Matrix4x4 toWorld, in CameraView view, bool sort)
    {
        if (order.Length < particles.Length)
        {
            order = new int[particles.Length * 2];
            depths = new float[particles.Length * 2];
        }
        for (int i = 0; i < particles.Length; i++)
        {
            order[i] = i;
            // Negated so that an ascending sort puts the farthest first.
            depths[i] = -view.Depth(Vector3.Transform(particles[i].Position, toWorld));
        }
        if (sort) Array.Sort(depths, order, 0, particles.Length);
    }

    void WriteQuad(int quad, in Particle particle, Matrix4x4 toWorld, Vector3 right, Vector3 up)
    {
        var centre = Vector3.Transform(particle.Position, toWorld);
        float half = particle.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(particle.Rotation * MathF.PI / 180f);
        var across = (right * cos + up * sin) * half;
        var along = (up * cos - right * sin) * half;
        int v = quad * 4;
        var corners = quads.Corners;
        corners[v] = centre - across - along;
        corners[v + 1] = centre + across - along;
        corners[v + 2] = centre + across + along;
        corners[v + 3] = centre - across + along;
        var color = particle.Color.ToRaylib();
        var colors = quads.Colors;
        colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
    }

    public void Dispose() => quads.Dispose();
}
