using System.Globalization;

namespace Meniscus.Chemistry;

/// <summary>
/// A parsed reaction equation string "a#A+b#B>p#C(+q#D(+r#E))>condition>heat(>speed)".
/// Strings never change at run time, so each distinct string is parsed once and shared.
/// </summary>
public sealed class ReactionEquation
{
    public const string NoCondition = "Null";
    public const string ConcentratedCondition = "Conc";
    public const string HeatCondition = "Heat";

    static readonly Dictionary<string, ReactionEquation> cache = new(StringComparer.Ordinal);

    ReactionEquation(string source, string[] fields, ReactionTerm a, ReactionTerm b, ReactionTerm[] products, float? speed)
    {
        Source = source;
        LeftSide = fields[0];
        RightSide = fields[1];
        Condition = fields[2];
        HeatField = fields[3];
        ReactantA = a;
        ReactantB = b;
        Product1 = products[0];
        Product2 = products.Length > 1 ? products[1] : ReactionTerm.None;
        Product3 = products.Length > 2 ? products[2] : ReactionTerm.None;
        Speed = speed;
    }

    public string Source { get; }
    public string LeftSide { get; }
    public string RightSide { get; }
    public string Condition { get; }
    public string HeatField { get; }
    public ReactionTerm ReactantA { get; }
    public ReactionTerm ReactantB { get; }
    public ReactionTerm Product1 { get; }
    public ReactionTerm Product2 { get; }
    public ReactionTerm Product3 { get; }

    /// <summary>The optional speed field; replaces the reactivity table look-up.</summary>
    public float? Speed { get; }

    public bool NeedsHeat => HeatField == HeatCondition;

    /// <summary>The parsed form of a string; throws <see cref="FormatException"/> for a malformed one.</summary>
    public static ReactionEquation Parse(string text)
    {
        if (cache.TryGetValue(text, out var parsed)) return parsed;
        if (!TryParse(text, out parsed, out string problem)) throw new FormatException($"Reaction equation '{text}': {problem}");
        return parsed;
    }

    public static bool TryParse(string text, out ReactionEquation equation, out string problem)
    {
        if (cache.TryGetValue(text, out equation!))
        {
            problem = "";
            return true;
        }
        var fields = text.Split('>');
        equation = null!;
        if (fields.Length < 4)
        {
            problem = $"needs at least four fields separated by '>' (left side, right side, condition, heat), found {fields.Length}";
            return false;
        }
        if (fields.Length > 5)
        {
            problem = $"has {fields.Length} fields separated by '>'; at most five (with the speed) are allowed";
            return false;
        }
        var left = fields[0].Split('+');
        if (left.Length < 2)
        {
            problem = $"left side '{fields[0]}' needs two terms joined by '+'";
            return false;
        }
        if (!TryParseTerm(left[0], out var a, out problem) || !TryParseTerm(left[1], out var b, out problem)) return false;
        var right = fields[1].Split('+');
        if (right.Length > 3)
        {
            problem = $"right side '{fields[1]}' has {right.Length} terms; at most three are allowed";
            return false;
        }
        var products = new ReactionTerm[right.Length];
        for (int i = 0; i < right.Length; i++)
            if (!TryParseTerm(right[i], out products[i], out problem)) return false;
        if (fields[2].Length == 0 || fields[3].Length == 0)
        {
            problem = "the condition and heat fields must not be empty (write Null and None)";
            return false;
        }
        float? speed = null;
        if (fields.Length == 5)
        {
            if (!TryParseNumber(fields[4], out float s))
            {
                problem = $"speed field '{fields[4]}' is not a decimal number";
                return false;
            }
            speed = s;
        }
        equation = new ReactionEquation(text, fields, a, b, products, speed);
        cache[text] = equation;
        problem = "";
        return true;
    }

    static bool TryParseTerm(string term, out ReactionTerm parsed, out string problem)
    {
        parsed = ReactionTerm.None;
        int hash = term.IndexOf('#');
        if (hash < 0)
        {
            problem = $"term '{term}' needs a coefficient, '#' and a title";
            return false;
        }
        if (!TryParseNumber(term[..hash], out float coefficient))
        {
            problem = $"term '{term}' has no decimal coefficient before '#'";
            return false;
        }
        string title = term[(hash + 1)..];
        if (title.Length == 0)
        {
            problem = $"term '{term}' names no substance after '#'";
            return false;
        }
        parsed = new ReactionTerm(coefficient, title);
        problem = "";
        return true;
    }

    static bool TryParseNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
