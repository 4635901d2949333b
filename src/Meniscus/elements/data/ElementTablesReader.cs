using System.Numerics;
using System.Text.Json;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>Reads and checks tables.json: every table holds 118 entries of the kind its readers expect.</summary>
static class ElementTablesReader
{
    public const string FileName = "tables.json";

    /// <summary>Vapour-pressure temperatures at 1 Pa, 10 Pa, 100 Pa, 1 kPa, 10 kPa and 100 kPa.</summary>
    public const int VapourPressureParts = 6;

    static readonly (string Name, TextRule Rule)[] TextTables =
    [
        (nameof(ElementTables.splitNamesData), TextRule.NonEmptyText),
        (nameof(ElementTables.splitedNeutronData), TextRule.WholeNumber),
        (nameof(ElementTables.splitedYearOfDiscoveryData), TextRule.Year),
        (nameof(ElementTables.splitedDesityData), TextRule.PositiveNumberOr(ElementMarks.MissingDensity)),
        (nameof(ElementTables.splitedMolarVolumeData), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedThermalConductivtyData), TextRule.PositiveNumberOr(ElementMarks.MissingText)),
        (nameof(ElementTables.splitedResistivityData), TextRule.PositiveNumberOr(ElementMarks.MissingText)),
        (nameof(ElementTables.splitedElectroNegetivityData), TextRule.PositiveNumberOr(ElementMarks.MissingText)),
        (nameof(ElementTables.splitedAbundanceData), new TextRule("a decimal number of ppm, 0 or more (\"0\" for none)", t => DecimalText.TryParse(t, out var v) && v >= 0)),
        (nameof(ElementTables.splitedSpecificHeatData), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedAnualProductionData), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedElectronAffinityData), TextRule.NumberOr("")),
        (nameof(ElementTables.splitedThermalExpansionData), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedHardnessData), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedBulkModulusData), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedVapurPressureData), new TextRule(
            $"{VapourPressureParts} parts separated by \"#\", each empty or a decimal number",
            t => t.Split('#') is var parts && parts.Length == VapourPressureParts && parts.All(p => p.Length == 0 || DecimalText.IsNumber(p)))),
        (nameof(ElementTables.splitedRadioActivityData), TextRule.AnyText),
        (nameof(ElementTables.splitedCASNumber), TextRule.CasNumberOrEmpty),
        (nameof(ElementTables.splitedValencyData), TextRule.NonEmptyText),
        (nameof(ElementTables.splitedTripplePointData), TextRule.NonEmptyText),
        (nameof(ElementTables.splitedCriticalPointData), TextRule.NonEmptyText),
        (nameof(ElementTables.elementOrigin), TextRule.NonEmptyText),
        (nameof(ElementTables.splitClosestNeighborData), TextRule.PositiveNumberOr(ElementMarks.MissingCrystalValue)),
        (nameof(ElementTables.splitVolumeDensityData), TextRule.PositiveNumberOr(ElementMarks.MissingCrystalValue)),
        (nameof(ElementTables.speedOfSound), TextRule.PositiveNumberOr(ElementMarks.MissingText)),
        (nameof(ElementTables.percentageInBody), TextRule.PositiveNumberOr("")),
        (nameof(ElementTables.splitedTrivia), TextRule.NonEmptyText),
    ];

    public static IEnumerable<string> TextTableNames => TextTables.Select(t => t.Name);

    public static ElementTables Read(string directory, IReadOnlyList<Element> elements)
    {
        using var document = JsonDataFile.Open(directory, FileName);
        var root = document.RootElement;
        var tables = new ElementTables();
        foreach (var (name, rule) in TextTables)
        {
            var entries = ReadTexts(root, name, rule, elements);
            typeof(ElementTables).GetProperty(name)!.SetValue(tables, entries);
        }
        tables.spotPositions = ReadPositions(root, elements);
        foreach (var property in root.EnumerateObject())
        {
            if (typeof(ElementTables).GetProperty(property.Name) == null)
                throw new DataFormatException(FileName, JsonDataFile.WholeFile, property.Name, "is not a table of the element data");
        }
        return tables;
    }

    static string[] ReadTexts(JsonElement root, string name, TextRule rule, IReadOnlyList<Element> elements)
    {
        var list = JsonDataFile.Property(root, FileName, name, JsonValueKind.Array);
        RequireCount(list, name, ElementMarks.ElementCount);
        var entries = new string[ElementMarks.ElementCount];
        var k = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var label = ElementLabel.Of(k, elements[k].symbol);
            if (entry.ValueKind != JsonValueKind.String)
                throw new DataFormatException(FileName, label, name, $"expected {rule.Expected}, found {JsonDataFile.KindName(entry.ValueKind)}");
            var text = entry.GetString()!;
            if (!rule.Accepts(text))
                throw new DataFormatException(FileName, label, name, $"expected {rule.Expected}, found \"{JsonDataFile.Shorten(text)}\"");
            entries[k++] = text;
        }
        return entries;
    }

    static Vector3[] ReadPositions(JsonElement root, IReadOnlyList<Element> elements)
    {
        const string name = nameof(ElementTables.spotPositions);
        var list = JsonDataFile.Property(root, FileName, name, JsonValueKind.Array);
        RequireCount(list, name, ElementMarks.ElementCount + 1);
        var positions = new Vector3[ElementMarks.ElementCount + 1];
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var label = index == 0 ? "entry 0 (unused)" : ElementLabel.Of(index - 1, elements[index - 1].symbol);
            if (entry.ValueKind != JsonValueKind.Array || entry.GetArrayLength() != 3
                || entry.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
                throw new DataFormatException(FileName, label, name, "expected a position [x, y, z]");
            positions[index++] = entry.Deserialize<Vector3>(ElementJson.Options);
        }
        return positions;
    }

    static void RequireCount(JsonElement list, string name, int count)
    {
        if (list.GetArrayLength() != count)
            throw new DataFormatException(FileName, JsonDataFile.WholeFile, name, $"expected {count} entries, found {list.GetArrayLength()}");
    }
}
