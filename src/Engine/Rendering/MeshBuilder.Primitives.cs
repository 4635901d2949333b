using System.Numerics;

namespace Meniscus.Engine;

public static partial class MeshBuilder
{
    /// <summary>A cylinder about the y axis from -height/2 to height/2, with optional end discs.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, bool caps = true) =>
        Lathe([new Vector2(radius, -height / 2f), new Vector2(radius, height / 2f)], segments, caps, caps, name: "Cylinder");

    /// <summary>A thick-walled pipe about the y axis from -height/2 to height/2, closed by flat rings.</summary>
    public static Mesh Tube(float innerRadius, float outerRadius, float height, int segments)
    {
        if (!(innerRadius >= 0f && outerRadius > innerRadius))
            throw new ArgumentException($"A tube needs 0 <= inner radius < outer radius, not {innerRadius} and {outerRadius}.");
        float bottom = -height / 2f, top = height / 2f;
        return Lathe(
            [new(innerRadius, bottom), new(outerRadius, bottom), new(outerRadius, top), new(innerRadius, top), new(innerRadius, bottom)],
            segments, name: "Tube");
    }

    /// <summary>A sphere about the origin; latitude rings run from the south pole (v = 0) to the north pole (v = 1).</summary>
    public static Mesh Sphere(float radius, int longitudeSegments, int latitudeSegments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(latitudeSegments, 2);
        var profile = new Vector2[latitudeSegments + 1];
        for (int i = 0; i <= latitudeSegments; i++)
        {
            float theta = MathF.PI * i / latitudeSegments;
            profile[i] = new Vector2(i == 0 || i == latitudeSegments ? 0f : radius * MathF.Sin(theta), -radius * MathF.Cos(theta));
        }

        var mesh = Lathe(profile, longitudeSegments, smoothAngle: 180f, name: "Sphere");
        mesh.Normals = [.. mesh.Vertices.Select(Vector3.Normalize)];
        if (Coarser(longitudeSegments) is int around)
            mesh.OfferLowDetail(() => Sphere(radius, around, Math.Max(2, latitudeSegments / 2)));
        return mesh;
    }

    /// <summary>A ring about the y axis in the xz plane: <paramref name="majorRadius"/> to the tube's centre, <paramref name="minorRadius"/> of the tube.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments, int minorSegments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(minorSegments, 3);
        if (!(minorRadius > 0f && majorRadius > minorRadius))
            throw new ArgumentException($"A torus needs 0 < minor radius < major radius, not {minorRadius} and {majorRadius}.");
        var profile = new Vector2[minorSegments + 1];
        for (int i = 0; i <= minorSegments; i++)
        {
            float angle = 2f * MathF.PI * (i % minorSegments) / minorSegments;
            profile[i] = new Vector2(majorRadius + minorRadius * MathF.Cos(angle), minorRadius * MathF.Sin(angle));
        }

        var mesh = Lathe(profile, majorSegments, smoothAngle: 180f, name: "Torus");
        mesh.Normals = [.. mesh.Vertices.Select(p =>
        {
            var ringCentre = Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * majorRadius;
            return Vector3.Normalize(p - ringCentre);
        })];
        if (Coarser(majorSegments) is int around)
            mesh.OfferLowDetail(() => Torus(majorRadius, minorRadius, around, Coarser(minorSegments) ?? minorSegments));
        return mesh;
    }

    /// <summary>A box centred on the origin, four vertices per face so each face has its own normal and a full 0..1 uv square.</summary>
    public static Mesh Box(Vector3 size)
    {
        var half = size / 2f;
        var geometry = new MeshGeometry();
        ReadOnlySpan<(Vector3 normal, Vector3 u, Vector3 v)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (normal, u, v) in faces)
        {
            int first = geometry.Count;
            for (int corner = 0; corner < 4; corner++)
            {
                float su = corner is 1 or 2 ? 1f : -1f;
                float sv = corner >= 2 ? 1f : -1f;
                geometry.AddVertex((normal + u * su + v * sv) * half, normal, new Vector2((su + 1f) / 2f, (sv + 1f) / 2f));
            }

            geometry.AddTriangle(first, first + 1, first + 2);
            geometry.AddTriangle(first, first + 2, first + 3);
        }

        return geometry.ToMesh("Box");
    }

    /// <summary>A flat grid in the xz plane centred on the origin, facing +y; u follows x and v follows z.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        var geometry = new MeshGeometry();
        int row = subdivisions + 1;
        for (int iz = 0; iz <= subdivisions; iz++)
        {
            for (int ix = 0; ix <= subdivisions; ix++)
            {
                float u = (float)ix / subdivisions, v = (float)iz / subdivisions;
                geometry.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (int iz = 0; iz < subdivisions; iz++)
        {
            for (int ix = 0; ix < subdivisions; ix++)
            {
                int corner = iz * row + ix;
                geometry.AddTriangle(corner, corner + row, corner + 1);
                geometry.AddTriangle(corner + 1, corner + row, corner + row + 1);
            }
        }

        return geometry.ToMesh("Plane");
    }
}
