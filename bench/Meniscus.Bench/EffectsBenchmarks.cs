using BenchmarkDotNet.Attributes;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;

namespace Meniscus.Bench;

/// <summary>
/// The beaker's effects headless: one frame of the busiest beaker (boiling, froth, precipitate cloud and vapour), and
/// an hour of simulated boiling and froth at 60 frames per second, which must leave the object count and memory flat.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmarks
{
    const float FrameTime = 1f / 60;
    public const int HourOfFrames = 60 * 60 * 60;

    LabBenchDriver driver = null!;
    LabEffectsRig.Result effects = null!;

    [GlobalSetup]
    public void Setup() => (driver, effects) = BusyBeaker();

    /// <summary>Water on full heat with the liquid stirred, a precipitate stirred in and vapour rising.</summary>
    public static (LabBenchDriver, LabEffectsRig.Result) BusyBeaker()
    {
        var world = new World { Log = { EchoToStandardError = false } };
        var catalogue = LabCatalogue.Load(world.Log);
        var bench = LabBenchBuilder.Build(world, catalogue, ExperimentCategory.Mix);
        var effects = LabEffectsRig.DressForSimulation(bench, catalogue);
        // The cloud is fed here rather than by the colour mixer, which would clear it for plain water.
        bench.Root.GetComponentInChildren<Phenomena.LiquidHandler>()!.precipitateHandlerRef = null;
        var driver = new LabBenchDriver(world, bench, FrameTime);
        driver.Step();
        driver.Add(catalogue.ShelfId("H2O"));
        driver.Step();
        driver.Pour(200);
        for (int i = 0; i < 5; i++)
        {
            driver.Heat(up: true);
            driver.Step();
        }
        Stir(effects);
        driver.Wait(10);
        return (driver, effects);
    }

    /// <summary>Keeps froth and a precipitate cloud going without a reaction that would use itself up.</summary>
    static void Stir(LabEffectsRig.Result effects)
    {
        effects.Steam.mixIntencity = 1;
        effects.Precipitate.precipIntencity = 0.6f;
        effects.Precipitate.fillAmountHandle = 0.55f;
        effects.Precipitate.precipRate = 1;
    }

    [Benchmark]
    public void BusyBeakerFrame()
    {
        Stir(effects);
        driver.Step();
    }

    /// <summary>Long-running: an hour of boiling and froth; prints the objects and memory at its start and end.</summary>
    [Benchmark(OperationsPerInvoke = HourOfFrames)]
    [IterationCount(1)]
    [WarmupCount(0)]
    public void HourOfBoilingAndFroth()
    {
        var (hourDriver, hourEffects) = BusyBeaker();
        var (objectsBefore, bytesBefore) = Footprint(hourDriver.World);
        int mostLive = 0;
        for (int frame = 0; frame < HourOfFrames; frame++)
        {
            if (frame % 60 == 0)
            {
                Stir(hourEffects);
                hourEffects.Bubbles.SpawnDropBubble();
                hourEffects.Precipitate.SpawnDropPrecipitate();
            }
            hourDriver.Step();
            if (frame % 600 == 0) mostLive = Math.Max(mostLive, hourEffects.LiveParticles().Values.Sum());
        }
        var (objectsAfter, bytesAfter) = Footprint(hourDriver.World);
        Console.WriteLine($"// hour of boiling and froth: objects {objectsBefore} -> {objectsAfter}, managed memory {bytesBefore / 1024} KiB -> {bytesAfter / 1024} KiB, most live particles {mostLive}");
    }

    static (int Objects, long Bytes) Footprint(World world)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (world.FindObjectsOfType<Transform>(includeInactive: true).Count, GC.GetTotalMemory(forceFullCollection: true));
    }
}
