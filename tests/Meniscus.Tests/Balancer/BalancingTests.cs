using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class BalancingTests
{
    static BalanceReport Balance(string equation) => EquationBalancer.Balance(equation);

    public static TheoryData<string, int[]> Balanced => new()
    {
        { "H2 + O2 = H2O", [2, 1, 2] },
        { "Fe + O2 = Fe2O3", [4, 3, 2] },
        { "C2H6 + O2 = CO2 + H2O", [2, 7, 4, 6] },
        { "Fe11 = Fe12", [12, 11] },
        { "C8H18 + O2 = CO2 + H2O", [2, 25, 16, 18] },
        { "KMnO4 + HCl = KCl + MnCl2 + H2O + Cl2", [2, 16, 2, 2, 8, 5] },
        { "K4Fe(CN)6 + KMnO4 + H2SO4 = KHSO4 + Fe2(SO4)3 + MnSO4 + HNO3 + CO2 + H2O", [10, 122, 299, 162, 5, 122, 60, 60, 188] },
        { "K4[Fe(CN)6] + KMnO4 + H2SO4 = KHSO4 + Fe2(SO4)3 + MnSO4 + HNO3 + CO2 + H2O", [10, 122, 299, 162, 5, 122, 60, 60, 188] },
        { "Cu + HNO3 = Cu(NO3)2 + NO + H2O", [3, 8, 3, 2, 4] },
        { "Ca3(PO4)2 + SiO2 + C = CaSiO3 + P4 + CO", [2, 6, 10, 6, 1, 10] },
        { "C12H22O11 + O2 = CO2 + H2O", [1, 12, 12, 11] },
        { "[Co(NH3)6]Cl3 = CoCl2 + NH4Cl + N2 + NH3", [6, 6, 6, 1, 28] },
        { "2H2 + O2 = 2H2O", [2, 1, 2] },
        { "12H2 + 3O2 = H2O", [2, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Balanced))]
    public void BalancesWithTheSmallestWholeCoefficients(string equation, int[] expected)
    {
        var report = Balance(equation);

        Assert.Equal(BalancerStatus.Balanced, report.Status);
        Assert.Equal(expected, report.Coefficients);
        Assert.False(report.MultipleBalances);
    }

    [Fact]
    public void CoefficientsDoNotDependOnTheOrderOfElements()
    {
        Assert.Equal(Balance("C2H6 + O2 = CO2 + H2O").Coefficients, Balance("H6C2 + O2 = O2C + OH2").Coefficients);
    }

    [Fact]
    public void BalancedEquationShowsTheCompoundsAsTypedWithoutTypedCoefficients()
    {
        Assert.Equal("2H2 + O2 = 2H2O", Balance("H2+O2=H2O").Equation);
        Assert.Equal("4Fe + 3O2 = 2Fe2O3", Balance(" 7Fe +O2 =   Fe2O3 ").Equation);
        Assert.Equal("10K4[Fe(CN)6] + 122KMnO4 + 299H2SO4 = 162KHSO4 + 5Fe2(SO4)3 + 122MnSO4 + 60HNO3 + 60CO2 + 188H2O",
            Balance("K4[Fe(CN)6] + KMnO4 + H2SO4 = KHSO4 + Fe2(SO4)3 + MnSO4 + HNO3 + CO2 + H2O").Equation);
    }

    [Theory]
    [InlineData("CO = CO2")]
    [InlineData("CO + O2 = C2O")]
    [InlineData("H2O + H2 = H2O2 + O2")]
    [InlineData("H2 + O2 = H2O +")]
    [InlineData("h2 + o2 = h2o")]
    public void WithoutAnAllPositiveBalanceTheAnswerIsNoSolution(string equation)
    {
        var report = Balance(equation);

        Assert.Equal(BalancerStatus.NoSolution, report.Status);
        Assert.Equal(BalancerMessages.NoSolution, report.Message);
        Assert.Empty(report.Coefficients);
        Assert.All(report.Solution!.Coefficients.Values, c => Assert.Equal(0, c));
    }

    [Fact]
    public void MixedSignKernelIsNotShownAsBalanced()
    {
        var coefficients = Balance("CO + O2 = C2O").Solution!.Coefficients;

        Assert.Equal(BalanceOutcome.NoSolution, coefficients.Outcome);
        Assert.Equal(1, coefficients.IndependentBalances);
    }

    [Fact]
    public void SeveralIndependentBalancesGiveTheSmallestPositiveOneAndSaySo()
    {
        var report = Balance("H2 + O2 = H2O + H2O2");

        Assert.Equal(BalancerStatus.Balanced, report.Status);
        Assert.Equal([3, 2, 2, 1], report.Coefficients);
        Assert.True(report.MultipleBalances);
        Assert.Equal(BalancerMessages.SeveralBalances, report.Message);
        Assert.Equal(2, report.Solution!.Coefficients.IndependentBalances);
    }

    [Fact]
    public void ThreeIndependentBalancesAreSearchedToo()
    {
        var report = Balance("H2 + O2 + N2 = H2O + NO + NH3");

        Assert.Equal(BalancerStatus.Balanced, report.Status);
        Assert.Equal(3, report.Solution!.Coefficients.IndependentBalances);
        Assert.Equal(BalanceOutcome.Balanced, CoefficientFinder.Verify(MatrixOf(report.Solution), report.Coefficients));
    }

    [Fact]
    public void CoefficientsBeyond32BitsAreReportedAsTooLarge()
    {
        var report = Balance("H2147483647 + O2147483629 = H2147483646O2147483630");

        Assert.Equal(BalancerStatus.Error, report.Status);
        Assert.Equal(SyntaxResultCodes.NumberTooLarge, report.Code);
        Assert.Equal(BalancerMessages.NumberTooLarge, report.Message);
    }

    [Fact]
    public void LargeCoprimeCountsStillBalanceExactly()
    {
        Assert.Equal([46339, 46337], Balance("Fe46337 = Fe46339").Coefficients);
        Assert.Equal([2147483646, 2147483647], Balance("H2147483647 = H2147483646").Coefficients);
    }

    internal static int[,] MatrixOf(Solution solution)
    {
        var reactants = solution.ExpandedReactants.Select(f => FormulaExpander.Expand(f).Elements).ToList();
        var products = solution.ExpandedProducts.Select(f => FormulaExpander.Expand(f).Elements).ToList();
        return CountMatrix.Build(reactants, products, ElementCounting.GetAllElements(solution.ReactantElements, solution.ProductElements));
    }
}
