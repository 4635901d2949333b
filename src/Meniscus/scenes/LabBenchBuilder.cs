using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Scenes;

/// <summary>
/// Builds the laboratory bench: the beaker and its substances, the adding component, the handle, the burette,
/// the solid holder, the readouts and the time controls, wired together. Nothing is drawn yet; the laboratory
/// scenes add meshes and materials to the objects named here.
/// </summary>
public static class LabBenchBuilder
{
    public static class Names
    {
        public const string Bench = "Bench";
        public const string Beaker = "Beaker";
        public const string AddingComponent = "ReactantTransferer";
        public const string SpawnPosition = "SpawnPosition";
        public const string GasSpawnPosition = "GasSpawnPosition";
        public const string Level = "Level";
        public const string Liquid = "Liquid";
        public const string Burette = "Burette";
        public const string BuretteBody = "BuretteBody";
        public const string BuretteCap = "BuretteCap";
        public const string Blob = "Blob";
        public const string Beam = "Beam";
        public const string BeamTop = "BeamTop";
        public const string BeamMiddle = "BeamMiddle";
        public const string BeamBottom = "BeamBottom";
        public const string SolidHolder = "SolidHolder";
        public const string Handle = "Leveller";
        public const string HandleKnob = "Handle";
        public const string HandleBottom = "HandleBottom";
        public const string HandleTop = "HandleTop";
        public const string IdentifyingIcon = "IdentifyingIcon";
        public const string UndoButton = "UndoButton";
        public const string Readouts = "Readouts";
        public const string EquationPanel = "EquationPanel";
        public const string ContentsTable = "ContentsTable";
        public const string QuantityPanel = "QuantityPanel";
        public const string Thermometer = "Thermometer";
        public const string Playback = "PlaybackControls";
        public const string TimeSlider = "TimeSlider";
        public const string PageFlow = "PageFlow";
    }

    /// <summary>Positions in metres on the bench, the handle's travel and the readouts' scroll step.</summary>
    public static class Layout
    {
        public static readonly Vector3 Beaker = new(0, 0, 0);
        public static readonly Vector3 SpawnPosition = new(0, 0.35f, 0);
        public static readonly Vector3 GasSpawnPosition = new(0, 0.02f, 0);
        public static readonly Vector3 Level = new(0, 0.1f, 0);
        public static readonly Vector3 Burette = new(0, 0.45f, 0);
        public static readonly Vector3 BeamTop = new(0, 0.3f, 0);
        public static readonly Vector3 BeamMiddle = new(0, 0.15f, 0);
        public static readonly Vector3 BeamBottom = new(0, 0.02f, 0);
        public static readonly Vector3 HandleBottom = new(0.35f, 0.05f, 0);
        public static readonly Vector3 HandleTop = new(0.35f, 0.45f, 0);
        public static readonly Vector3 QuantityPanelHiddenOffset = new(0, -60, 0);
        public const float SolidPieceScale = 1;
        public const int EquationsPerFrame = 20;
    }

    /// <summary>The reactivity series, most reactive first, with the speed of each entry.</summary>
    public static readonly string[] ReactivitySeries = ["Cs", "Rb", "K", "Na", "Li", "Ba", "Sr", "Ca", "Mg", "Al", "Zn", "Fe", "Ni", "Sn", "Pb", "Cu", "Ag", "Au"];
    public static readonly float[] ReactionSpeeds = [1, 1, 0.95f, 0.9f, 0.7f, 0.65f, 0.6f, 0.55f, 0.45f, 0.35f, 0.3f, 0.2f, 0.15f, 0.1f, 0.08f, 0.05f, 0.03f, 0.01f];

    /// <summary>Acids and bases, strongest first (an entry that is part of another comes after it).</summary>
    public static readonly string[] AcidBaseSeries = ["HClO4", "H2SO4", "HNO3", "HCl", "KOH", "NaOH", "LiOH", "Ca(OH)2", "H3PO4", "CH3COOH", "NH3"];
    public static readonly float[] AcidBaseSpeeds = [1, 0.95f, 0.9f, 0.9f, 0.9f, 0.85f, 0.8f, 0.6f, 0.4f, 0.25f, 0.2f];

    public sealed record Bench(
        GameObject Root,
        Reactor Reactor,
        ReactantTransferer Transferer,
        LiquidTransfer Burette,
        SolidTransfer SolidHolder,
        Leveller Handle,
        ReactionEqnFlasher Equations,
        BeakerContentDisplay Contents,
        QuantityDisplay Quantity,
        TemperatureDisplay Thermometer,
        PlayBackController Playback,
        TimeSlider TimeSlider,
        PageFlowN? PageFlow);

