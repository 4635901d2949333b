using System.Globalization;

namespace Meniscus.Elements;

/// <summary>Reads the decimal numbers that the element tables hold as text, independent of the user's culture.</summary>
public static class DecimalText
{
    public static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool IsNumber(string text) => TryParse(text, out _);

    public static bool IsWholeNumber(string text) =>
        text.Length > 0 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _);

    public static float ParseOr(string text, float fallback) => TryParse(text, out var value) ? value : fallback;
}
