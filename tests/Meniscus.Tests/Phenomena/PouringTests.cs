using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Phenomena;

public class PouringTests
{
    [Fact]
    public void Drops_fall_land_and_the_beaker_gains_the_volume_they_carry()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        int drops = 0, fallen = 0;
        float lastHeight = float.MaxValue;
        bench.OpenTap(0.5f);
        for (int frame = 0; frame < 240; frame++)
        {
            bench.Driver.Step();
            foreach (var drop in bench.World.FindObjectsOfType<DropSim>())
            {
                if (drop.incrementor == 0) drops++;
                if (drop.Transform.Position.Y < lastHeight) fallen++;
                lastHeight = drop.Transform.Position.Y;
            }
        }
        bench.CloseTap();
        bench.Wait(1);

        float released = bench.Bench.Burette.ReleasedVolume;
        Assert.True(released > 0.5f, $"a half-open tap lets drops go ({released} mL)");
        Assert.True(bench.World.FindObjectsOfType<DropSim>().Count == 0, "every drop has landed and gone");
        Assert.True(fallen > 0, "drops move down as they fall");
        Assert.Equal(released, bench.Reactor.LiquidVolume, 3);
        Assert.True(bench.Look.Clouds.puffs.Count > 0, "landed drops leave dissolving clouds");
        Assert.InRange(bench.Look.Clouds.puffs.Count, 1, bench.Look.Clouds.puffLimit);
    }

    [Fact]
    public void The_liquid_level_rises_with_the_volume_and_the_ring_shows_once_there_is_enough()
    {
        var bench = new PhenomenaBench();
        var level = bench.Liquid.level!;
        float empty = level.Position.Y;
        Assert.False(bench.Liquid.ring!.ActiveSelf);

        bench.Add(PhenomenaBench.Water);
        bench.Pour(100);
        bench.Wait(2);
        float hundred = level.Position.Y;
        Assert.Equal(100f / 350, bench.Liquid.fillAmount, 3);
        Assert.Equal(bench.Liquid.fillAmount, bench.Liquid.fillamountApplied, 2);
        Assert.True(hundred > empty + 0.01f, $"100 mL lifts the surface from {empty} to {hundred}");
        Assert.True(bench.Liquid.ring.ActiveSelf, "the meniscus ring shows above 6 % fill");
        Assert.Equal(hundred, bench.Look.LiquidBody.SharedMaterial!.GetFloat("_TopClip"), 3);

        bench.Pour(100);
        bench.Wait(2);
        Assert.True(level.Position.Y > hundred + 0.01f, "more liquid, higher surface");
    }

    [Fact]
    public void A_stream_above_95_percent_opening_reaches_down_to_the_surface()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(40);
        bench.OpenTap(1);
        bench.Wait(1);
        var beam = bench.Bench.Burette.beamMesh!;
        Assert.True(bench.Bench.Burette.beamOn && beam.GameObject.ActiveInHierarchy, "a fully open tap pours a stream");
        var column = beam.GetComponentInChildren<StreamColumn>()!;
        float bottom = column.Transform.Position.Y - column.Transform.LossyScale.Y;
        Assert.Equal(bench.Liquid.SurfaceHeight, bottom, 3);
        bench.CloseTap();
        bench.Wait(1);
        Assert.False(beam.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_nearly_empty_beaker_holds_a_droplet_without_ring_and_the_crown_settles_flat()
    {
        var bench = new PhenomenaBench();
        var body = bench.Look.LiquidBody.Transform;
        bench.Add(PhenomenaBench.Water);
        bench.Pour(6);
        bench.Liquid.RandomRippleRotatation();
        bench.Wait(2);
        Assert.InRange(bench.Liquid.fillamountApplied, 0.01f, 0.03f);
        Assert.Equal(20 * bench.Liquid.fillamountApplied, body.LocalScale.X, 3);
        Assert.Equal(body.LocalScale.X, body.LocalScale.Z, 5);
        Assert.True(body.LocalScale.Y < body.LocalScale.X, "a droplet is flatter than wide");
        Assert.False(bench.Liquid.ring!.ActiveSelf);
        Assert.Equal(0, bench.Liquid.dropCrownMesh!.LocalScale.Z, 4);

        bench.Pour(100);
        bench.Wait(2);
        Assert.Equal(System.Numerics.Vector3.One, body.LocalScale);
    }

    [Theory]
    [InlineData(ExperimentCategory.Mix, true)]
    [InlineData(ExperimentCategory.Burn, false)]
    public void A_landing_drop_is_added_and_makes_a_cloud_except_in_Burn(string category, bool cloud)
    {
        var bench = new PhenomenaBench(category);
        bench.Add(PhenomenaBench.Water);
        bench.OpenTap(0.3f);
        bench.Wait(1.5f);
        bench.CloseTap();
        bench.Wait(1);
        Assert.True(bench.Reactor.LiquidVolume > 0);
        Assert.Equal(cloud, bench.Look.Clouds.puffs.Count > 0);
    }
}
