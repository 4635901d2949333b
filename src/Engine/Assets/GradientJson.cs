using System.Text.Json;

namespace Meniscus.Engine;

/// <summary>
/// Reads <see cref="Gradient"/>s from JSON:
/// {"mode": "Blend" | "Fixed", "colorKeys": [{"color": "#RRGGBB", "time": 0}, ...], "alphaKeys": [{"alpha": 1, "time": 0}, ...]}.
/// "mode" defaults to Blend; "colorKeys" needs at least one key; without "alphaKeys" the gradient is opaque.
/// Times and alphas lie in 0..1. A colour key's own alpha, if written, is ignored.
/// </summary>
public static class GradientJson
{
    /// <summary>A file holding one gradient; its messages use the entry "gradient".</summary>
    public static Gradient Parse(string json, string file) => Read(JsonData.Parse(json, file), new DataLocation(file, "gradient"));

    public static Gradient Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>A file whose root object maps names to gradients.</summary>
    public static IReadOnlyDictionary<string, Gradient> ParseNamed(string json, string file) =>
        JsonData.ReadNamed(JsonData.Parse(json, file), file, Read);

    public static IReadOnlyDictionary<string, Gradient> LoadNamed(string path) => ParseNamed(File.ReadAllText(path), path);

    /// <summary>Reads a gradient embedded in another record, reporting failures at <paramref name="at"/>.</summary>
    public static Gradient Read(JsonElement element, DataLocation at)
    {
        JsonData.RejectUnknown(element, at, "mode", "colorKeys", "alphaKeys");
        var mode = JsonData.TryGet(element, "mode", at, out var modeValue)
            ? JsonData.ReadEnum<GradientMode>(modeValue, at.Field("mode"))
            : GradientMode.Blend;

        var colorsAt = at.Field("colorKeys");
        var colors = ReadKeys(JsonData.Require(element, "colorKeys", at), colorsAt, "color",
            (item, keyAt) => new GradientColorKey(JsonData.ReadColor(JsonData.Require(item, "color", keyAt), keyAt.Field("color")).WithAlpha(1f), ReadTime(item, keyAt)));
        if (colors.Count == 0) throw colorsAt.Error("needs at least one key");

        var alphas = JsonData.TryGet(element, "alphaKeys", at, out var alphaValue)
            ? ReadKeys(alphaValue, at.Field("alphaKeys"), "alpha",
                (item, keyAt) => new GradientAlphaKey(JsonData.ReadFloat(JsonData.Require(item, "alpha", keyAt), keyAt.Field("alpha"), 0f, 1f), ReadTime(item, keyAt)))
            : [];

        return new Gradient(colors, alphas, mode);
    }

    static List<T> ReadKeys<T>(JsonElement array, DataLocation at, string valueField, Func<JsonElement, DataLocation, T> readKey)
    {
        var keys = new List<T>();
        int index = 0;
        foreach (var item in JsonData.ReadArray(array, at))
        {
            var keyAt = at.Index(index);
            JsonData.RejectUnknown(item, keyAt, valueField, "time");
            keys.Add(readKey(item, keyAt));
            index++;
        }

        return keys;
    }

    static float ReadTime(JsonElement item, DataLocation at) =>
        JsonData.ReadFloat(JsonData.Require(item, "time", at), at.Field("time"), 0f, 1f);
}
