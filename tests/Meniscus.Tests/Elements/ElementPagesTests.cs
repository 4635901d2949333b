using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Tests.Elements;

public class ElementPagesTests
{
    readonly ElementWorld world = new();

    [Fact]
    public void Next_and_previous_wrap_round_the_table()
    {
        world.Selector.SendToElementSelector(117);
        world.Selector.NextElement();
        Assert.Equal((0, "H"), (world.Selector.currntElement, world.Selector.activeElement!.symbol));
        world.Selector.PreviousElement();
        Assert.Equal((117, "Og"), (world.Selector.currntElement, world.Selector.activeElement!.symbol));
        world.Selector.PreviousElement();
        Assert.Equal("Ts", world.Selector.activeElement!.symbol);
    }

    [Fact]
    public void General_page_reckons_temperatures_from_273_and_marks_unknown_ones()
    {
        var info = new GameObject("General").AddComponent<GeneralInfo>();
        Assert.Equal("273 K/0 °C/32 °F", info.Temperature(273.15f));
        Assert.Equal("1811 K/1538 °C/2800 °F", info.Temperature(1811));
        Assert.Equal("Unknown", info.Temperature(ElementMarks.MissingNumber));
        Assert.Equal("1000 m/s |3280.0 ft/s", GeneralInfo.SpeedOfSound("1000"));
        Assert.Equal("Un", GeneralInfo.SpeedOfSound("10000"));
    }

    [Fact]
    public void General_page_fills_from_the_selected_element()
    {
        world.Select("Og");
        var go = new GameObject("General");
        go.SetActive(false);
        var info = go.AddComponent<GeneralInfo>();
        info.listRef = world.List;
        info.meltingPoint = ElementWorld.Text(go, "Melting");
        info.electroNegetivity = ElementWorld.Text(go, "Electronegativity");
        info.density = ElementWorld.Text(go, "Density");
        info.ionisationEnergy = [ElementWorld.Text(go, "I1"), ElementWorld.Text(go, "I2"), ElementWorld.Text(go, "I3")];
        go.SetActive(true);
        Assert.Equal(("Unknown", "Un", "Un"), (info.meltingPoint.Text, info.electroNegetivity.Text, info.density.Text));

        world.Select("H");
        info.Activate();
        Assert.Equal(new[] { "1312.0", "--", "--" }, info.ionisationEnergy.Select(t => t!.Text));
        Assert.Equal("2.20 (Pauling scale)", info.electroNegetivity.Text);
        Assert.Equal(0, info.blockIndex);
    }

    [Fact]
    public void Detailed_page_shows_Un_for_missing_entries_including_the_conductivity_and_resistivity_marks()
    {
        world.Select("Og");
        var go = new GameObject("Detailed");
        var info = go.AddComponent<DetailedInfo>();
        info.listRef = world.List;
        info.thermalConductivity = ElementWorld.Text(go, "Conductivity");
        info.resistivity = ElementWorld.Text(go, "Resistivity");
        info.molarVolume = ElementWorld.Text(go, "MolarVolume");
        info.halfLife = ElementWorld.Text(go, "HalfLife");
        info.vapourPressure = [ElementWorld.Text(go, "V1")];
        info.Activate();
        Assert.Equal(("Un", "Un", "Un"), (info.thermalConductivity.Text, info.resistivity.Text, info.molarVolume.Text));
        Assert.Equal("Un", info.vapourPressure[0]!.Text);

        world.Select("Fe");
        info.Activate();
        Assert.EndsWith("W/(m K)", info.thermalConductivity.Text);
        Assert.EndsWith("Ωm", info.resistivity.Text);
        Assert.Equal("Infinity(Stable)", info.halfLife.Text);
        Assert.EndsWith("K", info.vapourPressure[0]!.Text);
    }

    [Fact]
    public void Short_panel_shows_an_unknown_electronegativity_as_Un_rather_than_zero()
    {
        var go = new GameObject("Short");
        var panel = go.AddComponent<DetailedInfoActivator>();
        panel.electroNegetivity = ElementWorld.Text(go, "Electronegativity");
        panel.atomicWeight = ElementWorld.Text(go, "Weight");
        panel.meltingPoint = ElementWorld.Text(go, "Melting");
        panel.electroNegetivityFill = new GameObject("Fill", go.Transform).AddComponent<UiImage>();
        world.Select("He");
        panel.Activate();
        Assert.Equal("Un", panel.electroNegetivity.Text);
        Assert.Equal(0, panel.electroNegetivityFill.FillAmount);

        world.Select("Og");
        panel.Activate();
        Assert.Equal("Un", panel.meltingPoint.Text);
        world.Select("Fe");
        panel.Activate();
        Assert.Equal(("1.83", "55.85", "1538"), (panel.electroNegetivity.Text, panel.atomicWeight.Text, panel.meltingPoint.Text));
    }

    [Theory]
    [InlineData("150", 0)]
    [InlineData("250", 1)]
    [InlineData("251", 2)]
    [InlineData("350", 2)]
    [InlineData("10000", 3)]
    public void Geometry_grid_follows_the_atomic_radius(string radius, int grid) =>
        Assert.Equal(grid, GeometryInfoUpdater.GridIndex(radius));

    [Theory]
    [InlineData(Element.Elementpacking.BCC, "Body Centerd Cubic", 0)]
    [InlineData(Element.Elementpacking.FCC, "Face Centerd Cubic", 4)]
    [InlineData(Element.Elementpacking.Un, "Unknown", 11)]
    public void Crystal_page_names_the_packing(Element.Elementpacking packing, string name, int sprite) =>
        Assert.Equal((name, sprite), CrystalInfo.PackingOf(packing));

    [Fact]
    public void A_solid_metalloid_leaves_the_physics_explanations_as_they_were()
    {
        var go = new GameObject("Physics");
        go.SetActive(false);
        var page = go.AddComponent<PhysicsInfoUpdater>();
        page.metal = new GameObject("Metal", go.Transform);
        page.nonmetal = new GameObject("NonMetal", go.Transform);
        page.gas = new GameObject("Gas", go.Transform);
        page.nonmetal.SetActive(false);
        page.gas.SetActive(false);
        world.Select("Si");
        go.SetActive(true);
        Assert.Equal((true, false, false), (page.metal.ActiveSelf, page.nonmetal.ActiveSelf, page.gas.ActiveSelf));
        world.Select("Br");
        page.Activate();
        Assert.Equal((false, false, true), (page.metal.ActiveSelf, page.nonmetal.ActiveSelf, page.gas.ActiveSelf));
    }
}
