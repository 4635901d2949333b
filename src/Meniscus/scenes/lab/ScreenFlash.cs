using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>A white flash over the screen: shown on activation, it fades out in unscaled time and hides itself.</summary>
public sealed class ScreenFlash : Component
{
    public UiImage? image;
    public float startAlpha = 0.55f;
    public float fadeRate = 2.5f;

    float alpha;

    protected internal override void OnEnable() => alpha = startAlpha;

    protected internal override void Update()
    {
        alpha -= fadeRate * Time.UnscaledDeltaTime;
        if (image != null) image.Color = new Color(1, 1, 1, Mathx.Clamp01(alpha));
        if (alpha <= 0) GameObject.SetActive(false);
    }
}
