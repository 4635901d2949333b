using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>A filling panel with a substance name and amount, for scene events.</summary>
public sealed class LiveDisplay : Component
{
    public UiImage? iupacName;
    public UiImage? backDrop;
    public UiText? quanity;
    public AnimationCurve? fillIncurve;
    public bool popped;

    public void ResetValues()
    {
        if (backDrop != null) backDrop.FillAmount = 0;
        if (quanity != null) quanity.Text = "0 mole";
    }

    public void SlideinEquation()
    {
        if (popped || backDrop == null) return;
        popped = true;
        StartCoroutine(FillAlongCurve.Run(backDrop, fillIncurve, 0.5f, unscaled: false));
    }
}
