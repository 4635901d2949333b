using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Opens one element data file; a file that is missing or not JSON is reported with its name.</summary>
static class JsonDataFile
{
    public const string WholeFile = "the whole file";

    public static JsonDocument Open(string directory, string fileName)
    {
        var path = Path.Combine(directory, fileName);
        if (!File.Exists(path))
            throw new DataFormatException(fileName, WholeFile, "(file)", $"not found in {directory}");
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            throw new DataFormatException(fileName, WholeFile, "(file)", $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    public static JsonElement Property(JsonElement root, string fileName, string name, JsonValueKind kind)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new DataFormatException(fileName, WholeFile, "(root)", "expected a JSON object");
        if (!root.TryGetProperty(name, out var value))
            throw new DataFormatException(fileName, WholeFile, name, "missing");
        if (value.ValueKind != kind)
            throw new DataFormatException(fileName, WholeFile, name, $"expected {KindName(kind)}, found {KindName(value.ValueKind)}");
        return value;
    }

    public static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    public static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
