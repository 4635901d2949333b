using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Tests.Chemistry;

/// <summary>A bare beaker with hand-made substances, for checks of one behaviour at a time.</summary>
sealed class BeakerFixture
{
    public BeakerFixture(string category = ExperimentCategory.Mix, int equationsPerFrame = 100)
    {
        World = new World { RethrowCallbackExceptions = true };
        World.Log.EchoToStandardError = false;
        World.BeginDeferred();
        var flow = new GameObject("PageFlow").AddComponent<PageFlowN>();
        flow.experimantCatagory = category;
        Reactor = new GameObject("Beaker").AddComponent<Reactor>();
        Reactor.maxEqnPerFrame = equationsPerFrame;
        Reactor.equationFlasherRef = new GameObject("Equations").AddComponent<ReactionEqnFlasher>();
        Burette = new GameObject("Burette").AddComponent<LiquidTransfer>();
        Burette.reactorRef = Reactor;
        Reactor.liquidTransferRef = Burette;
        World.EndDeferred();
        PageFlowN.instance = flow;
        Step();
    }

    public World World { get; }
    public Reactor Reactor { get; }
    public LiquidTransfer Burette { get; }

    public ReactorMaterial Add(string title, Action<ReactorMaterial>? configure = null, bool liquid = false)
    {
        var mat = new GameObject(title).AddComponent<ReactorMaterial>();
        mat.title = title;
        mat.state = ReactorMaterial.Liquid;
        mat.solventState = "Solvent-None-Compound";
        mat.maolarMass = 18;
        mat.density = 1;
        mat.runSimulation = true;
        configure?.Invoke(mat);
        mat.reactorRef = Reactor;
        if (liquid) Burette.liquidReactantsMat.Add(mat);
        Reactor.AddReactant(title, mat);
        return mat;
    }

    public ReactorMaterial AddWater(float millilitres) => Add("H2O", m =>
    {
        m.maolarMass = 18.015f;
        m.density = 0.997f;
        m.quantityinMol = millilitres * 0.997f / 18.015f;
        m.solubility = [100, 100, 100, 100, 100];
    }, liquid: true);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(1f / 60);
    }
}
