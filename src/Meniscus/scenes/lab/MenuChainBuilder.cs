using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell.Menus;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The quick-start card with the chain of menus: begin → solvents or burnables → pick one → dissolve something in it
/// (solids) → drop it in; and for burnables: drop it in → add another → burnables again.
/// </summary>
public static class MenuChainBuilder
{
    public static class Names
    {
        public const string Card = "QuickStartCard";
        public const string Begin = "ChainBegin";
        public const string Solvents = "ChainSolvents";
        public const string Burnables = "ChainBurnables";
        public static string Icon(int menu, int k) => $"ChainMenu{menu}_Icon{k}";
        public static string AddButton(int index) => "ChainAdd" + index;
    }

    const int MostIcons = 6;
    static readonly Vector2 IconSize = new(180, 54);
    const float Width = 420;

    public static CoreUi Build(Transform parent, float top, SubstanceCatalogue catalogue, string category, SubstancePicker picker, LabBenchBuilder.Bench bench)
    {
        var card = LabStyle.Card(parent, Names.Card, "Quick start", new Vector2(-LabStyle.Margin, top), new Vector2(Width, 300), LabStyle.TopRight);
        var core = card.GameObject.AddComponent<CoreUi>();
        var band = UiFactory.Image(card.Transform, "TitleMask", new Vector2(0, -LabStyle.HeaderHeight - 22), new Vector2(Width - 36, 36), LabStyle.Control,
            new Vector2(0.5f, 1));
        band.RaycastTarget = false;
        UiFactory.Stretch(UiFactory.Text(band.Transform, "Text", "Choose, then add to the beaker", Vector2.Zero, Vector2.Zero, LabStyle.SmallFont, LabStyle.Text));
        core.titleMask = band.Transform;
        var dot = UiFactory.Image(band.Transform, "Dot", new Vector2(-(Width - 36) / 2 + 14, 0), new Vector2(12, 12), LabStyle.Accent);
        dot.RaycastTarget = false;
        core.dot = dot.GameObject;

        var area = UiFactory.Rect(card.Transform, "MenuArea", new Vector2(0, -40), new Vector2(Width - 24, 140));
        var shelf = catalogue.Shelf.OfType<SubstanceEntry>().Where(e => e.Shelves.Contains(category)).ToList();
        var liquids = shelf.Where(e => e.Material.state == ReactorMaterial.Liquid).ToList();
        var solids = shelf.Where(e => e.Material.state == ReactorMaterial.Solid).ToList();
        var burnables = catalogue.Shelf.OfType<SubstanceEntry>().Where(e => e.Shelves.Contains(ExperimentCategory.Burn)).ToList();

        core.menus[0] = Menu(area.Transform, 0, [("Begin", core.ActivateActivity)]);
        core.menus[1] = Menu(area.Transform, 1, [("Solvents", core.ActivateSolventsMenu), ("Burnables", core.ActivateBurnablesMenu)]);
        core.menus[2] = Menu(area.Transform, 2, Picks(liquids, picker, core.ActivateSolventSeleconSlide));
        core.menus[3] = Menu(area.Transform, 3, Picks(solids, picker, core.ActivateDessolvantSlide));
        core.menus[4] = Menu(area.Transform, 4, Picks(burnables, picker, core.ActivateBurnableSeleconSlide));
        core.menus[5] = Menu(area.Transform, 5, Picks(burnables, picker, core.ActivateReBurnableSeleconSlide));

        var slot = UiFactory.Rect(card.Transform, "AddSlot", new Vector2(0, 44), new Vector2(Width - 36, 56), new Vector2(0.5f, 0));
        core.addButtons[0] = AddButton(slot.Transform, 0, "Dissolve something in it", core.ActivateDessolvantSelectButton);
        core.addButtons[1] = AddButton(slot.Transform, 1, "Choose a solid", core.ActivateDessolvantMenu);
        core.addButtons[2] = AddButton(slot.Transform, 2, "Drop it in", () =>
        {
            picker.DropHeld(bench.Handle);
            core.ActivateHideTransferDissolventButton();
            core.ActivateReAddDessolvant();
        });
        core.addButtons[3] = AddButton(slot.Transform, 3, "Drop it in", () =>
        {
            picker.DropHeld(bench.Handle);
            core.ActivateHideTransferBurnableButton();
            core.ActivateReAddBurnable();
        });
        core.addButtons[4] = AddButton(slot.Transform, 4, "Add another", core.ActivateReBurnablesMenu);
        return core;
    }

    static List<(string, Action)> Picks(List<SubstanceEntry> entries, SubstancePicker picker, Action next) =>
        entries.Take(MostIcons).Select(e =>
        {
            int id = e.Id!.Value;
            return (e.Material.englishName, (Action)(() =>
            {
                picker.Pick(id);
                next();
            }));
        }).ToList();

    /// <summary>An icon menu: icons in up to three columns, fanning out from the left and folding into the right.</summary>
    static IconAnimater Menu(Transform area, int index, List<(string label, Action click)> icons)
    {
        var menu = UiFactory.Rect(area, "ChainMenu" + index, Vector2.Zero, new Vector2(Width - 24, 140)).GameObject.AddComponent<IconAnimater>();
        menu.expandDot = UiFactory.Rect(menu.Transform, "ExpandDot", new Vector2(-(Width - 24) / 2, 0), Vector2.Zero).Transform;
        menu.shrinkDot = UiFactory.Rect(menu.Transform, "ShrinkDot", new Vector2((Width - 24) / 2, 0), Vector2.Zero).Transform;
        menu.iconMovement = AnimationCurve.EaseInOut(0, 0, 1, 1);
        menu.movementDuration = 0.3f;
        int columns = Math.Min(2, Math.Max(1, icons.Count));
        int rows = (icons.Count + columns - 1) / columns;
        var places = new Transform?[icons.Count];
        var buttons = new Transform?[icons.Count];
        for (int k = 0; k < icons.Count; k++)
        {
            int row = k / columns, column = k % columns;
            var at = new Vector2((column - (columns - 1) / 2f) * (IconSize.X + 16), ((rows - 1) / 2f - row) * (IconSize.Y + 10));
            places[k] = UiFactory.Rect(menu.Transform, $"Place{k}", at, Vector2.Zero).Transform;
            var button = UiFactory.Button(menu.Transform, Names.Icon(index, k), icons[k].label, at, IconSize, icons[k].click, LabStyle.Accent, 19);
            // Long names take a second line before they get smaller.
            var label = button.GetComponentInChildren<UiText>()!;
            UiFactory.Stretch(label, 6);
            label.LineSpacing = 0.95f;
            TextFitter.Fit(label, 12, fitHeight: true);
            buttons[k] = button.Transform;
        }
        menu.icons = buttons;
        menu.expandedPositions = places;
        if (index > 0)
            foreach (var icon in buttons) icon!.LocalScale = Vector3.Zero;
        return menu;
    }

    static GameObject AddButton(Transform slot, int index, string label, Action click)
    {
        var button = UiFactory.Button(slot, Names.AddButton(index), label, Vector2.Zero, new Vector2(Width - 36, 56), click, LabStyle.AccentDark, 22);
        return button.GameObject;
    }
}
