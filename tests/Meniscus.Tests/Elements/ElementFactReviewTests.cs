using System.Globalization;
using System.Text.RegularExpressions;
using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

/// <summary>
/// Checks of the shipped element data against reference values and against the physics the values must obey,
/// so that a mistyped or guessed value shows up as a failing element rather than as a wrong page for students.
/// </summary>
public class ElementFactReviewTests
{
    static readonly ElementDatabase Data = ElementDatabase.LoadShipped();

    static Element E(string symbol) => Data.Elements.Single(e => e.symbol == symbol);

    static string Table(string[] table, string symbol) => table[E(symbol).id - 1];

    [Theory]
    [InlineData("N", 14.007, 63.15, 77.355, 0.0012506, 3.04, 1402.3)]
    [InlineData("Na", 22.990, 370.944, 1156.09, 0.968, 0.93, 495.8)]
    [InlineData("Mg", 24.305, 923, 1363, 1.738, 1.31, 737.7)]
    [InlineData("Al", 26.982, 933.47, 2743, 2.70, 1.61, 577.5)]
    [InlineData("Si", 28.085, 1687, 3538, 2.329, 1.90, 786.5)]
    [InlineData("Cl", 35.45, 171.6, 239.11, 0.003214, 3.16, 1251.2)]
    [InlineData("K", 39.098, 336.7, 1032, 0.862, 0.82, 418.8)]
    [InlineData("Ti", 47.867, 1941, 3560, 4.506, 1.54, 658.8)]
    [InlineData("V", 50.942, 2183, 3680, 6.11, 1.63, 650.9)]
    [InlineData("Cr", 51.996, 2180, 2944, 7.19, 1.66, 652.9)]
    [InlineData("Cu", 63.546, 1357.77, 2835, 8.96, 1.90, 745.5)]
    [InlineData("Zn", 65.38, 692.68, 1180, 7.14, 1.65, 906.4)]
    [InlineData("Ga", 69.723, 302.91, 2673, 5.91, 1.81, 578.8)]
    [InlineData("Br", 79.904, 265.8, 332.0, 3.1028, 2.96, 1139.9)]
    [InlineData("Ag", 107.87, 1234.93, 2435, 10.49, 1.93, 731.0)]
    [InlineData("Sn", 118.71, 505.08, 2875, 7.287, 1.96, 708.6)]
    [InlineData("I", 126.90, 386.85, 457.4, 4.933, 2.66, 1008.4)]
    [InlineData("Cs", 132.91, 301.7, 944, 1.93, 0.79, 375.7)]
    [InlineData("W", 183.84, 3695, 6203, 19.25, 2.36, 770)]
    [InlineData("Pt", 195.08, 2041.4, 4098, 21.45, 2.28, 870)]
    [InlineData("Pb", 207.2, 600.61, 2022, 11.34, 1.87, 715.6)]
    [InlineData("Bi", 208.98, 544.7, 1837, 9.78, 2.02, 703)]
    [InlineData("Rn", 222, 202, 211.5, 0.00973, 2.2, 1037)]
    [InlineData("Th", 232.04, 2023, 5061, 11.7, 1.3, 587)]
    public void Well_known_values_match_the_references(string symbol, double weight, double melting, double boiling,
        double density, double electronegativity, double firstIonisation)
    {
        var e = E(symbol);
        Assert.Equal(weight, e.atomicWeight, weight * 1e-4);
        Assert.Equal(melting, e.meltingPoint, melting * 2e-3);
        Assert.Equal(boiling, e.boilingPoint, boiling * 2e-3);
        Assert.Equal(density, e.density, density * 2e-3);
        Assert.Equal(electronegativity, e.electroNegetivity, 0.005);
        Assert.Equal(firstIonisation, Ionisation(e, 0)!.Value, 0.5);
    }

