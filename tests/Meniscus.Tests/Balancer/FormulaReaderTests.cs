using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class FormulaReaderTests
{
    [Theory]
    [InlineData("Ca(OH)2", "CaO2H2")]
    [InlineData("Fe((OH)2)3", "FeO6H6")]
    [InlineData("Al2(SO4)3", "Al2S3O12")]
    [InlineData("K4(Fe(CN)6)", "K4FeC6N6")]
    [InlineData("K4[Fe(CN)6]", "K4FeC6N6")]
    [InlineData("{[Co(NH3)4]Cl2}2", "Co2N8H24Cl4")]
    [InlineData("(OH)0", "OH")]
    [InlineData("Ca(OH)", "CaOH")]
    [InlineData("Na()2Cl", "NaCl")]
    [InlineData("Ca(O.H)2", "CaO2H2")]
    [InlineData("Ca(OH", "CaOH")]
    [InlineData("H2O)3", "H2O")]
    [InlineData("(OH)1e", "OH")]
    [InlineData("H( )2e", "H")]
    [InlineData("CuSO4.5H2O", "CuSO4H2O")]
    public void ExpansionMultipliesGroupsOutAndAlwaysEnds(string formula, string expected) =>
        Assert.Equal(expected, FormulaExpander.ExpandFormula(formula));

    [Fact]
    public void DeepNestingExpandsWithoutRecursion()
    {
        string formula = new string('(', 5000) + "H" + string.Concat(Enumerable.Repeat(")1", 5000));
        Assert.Equal("H", FormulaExpander.ExpandFormula(formula));
    }

    [Theory]
    [InlineData("OH", 2, "O2H2")]
    [InlineData("SO4", 3, "S3O12")]
    [InlineData("C N", 1, "CN")]
    public void ExpandGroupMultipliesEachSymbol(string group, int multiplier, string expected) =>
        Assert.Equal(expected, FormulaExpander.ExpandGroup(group, multiplier));

    [Fact]
    public void ExpansionReportsCountsBeyond32Bits()
    {
        Assert.True(FormulaExpander.Expand("(H65536)65536").TooLarge);
        Assert.False(FormulaExpander.Expand("(H65535)32768").TooLarge);
        Assert.Equal(2147450880, FormulaExpander.Expand("(H65535)32768").Elements["H"]);
    }

    [Theory]
    [InlineData("C", "CaCO3", 1)]
    [InlineData("Cl", "CaCl2", 2)]
    [InlineData("O", "CO", 1)]
    [InlineData("H", "HgH2", 2)]
    [InlineData("O", "HOH", 1)]
    [InlineData("H", "HOH", 2)]
    [InlineData("N", "CaCO3", 0)]
    public void CountElementInCompoundMatchesWholeSymbols(string element, string compound, int expected) =>
        Assert.Equal(expected, ElementCounting.CountElementInCompound(element, compound));

    [Fact]
    public void ExtractElementsCountsTokensWithoutExpandingGroups()
    {
        Assert.Equal([("Ca", 1), ("O", 1), ("H", 1)], ElementCounting.ExtractElements(["Ca(OH)2"]).Select(e => (e.Key, e.Value)));
        Assert.Equal([("Ca", 1), ("O", 2), ("H", 2)], ElementCounting.ExtractElements(["CaO2H2"]).Select(e => (e.Key, e.Value)));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Ca(OH)2", false)]
    [InlineData("K4[Fe(CN)6]", false)]
    [InlineData("Ca(OH2", true)]
    [InlineData("Ca(OH]2", true)]
    [InlineData("CaOH)2", true)]
    [InlineData(")(", true)]
    public void HasUnclosedBracketsMatchesEachKind(string text, bool expected) =>
        Assert.Equal(expected, FormulaText.HasUnclosedBrackets(text));

    [Theory]
    [InlineData("12H2O", "2H2O")]
    [InlineData("H2O", "H2O")]
    [InlineData("", "")]
    public void RemoveFirstCharIfDigitRemovesOneDigit(string text, string expected) =>
        Assert.Equal(expected, FormulaText.RemoveFirstCharIfDigit(text));

    [Theory]
    [InlineData(" 12H2O ", "H2O")]
    [InlineData("2 Fe", "Fe")]
    [InlineData("O2", "O2")]
    public void RemoveCoefficientRemovesTheWholeTypedCoefficient(string text, string expected) =>
        Assert.Equal(expected, FormulaText.RemoveCoefficient(text));

    [Fact]
    public void FormattingNormalisesEveryCompound()
    {
        Assert.Equal("K4(Fe(CN)6)+O2=H2O", EquationFormatter.FormatEquation(" 12K4[Fe(CN)6] + 2O2 = H2O"));
        Assert.Equal("H2 + O2", EquationFormatter.FormatEquation("H2 + O2"));
    }

    [Fact]
    public void FormattingLeavesUnclosedBracketsAloneAndLogsWhy()
    {
        var log = new List<string>();
        Assert.Equal("Ca(OH = CaO", EquationFormatter.FormatEquation("Ca(OH = CaO", log.Add));
        Assert.Equal("CaO = Ca(OH", EquationFormatter.FormatEquation("CaO = Ca(OH", log.Add));
        Assert.Equal(["Syntax error- Open Bracket", "Syntax error - Open Bracket"], log);
    }
}
