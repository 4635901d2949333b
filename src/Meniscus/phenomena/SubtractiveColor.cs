using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Subtractive colour arithmetic: colours are mixed as inks in CMYK, white being the colour that adds nothing.
/// Shared by everything that mixes the colours of substances.
/// </summary>
public static class SubtractiveColor
{
    /// <summary>(c, m, y, k) of a colour; its alpha is ignored. Pure black, where the channels give no hue, is k = 1.</summary>
    public static Vector4 ToCmyk(Color input)
    {
        float max = MathF.Max(input.r, MathF.Max(input.g, input.b));
        if (max <= 0) return new Vector4(0, 0, 0, 1);
        float k = 1 - max;
        return new Vector4((1 - input.r - k) / max, (1 - input.g - k) / max, (1 - input.b - k) / max, k);
    }

    /// <summary>The opaque colour of (c, m, y, k); a sum above 1 is scaled down so its largest part is 1, keeping the hue.</summary>
    public static Color FromCmyk(Vector4 cmyk)
    {
        float top = MathF.Max(MathF.Max(cmyk.X, cmyk.Y), MathF.Max(cmyk.Z, cmyk.W));
        if (top > 1) cmyk /= top;
        float keep = 1 - Mathx.Clamp01(cmyk.W);
        return new Color((1 - Mathx.Clamp01(cmyk.X)) * keep, (1 - Mathx.Clamp01(cmyk.Y)) * keep, (1 - Mathx.Clamp01(cmyk.Z)) * keep, 1);
    }

    /// <summary>Both colours as inks on one another.</summary>
    public static Color Add(Color a, Color b) => FromCmyk(ToCmyk(a) + ToCmyk(b));

    /// <summary>HSV saturation: (largest - smallest channel) / largest, 0 for black.</summary>
    public static float Saturation(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        if (max <= 0) return 0;
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        return (max - min) / max;
    }
}
