using Meniscus.Chemistry;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Effects;

public class EffectsScenarioTests
{
    [Fact]
    public void Zinc_in_copper_sulfate_condenses_copper_on_the_eaten_piece()
    {
        var bench = new EffectsBench();
        bench.Pour("CuSO4", 100);
        bench.Add("Zn");
        bench.Driver.Drop(0);
        bench.Wait(6);

        Assert.True(bench.Precipitate.metalCondenseIntecity > PrecipitateHandler.MetalThreshold, $"metal condensation {bench.Precipitate.metalCondenseIntecity}");
        Assert.True(EffectsBench.Playing(bench.Precipitate.metalCondense));
        Assert.Contains(bench.Mat("Zn")!, bench.Precipitate.disintagratingMats);
        Assert.True(bench.Live("MetalCondense") > 0);
    }
}
