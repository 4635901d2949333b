namespace Meniscus.Balancer;

/// <summary>Atom counts of compounds, keyed by element symbol in order of first appearance.</summary>
public static class ElementCounting
{
    static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> KnownSymbols =
        new HashSet<string>(ElementSymbols.All, StringComparer.Ordinal).GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The symbol as a string, shared with the symbol table when it is a known element.</summary>
    public static string SymbolText(ReadOnlySpan<char> symbol) =>
        KnownSymbols.TryGetValue(symbol, out var known) ? known : symbol.ToString();

    /// <summary>Adds the count of every symbol in the compounds, groups not expanded; sums beyond 32 bits saturate.</summary>
    public static OrderedDictionary<string, int> ExtractElements(IEnumerable<string>? compounds) =>
        ExtractElements(compounds, out _);

    public static OrderedDictionary<string, int> ExtractElements(IEnumerable<string>? compounds, out bool tooLarge)
    {
        var elements = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        tooLarge = false;
        if (compounds == null) return elements;
        foreach (var compound in compounds)
        {
            int position = 0;
            while (SymbolTokenizer.TryNext(compound, ref position, out var token))
                tooLarge |= Add(elements, SymbolText(token.Symbol(compound)), token.Count);
        }
        return elements;
    }

    /// <summary>Adds a count to a symbol's entry; true when the sum does not fit a 32-bit count (it is then capped).</summary>
    public static bool Add(OrderedDictionary<string, int> elements, string symbol, long count)
    {
        long sum = (elements.TryGetValue(symbol, out int present) ? present : 0) + count;
        elements[symbol] = (int)Math.Min(sum, int.MaxValue);
        return sum > int.MaxValue;
    }

    /// <summary>Atoms per symbol over expanded compounds; true in <paramref name="tooLarge"/> when a compound or the sum does not fit 32 bits.</summary>
    public static OrderedDictionary<string, int> SumElements(IEnumerable<ExpandedFormula> compounds, out bool tooLarge)
    {
        var sum = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        tooLarge = false;
        foreach (var compound in compounds)
        {
            tooLarge |= compound.TooLarge;
            foreach (var (symbol, count) in compound.Elements) tooLarge |= Add(sum, symbol, count);
        }
        return sum;
    }

    /// <summary>Atoms of one element in an expanded compound; whole symbols only, so C in CaCO3 is 1.</summary>
    public static int CountElementInCompound(string element, string compound)
    {
        long sum = 0;
        int position = 0;
        while (SymbolTokenizer.TryNext(compound, ref position, out var token))
            if (token.Symbol(compound).SequenceEqual(element)) sum += token.Count;
        return (int)Math.Min(sum, int.MaxValue);
    }

    /// <summary>The left side's symbols in their order, then the right side's new ones in theirs.</summary>
    public static List<string> GetAllElements(OrderedDictionary<string, int> reactantElements, OrderedDictionary<string, int> productElements)
    {
        var all = new List<string>(reactantElements.Count + productElements.Count);
        all.AddRange(reactantElements.Keys);
        foreach (var symbol in productElements.Keys)
            if (!reactantElements.ContainsKey(symbol)) all.Add(symbol);
        return all;
    }
}
