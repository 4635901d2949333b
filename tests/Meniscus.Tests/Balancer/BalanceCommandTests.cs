using System.Text.Json;
using Meniscus.Balancer;

namespace Meniscus.Tests.Balancer;

public class BalanceCommandTests
{
    static (int exitCode, string stdout, string stderr) Run(string input, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exitCode = BalanceCommand.Run(args, new StringReader(input), stdout, stderr);
        return (exitCode, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("H2 + O2 = H2O", 0, "2H2 + O2 = 2H2O")]
    [InlineData("K4[Fe(CN)6]+KMnO4+H2SO4=KHSO4+Fe2(SO4)3+MnSO4+HNO3+CO2+H2O", 0,
        "10K4[Fe(CN)6] + 122KMnO4 + 299H2SO4 = 162KHSO4 + 5Fe2(SO4)3 + 122MnSO4 + 60HNO3 + 60CO2 + 188H2O")]
    [InlineData("H₂ + O₂ = H₂O", 0, "2H2 + O2 = 2H2O")]
    [InlineData("H2 + O2 = H2O + H2O2", 0, "3H2 + 2O2 = 2H2O + H2O2 (This equation has more than one independent balance)")]
    [InlineData("H2 + O2 = H2", 1, "O is missing from product side")]
    [InlineData("H2 = O2 = H2O", 1, "More than one = ")]
    [InlineData("CO = CO2", 1, "No solution exists,This reaction will not proceed")]
    public void PrintsTheBalancedEquationOrTheReason(string equation, int expectedExit, string expectedLine)
    {
        var (exitCode, stdout, _) = Run("", equation);

        Assert.Equal(expectedExit, exitCode);
        Assert.Equal(expectedLine + Environment.NewLine, stdout);
    }

    [Fact]
    public void WordsOfAnUnquotedEquationAreJoined()
    {
        Assert.Equal("4Fe + 3O2 = 2Fe2O3" + Environment.NewLine, Run("", "Fe", "+", "O2", "=", "Fe2O3").stdout);
    }

    [Fact]
    public void JsonDescribesEachOutcome()
    {
        using var balanced = JsonDocument.Parse(Run("", "--json", "Fe + O2 = Fe2O3").stdout);
        var root = balanced.RootElement;
        Assert.Equal("balanced", root.GetProperty("status").GetString());
        Assert.Equal("Nill", root.GetProperty("code").GetString());
        Assert.Equal([4, 3, 2], root.GetProperty("coefficients").EnumerateArray().Select(c => c.GetInt32()));
        Assert.Equal("4Fe + 3O2 = 2Fe2O3", root.GetProperty("equation").GetString());

        using var error = JsonDocument.Parse(Run("", "Xy + O2 = XyO2", "--json").stdout);
        Assert.Equal("error", error.RootElement.GetProperty("status").GetString());
        Assert.Equal("Xy#reactant", error.RootElement.GetProperty("code").GetString());
        Assert.Equal("Unidentified element Xy on reactant side", error.RootElement.GetProperty("message").GetString());
        Assert.Equal(JsonValueKind.Null, error.RootElement.GetProperty("equation").ValueKind);

        using var none = JsonDocument.Parse(Run("", "--json", "CO = CO2").stdout);
        Assert.Equal("no-solution", none.RootElement.GetProperty("status").GetString());
        Assert.Empty(none.RootElement.GetProperty("coefficients").EnumerateArray());
    }

    [Fact]
    public void StandardInputGivesOneResultPerLine()
    {
        var (exitCode, stdout, _) = Run("H2 + O2 = H2O\nCO = CO2\r\n\nC8H18 + O2 = CO2 + H2O\n", "-");

        Assert.Equal(1, exitCode);
        Assert.Equal(
            ["2H2 + O2 = 2H2O", "No solution exists,This reaction will not proceed", "Complete the equation", "2C8H18 + 25O2 = 16CO2 + 18H2O"],
            stdout.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void StandardInputWithJsonGivesOneObjectPerLine()
    {
        var (exitCode, stdout, _) = Run("H2 + O2 = H2O\nFe + O2 = Fe2O3\n", "--json", "-");

        Assert.Equal(0, exitCode);
        var lines = stdout.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["H2 + O2 = H2O", "Fe + O2 = Fe2O3"], lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("input").GetString()));
    }

    [Theory]
    [InlineData]
    [InlineData("--json")]
    [InlineData("--frobnicate", "H2 = H2")]
    public void WrongUsageExplainsItselfOnStandardError(params string[] args)
    {
        var (exitCode, stdout, stderr) = Run("", args);

        Assert.Equal(2, exitCode);
        Assert.Empty(stdout);
        Assert.Contains("usage: balance", stderr);
    }
}
