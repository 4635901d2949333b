namespace Meniscus.Engine.Tests.Maths;

public class AnimationCurveTests
{
    // Left key's in-tangent and right key's out-tangent are deliberately wild: they must not matter.
    static readonly AnimationCurve Curved = new(new Keyframe(0f, 1f, 100f, 3f), new Keyframe(2f, 2f, -1f, -100f));

    [Theory]
    [InlineData(0.5f, 2.09375f)]
    [InlineData(1f, 2.5f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 2f)]
    public void Hermite_uses_out_then_in_tangent_scaled_by_segment_length(float time, float expected)
    {
        Assert.Equal(expected, Curved.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(-5f, 1f)]
    [InlineData(7f, 2f)]
    [InlineData(float.NegativeInfinity, 1f)]
    [InlineData(float.PositiveInfinity, 2f)]
    [InlineData(float.NaN, 1f)]
    public void Is_clamped_at_the_ends(float time, float expected)
    {
        Assert.Equal(expected, Curved.Evaluate(time));
    }

    [Fact]
    public void Finds_the_right_segment_among_many_keys_given_out_of_order()
    {
        var curve = new AnimationCurve(new Keyframe(3f, 30f), new Keyframe(1f, 10f), new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal([0f, 1f, 2f, 3f], curve.Keys.Select(k => k.time));
        Assert.Equal(15f, curve.Evaluate(1.5f), 5);
        Assert.Equal(25f, curve.Evaluate(2.5f), 5);
        Assert.Equal(20f, curve.Evaluate(2f), 5);
    }

    [Fact]
    public void Degenerate_curves_have_defined_values()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f, 5f, 5f)).Evaluate(-1f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(3f, 7f, 5f, 5f)).Evaluate(10f));
        var jump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(1f, 5f), new Keyframe(2f, 5f));
        Assert.Equal(5f, jump.Evaluate(1f));
        Assert.Equal(5f, jump.Evaluate(1.5f));
    }

    [Fact]
    public void Infinite_tangent_makes_a_step()
    {
        var step = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 8f));
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(8f, step.Evaluate(1f));
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(9f, 4f)]
    public void Linear_is_a_straight_line(float time, float expected)
    {
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 1f, 4f).Evaluate(time), 5);
    }

    [Fact]
    public void EaseInOut_is_smoothstep_shaped()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        foreach (float t in new[] { 0.1f, 0.25f, 0.5f, 0.9f })
            Assert.Equal(Mathx.SmoothStep(0f, 1f, t), curve.Evaluate(t), 5);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f));
    }

    [Fact]
    public void AddKey_keeps_time_order()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
        curve.RemoveKey(1);
        Assert.Equal(2, curve.Length);
    }
}
