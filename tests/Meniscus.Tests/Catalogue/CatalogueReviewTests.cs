using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Tests.Catalogue;

/// <summary>
/// Checks against the standard tables for the kinds of fault a chemist's read-through of the catalogue turned up:
/// gas densities, salt pH, flame colours, solubility figures, and reactions that do not happen as written.
/// </summary>
public class CatalogueReviewTests
{
    const double MolarVolumeAtStp = 22414; // mL/mol at 0 °C and 101.325 kPa

    /// <summary>Standard electrode potentials M(n+)/M in volts (CRC Handbook).</summary>
    static readonly Dictionary<string, double> electrodePotential = new(StringComparer.Ordinal)
    {
        ["Li"] = -3.04, ["K"] = -2.93, ["Ba"] = -2.91, ["Sr"] = -2.89, ["Ca"] = -2.87, ["Na"] = -2.71, ["Mg"] = -2.37,
        ["Be"] = -1.85, ["Al"] = -1.66, ["Mn"] = -1.18, ["Zn"] = -0.76, ["Cr"] = -0.74, ["Fe"] = -0.44, ["Cd"] = -0.40,
        ["Co"] = -0.28, ["Ni"] = -0.25, ["Sn"] = -0.14, ["Pb"] = -0.13, ["Cu"] = 0.34, ["Ag"] = 0.80, ["Hg"] = 0.85,
        ["Pt"] = 1.18, ["Au"] = 1.50,
    };

    static readonly Lazy<List<ReactionEquation>> equations =
        new(() => FullCatalogue.Equations.Select(x => ReactionEquation.Parse(x.Equation)).Distinct().ToList());

    static ReactorMaterial Substance(string title) =>
        FullCatalogue.ShelfEntries.Single(e => e.Title == title).Material;

    static IEnumerable<string> Products(ReactionEquation e) =>
        new[] { e.Product1, e.Product2, e.Product3 }.Where(t => t.IsPresent).Select(t => t.Title);

    static bool Between(ReactionEquation e, string a, string b) =>
        (e.ReactantA.Title, e.ReactantB.Title) == (a, b) || (e.ReactantA.Title, e.ReactantB.Title) == (b, a);

    static bool Makes(string a, string b, string product) =>
        equations.Value.Any(e => Between(e, a, b) && Products(e).Contains(product));

    [Fact]
    public void Gases_carry_their_density_at_0_C_and_1_atm()
    {
        // real gases lie within a few per cent of the ideal M / 22.414 L; nitrogen dioxide is left out because
        // below 21 °C it is mostly dinitrogen tetroxide
        var gases = FullCatalogue.ShelfEntries.Where(e => e.Material.state == ReactorMaterial.Gas && e.Title != "NO2").ToList();
        Assert.NotEmpty(gases);
        Assert.All(gases, e =>
        {
            double ideal = FormulaMass.Of(e.Title) / MolarVolumeAtStp;
            Assert.True(e.Material.density / ideal is > 0.97 and < 1.06,
                $"{e.Title}: {e.Material.density} g/mL against {ideal:0.000000} g/mL for the ideal gas at STP");
        });
    }

    [Theory]
    [InlineData("NH4Cl", -3.5, -1)]
    [InlineData("NH4NO3", -3.5, -1)]
    [InlineData("(NH4)2SO4", -3.5, -1)]
    [InlineData("NH4ClO4", -3.5, -1)]
    [InlineData("NH4Br", -3.5, -1)]
    [InlineData("NaHSO3", -3.5, -1.5)]
    [InlineData("NaH2PO4", -3.5, -1.5)]
    [InlineData("KH2PO4", -3.5, -1.5)]
    [InlineData("Na2HPO4", 1, 3)]
    [InlineData("NaHCO3", 0.5, 2)]
    [InlineData("CH3COONH4", -0.5, 0.5)]
    public void Salts_of_one_weak_partner_are_mildly_acidic_or_basic(string title, double low, double high)
    {
        Assert.InRange(Substance(title).highestPh, low, high);
    }

    [Fact]
    public void Boric_acid_colours_the_flame_boron_green()
    {
        var boricAcid = FullCatalogue.ShelfEntries.Single(e => e.Title == "H3BO3");
        Assert.Contains(ExperimentCategory.Burn, boricAcid.Shelves);
        Color flame = boricAcid.Material.emissionCol;
        Assert.Equal(Substance("B").emissionCol, flame);
        Assert.True(flame.g > flame.r + 0.5f && flame.g > flame.b + 0.5f, $"boric acid flame {flame}");
    }

    /// <summary>Solubility at 25 °C in g per 100 g of water (CRC Handbook), with a 15 % margin.</summary>
    [Theory]
    [InlineData("NaCl", 36.0)]
    [InlineData("KNO3", 38.3)]
    [InlineData("CuSO4", 22.0)]
    [InlineData("CH3COONa", 50.4)]
    [InlineData("KClO4", 2.1)]
    [InlineData("KClO3", 8.6)]
    [InlineData("AgNO3", 234)]
    [InlineData("NH2SO3H", 22.9)]
    [InlineData("Ca(OH)2", 0.16)]
    [InlineData("PbCl2", 1.08)]
    public void Room_temperature_solubilities_match_the_tables(string title, double at25)
    {
        Assert.InRange(Substance(title).solubility[1], 0.85 * at25, 1.15 * at25);
    }

