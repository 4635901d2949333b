using System.Numerics;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Effects;

/// <summary>The values at which each effect starts and stops, on a bench without the liquid body so nothing else writes the inputs.</summary>
public class EffectThresholdTests
{
    public static TheoryData<string, float, bool> Starts => new()
    {
        { "precipitate", 0.05f, false },
        { "precipitate", 0.0501f, true },
        { "crystal", 0.05f, false },
        { "crystal", 0.06f, true },
        { "metal", 0.01f, false },
        { "metal", 0.011f, true },
        { "walls", 0, false },
        { "walls", 0.001f, true },
        { "froth", 0.02f, false },
        { "froth", 0.021f, true },
        { "surfaceFroth", 1e-4f, false },
        { "surfaceFroth", 2e-4f, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Each_effect_plays_only_above_its_threshold(string effect, float value, bool plays)
    {
        var bench = new EffectsBench(withPhenomena: false);
        var p = bench.Precipitate;
        var b = bench.Bubbles;
        ParticleSystem? system = null;
        for (int frame = 0; frame < 3; frame++)
        {
            switch (effect)
            {
                case "precipitate": p.precipIntencity = value; system = p.precipitate; break;
                case "crystal": p.crystalPrecipIntencity = value; system = p.crystal; break;
                case "metal": p.metalCondenseIntecity = value; system = p.metalCondense; break;
                case "walls": p.precipIntencity = value; system = p.condesne; break;
                case "froth": b.reactionIntencity = b.reactionIntencityApplied = value; system = b.froath; break;
                case "surfaceFroth": b.reactionIntencity = b.reactionIntencityApplied = value; system = b.surfaceFroath; break;
            }
            bench.Step();
        }
        Assert.Equal(plays, EffectsBench.Playing(system));
    }

    [Theory]
    [InlineData(-1f, 0.1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.5f, 0.4833f)]
    [InlineData(2f, 1.9833f)]
    [InlineData(9f, 4f)]
    public void The_cloud_never_freezes_nor_races(float rate, float expected)
    {
        var bench = new EffectsBench(withPhenomena: false);
        bench.Precipitate.precipRate = rate;
        bench.Step();
        Assert.Equal(expected, bench.Precipitate.precipRate, 3);
        Assert.Equal(expected, bench.Precipitate.precipitate!.SimulationSpeed, 3);
    }

    [Theory]
    [InlineData(0f, 45f)]
    [InlineData(0.005f, 300f)]
    [InlineData(0.001f, 96f)]
    public void Metal_emitters_on_pieces_run_faster_the_faster_the_metal_is_eaten(float removal, float rate)
    {
        var bench = new EffectsBench(withPhenomena: false);
        var holder = new GameObject("PieceHolder");
        new GameObject("Piece", holder.Transform).AddComponent<MeshRenderer>();
        var p = bench.Precipitate;
        p.SpawnDisintagrator(holder.Transform);
        p.SpawnDisintagrator(holder.Transform);
        Assert.Single(p.disint);
        Assert.Equal("Piece", holder.Transform.GetChild(1).GameObject.Name);
        p.metalCondenseIntecity = 0.5f;
        p.metalCondenseRate = removal;
        bench.Step();
        Assert.Equal(rate, p.disint[0].EmissionRate);

        p.metalCondenseIntecity = 0;
        bench.Step(2);
        Assert.Empty(p.disint);
        Assert.Equal(1, holder.Transform.ChildCount);
    }

    [Fact]
    public void Without_the_liquid_body_bubbling_is_nil_and_turbulence_decays_at_half_rate()
    {
        var bench = new EffectsBench(withPhenomena: false);
        var b = bench.Bubbles;
        b.turbulance = 1;
        b.soapIntencity = 1;
        bench.Step();
        Assert.Equal(0, b.bublingIntencity);
        Assert.Equal(1 - 0.5f * EffectsBench.FrameTime, b.turbulance, 4);
        Assert.False(EffectsBench.Playing(b.intenceFroth));
    }

    [Theory]
    [InlineData(0f, 0.2f, 0.3f, 0.4f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void Froth_colour_runs_from_liquid_times_precipitate_to_white(float depth, float r, float g, float b)
    {
        var bench = new EffectsBench(withPhenomena: false);
        var mixer = new GameObject("StillMixer").AddComponent<LiquidColorHandler>();
        mixer.Enabled = false;
        mixer.finalColorApplied = new Color(0.4f, 0.6f, 0.8f);
        mixer.finalrecipitateColor = new Color(0.5f, 0.5f, 0.5f);
        bench.Bubbles.colorHandlerRef = mixer;
        bench.Bubbles.froathColorDepth = depth;
        bench.Step();
        var colour = bench.Bubbles.froathMat!.GetColor("_Color");
        Assert.Equal(r, colour.r, 3);
        Assert.Equal(g, colour.g, 3);
        Assert.Equal(b, colour.b, 3);
    }

    [Theory]
    [InlineData(7f, 1f, true, 0.6f)]
    [InlineData(6f, 1f, false, 0.5f)]
    public void A_drop_far_from_the_beakers_pH_puffs_steam_and_stirs(float beakerPh, float dropPh, bool puffs, float stir)
    {
        var bench = new EffectsBench(withPhenomena: false);
        bench.Pour("H2O", 20);
        bench.Add("HCl");
        bench.Reactor.combinedPh = beakerPh;
        bench.Bench.Transferer.activeReactorMat!.ph = dropPh;
        bench.Steam.SpawnSteamDrop(Vector3.Zero);
        bench.Step();
        Assert.Equal(puffs, bench.World.Find("SteamPuff") != null);
        Assert.Equal(stir, bench.Steam.mixIntencity, 2);
    }

    [Fact]
    public void A_beaker_filled_to_five_hundredths_or_less_never_boils_visibly()
    {
        var bench = new EffectsBench();
        var liquid = bench.Look!.Liquid;
        for (int i = 0; i < 600; i++)
        {
            liquid.fillAmount = 0.05f;
            bench.Steam.boilIntencity = 5;
            bench.Step();
        }
        Assert.Equal(0, bench.Steam.boilIntencityApplied);
        Assert.False(EffectsBench.Playing(bench.Steam.steam));
        Assert.True(bench.Steam.vapourMat!.GetFloat("_Strength") <= SteamHandler.VapourLimit);
    }
}
