using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Periodic;

/// <summary>Builds the two kinds of element tile: the square cell of the table and the wide row of the sorted list.</summary>
public static class TileFactory
{
    public static readonly Vector2 CellSize = new(100, 94);
    public static readonly Vector2 RowSize = new(304, 40);

    /// <summary>A square cell: number and value on top, the symbol large, the name and the fill bar below.</summary>
    public static TileDataLink Cell(Transform parent, string name, Vector2 position, ListUpdater list, ScrollView scroll)
    {
        var (tile, background) = Base(parent, name, position, CellSize, list, scroll);
        var t = background.Transform;
        var ink = PeriodicStyle.TileInk;
        tile.atomicNo = Widgets.Label(t, "AtomicNo", "", new Vector2(-24, 34), new Vector2(44, 20), 16, ink);
        tile.propertyValue = Widgets.Label(t, "Value", "", new Vector2(-4, 34), new Vector2(60, 20), 13, ink, TextAlignment.MiddleRight,
            anchor: new Vector2(1, 0.5f));
        tile.propertyValue.RectOwner.Pivot = new Vector2(1, 0.5f);
        tile.symbol = Widgets.Label(t, "Symbol", "", new Vector2(0, 6), new Vector2(96, 44), 36, ink, TextAlignment.MiddleCenter);
        tile.elementName = Widgets.Label(t, "Name", "", new Vector2(0, -26), new Vector2(94, 18), 14, ink, TextAlignment.MiddleCenter);
        tile.propertyFill = Widgets.FillBar(t, "Bar", new Vector2(0, -41), new Vector2(88, 5), PeriodicStyle.BarFill, PeriodicStyle.BarTrack);
        return tile;
    }

    /// <summary>A list row: number, a chip with the symbol in the element's colour, the name, the value and its bar.</summary>
    public static TileDataLink Row(Transform parent, string name, Vector2 position, ListUpdater list, ScrollView? scroll)
    {
        var (tile, background) = Base(parent, name, position, RowSize, list, scroll);
        background.Color = PeriodicStyle.Panel;
        var t = background.Transform;
        tile.atomicNo = Widgets.Label(t, "AtomicNo", "", new Vector2(-134, 0), new Vector2(32, 30), 15, PeriodicStyle.Muted, TextAlignment.MiddleRight);
        var chip = Widgets.Panel(t, "Chip", new Vector2(-92, 0), new Vector2(50, 34));
        tile.chromaIcons = [chip];
        tile.symbol = Widgets.Label(chip.Transform, "Symbol", "", Vector2.Zero, new Vector2(50, 34), 20, PeriodicStyle.TileInk, TextAlignment.MiddleCenter);
        tile.elementName = Widgets.Label(t, "Name", "", new Vector2(3, 5), new Vector2(120, 28), 18, PeriodicStyle.Text);
        tile.propertyValue = Widgets.Label(t, "Value", "", new Vector2(108, 5), new Vector2(84, 28), 17, PeriodicStyle.Highlight, TextAlignment.MiddleRight);
        tile.propertyFill = Widgets.FillBar(t, "Bar", new Vector2(46, -14), new Vector2(204, 4), PeriodicStyle.Highlight, PeriodicStyle.BarTrack);
        return tile;
    }

    static (TileDataLink Tile, UiImage Background) Base(Transform parent, string name, Vector2 position, Vector2 size, ListUpdater list, ScrollView? scroll)
    {
        var background = UiFactory.Image(parent, name, position, size, Color.White);
        var button = background.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = background;
        var tile = button.GameObject.AddComponent<TileDataLink>();
        tile.listRef = list;
        tile.chromaIcons = [background];
        button.OnClick.Add(tile.OnTap);
        var guard = button.GameObject.AddComponent<DisableButton>();
        guard.thisButton = button;
        guard.thisImage = background;
        guard.scrollRectRef = scroll;
        return (tile, background);
    }
}
