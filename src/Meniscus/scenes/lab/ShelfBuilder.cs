using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Shell.Menus;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The three bottom shelves, one per experiment category, hidden below the screen until the page flow slides one in.
/// A shelf holds a strip of tabs, one per catalogue group offered in its category, that pans sideways by drag or
/// wheel when the groups outgrow the screen; a tab opens the group's sub-menu, a scrolling list of its substances.
/// </summary>
public static class ShelfBuilder
{
    public static string ShelfName(string category) => "BottomShelf" + category;

    public static string StripName(string category) => $"Shelf{category}Strip";

    public static string GroupName(string category, string group) => $"Shelf{category}_{group}";

    public static string MenuName(string category, string group) => GroupName(category, group) + "Menu";

    public static string ListName(string category, string group) => GroupName(category, group) + "List";

    public static string SubstanceName(int reactantId) => "Substance" + reactantId;

    public const float Height = 110;
    public const float DockHeight = 540;
    public const string DockName = "ShelfDock";

    public static class Layout
    {
        public const float StripLeft = 184;
        public const float StripRight = 1920 - LabStyle.Margin - StepperWidth - 8;
        public const float StepperWidth = 40;
        public const float StripHeight = 84;
        public const float TabHeight = 62;
        public const float TabFont = 22;
        public const float TabPadding = 36;
        public const float TabGap = 10;
        public const float StripWheelStep = 120;

        public const int Columns = 5;
        public const int VisibleRows = 5;
        public static readonly Vector2 ItemSize = new(300, 64);
        public const float ItemGap = 10;
        public const float MenuPadding = 14;
        public const float MenuGapAboveShelf = 14;
        public const float MinMenuWidth = 520;
        public const float IndicatorWidth = 6;
    }

    public static void Build(Transform benchInterface, PageFlowN flow, SubstanceCatalogue catalogue, SubstancePicker picker)
    {
        var dock = UiFactory.Rect(benchInterface, DockName, new Vector2(0, DockHeight), Vector2.Zero, new Vector2(0.5f, 0));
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
        UiFactory.Text(shelf.Transform, "ShelfTitle", "Shelf", new Vector2(LabStyle.Margin, 0), new Vector2(120, 40), LabStyle.BodyFont, LabStyle.MutedText,
            TextAlignment.MiddleLeft, new Vector2(0, 0.5f)).Pivot = new Vector2(0, 0.5f);
        if (groups.Count == 0)
            UiFactory.Text(shelf.Transform, "EmptyShelf", "No substances on this shelf in the loaded catalogue", Vector2.Zero, new Vector2(900, 40),
                LabStyle.BodyFont, LabStyle.MutedText);

        float stripWidth = Layout.StripRight - Layout.StripLeft;
        var strip = ScrollingArea(shelf.Transform, StripName(category), new Vector2((Layout.StripLeft + Layout.StripRight) / 2 - 960, 6),
            new Vector2(stripWidth, Layout.StripHeight), vertical: false);
        strip.wheelStep = Layout.StripWheelStep;

        var owners = new List<ShowSubMenu>();
        float x = 0;
        foreach (var (group, entries) in groups)
        {
            var tab = UiFactory.Button(strip.content!.Transform, GroupName(category, group), $"{group}  ({entries.Count})", Vector2.Zero,
                new Vector2(100, Layout.TabHeight), color: LabStyle.Control, fontSize: Layout.TabFont, anchor: new Vector2(0, 0.5f));
            var label = tab.GetComponentInChildren<UiText>()!;
            label.Wrap = false;
            float width = MathF.Ceiling(label.PreferredWidth) + Layout.TabPadding;
            tab.Size = new Vector2(width, Layout.TabHeight);
            tab.AnchoredPosition = new Vector2(x + width / 2, 0);
            x += width + Layout.TabGap;
            var owner = tab.GameObject.AddComponent<ShowSubMenu>();
            owner.subMenuRegistry = registry;
            owner.subMenu = SubMenu(shelf.Transform, category, group, entries, picker, registry);
            owner.interPolation = AnimationCurve.EaseInOut(0, 0, 1, 1);
            tab.OnClick.Add(owner.OpenSubMenu);
            tab.GameObject.AddComponent<ShelfTabHighlight>().owner = owner;
            owners.Add(owner);
        }
        strip.content!.Size = new Vector2(Math.Max(0, x - Layout.TabGap), Layout.StripHeight);
        strip.PanToStart();
        Indicator(shelf.Transform, strip, new Vector2(strip.AnchoredPosition.X, -Height / 2 + 7), new Vector2(stripWidth, 4), vertical: false);
        Stepper(shelf.Transform, strip, "←", new Vector2(-1, 0), new Vector2(Layout.StripLeft - 8 - Layout.StepperWidth / 2 - 960, 6));
        Stepper(shelf.Transform, strip, "→", new Vector2(1, 0), new Vector2(Layout.StripRight + 8 + Layout.StepperWidth / 2 - 960, 6));
        registry.subMenus = [.. owners];
        return shelf.Transform;
    }

