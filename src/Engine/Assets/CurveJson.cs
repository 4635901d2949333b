using System.Text.Json;

namespace Meniscus.Engine;

/// <summary>
/// Reads <see cref="AnimationCurve"/>s from JSON. A curve is an object with one field "keys", an array
/// whose items are either [time, value], [time, value, inTangent, outTangent], or
/// {"time": t, "value": v, "inTangent": i, "outTangent": o} with both tangents optional (default 0).
/// Keys may come in any order; they are sorted by time.
/// </summary>
public static class CurveJson
{
    /// <summary>A file holding one curve; its messages use the entry "curve".</summary>
    public static AnimationCurve Parse(string json, string file) => Read(JsonData.Parse(json, file), new DataLocation(file, "curve"));

    public static AnimationCurve Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>A file whose root object maps names to curves: {"fillCurve": {"keys": [...]}, ...}.</summary>
    public static IReadOnlyDictionary<string, AnimationCurve> ParseNamed(string json, string file) =>
        JsonData.ReadNamed(JsonData.Parse(json, file), file, Read);

    public static IReadOnlyDictionary<string, AnimationCurve> LoadNamed(string path) => ParseNamed(File.ReadAllText(path), path);

    /// <summary>Reads a curve embedded in another record, reporting failures at <paramref name="at"/>.</summary>
    public static AnimationCurve Read(JsonElement element, DataLocation at)
    {
        JsonData.RejectUnknown(element, at, "keys");
        var keysAt = at.Field("keys");
        var keys = new List<Keyframe>();
        int index = 0;
        foreach (var item in JsonData.ReadArray(JsonData.Require(element, "keys", at), keysAt))
        {
            keys.Add(ReadKey(item, keysAt.Index(index)));
            index++;
        }

        return new AnimationCurve(keys);
    }

    static Keyframe ReadKey(JsonElement item, DataLocation at)
    {
        if (item.ValueKind == JsonValueKind.Array)
        {
            int length = item.GetArrayLength();
            if (length != 2 && length != 4) throw at.Error($"expected [time, value] or [time, value, inTangent, outTangent], found {length} numbers");
            float[] numbers = new float[4];
            for (int i = 0; i < length; i++) numbers[i] = JsonData.ReadFloat(item[i], at.Index(i));
            return new Keyframe(numbers[0], numbers[1], numbers[2], numbers[3]);
        }

        if (item.ValueKind != JsonValueKind.Object) throw at.Error("expected a key as an array of numbers or an object");
        JsonData.RejectUnknown(item, at, "time", "value", "inTangent", "outTangent");
        return new Keyframe(
            JsonData.ReadFloat(JsonData.Require(item, "time", at), at.Field("time")),
            JsonData.ReadFloat(JsonData.Require(item, "value", at), at.Field("value")),
            OptionalFloat(item, "inTangent", at),
            OptionalFloat(item, "outTangent", at));
    }

    static float OptionalFloat(JsonElement obj, string name, DataLocation at) =>
        JsonData.TryGet(obj, name, at, out var value) ? JsonData.ReadFloat(value, at.Field(name)) : 0f;
}
