using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Scenes.Periodic;

namespace Meniscus.Tests.Elements;

/// <summary>A bare world holding the shipped element list and a selector, for testing element components one at a time.</summary>
public sealed class ElementWorld
{
    public ElementWorld()
    {
        World = new World { RethrowCallbackExceptions = true };
        World.MakeCurrent();
        List = new GameObject("ElementData").AddComponent<ListUpdater>();
        List.Assign(ShippedElements.Database);
        Selector = new GameObject("ElementSelector").AddComponent<ElementSelector>();
        Selector.elements = List.elements;
    }

    public World World { get; }

    public ListUpdater List { get; }

    public ElementSelector Selector { get; }

    public Element E(string symbol) => Array.Find(List.elements, e => e.symbol == symbol)!;

    public void Select(string symbol) => Selector.activeElement = E(symbol);

    /// <summary>A tile with every text and one tint image.</summary>
    public TileDataLink Tile(bool withTint = true)
    {
        var go = new GameObject("Tile");
        var tile = go.AddComponent<TileDataLink>();
        tile.listRef = List;
        tile.chromaIcons = [withTint ? new GameObject("Tint", go.Transform).AddComponent<UiImage>() : null];
        tile.propertyFill = new GameObject("Fill", go.Transform).AddComponent<UiImage>();
        tile.propertyName = Text(go, "PropertyName");
        tile.propertyValue = Text(go, "PropertyValue");
        tile.atomicNo = Text(go, "AtomicNo");
        tile.symbol = Text(go, "Symbol");
        tile.elementName = Text(go, "Name");
        return tile;
    }

    public static UiText Text(GameObject parent, string name) => new GameObject(name, parent.Transform).AddComponent<UiText>();
}
