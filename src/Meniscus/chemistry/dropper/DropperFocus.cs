using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>The dropper's information: hands the focused substance's details to the information slider.</summary>
public sealed class DropperFocus : Component
{
    public const string AtomicWeightLabel = "Atomic Weight:";
    public const string MolarMassLabel = "Molar Mass:";

    public static DropperFocus? instance => Instance<DropperFocus>.Current;

    public UiImage? description;
    public Material? floatingLabel;
    public UiText? dropperName;
    public IInfoSlider? sliderRef;
    public UiText? molarAtomicWeight;
    public GameObject? infoButton;

    protected internal override void Awake() => Instance<DropperFocus>.Set(this);

    protected internal override void OnDestroy() => Instance<DropperFocus>.Clear(this);

    public void ActivateFocus(LiquidSol inpt)
    {
        if (sliderRef != null) sliderRef.activeInfo = inpt.chemInfo;
        if (infoButton != null && (inpt.chemInfo == null || inpt.chemInfo.nameOfChemial == Info.NoInformation)) infoButton.SetActive(false);
        if (molarAtomicWeight != null)
            molarAtomicWeight.Text = inpt.chemicalType == LiquidSol.ElementType ? AtomicWeightLabel : MolarMassLabel;
    }

    public void SetDropperName(string inpt)
    {
        if (dropperName != null) dropperName.Text = inpt;
    }
}
