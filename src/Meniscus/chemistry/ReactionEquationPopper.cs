using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>A panel that pops in with a reaction picture and a progress bar, for scene events.</summary>
public sealed class ReactionEquationPopper : Component
{
    public UiImage? equation;
    public UiImage? bg;
    public AnimationCurve? fillIncurve;
    public bool popped;
    public UiImage? progressBar;

    public void ResetValues()
    {
        if (equation != null) equation.Picture = null;
        if (bg != null) bg.FillAmount = 0;
        if (progressBar != null) progressBar.FillAmount = 0;
        popped = false;
    }

    public void UpdateProgress(float progress)
    {
        if (progressBar != null) progressBar.FillAmount = bg != null && bg.FillAmount > 0.05f ? progress : 0;
    }

    public void SlideinEquation()
    {
        if (popped || bg == null) return;
        popped = true;
        StartCoroutine(FillAlongCurve.Run(bg, fillIncurve, 0.5f, unscaled: true));
    }
}
