using System.Numerics;

namespace Meniscus.Engine.Tests.Maths;

public class MathxTests
{
    [Theory]
    [InlineData(0f, 10f, -0.5f, 0f)]
    [InlineData(0f, 10f, 0.3f, 3f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(10f, 0f, 0.25f, 7.5f)]
    public void Lerp_clamps_t(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(a, b, t), 5);
        Assert.Equal(expected, Mathx.Lerp(new Vector3(a), new Vector3(b), t).Y, 5);
        Assert.Equal(expected, Mathx.Lerp(new Vector2(a), new Vector2(b), t).X, 5);
    }

    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(2f, 4f, 9f, 1f)]
    [InlineData(2f, 4f, -9f, 0f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_equal_ends(float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathx.InverseLerp(a, b, value), 5);
    }

    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(-4f, 2f, 0f)]
    [InlineData(370f, 360f, 10f)]
    public void Repeat_wraps_into_the_range(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathx.Repeat(t, length), 4);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    public void PingPong_goes_up_and_back(float t, float length, float expected)
    {
        Assert.Equal(expected, Mathx.PingPong(t, length), 5);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_takes_the_short_way(float from, float to, float expected)
    {
        Assert.Equal(expected, Mathx.DeltaAngle(from, to), 3);
    }

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 2f, 3f)]
    public void MoveTowards_never_overshoots(float from, float to, float step, float expected)
    {
        Assert.Equal(expected, Mathx.MoveTowards(from, to, step));
        Assert.Equal(expected, Mathx.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step).X, 5);
    }

    [Fact]
    public void SmoothStep_has_flat_ends_and_clamps()
    {
        Assert.Equal(0f, Mathx.SmoothStep(0f, 1f, -1f));
        Assert.Equal(0.5f, Mathx.SmoothStep(0f, 1f, 0.5f), 6);
        Assert.Equal(0.15625f, Mathx.SmoothStep(0f, 1f, 0.25f), 6);
        Assert.Equal(4f, Mathx.SmoothStep(2f, 4f, 3f));
    }

    [Fact]
    public void Ease_moves_by_lerp_of_rate_times_step()
    {
        Assert.Equal(2.5f, Mathx.Ease(0f, 10f, 5f, 0.05f), 5);
        Assert.Equal(10f, Mathx.Ease(0f, 10f, 5f, 1f));
        Assert.Equal(new Vector3(2.5f, 0, 0), Mathx.Ease(Vector3.Zero, new Vector3(10f, 0, 0), 5f, 0.05f));
        Assert.True(new Color(0.25f, 0.25f, 0.25f, 1f).Approximately(Mathx.Ease(Color.Black, Color.White, 5f, 0.05f)));
    }

    [Fact]
    public void Approximately_scales_with_magnitude()
    {
        Assert.True(Mathx.Approximately(1f, 1f + 1e-7f));
        Assert.True(Mathx.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(Mathx.Approximately(1f, 1.001f));
        Assert.True(Mathx.Approximately(0f, 0f));
    }

    [Fact]
    public void Clamp_handles_both_kinds()
    {
        Assert.Equal(3, Mathx.Clamp(7, 0, 3));
        Assert.Equal(-1.5f, Mathx.Clamp(-4f, -1.5f, 2f));
        Assert.Equal(0f, Mathx.Clamp01(float.NegativeInfinity));
    }
}
