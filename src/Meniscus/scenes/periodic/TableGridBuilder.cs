using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Shell.Widgets;
using Meniscus.Viewing;

namespace Meniscus.Scenes.Periodic;

/// <summary>
/// The grid view: the 118 cells in the usual 18 columns with the lanthanides and actinides below, a legend of the
/// categories and the tile-value chooser in the empty corner above the transition metals, zoomed with the wheel
/// and panned with a drag.
/// </summary>
public static class TableGridBuilder
{
    public const string GridName = "GridView";
    public const float Pitch = 104;
    public const float RowPitch = 98;
    public const float FoldGap = 24;

    public static readonly Vector2 TableSize = new(PeriodicTableLayout.Columns * Pitch, 9 * RowPitch + FoldGap);

    /// <summary>Short names of the tile values for the chooser (the tiles themselves show the full labels).</summary>
    static readonly Dictionary<string, string> ChipLabels = new()
    {
        ["atomicNumber"] = "Number", ["electronCount"] = "Electrons", ["neutronCount"] = "Neutrons", ["symbol"] = "Symbol",
        ["name"] = "Name", ["meltingPoint"] = "Melting pt", ["boilingPoint"] = "Boiling pt", ["discoveryYear"] = "Discovered",
        ["atomicRadius"] = "Radius", ["molarVolume"] = "Molar vol.", ["density"] = "Density", ["thermalConductivity"] = "Conductivity",
        ["resistvity"] = "Resistivity", ["electronegetivity"] = "Electroneg.",
    };

    public static string ChipLabel(string key) => ChipLabels[key];

    public sealed record Built(GameObject Grid, TileDataLink[] Tiles, Zoomer Zoomer, ScrollView Scroll);

    public static Built Build(Transform page, ListUpdater list, Sorter sorter, CategoryPalette categories)
    {
        var view = new GameObject(GridName, page).AddComponent<ScrollView>();
        BelowHeader(view);
        UiFactory.Stretch(UiFactory.Image(view.Transform, "DragSurface", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0)));

        var scrollRect = UiFactory.Rect(view.Transform, "ScrollRect", Vector2.Zero, new Vector2(1912, 1080));
        view.content = scrollRect;
        var table = UiFactory.Rect(scrollRect.Transform, "Table", new Vector2(0, 10), TableSize);

        var tiles = new TileDataLink[ElementMarks.ElementCount];
        for (int n = 1; n <= ElementMarks.ElementCount; n++)
            tiles[n - 1] = TileFactory.Cell(table.Transform, "Tile" + n, CellCentre(n), list, view);
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i].AssignElementId(i + 1, "atomicNumber");
            Widgets.FitWidth(tiles[i].elementName!, 9);
        }
        Legend(table.Transform, categories);
        Chooser(table.Transform, sorter);
        sorter.Sorted.Add(key =>
        {
            for (int i = 0; i < tiles.Length; i++) tiles[i].AssignElementId(i + 1, key);
        });

        Widgets.Label(view.Transform, "Hint", "Wheel or +/- to zoom · drag to pan · click an element to open it · Tab for the sorted list",
            new Vector2(0, 18), new Vector2(1400, 30), 18, PeriodicStyle.Muted, TextAlignment.MiddleCenter, anchor: new Vector2(0.5f, 0));

        var zoomer = view.GameObject.AddComponent<Zoomer>();
        zoomer.tableRoot = table.Transform;
        zoomer.scrollRectRef = view;
        zoomer.scrollRect = scrollRect;
        zoomer.grownWidth = 2 * TableSize.X + 60;
        zoomer.grownWidthSpan = 0;
        zoomer.grownHeight = 2 * TableSize.Y + 60;
        return new Built(view.GameObject, tiles, zoomer, view);
    }

    /// <summary>Makes an element fill its page below the header bar.</summary>
    public static void BelowHeader(UiElement element)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.Size = new Vector2(0, -PeriodicStyle.HeaderHeight);
        element.AnchoredPosition = new Vector2(0, -PeriodicStyle.HeaderHeight / 2);
    }

    /// <summary>Centre of an element's cell relative to the table's centre.</summary>
    public static Vector2 CellCentre(int atomicNumber)
    {
        var (column, row) = PeriodicTableLayout.CellOf(atomicNumber);
        float x = (column - 0.5f) * Pitch - TableSize.X / 2;
        float fromTop = (row - 0.5f) * RowPitch + (row >= PeriodicTableLayout.LanthanideRow ? FoldGap - RowPitch : 0);
        return new Vector2(x, TableSize.Y / 2 - fromTop);
    }

    /// <summary>The category colours in the first period's empty stretch, in two lines of six.</summary>
    static void Legend(Transform table, CategoryPalette categories)
    {
        var left = CellCentre(1).X + Pitch * 1.5f - 46;
        var top = TableSize.Y / 2 - 4;
        const float columnWidth = 272;
        for (int i = 0; i < categories.Names.Count; i++)
        {
            var name = categories.Names[i];
            var origin = new Vector2(left + i % 6 * columnWidth, top - 22 - i / 6 * 44);
            var swatch = Widgets.Panel(table, "Legend" + i, origin + new Vector2(12, 0), new Vector2(24, 24), categories.ColorOf(name));
            Widgets.Label(swatch.Transform, "Name", name, new Vector2(138, 0), new Vector2(236, 30), 19, PeriodicStyle.Text);
        }
    }

    /// <summary>The tile-value chooser over columns 3 to 12 of periods 2 and 3.</summary>
    static void Chooser(Transform table, Sorter sorter)
    {
        var left = CellCentre(21).X - Pitch / 2 + 4;
        var top = CellCentre(5).Y + RowPitch / 2;
        Widgets.Label(table, "ChooserHeading", "Tile value:", new Vector2(left + 70, top - 24), new Vector2(140, 36), 22, PeriodicStyle.Muted);
        var current = Widgets.Label(table, "ChosenProperty", "", new Vector2(left + 560, top - 24), new Vector2(840, 36), 26, PeriodicStyle.Highlight);
        sorter.Sorted.Add(key =>
        {
            var sortKey = SortKeys.Find(key)!;
            current.Text = sortKey.Unit.Length == 0 ? sortKey.Label : $"{sortKey.Label} {sortKey.Unit}";
        });
        const float chipWidth = 142, chipHeight = 56, gap = 6;
        var keys = TileProperty.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            var centre = new Vector2(left + chipWidth / 2 + i % 7 * (chipWidth + gap), top - 48 - chipHeight / 2 - i / 7 * (chipHeight + gap));
            Widgets.Button(table, "Show_" + key, ChipLabel(key), centre, new Vector2(chipWidth, chipHeight), () => sorter.SortProperty(key),
                PeriodicStyle.QuietButton, fontSize: 18);
        }
    }
}
