using Meniscus.Elements;

namespace Meniscus.Tests.Elements;

public class ShippedElementDataTests
{
    static readonly ElementDatabase Data = ElementDatabase.LoadShipped();

    static Element E(string symbol) => Data.Elements.Single(e => e.symbol == symbol);

    [Fact]
    public void Shipped_data_holds_118_elements_in_order_of_atomic_number()
    {
        Assert.Equal(Enumerable.Range(1, 118), Data.Elements.Select(e => e.id));
        Assert.Equal(118, Data.Elements.Select(e => e.symbol).Distinct().Count());
        Assert.Equal(119, Data.Tables.spotPositions.Length);
    }

    [Theory]
    [InlineData("H", 1.008, 13.99, 20.271, 2.20)]
    [InlineData("C", 12.011, 4600, 3915, 2.55)]
    [InlineData("O", 15.999, 54.36, 90.188, 3.44)]
    [InlineData("Fe", 55.845, 1811, 3134, 1.83)]
    [InlineData("Au", 196.97, 1337.33, 3243, 2.54)]
    [InlineData("Hg", 200.59, 234.321, 629.88, 2.00)]
    [InlineData("U", 238.03, 1405.3, 4404, 1.38)]
    public void Spot_checks_match_the_reference_values(string symbol, double weight, double melting, double boiling, double electronegativity)
    {
        var element = E(symbol);
        Assert.Equal(weight, element.atomicWeight, 0.01);
        Assert.Equal(melting, element.meltingPoint, 0.01);
        Assert.Equal(boiling, element.boilingPoint, 0.01);
        Assert.Equal(electronegativity, element.electroNegetivity, 0.001);
    }

    [Theory]
    [InlineData("H", "1", "1", Element.ElemetBlock.SBlock, Element.ElementState.Gas, "1")]
    [InlineData("Fe", "8", "4", Element.ElemetBlock.DBlock, Element.ElementState.Solid, "2,8,14,2")]
    [InlineData("Br", "17", "4", Element.ElemetBlock.PBlock, Element.ElementState.Liquid, "2,8,18,7")]
    [InlineData("Au", "11", "6", Element.ElemetBlock.DBlock, Element.ElementState.Solid, "2,8,18,32,18,1")]
    [InlineData("U", "3", "7", Element.ElemetBlock.FBlock, Element.ElementState.Solid, "2,8,18,32,21,9,2")]
    public void Placement_and_configuration_spot_checks(string symbol, string group, string period, Element.ElemetBlock block, Element.ElementState state, string shells)
    {
        var element = E(symbol);
        Assert.Equal((group, period, block, state, shells),
            (element.group, element.period, element.thisElemetBlock, element.thisElemetState, element.shellData));
    }

    [Fact]
    public void Oganesson_carries_the_missing_value_marks_where_nothing_is_measured()
    {
        var og = E("Og");
        var k = og.id - 1;
        Assert.Equal(ElementMarks.MissingNumber, og.meltingPoint);
        Assert.Equal(ElementMarks.MissingNumber, og.boilingPoint);
        Assert.Equal(ElementMarks.MissingNumber, og.density);
        Assert.Equal(ElementMarks.MissingText, og.atomicRadius);
        Assert.Equal(ElementMarks.MissingDensity, Data.Tables.splitedDesityData[k]);
        Assert.Equal(ElementMarks.MissingText, Data.Tables.splitedElectroNegetivityData[k]);
        Assert.Equal(ElementMarks.MissingText, Data.Tables.splitedThermalConductivtyData[k]);
        Assert.Equal(ElementMarks.MissingText, Data.Tables.speedOfSound[k]);
        Assert.Equal("", Data.Tables.splitedMolarVolumeData[k]);
        Assert.Equal(ElementMarks.MissingCrystalValue, Data.Tables.splitClosestNeighborData[k]);
        Assert.True(og.theoritical);
        Assert.True(og.radiioActive);
    }

    [Fact]
    public void Every_superheavy_element_has_no_melting_point_boiling_point_or_density()
    {
        foreach (var element in Data.Elements.Where(e => e.id >= 104))
        {
            Assert.Equal(ElementMarks.MissingNumber, element.meltingPoint);
            Assert.Equal(ElementMarks.MissingNumber, element.boilingPoint);
            Assert.Equal(ElementMarks.MissingNumber, element.density);
        }
    }

    [Fact]
    public void Melting_comes_before_boiling_except_where_the_element_sublimes()
    {
        // Carbon and arsenic sublime at standard pressure; their melting point is that of the triple point.
        var subliming = new[] { "C", "As" };
        var known = Data.Elements.Where(e => e.meltingPoint != ElementMarks.MissingNumber && e.boilingPoint != ElementMarks.MissingNumber);
        Assert.All(known.Where(e => !subliming.Contains(e.symbol)), e => Assert.True(e.meltingPoint < e.boilingPoint, e.symbol));
    }

