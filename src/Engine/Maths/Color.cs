using System.Globalization;
using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// A linear RGBA colour of four floats. Components are normally 0..1, but glow effects
/// write values above 1, so nothing here clamps except the byte and hex conversions.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Perceived brightness with the usual luma weights.</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>Largest of red, green and blue (alpha is ignored).</summary>
    public readonly float maxColorComponent => MathF.Max(r, MathF.Max(g, b));

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Colour component index {index} is not 0..3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Colour component index {index} is not 0..3.");
            }
        }
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Mathx.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a * f);
    public static Color operator *(float f, Color c) => c * f;
    public static Color operator /(Color c, float f) => new(c.r / f, c.g / f, c.b / f, c.a / f);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>True when every component differs by at most <paramref name="tolerance"/>.</summary>
    public readonly bool Approximately(Color other, float tolerance = 1e-4f) =>
        MathF.Abs(r - other.r) <= tolerance && MathF.Abs(g - other.g) <= tolerance &&
        MathF.Abs(b - other.b) <= tolerance && MathF.Abs(a - other.a) <= tolerance;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Components clamped to 0..1 and rounded to the nearest of 256 steps.</summary>
    public readonly (byte r, byte g, byte b, byte a) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>"#RRGGBB" when opaque, else "#RRGGBBAA".</summary>
    public readonly string ToHex()
    {
        var (rb, gb, bb, ab) = ToBytes();
        return ab == 255 ? $"#{rb:X2}{gb:X2}{bb:X2}" : $"#{rb:X2}{gb:X2}{bb:X2}{ab:X2}";
    }

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' is optional, letters in either case).</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (text == null) return false;
        var digits = text.AsSpan().Trim();
        if (digits.StartsWith("#")) digits = digits[1..];
        if (digits.Length != 6 && digits.Length != 8) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA.");

    /// <summary>Hue, saturation and value, each 0..1; hue is 0 for greys.</summary>
    public static void RGBToHSV(Color color, out float h, out float s, out float v)
    {
        float max = color.maxColorComponent;
        float min = MathF.Min(color.r, MathF.Min(color.g, color.b));
        float delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }

        float sector;
        if (max == color.r) sector = (color.g - color.b) / delta;
        else if (max == color.g) sector = 2f + (color.b - color.r) / delta;
        else sector = 4f + (color.r - color.g) / delta;
        h = Mathx.Repeat(sector / 6f, 1f);
    }

    /// <summary>Opaque colour from hue, saturation and value; hue wraps around, saturation is clamped to 0..1.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        s = Mathx.Clamp01(s);
        float sector = Mathx.Repeat(h, 1f) * 6f;
        float chroma = v * s;
        float min = v - chroma;
        float x = chroma * (1f - MathF.Abs(Mathx.Repeat(sector, 2f) - 1f));
        return (int)sector switch
        {
            0 => new Color(v, min + x, min),
            1 => new Color(min + x, v, min),
            2 => new Color(min, v, min + x),
            3 => new Color(min, min + x, v),
            4 => new Color(min + x, min, v),
            _ => new Color(v, min, min + x),
        };
    }

    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");

    static byte ToByte(float component) => (byte)MathF.Round(Mathx.Clamp01(component) * 255f);
}
