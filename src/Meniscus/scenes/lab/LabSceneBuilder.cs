using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Shell.Menus;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The three laboratory scenes: the bench's components (from <see cref="LabBenchBuilder"/>) drawn in a lit room with
/// their liquid, the interface pages, shelves, menus, readouts and controls, and the start-up that opens the scene in
/// its category.
/// </summary>
public static class LabSceneBuilder
{
    public const string CanvasName = "LabCanvas";
    public const string SwipeSurface = "BenchSwipe";

    /// <summary>Everything a test or a tool may want to reach in a built laboratory scene.</summary>
    public sealed record Lab(
        LabBenchBuilder.Bench Bench,
        BenchLayoutBuilder.Stage Stage,
        PageFlowN Flow,
        StartUp StartUp,
        CoreUi Menus,
        SubstancePicker Picker,
        SubstanceCatalogue Catalogue);

    public static void BuildMix(World world) => Build(world, ExperimentCategory.Mix, shelfId: 0);

    public static void BuildBurn(World world) => Build(world, ExperimentCategory.Burn, shelfId: 1);

    /// <summary>The "Solublity" scene leaves the shelf number at the start-up component's own value.</summary>
    public static void BuildSolubility(World world) => Build(world, ExperimentCategory.Solublity, shelfId: null);

    public static Lab Build(World world, string category, int? shelfId, SubstanceCatalogue? catalogue = null)
    {
        catalogue ??= LabCatalogue.Load(world.Log);
        world.BeginDeferred();
        try
        {
            return Create(world, category, shelfId, catalogue);
        }
        finally
        {
            world.EndDeferred();
        }
    }

    static Lab Create(World world, string category, int? shelfId, SubstanceCatalogue catalogue)
    {
        world.MakeCurrent();
        var bench = LabBenchBuilder.Build(world, catalogue, category: null);

        var canvas = UiFactory.Canvas(CanvasName);
        var swipe = UiFactory.Stretch(UiFactory.Image(canvas.Transform, SwipeSurface, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0)));
        swipe.RaycastTarget = true;
        var stage = BenchLayoutBuilder.Build(bench, category, swipe);
        LabPhenomenaRig.Attach(bench, catalogue);
        LabEffectsRig.Attach(bench);

        var pages = LabPagesBuilder.Build(canvas, category, bench);
        var flow = pages.Flow;
        var readouts = ReadoutPanelBuilder.Build(pages.BenchInterface, bench);
        var picker = canvas.GameObject.AddComponent<SubstancePicker>();
        picker.transferer = bench.Transferer;
        picker.preview = stage.Preview;
        picker.quantity = bench.Quantity;
        picker.infoCard = readouts.InfoCard;
        picker.loadedText = readouts.LoadedHint;
        bench.Transferer.infoDisplayRef = readouts.InfoCard;
        stage.Preview.infoRef = readouts.InfoCard;
        stage.Preview.infoPanel = readouts.InfoCard.body;

        ShelfBuilder.Build(pages.BenchInterface, flow, catalogue, picker);
        var menus = MenuChainBuilder.Build(pages.BenchInterface, ReadoutPanelBuilder.Layout.Top - 462, catalogue, category, picker, bench);
        // The shelves' sub-menus open over the readouts and the quick-start card.
        pages.BenchInterface.Find(ShelfBuilder.DockName)?.SetAsLastSibling();
        // The pages come last among the canvas's children so that they cover the bench's interface while shown.
        foreach (var page in flow.pages)
            if (page != null && page != flow.pages[PageFlowN.BenchPage]) page.Transform.SetAsLastSibling();
        canvas.Transform.Find("TopBar")?.SetAsLastSibling();
        flow.flasher?.Transform.SetAsLastSibling();
        flow.unavailableNotice?.Transform.SetAsLastSibling();

        var startUp = new GameObject("StartUp").AddComponent<StartUp>();
        startUp.camRiggerRef = stage.Rigger;
        if (shelfId is int id) startUp.bottmShelfid = id;
        ScriptedShelf.AttachFromEnvironment(category);
        world.Log.Info($"Laboratory scene '{category}' built with {catalogue.Shelf.Count(e => e != null)} shelf substances.");
        return new Lab(bench, stage, flow, startUp, menus, picker, catalogue);
    }
}
