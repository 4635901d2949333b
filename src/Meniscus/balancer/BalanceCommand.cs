namespace Meniscus.Balancer;

/// <summary>
/// The command-line balancer: <c>balance [--json] "EQUATION"</c> or <c>balance [--json] -</c> for one equation
/// per line of standard input. Exit code 0 when every equation balanced, 1 when one did not, 2 for wrong usage.
/// </summary>
public static class BalanceCommand
{
    public const string Usage =
        "usage: balance [--json] \"EQUATION\"   balance one equation, e.g. balance \"H2 + O2 = H2O\"\n" +
        "       balance [--json] -            balance one equation per line of standard input";

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        bool json = false;
        var words = new List<string>();
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--json":
                    json = true;
                    break;
                case "--help" or "-h":
                    stdout.WriteLine(Usage);
                    return 0;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal)) return Misused(stderr, $"unknown option {arg}");
                    words.Add(arg);
                    break;
            }
        }
        if (words.Count == 0) return Misused(stderr, "no equation given");
        if (words is ["-"]) return RunLines(stdin, stdout, json);
        return Print(stdout, EquationBalancer.Balance(Normalise(string.Join(' ', words))), json) ? 0 : 1;
    }

    static int RunLines(TextReader stdin, TextWriter stdout, bool json)
    {
        bool allBalanced = true;
        while (stdin.ReadLine() is { } line)
            allBalanced &= Print(stdout, EquationBalancer.Balance(Normalise(line)), json);
        return allBalanced ? 0 : 1;
    }

    static bool Print(TextWriter stdout, BalanceReport report, bool json)
    {
        if (json) stdout.WriteLine(BalanceReportJson.Write(report));
        else if (report.Status != BalancerStatus.Balanced) stdout.WriteLine(report.Message);
        else if (report.MultipleBalances) stdout.WriteLine($"{report.Equation} ({report.Message})");
        else stdout.WriteLine(report.Equation);
        return report.Status == BalancerStatus.Balanced;
    }

    /// <summary>Subscript digits, as pasted from a document, count like the digits they show.</summary>
    static string Normalise(string equation)
    {
        if (!equation.Any(c => c is >= '₀' and <= '₉')) return equation;
        return string.Concat(equation.Select(c => c is >= '₀' and <= '₉' ? (char)('0' + (c - '₀')) : c));
    }

    static int Misused(TextWriter stderr, string problem)
    {
        stderr.WriteLine($"balance: {problem}");
        stderr.WriteLine(Usage);
        return 2;
    }
}
