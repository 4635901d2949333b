using System.Globalization;
using System.Text.Json;

namespace Meniscus.Engine;

/// <summary>
/// Checked reading of System.Text.Json elements for data loaders: every failure is a
/// <see cref="DataFormatException"/> that names the file, entry and field.
/// </summary>
public static class JsonData
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Parses a whole document (comments allowed); a syntax error names its line and column as the field.</summary>
    public static JsonElement Parse(string json, string file)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return document.RootElement.Clone();
        }
        catch (JsonException error)
        {
            string where = error.LineNumber is long line ? $"line {line + 1}, column {error.BytePositionInLine + 1}" : "(unknown position)";
            throw new DataFormatException(file, "(document)", where, $"not valid JSON: {error.Message}", error);
        }
    }

    public static JsonElement Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Reads a root object whose properties are named assets; each property name becomes the entry of its messages.</summary>
    public static IReadOnlyDictionary<string, T> ReadNamed<T>(JsonElement root, string file, Func<JsonElement, DataLocation, T> read)
    {
        RequireObject(root, new DataLocation(file, "(root)"));
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var at = new DataLocation(file, property.Name);
            if (!result.TryAdd(property.Name, read(property.Value, at))) throw at.Error("appears twice");
        }

        return result;
    }

    public static void RequireObject(JsonElement element, DataLocation at)
    {
        if (element.ValueKind != JsonValueKind.Object) throw at.Error($"expected an object, found {Describe(element)}");
    }

    public static JsonElement Require(JsonElement obj, string name, DataLocation at)
    {
        RequireObject(obj, at);
        return obj.TryGetProperty(name, out var value) ? value : throw at.Field(name).Error("is missing");
    }

    public static bool TryGet(JsonElement obj, string name, DataLocation at, out JsonElement value)
    {
        RequireObject(obj, at);
        return obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    /// <summary>Fails on any property not in <paramref name="allowed"/>, so a misspelt field is reported instead of silently ignored.</summary>
    public static void RejectUnknown(JsonElement obj, DataLocation at, params string[] allowed)
    {
        RequireObject(obj, at);
        foreach (var property in obj.EnumerateObject())
        {
            if (!allowed.Contains(property.Name, StringComparer.Ordinal))
                throw at.Field(property.Name).Error($"unknown field; expected one of: {string.Join(", ", allowed)}");
        }
    }

    public static float ReadFloat(JsonElement value, DataLocation at)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number))
            throw at.Error($"expected a number, found {Describe(value)}");
        float result = (float)number;
        return float.IsFinite(result) ? result : throw at.Error($"number {value.GetRawText()} is out of range");
    }

    public static float ReadFloat(JsonElement value, DataLocation at, float min, float max)
    {
        float result = ReadFloat(value, at);
        return result >= min && result <= max
            ? result
            : throw at.Error(string.Create(CultureInfo.InvariantCulture, $"{result} is outside {min}..{max}"));
    }

    public static string ReadString(JsonElement value, DataLocation at) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw at.Error($"expected a string, found {Describe(value)}");

    public static JsonElement.ArrayEnumerator ReadArray(JsonElement value, DataLocation at) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw at.Error($"expected an array, found {Describe(value)}");

    /// <summary>A colour as "#RRGGBB", "#RRGGBBAA" or an array of three or four numbers (which may exceed 1 for glow).</summary>
    public static Color ReadColor(JsonElement value, DataLocation at)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            string text = value.GetString()!;
            return Color.TryParseHex(text, out var color) ? color : throw at.Error($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }

        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is 3 or 4)
        {
            var c = new Color(0f, 0f, 0f, 1f);
            int i = 0;
            foreach (var component in value.EnumerateArray())
            {
                c[i] = ReadFloat(component, at.Index(i));
                i++;
            }

            return c;
        }

        throw at.Error($"expected a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]), found {Describe(value)}");
    }

    /// <summary>An enumeration value by its exact name.</summary>
    public static TEnum ReadEnum<TEnum>(JsonElement value, DataLocation at) where TEnum : struct, Enum
    {
        string text = ReadString(value, at);
        string[] names = Enum.GetNames<TEnum>();
        return names.Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<TEnum>(text)
            : throw at.Error($"'{text}' is not one of: {string.Join(", ", names)}");
    }

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };
}
