using System.Text.Json.Nodes;
using Meniscus.Elements;
using Meniscus.Engine;

namespace Meniscus.Tests.Elements;

public class ElementDataValidationTests
{
    const string Records = "elements.json";
    const string Tables = "tables.json";
    const string WholeFile = "the whole file";

    public static TheoryData<string, Action<ElementDataFixture>, string, string, string> Faults => new()
    {
        { "record field missing", d => d.EditElement(6, e => e.Remove("meltingPoint")), Records, "element 6 (C)", "meltingPoint" },
        { "number written as text", d => d.EditElement(26, e => e["meltingPoint"] = "1811"), Records, "element 26 (Fe)", "meltingPoint" },
        { "ids out of order", d => d.EditElement(3, e => e["id"] = 4), Records, "element 3 (Li)", "id" },
        { "radius not a whole number", d => d.EditElement(79, e => e["atomicRadius"] = "174.5"), Records, "element 79 (Au)", "atomicRadius" },
        { "missing radius not marked 10000", d => d.EditElement(118, e => e["atomicRadius"] = ""), Records, "element 118 (Og)", "atomicRadius" },
        { "unknown enumeration value", d => d.EditElement(8, e => e["thisElementType"] = "Gas"), Records, "element 8 (O)", "thisElementType" },
        { "shells do not add up", d => d.EditElement(10, e => e["shellData"] = "2,7"), Records, "element 10 (Ne)", "shellData" },
        { "subshell list too short", d => d.EditElement(11, e => e["subShellData"] = "2#2#6#1"), Records, "element 11 (Na)", "subShellData" },
        { "protons differ from the atomic number", d => d.EditElement(20, e => e["protons"] = 21), Records, "element 20 (Ca)", "protons" },
        { "table value written into the record", d => d.EditElement(1, e => e["density"] = 1), Records, "element 1 (H)", "density" },
        { "unknown record field", d => d.EditElement(1, e => e["meltingPiont"] = 14), Records, "element 1 (H)", "meltingPiont" },
        { "category without a colour", d => d.EditElement(2, e => e["elementCatagoryTag"] = "Gases"), Records, "element 2 (He)", "elementCatagoryTag" },
        { "bad gradient colour", d => d.EditElement(92, e => e["stateColors"]!["colorKeys"]![0]!["color"] = "green"), Records, "element 92 (U)", "stateColors" },
        { "117 records", d => d.Edit(Records, r => r["elements"]!.AsArray().RemoveAt(117)), Records, WholeFile, "elements" },
        { "density missing but not \"0\"", d => d.EditTable("splitedDesityData", 6, ""), Tables, "element 6 (C)", "splitedDesityData" },
        { "conductivity missing but not \"10000\"", d => d.EditTable("splitedThermalConductivtyData", 118, ""), Tables, "element 118 (Og)", "splitedThermalConductivtyData" },
        { "resistivity not a number", d => d.EditTable("splitedResistivityData", 29, "low"), Tables, "element 29 (Cu)", "splitedResistivityData" },
        { "molar volume marked with a dash", d => d.EditTable("splitedMolarVolumeData", 1, "-"), Tables, "element 1 (H)", "splitedMolarVolumeData" },
        { "electronegativity not a number", d => d.EditTable("splitedElectroNegetivityData", 2, "none"), Tables, "element 2 (He)", "splitedElectroNegetivityData" },
        { "closest neighbour missing but not \"-\"", d => d.EditTable("splitClosestNeighborData", 29, ""), Tables, "element 29 (Cu)", "splitClosestNeighborData" },
        { "speed of sound missing but not \"10000\"", d => d.EditTable("speedOfSound", 1, ""), Tables, "element 1 (H)", "speedOfSound" },
        { "antiquity written as a word", d => d.EditTable("splitedYearOfDiscoveryData", 6, "Ancient"), Tables, "element 6 (C)", "splitedYearOfDiscoveryData" },
        { "CAS check digit wrong", d => d.EditTable("splitedCASNumber", 1, "1333-74-1"), Tables, "element 1 (H)", "splitedCASNumber" },
        { "vapour pressure with five parts", d => d.EditTable("splitedVapurPressureData", 26, "1728#1890#2091#2346#2679"), Tables, "element 26 (Fe)", "splitedVapurPressureData" },
        { "entry that is not a text", d => d.EditTable("splitedNeutronData", 1, 0), Tables, "element 1 (H)", "splitedNeutronData" },
        { "name differs from the record", d => d.EditTable("splitNamesData", 1, "Hydrogenium"), Tables, "element 1 (H)", "splitNamesData" },
        { "neutron count differs from the record", d => d.EditTable("splitedNeutronData", 8, "9"), Tables, "element 8 (O)", "splitedNeutronData" },
        { "table missing", d => d.Edit(Tables, r => r.Remove("splitedTrivia")), Tables, WholeFile, "splitedTrivia" },
        { "table one entry short", d => d.Edit(Tables, r => r["speedOfSound"]!.AsArray().RemoveAt(0)), Tables, WholeFile, "speedOfSound" },
        { "spot positions without the unused entry 0", d => d.Edit(Tables, r => r["spotPositions"]!.AsArray().RemoveAt(0)), Tables, WholeFile, "spotPositions" },
        { "spot position with two numbers", d => d.Edit(Tables, r => r["spotPositions"]![1] = new JsonArray(0, 0)), Tables, "element 1 (H)", "spotPositions" },
        { "file that is not JSON", d => File.WriteAllText(Path.Combine(d.Directory, Tables), "{ \"splitNamesData\": [ "), Tables, WholeFile, "(file)" },
        { "file missing", d => File.Delete(Path.Combine(d.Directory, "categories.json")), "categories.json", WholeFile, "(file)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_the_load_with_file_entry_and_field(string fault, Action<ElementDataFixture> breakData, string file, string entry, string field)
    {
        using var data = new ElementDataFixture();
        breakData(data);

        var error = Assert.Throws<DataFormatException>(() => ElementDatabase.Load(data.Directory));

        Assert.True((file, entry, field) == (error.File, error.Entry, error.Field), $"{fault}: {error.Message}");
        Assert.Contains(file, error.Message);
        Assert.Contains(entry, error.Message);
        Assert.Contains(field, error.Message);
    }

    [Fact]
    public void An_untouched_copy_loads_from_the_data_folder_or_its_elements_folder()
    {
        using var data = new ElementDataFixture();
        Assert.Equal(118, ElementDatabase.Load(data.Directory).Elements.Count);
        Assert.Equal(118, ElementDatabase.Load(Path.GetDirectoryName(DataPaths.DataDirectory + "/")!).Elements.Count);
    }
}
