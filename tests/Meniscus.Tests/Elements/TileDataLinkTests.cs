using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

public class TileDataLinkTests
{
    readonly ElementWorld world = new();

    [Theory]
    [InlineData("Og", "meltingPoint", "Melting Point", "Un", 0)]
    [InlineData("Og", "boilingPoint", "Boiling Point", "Un", 0)]
    [InlineData("Fe", "meltingPoint", "Melting Point", "1811.00", 1811 / 3800.0)]
    [InlineData("C", "discoveryYear", "Year of Discovery", "Ancient", 0)]
    [InlineData("Og", "atomicRadius", "Atomic Radius", "Un", 0)]
    [InlineData("H", "molarVolume", "Molar Volume", "Un", 0)]
    [InlineData("Og", "density", "Density", "Un", 0)]
    [InlineData("Og", "thermalConductivity", "Thermal Conductivity", "Un", 0)]
    [InlineData("H", "resistvity", "Resistivity", "Un", 0)]
    [InlineData("He", "electronegetivity", "Electronegetivity", "Un", 0)]
    [InlineData("F", "electronegetivity", "Electronegetivity", "3.98", 1)]
    [InlineData("Fe", "atomicNumber", "Atomic Number", "26", 26 / 118.0)]
    [InlineData("Fe", "electronCount", "No:of Electrons/Protons", "26", 26 / 118.0)]
    [InlineData("Fe", "neutronCount", "No:of Neutrons", "30", 30 / 176.0)]
    [InlineData("Fe", "symbol", "Chemical Symbol", "Fe", 0)]
    [InlineData("Fe", "name", "Chemical Name", "Iron", 0)]
    public void A_tile_labels_and_fills_each_property_with_missing_values_shown_as_Un(
        string symbol, string key, string name, string value, double fill)
    {
        var tile = world.Tile();
        var element = world.E(symbol);

        tile.AssignElementId(element.id, key);

        Assert.Equal((name, value), (tile.propertyName!.Text, tile.propertyValue!.Text));
        Assert.Equal(fill, tile.propertyFill!.FillAmount, 4);
        Assert.Equal((element.id.ToString(), symbol, element.title), (tile.atomicNo!.Text, tile.symbol!.Text, tile.elementName!.Text));
        Assert.Equal(element.id, tile.activeElementId);
        Assert.Equal(element.uiColor, tile.chromaIcons[0]!.Color);
    }

    [Fact]
    public void An_unknown_key_changes_the_element_but_leaves_the_property_as_it_was()
    {
        var tile = world.Tile();
        tile.AssignElementId(26, "density");

        tile.AssignElementId(8, "colour");

        Assert.Equal(("O", "Density", "7.874"), (tile.symbol!.Text, tile.propertyName!.Text, tile.propertyValue!.Text));
        Assert.Equal(7.874 / 22.6, tile.propertyFill!.FillAmount, 4);
    }

    [Fact]
    public void A_tile_without_its_tint_image_still_gets_its_texts()
    {
        var tile = world.Tile(withTint: false);
        tile.AssignElementId(79, "meltingPoint");
        Assert.Equal(("Au", "1337.33"), (tile.symbol!.Text, tile.propertyValue!.Text));
    }
}
