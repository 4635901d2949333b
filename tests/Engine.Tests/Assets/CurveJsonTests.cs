namespace Meniscus.Engine.Tests.Assets;

public class CurveJsonTests
{
    [Fact]
    public void Reads_array_and_object_keys_in_any_order()
    {
        var curve = CurveJson.Parse("""
            { "keys": [
                [2, 2, -1, 0],
                { "time": 0, "value": 1, "outTangent": 3 },
                [3, 5]
            ] }
            """, "fill.json");

        Assert.Equal(
            [new Keyframe(0f, 1f, 0f, 3f), new Keyframe(2f, 2f, -1f, 0f), new Keyframe(3f, 5f)],
            curve.Keys);
        Assert.Equal(2.5f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Empty_key_list_is_a_zero_curve()
    {
        Assert.Equal(0f, CurveJson.Parse("""{ "keys": [] }""", "c.json").Evaluate(1f));
    }

    [Theory]
    [InlineData("""{ "keys": [[0, 1], [1, "x"]] }""", "curve", "keys[1][1]", "expected a number, found the string \"x\"")]
    [InlineData("""{ "keys": [[0, 1, 2]] }""", "curve", "keys[0]", "found 3 numbers")]
    [InlineData("""{ "keys": [{ "time": 0 }] }""", "curve", "keys[0].value", "is missing")]
    [InlineData("""{ "keys": [{ "time": 0, "value": 1, "inTanget": 2 }] }""", "curve", "keys[0].inTanget", "unknown field")]
    [InlineData("""{ "keys": [true] }""", "curve", "keys[0]", "expected a key")]
    [InlineData("""{ "keys": {} }""", "curve", "keys", "expected an array, found an object")]
    [InlineData("""{ }""", "curve", "keys", "is missing")]
    [InlineData("""[1, 2]""", "curve", "(whole entry)", "expected an object, found an array")]
    [InlineData("""{ "keys": [[0, 1e60]] }""", "curve", "keys[0][1]", "out of range")]
    [InlineData("{ \"keys\": [[0, 1],\n [1, 2] ", "(document)", "line 2, column 9", "not valid JSON")]
    public void Malformed_curves_name_file_entry_and_field(string json, string entry, string field, string problem)
    {
        var error = Assert.Throws<DataFormatException>(() => CurveJson.Parse(json, "curves/fill.json"));
        Assert.Equal("curves/fill.json", error.File);
        Assert.Equal(entry, error.Entry);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith($"curves/fill.json: entry '{entry}', field '{field}': ", error.Message);
    }

    [Fact]
    public void Named_file_uses_the_curve_name_as_entry()
    {
        var curves = CurveJson.ParseNamed("""
            { "beamDropCurve": { "keys": [[0, 0], [1, 1]] },
              "fillAmountReInterpolation": { "keys": [[0, 0.2]] } }
            """, "scene.json");
        Assert.Equal(0.2f, curves["fillAmountReInterpolation"].Evaluate(5f));
        Assert.Equal(2, curves["beamDropCurve"].Length);

        var error = Assert.Throws<DataFormatException>(() => CurveJson.ParseNamed("""
            { "good": { "keys": [] }, "bad": { "keys": [[0]] } }
            """, "scene.json"));
        Assert.Equal("bad", error.Entry);
        Assert.Equal("keys[0]", error.Field);
    }

    [Fact]
    public void Named_file_rejects_a_name_given_twice()
    {
        var error = Assert.Throws<DataFormatException>(() => CurveJson.ParseNamed("""
            { "a": { "keys": [] }, "a": { "keys": [] } }
            """, "scene.json"));
        Assert.Equal("a", error.Entry);
        Assert.Contains("twice", error.Message);
    }

    [Fact]
    public void Load_reports_the_path_it_read()
    {
        string path = Path.Combine(Path.GetTempPath(), $"curve-{Guid.NewGuid():N}.json");
        try
        {
            File.WriteAllText(path, """{ "keys": [[0, 1], [1, null]] }""");
            var error = Assert.Throws<DataFormatException>(() => CurveJson.Load(path));
            Assert.Equal(path, error.File);
            Assert.Contains(path, error.Message);
            Assert.Contains("null", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
