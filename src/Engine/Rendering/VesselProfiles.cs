using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Lathe profiles, (radius, height) from the bottom at height 0, for glassware with a wall: each runs
/// up the outside, over the rim and back down the inside, so <see cref="MeshBuilder.Lathe"/> makes a
/// closed glass body with normals facing away from the glass on both sides.
/// </summary>
public static class VesselProfiles
{
    public static List<Vector2> Beaker(float radius, float height, float wall) =>
        Thicken([new(0f, 0f), new(radius, 0f), new(radius, height)], wall);

    /// <summary>A bottle with a rounded shoulder narrowing into a neck of <paramref name="neckRadius"/> and <paramref name="neckHeight"/>.</summary>
    public static List<Vector2> Bottle(float radius, float height, float neckRadius, float neckHeight, float wall, int shoulderSegments = 6)
    {
        RequireNarrowing(radius, neckRadius, height, neckHeight);
        float shoulderHeight = MathF.Min(radius - neckRadius, (height - neckHeight) * 0.4f);
        float bodyTop = height - neckHeight - shoulderHeight;
        var outer = new List<Vector2> { new(0f, 0f), new(radius, 0f) };
        for (int i = 0; i <= shoulderSegments; i++)
        {
            float angle = MathF.PI / 2f * i / shoulderSegments;
            outer.Add(new Vector2(neckRadius + (radius - neckRadius) * MathF.Cos(angle), bodyTop + shoulderHeight * MathF.Sin(angle)));
        }

        outer.Add(new Vector2(neckRadius, height));
        return Thicken(outer, wall);
    }

    /// <summary>A long tube that tapers over <paramref name="tipLength"/> to an open tip of <paramref name="tipRadius"/> at height 0.</summary>
    public static List<Vector2> Burette(float radius, float height, float wall, float tipLength, float tipRadius)
    {
        if (!(tipRadius > wall && tipRadius < radius && tipLength > 0f && tipLength < height))
            throw new ArgumentException("A burette tip must be wider than the wall, narrower than the tube and shorter than the burette.");
        return Thicken([new(tipRadius, 0f), new(radius, tipLength), new(radius, height)], wall);
    }

    /// <summary>An Erlenmeyer flask: flat base, straight cone up to a cylindrical neck.</summary>
    public static List<Vector2> ConicalFlask(float baseRadius, float height, float neckRadius, float neckHeight, float wall)
    {
        RequireNarrowing(baseRadius, neckRadius, height, neckHeight);
        return Thicken([new(0f, 0f), new(baseRadius, 0f), new(neckRadius, height - neckHeight), new(neckRadius, height)], wall);
    }

    /// <summary>A round-bottomed flask: a sphere of <paramref name="bulbRadius"/> resting on height 0, with a neck on top.</summary>
    public static List<Vector2> RoundFlask(float bulbRadius, float neckRadius, float neckHeight, float wall, int bulbSegments = 16)
    {
        if (!(neckRadius > 0f && neckRadius < bulbRadius && neckHeight > 0f))
            throw new ArgumentException("A round flask needs a neck narrower than its bulb and a positive neck height.");
        ArgumentOutOfRangeException.ThrowIfLessThan(bulbSegments, 4);
        float topAngle = MathF.PI - MathF.Asin(neckRadius / bulbRadius);
        var outer = new List<Vector2>();
        for (int i = 0; i <= bulbSegments; i++)
        {
            float angle = topAngle * i / bulbSegments;
            outer.Add(new Vector2(i == 0 ? 0f : bulbRadius * MathF.Sin(angle), bulbRadius - bulbRadius * MathF.Cos(angle)));
        }

        outer[^1] = new Vector2(neckRadius, outer[^1].Y);
        outer.Add(new Vector2(neckRadius, outer[^1].Y + neckHeight));
        return Thicken(outer, wall);
    }

    /// <summary>
    /// The inside of a vessel profile made here (by <see cref="Thicken"/>), running upwards from the
    /// bottom to the rim: lathed with both caps it is the liquid body that fills the vessel, to be clipped
    /// at the fill height. <paramref name="inset"/> pulls it away from the glass so the two surfaces do not fight.
    /// </summary>
    public static List<Vector2> Cavity(IReadOnlyList<Vector2> vesselProfile, float inset = 0f)
    {
        int half = vesselProfile.Count / 2;
        if (half < 2) throw new ArgumentException("A vessel profile has an outer and an inner wall of at least two points each.", nameof(vesselProfile));
        var inner = new List<Vector2>(half);
        for (int i = 2 * half - 1; i >= half; i--) inner.Add(vesselProfile[i]);
        float floor = inner[0].Y + inset;
        for (int i = 0; i < inner.Count; i++)
        {
            var p = inner[i];
            inner[i] = new Vector2(p.X <= 0f ? 0f : MathF.Max(p.X - inset, 0f), MathF.Max(p.Y, floor));
        }

        return inner;
    }

    /// <summary>
    /// Adds the inner wall to an outer profile that ends at the rim. An outer profile that starts on the
    /// axis gets a closed bottom of the wall's thickness; one that starts off the axis (an open tip) is
    /// closed by a flat ring back to its first point.
    /// </summary>
    public static List<Vector2> Thicken(IReadOnlyList<Vector2> outer, float wall)
    {
        if (outer.Count < 2) throw new ArgumentException("An outer profile needs at least two points.", nameof(outer));
        if (!(wall > 0f)) throw new ArgumentOutOfRangeException(nameof(wall), wall, "The wall must be thicker than 0.");

        int last = outer.Count - 1;
        var inner = new Vector2[outer.Count];
        bool closedBottom = outer[0].X <= 0f;
        inner[0] = closedBottom
            ? new Vector2(0f, (outer[0] - MeshBuilder.ProfileNormal(outer[0], outer[1]) * wall).Y)
            : new Vector2(outer[0].X - wall, outer[0].Y);
        inner[last] = new Vector2(outer[last].X - wall, outer[last].Y);
        for (int i = 1; i < last; i++)
        {
            var before = MeshBuilder.ProfileNormal(outer[i - 1], outer[i]);
            var after = MeshBuilder.ProfileNormal(outer[i], outer[i + 1]);
            var bisector = Vector2.Normalize(before + after);
            float miter = MathF.Min(wall / MathF.Max(Vector2.Dot(bisector, before), 1e-3f), 3f * wall);
            inner[i] = outer[i] - bisector * miter;
        }

        for (int i = closedBottom ? 1 : 0; i <= last; i++)
        {
            if (inner[i].X <= 0f)
                throw new ArgumentException($"A wall of {wall} is too thick for the profile at {outer[i]}: the inside would cross the axis.", nameof(wall));
        }

        var profile = new List<Vector2>(outer.Count * 2 + 1);
        profile.AddRange(outer);
        for (int i = last; i >= 0; i--) profile.Add(inner[i]);
        if (!closedBottom) profile.Add(outer[0]);
        return profile;
    }

    static void RequireNarrowing(float radius, float neckRadius, float height, float neckHeight)
    {
        if (!(neckRadius > 0f && neckRadius < radius && neckHeight > 0f && neckHeight < height))
            throw new ArgumentException("The neck must be narrower than the body and shorter than the whole vessel.");
    }
}
