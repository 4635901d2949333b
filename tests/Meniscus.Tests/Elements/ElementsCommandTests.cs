using System.Text.Json.Nodes;
using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

public class ElementsCommandTests
{
    static (int Code, string Out, string Error) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = ElementsCommand.Run(args, TextReader.Null, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Json_lists_every_record_with_its_table_entries()
    {
        var (code, output, error) = Run("elements", "--json");

        Assert.Equal((0, ""), (code, error));
        var elements = JsonNode.Parse(output)!["elements"]!.AsArray();
        Assert.Equal(118, elements.Count);
        var iron = elements[25]!;
        Assert.Equal("Fe", (string?)iron["symbol"]);
        Assert.Equal(1811, (double)iron["meltingPoint"]!);
        Assert.Equal("BCC", (string?)iron["this_elementPacking"]);
        Assert.Equal("#FFD43B", (string?)iron["uiColor"]);
        Assert.Equal("5120", (string?)iron["tables"]!["speedOfSound"]);
        Assert.Equal("Iron", (string?)iron["tables"]!["splitNamesData"]);
        Assert.Equal(3, iron["tables"]!["spotPositions"]!.AsArray().Count);
        Assert.NotNull(iron["stateColors"]!["colorKeys"]);
    }

    [Fact]
    public void Broken_data_is_reported_on_the_error_stream_with_exit_code_1()
    {
        using var data = new ElementDataFixture();
        data.EditTable("splitedDesityData", 26, "heavy");

        var (code, output, error) = Run("--json", "--data", data.Directory);

        Assert.Equal((1, ""), (code, output));
        Assert.Contains("tables.json", error);
        Assert.Contains("element 26 (Fe)", error);
        Assert.Contains("splitedDesityData", error);
    }

    [Theory]
    [InlineData("--xml")]
    [InlineData()]
    public void Unknown_or_missing_options_print_the_usage_with_exit_code_2(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal((2, ""), (code, output));
        Assert.Contains("usage", error);
    }
}
