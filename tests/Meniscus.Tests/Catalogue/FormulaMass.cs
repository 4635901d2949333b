using Meniscus.Balancer;
using Meniscus.Elements;

namespace Meniscus.Tests.Catalogue;

/// <summary>Atom counts read with the balancer's formula parser, and masses from the shipped atomic weights.</summary>
public static class FormulaMass
{
    static readonly Lazy<Dictionary<string, double>> weights = new(() =>
        ElementDatabase.LoadShipped().Elements.ToDictionary(e => e.symbol, e => (double)e.atomicWeight, StringComparer.Ordinal));

    public static OrderedDictionary<string, int> Atoms(string formula) => FormulaExpander.Expand(formula).Elements;

    /// <summary>True when every symbol of the title is an element, so the title is a formula.</summary>
    public static bool IsFormula(string title)
    {
        var atoms = Atoms(title);
        return atoms.Count > 0 && atoms.Keys.All(weights.Value.ContainsKey);
    }

    public static double Of(string formula) => Atoms(formula).Sum(a => weights.Value[a.Key] * a.Value);
}
