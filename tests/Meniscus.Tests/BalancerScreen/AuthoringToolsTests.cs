using Meniscus.Balancer;
using Meniscus.Engine;

namespace Meniscus.Tests.BalancerScreen;

public class AuthoringToolsTests
{
    readonly World world = new() { RethrowCallbackExceptions = true };

    public AuthoringToolsTests() => world.Log.EchoToStandardError = false;

    [Theory]
    [InlineData("2 H_2+1 O_2=2 H_2+1 O_2", "Balanced Equation: H + O")]
    [InlineData("2 H_2+1 O_2=2 H_1+2 O_1", "Balanced Equation: 4H = 2H + O")]
    [InlineData("2 H_2=1 O_2", "Balanced Equation: ")]
    [InlineData("", "Balanced Equation: ")]
    public void The_diagnostic_balancer_reports_each_shared_symbol(string equation, string report)
    {
        new GameObject("Check").AddComponent<ChemicalBalancer>().chemicalEquation = equation;
        world.Step(0.02f);

        Assert.Equal("[info] " + report, world.Log.Recent[^1]);
    }

    [Fact]
    public void The_diagnostic_balancer_logs_left_coefficients_and_names_a_malformed_term()
    {
        new GameObject("Check").AddComponent<ChemicalBalancer>().chemicalEquation = "3 Fe_1+2 O2=1 Fe_3+2 O_2";
        world.Step(0.02f);

        var log = world.Log.Recent;
        Assert.Contains("[info] 3", log);
        Assert.Contains(log, line => line.StartsWith("[warning]") && line.Contains("'2 O2'"));
        Assert.Equal("[info] Balanced Equation: Fe", log[^1]);
    }

    [Fact]
    public void The_splitter_and_the_copier_work_once_per_flag()
    {
        var tools = new GameObject("Tools");
        var splitter = tools.AddComponent<EquationSplitter>();
        var copier = tools.AddComponent<CopyText>();
        var info = new GameObject("Info").AddComponent<UiText>();
        info.Text = "Na";
        splitter.unformatedString = "H2+O2=H2O&Na+Cl2=NaCl";
        (splitter.A, splitter.B) = (["x"], ["y", "z"]);
        copier.infos = [info, null];
        (splitter.run, splitter.combine, copier.run) = (true, true, true);

        world.Step(0.02f);

        Assert.Equal(["H2+O2=H2O", "Na+Cl2=NaCl"], splitter.formatedReactions);
        Assert.Equal(["x", "y", "z"], splitter.C);
        Assert.Equal(["Na", ""], copier.copiedText);
        Assert.False(splitter.run || splitter.combine || copier.run);
    }
}
