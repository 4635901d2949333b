using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;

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

    public PhenomenaBench(string category = ExperimentCategory.Mix)
    {
        World = new World { RethrowCallbackExceptions = true };
        World.Log.EchoToStandardError = false;
        var catalogue = SubstanceCatalogue.Load(CatalogueFolder);
        Bench = LabBenchBuilder.Build(World, catalogue, category);
        Look = LabPhenomenaRig.Attach(Bench, catalogue);
        Driver = new LabBenchDriver(World, Bench);
        Driver.Step();
    }

    public World World { get; }
    public LabBenchBuilder.Bench Bench { get; }
    public LabPhenomenaRig.Result Look { get; }
    public LabBenchDriver Driver { get; }
    public Reactor Reactor => Bench.Reactor;
    public LiquidColorHandler Mixer => Look.Mixer;
    public LiquidHandler Liquid => Look.Liquid;

    public ReactorMaterial Mat(string title) => Reactor.Find(title) ?? throw new Xunit.Sdk.XunitException($"The beaker holds no {title}.");

    public void Add(int id)
    {
        Assert.True(Driver.Add(id));
        Driver.Step();
    }

    public void Pour(float millilitres) => Driver.Pour(millilitres);

    public void Wait(float seconds) => Driver.Wait(seconds);

    /// <summary>Holds the handle part-way open, so the burette lets single drops go.</summary>
    public void OpenTap(float opening) => Bench.Handle.CaptureStartPoint(new System.Numerics.Vector2(0, Bench.Handle.HeightAt(opening)));

    public void CloseTap()
    {
        Bench.Handle.Scroll(Bench.Handle.HeightAt(0));
        Bench.Handle.LeaveScroll();
    }
}
