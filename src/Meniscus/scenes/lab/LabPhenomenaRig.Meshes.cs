using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

public static partial class LabPhenomenaRig
{
    /// <summary>The splash ring of a landed drop: a low crown about the z axis, one unit wide, so scaling z raises it.</summary>
    static Mesh CrownMesh()
    {
        var lathe = MeshBuilder.Lathe([new(1.2f, 0), new(1.08f, 0.2f), new(1f, 1f), new(0.8f, 0.25f), new(0.55f, 0)], 32, name: "DropCrown");
        return Turned(lathe, Transform.FromEuler(new Vector3(90, 0, 0)));
    }

    /// <summary>The pouring stream: a thin column hanging one unit down from its origin.</summary>
    static Mesh StreamMesh() => MeshBuilder.Lathe([new(0.0018f, -1), new(0.0018f, 0)], 12, capBottom: true, capTop: true, name: "Stream");

    /// <summary>A salt crystal: a box sheared a little off square.</summary>
    static Mesh CrystalMesh(Vector3 size, float shear)
    {
        var box = MeshBuilder.Box(size);
        var m = Matrix4x4.Identity;
        m.M21 = shear;
        return Transformed(box, m);
    }

    /// <summary>A rounded, uneven lump (metal or organic), its radius varied by a seeded wobble.</summary>
    static Mesh LumpMesh(float radius, float flatten, int seed)
    {
        var sphere = MeshBuilder.Sphere(radius, 10, 6);
        var rng = new Rng(seed);
        var wobble = new Dictionary<Vector3, float>();
        var vertices = sphere.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            // Vertices on a seam share a place; they must move alike or the lump splits open.
            if (!wobble.TryGetValue(vertices[i], out float w)) wobble[vertices[i]] = w = rng.Range(0.82f, 1.12f);
            vertices[i] = new Vector3(vertices[i].X * w, vertices[i].Y * w * flatten, vertices[i].Z * w);
        }
        sphere.Vertices = vertices;
        sphere.RecalculateNormals();
        return sphere;
    }

    static Mesh Turned(Mesh mesh, Quaternion rotation) => Transformed(mesh, Matrix4x4.CreateFromQuaternion(rotation));

    static Mesh Transformed(Mesh mesh, Matrix4x4 matrix)
    {
        mesh.Vertices = [.. mesh.Vertices.Select(v => Vector3.Transform(v, matrix))];
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        mesh.Normals = [.. mesh.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)))];
        return mesh;
    }
}
