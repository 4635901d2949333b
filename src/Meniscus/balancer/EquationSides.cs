namespace Meniscus.Balancer;

/// <summary>Splits an equation at "=" into its sides and each side at "+" into compounds, exactly as typed.</summary>
public static class EquationSides
{
    /// <summary>Both lists are null when the text holds no "="; pieces after a second "=" are ignored.</summary>
    public static (List<string>? reactants, List<string>? products) ParseEquationForSyntax(string? equation)
    {
        if (equation == null || !equation.Contains('=')) return (null, null);
        var pieces = equation.Split('=');
        return (SplitCompounds(pieces[0]), SplitCompounds(pieces[1]));
    }

    /// <summary>Compounds of one side; empty compounds from "++" or a trailing "+" stay in the list.</summary>
    public static List<string> SplitCompounds(string side) => [.. side.Split('+')];
}
