using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Tests.Chemistry;

/// <summary>
/// A headless bench, on the small test catalogue unless given another, stepped at 1/60 s, with failing callbacks failing
/// the test. <paramref name="dress"/> adds to the bench (its look, say) before the first frame.
/// </summary>
sealed class BenchRunner
{
    public const int Water = 0;
    public const int SulfuricAcid = 1;
    public const int SodiumHydroxide = 2;
    public const int Indicator = 3;
    public const int PotassiumNitrate = 4;
    public const int Sodium = 5;
    public const int CarbonDioxide = 6;

    public BenchRunner(string category = ExperimentCategory.Mix, bool withLiquidSurface = false,
        SubstanceCatalogue? catalogue = null, Action<LabBenchBuilder.Bench>? dress = null)
    {
        World = new World { RethrowCallbackExceptions = true };
        World.Log.EchoToStandardError = false;
        Bench = LabBenchBuilder.Build(World, catalogue ?? SubstanceCatalogue.LoadSmall(), category);
        if (withLiquidSurface) Surface = new GameObject("LiquidSurface").AddComponent<FakeLiquidSurface>();
        dress?.Invoke(Bench);
        Driver = new LabBenchDriver(World, Bench);
        Driver.Step();
    }

    public World World { get; }
    public LabBenchBuilder.Bench Bench { get; }
    public LabBenchDriver Driver { get; }
    public FakeLiquidSurface? Surface { get; }
    public Reactor Reactor => Bench.Reactor;

    public ReactorMaterial Mat(string title) => Reactor.Find(title) ?? throw new Xunit.Sdk.XunitException($"The beaker holds no {title}.");

    public void Add(int id)
    {
        Assert.True(Driver.Add(id));
        Driver.Step();
    }

    public void Pour(float millilitres) => Driver.Pour(millilitres);

    public void Wait(float seconds) => Driver.Wait(seconds);

    public bool Logged(string text) => World.Log.Recent.Any(line => line.Contains(text, StringComparison.Ordinal));
}
