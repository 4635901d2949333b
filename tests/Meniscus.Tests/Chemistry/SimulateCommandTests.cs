using System.Text.Json;
using Meniscus.Cli;

namespace Meniscus.Tests.Chemistry;

/// <summary>Runs scripts against the small catalogue, whose contents these cases are written for.</summary>
public sealed class SimulateCommandTests : IDisposable
{
    const string CatalogueVariable = "MENISCUS_CHEMISTRY_DIR";
    readonly string? previousCatalogue = Environment.GetEnvironmentVariable(CatalogueVariable);

    public SimulateCommandTests() => Environment.SetEnvironmentVariable(CatalogueVariable, Meniscus.Chemistry.SubstanceCatalogue.SmallFolder());

    public void Dispose() => Environment.SetEnvironmentVariable(CatalogueVariable, previousCatalogue);

    static (int status, string output, string errors) Run(string script)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = SimulateCommand.Run(["-"], new StringReader(script), stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Script_pours_heats_and_prints_what_the_beaker_holds()
    {
        var (status, output, errors) = Run("""
            # water, warmed, with a salt
            category Solublity
            add H2O
            pour 20
            heat up
            add 4        # potassium nitrate
            drop 0
            wait 30
            print
            """);
        Assert.Equal(0, status);
        Assert.Equal("", errors);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var json = JsonDocument.Parse(line).RootElement;
        Assert.Equal(25, json.GetProperty("currntTemperature").GetSingle());
        Assert.InRange(json.GetProperty("liquidVolume").GetSingle(), 19.99f, 22.1f);
        var salt = json.GetProperty("substances").EnumerateArray().Single(s => s.GetProperty("title").GetString() == "KNO3");
        Assert.Equal("Solid", salt.GetProperty("state").GetString());
        Assert.True(salt.GetProperty("dissolvedQuantity").GetSingle() > 0);
        var rows = json.GetProperty("table").EnumerateArray().ToList();
        Assert.Equal(["H2O", "KNO3"], rows.Select(r => r.GetProperty("name").GetString()));
        Assert.Equal("383.0g/l", rows[1].GetProperty("solubility").GetString());
        Assert.Equal("298.0 K|25.0 °C|77.0 °F", json.GetProperty("thermometer").GetString());
    }

    [Theory]
    [InlineData("add H2O\npour lots\n", "line 2: 'lots' is not a number")]
    [InlineData("heat sideways\n", "line 1: heat needs up or down")]
    [InlineData("\n\nadd Unobtainium\n", "line 3: unknown substance 'Unobtainium'")]
    [InlineData("add 77\n", "line 1: unknown substance: no shelf substance has reactant id 77")]
    [InlineData("stir 3\n", "line 1: unknown command 'stir'")]
    [InlineData("drop 2\n", "line 1: drop needs a size from 0 to 1")]
    [InlineData("print\npour 5\n", "line 2: no liquid is loaded")]
    public void Bad_line_stops_with_its_number_and_reason(string script, string message)
    {
        var (status, _, errors) = Run(script);
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Missing_file_is_reported()
    {
        var stderr = new StringWriter();
        int status = SimulateCommand.Run(["/nonexistent/script.lab"], new StringReader(""), new StringWriter(), stderr);
        Assert.Equal(1, status);
        Assert.Contains("script.lab", stderr.ToString());
    }
}
