namespace Meniscus.Engine.Tests.Assets;

public class GradientJsonTests
{
    [Fact]
    public void Reads_mode_colour_and_alpha_keys()
    {
        var gradient = GradientJson.Parse("""
            { "mode": "Fixed",
              "colorKeys": [ { "color": "#0000FF", "time": 1 }, { "color": "#FF0000", "time": 0.25 } ],
              "alphaKeys": [ { "alpha": 0.5, "time": 0 } ] }
            """, "ph.json");

        Assert.Equal(GradientMode.Fixed, gradient.Mode);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), gradient.Evaluate(0.1f));
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), gradient.Evaluate(0.3f));
    }

    [Fact]
    public void Defaults_to_blend_and_opaque_and_accepts_numeric_colours()
    {
        var gradient = GradientJson.Parse("""
            { "colorKeys": [ { "color": [2, 0, 0], "time": 0 }, { "color": "#00000080", "time": 1 } ] }
            """, "glow.json");

        Assert.Equal(GradientMode.Blend, gradient.Mode);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), gradient.Evaluate(0.5f));
    }

    [Theory]
    [InlineData("""{ "mode": "blend", "colorKeys": [ { "color": "#FFFFFF", "time": 0 } ] }""", "mode", "'blend' is not one of: Blend, Fixed")]
    [InlineData("""{ "colorKeys": [] }""", "colorKeys", "at least one key")]
    [InlineData("""{ "alphaKeys": [] }""", "colorKeys", "is missing")]
    [InlineData("""{ "colorKeys": [ { "color": "#FFFFFF", "time": 1.5 } ] }""", "colorKeys[0].time", "outside 0..1")]
    [InlineData("""{ "colorKeys": [ { "color": "#FFFFFF", "time": 0 }, { "color": "red", "time": 1 } ] }""", "colorKeys[1].color", "'red' is not a colour")]
    [InlineData("""{ "colorKeys": [ { "color": [1, 0], "time": 0 } ] }""", "colorKeys[0].color", "expected a colour")]
    [InlineData("""{ "colorKeys": [ { "color": [1, "0", 0], "time": 0 } ] }""", "colorKeys[0].color[1]", "expected a number")]
    [InlineData("""{ "colorKeys": [ { "colour": "#FFFFFF", "time": 0 } ] }""", "colorKeys[0].colour", "unknown field")]
    [InlineData("""{ "colorKeys": [ { "color": "#FFFFFF", "time": 0 } ], "alphaKeys": [ { "alpha": 2, "time": 0 } ] }""", "alphaKeys[0].alpha", "outside 0..1")]
    [InlineData("""{ "colorKeys": [ { "color": "#FFFFFF", "time": 0 } ], "alphaKeys": [ { "time": 0 } ] }""", "alphaKeys[0].alpha", "is missing")]
    [InlineData("""{ "colorKeys": [ { "color": "#FFFFFF", "time": 0 } ], "alphaKeys": 1 }""", "alphaKeys", "expected an array")]
    public void Malformed_gradients_name_file_entry_and_field(string json, string field, string problem)
    {
        var error = Assert.Throws<DataFormatException>(() => GradientJson.Parse(json, "data/indicator.json"));
        Assert.Equal("data/indicator.json", error.File);
        Assert.Equal("gradient", error.Entry);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void Embedded_gradient_reports_the_record_and_the_field_path()
    {
        var root = JsonData.Parse("""{ "chemicalColor": { "colorKeys": [ { "color": "#12", "time": 0 } ] } }""", "substances.json");
        var at = new DataLocation("substances.json", "Phenolphthalein");
        var error = Assert.Throws<DataFormatException>(() => GradientJson.Read(root.GetProperty("chemicalColor"), at.Field("chemicalColor")));
        Assert.Equal("substances.json: entry 'Phenolphthalein', field 'chemicalColor.colorKeys[0].color': '#12' is not a colour of the form #RRGGBB or #RRGGBBAA", error.Message);
    }

    [Fact]
    public void Named_file_reads_each_gradient_under_its_name()
    {
        var gradients = GradientJson.ParseNamed("""
            { "temeratureGradient": { "colorKeys": [ { "color": "#FF0000", "time": 0 } ] },
              "other": { "mode": "Fixed", "colorKeys": [ { "color": "#00FF00", "time": 0 } ] } }
            """, "lab.json");
        Assert.Equal(Color.Red, gradients["temeratureGradient"].Evaluate(0.7f));
        Assert.Equal(GradientMode.Fixed, gradients["other"].Mode);
    }
}
