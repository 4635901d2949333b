using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Draws particle systems as camera-facing quads from one dynamic mesh: corners are written on the CPU each frame,
/// sorted back to front for alpha blending, and sent in as few draws as the 16-bit indices allow.
/// </summary>
internal sealed class ParticleBatch : IDisposable
{
    const int QuadsPerDraw = 16000;
    const int ColorBuffer = 3;
    const int PositionBuffer = 0;

    static readonly Meniscus.Engine.Material DefaultMaterial = new("particle_alpha");

    readonly Vector3[] corners = new Vector3[QuadsPerDraw * 4];
    readonly Raylib_cs.Color[] colors = new Raylib_cs.Color[QuadsPerDraw * 4];
    float[] depths = [];
    int[] order = [];
    Raylib_cs.Mesh mesh;

    public static bool IsAdditive(Meniscus.Engine.Material material) => material.Shader.Contains("additive", StringComparison.Ordinal);

    public void Draw(ParticleSystem system, in CameraView view, MaterialBinder binder, in SceneLighting lighting)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        EnsureMesh();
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
            DrawQuads(count, program);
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
        corners[v] = centre - across - along;
        corners[v + 1] = centre + across - along;
        corners[v + 2] = centre + across + along;
        corners[v + 3] = centre - across + along;
        var color = particle.Color.ToRaylib();
        colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = color;
    }

    unsafe void DrawQuads(int count, ShaderProgram program)
    {
        fixed (Vector3* data = corners) Raylib.UpdateMeshBuffer(mesh, PositionBuffer, data, count * 4 * sizeof(Vector3), 0);
        fixed (Raylib_cs.Color* data = colors) Raylib.UpdateMeshBuffer(mesh, ColorBuffer, data, count * 4 * sizeof(Raylib_cs.Color), 0);
        var part = mesh;
        part.TriangleCount = count * 2;
        Raylib.DrawMesh(part, program.Material, Matrix4x4.Identity);
    }

    unsafe void EnsureMesh()
    {
        if (mesh.VaoId != 0) return;
        mesh = new Raylib_cs.Mesh(QuadsPerDraw * 4, QuadsPerDraw * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < QuadsPerDraw; q++)
        {
            int v = q * 4;
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(1, 0);
            uvs[v + 2] = new Vector2(1, 1);
            uvs[v + 3] = new Vector2(0, 1);
            for (int c = 0; c < 4; c++) normals[v + c] = Vector3.UnitZ;
            int i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = ((ushort)v, (ushort)(v + 1), (ushort)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = ((ushort)v, (ushort)(v + 2), (ushort)(v + 3));
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
