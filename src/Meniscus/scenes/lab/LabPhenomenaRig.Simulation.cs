using System.Text.Json;
using Meniscus.Phenomena;

namespace Meniscus.Scenes.Lab;

public static partial class LabPhenomenaRig
{
    /// <summary>Adds the liquid's shown colour (red, green, blue, alpha) and opacity to a snapshot; nothing without a colour mixer.</summary>
    public static void WriteShownLiquid(Utf8JsonWriter json, LabBenchBuilder.Bench bench)
    {
        var mixer = bench.Root.GetComponentInChildren<LiquidColorHandler>(includeInactive: true);
        if (mixer == null) return;
        var shown = mixer.finalColorApplied;
        json.WriteStartArray("finalColorApplied");
        foreach (float channel in new[] { shown.r, shown.g, shown.b, shown.a }) json.WriteNumberValue(MathF.Round(channel, 4));
        json.WriteEndArray();
        json.WriteNumber("finalOppacityApplied", MathF.Round(mixer.finalOppacityApplied, 4));
    }
}
