using System.Globalization;

namespace Meniscus.Elements;

/// <summary>What a text entry of the element data may hold, with the words used when it does not.</summary>
public sealed record TextRule(string Expected, Func<string, bool> Accepts)
{
    public static TextRule AnyText { get; } = new("a text", _ => true);
    public static TextRule NonEmptyText { get; } = new("a non-empty text", text => text.Trim().Length > 0);
    public static TextRule Number { get; } = new("a decimal number", DecimalText.IsNumber);
    public static TextRule PositiveNumber { get; } = new("a positive decimal number", text => DecimalText.TryParse(text, out var v) && v > 0);
    public static TextRule WholeNumber { get; } = new("a whole number", DecimalText.IsWholeNumber);

    public static TextRule PositiveNumberOr(string mark) =>
        new($"a positive decimal number or \"{mark}\"", text => text == mark || PositiveNumber.Accepts(text));

    public static TextRule NumberOr(string mark) =>
        new($"a decimal number or \"{mark}\"", text => text == mark || Number.Accepts(text));

    public static TextRule WholeNumberOr(string mark) =>
        new($"a whole number or \"{mark}\"", text => text == mark || WholeNumber.Accepts(text));

    public static TextRule Year { get; } = new(
        "a year of discovery (\"100\" for antiquity)",
        text => DecimalText.IsWholeNumber(text) && int.Parse(text, CultureInfo.InvariantCulture) is 100 or (>= 1000 and <= 2100));

    /// <summary>Parts separated by "#", each empty or a decimal number.</summary>
    public static TextRule NumberList(int minimumParts) => new(
        $"at least {minimumParts} parts separated by \"#\", each empty or a decimal number",
        text => text.Split('#') is var parts && parts.Length >= minimumParts && parts.All(p => p.Length == 0 || DecimalText.IsNumber(p)));

    /// <summary>A CAS registry number whose check digit is right, or empty.</summary>
    public static TextRule CasNumberOrEmpty { get; } = new("a CAS number with a valid check digit, or empty", text => text.Length == 0 || IsCasNumber(text));

    static bool IsCasNumber(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 3 || parts[0].Length is < 2 or > 7 || parts[1].Length != 2 || parts[2].Length != 1) return false;
        var digits = parts[0] + parts[1];
        if (!digits.All(char.IsAsciiDigit) || !char.IsAsciiDigit(parts[2][0])) return false;
        var sum = 0;
        for (var i = 0; i < digits.Length; i++) sum += (digits.Length - i) * (digits[i] - '0');
        return sum % 10 == parts[2][0] - '0';
    }
}
