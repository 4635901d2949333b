using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;
using Meniscus.Tests.Chemistry;

namespace Meniscus.Tests.Phenomena;

/// <summary>A headless bench with the liquid's look attached, on a catalogue that adds copper sulfate and permanganate.</summary>
sealed class PhenomenaBench
{
    public const int Water = 0;
    public const int SodiumHydroxide = 2;
    public const int Indicator = 3;
    public const int Sodium = 5;
    public const int CopperSulfate = 7;
    public const int Permanganate = 8;

    public static string CatalogueFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "tests", "Meniscus.Tests", "Phenomena", "Catalogue");
                if (File.Exists(Path.Combine(candidate, SubstanceCatalogue.ShelfFile))) return candidate;
            }
            throw new DirectoryNotFoundException("tests/Meniscus.Tests/Phenomena/Catalogue was not found above the test output");
        }
    }

    readonly BenchRunner runner;

    public PhenomenaBench(string category = ExperimentCategory.Mix)
    {
        var catalogue = SubstanceCatalogue.Load(CatalogueFolder);
        LabPhenomenaRig.Result? look = null;
        runner = new BenchRunner(category, catalogue: catalogue, dress: bench => look = LabPhenomenaRig.Attach(bench, catalogue));
        Look = look!;
    }

    public World World => runner.World;
    public LabBenchBuilder.Bench Bench => runner.Bench;
    public LabPhenomenaRig.Result Look { get; }
    public LabBenchDriver Driver => runner.Driver;
    public Reactor Reactor => runner.Reactor;
    public LiquidColorHandler Mixer => Look.Mixer;
    public LiquidHandler Liquid => Look.Liquid;

    public ReactorMaterial Mat(string title) => runner.Mat(title);

    public void Add(int id) => runner.Add(id);

    public void Pour(float millilitres) => runner.Pour(millilitres);

    public void Wait(float seconds) => runner.Wait(seconds);

    /// <summary>Holds the handle part-way open, so the burette lets single drops go.</summary>
    public void OpenTap(float opening) => Bench.Handle.CaptureStartPoint(new System.Numerics.Vector2(0, Bench.Handle.HeightAt(opening)));

    public void CloseTap()
    {
        Bench.Handle.Scroll(Bench.Handle.HeightAt(0));
        Bench.Handle.LeaveScroll();
    }
}
