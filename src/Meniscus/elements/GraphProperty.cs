namespace Meniscus.Elements;

/// <summary>
/// One bar property of the trends graph: its maximum and the value of element k (atomic number − 1), or null where
/// the data mark the value as missing, which draws an empty bar.
/// </summary>
public sealed record GraphProperty(string Id, float MaxValue, Func<ListUpdater, int, float?> Value)
{
    public const string AtomicRadii = "Atomic Radii";
    public const string ElementColor = "Element Color";
    public const string ElementState = "Element State at STP";
    public const string ElementType = "Element Type";
    public const float RadiusMax = 300;

    public static readonly GraphProperty[] Bars =
    [
        // The electronegativity table marks unknown values with "10000" like the other tables; drawn, it would fill the bar.
        new("Electronegetivity", 3.98f, (l, k) => Entry(l.splitedElectroNegetivityData[k], ElementMarks.MissingText)),
        new("Density", 22.4f, (l, k) => Record(l.elements[k].density)),
        new("Abundance", 460000, (l, k) => Entry(l.splitedAbundanceData[k], ElementMarks.MissingAbundance)),
        new("Molar Volume", 100, (l, k) => Entry(l.splitedMolarVolumeData[k], "")),
        new("Thermal Conductivity", 300, (l, k) => Entry(l.splitedThermalConductivtyData[k], ElementMarks.MissingText)),
        new("Specific Heat", 6000, (l, k) => Entry(l.splitedSpecificHeatData[k], "")),
        new("Resisitivity", 0.0024f, (l, k) => Entry(l.splitedResistivityData[k], ElementMarks.MissingText)),
        new("Melting Point", 3800, (l, k) => Record(l.elements[k].meltingPoint)),
        new("Boiling Point", 5800, (l, k) => Record(l.elements[k].boilingPoint)),
    ];

    /// <summary>Every property the trends page offers, bars first.</summary>
    public static readonly string[] Choices = [.. Bars.Select(b => b.Id), AtomicRadii, ElementColor, ElementState, ElementType];

    /// <summary>How a property is titled on screen (two of the keys are spelled the way the scene data spell them).</summary>
    public static string Caption(string id) => id switch
    {
        "Resisitivity" => "Resistivity",
        "Electronegetivity" => "Electronegativity",
        _ => id,
    };

    public static GraphProperty? Find(string id) => Array.Find(Bars, b => b.Id == id);

    /// <summary>The bar's fill for element k: value / maximum limited to 0..1, 0 for a missing value.</summary>
    public float Fill(ListUpdater list, int k) => Value(list, k) is { } v ? Engine.Mathx.Clamp01(v / MaxValue) : 0;

    static float? Entry(string entry, string missing) => entry == missing ? null : DecimalText.ParseOr(entry, 0);

    static float? Record(float value) => value == ElementMarks.MissingNumber ? null : value;
}
