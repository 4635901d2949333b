using CsCheck;
using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class BalancerPropertyTests
{
    /// <summary>A generated formula with its atoms counted from the way it was built, not by reading its text.</summary>
    sealed record Formula(string Text, Dictionary<string, long> Atoms)
    {
        public static Formula Join(IEnumerable<Formula> parts)
        {
            var list = parts.ToList();
            var atoms = new Dictionary<string, long>();
            foreach (var part in list)
                foreach (var (symbol, count) in part.Atoms) atoms[symbol] = atoms.GetValueOrDefault(symbol) + count;
            return new Formula(string.Concat(list.Select(p => p.Text)), atoms);
        }

        public Formula Times(long factor) => this with { Atoms = Atoms.ToDictionary(a => a.Key, a => a.Value * factor) };
    }

    static readonly string[] CommonSymbols = ["H", "O", "C", "N", "S", "Na", "Cl", "Fe"];

    static readonly Gen<string> Symbol = Gen.Frequency(
        (6, Gen.OneOf(CommonSymbols)),
        (1, Gen.OneOf([.. ElementSymbols.All])));

    static readonly Gen<Formula> Atom = Gen.Select(Symbol, Gen.Int[1, 4], (symbol, count) =>
        new Formula(count == 1 ? symbol : symbol + count, new() { [symbol] = count }));

    static Gen<Formula> Parts(int depth) =>
        (depth == 0 ? Atom : Gen.Frequency((3, Atom), (1, Group(depth - 1)))).Array[1, 3].Select(Formula.Join);

    static Gen<Formula> Group(int depth) =>
        Gen.Select(Parts(depth), Gen.Int[1, 4], Gen.OneOf("()", "[]", "{}"), Gen.Bool, (inner, count, brackets, writeOne) =>
            new Formula(brackets[0] + inner.Text + brackets[1] + (count == 1 && !writeOne ? "" : count.ToString()), inner.Times(count).Atoms));

    static readonly Gen<Formula> Compound = Parts(2);

    static readonly Gen<(Formula[] left, Formula[] right)> Equation =
        Gen.Select(Compound.Array[1, 3], Compound.Array[1, 3]);

    static string Text(Formula[] left, Formula[] right) =>
        string.Join(" + ", left.Select(f => f.Text)) + " = " + string.Join(" + ", right.Select(f => f.Text));

    static void AssertBalances(Formula[] left, Formula[] right, int[] coefficients)
    {
        Assert.All(coefficients, c => Assert.True(c >= 1));
        var symbols = left.Concat(right).SelectMany(f => f.Atoms.Keys).Distinct();
        foreach (var symbol in symbols)
        {
            long onLeft = left.Select((f, i) => coefficients[i] * f.Atoms.GetValueOrDefault(symbol)).Sum();
            long onRight = right.Select((f, i) => coefficients[left.Length + i] * f.Atoms.GetValueOrDefault(symbol)).Sum();
            Assert.Equal(onLeft, onRight);
        }
    }

    [Fact]
    public void EveryEquationReportedBalancedBalancesExactly()
    {
        Equation.Sample((left, right) =>
        {
            var report = EquationBalancer.Balance(Text(left, right));
            if (report.Status == BalancerStatus.Balanced) AssertBalances(left, right, report.Coefficients);
        }, iter: 3000);
    }

    [Fact]
    public void AnEquationWithAKnownPositiveBalanceIsBalanced()
    {
        var reaction = Gen.Select(Compound.Array[1, 3], Gen.Int[1, 5].Array[3]).Where(r => r.Item1.Select(f => f.Text).Distinct().Count() == r.Item1.Length);
        reaction.Sample((reactants, multipliers) =>
        {
            var product = Formula.Join(reactants.Select((f, i) => new Formula("(" + f.Text + ")" + multipliers[i], f.Times(multipliers[i]).Atoms)));
            var report = EquationBalancer.Balance(Text(reactants, [product]));

            Assert.Equal(BalancerStatus.Balanced, report.Status);
            AssertBalances(reactants, [product], report.Coefficients);
        }, iter: 1000);
    }

    [Fact]
    public void RandomTextNeverThrows()
    {
        var typed = Gen.Char["HOCNaClFeXyz()[]{}+= 0123456789.₂-"].Array[0, 60].Select(chars => new string(chars));
        var anything = Gen.String[0, 40];
        Gen.OneOf<string>(typed, anything).Sample(text =>
        {
            var report = EquationBalancer.Balance(text);
            if (report.Solution != null) ElementAnalysis.FillAnalisePanel(report.Solution);
            var solver = new EquationSolver { eguation = text };
            solver.CheckSyntax(text);
            solver.SolveEquation();
            BalanceCommand.Run(["--json", text], TextReader.Null, TextWriter.Null, TextWriter.Null);
        }, iter: 3000);
    }
}
