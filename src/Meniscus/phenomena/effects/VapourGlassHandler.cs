using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>A vapour-filled glass driven by scene events: its vapour height, alpha and colour follow the amount and intensity.</summary>
public sealed class VapourGlassHandler : Component
{
    public Material? vapourGlass;
    public float vapourAmount;
    public float vapourIntencity;
    public float offset;
    public Color vaporCol = Color.White;
    public Color emissionCol = Color.White;
    public AnimationCurve? vaporAmountRemap;
    public AnimationCurve? colorRemap;

    public void SetValues(float vapor, float vaporIntenc, float offs)
    {
        vapourAmount = vapor;
        vapourIntencity = vaporIntenc;
        offset = offs;
    }

    protected internal override void Update()
    {
        if (vapourGlass == null) return;
        float a = offset + Mathx.Clamp01(Curves.At(vaporAmountRemap, vapourAmount));
        vapourGlass.SetFloat("_Height", Mathx.Lerp(-1.2f, -0.9f, a));
        vapourGlass.SetFloat("_Alpha", Mathx.Lerp(vaporCol.a, emissionCol.a, vapourIntencity * vapourIntencity * vapourIntencity));
        vapourGlass.SetColor("_Color", Color.Lerp(vaporCol, emissionCol, Curves.At(colorRemap, vapourIntencity)));
    }
}
