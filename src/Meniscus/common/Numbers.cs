using System.Globalization;

namespace Meniscus.Common;

/// <summary>Numbers shown to the user, always with a decimal point whatever the machine's culture.</summary>
public static class Numbers
{
    public static string Format(float value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
