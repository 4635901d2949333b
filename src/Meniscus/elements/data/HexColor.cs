using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Meniscus.Elements;

/// <summary>Colours in the element files are written "#RRGGBB" or "#RRGGBBAA" and held as red, green, blue, alpha in 0..1.</summary>
public static class HexColor
{
    public static bool TryParse(string text, out Vector4 color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)) return false;
        if (text.Length == 7) bits = (bits << 8) | 0xFF;
        color = new Vector4(bits >> 24, (bits >> 16) & 0xFF, (bits >> 8) & 0xFF, bits & 0xFF) / 255f;
        return true;
    }

    public static string Format(Vector4 color)
    {
        static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        var text = $"#{Channel(color.X):X2}{Channel(color.Y):X2}{Channel(color.Z):X2}";
        return Channel(color.W) == 255 ? text : text + $"{Channel(color.W):X2}";
    }

    public sealed class Converter : JsonConverter<Vector4>
    {
        public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            TryParse(reader.GetString() ?? "", out var color) ? color : throw new JsonException("expected a colour \"#RRGGBB\"");

        public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Format(value));
    }
}
