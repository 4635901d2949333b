using System.Numerics;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Quads whose corners are written on the CPU every frame (particles, line ribbons) and drawn through a material's
/// program in as few draws as the 16-bit indices allow. Corners go round each quad as 0-1-2-3; texture coordinates
/// default to the whole picture on every quad.
/// </summary>
internal sealed class DynamicQuadMesh : IDisposable
{
    public const int QuadsPerDraw = 16000;
    const int PositionBuffer = 0;
    const int TexCoordBuffer = 1;
    const int ColorBuffer = 3;

    public readonly Vector3[] Corners = new Vector3[QuadsPerDraw * 4];
    public readonly Raylib_cs.Color[] Colors = new Raylib_cs.Color[QuadsPerDraw * 4];
    public readonly Vector2[] TexCoords = new Vector2[QuadsPerDraw * 4];
    Raylib_cs.Mesh mesh;

    public DynamicQuadMesh()
    {
        for (int q = 0; q < QuadsPerDraw; q++) WholePicture(q);
    }

    /// <summary>Corner texture coordinates that show the whole picture on quad <paramref name="quad"/>.</summary>
    public void WholePicture(int quad)
    {
        int v = quad * 4;
        (TexCoords[v], TexCoords[v + 1], TexCoords[v + 2], TexCoords[v + 3]) = (new(0, 0), new(1, 0), new(1, 1), new(0, 1));
    }

    /// <summary>Draws the first <paramref name="count"/> quads; texture coordinates are sent only when the caller changed them.</summary>
    public unsafe void Draw(int count, ShaderProgram program, bool texCoordsChanged)
    {
        EnsureMesh();
        fixed (Vector3* data = Corners) Raylib.UpdateMeshBuffer(mesh, PositionBuffer, data, count * 4 * sizeof(Vector3), 0);
        fixed (Raylib_cs.Color* data = Colors) Raylib.UpdateMeshBuffer(mesh, ColorBuffer, data, count * 4 * sizeof(Raylib_cs.Color), 0);
        if (texCoordsChanged)
            fixed (Vector2* data = TexCoords) Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, data, count * 4 * sizeof(Vector2), 0);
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
            for (int c = 0; c < 4; c++)
            {
                uvs[v + c] = TexCoords[v + c];
                normals[v + c] = Vector3.UnitZ;
            }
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
