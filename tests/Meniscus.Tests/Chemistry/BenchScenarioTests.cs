using Meniscus.Chemistry;

namespace Meniscus.Tests.Chemistry;

public class BenchScenarioTests
{
    [Fact]
    public void Salt_dissolves_up_to_its_solubility_and_comes_out_of_solution_when_cooled()
    {
        var bench = new BenchRunner(ExperimentCategory.Solublity);
        bench.Driver.Heat(up: true);
        bench.Driver.Heat(up: true);
        bench.Add(BenchRunner.Water);
        bench.Pour(20);
        bench.Add(BenchRunner.PotassiumNitrate);
        bench.Driver.Drop(0);
        bench.Wait(40);

        var water = bench.Mat("H2O");
        var salt = bench.Mat("KNO3");
        float hotLimit = water.qualtityVolumetric * 85.5f / (salt.maolarMass * 100);
        Assert.True(salt.quantityinMol > hotLimit, $"a full piece ({salt.quantityinMol} mol) is more than 20 mL of water holds at 50 °C ({hotLimit} mol)");
        Assert.Equal(hotLimit, salt.maxDissolvableMol, 3);
        Assert.Equal(hotLimit, salt.dissolvedQuantity, 2);
        Assert.Equal(salt.quantityinMol - salt.dissolvedQuantity, salt.undissolvedQuantInMoles, 4);

        bench.Driver.Heat(up: false);
        bench.Wait(40);
        float coolLimit = water.qualtityVolumetric * 38.3f / (salt.maolarMass * 100);
        Assert.Equal(coolLimit, salt.dissolvedQuantity, 2);
        Assert.True(salt.maxDissolved >= hotLimit - 0.001f, "the most that was dissolved while hot is remembered");
        Assert.Equal(salt.maxDissolved - coolLimit, salt.forcedDissolveAmount, 2);
    }

    [Fact]
    public void Acid_is_neutralised_by_a_base_with_an_indicator_present()
    {
        var bench = new BenchRunner();
        bench.Add(BenchRunner.Water);
        bench.Pour(100);
        bench.Add(BenchRunner.Indicator);
        bench.Pour(2);
        bench.Add(BenchRunner.SulfuricAcid);
        bench.Pour(4);
        bench.Wait(2);
        Assert.True(bench.Reactor.combinedPh < -0.3f, $"acidic before the base, pH sum {bench.Reactor.combinedPh}");
        Assert.Equal(bench.Mat("C20H14O4").quantityinMol, bench.Mat("C20H14O4").dissolvedQuantity);

        bench.Add(BenchRunner.SodiumHydroxide);
        Assert.Contains("1#H2SO4+2#NaOH>1#Na2SO4+2#H2O>Null>None", bench.Reactor.reactionList);
        bench.Pour(20);
        bench.Wait(60);

        Assert.DoesNotContain("H2SO4", bench.Reactor.reactants);
        Assert.True(bench.Mat("Na2SO4").quantityinMol > 0.05f);
        Assert.Contains("H2SO4 + 2NaOH \u2192 Na2SO4 + 2H2O", bench.Bench.Equations.ShownText);
        Assert.True(bench.Reactor.currentPh > 0.5f, $"the surplus base makes the liquid basic, normalised pH {bench.Reactor.currentPh}");
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.7f, 0)]
    public void Sodium_dropped_into_water_explodes_by_piece_size(float handle, int expectedId)
    {
        var bench = new BenchRunner(withLiquidSurface: true);
        bench.Add(BenchRunner.Water);
        bench.Pour(40);
        bench.Add(BenchRunner.Sodium);
        bench.Driver.Drop(handle);
        bench.Wait(0.2f);
        Assert.Empty(bench.Surface!.Explosions);
        bench.Wait(0.3f);
        Assert.Equal([expectedId], bench.Surface.Explosions);
        Assert.True(bench.Logged("Expl"));
    }

    [Fact]
    public void Water_poured_into_a_concentrated_acid_spatters()
    {
        var bench = new BenchRunner(withLiquidSurface: true);
        bench.Add(BenchRunner.SulfuricAcid);
        bench.Pour(10);
        Assert.False(bench.Logged("explosive mix"));
        bench.Add(BenchRunner.Water);
        bench.Pour(2);
        Assert.True(bench.Logged("explosive mix"));
        Assert.True(bench.Surface!.WaterExplosions > 0);
    }

    [Fact]
    public void Burette_locks_at_349_millilitres()
    {
        var bench = new BenchRunner();
        bench.Add(BenchRunner.Water);
        bench.Pour(500);
        var burette = bench.Bench.Burette;
        Assert.False(burette.burretteOpen);
        Assert.Equal(0, burette.tranferLock);
        Assert.InRange(burette.quantity, 349, 349 + 2 * 12);
        float locked = burette.quantity;
        bench.Pour(20);
        Assert.InRange(burette.quantity - locked, 0, LiquidTransfer.StreamStepVolume);
        Assert.Equal(0, burette.tranferLock);
    }

    [Fact]
    public void Flush_empties_the_beaker_and_ends_with_flushing_clear()
    {
        var bench = new BenchRunner();
        bench.Add(BenchRunner.Water);
        bench.Pour(30);
        bench.Add(BenchRunner.SulfuricAcid);
        bench.Pour(4);
        var held = bench.Mat("H2SO4");
        bench.Driver.Flush(0.5f);
        Assert.InRange(held.quantityinMol, 0.0001f, 1);
        Assert.False(bench.Reactor.flushing);

        bench.Bench.Playback.Flush();
        bench.Wait(0.6f);
        Assert.Empty(bench.Reactor.reactants);
        Assert.Empty(bench.Reactor.reactantsMaterials);
        Assert.Empty(bench.Reactor.Materials);
        Assert.False(bench.Reactor.flushing);
        bench.Bench.Playback.LeaveFlush();
        Assert.Equal(0, bench.Bench.Burette.quantity);
    }
}
