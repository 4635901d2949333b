using System.Numerics;

namespace Meniscus.Engine;

/// <summary>Random points on a mesh's surface, each triangle chosen in proportion to its area.</summary>
internal sealed class MeshSurfaceSampler
{
    readonly Mesh mesh;
    readonly int version;
    readonly float[] cumulativeArea;
    readonly Vector3[] vertices;
    readonly int[] triangles;

    public MeshSurfaceSampler(Mesh mesh)
    {
        this.mesh = mesh;
        version = mesh.Version;
        vertices = mesh.Vertices;
        triangles = mesh.Triangles;
        cumulativeArea = new float[triangles.Length / 3];
        float total = 0;
        for (int t = 0; t < cumulativeArea.Length; t++)
        {
            var (a, b, c) = Corners(t);
            total += 0.5f * Vector3.Cross(b - a, c - a).Length();
            cumulativeArea[t] = total;
        }
    }

    public bool Matches(Mesh other) => ReferenceEquals(other, mesh) && other.Version == version;

    public (Vector3 Point, Vector3 Normal) Sample(Rng rng)
    {
        float total = cumulativeArea[^1];
        int triangle = total > 0 ? FindTriangle(rng.Value * total) : rng.Range(0, cumulativeArea.Length);
        var (a, b, c) = Corners(triangle);
        // Folding the unit square onto the triangle keeps points uniform over its area.
        float u = rng.Value, v = rng.Value;
        if (u + v > 1f) (u, v) = (1f - u, 1f - v);
        var point = a + (b - a) * u + (c - a) * v;
        var normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        return (point, length > 1e-12f ? normal / length : Vector3.UnitY);
    }

    int FindTriangle(float areaPosition)
    {
        int index = Array.BinarySearch(cumulativeArea, areaPosition);
        if (index < 0) index = ~index;
        return Math.Min(index, cumulativeArea.Length - 1);
    }

    (Vector3, Vector3, Vector3) Corners(int triangle) =>
        (vertices[triangles[triangle * 3]], vertices[triangles[triangle * 3 + 1]], vertices[triangles[triangle * 3 + 2]]);
}
