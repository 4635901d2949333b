namespace Meniscus.Chemistry;

/// <summary>
/// A parsed solvent-state string "kind-solvent-class(-form)". Each distinct string is parsed once and shared.
/// </summary>
public sealed class SolventState
{
    public const string Dissolvable = "Dissolvable";
    public const string InSolution = "DIssolved";
    public const string SoldAsSolution = "Dissolved";
    public const string Undissolved = "Undissolved";
    public const string Indicator = "Indicator";

    /// <summary>The solvent field value meaning that a substance has no solvent.</summary>
    public const string NoSolvent = "None";

    static readonly Dictionary<string, SolventState> cache = new(StringComparer.Ordinal);

    SolventState(string whole, string[] fields)
    {
        Whole = whole;
        Fields = fields;
        Kind = fields[0];
        Solvent = fields.Length > 1 ? fields[1] : "";
        Class = fields.Length > 2 ? fields[2] : "";
        Form = fields.Length > 3 ? fields[3] : "";
        ContainsElement = whole.Contains("Element", StringComparison.Ordinal);
        ContainsAmorphus = whole.Contains("Amorphus", StringComparison.Ordinal);
    }

    public string Whole { get; }

    /// <summary>The string split on "-".</summary>
    public string[] Fields { get; }

    public string Kind { get; }
    public string Solvent { get; }
    public string Class { get; }
    public string Form { get; }
    public bool ContainsElement { get; }
    public bool ContainsAmorphus { get; }

    public bool LooksForSolvent => Kind is Dissolvable or InSolution;

    public bool IsWholeSoldAsSolution => Whole == SoldAsSolution;

    /// <summary>Shown as condensed metal rather than as precipitate.</summary>
    public bool IsCrystallineElement => ContainsElement && !ContainsAmorphus;

    public bool NamesSolvent => Solvent.Length > 0 && Solvent != NoSolvent;

    public static SolventState Of(string? text)
    {
        text ??= "";
        if (cache.TryGetValue(text, out var state)) return state;
        state = new SolventState(text, text.Split('-'));
        cache[text] = state;
        return state;
    }
}
