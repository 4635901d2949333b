namespace Meniscus.Desktop;

/// <summary>The characters the font atlas holds: text, formulas, charges, equations, units and Greek symbols.</summary>
public static class ChemistryCodepoints
{
    static readonly (int first, int last)[] Ranges =
    [
        (0x20, 0x7E),     // ASCII
        (0xA0, 0xFF),     // Latin-1: degree, plus-minus, middle dot, superscript 1-3, accents
        (0x0391, 0x03A9), // Greek capitals
        (0x03B1, 0x03C9), // Greek small letters
        (0x2013, 0x2014), // en and em dash
        (0x2018, 0x201D), // quotation marks
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x2070, 0x2070), // superscript zero
        (0x2074, 0x207F), // superscript 4-9, plus, minus, equals, brackets
        (0x2080, 0x208E), // subscript 0-9, plus, minus, equals, brackets
        (0x2103, 0x2103), // degree Celsius
        (0x2190, 0x2195), // arrows
        (0x21CB, 0x21CC), // equilibrium harpoons
        (0x2206, 0x2206), // increment (delta)
        (0x221A, 0x221A), // square root
        (0x2248, 0x2248), // almost equal
        (0x2264, 0x2265), // less and greater or equal
    ];

    public static int[] All() =>
        Ranges.SelectMany(r => Enumerable.Range(r.first, r.last - r.first + 1)).ToArray();
}
