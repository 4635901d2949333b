using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The element data of data/elements, loaded and checked: the 118 records in order of atomic number,
/// their per-element tables and the category palette. Record fields that copy a table entry are
/// filled from the table here, so each value is authored once.
/// </summary>
public sealed class ElementDatabase
{
    /// <summary>Record field and the table it is copied from.</summary>
    static readonly (string Field, string Table, Action<Element, string> Copy)[] CopiedFields =
    [
        (nameof(Element.closestNeighbor), nameof(ElementTables.splitClosestNeighborData), (e, v) => e.closestNeighbor = v),
        (nameof(Element.volumeDensity), nameof(ElementTables.splitVolumeDensityData), (e, v) => e.volumeDensity = v),
        (nameof(Element.electronAffinity), nameof(ElementTables.splitedElectronAffinityData), (e, v) => e.electronAffinity = v),
        (nameof(Element.thermalConductivity), nameof(ElementTables.splitedThermalConductivtyData), (e, v) => e.thermalConductivity = v),
        (nameof(Element.molarVolume), nameof(ElementTables.splitedMolarVolumeData), (e, v) => e.molarVolume = v),
        (nameof(Element.specificHeat), nameof(ElementTables.splitedSpecificHeatData), (e, v) => e.specificHeat = v),
        (nameof(Element.bulkModulus), nameof(ElementTables.splitedBulkModulusData), (e, v) => e.bulkModulus = v),
        (nameof(Element.abundance), nameof(ElementTables.splitedAbundanceData), (e, v) => e.abundance = v),
        (nameof(Element.density), nameof(ElementTables.splitedDesityData),
            (e, v) => e.density = v == ElementMarks.MissingDensity ? ElementMarks.MissingNumber : DecimalText.ParseOr(v, ElementMarks.MissingNumber)),
        (nameof(Element.electroNegetivity), nameof(ElementTables.splitedElectroNegetivityData),
            (e, v) => e.electroNegetivity = v == ElementMarks.MissingText ? 0f : DecimalText.ParseOr(v, 0f)),
        (nameof(Element.tripplePoint), nameof(ElementTables.splitedTripplePointData), (e, v) => e.tripplePoint = v),
        (nameof(Element.criticalPoint), nameof(ElementTables.splitedCriticalPointData), (e, v) => e.criticalPoint = v),
        (nameof(Element.halfLife), nameof(ElementTables.splitedRadioActivityData), (e, v) => e.halfLife = v),
        (nameof(Element.radioActivity), nameof(ElementTables.splitedRadioActivityData), (e, v) => e.radioActivity = v),
        (nameof(Element.vapurPressure), nameof(ElementTables.splitedVapurPressureData), (e, v) => e.vapurPressure = v),
        (nameof(Element.thermalExpansion), nameof(ElementTables.splitedThermalExpansionData), (e, v) => e.thermalExpansion = v),
        (nameof(Element.hardness), nameof(ElementTables.splitedHardnessData), (e, v) => e.hardness = v),
        (nameof(Element.yearOfDiscovery), nameof(ElementTables.splitedYearOfDiscoveryData), (e, v) => e.yearOfDiscovery = v),
        (nameof(Element.anualProduction), nameof(ElementTables.splitedAnualProductionData), (e, v) => e.anualProduction = v),
        (nameof(Element.valency), nameof(ElementTables.splitedValencyData), (e, v) => e.valency = v),
        (nameof(Element.resistivity), nameof(ElementTables.splitedResistivityData), (e, v) => e.resistivity = v),
        (nameof(Element.CASNumber), nameof(ElementTables.splitedCASNumber), (e, v) => e.CASNumber = v),
    ];

    ElementDatabase(Element[] elements, ElementTables tables, CategoryPalette categories)
    {
        Elements = elements;
        Tables = tables;
        Categories = categories;
    }

    /// <summary>The 118 records; entry k is atomic number k + 1.</summary>
    public IReadOnlyList<Element> Elements { get; }

    public ElementTables Tables { get; }

    public CategoryPalette Categories { get; }

    /// <summary>Loads the element data of <paramref name="dataDirectory"/> (the data/ folder or its elements/ subfolder).</summary>
    /// <exception cref="DataFormatException">A file is missing or breaks a rule; the message names file, entry and field.</exception>
    public static ElementDatabase Load(string dataDirectory)
    {
        var directory = File.Exists(Path.Combine(dataDirectory, ElementRecordReader.FileName))
            ? dataDirectory
            : Path.Combine(dataDirectory, "elements");
        var categories = CategoryPalette.Read(directory);
        var elements = ElementRecordReader.Read(directory, categories);
        var tables = ElementTablesReader.Read(directory, elements);
        Link(elements, tables);
        return new ElementDatabase(elements, tables, categories);
    }

    /// <summary>Loads the shipped element data found by <see cref="DataPaths.DataDirectory"/>.</summary>
    public static ElementDatabase LoadShipped() => Load(DataPaths.DataDirectory);

    internal static string? TableOfCopiedField(string field) =>
        field == nameof(Element.uiColor) ? CategoryPalette.FileName : CopiedFields.FirstOrDefault(c => c.Field == field).Table;

    static void Link(Element[] elements, ElementTables tables)
    {
        for (var k = 0; k < elements.Length; k++)
        {
            var element = elements[k];
            var label = ElementLabel.Of(k, element.symbol);
            if (tables.splitNamesData[k] != element.title)
                throw new DataFormatException(ElementTablesReader.FileName, label, nameof(ElementTables.splitNamesData),
                    $"\"{tables.splitNamesData[k]}\" differs from the record's title \"{element.title}\"");
            if (tables.splitedNeutronData[k] != element.neutrons.ToString(System.Globalization.CultureInfo.InvariantCulture))
                throw new DataFormatException(ElementTablesReader.FileName, label, nameof(ElementTables.splitedNeutronData),
                    $"\"{tables.splitedNeutronData[k]}\" differs from the record's neutrons {element.neutrons}");
            foreach (var (_, table, copy) in CopiedFields)
                copy(element, TableEntry(tables, table, k));
        }
    }

    /// <summary>Entry k of the text table called <paramref name="table"/>.</summary>
    public static string TableEntry(ElementTables tables, string table, int k) =>
        ((string[])typeof(ElementTables).GetProperty(table)!.GetValue(tables)!)[k];
}
