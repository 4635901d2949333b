using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The crystal page: the packing's name and picture, the density and the lattice distances.</summary>
public sealed class CrystalInfo : Component
{
    static readonly Dictionary<Element.Elementpacking, (string Name, int Sprite)> Packings = new()
    {
        [Element.Elementpacking.MonoClinic] = ("Monoclinic", 7),
        [Element.Elementpacking.DiamondCube] = ("Diamond Cubic", 2),
        [Element.Elementpacking.Cubic] = ("Simple Cubic", 1),
        [Element.Elementpacking.HEX] = ("Simple Hexagonal", 6),
        [Element.Elementpacking.RhoboHedral] = ("Rhombohedral", 9),
        [Element.Elementpacking.TetraGonal] = ("TetraGonal", 10),
        [Element.Elementpacking.OrthoRhombic] = ("Orthorhombic", 8),
        [Element.Elementpacking.DoubleHCP] = ("Double Hexagonal", 3),
        [Element.Elementpacking.HCP] = ("Hexagonal Close", 5),
        [Element.Elementpacking.BCC] = ("Body Centerd Cubic", 0),
        [Element.Elementpacking.FCC] = ("Face Centerd Cubic", 4),
    };

    public UiText? density, packing, closestNeighbor, volumeDensity;
    public UiImage? packingIcon;
    public Texture?[] packingSprites = [];
    public string densityUnit = " g/cm³";
    public string closestNeighborUnit = " pm";
    public string volumeDensityUnit = " atoms/nm³";
    public ListUpdater? listRef;

    /// <summary>Index of the packing picture shown.</summary>
    public int spriteIndex;

    protected internal override void OnEnable() => Activate();

    public static (string Name, int Sprite) PackingOf(Element.Elementpacking value) =>
        Packings.TryGetValue(value, out var shown) ? shown : ("Unknown", 11);

    public void Activate()
    {
        if (InfoText.Selected is not { } e || listRef == null) return;
        int k = e.id - 1;
        var (name, sprite) = PackingOf(e.this_elementPacking);
        spriteIndex = sprite;
        InfoText.Set(packing, name);
        if (packingIcon != null && sprite < packingSprites.Length) packingIcon.Picture = packingSprites[sprite];
        InfoText.Set(density, ElementText.Fixed(e.density, "0.00", densityUnit));
        InfoText.Set(closestNeighbor, ElementText.Entry(listRef.splitClosestNeighborData[k], closestNeighborUnit, ElementMarks.MissingCrystalValue));
        InfoText.Set(volumeDensity, ElementText.Entry(listRef.splitVolumeDensityData[k], volumeDensityUnit, ElementMarks.MissingCrystalValue));
    }
}
