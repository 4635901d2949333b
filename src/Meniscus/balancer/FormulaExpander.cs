namespace Meniscus.Balancer;

/// <summary>
/// Multiplies out bracketed groups in one left-to-right pass, nested groups from the inside out.
/// A group without a count counts once, an empty group counts nothing, an unclosed group runs to the end
/// and a stray closing bracket is ignored, so every text expands. Text outside any symbol is dropped,
/// which keeps a group's result from merging with a lower-case letter after it into a new symbol.
/// </summary>
public static class FormulaExpander
{
    readonly record struct Atoms(string Symbol, long Count);

    public static string ExpandFormula(string formula) => Expand(formula).Text;

    /// <summary>One group's symbols multiplied by <paramref name="multiplier"/>; everything else in it is dropped.</summary>
    public static string ExpandGroup(string group, int multiplier)
    {
        var atoms = new List<Atoms>();
        int position = 0;
        while (SymbolTokenizer.TryNext(group, ref position, out var token))
            atoms.Add(new Atoms(ElementCounting.SymbolText(token.Symbol(group)), token.Count));
        Multiply(atoms, 0, multiplier);
        return Write(atoms);
    }

    public static ExpandedFormula Expand(string formula)
    {
        var atoms = new List<Atoms>();
        Stack<int>? groupStarts = null;
        int i = 0;
        while (i < formula.Length)
        {
            char c = formula[i];
            if (SymbolTokenizer.IsCapital(c))
            {
                var token = SymbolTokenizer.ReadAt(formula, i);
                atoms.Add(new Atoms(ElementCounting.SymbolText(token.Symbol(formula)), token.Count));
                i = token.End;
            }
            else if (FormulaText.IsOpener(c))
            {
                (groupStarts ??= new Stack<int>()).Push(atoms.Count);
                i++;
            }
            else if (FormulaText.IsCloser(c) && groupStarts is { Count: > 0 })
            {
                int end = SymbolTokenizer.ReadNumber(formula, i + 1, out long count);
                Multiply(atoms, groupStarts.Pop(), end == i + 1 ? 1 : count);
                i = end;
            }
            else i++;
        }
        while (groupStarts is { Count: > 0 }) Multiply(atoms, groupStarts.Pop(), 1);
        return new ExpandedFormula(Write(atoms), Tally(atoms, out bool tooLarge), tooLarge);
    }

    /// <summary>A multiplied count below 2 is written as the bare symbol and so counts 1, as (OH)0 gives OH.</summary>
    static void Multiply(List<Atoms> atoms, int start, long multiplier)
    {
        for (int j = start; j < atoms.Count; j++)
        {
            long n = Math.Min(multiplier * atoms[j].Count, SymbolToken.TooLarge);
            atoms[j] = atoms[j] with { Count = n < 2 ? 1 : n };
        }
    }

    static string Write(List<Atoms> atoms)
    {
        int length = 0;
        foreach (var atom in atoms) length += atom.Symbol.Length + MaxCountDigits;
        Span<char> text = length <= 512 ? stackalloc char[length] : new char[length];
        int written = 0;
        foreach (var (symbol, count) in atoms)
        {
            symbol.CopyTo(text[written..]);
            written += symbol.Length;
            if (count != 1 && count.TryFormat(text[written..], out int digits)) written += digits;
        }
        return new string(text[..written]);
    }

    const int MaxCountDigits = 10;

    static OrderedDictionary<string, int> Tally(List<Atoms> atoms, out bool tooLarge)
    {
        var elements = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        tooLarge = false;
        foreach (var (symbol, count) in atoms) tooLarge |= ElementCounting.Add(elements, symbol, count);
        return elements;
    }
}
