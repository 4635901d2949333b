using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The one set of serializer options for the element files and the elements command.</summary>
public static class ElementJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new ColorConverter(),
            new GradientConverter(),
            new PositionConverter(),
        },
    };

    /// <summary>Colours are written "#RRGGBB" or "#RRGGBBAA".</summary>
    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Color.TryParseHex(reader.GetString(), out var color) ? color : throw new JsonException("expected a colour \"#RRGGBB\"");

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToHex());
    }

    /// <summary>Gradients in the layout of the engine's gradient files.</summary>
    sealed class GradientConverter : JsonConverter<Gradient>
    {
        public override Gradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using var document = JsonDocument.ParseValue(ref reader);
            return GradientJson.Read(document.RootElement, new DataLocation("", "gradient"));
        }

        public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("mode", value.Mode.ToString());
            writer.WriteStartArray("colorKeys");
            foreach (var key in value.ColorKeys)
            {
                writer.WriteStartObject();
                writer.WriteString("color", key.color.ToHex());
                writer.WriteNumber("time", key.time);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("alphaKeys");
            foreach (var key in value.AlphaKeys)
            {
                writer.WriteStartObject();
                writer.WriteNumber("alpha", key.alpha);
                writer.WriteNumber("time", key.time);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
    }

    /// <summary>Positions are written as [x, y, z].</summary>
    sealed class PositionConverter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var values = JsonSerializer.Deserialize<float[]>(ref reader) ?? [];
            return values.Length == 3 ? new Vector3(values[0], values[1], values[2]) : throw new JsonException("expected [x, y, z]");
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }
}
