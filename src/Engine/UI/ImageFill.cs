using System.Numerics;

namespace Meniscus.Engine;

/// <summary>The geometry of a partly filled image: a cut rectangle, or a pie sweep clipped to the rectangle.</summary>
public static class ImageFill
{
    public static List<UiVertex> Triangles(UiRect rect, float amount, FillMethod method, int origin, bool clockwise)
    {
        var triangles = new List<UiVertex>();
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return triangles;
        switch (method)
        {
            case FillMethod.Horizontal:
                AddQuad(triangles, rect, origin == 1 ? new Vector2(1 - amount, 0) : Vector2.Zero, origin == 1 ? Vector2.One : new Vector2(amount, 1));
                break;
            case FillMethod.Vertical:
                AddQuad(triangles, rect, origin == 1 ? new Vector2(0, 1 - amount) : Vector2.Zero, origin == 1 ? Vector2.One : new Vector2(1, amount));
                break;
            default:
                AddSweep(triangles, rect, amount, origin, clockwise);
                break;
        }
        return triangles;
    }

    static void AddQuad(List<UiVertex> triangles, UiRect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var a = Vertex(rect, uvMin);
        var b = Vertex(rect, new Vector2(uvMin.X, uvMax.Y));
        var c = Vertex(rect, uvMax);
        var d = Vertex(rect, new Vector2(uvMax.X, uvMin.Y));
        triangles.AddRange([a, b, c, a, c, d]);
    }

    static void AddSweep(List<UiVertex> triangles, UiRect rect, float amount, int origin, bool clockwise)
    {
        float startDegrees = (origin % 4) switch { 1 => 0, 2 => 90, 3 => 180, _ => 270 };
        float sweep = 360 * amount;
        float direction = clockwise ? -1 : 1;
        var stops = new List<float> { 0 };
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) })
        {
            var offset = (corner - new Vector2(0.5f)) * rect.Size;
            float cornerDegrees = MathF.Atan2(offset.Y, offset.X) * Mathx.Rad2Deg;
            float travel = Mathx.Repeat((cornerDegrees - startDegrees) * direction, 360);
            if (travel > 0 && travel < sweep) stops.Add(travel);
        }
        stops.Add(sweep);
        stops.Sort();
        var centre = Vertex(rect, new Vector2(0.5f));
        for (int i = 0; i + 1 < stops.Count; i++)
        {
            if (stops[i + 1] - stops[i] <= 0) continue;
            triangles.Add(centre);
            triangles.Add(Vertex(rect, EdgePoint(rect, startDegrees + direction * stops[i])));
            triangles.Add(Vertex(rect, EdgePoint(rect, startDegrees + direction * stops[i + 1])));
        }
    }

    /// <summary>Where a ray from the centre at an angle (degrees, anticlockwise from +x) leaves the rectangle, as a normalised point.</summary>
    static Vector2 EdgePoint(UiRect rect, float degrees)
    {
        float radians = degrees * Mathx.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians) * rect.Height, MathF.Sin(radians) * rect.Width);
        // Scaled so that the rectangle becomes a square; the ray then ends where its larger component reaches the edge.
        float reach = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d / reach * 0.5f;
    }

    static UiVertex Vertex(UiRect rect, Vector2 uv) => new(rect.PointAt(uv), uv);
}