    /// <summary>A group's sub-menu: a card above the shelf with the group's name and its substances in a list that scrolls when long.</summary>
    static GameObject SubMenu(Transform shelf, string category, string group, List<SubstanceEntry> entries, SubstancePicker picker, ShowSubMenu registry)
    {
        int columns = Math.Clamp(entries.Count, 1, Layout.Columns);
        int rows = (entries.Count + columns - 1) / columns;
        int shownRows = Math.Min(rows, Layout.VisibleRows);
        var pitch = Layout.ItemSize + new Vector2(Layout.ItemGap);
        var viewSize = new Vector2(columns * pitch.X, shownRows * pitch.Y);
        bool scrolls = rows > shownRows;
        float width = Math.Max(Layout.MinMenuWidth, viewSize.X + 2 * Layout.MenuPadding + (scrolls ? 2 * Layout.IndicatorWidth + Layout.MenuPadding : 0));
        float height = LabStyle.HeaderHeight + viewSize.Y + 2 * Layout.MenuPadding;

        var slot = UiFactory.Rect(shelf, GroupName(category, group) + "Slot", new Vector2(0, Layout.MenuGapAboveShelf + height / 2), Vector2.Zero,
            new Vector2(0.5f, 1));
        string title = entries.Count == 1 ? group : $"{group}  ·  {entries.Count} substances";
        var panel = LabStyle.Card(slot.Transform, MenuName(category, group), title, Vector2.Zero, new Vector2(width, height), LabStyle.Centre);
        panel.Color = LabStyle.PopupFill;
        var groupOfPanel = UiFactory.Group(panel, 0);
        groupOfPanel.Interactable = groupOfPanel.BlocksRaycasts = false;
        var close = UiFactory.Button(panel.Transform, GroupName(category, group) + "Close", "×", new Vector2(-LabStyle.HeaderHeight / 2 - 2, -LabStyle.HeaderHeight / 2),
            new Vector2(LabStyle.HeaderHeight - 8, LabStyle.HeaderHeight - 8), registry.CloseAllSubMenu, LabStyle.Control, 26, LabStyle.TopRight);
        close.GetComponentInChildren<UiText>()!.Color = LabStyle.MutedText;

        var list = ScrollingArea(panel.Transform, ListName(category, group), new Vector2(scrolls ? -Layout.IndicatorWidth - Layout.MenuPadding / 2 : 0,
            -LabStyle.HeaderHeight / 2), viewSize, vertical: true);
        list.wheelStep = pitch.Y;
        list.content!.Size = new Vector2(viewSize.X, rows * pitch.Y);
        for (int k = 0; k < entries.Count; k++)
        {
            int row = k / columns, column = k % columns;
            var at = new Vector2((column - (columns - 1) / 2f) * pitch.X, ((rows - 1) / 2f - row) * pitch.Y);
            Item(list.content.Transform, entries[k], at, picker, registry);
        }
        list.PanToStart();
        if (scrolls)
            Indicator(panel.Transform, list, new Vector2(list.AnchoredPosition.X + viewSize.X / 2 + Layout.MenuPadding / 2 + Layout.IndicatorWidth, list.AnchoredPosition.Y),
                new Vector2(Layout.IndicatorWidth, viewSize.Y), vertical: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A substance's button: its English name above its formula, both shrunk to fit the button.</summary>
    static void Item(Transform parent, SubstanceEntry entry, Vector2 at, SubstancePicker picker, ShowSubMenu registry)
    {
        int id = entry.Id!.Value;
        var item = UiFactory.Button(parent, SubstanceName(id), entry.Material.englishName, at, Layout.ItemSize, () =>
        {
            picker.Pick(id);
            registry.CloseAllSubMenu();
        }, LabStyle.Control, 20);
        var name = item.GetComponentInChildren<UiText>()!;
        UiFactory.Stretch(name, 8);
        name.Size = new Vector2(-16, -Layout.ItemSize.Y / 2 - 4);
        name.AnchoredPosition = new Vector2(0, Layout.ItemSize.Y / 4 - 4);
        name.Wrap = false;
        TextFitter.Fit(name, 13);
        var formula = UiFactory.Text(item.Transform, "Formula", SubstanceInfoCard.Subscripts(entry.Title), new Vector2(0, -Layout.ItemSize.Y / 4 + 2),
            new Vector2(Layout.ItemSize.X - 16, Layout.ItemSize.Y / 2 - 8), 18, SubstanceHazard.Of(entry.Material).Color * new Color(1.25f, 1.25f, 1.25f, 1));
        formula.Wrap = false;
        TextFitter.Fit(formula, 12);
    }

    /// <summary>A scroll view panning along one axis, with a surface that takes drags between its items and hides the items outside it.</summary>
    static ScrollView ScrollingArea(Transform parent, string name, Vector2 position, Vector2 size, bool vertical)
    {
        var view = new GameObject(name, parent).AddComponent<ScrollView>();
        view.Anchor = new Vector2(0.5f);
        view.Size = size;
        view.AnchoredPosition = position;
        view.horizontal = !vertical;
        view.vertical = vertical;
        UiFactory.Stretch(UiFactory.Image(view.Transform, "DragSurface", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0)));
        view.content = UiFactory.Rect(view.Transform, "Content", Vector2.Zero, size);
        view.GameObject.AddComponent<ViewCulling>().view = view;
        return view;
    }

    static void Stepper(Transform parent, ScrollView view, string arrow, Vector2 towards, Vector2 position)
    {
        var button = UiFactory.Button(parent, view.GameObject.Name + (towards.X < 0 ? "Back" : "Forward"), arrow, position,
            new Vector2(Layout.StepperWidth, Layout.TabHeight), color: LabStyle.Control, fontSize: 28);
        var stepper = button.GameObject.AddComponent<ScrollStepper>();
        stepper.view = view;
        stepper.towards = towards;
    }

    static void Indicator(Transform parent, ScrollView view, Vector2 position, Vector2 size, bool vertical)
    {
        var indicator = new GameObject(view.GameObject.Name + "Indicator", parent).AddComponent<ScrollIndicator>();
        indicator.Anchor = new Vector2(0.5f);
        indicator.Size = size;
        indicator.AnchoredPosition = position;
        var track = UiFactory.Stretch(UiFactory.Image(indicator.Transform, "Track", Vector2.Zero, Vector2.Zero, LabStyle.Track));
        track.RaycastTarget = false;
        var thumb = UiFactory.Image(indicator.Transform, "Thumb", Vector2.Zero, size, LabStyle.Accent);
        thumb.RaycastTarget = false;
        indicator.view = view;
        indicator.thumb = thumb;
        indicator.vertical = vertical;
    }
}