    public static TheoryData<string, string> ConfigurationExceptions => new()
    {
        { "Cr", "3d5 4s1" }, { "Cu", "3d10 4s1" },
        { "Nb", "4d4 5s1" }, { "Mo", "4d5 5s1" }, { "Ru", "4d7 5s1" }, { "Rh", "4d8 5s1" }, { "Pd", "4d10 5s0" }, { "Ag", "4d10 5s1" },
        { "La", "4f0 5d1 6s2" }, { "Ce", "4f1 5d1 6s2" }, { "Gd", "4f7 5d1 6s2" }, { "Pt", "5d9 6s1" }, { "Au", "5d10 6s1" },
        { "Ac", "5f0 6d1 7s2" }, { "Th", "5f0 6d2 7s2" }, { "Pa", "5f2 6d1 7s2" }, { "U", "5f3 6d1 7s2" }, { "Np", "5f4 6d1 7s2" },
        { "Cm", "5f7 6d1 7s2" }, { "Lr", "5f14 6d0 7s2 7p1" },
    };

    [Theory]
    [MemberData(nameof(ConfigurationExceptions))]
    public void Ground_state_exceptions_carry_their_measured_configuration(string symbol, string valence)
    {
        var subshells = Subshells(E(symbol));
        foreach (var part in valence.Split(' '))
            Assert.True(subshells[part[..2]] == int.Parse(part[2..]), $"{symbol}: {part[..2]} holds {subshells[part[..2]]}, expected {part}");
    }

    [Fact]
    public void Every_other_element_fills_its_subshells_in_the_Madelung_order()
    {
        var exceptions = ConfigurationExceptions.Select(row => (string)row[0]).ToHashSet();
        foreach (var e in Data.Elements.Where(e => !exceptions.Contains(e.symbol)))
        {
            var expected = new Dictionary<string, int>();
            var left = e.id;
            foreach (var orbital in MadelungOrder)
            {
                expected[orbital] = Math.Min(left, Capacity(orbital));
                left -= expected[orbital];
            }
            var actual = Subshells(e);
            Assert.True(MadelungOrder.All(o => actual[o] == expected[o]), $"{e.symbol}: {e.subShellData}");
        }
    }

    [Fact]
    public void Shell_counts_are_the_sums_of_their_subshells()
    {
        foreach (var e in Data.Elements)
        {
            var byShell = Subshells(e).GroupBy(s => s.Key[0] - '0').OrderBy(g => g.Key).Select(g => g.Sum(s => s.Value)).ToList();
            while (byShell[^1] == 0) byShell.RemoveAt(byShell.Count - 1);
            Assert.Equal(string.Join(",", byShell), e.shellData);
        }
    }

    [Fact]
    public void Molar_volume_number_density_and_neighbour_distance_follow_from_the_density()
    {
        const double avogadro = 0.602214; // per mol, in units of 10^24, so that cm³ become Å³
        foreach (var e in Data.Elements.Where(e => e.density != ElementMarks.MissingNumber && e.thisElemetState != Element.ElementState.Gas))
        {
            var k = e.id - 1;
            var molarVolume = e.atomicWeight / e.density;
            AssertClose(molarVolume, Data.Tables.splitedMolarVolumeData[k], 0.01, $"{e.symbol} molar volume");
            AssertClose(e.density * avogadro * 1000 / e.atomicWeight, Data.Tables.splitVolumeDensityData[k], 0.01, $"{e.symbol} atoms per nm³");

            var volumePerAtom = molarVolume / avogadro;
            double? neighbour = e.this_elementPacking switch
            {
                Element.Elementpacking.FCC => Math.Cbrt(4 * volumePerAtom) / Math.Sqrt(2),
                Element.Elementpacking.BCC => Math.Cbrt(2 * volumePerAtom) * Math.Sqrt(3) / 2,
                Element.Elementpacking.DiamondCube => Math.Cbrt(8 * volumePerAtom) * Math.Sqrt(3) / 4,
                _ => null,
            };
            if (neighbour is { } angstrom)
                AssertClose(angstrom * 100, Data.Tables.splitClosestNeighborData[k], 0.003, $"{e.symbol} neighbour distance");
            else
                Assert.Equal(ElementMarks.MissingCrystalValue, Data.Tables.splitClosestNeighborData[k]);
        }
    }

