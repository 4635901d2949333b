using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// The tile properties: how each sort key is labelled, written and drawn as a fill bar on a tile. A missing value
/// always reads "Un" with an empty bar.
/// </summary>
public static class TileProperty
{
    /// <summary>The keys in the order the property choosers list them.</summary>
    public static readonly string[] Keys =
    [
        "atomicNumber", "electronCount", "neutronCount", "symbol", "name", "meltingPoint", "boilingPoint", "discoveryYear",
        "atomicRadius", "molarVolume", "density", "thermalConductivity", "resistvity", "electronegetivity",
    ];

    /// <summary>The reading of element <paramref name="k"/> (atomic number − 1) for a key, or null for an unknown key.</summary>
    public static TileReading? Read(string key, ListUpdater list, int k)
    {
        var e = list.elements[k];
        var id = e.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return key switch
        {
            "atomicNumber" => new TileReading("Atomic Number", id, e.id / 118f),
            "electronCount" => new TileReading("No:of Electrons/Protons", id, e.id / 118f),
            "neutronCount" => Entry("No:of Neutrons", list.splitedNeutronData[k], null, 176),
            "symbol" => new TileReading("Chemical Symbol", e.symbol, 0),
            "name" => new TileReading("Chemical Name", list.splitNamesData[k], 0),
            "meltingPoint" => Temperature("Melting Point", e.meltingPoint, 3800),
            "boilingPoint" => Temperature("Boiling Point", e.boilingPoint, 5800),
            "discoveryYear" => list.splitedYearOfDiscoveryData[k] == ElementMarks.Antiquity
                ? new TileReading("Year of Discovery", "Ancient", 0)
                : Entry("Year of Discovery", list.splitedYearOfDiscoveryData[k], null, 2022),
            "atomicRadius" => Entry("Atomic Radius", e.atomicRadius, ElementMarks.MissingText, 298),
            "molarVolume" => Entry("Molar Volume", list.splitedMolarVolumeData[k], "", 70),
            "density" => Entry("Density", list.splitedDesityData[k], ElementMarks.MissingDensity, 22.6f),
            "thermalConductivity" => Entry("Thermal Conductivity", list.splitedThermalConductivtyData[k], ElementMarks.MissingText, 429),
            "resistvity" => Entry("Resistivity", list.splitedResistivityData[k], ElementMarks.MissingText, 0.0024f),
            "electronegetivity" => Entry("Electronegetivity", list.splitedElectroNegetivityData[k], ElementMarks.MissingText, 3.98f),
            _ => null,
        };
    }

    static TileReading Temperature(string name, float kelvin, float max) =>
        ElementText.IsMissing(kelvin)
            ? new TileReading(name, ElementText.Unknown, 0)
            : new TileReading(name, Common.Numbers.Format(kelvin, "0.00"), Mathx.Clamp01(kelvin / max));

    static TileReading Entry(string name, string entry, string? missing, float max) =>
        entry == missing
            ? new TileReading(name, ElementText.Unknown, 0)
            : new TileReading(name, entry, Mathx.Clamp01(DecimalText.ParseOr(entry, 0) / max));
}
