using Meniscus.Chemistry;

namespace Meniscus.Tests.Chemistry;

public class ReactorSimulationTests
{
    [Theory]
    [InlineData(ExperimentCategory.Burn, 0f, 0f, 25f)]
    [InlineData(ExperimentCategory.Mix, 0f, 0f, 0f)]
    [InlineData(ExperimentCategory.Mix, 100f, 40f, 100f)]
    [InlineData(ExperimentCategory.Solublity, 50f, 12.5f, 62.5f)]
    public void Temperature_follows_heater_and_flame(string category, float heater, float flame, float expected)
    {
        var beaker = new BeakerFixture(category);
        beaker.Reactor.heaterTempInput = heater;
        beaker.Reactor.flameTempInput = flame;
        beaker.Step();
        Assert.Equal(expected, beaker.Reactor.currntTemperature);
    }

    [Fact]
    public void Heater_dial_has_five_positions()
    {
        var beaker = new BeakerFixture();
        for (int i = 0; i < 5; i++) beaker.Reactor.TemeratureControll(true);
        Assert.Equal(100, beaker.Reactor.heaterTempInput);
        beaker.Reactor.TemeratureControll(false);
        Assert.Equal(75, beaker.Reactor.heaterTempInput);
    }

    [Fact]
    public void Reaction_rate_from_speed_field_and_temperature()
    {
        var beaker = new BeakerFixture();
        beaker.Reactor.heaterTempInput = 50;
        var a = beaker.Add("A", m => { m.quantityinMol = 1; m.reactionEquations = ["2#A+1#B>1#C>Null>None>0.5"]; });
        var b = beaker.Add("B", m => m.quantityinMol = 1);
        var c = beaker.Add("C");
        beaker.Step(2);
        beaker.Reactor.reacting = true;
        beaker.Step();
        Assert.Equal(0.0001575f, beaker.Reactor.defaultRemovalRate, 7);
        Assert.Equal(2 * 0.0001575f, a.removalRate, 7);
        Assert.Equal(0.0001575f, b.removalRate, 7);
        Assert.Equal(-0.0001575f, c.removalRate, 7);
    }

    [Theory]
    [InlineData(-500f, -100f, 0f)]
    [InlineData(-100f, -600f, 0.5f)]
    [InlineData(0f, -3000f, 1f)]
    public void Heat_released_in_thousands_of_kilojoules(float reactantEnthalpy, float productEnthalpy, float heat)
    {
        var beaker = new BeakerFixture();
        var a = beaker.Add("A", m => { m.quantityinMol = 1; m.formationEnthalpy = reactantEnthalpy; m.reactionEquations = ["1#A+1#B>1#C>Null>None"]; });
        var b = beaker.Add("B", m => m.quantityinMol = 1);
        var c = beaker.Add("C", m => m.formationEnthalpy = productEnthalpy);
        beaker.Step(2);
        beaker.Reactor.reacting = true;
        beaker.Step();
        Assert.Equal(heat, a.heatContribution, 4);
        Assert.Equal(heat, b.heatContribution, 4);
        Assert.Equal(heat, c.heatContribution, 4);
    }

    [Fact]
    public void Used_up_reactant_is_removed_at_the_end_of_the_frame_and_the_product_stays()
    {
        var beaker = new BeakerFixture();
        var a = beaker.Add("A", m => { m.quantityinMol = 0.00005f; m.reactionEquations = ["1#A+1#B>1#C>Null>None>1"]; });
        beaker.Add("B", m => m.quantityinMol = 1);
        var c = beaker.Add("C");
        beaker.Step(2);
        beaker.Reactor.reacting = true;
        beaker.Step(30);
        Assert.True(a.IsDestroyed);
        Assert.DoesNotContain("A", beaker.Reactor.reactants);
        Assert.True(c.quantityinMol > 0);
        Assert.Empty(beaker.Reactor.reactionList);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(50f, -3.5f)]
    public void Combined_ph_needs_liquid(float liquidVolume, float expectedPh)
    {
        var beaker = new BeakerFixture();
        var acid = beaker.Add("HA", m => m.highestPh = -7);
        beaker.Step();
        acid.Enabled = false;
        acid.maxDissolvableMol = 1;
        acid.dissolvedQuantity = 0.5f;
        beaker.Burette.Enabled = false;
        beaker.Burette.quantity = liquidVolume;
        beaker.Reactor.reacting = true;
        beaker.Step();
        Assert.Equal(expectedPh, beaker.Reactor.combinedPh, 4);
        Assert.Equal((expectedPh + 7) / 14, beaker.Reactor.currentPh, 4);
    }

    [Fact]
    public void Flush_at_double_speed_empties_in_half_a_second()
    {
        var beaker = new BeakerFixture();
        beaker.AddWater(100);
        beaker.Add("X", m => m.quantityinMol = 1);
        beaker.Reactor.flushingSpeed = 2;
        beaker.Reactor.flushing = true;
        beaker.Reactor.FlushBeaker();
        beaker.Step(27);
        Assert.NotEmpty(beaker.Reactor.reactants);
        beaker.Step(4);
        Assert.Empty(beaker.Reactor.reactants);
        Assert.False(beaker.Reactor.flushing);
    }

    [Fact]
    public void Explosion_empties_the_beaker_and_undo_restores_it()
    {
        var beaker = new BeakerFixture();
        beaker.Reactor.undoButton = new Meniscus.Engine.GameObject("Undo");
        beaker.Reactor.undoButton.SetActive(false);
        beaker.Reactor.leveler = new Meniscus.Engine.GameObject("Handle");
        beaker.Add("X", m => m.quantityinMol = 1);
        beaker.Reactor.equationFlasherRef!.equationHolder.Add("X + Heat");
        beaker.Reactor.ExplodeBeaker();
        Assert.True(beaker.Reactor.undoButton.ActiveSelf);
        Assert.False(beaker.Reactor.leveler.ActiveSelf);
        beaker.Step(20);
        Assert.Empty(beaker.Reactor.reactants);
        beaker.Reactor.UndoExplosion();
        Assert.False(beaker.Reactor.undoButton.ActiveSelf);
        Assert.True(beaker.Reactor.leveler.ActiveSelf);
        Assert.Empty(beaker.Reactor.equationFlasherRef.equationHolder);
        beaker.Step(29);
        Assert.True(beaker.Reactor.flushing);
        beaker.Step(2);
        Assert.False(beaker.Reactor.flushing);
    }
}
