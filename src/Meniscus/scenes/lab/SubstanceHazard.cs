using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>The warning a bottle label carries, read from the substance: reactive, acid, base, indicator or low hazard.</summary>
public readonly record struct SubstanceHazard(string Word, Color Color)
{
    public static readonly SubstanceHazard Reactive = new("REACTIVE", new Color(0.93f, 0.45f, 0.1f));
    public static readonly SubstanceHazard Acid = new("CORROSIVE ACID", new Color(0.82f, 0.16f, 0.18f));
    public static readonly SubstanceHazard Base = new("CORROSIVE BASE", new Color(0.45f, 0.25f, 0.75f));
    public static readonly SubstanceHazard Indicator = new("INDICATOR", new Color(0.1f, 0.55f, 0.6f));
    public static readonly SubstanceHazard Flammable = new("FLAMMABLE", new Color(0.85f, 0.3f, 0.05f));
    public static readonly SubstanceHazard Low = new("LOW HAZARD", new Color(0.2f, 0.55f, 0.3f));

    public static SubstanceHazard Of(ReactorMaterial mat)
    {
        var solvent = mat.Solvent;
        if (solvent.Kind == "Reacts") return Reactive;
        if (mat.highestPh <= -2) return Acid;
        if (mat.highestPh >= 2) return Base;
        if (solvent.Kind == SolventState.Indicator) return Indicator;
        if (mat.burnThreshould > 0 || mat.apperance == "Organic") return Flammable;
        return Low;
    }
}
