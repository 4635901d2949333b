using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The colour a clear but coloured liquid casts on what is seen through it. The liquid's own opacity measures how
/// cloudy it is, so a clear blue solution would not show through it at all; this second layer of the liquid body is
/// as strong as the shown colour is deep (none for white), and is cut off at the same surface.
/// </summary>
public sealed class LiquidTint : Component
{
    public LiquidColorHandler? mixer;
    public Material? tintMat;
    public float strength = 0.75f;

    protected internal override void LateUpdate()
    {
        if (mixer == null || tintMat == null) return;
        var shown = mixer.finalColorApplied;
        float depth = 1 - MathF.Min(shown.r, MathF.Min(shown.g, shown.b));
        tintMat.SetColor("_Color", shown);
        tintMat.SetFloat("_Opacity", strength * Mathx.Clamp01(depth));
        if (mixer.liquidMat != null) tintMat.SetFloat("_TopClip", mixer.liquidMat.GetFloat("_TopClip"));
    }
}
