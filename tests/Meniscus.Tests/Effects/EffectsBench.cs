using System.Runtime.CompilerServices;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;

namespace Meniscus.Tests.Effects;

/// <summary>
/// A headless bench dressed as the laboratory scenes dress it (liquid body, colour mixer and the beaker's effects),
/// on the full catalogue when it holds the substances the effects tests use, else on a small fixture catalogue.
/// </summary>
sealed class EffectsBench
{
    public const float FrameTime = 1f / 60;
    static readonly string[] Needed = ["H2O", "Na", "Zn", "CuSO4", "Na2CO3", "HCl"];

    public EffectsBench(string category = ExperimentCategory.Mix, bool withPhenomena = true)
    {
        World = new World { RethrowCallbackExceptions = true };
        World.Log.EchoToStandardError = false;
        Catalogue = LoadCatalogue(World.Log);
        Bench = LabBenchBuilder.Build(World, Catalogue, category);
        if (withPhenomena) Look = LabPhenomenaRig.Attach(Bench, Catalogue);
        Effects = LabEffectsRig.Attach(Bench);
        Driver = new LabBenchDriver(World, Bench, FrameTime);
        Driver.Step();
    }

    public World World { get; }
    public SubstanceCatalogue Catalogue { get; }
    public LabBenchBuilder.Bench Bench { get; }
    public LabPhenomenaRig.Result? Look { get; }
    public LabEffectsRig.Result Effects { get; }
    public LabBenchDriver Driver { get; }
    public Reactor Reactor => Bench.Reactor;
    public PrecipitateHandler Precipitate => Effects.Precipitate;
    public BubbleHandler Bubbles => Effects.Bubbles;
    public SteamHandler Steam => Effects.Steam;

    public static SubstanceCatalogue LoadCatalogue(DevLog log)
    {
        var full = LabCatalogue.Load(log);
        return Needed.All(title => full.ShelfId(title) >= 0) ? full : SubstanceCatalogue.Load(FixtureFolder());
    }

    static string FixtureFolder([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "fixtures");

    public int Id(string title)
    {
        int id = Catalogue.ShelfId(title);
        Assert.True(id >= 0, $"the catalogue has no {title}");
        return id;
    }

    public void Add(string title)
    {
        Assert.True(Driver.Add(Id(title)));
        Driver.Step();
    }

    public void Pour(string title, float millilitres)
    {
        Add(title);
        Driver.Pour(millilitres);
    }

    /// <summary>Pours a liquid, or drops a full piece of a solid; catalogues differ in which substances come as which.</summary>
    public void Put(string title, float millilitres)
    {
        Add(title);
        if (Driver.Loaded is { state: ReactorMaterial.Solid }) Driver.Drop(0);
        else Driver.Pour(millilitres);
    }

    public void Wait(float seconds) => Driver.Wait(seconds);

    public void Step(int frames = 1) => Driver.Step(frames);

    public ReactorMaterial? Mat(string title) => Reactor.Find(title);

    public int Live(string effect) => Effects.LiveParticles()[effect];

    public static bool Playing(ParticleSystem? system) => system is { IsPlaying: true };
}
