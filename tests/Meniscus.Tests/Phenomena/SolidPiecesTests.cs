using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;

namespace Meniscus.Tests.Phenomena;

public class SolidPiecesTests
{
    [Theory]
    [InlineData(0f, "SaltCrystals")]
    [InlineData(100f, "SaltCrystalsWet")]
    public void A_released_salt_falls_lands_breaks_into_crystals_and_starts_reacting(float water, string pieceSet)
    {
        var bench = new PhenomenaBench();
        if (water > 0)
        {
            bench.Add(PhenomenaBench.Water);
            bench.Pour(water);
            bench.Wait(1);
        }
        bench.Add(PhenomenaBench.Permanganate);
        var salt = bench.Mat("KMnO4");
        var lump = salt.Transform;
        var held = lump.Position;
        bench.Wait(0.5f);
        Assert.Equal(held, lump.Position);

        bench.Driver.Drop(0);
        bench.Wait(2);
        var sim = lump.GetComponent<SaltMaterialSim>()!;
        Assert.True(sim.spawned, "the lump broke when it landed");
        Assert.Equal(pieceSet, sim.pieceRoot!.Name);
        Assert.NotEmpty(sim.pieces);
        Assert.Null(lump.GetComponent<Rigidbody>());
        Assert.True(salt.runSimulation && bench.Reactor.reacting, "the landed salt takes part in the beaker");
        var beaker = bench.Reactor.Transform.Position;
        foreach (var piece in sim.pieces)
        {
            var at = piece.Transform.Position;
            Assert.InRange(at.Y, beaker.Y - 0.005f, held.Y - 0.1f);
            Assert.True(new Vector2(at.X - beaker.X, at.Z - beaker.Z).Length() < 0.075f, $"piece at {at} lies inside the beaker");
        }
    }

    [Fact]
    public void Dissolving_fades_the_pieces_and_they_never_come_back()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(60);
        bench.Add(PhenomenaBench.Permanganate);
        bench.Bench.Handle.CaptureStartPoint(new Vector2(0, bench.Bench.Handle.HeightAt(0.9f)));
        bench.Bench.Handle.LeaveScroll();
        bench.Wait(6);
        var salt = bench.Mat("KMnO4");
        var sim = salt.GetComponent<SaltMaterialSim>()!;
        Assert.True(salt.dissolvedQuantity > 0);
        float faded = sim.pieces[0].fadeAmountApplied;
        Assert.True(faded > 0, "dissolving fades the pieces");
        Assert.True(bench.Mixer.finalColor.r > bench.Mixer.finalColor.g + 0.2f, $"permanganate colours the liquid purple, not {bench.Mixer.finalColor}");

        sim.FadeOutPieces(0);
        Assert.Equal(0, sim.pieces[0].fadedAmount);
        bench.Driver.Step();
        float after = sim.pieces[0].fadeAmountApplied;
        Assert.True(after >= faded, $"a piece never un-fades ({faded} then {after})");
        var material = sim.pieces[0].saltMat!;
        Assert.Equal(1 - Mathx.Clamp01(after + sim.pieces[0].consumptionApplied), material.GetColor("_Color").a, 3);
    }

    [Fact]
    public void A_second_lump_of_a_present_salt_adds_its_pieces_to_the_first_and_goes()
    {
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Permanganate);
        bench.Driver.Drop(0);
        bench.Wait(2);
        var first = bench.Mat("KMnO4").GetComponent<SaltMaterialSim>()!;
        int before = first.pieces.Length;

        bench.Add(PhenomenaBench.Permanganate);
        var topUp = bench.Bench.SolidHolder.activeSolid!.GameObject;
        bench.Driver.Drop(0.5f);
        bench.Wait(2);
        Assert.True(topUp.IsDestroyed, "the top-up lump goes once its pieces have joined");
        Assert.True(first.pieces.Length > before, "the first lump's pieces now include the second's");
        Assert.Single(bench.Reactor.reactantsMaterials, m => m.title == "KMnO4");
        Assert.Same(first, bench.Mat("KMnO4").saltMatSimRef);
    }

    [Fact]
    public void Sodium_breaks_into_metal_pieces_that_float_on_water()
    {
        Rng.Shared.Reseed(20);
        var bench = new PhenomenaBench();
        bench.Add(PhenomenaBench.Water);
        bench.Pour(150);
        bench.Wait(1);
        bench.Add(PhenomenaBench.Sodium);
        bench.Bench.Handle.CaptureStartPoint(new Vector2(0, bench.Bench.Handle.HeightAt(0.8f)));
        bench.Bench.Handle.LeaveScroll();
        bench.Wait(3);
        var sim = bench.Mat("Na").GetComponent<SaltMaterialSim>()!;
        Assert.Equal("MetalPieces", sim.pieceRoot!.Name);
        Assert.All(sim.pieces, p => Assert.True(p.floating));
        // Hot sodium hops off the water now and then and dips back in, so the pieces float on average.
        float surface = bench.Liquid.SurfaceHeight;
        Assert.InRange(sim.pieces.Average(p => p.Transform.Position.Y), surface - 0.012f, surface + 0.012f);
    }

    [Fact]
    public void Hot_pieces_in_a_nearly_dry_beaker_jump()
    {
        var bench = new PhenomenaBench();
        for (int i = 0; i < 4; i++) bench.Driver.Heat(up: true);
        bench.Add(PhenomenaBench.Permanganate);
        bench.Driver.Drop(0);
        bench.Wait(4);
        var sim = bench.Mat("KMnO4").GetComponent<SaltMaterialSim>()!;
        Assert.All(sim.pieces, p => Assert.True(p.popStrength > 0));
        float highest = 0;
        float floor = sim.pieces.Min(p => p.Transform.Position.Y);
        for (int frame = 0; frame < 240; frame++)
        {
            bench.Driver.Step();
            highest = MathF.Max(highest, sim.pieces.Max(p => p.Transform.Position.Y) - floor);
        }
        Assert.True(highest > 0.003f, $"hot pieces jump (highest {highest} m)");
    }
}
