namespace Meniscus.Balancer;

/// <summary>Normalises a checked equation for solving.</summary>
public static class EquationFormatter
{
    /// <summary>
    /// Each compound loses the spaces around it and its whole typed coefficient (so 12H2O is H2O, not 2H2O) and its
    /// brackets become parentheses. Text without "=", or with a compound whose brackets do not close, is returned
    /// unchanged after one line to <paramref name="log"/>.
    /// </summary>
    public static string FormatEquation(string eq, Action<string>? log = null)
    {
        if (!eq.Contains('=')) return eq;
        var pieces = eq.Split('=');
        var left = Normalise(EquationSides.SplitCompounds(pieces[0]));
        if (left == null)
        {
            log?.Invoke("Syntax error- Open Bracket");
            return eq;
        }
        var right = Normalise(EquationSides.SplitCompounds(pieces[1]));
        if (right == null)
        {
            log?.Invoke("Syntax error - Open Bracket");
            return eq;
        }
        return string.Join('+', left) + "=" + string.Join('+', right);
    }

    static List<string>? Normalise(List<string> compounds)
    {
        var normalised = new List<string>(compounds.Count);
        foreach (var compound in compounds)
        {
            string bare = FormulaText.RemoveCoefficient(compound);
            if (FormulaText.HasUnclosedBrackets(bare)) return null;
            normalised.Add(FormulaText.ConvertBracketsToParentheses(bare)!);
        }
        return normalised;
    }
}
