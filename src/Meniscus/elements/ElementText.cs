using Meniscus.Common;

namespace Meniscus.Elements;

/// <summary>
/// How the element pages write values: the default number formatting, and the missing-value marks shown as "Un".
/// Record numbers that carry a mark (10000, or 0 for the atomic weight and the electronegativity) never reach the
/// screen as numbers.
/// </summary>
public static class ElementText
{
    public const string Unknown = "Un";

    public static readonly string[] StateNames = ["Gas", "Liquid", "Solid"];
    public static readonly string[] TypeNames = ["Metal", "Non-metal", "Metalloid"];
    public static readonly string[] BlockNames = ["s-block", "p-block", "d-block", "f-block"];

    /// <summary>The shortest text that reads back as the same number, with a decimal point.</summary>
    public static string Default(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsMissing(float value) => value == ElementMarks.MissingNumber;

    /// <summary>A record number in the default formatting, or "Un" when it carries the missing mark.</summary>
    public static string OrUnknown(float value, string suffix = "") =>
        IsMissing(value) ? Unknown : Default(value) + suffix;

    /// <summary>A table entry followed by its unit, or "Un" when the entry is one of the marks.</summary>
    public static string Entry(string entry, string suffix, params string[] marks) =>
        entry.Length == 0 || marks.Contains(entry) ? Unknown : entry + suffix;

    /// <summary>A number with a fixed format ("0.00"), or "Un" for the missing mark.</summary>
    public static string Fixed(float value, string format, string suffix = "") =>
        IsMissing(value) ? Unknown : Numbers.Format(value, format) + suffix;

    /// <summary>The electronegativity of a record, where 0 stands for "not known".</summary>
    public static string Electronegativity(float value) => value == 0 ? Unknown : Default(value);
}
