using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>
/// One chemical element as authored in data/elements. Field names are the ones the scene data and the
/// element pages refer to, so they keep their original spelling. Properties marked "from the tables" are
/// filled by <see cref="ElementDatabase"/> from the per-element tables, which are their single source.
/// </summary>
public sealed class Element
{
    public enum ElementType { Metal = 0, NonMetal = 1, Metalloid = 2 }

    public enum Elementpacking
    {
        MonoClinic = 0, DiamondCube = 1, Cubic = 2, HEX = 3, RhoboHedral = 4, TetraGonal = 5,
        OrthoRhombic = 6, DoubleHCP = 7, HCP = 8, BCC = 9, FCC = 10, Un = 11,
    }

    public enum ElementState { Gas = 0, Liquid = 1, Solid = 2 }

    public enum ElemetBlock { SBlock = 0, PBlock = 1, DBlock = 2, FBlock = 3 }

    public string title { get; set; } = "";
    public string symbol { get; set; } = "";
    public string pronunciation { get; set; } = "";
    public int id { get; set; }
    /// <summary>From the category palette.</summary>
    public Color uiColor { get; set; }
    public float[] orbitScrollLimits { get; set; } = [0f, 0f];
    public ElementType thisElementType { get; set; }
    public Elementpacking this_elementPacking { get; set; }
    /// <summary>Name of the surface finish of the element's sample.</summary>
    public string finish { get; set; } = "";
    /// <summary>Name of the emission-spectrum picture.</summary>
    public string spectrum { get; set; } = "";
    public int electrons { get; set; }
    public int protons { get; set; }
    public int neutrons { get; set; }
    public float incandescenceTemperature { get; set; }
    public float meltingPoint { get; set; }
    public float boilingPoint { get; set; }
    public string atomicRadius { get; set; } = "";
    public string covalentRadius { get; set; } = "";
    public string vanDerWallsRadius { get; set; } = "";
    public string closestNeighbor { get; set; } = "";
    public string volumeDensity { get; set; } = "";
    public string electronAffinity { get; set; } = "";
    public string thermalConductivity { get; set; } = "";
    public string molarVolume { get; set; } = "";
    public string specificHeat { get; set; } = "";
    public string bulkModulus { get; set; } = "";
    public string abundance { get; set; } = "";
    /// <summary>From the density table; 10000 when the table has no value.</summary>
    public float density { get; set; }
    public float atomicWeight { get; set; }
    /// <summary>From the electronegativity table; 0 when the table has no value.</summary>
    public float electroNegetivity { get; set; }
    public float giegerInterval { get; set; }
    public string tripplePoint { get; set; } = "";
    public string criticalPoint { get; set; } = "";
    public string oxidationState { get; set; } = "";
    public string magneticStatus { get; set; } = "";
    public string halfLife { get; set; } = "";
    public string vapurPressure { get; set; } = "";
    public string thermalExpansion { get; set; } = "";
    public string molarIonisationEnergy { get; set; } = "";
    public string hardness { get; set; } = "";
    public string hazardId { get; set; } = "";
    public string yearOfDiscovery { get; set; } = "";
    public string anualProduction { get; set; } = "";
    public ElementState thisElemetState { get; set; }
    /// <summary>Colours of the element's phases: solid at 0, liquid at 0.5, gas at 1.</summary>
    public Gradient stateColors { get; set; } = new();
    public ElemetBlock thisElemetBlock { get; set; }
    public string elementCatagoryTag { get; set; } = "";
    public string group { get; set; } = "";
    public string period { get; set; } = "";
    public string valency { get; set; } = "";
    public string shellData { get; set; } = "";
    public string subShellData { get; set; } = "";
    public string radioActivity { get; set; } = "";
    public string resistivity { get; set; } = "";
    public string CASNumber { get; set; } = "";
    public bool radiioActive { get; set; }
    public bool theoritical { get; set; }
    /// <summary>Name of the colour-swatch picture.</summary>
    public string colorTag { get; set; } = "";
}
