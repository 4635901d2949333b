using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Scenes;

namespace Meniscus.Tests.Catalogue;

/// <summary>Spot checks that the catalogue behaves as the common school experiments do at the bench.</summary>
public class CatalogueChemistryTests
{
    static ReactorMaterial Substance(string title) =>
        FullCatalogue.ShelfEntries.Single(e => e.Title == title).Material;

    static Color AtPh(string title, float ph) => Substance(title).chemicalColor.Evaluate(ph / 14f);

    static bool Blue(Color c) => c.b > c.r + 0.2f && c.b > c.g;
    static bool Red(Color c) => c.r > c.g + 0.4f && c.r > c.b + 0.4f;
    static bool Yellow(Color c) => c.r > 0.8f && c.g > 0.6f && c.b < 0.3f;
    static bool Green(Color c) => c.g > c.r + 0.1f && c.g > c.b;

    public static TheoryData<string, float, string> IndicatorColours => new()
    {
        { "C14H14N3NaO3S", 2.5f, "red" }, { "C14H14N3NaO3S", 5f, "yellow" },
        { "C15H15N3O2", 4f, "red" }, { "C15H15N3O2", 6.5f, "yellow" },
        { "C27H28Br2O5S", 5.5f, "yellow" }, { "C27H28Br2O5S", 8f, "blue" },
        { "Litmus", 4f, "red" }, { "Litmus", 9f, "blue" },
        { "C27H30O5S", 1f, "red" }, { "C27H30O5S", 5f, "yellow" }, { "C27H30O5S", 10f, "blue" },
        { "UniversalIndicator", 1f, "red" }, { "UniversalIndicator", 7f, "green" }, { "UniversalIndicator", 9f, "blue" },
        { "C20H14O4", 11f, "pink" },
    };

    [Theory]
    [MemberData(nameof(IndicatorColours))]
    public void Indicators_show_their_colours_either_side_of_their_real_transition(string title, float ph, string expected)
    {
        var c = AtPh(title, ph);
        bool matches = expected switch
        {
            "red" => Red(c),
            "yellow" => Yellow(c),
            "blue" => Blue(c),
            "green" => Green(c),
            "pink" => c.r > 0.9f && c.g < 0.3f && c.b > 0.4f && c.a > 0.9f,
            _ => false,
        };
        Assert.True(matches, $"{title} at pH {ph}: {c}");
    }

    [Fact]
    public void Phenolphthalein_is_colourless_in_acid_and_up_to_ph_8()
    {
        Assert.All(new[] { 1f, 7f, 8.1f }, ph => Assert.True(AtPh("C20H14O4", ph).a < 0.05f));
    }

    public static TheoryData<string, string> IonColours => new()
    {
        { "CuSO4", "blue" }, { "Cu(NO3)2", "blue" }, { "KMnO4", "purple" }, { "FeCl3", "yellow-brown" },
        { "NiSO4", "green" }, { "K2CrO4", "yellow" }, { "K2Cr2O7", "orange" }, { "NaCl", "white" }, { "H2O", "white" },
        { "AgCl", "white" }, { "PbI2", "yellow" }, { "Cu(OH)2", "blue" }, { "Fe(OH)3", "yellow-brown" }, { "Ni(OH)2", "green" },
    };

    [Theory]
    [MemberData(nameof(IonColours))]
    public void Coloured_ions_and_precipitates_have_their_real_colour(string title, string expected)
    {
        var c = AtPh(title, 7);
        bool matches = expected switch
        {
            "blue" => Blue(c),
            "purple" => c.r > c.g + 0.2f && c.b > c.g + 0.2f,
            "yellow-brown" => c.r > c.g && c.g > c.b && c.b < 0.3f,
            "green" => Green(c),
            "yellow" => Yellow(c),
            "orange" => c.r > 0.8f && c.g is > 0.3f and < 0.7f && c.b < 0.2f,
            "white" => c.r == 1 && c.g == 1 && c.b == 1,
            _ => false,
        };
        Assert.True(matches, $"{title}: {c}");
    }

    public static TheoryData<string, string> FlameColours => new()
    {
        { "LiCl", "crimson" }, { "NaCl", "yellow" }, { "KCl", "lilac" }, { "CaCl2", "orange-red" },
        { "SrCl2", "red" }, { "BaCl2", "green" }, { "CuCl2", "blue-green" },
    };

