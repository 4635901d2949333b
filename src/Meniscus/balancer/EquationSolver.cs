using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// The balancer screen's solver: checks typed equations and balances them, keeping what the last check or solve
/// found for the screen to read. The work itself is done by <see cref="SyntaxChecker"/> and <see cref="BalanceSolver"/>.
/// </summary>
public class EquationSolver : Component
{
    public string eguation = "";
    public (List<string> reactants, List<string> products) compunds = ([], []);
    public (List<string> reactants, List<string> products) unProcessedCompunds = ([], []);
    public OrderedDictionary<string, int> reactantElements = new();
    public OrderedDictionary<string, int> productElements = new();
    public int[] intCoeffs = [];
    public List<char> masterList = [];
    public List<string> validElementSymbols = [.. ElementSymbols.All];

    /// <summary>The outcome of the last solve, with the number of independent balances.</summary>
    public Coefficients? LastCoefficients { get; private set; }

    public Solution? LastSolution { get; private set; }

    public string CheckSyntax(string? eq) => Store(SyntaxChecker.CheckSyntax(eq));

    public string CheckBothSideElements(string? equation) => Store(SyntaxChecker.CheckBothSideElements(equation, masterList));

    public bool ContainsOutsideCharacters(string? inputString) => SyntaxChecker.ContainsOutsideCharacters(inputString, masterList);

    public string FormatEquation(string eq) => EquationFormatter.FormatEquation(eq, Log);

    public void SolveEquation() => Solve(FormatEquation(eguation ?? ""));

    public void Solve(string equation)
    {
        var solution = BalanceSolver.Solve(equation);
        unProcessedCompunds = (solution.Reactants, solution.Products);
        compunds = (solution.ExpandedReactants, solution.ExpandedProducts);
        reactantElements = solution.ReactantElements;
        productElements = solution.ProductElements;
        intCoeffs = solution.Coefficients.Values;
        LastCoefficients = solution.Coefficients;
        LastSolution = solution;
    }

    string Store(SyntaxCheck check)
    {
        compunds = (check.Reactants, check.Products);
        reactantElements = check.ReactantElements;
        productElements = check.ProductElements;
        return check.Code;
    }

    void Log(string line)
    {
        if (GameObject != null) World.Log.Info(line);
    }
}
