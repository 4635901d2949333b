using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Scenes.Periodic;

/// <summary>
/// The list view: the 118 elements as rows in the order of the chosen property, read down each column, with the
/// sorting panel above them and the sort menu that drops down from the top.
/// </summary>
public static class ListViewBuilder
{
    public const string ListName = "ListView";
    public const string SorterPanelName = "SorterPanel";
    public const string SortButtonName = "SortButton";
    public const int Columns = 6;
    public const int RowsPerColumn = 20;
    const float PanelHeight = 64;

    public sealed record Built(GameObject List, GameObject SorterPanel, Sorter Sorter, SortInput Menu);

    public static Built Build(Transform page, ListUpdater list)
    {
        var view = UiFactory.Rect(page, ListName, Vector2.Zero, Vector2.Zero);
        TableGridBuilder.BelowHeader(view);
        var sorter = view.GameObject.AddComponent<Sorter>();
        sorter.listRef = list;
        var rows = new TileDataLink[ElementMarks.ElementCount];
        var columnWidth = (1920f - 40) / Columns;
        var top = 1080 - PeriodicStyle.HeaderHeight - PanelHeight - 12;
        for (int i = 0; i < rows.Length; i++)
        {
            var position = new Vector2(20 + columnWidth * (i / RowsPerColumn + 0.5f), top - 44 * (i % RowsPerColumn) - 22)
                - new Vector2(960, (1080 - PeriodicStyle.HeaderHeight) / 2);
            rows[i] = TileFactory.Row(view.Transform, "Row" + (i + 1), position, list, null);
        }
        sorter.tiles = rows;

        var panel = Widgets.Panel(page, SorterPanelName, new Vector2(0, -PeriodicStyle.HeaderHeight - PanelHeight / 2),
            new Vector2(1920, PanelHeight), PeriodicStyle.HeaderBar, anchor: new Vector2(0.5f, 1));
        var p = panel.Transform;
        Widgets.Label(p, "SortedBy", "Sorted by", new Vector2(-840, 0), new Vector2(160, 40), 22, PeriodicStyle.Muted);
        sorter.propertyName = Widgets.Label(p, "PropertyName", "", new Vector2(-460, 0), new Vector2(600, 44), 28, PeriodicStyle.Highlight);
        sorter.unit = Widgets.Label(p, "Unit", "", new Vector2(-180, 0), new Vector2(280, 40), 22, PeriodicStyle.Muted);
        var menu = Menu(page, sorter);
        Widgets.Button(p, SortButtonName, "Sort by…", new Vector2(820, 0), new Vector2(220, 50), menu.ToggleList);
        Widgets.Label(p, "ListHint", "Esc or Tab returns to the table", new Vector2(460, 0), new Vector2(420, 40), 20, PeriodicStyle.Muted,
            TextAlignment.MiddleRight);
        return new Built(view.GameObject, panel.GameObject, sorter, menu);
    }

    /// <summary>The sort menu: two columns of keys, resting above the screen until opened.</summary>
    static SortInput Menu(Transform page, Sorter sorter)
    {
        var input = page.GameObject.AddComponent<SortInput>();
        var exit = UiFactory.Stretch(UiFactory.Image(page, "SortExit", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.35f)));
        exit.GameObject.AddComponent<UiButton>().OnClick.Add(input.CloseList);
        exit.GameObject.SetActive(false);

        var keys = SortKeys.All;
        int perColumn = (keys.Length + 1) / 2;
        var size = new Vector2(2 * 330 + 36, perColumn * 60 + 84);
        var content = Widgets.Panel(page, "SortMenu", new Vector2(0, 0), size, PeriodicStyle.Panel);
        content.RaycastTarget = true;
        Widgets.Label(content.Transform, "Title", "Sort the elements by", new Vector2(0, size.Y / 2 - 34), new Vector2(size.X - 40, 40), 26,
            PeriodicStyle.Text, TextAlignment.MiddleCenter);
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i].Key;
            var centre = new Vector2((i / perColumn - 0.5f) * 342, size.Y / 2 - 92 - i % perColumn * 60);
            Widgets.Button(content.Transform, "SortBy_" + key, keys[i].Label, centre, new Vector2(330, 52), () => input.SetSortingParameter(key),
                PeriodicStyle.QuietButton, fontSize: 22);
        }
        var pageHeight = 1080f;
        var open = new GameObject("SortMenuOpen", page).Transform;
        open.LocalPosition = new Vector3(560, pageHeight / 2 - PeriodicStyle.HeaderHeight - 70 - size.Y / 2, 0);
        var closed = new GameObject("SortMenuClosed", page).Transform;
        closed.LocalPosition = new Vector3(560, pageHeight / 2 + size.Y / 2 + 40, 0);
        content.Transform.LocalPosition = closed.LocalPosition;

        input.topPos = closed;
        input.bottomPos = open;
        input.content = content.Transform;
        input.sorterRef = sorter;
        input.sortExit = exit.GameObject;
        return input;
    }
}
