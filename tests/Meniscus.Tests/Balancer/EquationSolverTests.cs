using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class EquationSolverTests
{
    [Fact]
    public void SolveStoresTypedAndExpandedCompoundsAndTheCoefficients()
    {
        var solver = new EquationSolver { eguation = "2Ca(OH)2 + HCl = CaCl2 + H2O" };

        solver.SolveEquation();

        Assert.Equal(["Ca(OH)2", "HCl"], solver.unProcessedCompunds.reactants);
        Assert.Equal(["CaO2H2", "HCl"], solver.compunds.reactants);
        Assert.Equal(["CaCl2", "H2O"], solver.compunds.products);
        Assert.Equal([1, 2, 1, 2], solver.intCoeffs);
        Assert.Equal([("Ca", 1), ("O", 2), ("H", 3), ("Cl", 1)], solver.reactantElements.Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void NoSolutionLeavesOneZeroPerCompound()
    {
        var solver = new EquationSolver { eguation = "CO = CO2" };

        solver.SolveEquation();

        Assert.Equal([0, 0], solver.intCoeffs);
        Assert.Equal(BalanceOutcome.NoSolution, solver.LastCoefficients!.Outcome);
    }

    [Fact]
    public void CheckStoresTheCompoundsOfTheTextItChecked()
    {
        var solver = new EquationSolver();

        Assert.Equal("O-product", solver.CheckSyntax("H2 + O2 = H2"));
        Assert.Equal(["H2 ", " O2 "], solver.compunds.reactants);
        Assert.Equal(["H", "O"], solver.reactantElements.Keys);
        Assert.Equal(118, solver.validElementSymbols.Count);
    }
}
