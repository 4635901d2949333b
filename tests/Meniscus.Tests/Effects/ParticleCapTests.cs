namespace Meniscus.Tests.Effects;

public class ParticleCapTests
{
    [Fact]
    public void A_frothing_boiling_beaker_with_drops_and_blasts_keeps_every_effect_under_its_cap()
    {
        var bench = new EffectsBench();
        bench.Pour("HCl", 60);
        bench.Put("Na2CO3", 120);
        for (int i = 0; i < 5; i++)
        {
            bench.Driver.Heat(up: true);
            bench.Step();
        }
        var caps = bench.Effects.Caps;
        var busiest = caps.Keys.ToDictionary(name => name, _ => 0);
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            if (frame % 20 == 0)
            {
                bench.Bubbles.SpawnDropBubble();
                bench.Precipitate.precipIntencity = 0.5f;
                bench.Precipitate.SpawnDropPrecipitate();
                bench.Look!.Liquid.WaterExplosion();
            }
            bench.Step();
            foreach (var (name, live) in bench.Effects.LiveParticles())
            {
                int copies = bench.World.FindObjectsOfType<Meniscus.Engine.ParticleSystem>().Count(s => s.GameObject.Name == name);
                Assert.True(live <= caps[name] * Math.Max(1, copies), $"{name}: {live} live over a cap of {caps[name]} for each of {copies}");
                busiest[name] = Math.Max(busiest[name], live);
            }
        }
        Assert.True(busiest["Froth"] > 0 && busiest["BoilBubbles"] > 0 && busiest["SteamColumn"] > 0, "the beaker was busy");
    }
}
