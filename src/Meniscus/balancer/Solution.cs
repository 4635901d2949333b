namespace Meniscus.Balancer;

/// <summary>What one solve found: the compounds before and after expansion, their atoms per side and the coefficients.</summary>
/// <param name="Reactants">Left compounds of the normalised equation, groups not expanded.</param>
/// <param name="ExpandedReactants">The same with every group multiplied out.</param>
/// <param name="ReactantElements">Atoms per symbol over the expanded left compounds, one of each.</param>
public sealed record Solution(
    List<string> Reactants,
    List<string> Products,
    List<string> ExpandedReactants,
    List<string> ExpandedProducts,
    OrderedDictionary<string, int> ReactantElements,
    OrderedDictionary<string, int> ProductElements,
    Coefficients Coefficients)
{
    public IEnumerable<int> ReactantCoefficients => Coefficients.Values.Take(Reactants.Count);

    public IEnumerable<int> ProductCoefficients => Coefficients.Values.Skip(Reactants.Count);
}
