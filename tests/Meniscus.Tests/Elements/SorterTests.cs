using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Tests.Elements;

public class SorterTests
{
    readonly ElementWorld world = new();
    readonly Sorter sorter;

    public SorterTests()
    {
        var go = new GameObject("List");
        sorter = go.AddComponent<Sorter>();
        sorter.listRef = world.List;
        sorter.tiles = [.. Enumerable.Range(0, 118).Select(_ => world.Tile())];
        sorter.propertyName = ElementWorld.Text(go, "Heading");
        sorter.unit = ElementWorld.Text(go, "Unit");
    }

    string[] Order => [.. sorter.tiles.Select(t => t.symbol!.Text)];

    [Fact]
    public void Empty_molar_volumes_come_after_every_known_one()
    {
        sorter.SortProperty("molarVolume");
        var empty = sorter.sortedElements.Select(e => world.List.splitedMolarVolumeData[e.id - 1].Length == 0).ToArray();
        int firstEmpty = Array.IndexOf(empty, true);
        Assert.True(firstEmpty > 0);
        Assert.All(empty[firstEmpty..], Assert.True);
        var known = sorter.sortedElements[..firstEmpty].Select(e => float.Parse(world.List.splitedMolarVolumeData[e.id - 1],
            System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(known.Order(), known);
        Assert.Equal(("Molar Volume", "in cm³/mol"), (sorter.propertyName!.Text, sorter.unit!.Text));
    }

    [Theory]
    [InlineData("meltingPoint", "He", "C")]
    [InlineData("boilingPoint", "He", "W")]
    [InlineData("density", "H", "Os")]
    [InlineData("electronegetivity", "Fr", "F")]
    [InlineData("atomicRadius", "He", "Cs")]
    public void Numeric_keys_sort_ascending_with_the_missing_mark_last(string key, string lowest, string highestKnown)
    {
        sorter.SortProperty(key);
        var order = Order;
        Assert.Equal(lowest, order[0]);
        int missing = Array.FindIndex(sorter.tiles, t => t.propertyValue!.Text == "Un");
        Assert.True(missing > 0, "some element has no value");
        Assert.Equal(highestKnown, order[missing - 1]);
        Assert.All(sorter.tiles[missing..], t => Assert.Equal("Un", t.propertyValue!.Text));
    }

    [Fact]
    public void Discovery_year_puts_the_elements_of_antiquity_first_and_names_sort_alphabetically()
    {
        sorter.SortProperty("discoveryYear");
        Assert.Equal("Ancient", sorter.tiles[0].propertyValue!.Text);
        Assert.Equal("Year of Discovery", sorter.propertyName!.Text);

        sorter.SortProperty("name");
        Assert.Equal(("Actinium", "Zirconium"), (sorter.tiles[0].elementName!.Text, sorter.tiles[^1].elementName!.Text));
        Assert.Equal("Alphabetic-Name", sorter.propertyName.Text);
        sorter.SortProperty("symbol");
        Assert.Equal(("Ac", "Zr"), (Order[0], Order[^1]));
    }

    [Fact]
    public void A_key_outside_the_table_changes_neither_the_tiles_nor_the_heading()
    {
        sorter.SortProperty("density");
        var before = Order;
        sorter.SortProperty("hardness");
        Assert.Equal(before, Order);
        Assert.Equal("Density", sorter.propertyName!.Text);
        Assert.Equal(Enumerable.Range(1, 118), sorter.sortedElements.Select(e => e.id));
    }

    [Fact]
    public void Every_sort_lists_each_element_once_and_tells_its_listeners()
    {
        var told = new List<string>();
        sorter.Sorted.Add(told.Add);
        foreach (var key in TileProperty.Keys)
        {
            sorter.SortProperty(key);
            Assert.Equal(118, Order.Distinct().Count());
        }
        Assert.Equal(TileProperty.Keys, told);
    }
}
