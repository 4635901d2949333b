using CsCheck;

namespace Meniscus.Engine.Tests.Maths;

public class ColorTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.3f, 0.3f, 0.3f, 0f, 0f, 0.3f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void RGBToHSV_matches_hand_values(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        Assert.Equal(h, hh, 5);
        Assert.Equal(s, ss, 5);
        Assert.Equal(v, vv, 5);
    }

    [Fact]
    public void HSV_round_trip_returns_the_colour()
    {
        var channel = Gen.Float[0f, 1f];
        Gen.Select(channel, channel, channel).Sample((r, g, b) =>
        {
            var color = new Color(r, g, b);
            Color.RGBToHSV(color, out float h, out float s, out float v);
            Assert.InRange(h, 0f, 1f);
            Assert.InRange(s, 0f, 1f);
            Assert.True(color.Approximately(Color.HSVToRGB(h, s, v), 1e-4f), $"{color} -> {h},{s},{v} -> {Color.HSVToRGB(h, s, v)}");
        });
    }

    [Fact]
    public void HSVToRGB_wraps_hue_and_is_opaque()
    {
        Assert.True(Color.Red.Approximately(Color.HSVToRGB(1f, 1f, 1f)));
        Assert.True(Color.HSVToRGB(0.25f, 0.6f, 0.8f).Approximately(Color.HSVToRGB(-0.75f, 0.6f, 0.8f)));
        Assert.Equal(1f, Color.HSVToRGB(0.4f, 0.5f, 0.5f).a);
    }

    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("#ff800080", 1f, 128f / 255f, 0f, 128f / 255f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("  #000000  ", 0f, 0f, 0f, 1f)]
    public void FromHex_reads_both_lengths(string text, float r, float g, float b, float a)
    {
        Assert.True(new Color(r, g, b, a).Approximately(Color.FromHex(text), 1e-6f));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00000")]
    [InlineData("#+FF000")]
    [InlineData(null)]
    public void TryParseHex_rejects_malformed_text(string? text)
    {
        Assert.False(Color.TryParseHex(text, out _));
    }

    [Fact]
    public void FromHex_failure_names_the_text()
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex("#12"));
        Assert.Contains("#12", error.Message);
    }

    [Fact]
    public void Hex_and_bytes_clamp_out_of_range_components()
    {
        var glow = new Color(2f, -1f, 0.5f, 1f);
        Assert.Equal((byte)255, glow.ToBytes().r);
        Assert.Equal((byte)0, glow.ToBytes().g);
        Assert.Equal((byte)128, glow.ToBytes().b);
        Assert.Equal("#FF0080", glow.ToHex());
        Assert.Equal("#FF008040", glow.WithAlpha(0.25f).ToHex());
    }

    [Fact]
    public void Bytes_round_trip_exactly()
    {
        for (int i = 0; i < 256; i++)
        {
            var c = Color.FromBytes((byte)i, (byte)(255 - i), (byte)(i / 2), (byte)i);
            Assert.Equal(((byte)i, (byte)(255 - i), (byte)(i / 2), (byte)i), c.ToBytes());
        }
    }

    [Fact]
    public void Operators_work_componentwise_and_allow_values_above_one()
    {
        var x = new Color(0.5f, 0.25f, 1f, 1f);
        var y = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal(new Color(1f, 0.75f, 1.5f, 1.5f), x + y);
        Assert.Equal(new Color(0f, -0.25f, 0.5f, 0.5f), x - y);
        Assert.Equal(new Color(0.25f, 0.125f, 0.5f, 0.5f), x * y);
        Assert.Equal(new Color(1.5f, 0.75f, 3f, 3f), x * 3f);
        Assert.Equal(x * 3f, 3f * x);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_parameter(float t, float expected)
    {
        Assert.Equal(new Color(expected, expected, expected, 1f), Color.Lerp(Color.Black, Color.White, t));
    }

    [Fact]
    public void LerpUnclamped_extrapolates()
    {
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 2f));
    }

    [Fact]
    public void Grayscale_and_max_component_ignore_alpha()
    {
        var c = new Color(0.2f, 0.6f, 0.4f, 9f);
        Assert.Equal(0.299f * 0.2f + 0.587f * 0.6f + 0.114f * 0.4f, c.grayscale, 6);
        Assert.Equal(0.6f, c.maxColorComponent);
    }

    [Fact]
    public void Approximately_respects_tolerance_on_every_channel()
    {
        var c = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.True(c.Approximately(new Color(0.505f, 0.5f, 0.5f, 0.5f), 0.01f));
        Assert.False(c.Approximately(new Color(0.5f, 0.5f, 0.5f, 0.52f), 0.01f));
    }
}
