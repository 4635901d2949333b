using System.Numerics;

namespace Meniscus.Desktop.Tests;

public class PointLightSetTests
{
    static readonly Vector3 Camera = Vector3.Zero;

    static float[] OfferAll(params (float distance, float range)[] lights)
    {
        var set = new PointLightSet();
        foreach (var (distance, range) in lights) set.Offer(new Vector3(distance, 0, 0), range, Vector3.One, Camera);
        return set.Positions.Take(set.Count).Select(p => p.X).ToArray();
    }

    [Fact]
    public void KeepsTheLightsWhoseReachComesNearestTheCamera()
    {
        // Reach gaps: 9, 1, 5, -2 (camera inside its range), 7, 3.
        var kept = OfferAll((10, 1), (3, 2), (6, 1), (1, 3), (8, 1), (5, 2));
        Assert.Equal([1f, 3f, 5f, 6f], kept);
    }

    [Fact]
    public void AFarLightWithALongRangeBeatsANearDimOne()
    {
        Assert.Equal([20f, 2f], OfferAll((2, 0.5f), (20, 19)));
    }

    [Fact]
    public void LightsThatCannotLightAnythingAreLeftOut()
    {
        var set = new PointLightSet();
        set.Offer(Vector3.UnitX, 0, Vector3.One, Camera);
        set.Offer(Vector3.UnitX, 5, Vector3.Zero, Camera);
        Assert.Equal(0, set.Count);
    }

    [Fact]
    public void ClearStartsAPassAfresh()
    {
        var set = new PointLightSet();
        for (int i = 0; i < 6; i++) set.Offer(new Vector3(i, 0, 0), 1, Vector3.One, Camera);
        set.Clear();
        set.Offer(new Vector3(9, 0, 0), 1, new Vector3(1, 0, 0), Camera);
        Assert.Equal((1, new Vector3(9, 0, 0), new Vector3(1, 0, 0)), (set.Count, set.Positions[0], set.Colors[0]));
    }
}
