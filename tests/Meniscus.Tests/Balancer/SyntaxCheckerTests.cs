using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class SyntaxCheckerTests
{
    [Theory]
    [InlineData("2H2 + O2 = 2H2O", "Nill")]
    [InlineData("H2 + O2", "IncompleteEquation")]
    [InlineData("", "IncompleteEquation")]
    [InlineData("   = H2O", "NoReactants")]
    [InlineData("2 = H2O", "NoReactants")]
    [InlineData("H2 + O2 =", "NoProducts")]
    [InlineData("H2 + O2 =  2 ", "NoProducts")]
    [InlineData("Ca(OH2 = CaO + H2O", "OpenBracket")]
    [InlineData("Ca(OH]2 = CaO + H2O", "OpenBracket")]
    [InlineData("CaO + H2O = Ca(OH", "OpenBracket")]
    [InlineData("H2 = O2 = H2O", "=Count")]
    [InlineData("Xy + O2 = XyO2", "Xy#reactant")]
    [InlineData("H2 + O2 = H2", "O-product")]
    [InlineData("H2 + O2 = H2O + Qq", "Qq#product")]
    [InlineData("H2 = H2O", "O-reactant")]
    [InlineData("NaCl+H2O=NaCl+H2O", "Common")]
    [InlineData("NaCl + H2O = H2O + NaCl", "Common")]
    [InlineData("NaCl + H2O = NaCl + H2O", "Nill")]
    [InlineData("2H2O=H2O+O", "Nill")]
    [InlineData("h2 + o2 = h2o", "Nill")]
    [InlineData("K4[Fe(CN)6] + O2 = K4{Fe(CN)6}O2", "Nill")]
    [InlineData("H99999999999 = H2", "NumberTooLarge")]
    [InlineData("(H1000000)3000 = H2", "NumberTooLarge")]
    [InlineData("H2147483647 + H2 = H2", "NumberTooLarge")]
    [InlineData("H2147483647 = H2147483647", "Nill")]
    public void ResultCodeFollowsTheFirstFailingTest(string equation, string expected) =>
        Assert.Equal(expected, SyntaxChecker.CheckSyntax(equation).Code);

    [Fact]
    public void AnEquationLongerThanTheLimitIsRejectedBeforeParsing()
    {
        string longEquation = string.Concat(Enumerable.Repeat("H2+", 400)) + "=H2";
        Assert.Equal(SyntaxResultCodes.TooLong, SyntaxChecker.CheckSyntax(longEquation).Code);
    }

    [Fact]
    public void CheckKeepsTheCompoundsAsTypedAndTheirUnexpandedCounts()
    {
        var check = SyntaxChecker.CheckSyntax("Ca(OH)2 + HCl = CaCl2 + H2O");

        Assert.Equal(["Ca(OH)2 ", " HCl "], check.Reactants);
        Assert.Equal([" CaCl2 ", " H2O"], check.Products);
        Assert.Equal([("Ca", 1), ("O", 1), ("H", 2), ("Cl", 1)], check.ReactantElements.Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void VariantCheckRejectsCharactersOutsideTheAllowedOnes()
    {
        var allowed = "HO2+= ".ToList();
        Assert.Equal(SyntaxResultCodes.Nill, SyntaxChecker.CheckBothSideElements("H2 + O2 = H2O", allowed).Code);
        Assert.Equal(SyntaxResultCodes.Alien, SyntaxChecker.CheckBothSideElements("H2 + O2 = H2O!", allowed).Code);
        Assert.Equal(SyntaxResultCodes.EqualsCount, SyntaxChecker.CheckBothSideElements("H2 = O2 = H2O!", allowed).Code);
    }
}
