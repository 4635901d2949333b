using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Shell.Menus;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The three bottom shelves, one per experiment category, hidden below the screen until the page flow slides one in.
/// A shelf holds a tab per catalogue group offered in its category; a tab opens the group's sub-menu of substances.
/// </summary>
public static class ShelfBuilder
{
    public static string ShelfName(string category) => "BottomShelf" + category;

    public static string GroupName(string category, string group) => $"Shelf{category}_{group}";

    public static string SubstanceName(int reactantId) => "Substance" + reactantId;

    public const float Height = 110;
    public const float DockHeight = 540;
    const int PerRow = 7;
    static readonly Vector2 ItemSize = new(228, 64);

    public static void Build(Transform benchInterface, PageFlowN flow, SubstanceCatalogue catalogue, SubstancePicker picker)
    {
        var dock = UiFactory.Rect(benchInterface, "ShelfDock", new Vector2(0, DockHeight), Vector2.Zero, new Vector2(0.5f, 0));
        flow.bottomShelfMix = Shelf(dock.Transform, ExperimentCategory.Mix, catalogue, picker);
        flow.bottomShelfBurn = Shelf(dock.Transform, ExperimentCategory.Burn, catalogue, picker);
        flow.bottomShelfSolublity = Shelf(dock.Transform, ExperimentCategory.Solublity, catalogue, picker);
    }

    /// <summary>The shelf's substances by catalogue group, in catalogue order.</summary>
    public static List<(string group, List<SubstanceEntry> entries)> Groups(SubstanceCatalogue catalogue, string category) =>
        catalogue.Shelf.OfType<SubstanceEntry>()
            .Where(e => e.Shelves.Contains(category))
            .GroupBy(e => string.IsNullOrEmpty(e.Category) ? "Other" : e.Category)
            .Select(g => (g.Key, g.ToList()))
            .ToList();

    static Transform Shelf(Transform dock, string category, SubstanceCatalogue catalogue, SubstancePicker picker)
    {
        var shelf = UiFactory.Image(dock, ShelfName(category), new Vector2(0, PageFlowN.HiddenShelfHeight), new Vector2(1920, Height), LabStyle.PanelHeader);
        var registry = shelf.GameObject.AddComponent<ShowSubMenu>();
        var groups = Groups(catalogue, category);
        var owners = new List<ShowSubMenu>();
        float tabWidth = Math.Min(240, 1500f / Math.Max(1, groups.Count));
        float left = -tabWidth * (groups.Count - 1) / 2;
        UiFactory.Text(shelf.Transform, "ShelfTitle", "Shelf", new Vector2(LabStyle.Margin, 0), new Vector2(120, 40), LabStyle.BodyFont, LabStyle.MutedText,
            TextAlignment.MiddleLeft, new Vector2(0, 0.5f)).Pivot = new Vector2(0, 0.5f);
        if (groups.Count == 0)
            UiFactory.Text(shelf.Transform, "EmptyShelf", "No substances on this shelf in the loaded catalogue", Vector2.Zero, new Vector2(900, 40),
                LabStyle.BodyFont, LabStyle.MutedText);
        for (int i = 0; i < groups.Count; i++)
        {
            var (group, entries) = groups[i];
            var tab = UiFactory.Button(shelf.Transform, GroupName(category, group), $"{group}  ({entries.Count})", new Vector2(left + i * tabWidth, 0),
                new Vector2(tabWidth - 12, 70), color: LabStyle.Control, fontSize: 24);
            var owner = tab.GameObject.AddComponent<ShowSubMenu>();
            owner.subMenuRegistry = registry;
            owner.subMenu = SubMenu(shelf.Transform, category, group, entries, picker, registry);
            owner.interPolation = AnimationCurve.EaseInOut(0, 0, 1, 1);
            tab.OnClick.Add(owner.OpenSubMenu);
            owners.Add(owner);
        }
        registry.subMenus = [.. owners];
        return shelf.Transform;
    }

    static GameObject SubMenu(Transform shelf, string category, string group, List<SubstanceEntry> entries, SubstancePicker picker, ShowSubMenu registry)
    {
        int rows = (entries.Count + PerRow - 1) / PerRow;
        int columns = Math.Min(PerRow, entries.Count);
        var slot = UiFactory.Rect(shelf, GroupName(category, group) + "Slot", new Vector2(0, 14 + (rows * (ItemSize.Y + 10) + 22) / 2f), Vector2.Zero,
            new Vector2(0.5f, 1));
        var panel = UiFactory.Image(slot.Transform, GroupName(category, group) + "Menu", Vector2.Zero,
            new Vector2(columns * (ItemSize.X + 10) + 22, rows * (ItemSize.Y + 10) + 22), LabStyle.PanelFill);
        var groupOfPanel = UiFactory.Group(panel, 0);
        groupOfPanel.Interactable = groupOfPanel.BlocksRaycasts = false;
        for (int k = 0; k < entries.Count; k++)
        {
            var entry = entries[k];
            int id = entry.Id!.Value;
            int row = k / PerRow, column = k % PerRow;
            float x = (column - (columns - 1) / 2f) * (ItemSize.X + 10);
            float y = ((rows - 1) / 2f - row) * (ItemSize.Y + 10);
            var item = UiFactory.Button(panel.Transform, SubstanceName(id), "", new Vector2(x, y), ItemSize, () =>
            {
                picker.Pick(id);
                registry.CloseAllSubMenu();
            }, LabStyle.Control, 20);
            var label = item.GetComponentInChildren<UiText>()!;
            label.Text = entry.Material.englishName;
            label.FontSize = 19;
            label.AnchoredPosition = new Vector2(0, 10);
            label.Wrap = false;
            UiFactory.Text(item.Transform, "Formula", SubstanceInfoCard.Subscripts(entry.Title), new Vector2(0, -16), new Vector2(ItemSize.X - 16, 24), 18,
                SubstanceHazard.Of(entry.Material).Color * new Color(1.25f, 1.25f, 1.25f, 1));
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
