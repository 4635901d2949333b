using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class ElementAnalysisTests
{
    [Fact]
    public void AnalysisShowsAtomsBeforeAndAfterBalancing()
    {
        var rows = ElementAnalysis.FillAnalisePanel(EquationBalancer.Balance("H2+O2=H2O").Solution!);

        Assert.Equal(
            [new ElementAnalysisRow("H", 2, 2, 4, 4), new ElementAnalysisRow("O", 2, 1, 2, 2)],
            rows);
    }

    [Fact]
    public void AnalysisCountsExpandedGroupsAndIgnoresTypedCoefficients()
    {
        var rows = ElementAnalysis.FillAnalisePanel(EquationBalancer.Balance("12Ca(OH)2 + HCl = CaCl2 + H2O").Solution!);

        Assert.Equal(
            [
                new ElementAnalysisRow("Ca", 1, 1, 1, 1),
                new ElementAnalysisRow("O", 2, 1, 2, 2),
                new ElementAnalysisRow("H", 3, 2, 4, 4),
                new ElementAnalysisRow("Cl", 1, 2, 2, 2),
            ],
            rows);
    }

    [Fact]
    public void WithoutSolutionTheSymbolsStayAndTheBalancedCountsAreMissing()
    {
        var rows = ElementAnalysis.FillAnalisePanel(EquationBalancer.Balance("CO=CO2").Solution!);

        Assert.Equal([new ElementAnalysisRow("C", 1, 1, null, null), new ElementAnalysisRow("O", 1, 2, null, null)], rows);
    }

    [Fact]
    public void CountElementsReadsTheLeadingCoefficientAndRejectsUnknownSymbols()
    {
        var totals = ElementAnalysis.CountElements(["2H2O", "O2"], ["H", "O"]);

        Assert.Equal([("H", 4L), ("O", 4L)], totals.Select(t => (t.Key, t.Value)));
        var error = Assert.Throws<ArgumentException>(() => ElementAnalysis.CountElements(["Xy2"], ["H"]));
        Assert.Equal("Unrecognized element: Xy", error.Message);
    }
}
