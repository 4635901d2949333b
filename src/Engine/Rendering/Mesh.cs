using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Triangle geometry: per-vertex positions, normals, texture coordinates and optional colours, and
/// triangles as index triples wound counter-clockwise seen from the front. Assigning an array bumps
/// <see cref="Version"/> (vertices also refresh the bounds); after editing an array in place call
/// <see cref="MarkChanged"/> so the host uploads it again.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[]? colors;
    int[] triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A deep copy, so the copy can be reshaped without touching the original.</summary>
    public Mesh(Mesh source)
    {
        Name = source.Name;
        vertices = [.. source.vertices];
        normals = [.. source.normals];
        uv = [.. source.uv];
        colors = source.colors == null ? null : [.. source.colors];
        triangles = [.. source.triangles];
        Bounds = source.Bounds;
    }

    public string Name { get; set; }
    public int Version { get; private set; }
    public Bounds Bounds { get; set; }

    /// <summary>
    /// The same shape with fewer triangles, for drawing it where it covers few pixels; built on first use. Null when
    /// the mesh has none, or when the mesh was changed after it was made, since the stand-in would no longer match.
    /// </summary>
    public Mesh? LowDetail => lowDetailRecipe != null && lowDetailVersion == Version ? lowDetail ??= lowDetailRecipe() : null;

    Func<Mesh>? lowDetailRecipe;
    Mesh? lowDetail;
    int lowDetailVersion;

    /// <summary>Tells how to build <see cref="LowDetail"/> for the mesh as it is now.</summary>
    public void OfferLowDetail(Func<Mesh> recipe)
    {
        lowDetailRecipe = recipe;
        lowDetailVersion = Version;
        lowDetail = null;
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value;
            Version++;
        }
    }

    public Vector2[] Uv
    {
        get => uv;
        set
        {
            uv = value;
            Version++;
        }
    }

    /// <summary>Per-vertex colours, or null when the mesh has none.</summary>
    public Color[]? Colors
    {
        get => colors;
        set
        {
            colors = value;
            Version++;
        }
    }

    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value;
            Version++;
        }
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(vertices);

    /// <summary>Smooth normals from the triangles, weighted by area; vertices split at seams stay split.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var faceTimesTwoArea = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += faceTimesTwoArea;
            sums[b] += faceTimesTwoArea;
            sums[c] += faceTimesTwoArea;
        }

        for (int i = 0; i < sums.Length; i++)
            sums[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        Normals = sums;
    }

    /// <summary>Throws with the first inconsistency found: index count, index range or per-vertex array lengths.</summary>
    public void Validate()
    {
        if (triangles.Length % 3 != 0)
            throw new InvalidOperationException($"Mesh '{Name}' has {triangles.Length} triangle indices, not a multiple of 3.");
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new InvalidOperationException($"Mesh '{Name}' triangle index {i} is {triangles[i]}, outside 0..{vertices.Length - 1}.");
        }

        RequireLength(normals.Length, "normals");
        RequireLength(uv.Length, "uv");
        if (colors != null) RequireLength(colors.Length, "colors");
    }

    void RequireLength(int length, string array)
    {
        if (length != 0 && length != vertices.Length)
            throw new InvalidOperationException($"Mesh '{Name}' has {vertices.Length} vertices but {length} {array}.");
    }
}
