using System.Text.Json;
using Meniscus.Cli;

namespace Meniscus.Tests.Catalogue;

public class CatalogueCommandTests
{
    static (int Code, string Out, string Error) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CatalogueCommand.Run(args, TextReader.Null, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Json_lists_every_template_with_its_data_and_categories()
    {
        var (code, output, _) = Run("--json", "--folder", FullCatalogue.Folder);
        Assert.Equal(0, code);
        using var document = JsonDocument.Parse(output);
        var shelf = document.RootElement.GetProperty("shelf");
        Assert.Equal(FullCatalogue.ShelfEntries.Count(), shelf.GetArrayLength());
        var salt = shelf.EnumerateArray().Single(e => e.GetProperty("title").GetString() == "NaCl");
        Assert.Equal("Sodium Chloride", salt.GetProperty("englishName").GetString());
        Assert.Equal(58.44, salt.GetProperty("maolarMass").GetDouble(), 2);
        Assert.Equal(5, salt.GetProperty("solubility").GetArrayLength());
        Assert.Contains("Burn", salt.GetProperty("shelves").EnumerateArray().Select(s => s.GetString()));
        foreach (string field in new[] { "id", "category", "state", "solventState", "density", "highestPh", "formationEnthalpy", "reactionEquations" })
            Assert.True(salt.TryGetProperty(field, out _), field);
        var products = document.RootElement.GetProperty("products");
        Assert.Equal(FullCatalogue.Catalogue.Products.Length, products.GetArrayLength());
        var hydrogen = products.EnumerateArray().Single(p => p.GetProperty("title").GetString() == "H2");
        Assert.Equal(FullCatalogue.Catalogue.ShelfId("H2"), hydrogen.GetProperty("fromShelf").GetInt32());
    }

    [Fact]
    public void Summary_counts_entries_per_category()
    {
        var (code, output, _) = Run("--folder", FullCatalogue.Folder);
        Assert.Equal(0, code);
        Assert.Contains("496 shelf entries", output);
        Assert.Contains("Indicators: 16", output);
    }

    [Fact]
    public void Unreadable_catalogue_names_the_file_and_fails()
    {
        string empty = Directory.CreateTempSubdirectory("catalogue-").FullName;
        try
        {
            var (code, _, error) = Run("--json", "--folder", empty);
            Assert.Equal(1, code);
            Assert.Contains("shelf.json", error);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Theory]
    [InlineData("--xml")]
    [InlineData("--folder")]
    public void Bad_arguments_print_the_usage(string argument)
    {
        var (code, output, error) = Run(argument);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.Contains(CatalogueCommand.Usage, error);
    }
}
