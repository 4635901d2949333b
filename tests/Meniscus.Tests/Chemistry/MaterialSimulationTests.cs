using Meniscus.Chemistry;

namespace Meniscus.Tests.Chemistry;

public class MaterialSimulationTests
{
    static ReactorMaterial Salt(BeakerFixture beaker, float amount, float solubility) => beaker.Add("NaCl", m =>
    {
        m.state = ReactorMaterial.Solid;
        m.solventState = "Dissolvable-H2O-Compound";
        m.maolarMass = 58.44f;
        m.density = 2.165f;
        m.quantityinMol = amount;
        m.solubility = [solubility, solubility, solubility, solubility, solubility];
    });

    [Fact]
    public void Salt_settles_at_its_solubility_and_comes_out_when_it_falls()
    {
        var beaker = new BeakerFixture();
        var water = beaker.AddWater(100);
        var salt = Salt(beaker, 1, 36);
        beaker.Step(600);
        float limit = water.qualtityVolumetric * 36 / 5844;
        Assert.Equal(0.616f, limit, 2);
        Assert.Equal(limit, salt.maxDissolvableMol, 4);
        Assert.Equal(limit, salt.dissolvedQuantity, 3);
        Assert.Equal(1 - limit, salt.undissolvedQuantInMoles, 3);
        Assert.Equal(salt.undissolvedQuantInMoles, salt.precipitation, 3);

        salt.solubility = [18, 18, 18, 18, 18];
        beaker.Step(2400);
        Assert.Equal(limit / 2, salt.dissolvedQuantity, 3);
        Assert.Equal(limit, salt.maxDissolved, 3);
        Assert.Equal(limit / 2, salt.forcedDissolveAmount, 3);
    }

    [Fact]
    public void Inert_solid_keeps_its_amount()
    {
        var beaker = new BeakerFixture();
        var solid = beaker.Add("S", m => { m.state = ReactorMaterial.Solid; m.runSimulation = false; m.quantityinMol = 1; m.maolarMass = 10; m.density = 2; });
        solid.removalRate = 0.01f;
        beaker.Step(10);
        Assert.Equal(1, solid.quantityinMol);
        Assert.Equal(10, solid.weightIngms);
        Assert.Equal(5, solid.qualtityVolumetric);
    }

    [Fact]
    public void Indicator_without_solvent_counts_fully_dissolved()
    {
        var beaker = new BeakerFixture();
        var indicator = beaker.Add("Ind", m => { m.solventState = "Indicator-None-Compound"; m.quantityinMol = 0.01f; m.highestPh = 3; });
        beaker.Step(2);
        Assert.Equal(0.01f, indicator.dissolvedQuantity);
        Assert.Equal(0, indicator.maxDissolvableMol);
        Assert.Equal(0, indicator.ph);
    }

    [Theory]
    [InlineData(100f, 0.000075f)]
    [InlineData(25f, 0f)]
    public void Water_evaporates_above_25_degrees(float temperature, float lossPerFrame)
    {
        var beaker = new BeakerFixture();
        beaker.Reactor.heaterTempInput = temperature;
        var water = beaker.AddWater(100);
        beaker.Step(3);
        float before = water.quantityinMol;
        beaker.Step();
        Assert.Equal(lossPerFrame, before - water.quantityinMol, 6);
    }

    [Fact]
    public void Solution_whose_solvent_is_gone_removes_itself()
    {
        var beaker = new BeakerFixture();
        var water = beaker.AddWater(50);
        var solution = beaker.Add("NaOH", m => { m.solventState = "Dissolved"; m.quantityinMol = 0.1f; });
        solution.solventRef = water;
        beaker.Step(2);
        Assert.False(solution.IsDestroyed);
        water.RemoveMat();
        beaker.Step(20);
        Assert.True(solution.IsDestroyed);
        Assert.Empty(beaker.Reactor.reactants);
    }

    [Fact]
    public void Nothing_is_removed_while_a_search_runs()
    {
        var beaker = new BeakerFixture();
        var x = beaker.Add("X");
        beaker.Step();
        beaker.Reactor.identifying = true;
        x.RemoveMat();
        beaker.Step();
        Assert.False(x.IsDestroyed);
        Assert.Contains("X", beaker.Reactor.reactants);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(12.5f, 0)]
    [InlineData(25f, 1)]
    [InlineData(62.5f, 2)]
    [InlineData(100f, 4)]
    public void Solubility_is_linear_between_table_values(float temperature, int _)
    {
        var mat = new ReactorMaterial { solubility = [10, 20, 40, 80, 160] };
        float expected = temperature switch { 0 => 10, 12.5f => 15, 25 => 20, 62.5f => 60, _ => 160 };
        Assert.Equal(expected, mat.InterpolateSolubility(temperature), 4);
    }
}
