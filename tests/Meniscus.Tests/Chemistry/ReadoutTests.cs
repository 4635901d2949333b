using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Tests.Chemistry;

public class ReadoutTests
{
    static BeakerContentDisplay Table(BeakerFixture beaker)
    {
        var table = new GameObject("Table").AddComponent<BeakerContentDisplay>();
        table.reactorRef = beaker.Reactor;
        table.topLimit = new GameObject("Top").Transform;
        return table;
    }

    [Theory]
    [InlineData(100f, "Miscible", "0.50 g")]
    [InlineData(1000f, "NA", "NA")]
    [InlineData(0f, "Insoluble", "Insoluble")]
    [InlineData(199.99f, "Soluble", "Unknown")]
    [InlineData(199.97f, "Unknown", "Unknown")]
    [InlineData(199.98f, "Reacts", "Unknown")]
    [InlineData(36f, "360.0g/l", "0.50mol 50%")]
    public void Solubility_codes_read_as_words(float code, string solubility, string dissolved)
    {
        Assert.Equal(solubility, SolubilityCode.SolubilityColumn(code));
        Assert.Equal(dissolved, SolubilityCode.DissolvedColumn(code, 0.5f, 1));
    }

    [Fact]
    public void Table_lists_present_substances_and_scrolls_past_four_rows()
    {
        var beaker = new BeakerFixture();
        var table = Table(beaker);
        beaker.Step();
        Assert.Equal("", table.NamesText);
        Assert.Equal(0, table.topLimit!.LocalPosition.Y);

        beaker.Add("Gone");
        for (int i = 0; i < 6; i++) beaker.Add("S" + i, m => { m.quantityinMol = 1; m.solubility = [100, 100, 100, 100, 100]; });
        beaker.Step();
        Assert.DoesNotContain("Gone", table.NamesText);
        Assert.StartsWith("S0\nS1\n", table.NamesText);
        Assert.StartsWith("1.00 mol\n", table.QuantitiesText);
        Assert.StartsWith("Miscible\n", table.SolubilityText);
        Assert.Equal(100, table.topLimit.LocalPosition.Y);
    }

    [Theory]
    [InlineData(0f, "298.0 K|25.0 °C|77.0 °F")]
    [InlineData(100f, "373.0 K|100.0 °C|212.0 °F")]
    public void Thermometer_never_shows_below_25_degrees(float heater, string shown)
    {
        var beaker = new BeakerFixture();
        var thermometer = new GameObject("Thermometer").AddComponent<TemperatureDisplay>();
        thermometer.reactorRef = beaker.Reactor;
        thermometer.temp = new GameObject("Text").AddComponent<UiText>();
        beaker.Reactor.heaterTempInput = heater;
        beaker.Step(2);
        Assert.Equal(shown, thermometer.temp.Text);
    }

    [Fact]
    public void Masked_substance_hides_in_an_identify_challenge()
    {
        var beaker = new BeakerFixture();
        var run = new GameObject("Checker").AddComponent<FakeChallengeRun>();
        run.ChallengeType = IChallengeRun.Identify;
        run.startingReactantIdsandQuants = ["4-KNO3-0.5-20"];
        var table = Table(beaker);
        table.masked = "KNO3";
        beaker.Add("KNO3", m => m.quantityinMol = 0.5f);
        beaker.Step();
        Assert.Equal("XXXX\n", table.NamesText);
        Assert.Equal("XX\n", table.QuantitiesText);

        beaker.Reactor.Find("KNO3")!.quantityinMol = 0.75f;
        beaker.Step();
        Assert.Equal("XXXX\nKNO3\n", table.NamesText);
        Assert.Equal("XX\n0.25 mol\n", table.QuantitiesText);
    }
}
