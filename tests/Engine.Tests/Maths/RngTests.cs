using System.Numerics;

namespace Meniscus.Engine.Tests.Maths;

public class RngTests
{
    [Fact]
    public void Same_seed_gives_same_sequence_and_reseed_restarts_it()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var first = Enumerable.Range(0, 100).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.NextUInt()));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => a.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => new Rng(43).NextUInt()));
    }

    [Fact]
    public void Seed_zero_still_produces_varied_values()
    {
        var rng = new Rng(0);
        Assert.True(Enumerable.Range(0, 100).Select(_ => rng.NextUInt()).Distinct().Count() > 95);
    }

    [Fact]
    public void Value_is_uniform_in_the_half_open_unit_interval()
    {
        var rng = new Rng(7);
        var buckets = new int[10];
        for (int i = 0; i < 100_000; i++)
        {
            float v = rng.Value;
            Assert.InRange(v, 0f, 0.99999994f);
            buckets[(int)(v * 10)]++;
        }

        Assert.All(buckets, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    public void Int_range_excludes_the_upper_bound_and_hits_every_value(int min, int max)
    {
        var rng = new Rng(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Int_range_handles_empty_and_huge_spans()
    {
        var rng = new Rng(3);
        Assert.Equal(4, rng.Range(4, 4));
        Assert.Equal(4, rng.Range(4, 1));
        for (int i = 0; i < 1000; i++) Assert.InRange(rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_range_stays_between_bounds()
    {
        var rng = new Rng(9);
        for (int i = 0; i < 10_000; i++) Assert.InRange(rng.Range(-2f, 3f), -2f, 3f);
    }

    [Fact]
    public void Geometric_samples_have_the_right_lengths()
    {
        var rng = new Rng(13);
        var sum = Vector3.Zero;
        for (int i = 0; i < 20_000; i++)
        {
            Assert.True(rng.InsideUnitSphere.Length() <= 1f);
            Assert.True(rng.InsideUnitCircle.Length() <= 1f);
            var onSphere = rng.OnUnitSphere;
            Assert.Equal(1f, onSphere.Length(), 4);
            sum += onSphere;
            Assert.Equal(1f, rng.Rotation.Length(), 4);
        }

        Assert.True((sum / 20_000).Length() < 0.03f, "points on the sphere should not lean to one side");
    }
}