    [Fact]
    public void States_at_standard_conditions_follow_the_melting_and_boiling_points()
    {
        const float standard = 298.15f;
        foreach (var e in Data.Elements.Where(e => e.meltingPoint != ElementMarks.MissingNumber && e.boilingPoint != ElementMarks.MissingNumber))
        {
            var expected = e.boilingPoint < standard ? Element.ElementState.Gas
                : e.meltingPoint > standard || e.symbol is "Ga" or "Cs" or "Fr" ? Element.ElementState.Solid
                : Element.ElementState.Liquid;
            Assert.True(expected == e.thisElemetState, $"{e.symbol}: {e.thisElemetState}, expected {expected}");
        }
    }

    [Fact]
    public void Noble_gases_have_the_highest_first_ionisation_energy_of_their_period()
    {
        foreach (var noble in new[] { "He", "Ne", "Ar", "Kr", "Xe", "Rn" })
        {
            var period = E(noble).period;
            var highest = Data.Elements.Where(e => e.period == period && FirstIonisation(e) is not null).MaxBy(e => FirstIonisation(e));
            Assert.Equal(noble, highest!.symbol);
        }
    }

    [Fact]
    public void Alkali_metals_have_the_lowest_first_ionisation_energy_and_largest_atoms_of_their_period()
    {
        foreach (var alkali in new[] { "Li", "Na", "K", "Rb", "Cs" })
        {
            var period = Data.Elements.Where(e => e.period == E(alkali).period).ToList();
            Assert.Equal(alkali, period.Where(e => FirstIonisation(e) is not null).MinBy(e => FirstIonisation(e))!.symbol);
            Assert.Equal(alkali, period.Where(e => e.atomicRadius != ElementMarks.MissingText).MaxBy(e => int.Parse(e.atomicRadius))!.symbol);
        }
    }

    [Fact]
    public void Electronegativity_falls_down_the_halogens_and_fluorine_is_the_highest_of_all()
    {
        var halogens = new[] { "F", "Cl", "Br", "I" }.Select(s => E(s).electroNegetivity).ToList();
        Assert.Equal(halogens.OrderDescending(), halogens);
        Assert.Equal("F", Data.Elements.MaxBy(e => e.electroNegetivity)!.symbol);
    }

    [Fact]
    public void Record_and_tables_agree_where_both_hold_a_value()
    {
        for (var k = 0; k < 118; k++)
        {
            var e = Data.Elements[k];
            Assert.Equal(e.title, Data.Tables.splitNamesData[k]);
            Assert.Equal(e.density == ElementMarks.MissingNumber, Data.Tables.splitedDesityData[k] == ElementMarks.MissingDensity);
            Assert.Equal((int)Math.Round(e.atomicWeight) - e.id, e.neutrons);
            Assert.Equal(e.radiioActive || e.symbol == "Bi", Data.Tables.splitedRadioActivityData[k] != ElementMarks.Stable);
            Assert.Equal(e.uiColor, Data.Categories.ColorOf(e.elementCatagoryTag));
        }
    }

    [Fact]
    public void Tile_positions_and_periods_follow_the_table_layout()
    {
        var cells = new HashSet<(int, int)>();
        foreach (var e in Data.Elements)
        {
            var (column, row) = PeriodicTableLayout.CellOf(e.id);
            Assert.True(cells.Add((column, row)), $"{e.symbol} shares a cell");
            Assert.Equal(new System.Numerics.Vector3(column - 1, -(row - 1), 0), Data.Tables.spotPositions[e.id]);
            Assert.Equal(PeriodicTableLayout.PeriodOf(e.id).ToString(), e.period);
        }
    }

    [Fact]
    public void Categories_have_distinct_colours_and_every_category_is_used()
    {
        Assert.Equal(Data.Categories.Names.Count, Data.Categories.Names.Select(Data.Categories.ColorOf).Distinct().Count());
        Assert.Equal(Data.Categories.Names.Order(), Data.Elements.Select(e => e.elementCatagoryTag).Distinct().Order());
    }

    [Fact]
    public void Numbers_read_by_the_sorter_parse_in_every_entry()
    {
        string[][] sortedAsNumbers =
        [
            Data.Tables.splitedNeutronData, Data.Tables.splitedYearOfDiscoveryData, Data.Tables.splitedDesityData,
            Data.Tables.splitedThermalConductivtyData, Data.Tables.splitedResistivityData,
            Data.Tables.splitedElectroNegetivityData, Data.Tables.splitedAbundanceData,
        ];
        Assert.All(sortedAsNumbers.SelectMany(t => t), entry => Assert.True(DecimalText.IsNumber(entry), entry));
        Assert.All(Data.Elements, e => Assert.True(DecimalText.IsWholeNumber(e.atomicRadius), e.symbol));
    }

    static float? FirstIonisation(Element e) =>
        DecimalText.TryParse(e.molarIonisationEnergy.Split('#')[0], out var value) ? value : null;
}
