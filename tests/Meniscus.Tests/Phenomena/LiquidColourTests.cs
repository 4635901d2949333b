using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Phenomena;

public class LiquidColourTests
{
    public static TheoryData<Color, Color, Color> Mixes => new()
    {
        { new Color(1, 0, 0), new Color(0, 0, 1), new Color(0.5f, 0, 0.5f) },
        { new Color(1, 1, 0), new Color(0, 1, 1), new Color(0, 1, 0) },
        { new Color(0.2f, 0.6f, 0.9f, 0.3f), Color.White, new Color(0.2f, 0.6f, 0.9f) },
        { Color.White, new Color(0.9f, 0.1f, 0.4f), new Color(0.9f, 0.1f, 0.4f) },
        { Color.Black, new Color(0, 0, 1), new Color(0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Mixes))]
    public void Colours_mix_as_inks_with_white_adding_nothing_and_alpha_always_one(Color a, Color b, Color expected)
    {
        var mixed = SubtractiveColor.Add(a, b);
        Assert.True(mixed.Approximately(expected, 1e-4f), $"{a} + {b} gave {mixed}, expected {expected}");
        Assert.True(mixed.Approximately(SubtractiveColor.Add(b, a), 1e-5f), "mixing does not depend on the order");
    }

    [Fact]
    public void An_empty_beaker_is_white_clear_and_hands_the_least_bubble_amount_on()
    {
        var bench = new PhenomenaBench();
        var bubbles = new GameObject("Bubbles").AddComponent<RecordingBubbles>();
        bench.Mixer.bubbleHandlerRef = bubbles;
        bench.Wait(0.5f);
        Assert.Equal(Color.White, bench.Mixer.finalColor);
        Assert.Equal(Color.White, bench.Mixer.vapourColor);
        Assert.Equal(Color.White, bench.Mixer.finalrecipitateColor);
        Assert.Equal(0, bench.Mixer.finalOppacity);
        Assert.Equal(0, bench.Mixer.precipIntencity);
        Assert.Equal(0.2f, bubbles.quantityOverride);
    }