    [Theory]
    [InlineData("Li B Be C O N F Ne")]
    [InlineData("Na Al Mg Si S P Cl Ar")]
    [InlineData("K Ga Ca Ge Se As Br Kr")]
    public void First_ionisation_energy_rises_across_a_period_with_the_dips_after_the_filled_s_and_half_filled_p(string ascending) =>
        AssertAscending(ascending, e => Ionisation(e, 0)!.Value);

    [Theory]
    [InlineData("Ne F O N C B Be Li")]
    [InlineData("Ar Cl S P Si Al Mg Na")]
    [InlineData("H Li Na K Rb Cs")]
    [InlineData("Be Mg Ca Sr Ba")]
    [InlineData("F Cl Br I")]
    [InlineData("He Ne Ar Kr Xe Rn")]
    public void Calculated_atomic_radius_shrinks_across_a_period_and_grows_down_a_group(string ascending) =>
        AssertAscending(ascending, e => int.Parse(e.atomicRadius));

    [Theory]
    [InlineData("Li Be B C N O F")]
    [InlineData("Na Mg Al Si P S Cl")]
    [InlineData("Cs K Na Li H")]
    public void Electronegativity_rises_across_a_period_and_up_a_group(string ascending) =>
        AssertAscending(ascending, e => e.electroNegetivity);

    [Theory]
    [InlineData("Cs Rb K Na Li")]
    [InlineData("F Cl Br I")]
    [InlineData("He Ne Ar Kr Xe Rn")]
    public void Alkali_metals_melt_lower_and_halogens_and_noble_gases_melt_higher_down_the_group(string ascending) =>
        AssertAscending(ascending, e => e.meltingPoint);

    [Theory]
    [InlineData("He Ne Ar Kr Xe Rn")]
    [InlineData("F Cl Br I")]
    public void Boiling_point_and_gas_density_rise_down_the_noble_gases_and_halogens(string ascending)
    {
        AssertAscending(ascending, e => e.boilingPoint);
        AssertAscending(ascending, e => e.density);
    }

    [Fact]
    public void Successive_ionisation_energies_increase()
    {
        foreach (var e in Data.Elements)
        {
            var known = Enumerable.Range(0, 3).Select(i => Ionisation(e, i)).OfType<float>().ToList();
            Assert.True(known.SequenceEqual(known.Order()), $"{e.symbol}: {e.molarIonisationEnergy}");
        }
    }

    [Theory]
    [InlineData("Tc", "Tc-97", 4.21e6)]
    [InlineData("Pm", "Pm-145", 17.7)]
    [InlineData("Po", "Po-209", 124)]
    [InlineData("Rn", "Rn-222", 3.8235 / 365.25)]
    [InlineData("Ra", "Ra-226", 1600)]
    [InlineData("Ac", "Ac-227", 21.77)]
    [InlineData("Th", "Th-232", 1.405e10)]
    [InlineData("Pa", "Pa-231", 32760)]
    [InlineData("U", "U-238", 4.468e9)]
    [InlineData("Np", "Np-237", 2.14e6)]
    [InlineData("Pu", "Pu-244", 8.0e7)]
    [InlineData("Am", "Am-243", 7370)]
    [InlineData("Cm", "Cm-247", 1.56e7)]
    [InlineData("Cf", "Cf-251", 898)]
    public void Half_lives_of_the_longest_lived_isotopes_match_the_references(string symbol, string isotope, double years)
    {
        var text = Table(Data.Tables.splitedRadioActivityData, symbol);
        Assert.EndsWith($"({isotope})", text);
        Assert.Equal(years, HalfLifeInYears(text)!.Value, years * 0.01);
    }

