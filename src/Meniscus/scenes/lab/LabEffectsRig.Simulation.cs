using System.Text.Json;
using Meniscus.Chemistry;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

public static partial class LabEffectsRig
{
    /// <summary>Dresses a headless bench as the laboratory scenes do: the liquid body and colour mixer, then the beaker's effects.</summary>
    public static Result DressForSimulation(LabBenchBuilder.Bench bench, SubstanceCatalogue catalogue)
    {
        if (bench.Root.GetComponentInChildren<LiquidHandler>(includeInactive: true) == null) LabPhenomenaRig.Attach(bench, catalogue);
        return Attach(bench);
    }

    /// <summary>
    /// Adds what the beaker shows to a snapshot: whether it is broken, the froth, boiling and precipitate intensities
    /// and the live particles of each effect. Writes nothing for a bench without effects.
    /// </summary>
    public static void WriteState(Utf8JsonWriter json, LabBenchBuilder.Bench bench)
    {
        if (!attached.TryGetValue(bench.Root, out var effects)) return;
        json.WriteBoolean("beakerBroken", !effects.Tumbler.ActiveSelf);
        json.WriteNumber("reactionIntencityApplied", effects.Bubbles.reactionIntencityApplied);
        json.WriteNumber("boilIntencity", effects.Bubbles.boilIntencity);
        json.WriteNumber("boilIntencityApplied", effects.Steam.boilIntencityApplied);
        json.WriteNumber("precipIntencity", effects.Precipitate.precipIntencity);
        json.WriteStartObject("particles");
        foreach (var (name, count) in effects.LiveParticles()) json.WriteNumber(name, count);
        json.WriteEndObject();
    }
}
