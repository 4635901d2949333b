namespace Meniscus.Balancer;

/// <summary>The outcome of a syntax check: its result code and what the parse found on each side.</summary>
/// <param name="Reactants">Left compounds as typed (empty when the text holds no "=").</param>
/// <param name="ReactantElements">Atoms per symbol over the left compounds, groups not expanded.</param>
public sealed record SyntaxCheck(
    string Code,
    List<string> Reactants,
    List<string> Products,
    OrderedDictionary<string, int> ReactantElements,
    OrderedDictionary<string, int> ProductElements)
{
    public bool Passed => Code == SyntaxResultCodes.Nill;
}
