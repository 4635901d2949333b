using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Meniscus.Engine;

/// <summary>The convex hull of a mesh's vertices (concave meshes are wrapped by their hull).</summary>
public sealed class MeshCollider : Collider
{
    const int MostHullPoints = 256;
    Mesh? mesh;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; ShapeChanged(); }
    }

    /// <summary>Always true: only convex shapes collide here.</summary>
    public bool Convex => true;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var vertices = mesh?.Vertices;
        if (vertices == null || vertices.Length < 4) return null;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = (vertices[i] * scale).ToJitter();
        var (min, max) = (points[0].ToNumerics(), points[0].ToNumerics());
        foreach (var p in points)
        {
            min = Vector3.Min(min, p.ToNumerics());
            max = Vector3.Max(max, p.ToNumerics());
        }
        var extent = max - min;
        // A flat or degenerate mesh has no volume, so it gets no shape rather than a broken one.
        if (extent.X < 1e-6f || extent.Y < 1e-6f || extent.Z < 1e-6f) return null;
        IEnumerable<JVector> hull = points.Length > MostHullPoints ? ShapeHelper.SampleHull(points, 3) : points;
        return new PointCloudShape(hull);
    }
}