    [Fact]
    public void The_Geiger_counter_clicks_at_the_rate_of_the_half_life_band_and_never_for_stable_elements()
    {
        foreach (var e in Data.Elements)
        {
            var years = HalfLifeInYears(Data.Tables.splitedRadioActivityData[e.id - 1]);
            var expected = !e.radiioActive ? 0f
                : years is null ? 0.05f // the unmeasured superheavy isotopes all live for hours or less
                : years >= 1e9 ? 1f
                : years >= 1e3 ? 0.5f
                : years >= 1 ? 0.25f
                : years >= 1 / 365.25 ? 0.1f
                : 0.05f;
            Assert.True(expected == e.giegerInterval, $"{e.symbol}: {e.giegerInterval}, expected {expected}");
        }
    }

    [Fact]
    public void Elements_never_seen_in_bulk_carry_marks_instead_of_estimated_bulk_values()
    {
        var neverInBulk = new[] { "At", "Fr" }.Concat(Data.Elements.Where(e => e.id >= 100).Select(e => e.symbol));
        foreach (var e in neverInBulk.Select(E))
        {
            var k = e.id - 1;
            Assert.True(e.meltingPoint == ElementMarks.MissingNumber && e.boilingPoint == ElementMarks.MissingNumber, $"{e.symbol} melting/boiling");
            Assert.True(e.theoritical, e.symbol);
            Assert.Equal(ElementMarks.MissingDensity, Data.Tables.splitedDesityData[k]);
            Assert.Equal(ElementMarks.MissingText, Data.Tables.splitedThermalConductivtyData[k]);
            Assert.Equal(ElementMarks.MissingText, Data.Tables.splitedResistivityData[k]);
            Assert.Equal(ElementMarks.MissingText, Data.Tables.speedOfSound[k]);
            Assert.Equal("", Data.Tables.splitedSpecificHeatData[k]);
        }
        foreach (var e in Data.Elements.Where(e => e.id >= 104))
        {
            Assert.Equal(ElementMarks.MissingText, Data.Tables.splitedElectroNegetivityData[e.id - 1]);
            Assert.Null(Ionisation(e, 0));
            Assert.All(new[] { e.atomicRadius, e.covalentRadius, e.vanDerWallsRadius }, r => Assert.Equal(ElementMarks.MissingText, r));
        }
    }

    [Fact]
    public void Theoretical_means_that_neither_the_melting_nor_the_boiling_point_is_measured()
    {
        foreach (var e in Data.Elements)
            Assert.True(e.theoritical == (e.meltingPoint == ElementMarks.MissingNumber && e.boilingPoint == ElementMarks.MissingNumber), e.symbol);
    }

    [Fact]
    public void Only_iron_cobalt_nickel_and_gadolinium_are_ferromagnetic()
    {
        Assert.Equal(["Fe", "Co", "Ni", "Gd"], Data.Elements.Where(e => e.magneticStatus == "Ferromagnetic").Select(e => e.symbol));
    }

    [Fact]
    public void The_metals_and_non_metals_of_antiquity_are_the_ones_marked_as_known_since_antiquity()
    {
        Assert.Equal(["C", "S", "Fe", "Cu", "Ag", "Sn", "Sb", "Au", "Hg", "Pb"],
            Data.Elements.Where(e => Data.Tables.splitedYearOfDiscoveryData[e.id - 1] == ElementMarks.Antiquity).Select(e => e.symbol));
    }

    [Theory]
    [InlineData("H", "1766")]
    [InlineData("O", "1774")]
    [InlineData("P", "1669")]
    [InlineData("He", "1868")]
    [InlineData("Ga", "1875")]
    [InlineData("Tc", "1937")]
    [InlineData("Re", "1925")]
    [InlineData("Fr", "1939")]
    [InlineData("Np", "1940")]
    [InlineData("Nh", "2004")]
    [InlineData("Og", "2002")]
    public void Discovery_years_match_the_histories(string symbol, string year) =>
        Assert.Equal(year, Table(Data.Tables.splitedYearOfDiscoveryData, symbol));

