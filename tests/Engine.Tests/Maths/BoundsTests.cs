using System.Numerics;

namespace Meniscus.Engine.Tests.Maths;

public class BoundsTests
{
    static readonly Bounds Unit = new(Vector3.Zero, Vector3.One);

    [Theory]
    [InlineData(-1f, 0.5f, 0.5f, 1f, 0f, 0f, true, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 1f, true, 0f)]
    [InlineData(-1f, 2f, 0.5f, 1f, 0f, 0f, false, 0f)]
    [InlineData(2f, 0.5f, 0.5f, 1f, 0f, 0f, false, 0f)]
    [InlineData(-1f, -1f, 0.5f, 1f, 1f, 0f, true, 1f)]
    public void IntersectRay_finds_the_entry_distance(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        Assert.Equal(hits, Unit.IntersectRay(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out float d));
        if (hits) Assert.Equal(distance, d, 5);
    }

    [Fact]
    public void Encapsulate_contains_and_intersects()
    {
        var grown = Unit.Encapsulate(new Vector3(-1f, 2f, 0.5f));
        Assert.Equal(new Bounds(new Vector3(-1f, 0f, 0f), new Vector3(1f, 2f, 1f)), grown);
        Assert.True(grown.Contains(new Vector3(-0.5f, 1.5f, 0.5f)));
        Assert.False(Unit.Contains(new Vector3(-0.5f, 0.5f, 0.5f)));
        Assert.True(Unit.Intersects(new Bounds(new Vector3(1f), new Vector3(2f))));
        Assert.False(Unit.Intersects(new Bounds(new Vector3(1.1f), new Vector3(2f))));
        Assert.Equal(new Vector3(0.5f), Bounds.FromCenterSize(new Vector3(0.5f), Vector3.One).Center);
    }
}
