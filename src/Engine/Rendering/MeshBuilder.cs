using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Procedural meshes in the right-handed, y-up frame, wound counter-clockwise seen from outside,
/// with outward normals and texture coordinates.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>
    /// Revolves a profile of (radius, height) points about the y axis. Walking along the profile, the
    /// outside of the surface lies to the right in the (radius, height) plane: a beaker goes from the
    /// bottom centre out, up the outer wall, over the rim and down the inner wall back to the axis.
    /// Corners sharper than <paramref name="smoothAngle"/> degrees get split normals, gentler bends are
    /// shaded smooth. The caps close the first or last point to the axis with a flat disc. u runs around
    /// the axis from +x towards +z, v along the profile by length.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, bool capBottom = false, bool capTop = false,
        float smoothAngle = 40f, string name = "Lathe")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var points = LathePoints(profile, capBottom, capTop);
        bool closed = points.Count > 3 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-12f;
        int edgeCount = points.Count - 1;
        var edgeNormals = new Vector2[edgeCount];
        var lengths = new float[points.Count];
        for (int i = 0; i < edgeCount; i++)
        {
            edgeNormals[i] = ProfileNormal(points[i], points[i + 1]);
            lengths[i + 1] = lengths[i] + Vector2.Distance(points[i], points[i + 1]);
        }

        float smoothCos = MathF.Cos(smoothAngle * Mathx.Deg2Rad);
        Vector2 JoinNormal(int edge, int neighbour)
        {
            if (neighbour < 0 || neighbour >= edgeCount)
            {
                if (!closed) return edgeNormals[edge];
                neighbour = (neighbour + edgeCount) % edgeCount;
            }

            var own = edgeNormals[edge];
            var other = edgeNormals[neighbour];
            return Vector2.Dot(own, other) >= smoothCos ? Vector2.Normalize(own + other) : own;
        }

        var geometry = new MeshGeometry();
        float total = lengths[^1];
        for (int i = 0; i < edgeCount; i++)
        {
            int startRing = AddRing(geometry, points[i], JoinNormal(i, i - 1), lengths[i] / total, segments);
            int endRing = AddRing(geometry, points[i + 1], JoinNormal(i, i + 1), lengths[i + 1] / total, segments);
            bool startOnAxis = points[i].X <= 0f, endOnAxis = points[i + 1].X <= 0f;
            for (int j = 0; j < segments; j++)
            {
                int a0 = startRing + j, a1 = a0 + 1, b0 = endRing + j, b1 = b0 + 1;
                if (!startOnAxis) geometry.AddTriangle(a0, b0, a1);
                if (!endOnAxis) geometry.AddTriangle(a1, b0, b1);
            }
        }

        var mesh = geometry.ToMesh(name);
        if (Coarser(segments) is int fewer)
        {
            var kept = profile.ToArray();
            mesh.OfferLowDetail(() => Lathe(kept, fewer, capBottom, capTop, smoothAngle, name));
        }
        return mesh;
    }

    /// <summary>Round shapes with this many segments or more get a stand-in with half as many for drawing small.</summary>
    public const int LowDetailFromSegments = 16;

    static int? Coarser(int segments) => segments >= LowDetailFromSegments ? segments / 2 : null;

    /// <summary>The outward normal of a profile edge: the outside lies to the right of the walking direction.</summary>
    internal static Vector2 ProfileNormal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    static List<Vector2> LathePoints(IReadOnlyList<Vector2> profile, bool capBottom, bool capTop)
    {
        var points = new List<Vector2>(profile.Count + 2);
        foreach (var p in profile)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.X < 0f)
                throw new ArgumentException($"Lathe profile point {p} needs a finite radius of at least 0 and a finite height.", nameof(profile));
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f) points.Add(p);
        }

        if (points.Count < 2) throw new ArgumentException("A lathe profile needs at least two distinct points.", nameof(profile));
        if (capBottom && points[0].X > 0f) points.Insert(0, new Vector2(0f, points[0].Y));
        if (capTop && points[^1].X > 0f) points.Add(new Vector2(0f, points[^1].Y));
        return points;
    }

    static int AddRing(MeshGeometry geometry, Vector2 point, Vector2 normal, float v, int segments)
    {
        int first = geometry.Count;
        for (int j = 0; j <= segments; j++)
        {
            float angle = 2f * MathF.PI * (j % segments) / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            geometry.AddVertex(
                new Vector3(point.X * cos, point.Y, point.X * sin),
                new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                new Vector2((float)j / segments, v));
        }

        return first;
    }
}
