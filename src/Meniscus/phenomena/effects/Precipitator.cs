using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// A free-standing precipitation driven only by its own (animated) fields: a cloud that thins as the temperature
/// dependence grows and turns to crystals above 0.9, with a colour that can fade out.
/// </summary>
public sealed class Precipitator : Component
{
    public const float CrystalDependence = 0.9f;

    public ParticleSystem? precipitate;
    public ParticleSystem? crystalize;
    public Material? precipitateMat;
    public Color precipitateColor = Color.White;
    public Color precipitateColorApplied = Color.White;
    public float colorOverride;
    public float progress;
    public float temeratureDependness;
    public float excessDropperEffect;

    protected internal override void Update()
    {
        if (progress == 0) return;
        float amount = Mathx.Clamp01(progress);
        if (precipitate is { IsPlaying: true }) precipitate.EmissionRate = 50 * (1 - temeratureDependness) * amount;
        if (temeratureDependness > CrystalDependence)
        {
            precipitate?.Stop();
            ParticleSwitch.Set(crystalize, true);
        }
        if (crystalize is { IsPlaying: true }) crystalize.StartSizeMultiplier = 0.07f * (1 - temeratureDependness) * amount;
        if (colorOverride > 0)
            precipitateColorApplied = Color.Lerp(precipitateColorApplied, precipitateColor.WithAlpha(0), Mathx.Clamp01(Time.DeltaTime));
        else
            precipitateColorApplied = precipitateColor;
        precipitateMat?.SetColor("_BaseColor", precipitateColorApplied);
    }

    public IEnumerator StartPrecipitate()
    {
        precipitate?.Play();
        while (progress < 1)
        {
            if (precipitate != null) precipitate.StartSizeMultiplier = Mathx.Lerp(0.5f, 1, progress);
            yield return null;
        }
    }
}
