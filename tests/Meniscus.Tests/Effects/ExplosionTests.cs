using System.Numerics;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Effects;

public class ExplosionTests
{
    static int Count<T>(EffectsBench bench) where T : Component => bench.World.FindObjectsOfType<T>().Count;

    static int Named(EffectsBench bench, string name) =>
        bench.World.FindObjectsOfType<ParticleSystem>().Count(s => s.GameObject.Name == name && !s.GameObject.IsTemplate);

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Only_explosions_above_id_0_break_the_beaker(int id, bool breaks)
    {
        var bench = new EffectsBench();
        bench.Look!.Liquid.Explosion(id);
        bench.Step();
        Assert.Equal(!breaks, bench.Effects.Tumbler.ActiveSelf);
        Assert.Equal(breaks ? 1 : 0, Count<BeakerShatter>(bench));
        Assert.Equal(breaks ? 0 : 1, Named(bench, "BlastSplash"));
        Assert.Equal(breaks ? 1 : 0, Named(bench, "Fireball"));
    }

    [Fact]
    public void Blasts_splashes_and_puffs_remove_themselves()
    {
        var bench = new EffectsBench();
        bench.Look!.Liquid.Explosion(0);
        bench.Bubbles.SpawnDropBubble();
        bench.Step();
        Assert.Equal(1, Named(bench, "BlastSplash"));
        Assert.Equal(1, Named(bench, "DropBubbles"));
        bench.Wait(ExplosionEffects.Seconds + 1);
        Assert.Equal(0, Named(bench, "BlastSplash"));
        Assert.Equal(0, Named(bench, "DropBubbles"));
    }

    [Fact]
    public void Eleven_water_explosions_leave_ten_spatters()
    {
        var bench = new EffectsBench();
        for (int i = 0; i < 11; i++)
        {
            bench.Look!.Liquid.WaterExplosion();
            bench.Step();
        }
        Assert.Equal(10, Named(bench, "SpatterDrops"));
        Assert.Equal(10, bench.Look!.Liquid.debrisList.Count);
    }

    [Fact]
    public void Twelve_pours_into_a_cloudy_beaker_leave_eleven_precipitate_drops()
    {
        var bench = new EffectsBench(withPhenomena: false);
        var p = bench.Precipitate;
        var drops = new List<GameObject>();
        for (int i = 0; i < 12; i++)
        {
            p.precipIntencity = 0.5f;
            p.SpawnDropPrecipitate();
            drops.Add(p.spawedPrecipDrops[^1]);
            bench.Step();
        }
        Assert.Equal(PrecipitateHandler.MostDrops + 1, p.spawedPrecipDrops.Count);
        Assert.True(drops[0].IsDestroyed);
        Assert.All(drops.Skip(1), d => Assert.False(d.IsDestroyed));

        p.precipIntencity = PrecipitateHandler.DropThreshold;
        p.SpawnDropPrecipitate();
        Assert.Equal(PrecipitateHandler.MostDrops + 1, p.spawedPrecipDrops.Count);
    }

    [Fact]
    public void A_precipitate_drop_falls_to_the_floor_and_stops_emitting()
    {
        var bench = new EffectsBench(withPhenomena: false);
        var p = bench.Precipitate;
        p.precipIntencity = 0.5f;
        p.SpawnDropPrecipitate();
        var drop = p.spawedPrecipDrops[0].GetComponent<PrecipDropController>()!;
        bench.Step(12);
        Assert.Equal(drop.endPos, drop.Transform.Position);
        Assert.False(drop.precipitate!.IsEmitting);
    }

    [Fact]
    public void Foam_erupts_only_from_strongly_bubbling_soapy_froth_and_rests_a_second()
    {
        var bench = new EffectsBench();
        bench.Pour("H2O", 150);
        var b = bench.Bubbles;
        var liquid = bench.Look!.Liquid;
        for (int i = 0; i < 120; i++)
        {
            liquid.externalTurbulans = 1;
            b.turbulance = 1;
            bench.Step();
        }
        Assert.True(b.bublingIntencity > BubbleHandler.EruptionBubbling, $"bubbling {b.bublingIntencity}");

        b.soapIntencity = 0;
        b.Explode();
        bench.Step();
        Assert.Equal(0, Named(bench, "FoamEruption"));

        b.soapIntencity = 0.5f;
        b.reactionIntencity = b.reactionIntencityApplied = 1;
        b.Explode();
        Assert.Equal(0, b.soapIntencity);
        Assert.Equal(0, b.reactionIntencityApplied);
        Assert.False(b.intenceFroth!.GameObject.ActiveSelf);
        bench.Step();
        Assert.Equal(1, Named(bench, "FoamEruption"));
        bench.Wait(1.2f);
        Assert.True(b.intenceFroth.GameObject.ActiveSelf);
        Assert.True(b.surfaceRimFroath!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reassembly_started_twice_snaps_every_piece_to_the_assembled_shape()
    {
        var bench = new EffectsBench();
        bench.Look!.Liquid.Explosion(2);
        bench.Wait(1);
        var broken = bench.World.FindObjectOfType<BeakerShatter>()!;
        var assembled = broken.originalPos.ToArray();
        broken.UndoBreak();
        bench.Step(10);
        broken.UndoBreak();
        for (int frame = 0; frame < 300 && !broken.IsDestroyed; frame++) bench.Step();
        Assert.True(broken.IsDestroyed);
        Assert.Equal(assembled, broken.pieces.Select(p => p.Position).ToArray());
        Assert.All(broken.rigidbodies, r => Assert.True(r.IsKinematic));
        Assert.True(bench.Effects.Tumbler.ActiveSelf);
    }
}
