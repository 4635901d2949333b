using System.Numerics;
using Meniscus.Engine;
using Meniscus.Phenomena;
using Meniscus.Scenes.Lab;

namespace Meniscus.Tests.Effects;

public class EffectsScenarioTests
{
    [Fact]
    public void Zinc_in_copper_sulfate_condenses_copper_on_the_eaten_piece()
    {
        var bench = new EffectsBench();
        bench.Pour("H2O", 100);
        bench.Put("CuSO4", 60);
        bench.Wait(3);
        bench.Add("Zn");
        bench.Driver.Drop(0);
        bench.Wait(6);

        Assert.True(bench.Precipitate.metalCondenseIntecity > PrecipitateHandler.MetalThreshold, $"metal condensation {bench.Precipitate.metalCondenseIntecity}");
        Assert.True(EffectsBench.Playing(bench.Precipitate.metalCondense));
        Assert.Contains(bench.Mat("Zn")!, bench.Precipitate.disintagratingMats);
        Assert.True(bench.Live("MetalCondense") > 0);
        Assert.NotEmpty(bench.Precipitate.disint);
        Assert.All(bench.Precipitate.disint, e => Assert.Equal(PrecipitateHandler.DegeneratorTag, e.GameObject.Tag));
        int emitters = bench.Precipitate.disint.Count;
        bench.Wait(2);
        Assert.Equal(emitters, bench.Precipitate.disint.Count);
    }

    [Fact]
    public void Sodium_carbonate_in_hydrochloric_acid_froths_while_gas_comes_and_settles_after()
    {
        var bench = new EffectsBench();
        bench.Pour("HCl", 40);
        bench.Put("Na2CO3", 60);
        float peak = 0;
        bool frothed = false;
        for (int i = 0; i < 8 * 60; i++)
        {
            bench.Step();
            peak = MathF.Max(peak, bench.Bubbles.reactionIntencityApplied);
            if (EffectsBench.Playing(bench.Bubbles.froath))
            {
                frothed = true;
                Assert.True(bench.Bubbles.froath!.EmissionRate >= 100, "froth never emits fewer than 100 a second while it plays");
            }
        }
        Assert.True(frothed, "the gas-giving reaction froths");
        Assert.True(peak > BubbleHandler.FrothThreshold);
        Assert.True(bench.Bubbles.reactionSound!.IsPlaying || bench.Bubbles.reactionIntencityApplied <= BubbleHandler.FrothThreshold);

        // Once no gas comes, the eased intensity falls within seconds and the froth stops.
        bench.Reactor.reacting = false;
        bench.Wait(8);
        Assert.Equal(0, bench.Bubbles.reactionIntencity);
        Assert.True(bench.Bubbles.reactionIntencityApplied < BubbleHandler.FrothThreshold, $"applied {bench.Bubbles.reactionIntencityApplied}");
        Assert.False(EffectsBench.Playing(bench.Bubbles.froath));
        Assert.False(bench.Bubbles.reactionSound!.IsPlaying);
    }

    [Fact]
    public void Water_heated_to_100_degrees_boils_and_steams_and_calms_when_the_heat_goes()
    {
        var bench = new EffectsBench();
        bench.Pour("H2O", 150);
        bench.Wait(2);
        Assert.False(EffectsBench.Playing(bench.Steam.steam), "cold water does not steam");
        for (int i = 0; i < 5; i++)
        {
            bench.Driver.Heat(up: true);
            bench.Step();
        }
        Assert.Equal(100, bench.Reactor.currntTemperature);
        bench.Wait(10);
        Assert.True(bench.Steam.boilIntencityApplied > SteamHandler.BoilThreshold, $"boiling {bench.Steam.boilIntencityApplied}");
        Assert.True(EffectsBench.Playing(bench.Steam.steam));
        Assert.True(EffectsBench.Playing(bench.Steam.bubble));
        Assert.True(EffectsBench.Playing(bench.Bubbles.boilBubble));
        Assert.True(bench.Steam.boilSound!.IsPlaying);
        Assert.True(bench.Live("SteamColumn") > 0 && bench.Live("BoilingBubbles") > 0);
        Assert.InRange(bench.Steam.spray!.MaxParticles, 1, (int)SteamHandler.MostSpray);

        for (int i = 0; i < 5; i++)
        {
            bench.Driver.Heat(up: false);
            bench.Step();
        }
        bench.Wait(30);
        Assert.False(EffectsBench.Playing(bench.Steam.steam));
        Assert.False(bench.Steam.boilSound.IsPlaying);
    }

    [Fact]
    public void A_12_mL_sodium_piece_shatters_the_beaker_and_undo_restores_it_with_an_empty_equation_panel()
    {
        var bench = new EffectsBench();
        bench.Pour("H2O", 100);
        bench.Add("Na");
        bench.Driver.Drop(0);
        bench.Wait(2);

        var broken = bench.World.FindObjectOfType<BeakerShatter>();
        Assert.NotNull(broken);
        Assert.False(bench.Effects.Tumbler.ActiveSelf, "the intact beaker is hidden");
        Assert.True(bench.Reactor.IsActiveAndEnabled, "the beaker's own components keep running");
        Assert.Same(broken, bench.Reactor.beakerShatterRef);
        Assert.True(bench.Reactor.undoButton!.ActiveSelf);
        Assert.NotEmpty(bench.Bench.Equations.equationHolder);
        Assert.Contains(Enumerable.Range(0, broken.pieces.Length), i => Vector3.Distance(broken.pieces[i].Position, broken.originalPos[i]) > 0.01f);

        bench.Reactor.UndoExplosion();
        bench.Wait(2);
        Assert.True(broken.IsDestroyed);
        Assert.True(bench.Effects.Tumbler.ActiveSelf);
        Assert.False(bench.Reactor.undoButton.ActiveSelf);
        Assert.Empty(bench.Bench.Equations.equationHolder);
        Assert.Empty(bench.Reactor.reactantsMaterials);
    }
}
