using BenchmarkDotNet.Attributes;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Scenes.Periodic;

namespace Meniscus.Bench;

/// <summary>Re-sorting the list view's 118 tiles, texts and fill bars included, as the sort menu does.</summary>
[MemoryDiagnoser]
public class SortBenchmarks
{
    Sorter sorter = null!;

    [Params("atomicNumber", "meltingPoint", "molarVolume", "name")]
    public string Key { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        new World().MakeCurrent();
        var list = new GameObject("ElementData").AddComponent<ListUpdater>();
        list.Assign(ShippedElements.Database);
        var holder = new GameObject("List");
        sorter = holder.AddComponent<Sorter>();
        sorter.listRef = list;
        sorter.tiles = [.. Enumerable.Range(0, ElementMarks.ElementCount).Select(i => Tile(holder, list, i))];
        sorter.propertyName = Text(holder, "Heading");
        sorter.unit = Text(holder, "Unit");
    }

    [Benchmark]
    public Element FirstAfterSort()
    {
        sorter.SortProperty(Key);
        return sorter.sortedElements[0];
    }

    static TileDataLink Tile(GameObject parent, ListUpdater list, int index)
    {
        var go = new GameObject("Row" + index, parent.Transform);
        var tile = go.AddComponent<TileDataLink>();
        tile.listRef = list;
        tile.chromaIcons = [new GameObject("Chip", go.Transform).AddComponent<UiImage>()];
        tile.propertyFill = new GameObject("Bar", go.Transform).AddComponent<UiImage>();
        tile.propertyValue = Text(go, "Value");
        tile.atomicNo = Text(go, "AtomicNo");
        tile.symbol = Text(go, "Symbol");
        tile.elementName = Text(go, "Name");
        return tile;
    }

    static UiText Text(GameObject parent, string name) => new GameObject(name, parent.Transform).AddComponent<UiText>();
}