    /// <summary>A scene builder for the scene table: the bench on the shipped catalogue in the given category.</summary>
    public static Action<World> Scene(string category) => world => Build(world, SubstanceCatalogue.LoadDefault(), category);

    /// <summary>Builds the bench; with a category it also creates a page flow holding it (when the scene has none).</summary>
    public static Bench Build(World world, SubstanceCatalogue catalogue, string? category = ExperimentCategory.Mix)
    {
        world.BeginDeferred();
        try
        {
            return Create(world, catalogue, category);
        }
        finally
        {
            world.EndDeferred();
        }
    }

    static Bench Create(World world, SubstanceCatalogue catalogue, string? category)
    {
        world.MakeCurrent();
        var root = new GameObject(Names.Bench);
        var pageFlow = category == null ? null : PageFlow(root, category);

        var reactor = Child(root, Names.Beaker, Layout.Beaker).AddComponent<Reactor>();
        reactor.maxEqnPerFrame = Layout.EquationsPerFrame;
        reactor.reactivitySerice = ReactivitySeries;
        reactor.reactionSpeedTable = ReactionSpeeds;
        reactor.acidReactivitySerice = AcidBaseSeries;
        reactor.acidBaseSpeedTable = AcidBaseSpeeds;
        reactor.identifingIcon = Hidden(Child(root, Names.IdentifyingIcon, Vector3.Zero));
        reactor.undoButton = Hidden(Child(root, Names.UndoButton, Vector3.Zero));

        var burette = BuildBurette(root, reactor);
        var solidHolder = Child(root, Names.SolidHolder, Layout.SpawnPosition).AddComponent<SolidTransfer>();
        solidHolder.reactorRef = reactor;
        solidHolder.initialScale = Layout.SolidPieceScale;
        solidHolder.solvent = reactor.waterSymbol;

        var transferer = Child(root, Names.AddingComponent, Vector3.Zero).AddComponent<ReactantTransferer>();
        (transferer.reactants, transferer.reactantsListInternal) = SubstanceTemplates.CreateAll(world, catalogue);
        transferer.reactorRef = reactor;
        transferer.liquidTransferRef = burette;
        transferer.solidTransferRef = solidHolder;
        transferer.burette = Child(burette.GameObject, Names.BuretteBody, Vector3.Zero);
        transferer.liquid = Child(root, Names.Liquid, Layout.Beaker);
        transferer.spawnPosition = Child(root, Names.SpawnPosition, Layout.SpawnPosition).Transform;
        transferer.gasSpawnPosition = Child(root, Names.GasSpawnPosition, Layout.GasSpawnPosition).Transform;
        transferer.level = Child(root, Names.Level, Layout.Level).Transform;
        transferer.waterSymbol = reactor.waterSymbol;

        var readouts = Child(root, Names.Readouts, Vector3.Zero);
        var equations = BuildEquationPanel(readouts);
        reactor.equationFlasherRef = equations;
        var contents = BuildContentsTable(readouts, reactor, burette);
        var quantity = BuildQuantityPanel(readouts);
        var thermometer = Child(readouts, Names.Thermometer, Vector3.Zero).AddComponent<TemperatureDisplay>();
        thermometer.reactorRef = reactor;
        thermometer.temp = Text(thermometer.GameObject, "Text");

        var handle = BuildHandle(root, burette, solidHolder, quantity);
        reactor.leveler = handle.GameObject;
        var playback = BuildPlayback(readouts, reactor);
        var timeSlider = BuildTimeSlider(readouts);
        return new Bench(root, reactor, transferer, burette, solidHolder, handle, equations, contents, quantity, thermometer, playback, timeSlider, pageFlow);
    }

    static PageFlowN? PageFlow(GameObject root, string category)
    {
        if (PageFlowN.instance is { IsDestroyed: false } existing && existing.World == root.World)
        {
            existing.experimantCatagory = category;
            return existing;
        }
        var flow = Child(root, Names.PageFlow, Vector3.Zero).AddComponent<PageFlowN>();
        flow.experimantCatagory = category;
        PageFlowN.instance = flow;
        return flow;
    }

    static LiquidTransfer BuildBurette(GameObject root, Reactor reactor)
    {
        var go = Child(root, Names.Burette, Layout.Burette);
        var burette = go.AddComponent<LiquidTransfer>();
        burette.reactorRef = reactor;
        burette.buretteCap = Child(go, Names.BuretteCap, Vector3.Zero).Transform;
        burette.blobMesh = Child(go, Names.Blob, Vector3.Zero).Transform;
        burette.beamMesh = Hidden(Child(root, Names.Beam, Layout.BeamTop)).Transform;
        burette.beamTop = Child(root, Names.BeamTop, Layout.BeamTop).Transform;
        burette.beamMiddle = Child(root, Names.BeamMiddle, Layout.BeamMiddle).Transform;
        burette.beamBottom = Child(root, Names.BeamBottom, Layout.BeamBottom).Transform;
        reactor.liquidTransferRef = burette;
        return burette;
    }