    [Fact]
    public void Sodium_acetate_trihydrate_melts_in_its_own_water_above_58_C()
    {
        var trihydrate = Substance("CH3COONa(H2O)3").solubility;
        Assert.Equal(100f, trihydrate[3]);
        Assert.Equal(100f, trihydrate[4]);
        Assert.InRange(trihydrate[1], 100f, 150f);
    }

    [Fact]
    public void Metals_displace_only_less_reactive_metals_and_only_those_water_lets_deposit()
    {
        var displacements = equations.Value.Where(e => !e.NeedsHeat)
            .Select(e => (e, metal: new[] { e.ReactantA.Title, e.ReactantB.Title }.FirstOrDefault(electrodePotential.ContainsKey)))
            .Where(x => x.metal != null)
            .SelectMany(x => Products(x.e).Where(p => p != x.metal && electrodePotential.ContainsKey(p)).Select(p => (x.e, x.metal, deposited: p)))
            .ToList();
        Assert.NotEmpty(displacements);
        Assert.All(displacements, d =>
        {
            Assert.True(electrodePotential[d.deposited] > electrodePotential[d.metal!], $"{d.e.Source}: {d.metal} is less reactive than {d.deposited}");
            Assert.True(electrodePotential[d.deposited] >= -0.76, $"{d.e.Source}: {d.deposited} ions are not reduced to the metal in water");
        });
    }

    [Fact]
    public void Only_metals_above_hydrogen_give_hydrogen_with_acids()
    {
        var hydrogen = equations.Value.Where(e => Products(e).Contains("H2"))
            .SelectMany(e => new[] { e.ReactantA.Title, e.ReactantB.Title }.Where(electrodePotential.ContainsKey).Select(m => (e, m)))
            .ToList();
        Assert.NotEmpty(hydrogen);
        Assert.All(hydrogen, h => Assert.True(electrodePotential[h.m] < 0, $"{h.e.Source}: {h.m} stands below hydrogen"));
    }

    public static TheoryData<string, string, string> ReactionsThatDoNotHappen => new()
    {
        { "Fe", "HCl", "FeCl3" },
        { "Zn", "CrCl3", "Cr" },
        { "Mg", "AlCl3", "Al" },
        { "Mg", "MnSO4", "Mn" },
        { "AgNO3", "Na2SO4", "Ag2SO4" },
        { "AgNO3", "H2SO4", "Ag2SO4" },
        { "AgNO3", "CH3COONa", "CH3COOAg" },
        { "HF", "LiCl", "LiF" },
        { "HF", "BaCl2", "BaF2" },
        { "H3PO4", "Na2CO3", "Na3PO4" },
        { "H3PO4", "NaHCO3", "Na3PO4" },
        { "(NH4)2Cr2O7", "KOH", "K2Cr2O7" },
        { "MgCl2(H2O)6", "MgCl2(H2O)6", "MgCl2" },
        { "FeCl3(H2O)6", "FeCl3(H2O)6", "FeCl3" },
    };

    [Theory]
    [MemberData(nameof(ReactionsThatDoNotHappen))]
    public void Reactions_that_do_not_happen_at_the_bench_are_absent(string a, string b, string product)
    {
        Assert.False(Makes(a, b, product), $"{a} + {b} should not give {product}");
    }

    public static TheoryData<string, string, string> ReactionsAsTheyHappen => new()
    {
        { "LiNO3", "LiNO3", "Li2O" },
        { "H3PO4", "Na2CO3", "Na2HPO4" },
        { "H3PO4", "NaHCO3", "NaH2PO4" },
        { "(NH4)2Cr2O7", "KOH", "K2CrO4" },
        { "MgCl2(H2O)6", "MgCl2(H2O)6", "MgO" },
        { "FeCl3(H2O)6", "FeCl3(H2O)6", "Fe2O3" },
        { "CuSO4(H2O)5", "CuSO4(H2O)5", "CuSO4" },
        { "HF", "CaCl2", "CaF2" },
        { "HF", "C6H5COONa", "C6H5COOH" },
        { "Pb(NO3)2", "NaCl", "PbCl2" },
        { "BaCl2", "H2SO4", "BaSO4" },
        { "CaCl2", "Na2SO4", "CaSO4" },
        { "Zn", "Pb(NO3)2", "Pb" },
    };

    [Theory]
    [MemberData(nameof(ReactionsAsTheyHappen))]
    public void Reactions_give_the_products_found_at_the_bench(string a, string b, string product)
    {
        Assert.True(Makes(a, b, product), $"{a} + {b} should give {product}");
    }
}
