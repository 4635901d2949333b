using System.Text.Json.Nodes;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Tests.Chemistry;

public class CatalogueLoaderTests
{
    static readonly string folder = SubstanceCatalogue.SmallFolder();
    static string ShelfJson => File.ReadAllText(Path.Combine(folder, SubstanceCatalogue.ShelfFile));
    static string ProductsJson => File.ReadAllText(Path.Combine(folder, SubstanceCatalogue.ProductsFile));

    [Fact]
    public void Shipped_catalogue_loads_with_shelf_ids_and_products()
    {
        var catalogue = CatalogueLoader.LoadFolder(folder);
        Assert.Equal(496, catalogue.Shelf.Length);
        Assert.Equal("H2O", catalogue.ShelfEntry(0)!.Title);
        Assert.Null(catalogue.ShelfEntry(7));
        Assert.Equal(ReactorMaterial.Solid, catalogue.ShelfEntry(ReactantTransferer.SaltTopUpId)!.Material.state);
        Assert.Equal(ReactorMaterial.Solid, catalogue.ShelfEntry(ReactantTransferer.MetalTopUpId)!.Material.state);
        Assert.Contains(catalogue.Products, p => p.Title == "H2" && p.Material.state == ReactorMaterial.Gas);
        Assert.Same(catalogue.ShelfEntry(0)!.Material, catalogue.Products[0].Material);
        var sodium = catalogue.ShelfEntry(5)!;
        Assert.Equal("Metal", sodium.Pieces);
        Assert.Equal(["Mix"], sodium.Shelves);
        Assert.Equal(22.98977f, sodium.Material.maolarMass);
        var indicator = catalogue.ShelfEntry(3)!.Material;
        Assert.Equal(0f, indicator.chemicalColor.Evaluate(0.3f).a);
        Assert.Equal(1f, indicator.chemicalColor.Evaluate(0.9f).a);
    }

    public static TheoryData<string, Action<JsonNode, JsonNode>, string, string, string> BrokenCatalogues => new()
    {
        { "product without template", (shelf, _) => Equations(shelf, 1)[0] = "1#H2SO4+2#NaOH>1#NaHSO4+2#H2O>Null>None", "shelf.json", "id 1 (H2SO4)", "reactionEquations[0]" },
        { "solvent without shelf template", (shelf, _) => Entry(shelf, 4)["solventState"] = "Dissolvable-C2H5OH-Compound", "shelf.json", "id 4 (KNO3)", "solventState" },
        { "salt top-up missing", (shelf, _) => Entry(shelf, 53)["id"] = 54, "shelf.json", "id 53", "id" },
        { "metal top-up not solid", (shelf, _) => Entry(shelf, 495)["state"] = "Liquid", "shelf.json", "id 495 (MetalTopUp)", "state" },
        { "three fields", (shelf, _) => Equations(shelf, 5)[0] = "2#Na+2#H2O>2#NaOH+1#H2>Null", "shelf.json", "id 5 (Na)", "reactionEquations[0]" },
        { "term without hash", (shelf, _) => Equations(shelf, 5)[0] = "2Na+2#H2O>2#NaOH>Null>None", "shelf.json", "id 5 (Na)", "reactionEquations[0]" },
        { "one left term", (shelf, _) => Equations(shelf, 5)[0] = "2#Na>2#NaOH>Null>None", "shelf.json", "id 5 (Na)", "reactionEquations[0]" },
        { "bad speed", (shelf, _) => Equations(shelf, 5)[0] = "2#Na+2#H2O>2#NaOH+1#H2>Null>None>fast", "shelf.json", "id 5 (Na)", "reactionEquations[0]" },
        { "zero density", (shelf, _) => Entry(shelf, 0)["density"] = 0, "shelf.json", "id 0 (H2O)", "density" },
        { "negative molar mass", (_, products) => ((JsonArray)products["reactantsListInternal"]!)[2]!["maolarMass"] = -1, "products.json", "#2 (Na2SO4)", "maolarMass" },
        { "four solubility values", (shelf, _) => Entry(shelf, 4)["solubility"] = new JsonArray(1, 2, 3, 4), "shelf.json", "id 4 (KNO3)", "solubility" },
        { "misspelt field", (shelf, _) => Entry(shelf, 4)["molarMass"] = 101, "shelf.json", "id 4 (KNO3)", "molarMass" },
        { "text for a number", (shelf, _) => Entry(shelf, 4)["density"] = "heavy", "shelf.json", "id 4 (KNO3)", "density" },
        { "unknown state", (shelf, _) => Entry(shelf, 4)["state"] = "Powder", "shelf.json", "id 4 (KNO3)", "state" },
        { "duplicate id", (shelf, _) => Entry(shelf, 4)["id"] = 3, "shelf.json", "id 3 (KNO3)", "id" },
        { "dangling shelf reference", (_, products) => ((JsonArray)products["reactantsListInternal"]!)[0]!["fromShelf"] = 9, "products.json", "#0", "fromShelf" },
    };

    [Theory]
    [MemberData(nameof(BrokenCatalogues))]
    public void Inconsistent_or_malformed_catalogue_names_file_entry_and_field(string _, Action<JsonNode, JsonNode> breakIt, string file, string entry, string field)
    {
        var shelf = JsonNode.Parse(ShelfJson)!;
        var products = JsonNode.Parse(ProductsJson)!;
        breakIt(shelf, products);
        var error = Assert.Throws<DataFormatException>(() =>
            CatalogueLoader.Parse(shelf.ToJsonString(), "shelf.json", products.ToJsonString(), "products.json", folder));
        Assert.Equal(file, error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void Syntax_error_names_the_line()
    {
        var error = Assert.Throws<DataFormatException>(() =>
            CatalogueLoader.Parse("{ \"reactants\": [ {,] }", "shelf.json", ProductsJson, "products.json", folder));
        Assert.Equal("shelf.json", error.File);
        Assert.StartsWith("line 1", error.Field);
    }

    static JsonObject Entry(JsonNode shelf, int id) =>
        ((JsonArray)shelf["reactants"]!).Select(e => e!.AsObject()).First(e => (int)e["id"]! == id);

    static JsonArray Equations(JsonNode shelf, int id) => (JsonArray)Entry(shelf, id)["reactionEquations"]!;
}
