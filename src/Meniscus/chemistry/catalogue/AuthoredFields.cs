using System.Reflection;
using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Reads the authored fields of a substance from JSON by their own names, each by its type.</summary>
static class AuthoredFields
{
    static readonly Dictionary<string, FieldInfo> byName = typeof(ReactorMaterial)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.IsDefined(typeof(AuthoredAttribute)))
        .ToDictionary(f => f.Name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => byName.Keys;

    public static bool IsAuthored(string name) => byName.ContainsKey(name);

    /// <summary>Sets one authored field from its JSON value; pictures are file names relative to the catalogue folder.</summary>
    public static void Read(ReactorMaterial target, string name, JsonElement value, DataLocation at, string folder)
    {
        var field = byName[name];
        object read = field.FieldType switch
        {
            var t when t == typeof(float) => JsonData.ReadFloat(value, at),
            var t when t == typeof(string) => JsonData.ReadString(value, at),
            var t when t == typeof(bool) => ReadBool(value, at),
            var t when t == typeof(Color) => JsonData.ReadColor(value, at),
            var t when t == typeof(Gradient) => GradientJson.Read(value, at),
            var t when t == typeof(float[]) => ReadArray(value, at, JsonData.ReadFloat),
            var t when t == typeof(string[]) => ReadArray(value, at, JsonData.ReadString),
            var t when t == typeof(Texture) => Texture.FromFile(Path.Combine(folder, JsonData.ReadString(value, at))),
            var t => throw new InvalidOperationException($"Authored field {name} has the unsupported type {t.Name}."),
        };
        field.SetValue(target, read);
    }

    static bool ReadBool(JsonElement value, DataLocation at) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw at.Error("expected true or false"),
    };

    static T[] ReadArray<T>(JsonElement value, DataLocation at, Func<JsonElement, DataLocation, T> read)
    {
        var items = new List<T>();
        int i = 0;
        foreach (var item in JsonData.ReadArray(value, at)) items.Add(read(item, at.Index(i++)));
        return [.. items];
    }
}
