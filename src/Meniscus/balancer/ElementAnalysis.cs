namespace Meniscus.Balancer;

/// <summary>The per-element atom counts shown beside a balanced equation.</summary>
public static class ElementAnalysis
{
    /// <summary>Left symbols in order of first appearance, then the right side's new ones.</summary>
    public static List<string> CombineKeysWithoutRepetition(OrderedDictionary<string, int> reactantElements, OrderedDictionary<string, int> productElements) =>
        ElementCounting.GetAllElements(reactantElements, productElements);

    /// <summary>
    /// Atoms per symbol over formulas written as coefficient then compound (2H2O); a symbol outside
    /// <paramref name="elements"/> is an argument error, because these formulas come from a solve whose symbols are known.
    /// </summary>
    public static OrderedDictionary<string, long> CountElements(IEnumerable<string> formulas, IReadOnlyCollection<string> elements)
    {
        var totals = new OrderedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var formula in formulas)
        {
            int end = SymbolTokenizer.ReadNumber(formula, 0, out long multiplier);
            if (end == 0) multiplier = 1;
            int position = end;
            while (SymbolTokenizer.TryNext(formula, ref position, out var token))
            {
                string symbol = ElementCounting.SymbolText(token.Symbol(formula));
                if (!elements.Contains(symbol)) throw new ArgumentException("Unrecognized element: " + symbol);
                totals[symbol] = checked(totals.GetValueOrDefault(symbol) + multiplier * token.Count);
            }
        }
        return totals;
    }

    public static List<ElementAnalysisRow> FillAnalisePanel(Solution solution)
    {
        var symbols = CombineKeysWithoutRepetition(solution.ReactantElements, solution.ProductElements);
        OrderedDictionary<string, long>? left = null, right = null;
        if (solution.Coefficients.Outcome == BalanceOutcome.Balanced)
        {
            var plain = BalancedEquationWriter.Write(solution.Coefficients.Values, solution.ExpandedReactants, solution.ExpandedProducts, "+", "=");
            var sides = FormulaText.WithoutSpaces(plain).Split('=');
            left = CountElements(sides[0].Split('+'), symbols);
            right = CountElements(sides[1].Split('+'), symbols);
        }
        return [.. symbols.Select(symbol => new ElementAnalysisRow(
            symbol,
            solution.ReactantElements.GetValueOrDefault(symbol),
            solution.ProductElements.GetValueOrDefault(symbol),
            left?.GetValueOrDefault(symbol),
            right?.GetValueOrDefault(symbol)))];
    }
}