    static Leveller BuildHandle(GameObject root, LiquidTransfer burette, SolidTransfer solidHolder, QuantityDisplay quantity)
    {
        var go = Child(root, Names.Handle, Vector3.Zero);
        go.AddComponent<PanelGroup>();
        var handle = go.AddComponent<Leveller>();
        handle.bottomLimit = Child(go, Names.HandleBottom, Layout.HandleBottom).Transform;
        handle.topLimit = Child(go, Names.HandleTop, Layout.HandleTop).Transform;
        handle.handle = Child(go, Names.HandleKnob, Layout.HandleBottom).Transform;
        handle.liquidTransferRef = burette;
        handle.solidTransferRef = solidHolder;
        handle.quantityDisplayRef = quantity;
        burette.bottomLimit = handle.bottomLimit;
        burette.topLimit = handle.topLimit;
        burette.handle = handle.handle;
        return handle;
    }

    static ReactionEqnFlasher BuildEquationPanel(GameObject readouts)
    {
        var go = Child(readouts, Names.EquationPanel, Vector3.Zero);
        var panel = go.AddComponent<ReactionEqnFlasher>();
        panel.equations = Text(go, "Equations");
        panel.topLimit = Child(go, "TopLimit", Vector3.Zero).Transform;
        return panel;
    }

    static BeakerContentDisplay BuildContentsTable(GameObject readouts, Reactor reactor, LiquidTransfer burette)
    {
        var go = Child(readouts, Names.ContentsTable, Vector3.Zero);
        var table = go.AddComponent<BeakerContentDisplay>();
        table.reactorRef = reactor;
        table.liquidTransferRef = burette;
        table.reactants = Text(go, "Names");
        table.quantities = Text(go, "Quantities");
        table.solubility = Text(go, "Solubility");
        table.dissolvedQuant = Text(go, "Dissolved");
        table.totalQuant = Text(go, "Total");
        table.topLimit = Child(go, "TopLimit", Vector3.Zero).Transform;
        table.panelBg = Child(go, "Background", Vector3.Zero).AddComponent<UiImage>();
        table.panelBg.FillAmount = BeakerContentDisplay.ClosedFill;
        table.arrow = Child(go, "Arrow", Vector3.Zero).AddComponent<UiImage>();
        table.title = Hidden(Child(go, "Title", Vector3.Zero));
        table.close_ = Hidden(Child(go, "Close", Vector3.Zero));
        return table;
    }

    static QuantityDisplay BuildQuantityPanel(GameObject readouts)
    {
        var go = Child(readouts, Names.QuantityPanel, Vector3.Zero);
        go.AddComponent<PanelGroup>().Alpha = 0;
        var panel = go.AddComponent<QuantityDisplay>();
        panel.quantityValue = Text(go, "Value");
        panel.positionOffset = Layout.QuantityPanelHiddenOffset;
        return panel;
    }

    static PlayBackController BuildPlayback(GameObject readouts, Reactor reactor)
    {
        var go = Child(readouts, Names.Playback, Vector3.Zero);
        var playback = go.AddComponent<PlayBackController>();
        playback.reactorRef = reactor;
        playback.speed_Display = Text(go, "Speed");
        playback.tempDisplay = Child(go, "TemperatureBar", Vector3.Zero).AddComponent<UiImage>();
        playback.mercury = Child(go, "Mercury", Vector3.Zero).AddComponent<UiImage>();
        return playback;
    }

    static TimeSlider BuildTimeSlider(GameObject readouts)
    {
        var go = Child(readouts, Names.TimeSlider, Vector3.Zero);
        var slider = go.AddComponent<TimeSlider>();
        slider.mainCanvas = go.AddComponent<PanelGroup>();
        slider.mainCanvas.Alpha = 0;
        slider.bottomLimit = Child(go, "Left", new Vector3(-300, 0, 0)).Transform;
        slider.topLimit = Child(go, "Right", new Vector3(300, 0, 0)).Transform;
        slider.fillIndicator = Child(go, "Fill", Vector3.Zero).AddComponent<UiImage>();
        var speed = Child(go, "Speed", Vector3.Zero);
        slider.playBackSpeedCanvas = speed.AddComponent<PanelGroup>();
        slider.playBackSpeed = speed.AddComponent<UiText>();
        return slider;
    }

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    static UiText Text(GameObject parent, string name) => Child(parent, name, Vector3.Zero).AddComponent<UiText>();
}
