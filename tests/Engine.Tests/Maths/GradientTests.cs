namespace Meniscus.Engine.Tests.Maths;

public class GradientTests
{
    static Gradient RedGreenBlue(GradientMode mode) => new(
        [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0.2f), new GradientColorKey(Color.Green, 0.6f)],
        [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f)],
        mode);

    public static TheoryData<GradientMode, float, Color> Cases => new()
    {
        { GradientMode.Blend, 0f, new Color(1f, 0f, 0f, 1f) },
        { GradientMode.Blend, 0.2f, new Color(1f, 0f, 0f, 0.6f) },
        { GradientMode.Blend, 0.4f, new Color(0.5f, 0.5f, 0f, 0.2f) },
        { GradientMode.Blend, 0.9f, new Color(0f, 0.25f, 0.75f, 0f) },
        { GradientMode.Blend, -3f, new Color(1f, 0f, 0f, 1f) },
        { GradientMode.Blend, 4f, new Color(0f, 0f, 1f, 0f) },
        { GradientMode.Fixed, 0.1f, new Color(1f, 0f, 0f, 0f) },
        { GradientMode.Fixed, 0f, new Color(1f, 0f, 0f, 1f) },
        { GradientMode.Fixed, 0.2f, new Color(1f, 0f, 0f, 0f) },
        { GradientMode.Fixed, 0.21f, new Color(0f, 1f, 0f, 0f) },
        { GradientMode.Fixed, 0.6f, new Color(0f, 1f, 0f, 0f) },
        { GradientMode.Fixed, 0.61f, new Color(0f, 0f, 1f, 0f) },
        { GradientMode.Fixed, 2f, new Color(0f, 0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates_colour_and_alpha_keys_separately(GradientMode mode, float time, Color expected)
    {
        var actual = RedGreenBlue(mode).Evaluate(time);
        Assert.True(expected.Approximately(actual, 1e-5f), $"at {time}: expected {expected}, got {actual}");
    }

    [Fact]
    public void Missing_keys_give_opaque_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var onlyColour = new Gradient([new GradientColorKey(Color.Red, 0.5f)], []);
        Assert.Equal(Color.Red, onlyColour.Evaluate(0.9f));
    }

    [Fact]
    public void Colour_key_alpha_is_ignored()
    {
        var gradient = new Gradient([new GradientColorKey(Color.Red.WithAlpha(0f), 0f)], [new GradientAlphaKey(0.5f, 0f)]);
        Assert.Equal(0.5f, gradient.Evaluate(0.5f).a);
    }

    [Fact]
    public void Keys_at_the_same_time_make_a_sharp_edge()
    {
        var gradient = new Gradient(
            [new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Blue, 0.5f), new GradientColorKey(Color.Blue, 1f)],
            []);
        Assert.Equal(new Color(0.5f, 0f, 0f), gradient.Evaluate(0.25f));
        Assert.Equal(Color.Red, gradient.Evaluate(0.5f));
        Assert.Equal(Color.Blue, gradient.Evaluate(0.51f));
    }

    [Fact]
    public void NaN_parameter_reads_the_start()
    {
        Assert.Equal(RedGreenBlue(GradientMode.Blend).Evaluate(0f), RedGreenBlue(GradientMode.Blend).Evaluate(float.NaN));
    }
}
