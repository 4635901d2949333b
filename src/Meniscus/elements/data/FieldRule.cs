using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>One field of an element record in elements.json: its name and what it must hold.</summary>
sealed record FieldRule(string Name, Func<JsonElement, string?> Problem)
{
    static string Found(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? $"found \"{JsonDataFile.Shorten(value.GetString()!)}\""
        : $"found {JsonDataFile.KindName(value.ValueKind)}";

    public static FieldRule Text(string name, TextRule rule) => new(name, value =>
        value.ValueKind == JsonValueKind.String && rule.Accepts(value.GetString()!) ? null : $"expected {rule.Expected}, {Found(value)}");

    public static FieldRule Integer(string name, int minimum, int maximum) => new(name, value =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= minimum && n <= maximum
            ? null
            : $"expected a whole number from {minimum} to {maximum}, {Found(value)}");

    public static FieldRule Number(string name, string expected, Func<float, bool> accepts) => new(name, value =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var x) && float.IsFinite(x) && accepts(x)
            ? null
            : $"expected {expected}, {Found(value)}");

    public static FieldRule Boolean(string name) => new(name, value =>
        value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"expected true or false, {Found(value)}");

    public static FieldRule EnumName<T>(string name) where T : struct, Enum => new(name, value =>
        value.ValueKind == JsonValueKind.String && Enum.GetNames<T>().Contains(value.GetString())
            ? null
            : $"expected one of {string.Join(", ", Enum.GetNames<T>())}, {Found(value)}");

    public static FieldRule NumberArray(string name, int count) => new(name, value =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == count
            && value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number)
            ? null
            : $"expected an array of {count} numbers, {Found(value)}");

    /// <summary>A gradient as the engine's gradient files write it; its own reader names the faulty key.</summary>
    public static FieldRule ColorGradient(string name) => new(name, value =>
    {
        try
        {
            GradientJson.Read(value, new DataLocation("", ""));
            return null;
        }
        catch (DataFormatException e)
        {
            return $"{e.Field}: {e.Problem}";
        }
    });
}
