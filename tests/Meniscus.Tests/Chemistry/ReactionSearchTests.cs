using Meniscus.Chemistry;

namespace Meniscus.Tests.Chemistry;

public class ReactionSearchTests
{
    [Fact]
    public void Empty_beaker_finds_nothing_at_once()
    {
        var beaker = new BeakerFixture();
        beaker.Reactor.FindRxnsCoRout();
        Assert.False(beaker.Reactor.identifying);
        Assert.Empty(beaker.Reactor.reactionList);
        beaker.Step();
        Assert.Equal(ReactionEqnFlasher.NoReactionsText, beaker.Reactor.equationFlasherRef!.ShownText);
    }

    [Fact]
    public void Decomposition_is_found_for_a_substance_alone_and_shown_with_heat()
    {
        var beaker = new BeakerFixture();
        beaker.Add("KClO3", m => m.reactionEquations = ["2#KClO3+2#KClO3>2#KCl+3#O2>Null>None"]);
        beaker.Step();
        Assert.Equal(["2#KClO3+2#KClO3>2#KCl+3#O2>Null>None"], beaker.Reactor.reactionList);
        Assert.StartsWith("2KClO3 + Heat", beaker.Reactor.equationFlasherRef!.ShownText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reaction_carried_by_both_is_listed_once_whichever_came_first(bool xFirst)
    {
        var beaker = new BeakerFixture();
        const string e = "1#X+1#Y>1#Z>Null>None";
        if (xFirst) beaker.Add("X", m => m.reactionEquations = [e]);
        beaker.Add("Y", m => m.reactionEquations = [e]);
        if (!xFirst) beaker.Add("X", m => m.reactionEquations = [e]);
        beaker.Step();
        Assert.Equal([e], beaker.Reactor.reactionList);
        Assert.Single(beaker.Reactor.equationFlasherRef!.equationHolder);
    }

    [Fact]
    public void Catalyst_reaction_is_found_once_the_catalyst_is_added()
    {
        var beaker = new BeakerFixture();
        const string e = "1#X+1#Y>1#Z>C>None";
        beaker.Add("X", m => m.reactionEquations = [e]);
        beaker.Add("Y");
        beaker.Step();
        Assert.Empty(beaker.Reactor.reactionList);
        beaker.Add("C");
        beaker.Step();
        Assert.Equal([e], beaker.Reactor.reactionList);
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(10f, true)]
    public void Concentrated_reaction_needs_water_below_a_fifth_of_the_liquid(float waterMillilitres, bool found)
    {
        var beaker = new BeakerFixture();
        beaker.AddWater(waterMillilitres);
        beaker.Add("Oil", m => m.quantityinMol = (100 - waterMillilitres) / 18, liquid: true);
        beaker.Step(2);
        beaker.Add("X", m => m.reactionEquations = ["1#X+1#Y>1#Z>Conc>None"]);
        beaker.Add("Y");
        beaker.Step();
        Assert.Equal(found, beaker.Reactor.reactionList.Count == 1);
    }

    [Fact]
    public void Concentrated_reaction_is_found_without_water()
    {
        var beaker = new BeakerFixture();
        beaker.Add("X", m => m.reactionEquations = ["1#X+1#Y>1#Z>Conc>None"]);
        beaker.Add("Y", m => m.reactionEquations = ["1#X+1#Y>1#Z>Conc>None"]);
        beaker.Step();
        Assert.Single(beaker.Reactor.reactionList);
    }

    [Theory]
    [InlineData(90f, false)]
    [InlineData(90.5f, true)]
    public void Heat_condition_needs_more_than_90_degrees(float temperature, bool found)
    {
        var beaker = new BeakerFixture();
        beaker.Reactor.heaterTempInput = temperature;
        beaker.Step();
        beaker.Add("X", m => m.reactionEquations = ["1#X+1#Y>1#Z>Null>Heat"]);
        beaker.Add("Y");
        beaker.Step();
        Assert.Equal(found, beaker.Reactor.reactionList.Count == 1);
    }

    [Fact]
    public void Budget_spreads_the_search_over_frames_and_reactions_wait()
    {
        var beaker = new BeakerFixture(equationsPerFrame: 1);
        var x = beaker.Add("X", m =>
        {
            m.quantityinMol = 1;
            m.reactionEquations = ["1#X+1#X>1#Z>Null>None", "1#X+1#Q>1#Z>Null>None"];
        });
        beaker.Step(10);
        beaker.Reactor.reacting = true;
        beaker.Reactor.reactionsProcessed = 0;
        beaker.Reactor.FindRxnsCoRout();
        for (int frame = 1; frame <= 3; frame++)
        {
            beaker.Step();
            Assert.True(beaker.Reactor.identifying, $"still searching on frame {frame}");
            Assert.Equal(0, x.removalRate);
        }
        beaker.Step();
        Assert.False(beaker.Reactor.identifying);
    }

    [Fact]
    public void Burn_category_searches_nothing()
    {
        var beaker = new BeakerFixture(ExperimentCategory.Burn);
        beaker.Add("X", m => m.reactionEquations = ["1#X+1#X>1#Z>Null>None"]);
        Assert.False(beaker.Reactor.identifying);
        beaker.Step();
        Assert.Empty(beaker.Reactor.reactionList);
    }
}
