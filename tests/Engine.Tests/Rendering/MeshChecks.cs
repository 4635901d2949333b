using System.Numerics;

namespace Meniscus.Engine.Tests.Rendering;

/// <summary>Geometric checks that hold for any correct closed mesh, independent of how it was built.</summary>
static class MeshChecks
{
    // An irrational-looking direction so parity rays do not run along edges of the symmetric meshes.
    static readonly Vector3 RayDirection = Vector3.Normalize(new Vector3(0.5377f, 0.8421f, 0.0433f));

    public static Vector3 FaceNormal(Mesh mesh, int triangle, out Vector3 centroid, out float area)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Vector3 a = v[t[3 * triangle]], b = v[t[3 * triangle + 1]], c = v[t[3 * triangle + 2]];
        var cross = Vector3.Cross(b - a, c - a);
        centroid = (a + b + c) / 3f;
        area = cross.Length() / 2f;
        return Vector3.Normalize(cross);
    }

    /// <summary>Every edge, with vertices welded by position, is used once in each direction: closed and consistently wound.</summary>
    public static void AssertClosedAndConsistentlyWound(Mesh mesh)
    {
        var welded = mesh.Vertices.Select(Weld).ToArray();
        var directed = new Dictionary<(Vector3, Vector3), int>();
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var edge = (welded[t[i + k]], welded[t[i + (k + 1) % 3]]);
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (var ((from, to), count) in directed)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {from}->{to} is used {count} times in the same direction");
            Assert.True(directed.ContainsKey((to, from)), $"{mesh.Name}: edge {from}->{to} has no opposite: the mesh has a hole");
        }
    }

    /// <summary>Just in front of every face is outside the solid and just behind it is inside.</summary>
    public static void AssertFacesPointOutward(Mesh mesh, float offset)
    {
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            var normal = FaceNormal(mesh, i, out var centroid, out _);
            Assert.False(IsInside(mesh, centroid + normal * offset), $"{mesh.Name}: triangle {i} at {centroid} faces inwards");
            Assert.True(IsInside(mesh, centroid - normal * offset), $"{mesh.Name}: triangle {i} at {centroid} has no inside behind it");
        }
    }

    public static void AssertWellFormed(Mesh mesh)
    {
        mesh.Validate();
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{mesh.Name}: uv {uv} outside 0..1"));
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            var face = FaceNormal(mesh, i, out var centroid, out float area);
            Assert.True(area > 1e-9f, $"{mesh.Name}: triangle {i} at {centroid} is degenerate");
            for (int k = 0; k < 3; k++)
            {
                var vertexNormal = mesh.Normals[mesh.Triangles[3 * i + k]];
                Assert.True(Vector3.Dot(vertexNormal, face) > 0.3f, $"{mesh.Name}: vertex normal {vertexNormal} disagrees with face {face} of triangle {i}");
            }
        }

        Assert.Equal(Bounds.FromPoints(mesh.Vertices), mesh.Bounds);
    }

    static bool IsInside(Mesh mesh, Vector3 point)
    {
        int crossings = 0;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            if (RayHitsTriangle(point, RayDirection, v[t[i]], v[t[i + 1]], v[t[i + 2]])) crossings++;
        }

        return crossings % 2 == 1;
    }

    static bool RayHitsTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var s = origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(direction, q) / det;
        if (w < 0f || u + w > 1f) return false;
        return Vector3.Dot(e2, q) / det > 0f;
    }

    static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
}
