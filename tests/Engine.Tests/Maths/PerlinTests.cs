namespace Meniscus.Engine.Tests.Maths;

public class PerlinTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-250f, 1024f)]
    public void Is_one_half_on_lattice_points(float x, float y)
    {
        Assert.Equal(0.5f, Perlin.Noise(x, y), 6);
    }

    [Fact]
    public void Stays_in_range_and_uses_most_of_it()
    {
        var rng = new Rng(11);
        float min = 1f, max = 0f;
        for (int i = 0; i < 200_000; i++)
        {
            float v = Perlin.Noise(rng.Range(-500f, 500f), rng.Range(-500f, 500f));
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        Assert.True(min < 0.15f && max > 0.85f, $"range {min}..{max}");
    }

    [Fact]
    public void Is_continuous_across_cell_borders()
    {
        var rng = new Rng(5);
        for (int i = 0; i < 2000; i++)
        {
            float x = MathF.Round(rng.Range(-50f, 50f));
            float y = rng.Range(-50f, 50f);
            Assert.True(MathF.Abs(Perlin.Noise(x - 1e-3f, y) - Perlin.Noise(x + 1e-3f, y)) < 0.01f);
            Assert.True(MathF.Abs(Perlin.Noise(y, x - 1e-3f) - Perlin.Noise(y, x + 1e-3f)) < 0.01f);
        }
    }

    [Fact]
    public void Is_deterministic_and_varies()
    {
        Assert.Equal(Perlin.Noise(12.3f, 4.56f), Perlin.Noise(12.3f, 4.56f));
        var samples = Enumerable.Range(0, 50).Select(i => Perlin.Noise(0.37f * i, 0.1f)).Distinct().Count();
        Assert.True(samples > 40);
    }
}
