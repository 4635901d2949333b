using BenchmarkDotNet.Attributes;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Bench;

/// <summary>The beaker's per-frame simulation and its complete reaction search.</summary>
[MemoryDiagnoser]
public class ChemistryBenchmarks
{
    World frameWorld = null!;
    World searchWorld = null!;
    PageFlowN frameFlow = null!;
    PageFlowN searchFlow = null!;
    Reactor searchReactor = null!;

    [GlobalSetup]
    public void Setup()
    {
        frameWorld = Beaker(substances: 30, equationsEach: 0, out var reactor, out frameFlow);
        for (int r = 0; r < 50; r++)
            reactor.reactionList.Add($"1#S{r % 30}+2#S{(r * 7 + 3) % 30}>1#S{(r * 11 + 5) % 30}+1#S{(r * 13 + 1) % 30}>Null>None");
        reactor.reacting = true;
        for (int i = 0; i < 10; i++) SimulationFrame();
        if (reactor.defaultRemovalRate <= 0) throw new InvalidOperationException("The reactions do not run.");

        searchWorld = Beaker(substances: 40, equationsEach: 20, out searchReactor, out searchFlow);
        searchReactor.maxEqnPerFrame = int.MaxValue;
    }

    static World Beaker(int substances, int equationsEach, out Reactor reactor, out PageFlowN flow)
    {
        var world = new World();
        world.Log.EchoToStandardError = false;
        world.BeginDeferred();
        flow = new GameObject("PageFlow").AddComponent<PageFlowN>();
        flow.experimantCatagory = ExperimentCategory.Mix;
        reactor = new GameObject("Beaker").AddComponent<Reactor>();
        var burette = new GameObject("Burette").AddComponent<LiquidTransfer>();
        reactor.liquidTransferRef = burette;
        var transferer = new GameObject("Adding").AddComponent<ReactantTransferer>();
        transferer.reactorRef = reactor;
        world.EndDeferred();
        PageFlowN.instance = flow;
        world.Step(1f / 60);
        for (int i = 0; i < substances; i++)
        {
            var mat = new GameObject("S" + i).AddComponent<ReactorMaterial>();
            mat.title = "S" + i;
            mat.state = i % 3 == 0 ? ReactorMaterial.Solid : ReactorMaterial.Liquid;
            mat.runSimulation = true;
            mat.solventState = i == 0 ? "Solvent-None-Compound" : "Dissolvable-S0-Compound";
            mat.maolarMass = 20 + i;
            mat.density = 1 + i * 0.01f;
            mat.quantityinMol = 500;
            mat.solubility = [10, 20, 30, 40, 50];
            mat.reactionEquations = [.. Enumerable.Range(0, equationsEach).Select(k => $"1#S{i}+1#S{(i + k * 3 + 1) % substances}>1#P{k}>{(k % 4 == 0 ? "S2" : "Null")}>{(k % 5 == 0 ? "Heat" : "None")}")];
            mat.reactorRef = reactor;
            if (mat.state == ReactorMaterial.Liquid) burette.liquidReactantsMat.Add(mat);
            reactor.AddReactant(mat.title, mat);
            world.Step(1f / 60);
        }
        return world;
    }

    [Benchmark(Description = "one beaker frame: 30 substances, 50 listed reactions")]
    public void SimulationFrame()
    {
        PageFlowN.instance = frameFlow;
        frameWorld.Step(1f / 60);
    }

    [Benchmark(Description = "complete reaction search: 40 substances x 20 equations")]
    public int ReactionSearch()
    {
        searchWorld.MakeCurrent();
        PageFlowN.instance = searchFlow;
        searchReactor.FindRxnsCoRout();
        if (searchReactor.identifying) throw new InvalidOperationException("The search did not finish in one frame.");
        return searchReactor.reactionList.Count;
    }
}
