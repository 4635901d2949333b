namespace Meniscus.Balancer;

/// <summary>Decides whether a typed equation can be balanced; the first failing test gives the result code.</summary>
public static class SyntaxChecker
{
    public static SyntaxCheck CheckSyntax(string? eq)
    {
        eq ??= "";
        if (eq.Length > FormulaText.MaxEquationLength) return Empty(SyntaxResultCodes.TooLong);
        if (!eq.Contains('=')) return Empty(SyntaxResultCodes.IncompleteEquation);
        var (parsed, typedTooLarge) = Parse(eq);
        var pieces = eq.Split('=');
        string? code =
            IsEmptySide(pieces[0]) ? SyntaxResultCodes.NoReactants :
            IsEmptySide(pieces[1]) ? SyntaxResultCodes.NoProducts :
            HasOpenBracket(parsed.Reactants) || HasOpenBracket(parsed.Products) ? SyntaxResultCodes.OpenBracket :
            pieces.Length > 2 ? SyntaxResultCodes.EqualsCount :
            typedTooLarge || ExpandsTooLarge(parsed) ? SyntaxResultCodes.NumberTooLarge :
            null;
        return parsed with { Code = code ?? CheckSymbols(parsed) };
    }

    /// <summary>The variant check: "=" count, characters outside <paramref name="allowedCharacters"/>, then the symbol tests.</summary>
    public static SyntaxCheck CheckBothSideElements(string? equation, IReadOnlyCollection<char>? allowedCharacters)
    {
        equation ??= "";
        if (equation.Length > FormulaText.MaxEquationLength) return Empty(SyntaxResultCodes.TooLong);
        var (parsed, typedTooLarge) = Parse(equation);
        string? code =
            FormulaText.CountCharacterOccurrences(equation, '=') > 1 ? SyntaxResultCodes.EqualsCount :
            ContainsOutsideCharacters(equation, allowedCharacters) ? SyntaxResultCodes.Alien :
            typedTooLarge || ExpandsTooLarge(parsed) ? SyntaxResultCodes.NumberTooLarge :
            null;
        return parsed with { Code = code ?? CheckSymbols(parsed) };
    }

    public static bool ContainsOutsideCharacters(string? inputString, IReadOnlyCollection<char>? allowedCharacters)
    {
        if (string.IsNullOrEmpty(inputString)) return false;
        foreach (char c in inputString)
            if (allowedCharacters == null || !allowedCharacters.Contains(c)) return true;
        return false;
    }

    /// <summary>Symbols of the dictionary that are not elements, in dictionary order.</summary>
    public static List<string> FindUnrecognizedElements(OrderedDictionary<string, int> reactants) =>
        [.. reactants.Keys.Where(symbol => !ElementSymbols.IsValid(symbol))];

    /// <summary>True when a compound text of one list equals one of the other exactly, spaces included.</summary>
    public static bool AnyCommonElements(IEnumerable<string> list1, IEnumerable<string> list2) =>
        list1.Intersect(list2, StringComparer.Ordinal).Any();

    /// <summary>The compounds and their unexpanded counts; the flag tells whether a typed count does not fit 32 bits.</summary>
    static (SyntaxCheck parsed, bool tooLarge) Parse(string equation)
    {
        var (reactants, products) = EquationSides.ParseEquationForSyntax(equation);
        reactants ??= [];
        products ??= [];
        var reactantElements = ElementCounting.ExtractElements(reactants, out bool leftTooLarge);
        var productElements = ElementCounting.ExtractElements(products, out bool rightTooLarge);
        return (new SyntaxCheck(SyntaxResultCodes.Nill, reactants, products, reactantElements, productElements), leftTooLarge || rightTooLarge);
    }

    static SyntaxCheck Empty(string code) => new(code, [], [], new(), new());

    static bool IsEmptySide(string side) => string.IsNullOrEmpty(FormulaText.RemoveFirstCharIfDigit(FormulaText.WithoutSpaces(side)));

    static bool HasOpenBracket(List<string> compounds) =>
        compounds.Any(compound => FormulaText.HasUnclosedBrackets(FormulaText.RemoveFirstCharIfDigit(compound)));

    /// <summary>A count that does not fit 32 bits once groups are multiplied out, or summed over a side.</summary>
    static bool ExpandsTooLarge(SyntaxCheck parsed) => SideTooLarge(parsed.Reactants) || SideTooLarge(parsed.Products);

    static bool SideTooLarge(List<string> compounds)
    {
        ElementCounting.SumElements(compounds.Select(FormulaExpander.Expand), out bool tooLarge);
        return tooLarge;
    }

    static string CheckSymbols(SyntaxCheck parsed)
    {
        var left = parsed.ReactantElements;
        var right = parsed.ProductElements;
        foreach (var symbol in left.Keys)
            if (!ElementSymbols.IsValid(symbol)) return SyntaxResultCodes.Unrecognized(symbol, SyntaxResultCodes.ReactantSide);
        foreach (var symbol in left.Keys)
            if (!right.ContainsKey(symbol)) return SyntaxResultCodes.MissingFrom(symbol, SyntaxResultCodes.ProductSide);
        foreach (var symbol in right.Keys)
            if (!ElementSymbols.IsValid(symbol)) return SyntaxResultCodes.Unrecognized(symbol, SyntaxResultCodes.ProductSide);
        foreach (var symbol in right.Keys)
            if (!left.ContainsKey(symbol)) return SyntaxResultCodes.MissingFrom(symbol, SyntaxResultCodes.ReactantSide);
        return AnyCommonElements(parsed.Reactants, parsed.Products) ? SyntaxResultCodes.Common : SyntaxResultCodes.Nill;
    }
}
