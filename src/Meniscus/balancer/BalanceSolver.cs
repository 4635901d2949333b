namespace Meniscus.Balancer;

/// <summary>Solves a normalised equation: expands its compounds, builds the count matrix and finds the coefficients.</summary>
public static class BalanceSolver
{
    public static Solution Solve(string equation)
    {
        var (reactants, products) = ParseEquation(equation);
        if (equation.Length > FormulaText.MaxEquationLength) return Unsolved(reactants, products, BalanceOutcome.NoSolution);
        var left = reactants.Select(FormulaExpander.Expand).ToList();
        var right = products.Select(FormulaExpander.Expand).ToList();
        var reactantElements = ElementCounting.SumElements(left, out bool leftTooLarge);
        var productElements = ElementCounting.SumElements(right, out bool rightTooLarge);
        var allElements = ElementCounting.GetAllElements(reactantElements, productElements);
        var matrix = CountMatrix.Build(
            left.Select(formula => formula.Elements).ToList(),
            right.Select(formula => formula.Elements).ToList(),
            allElements);
        bool tooLarge = leftTooLarge || rightTooLarge;
        var coefficients = tooLarge
            ? new Coefficients(BalanceOutcome.TooLarge, new int[left.Count + right.Count], 0)
            : CoefficientFinder.ProcessMatrix(matrix);
        return new Solution(reactants, products,
            left.Select(f => f.Text).ToList(), right.Select(f => f.Text).ToList(),
            reactantElements, productElements, coefficients);
    }

    /// <summary>The compounds of each side exactly as in the text; a text without "=" has no products.</summary>
    public static (List<string> reactants, List<string> products) ParseEquation(string equation)
    {
        var pieces = equation.Split('=');
        return (EquationSides.SplitCompounds(pieces[0]), pieces.Length > 1 ? EquationSides.SplitCompounds(pieces[1]) : []);
    }

    /// <summary>A solve that did not get as far as the matrix; the compounds are kept as they are.</summary>
    static Solution Unsolved(List<string> reactants, List<string> products, BalanceOutcome outcome) =>
        new(reactants, products, reactants, products, new(), new(),
            new Coefficients(outcome, new int[reactants.Count + products.Count], 0));
}
