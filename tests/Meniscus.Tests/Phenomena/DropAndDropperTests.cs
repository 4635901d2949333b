using System.Numerics;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Phenomena;

public class DropAndDropperTests
{
    [Fact]
    public void Drops_0_35_s_apart_make_a_half_fast_cloud_and_the_21st_live_cloud_removes_the_first()
    {
        var bench = new PhenomenaBench();
        var clouds = bench.Look.Clouds;
        clouds.finalScale = 50;
        clouds.ReleaseDrop();
        var first = clouds.puffs[0];
        bench.Wait(0.35f);
        clouds.ReleaseDrop();
        Assert.Equal(0.5f, clouds.dropRate, 2);
        var cloud = clouds.puffs[^1].GetComponent<DropDissolver>()!;
        Assert.Equal(0.4f, cloud.speed, 2);
        Assert.Equal(40, cloud.finalScale, 0);
        Assert.NotSame(clouds.dropMat, cloud.dropMat);

        for (int i = 0; i < 19; i++) clouds.ReleaseDrop();
        Assert.Equal(clouds.puffLimit, clouds.puffs.Count);
        Assert.DoesNotContain(first, clouds.puffs);
        bench.Driver.Step();
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_cloud_sinks_grows_and_removes_itself_when_its_path_ends()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(150);
        bench.Wait(2);
        var clouds = bench.Look.Clouds;
        clouds.ReleaseDrop();
        var cloud = clouds.puffs[^1].GetComponent<DropDissolver>()!;
        var start = cloud.Transform.Position;
        bench.Wait(1);
        Assert.True(cloud.Transform.Position.Y < start.Y, "the cloud sinks");
        Assert.True(cloud.Transform.Position.Y > bench.Reactor.Transform.Position.Y, "and stays above the floor");
        Assert.True(cloud.Transform.LocalScale.X > 5, "the cloud grows");
        Assert.Equal(cloud.dropColor, cloud.dropMat!.GetColor("_Color"));
        bench.Wait(1.2f);
        Assert.True(cloud.IsDestroyed, "at speed 0.5 a cloud lives two seconds");
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.53f, 0.5f)]
    [InlineData(0.5f + 1 / 32f, 0.5f)]
    [InlineData(0.5f + 3 / 32f, 0.625f)]
    [InlineData(1.2f, 1.1875f)]
    public void The_dropper_sample_follows_the_slider_in_sixteenths(float slider, float step)
    {
        var (resizer, sample) = Dropper();
        resizer.AdjustSize(slider);
        Assert.Equal(step, resizer.previousValue, 5);
        Assert.Equal(Mathx.Lerp(0.1f, 0.5f, Mathx.Clamp01(step)), sample.Transform.LocalScale.X, 5);
        Assert.Equal(1 + 29 * Mathx.Clamp01(slider), resizer.volume, 4);
    }

    [Fact]
    public void Moving_the_slider_within_a_sixteenth_leaves_the_sample_as_it_lies_and_a_fixed_sample_never_changes()
    {
        var (resizer, sample) = Dropper();
        resizer.AdjustSize(0.5f);
        var turned = sample.Transform.LocalRotation;
        resizer.AdjustSize(0.52f);
        Assert.Equal(turned, sample.Transform.LocalRotation);

        resizer.resizable = false;
        resizer.AdjustSize(1);
        Assert.Equal(0.5f, resizer.previousValue);
        Assert.Equal(Mathx.Lerp(0.1f, 0.5f, 0.5f), sample.Transform.LocalScale.X, 5);

        resizer.ResizeDropper(0.5f);
        Assert.Equal(Mathx.Lerp(0.1f, 0.5f, 0.5f) / 2, sample.Transform.LocalScale.X, 5);
    }

    static (DropResizer resizer, GameObject sample) Dropper()
    {
        var world = new World { RethrowCallbackExceptions = true };
        world.MakeCurrent();
        var resizer = new GameObject("Dropper").AddComponent<DropResizer>();
        var sample = new GameObject("Solid", resizer.Transform);
        resizer.mesh = sample;
        world.Step(1f / 60);
        return (resizer, sample);
    }
}
