namespace Meniscus.Balancer;

/// <summary>Writes an equation with its coefficients; a coefficient of 1 is not written.</summary>
public static class BalancedEquationWriter
{
    public static string Write(
        IReadOnlyList<int> coefficients,
        IReadOnlyList<string> reactants,
        IReadOnlyList<string> products,
        string compoundSeparator,
        string sideSeparator,
        Func<string, string>? formatCompound = null)
    {
        var left = Side(coefficients, 0, reactants, compoundSeparator, formatCompound);
        var right = Side(coefficients, reactants.Count, products, compoundSeparator, formatCompound);
        return left + sideSeparator + right;
    }

    public static string CoefficientText(int coefficient) => coefficient == 1 ? "" : coefficient.ToString();

    static string Side(IReadOnlyList<int> coefficients, int first, IReadOnlyList<string> compounds, string separator, Func<string, string>? format) =>
        string.Join(separator, compounds.Select((compound, i) =>
            CoefficientText(coefficients[first + i]) + (format == null ? compound : format(compound))));
}