    [Theory]
    [MemberData(nameof(FlameColours))]
    public void Flame_salts_colour_the_flame_as_in_the_flame_test(string title, string expected)
    {
        var entry = FullCatalogue.ShelfEntries.Single(e => e.Title == title);
        var c = entry.Material.emissionCol;
        bool matches = expected switch
        {
            "crimson" => c.r > 0.8f && c.g < 0.2f && c.b is > 0.1f and < 0.4f,
            "yellow" => c.r > 0.9f && c.g > 0.6f && c.b < 0.1f,
            "lilac" => c.r > c.g && c.b > c.g && Math.Abs(c.r - c.b) < 0.1f,
            "orange-red" => c.r > 0.9f && c.g is > 0.2f and < 0.5f && c.b < 0.2f,
            "red" => c.r > 0.9f && c.g < 0.2f && c.b < 0.2f,
            "green" => c.g > c.r && c.g > c.b + 0.4f,
            "blue-green" => c.g > c.r + 0.5f && c.b > c.r + 0.5f,
            _ => false,
        };
        Assert.True(matches, $"{title}: {c}");
        Assert.Contains(ExperimentCategory.Burn, entry.Shelves);
    }

    [Fact]
    public void Solubility_tables_follow_the_standard_curves()
    {
        Assert.InRange(Substance("NaCl").solubility[1], 35.5f, 36.5f);
        var saltpetre = Substance("KNO3").solubility;
        Assert.True(saltpetre[4] > 10 * saltpetre[0], "potassium nitrate dissolves over ten times more at 100 °C than at 0 °C");
        Assert.InRange(Substance("KCl").solubility[1], 34f, 36f);
        foreach (var falling in new[] { "Ce2(SO4)3", "Ca(OH)2", "Li2CO3" })
        {
            var s = Substance(falling).solubility;
            Assert.True(s.Zip(s.Skip(1)).All(p => p.First >= p.Second), $"{falling} dissolves less when hot");
        }
        Assert.All(new[] { "AgCl", "BaSO4", "CaCO3", "PbI2" }, t => Assert.True(Substance(t).solubility[1] < 0.1f, t));
        var solublity = FullCatalogue.ShelfEntries.Where(e => e.Shelves.Contains(ExperimentCategory.Solublity)).Select(e => e.Title).ToHashSet();
        Assert.Superset(new HashSet<string> { "H2O", "KNO3", "NaCl", "CuSO4", "KCl", "NH4Cl", "Ce2(SO4)3", "CO2", "NH3" }, solublity);
    }

    [Fact]
    public void Ph_strengths_follow_acid_and_base_strength()
    {
        Assert.All(new[] { "HCl", "H2SO4", "HNO3" }, t => Assert.Equal(-7f, Substance(t).highestPh));
        Assert.All(new[] { "NaOH", "KOH" }, t => Assert.Equal(7f, Substance(t).highestPh));
        Assert.InRange(Substance("CH3COOH").highestPh, -6f, -2f);
        Assert.InRange(Substance("NH4OH").highestPh, 2f, 6f);
        Assert.InRange(Substance("CH3COONa").highestPh, 0.5f, 3.5f);
        Assert.Equal(0f, Substance("NaCl").highestPh);
        Assert.True(Substance("HCl").highestPh < Substance("CH3COOH").highestPh);
    }

    [Fact]
    public void Burn_shelf_holds_the_fuel_the_oxidisers_and_the_burning_elements()
    {
        var burn = FullCatalogue.ShelfEntries.Where(e => e.Shelves.Contains(ExperimentCategory.Burn)).ToList();
        Assert.Contains(burn, e => e.Title == "C2H5OH");
        var oxidisers = FullCatalogue.ShelfEntries.Where(e => e.Material.state == ReactorMaterial.Solid && (e.Title.Contains("NO3") || e.Title.Contains("ClO3")));
        Assert.All(oxidisers, e => Assert.Contains(ExperimentCategory.Burn, e.Shelves));
        Assert.All(new[] { "Mg", "Fe", "S", "C" }, t => Assert.Contains(burn, e => e.Title == t));
        Assert.All(new[] { "Li", "Na", "K" }, t => Assert.Equal("Oil", Substance(t).storage));
        Assert.All(new[] { "C17H35COONa", "C12H25OSO3Na" }, t => Assert.True(Substance(t).soapIntenctyInput > 0));
    }