    [Fact]
    public void Copper_sulfate_solution_turns_the_liquid_blue_and_the_shown_colour_eases_towards_it()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.CopperSulfate);
        bench.Pour(20);
        var target = bench.Mixer.finalColor;
        Assert.True(target.b > target.r + 0.3f && target.b > target.g, $"copper sulfate mixes to blue, not {target}");
        bench.Wait(6);
        var shown = bench.Mixer.finalColorApplied;
        Assert.True(shown.Approximately(bench.Mixer.finalColor, 0.02f), $"after 6 s the shown colour {shown} has reached {bench.Mixer.finalColor}");
        Assert.Equal(shown, bench.Look.LiquidBody.SharedMaterial!.GetColor("_Color"));
        Assert.True(bench.Mixer.finalOppacity > 0, "a saturated colour clouds the liquid a little");
    }

    [Fact]
    public void Shown_colour_covers_about_63_percent_of_a_step_in_a_second_and_opacity_in_a_quarter_second()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(10);
        var dye = Dye(bench, new Color(0, 0, 1), dissolved: 0.5f, opacity: 1, opacityWeight: 1);
        bench.Mixer.finalColorApplied = Color.White;
        bench.Mixer.finalOppacityApplied = 0;
        bench.Wait(0.25f);
        Assert.InRange(bench.Mixer.finalOppacityApplied / bench.Mixer.finalOppacity, 0.6f, 0.67f);
        bench.Wait(0.75f);
        float covered = 1 - bench.Mixer.finalColorApplied.r;
        Assert.InRange(covered, 0.6f, 0.67f);
        Assert.True(dye.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(1f, 0.65f)]
    [InlineData(1000f, 1f)]
    public void Liquid_opacity_is_limited_unless_an_opaque_substance_is_present(float opacityWeight, float limit)
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(10);
        Dye(bench, new Color(1, 0, 0), dissolved: 1, opacity: 1, opacityWeight: opacityWeight);
        bench.Wait(3);
        Assert.Equal(limit, bench.Mixer.opacityMaxLimit);
        Assert.Equal(limit, bench.Look.LiquidBody.SharedMaterial!.GetFloat("_Opacity"), 3);
    }

    [Fact]
    public void Grey_substances_never_cloud_the_liquid()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(10);
        Dye(bench, new Color(0.4f, 0.4f, 0.4f), dissolved: 1, opacity: 1, opacityWeight: 1);
        bench.Wait(1);
        Assert.Equal(0, bench.Mixer.finalOppacity);
    }

    [Fact]
    public void Indicator_turns_pink_when_the_base_makes_the_liquid_basic()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(20);
        bench.Add(PhenomenaBench.Indicator);
        bench.Pour(2);
        bench.Wait(2);
        var neutral = bench.Mixer.finalColor;
        Assert.True(neutral.Approximately(Color.White, 0.05f), $"phenolphthalein is colourless at pH 7, not {neutral}");

        bench.Add(PhenomenaBench.SodiumHydroxide);
        bench.Pour(40);
        bench.Wait(5);
        Assert.True(bench.Reactor.currentPh > 0.62f, $"the base makes the liquid basic (normalised pH {bench.Reactor.currentPh})");
        var basic = bench.Mixer.finalColor;
        Assert.True(basic.r > 0.9f && basic.g < 0.4f, $"phenolphthalein turns pink in a base, not {basic}");
    }

    [Fact]
    public void In_Burn_the_colour_freezes()
    {
        var bench = new PhenomenaBench(ExperimentCategory.Burn);
        bench.Mixer.finalColorApplied = new Color(0.3f, 0.4f, 0.5f);
        Dye(bench, new Color(1, 0, 0), dissolved: 1, opacity: 1, opacityWeight: 1);
        bench.Wait(1);
        Assert.Equal(new Color(0.3f, 0.4f, 0.5f), bench.Mixer.finalColorApplied);
    }

    [Fact]
    public void The_simulate_snapshot_reports_the_shown_colour_and_opacity()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.CopperSulfate);
        bench.Pour(20);
        bench.Wait(3);
        using var snapshot = System.Text.Json.JsonDocument.Parse(Meniscus.Cli.SimulateCommand.Snapshot(bench.Driver));
        var colour = snapshot.RootElement.GetProperty("finalColorApplied").EnumerateArray().Select(c => c.GetSingle()).ToArray();
        Assert.Equal(4, colour.Length);
        Assert.Equal(bench.Mixer.finalColorApplied.b, colour[2], 3);
        Assert.True(colour[2] > colour[0] + 0.2f, "the shown copper sulfate is blue");
        Assert.Equal(bench.Mixer.finalOppacityApplied, snapshot.RootElement.GetProperty("finalOppacityApplied").GetSingle(), 3);
    }

    /// <summary>A dissolved coloured substance put straight into the beaker.</summary>
    static ReactorMaterial Dye(PhenomenaBench bench, Color colour, float dissolved, float opacity, float opacityWeight)
    {
        var dye = new GameObject("Dye").AddComponent<ReactorMaterial>();
        dye.title = "Dye";
        dye.state = ReactorMaterial.Solid;
        dye.solventState = "Dissolvable-None-Compound";
        dye.chemicalColor = new Gradient([new GradientColorKey(colour, 0)], [new GradientAlphaKey(1, 0)]);
        dye.dissolvedQuantity = dissolved;
        dye.quantityinMol = dissolved;
        dye.opacity = opacity;
        dye.opacityWeight = opacityWeight;
        dye.colorWeight = 0;
        dye.maolarMass = 100;
        dye.density = 1;
        dye.reactorRef = bench.Reactor;
        bench.Reactor.AddReactant(dye.title, dye);
        return dye;
    }

    sealed class RecordingBubbles : Component, IBubbleHandler
    {
        public float quantityOverride { get; set; }
        public float soapIntencity { get; set; }
        public float reactionIntencity { get; set; }

        public void Explode()
        {
        }

        public void SpawnDropBubble()
        {
        }
    }
}
