using System.Text.Encodings.Web;
using System.Text.Json;
using Meniscus.Chemistry;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;

namespace Meniscus.Cli;

/// <summary>What a bench's beaker holds and shows, as the one line of JSON a laboratory script's print writes.</summary>
public static class BenchSnapshot
{
    public static string Json(LabBenchBuilder.Bench bench)
    {
        var reactor = bench.Reactor;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("time", MathF.Round(bench.Root.World.Time.Time, 4));
            json.WriteNumber("currntTemperature", reactor.currntTemperature);
            json.WriteNumber("combinedPh", reactor.combinedPh);
            json.WriteNumber("currentPh", reactor.currentPh);
            json.WriteNumber("gasGenerationSpeed", reactor.gasGenerationSpeed);
            json.WriteNumber("liquidVolume", reactor.LiquidVolume);
            json.WriteStartArray("reactionList");
            foreach (string e in reactor.reactionList) json.WriteStringValue(e);
            json.WriteEndArray();
            json.WriteStartArray("substances");
            foreach (var mat in reactor.reactantsMaterials)
            {
                json.WriteStartObject();
                json.WriteString("title", mat.title);
                json.WriteString("state", mat.state);
                json.WriteNumber("quantityinMol", mat.quantityinMol);
                json.WriteNumber("dissolvedQuantity", mat.dissolvedQuantity);
                json.WriteNumber("maxDissolvableMol", mat.maxDissolvableMol);
                json.WriteNumber("precipitation", mat.precipitation);
                json.WriteNumber("qualtityVolumetric", mat.qualtityVolumetric);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteTable(json, bench.Contents);
            json.WriteString("thermometer", bench.Thermometer.ShownText);
            LabEffectsRig.WriteState(json, bench);
            LabPhenomenaRig.WriteShownLiquid(json, bench);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    static void WriteTable(Utf8JsonWriter json, BeakerContentDisplay table)
    {
        var names = Lines(table.NamesText);
        var quantities = Lines(table.QuantitiesText);
        var solubilities = Lines(table.SolubilityText);
        var dissolved = Lines(table.DissolvedText);
        json.WriteStartArray("table");
        for (int i = 0; i < names.Length; i++)
        {
            json.WriteStartObject();
            json.WriteString("name", names[i]);
            json.WriteString("quantity", At(quantities, i));
            json.WriteString("solubility", At(solubilities, i));
            json.WriteString("dissolved", At(dissolved, i));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    static string[] Lines(string column) => column.Length == 0 ? [] : column.TrimEnd('\n').Split('\n');

    static string At(string[] lines, int i) => i < lines.Length ? lines[i] : "";
}
