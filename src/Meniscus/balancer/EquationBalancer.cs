namespace Meniscus.Balancer;

/// <summary>Checks and balances a typed equation in one call; never throws for any text.</summary>
public static class EquationBalancer
{
    public static BalanceReport Balance(string? typed)
    {
        typed ??= "";
        var check = SyntaxChecker.CheckSyntax(typed);
        if (!check.Passed)
            return new BalanceReport(typed, BalancerStatus.Error, check.Code, BalancerMessages.ForResultCode(check.Code), [], null, false, null);

        var solution = BalanceSolver.Solve(EquationFormatter.FormatEquation(typed));
        var coefficients = solution.Coefficients;
        switch (coefficients.Outcome)
        {
            case BalanceOutcome.Balanced:
                string equation = BalancedEquationWriter.Write(coefficients.Values,
                    check.Reactants.ConvertAll(FormulaText.RemoveCoefficient),
                    check.Products.ConvertAll(FormulaText.RemoveCoefficient), " + ", " = ");
                bool several = coefficients.HasSeveralBalances;
                return new BalanceReport(typed, BalancerStatus.Balanced, check.Code, several ? BalancerMessages.SeveralBalances : "",
                    coefficients.Values, equation, several, solution);
            case BalanceOutcome.TooLarge:
                return new BalanceReport(typed, BalancerStatus.Error, SyntaxResultCodes.NumberTooLarge, BalancerMessages.NumberTooLarge, [], null, false, solution);
            default:
                return new BalanceReport(typed, BalancerStatus.NoSolution, check.Code, BalancerMessages.NoSolution, [], null, false, solution);
        }
    }
}