    public static TheoryData<string, string, string> SchoolReactions => new()
    {
        { "Na", "H2O", "H2" }, { "K", "H2O", "KOH" }, { "Mg", "HCl", "H2" }, { "Zn", "H2SO4", "ZnSO4" },
        { "Zn", "CuSO4", "Cu" }, { "Cu", "AgNO3", "Ag" }, { "Fe", "CuSO4", "FeSO4" },
        { "AgNO3", "NaCl", "AgCl" }, { "AgNO3", "KBr", "AgBr" }, { "AgNO3", "KI", "AgI" }, { "BaCl2", "Na2SO4", "BaSO4" },
        { "CuSO4", "NaOH", "Cu(OH)2" }, { "FeCl3", "NaOH", "Fe(OH)3" }, { "FeSO4", "NaOH", "Fe(OH)2" }, { "NiSO4", "NaOH", "Ni(OH)2" },
        { "KI", "Pb(NO3)2", "PbI2" }, { "HCl", "CaCO3", "CO2" }, { "HCl", "NaHCO3", "CO2" }, { "NH4Cl", "NaOH", "NH3" },
        { "HCl", "NaOH", "NaCl" }, { "H2SO4", "KOH", "K2SO4" }, { "CO2", "Ca(OH)2", "CaCO3" }, { "Cl2", "KI", "I2" },
    };

    [Theory]
    [MemberData(nameof(SchoolReactions))]
    public void School_reactions_are_in_the_catalogue(string a, string b, string product)
    {
        var found = FullCatalogue.Equations.Select(x => ReactionEquation.Parse(x.Equation))
            .Where(e => (e.ReactantA.Title, e.ReactantB.Title) == (a, b) || (e.ReactantA.Title, e.ReactantB.Title) == (b, a));
        Assert.Contains(found, e => new[] { e.Product1, e.Product2, e.Product3 }.Any(p => p.Title == product));
    }

    [Fact]
    public void Decompositions_need_heat_or_their_catalyst_and_concentrated_acid_reactions_are_marked()
    {
        var equations = FullCatalogue.Equations.Select(x => ReactionEquation.Parse(x.Equation)).ToList();
        var limestone = equations.Single(e => e.ReactantA.Title == "CaCO3" && e.ReactantB.Title == "CaCO3");
        Assert.True(limestone.NeedsHeat);
        Assert.Contains(equations, e => e.ReactantA.Title == "H2O2" && e.ReactantB.Title == "H2O2" && e.Condition == "MnO2" && !e.NeedsHeat);
        Assert.Contains(equations, e => e.ReactantA.Title == "Cu" && e.ReactantB.Title == "H2SO4" && e.Condition == ReactionEquation.ConcentratedCondition);
        Assert.DoesNotContain(equations, e => e.ReactantA.Title == "Cu" && e.ReactantB.Title == "HCl");
    }

    [Fact]
    public void Alkali_metals_react_with_water_faster_down_the_group_and_strong_acids_faster_than_weak()
    {
        var world = new World();
        world.MakeCurrent();
        var reactor = new GameObject("Beaker").AddComponent<Reactor>();
        reactor.reactivitySerice = LabBenchBuilder.ReactivitySeries;
        reactor.reactionSpeedTable = LabBenchBuilder.ReactionSpeeds;
        reactor.acidReactivitySerice = LabBenchBuilder.AcidBaseSeries;
        reactor.acidBaseSpeedTable = LabBenchBuilder.AcidBaseSpeeds;
        var equations = FullCatalogue.Equations.Select(x => ReactionEquation.Parse(x.Equation)).ToList();
        float Speed(string a, string b) => reactor.SpeedOf(equations.First(e => e.ReactantA.Title == a && e.ReactantB.Title == b));
        Assert.True(Speed("K", "H2O") >= Speed("Na", "H2O"));
        Assert.True(Speed("Na", "H2O") > Speed("Li", "H2O"));
        Assert.True(Speed("Li", "H2O") > Speed("Ca", "H2O"));
        Assert.True(Speed("Mg", "HCl") > Speed("Mg", "CH3COOH"));
    }
}
