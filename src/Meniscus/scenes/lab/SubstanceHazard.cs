using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The warning a bottle label carries, read from the substance: reactive, corrosive or mild acid or base, indicator,
/// flammable or low hazard. The catalogue's pH offset from neutral (−7 to 7) sets the acid and base words: corrosive
/// from about pH 2 and pH 11.5 outwards, as hazard labels have it, milder solutions only acidic or alkaline.
/// </summary>
public readonly record struct SubstanceHazard(string Word, Color Color)
{
    public static readonly SubstanceHazard Reactive = new("REACTIVE", new Color(0.93f, 0.45f, 0.1f));
    public static readonly SubstanceHazard Acid = new("CORROSIVE ACID", new Color(0.82f, 0.16f, 0.18f));
    public static readonly SubstanceHazard Base = new("CORROSIVE BASE", new Color(0.45f, 0.25f, 0.75f));
    public static readonly SubstanceHazard Acidic = new("ACIDIC", new Color(0.78f, 0.36f, 0.3f));
    public static readonly SubstanceHazard Alkaline = new("ALKALINE", new Color(0.5f, 0.4f, 0.72f));
    public static readonly SubstanceHazard Indicator = new("INDICATOR", new Color(0.1f, 0.55f, 0.6f));
    public static readonly SubstanceHazard Flammable = new("FLAMMABLE", new Color(0.85f, 0.3f, 0.05f));
    public static readonly SubstanceHazard Low = new("LOW HAZARD", new Color(0.2f, 0.55f, 0.3f));

    public const float CorrosiveAcidOffset = -5;
    public const float CorrosiveBaseOffset = 4.5f;
    public const float MildOffset = 2;

    public static SubstanceHazard Of(ReactorMaterial mat)
    {
        var solvent = mat.Solvent;
        if (solvent.Kind == "Reacts") return Reactive;
        if (mat.highestPh <= CorrosiveAcidOffset) return Acid;
        if (mat.highestPh >= CorrosiveBaseOffset) return Base;
        if (mat.highestPh <= -MildOffset) return Acidic;
        if (mat.highestPh >= MildOffset) return Alkaline;
        if (solvent.Kind == SolventState.Indicator) return Indicator;
        if (mat.burnThreshould > 0 || mat.apperance == "Organic") return Flammable;
        return Low;
    }
}
