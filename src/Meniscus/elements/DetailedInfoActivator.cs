using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Elements;

/// <summary>The short panel: the main numbers of the selected element with three fill bars.</summary>
public sealed class DetailedInfoActivator : Component
{
    public Element? activeElement;
    public UiText? title, symbol;
    public UiImage? atomicNumberFill, atomicWeightFill, electroNegetivityFill;
    public UiText? atomicNo, atomicWeight, electroNegetivity, density, boilingPoint, meltingPoint;
    public UiText? electrons, protons, neutrons, oxidationState, magnetism;

    protected internal override void OnEnable() => Activate();

    public void Activate()
    {
        activeElement = InfoText.Selected;
        if (activeElement is not { } e) return;
        InfoText.Set(title, e.title);
        InfoText.Set(symbol, e.symbol);
        InfoText.Set(density, ElementText.OrUnknown(e.density));
        InfoText.Set(boilingPoint, Celsius(e.boilingPoint));
        InfoText.Set(meltingPoint, Celsius(e.meltingPoint));
        InfoText.Set(electrons, Whole(e.electrons));
        InfoText.Set(protons, Whole(e.protons));
        InfoText.Set(neutrons, Whole(e.neutrons));
        InfoText.Set(oxidationState, e.oxidationState);
        InfoText.Set(magnetism, e.magneticStatus);
        InfoText.Set(atomicNo, Whole(e.id));
        // The record's 0 means "not known", not an electronegativity of zero.
        InfoText.Set(electroNegetivity, ElementText.Electronegativity(e.electroNegetivity));
        InfoText.Set(atomicWeight, e.atomicWeight == ElementMarks.MissingAtomicWeight ? ElementText.Unknown : Numbers.Format(e.atomicWeight, "0.00"));
        InfoText.SetFill(atomicNumberFill, e.id / 118f);
        InfoText.SetFill(atomicWeightFill, e.atomicWeight / 272f);
        InfoText.SetFill(electroNegetivityFill, e.electroNegetivity / 3.98f);
    }

    /// <summary>The value less 273 in the default formatting; the missing mark stays "Un" rather than 9727.</summary>
    static string Celsius(float kelvin) => ElementText.IsMissing(kelvin) ? ElementText.Unknown : ElementText.Default(kelvin - 273);

    static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
