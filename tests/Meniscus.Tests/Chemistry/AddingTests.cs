using Meniscus.Chemistry;

namespace Meniscus.Tests.Chemistry;

public class AddingTests
{
    [Fact]
    public void A_solution_brings_its_water_along()
    {
        var bench = new BenchRunner();
        bench.Add(BenchRunner.SodiumHydroxide);
        Assert.Equal(["H2O", "NaOH"], bench.Reactor.reactants);
        Assert.Same(bench.Mat("H2O"), bench.Bench.Transferer.solventMat);
        Assert.Same(bench.Mat("H2O"), bench.Mat("NaOH").solventRef);
        Assert.Equal(2, bench.Bench.Burette.liquidReactantsMat.Count);
    }

    [Fact]
    public void Picking_a_present_salt_again_makes_a_top_up_piece()
    {
        var bench = new BenchRunner();
        bench.Add(BenchRunner.PotassiumNitrate);
        bench.Driver.Drop(0.5f);
        bench.Add(BenchRunner.PotassiumNitrate);
        Assert.True(bench.Logged("already present"));
        Assert.Single(bench.Reactor.reactants, "KNO3");
        var holder = bench.Bench.SolidHolder;
        Assert.Same(bench.Mat("KNO3"), holder.activeReactorMat);
        Assert.Equal("KNO3", holder.activeSolid!.GameObject.Name);
        Assert.NotSame(bench.Mat("KNO3").GameObject, holder.activeSolid.GameObject);
        float before = bench.Mat("KNO3").quantityinMol;
        Assert.Equal(before, holder.exsistingQuantity);
        holder.Scroll(1);
        Assert.Equal(before, bench.Mat("KNO3").quantityinMol);
    }

    [Fact]
    public void A_liquid_pick_discards_a_top_up_piece_but_keeps_the_salt()
    {
        var bench = new BenchRunner();
        bench.Add(BenchRunner.PotassiumNitrate);
        bench.Driver.Drop(0.5f);
        bench.Add(BenchRunner.PotassiumNitrate);
        var piece = bench.Bench.SolidHolder.activeSolid!.GameObject;
        bench.Add(BenchRunner.Water);
        Assert.True(piece.IsDestroyed);
        Assert.Contains("KNO3", bench.Reactor.reactants);
    }

    [Fact]
    public void A_gas_product_is_created_with_bubbles()
    {
        var bench = new BenchRunner();
        var bubbles = Meniscus.Engine.GameObject.CreateTemplate("Bubbles", bench.World);
        bubbles.AddComponent<Meniscus.Engine.ParticleSystem>();
        new Meniscus.Engine.GameObject("Steam", bubbles.Transform).AddComponent<Meniscus.Engine.ParticleSystem>();
        bench.Bench.Transferer.bubbleTemplate = bubbles;
        bench.Add(BenchRunner.Water);
        bench.Pour(30);
        bench.Add(BenchRunner.Sodium);
        bench.Driver.Drop(0.5f);
        bench.Wait(2);
        var hydrogen = bench.Mat("H2");
        Assert.True(hydrogen.runSimulation);
        Assert.Single(hydrogen.underBubbles);
        Assert.Single(hydrogen.underSteam);
        Assert.Same(bench.Mat("Na"), hydrogen.parentReactantA);
        Assert.True(bench.Reactor.gasGenerationSpeed > 0);
    }

    [Theory]
    [InlineData("CaNa", 5)]
    [InlineData("BaH2O", 7)]
    [InlineData("KH2O", 2)]
    [InlineData("Zn", 11)]
    public void Flame_colour_by_the_first_metal_in_a_fixed_order(string parents, int colour)
    {
        var bench = new BenchRunner();
        Assert.Equal(colour, bench.Bench.Transferer.SetFlameColor(parents));
    }

    [Fact]
    public void Unknown_product_title_falls_back_to_the_first_template()
    {
        var bench = new BenchRunner();
        var product = bench.Bench.Transferer.SpawnProduct("Xe", null, null);
        Assert.Equal("H2O", product!.title);
        Assert.True(bench.Logged("Mat not found Xe"));
    }
}