    [Theory]
    [InlineData("H", "1333-74-0")]
    [InlineData("C", "7440-44-0")]
    [InlineData("N", "7727-37-9")]
    [InlineData("O", "7782-44-7")]
    [InlineData("P", "7723-14-0")]
    [InlineData("S", "7704-34-9")]
    [InlineData("Fe", "7439-89-6")]
    [InlineData("Te", "13494-80-9")]
    [InlineData("Au", "7440-57-5")]
    [InlineData("Hg", "7439-97-6")]
    [InlineData("Rn", "10043-92-2")]
    [InlineData("Md", "7440-11-1")]
    [InlineData("Og", "54144-19-3")]
    public void Cas_numbers_match_the_registry(string symbol, string cas) =>
        Assert.Equal(cas, Table(Data.Tables.splitedCASNumber, symbol));

    [Fact]
    public void Every_element_has_a_cas_number() =>
        Assert.All(Data.Tables.splitedCASNumber, cas => Assert.Matches(@"^\d{2,7}-\d\d-\d$", cas));

    static readonly string[] DataOrder =
        ["1s", "2s", "2p", "3s", "3p", "3d", "4s", "4p", "4d", "5s", "5p", "4f", "5d", "6s", "6p", "5f", "6d", "7s", "7p"];

    static readonly string[] MadelungOrder =
        ["1s", "2s", "2p", "3s", "3p", "4s", "3d", "4p", "5s", "4d", "5p", "6s", "4f", "5d", "6p", "7s", "5f", "6d", "7p"];

    static int Capacity(string orbital) => orbital[1] switch { 's' => 2, 'p' => 6, 'd' => 10, _ => 14 };

    static Dictionary<string, int> Subshells(Element e) =>
        DataOrder.Zip(e.subShellData.Split('#'), (orbital, count) => (orbital, count: count.Length == 0 ? 0 : int.Parse(count)))
            .ToDictionary(p => p.orbital, p => p.count);

    static float? Ionisation(Element e, int index) =>
        DecimalText.TryParse(e.molarIonisationEnergy.Split('#')[index], out var value) ? value : null;

    static readonly Dictionary<string, double> YearsPerUnit = new()
    {
        ["milliseconds"] = 1e-3 / 31557600, ["seconds"] = 1.0 / 31557600, ["minutes"] = 60.0 / 31557600,
        ["hours"] = 3600.0 / 31557600, ["days"] = 1 / 365.25, ["years"] = 1,
        ["million years"] = 1e6, ["billion years"] = 1e9,
    };

    static double? HalfLifeInYears(string text)
    {
        var match = Regex.Match(text, @"^([\d. ]+)(?:×10([⁰¹²³⁴⁵⁶⁷⁸⁹]+))? ([a-z ]+) \(");
        if (!match.Success) return null;
        var value = double.Parse(match.Groups[1].Value.Replace(" ", ""), CultureInfo.InvariantCulture);
        if (match.Groups[2].Success)
            value *= Math.Pow(10, int.Parse(string.Concat(match.Groups[2].Value.Select(c => (char)('0' + "⁰¹²³⁴⁵⁶⁷⁸⁹".IndexOf(c))))));
        return value * YearsPerUnit[match.Groups[3].Value];
    }

    static void AssertClose(double expected, string entry, double relative, string what)
    {
        Assert.True(DecimalText.TryParse(entry, out var value), $"{what}: \"{entry}\" is not a number");
        Assert.True(Math.Abs(value - expected) <= expected * relative, $"{what}: {entry}, expected {expected:G4}");
    }

    static void AssertAscending(string symbols, Func<Element, float> value)
    {
        var values = symbols.Split(' ').Select(s => (symbol: s, value: value(E(s)))).ToList();
        for (var i = 1; i < values.Count; i++)
            Assert.True(values[i - 1].value < values[i].value,
                $"{values[i - 1].symbol} ({values[i - 1].value}) should be below {values[i].symbol} ({values[i].value})");
    }
}
