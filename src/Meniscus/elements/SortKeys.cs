namespace Meniscus.Elements;

/// <summary>
/// The sort keys of the list view. Missing-value marks are numbers that sort after every real value (10000 in the
/// tables and records); an empty molar volume counts as 100000, and an entry that is no number sorts last of all.
/// </summary>
public static class SortKeys
{
    public const float EmptyMolarVolume = 100000f;

    public static readonly SortKey[] All =
    [
        Numeric("atomicNumber", "Atomic Number", "", (l, k) => l.elements[k].id),
        Numeric("electronCount", "No:of Electrons/Protons", "", (l, k) => l.elements[k].id),
        Numeric("neutronCount", "No:of Neutrons", "", (l, k) => Parse(l.splitedNeutronData[k])),
        Numeric("discoveryYear", "Year of Discovery", "", (l, k) => Parse(l.splitedYearOfDiscoveryData[k])),
        new("symbol", "Alphabetic-Symbol", "", null, (l, k) => l.elements[k].symbol),
        new("name", "Alphabetic-Name", "", null, (l, k) => l.elements[k].title),
        Numeric("meltingPoint", "Melting Point", "in K", (l, k) => l.elements[k].meltingPoint),
        Numeric("boilingPoint", "Boiling Point", "in K", (l, k) => l.elements[k].boilingPoint),
        Numeric("atomicRadius", "Atomic Radius", "in pm", (l, k) => Parse(l.elements[k].atomicRadius)),
        Numeric("molarVolume", "Molar Volume", "in cm³/mol",
            (l, k) => l.splitedMolarVolumeData[k].Length == 0 ? EmptyMolarVolume : Parse(l.splitedMolarVolumeData[k])),
        Numeric("density", "Density", "in g/cm³", (l, k) => l.elements[k].density),
        Numeric("thermalConductivity", "Thermal Conductivity", "in W/(mK)", (l, k) => Parse(l.splitedThermalConductivtyData[k])),
        Numeric("resistvity", "Electrical Resistivity", "in Ωm", (l, k) => Parse(l.splitedResistivityData[k])),
        Numeric("electronegetivity", "Electronegetivity", "", (l, k) => Parse(l.splitedElectroNegetivityData[k])),
    ];

    public static SortKey? Find(string key) => Array.Find(All, s => s.Key == key);

    static SortKey Numeric(string key, string label, string unit, Func<ListUpdater, int, float> value) => new(key, label, unit, value, null);

    static float Parse(string entry) => DecimalText.ParseOr(entry, float.MaxValue);
}
