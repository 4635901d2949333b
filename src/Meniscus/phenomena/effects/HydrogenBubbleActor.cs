using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Gas bubbles from a dropper sample, a liquid dropper's or a solid one's, as strong as its reaction.</summary>
public sealed class HydrogenBubbleActor : Component
{
    public const float ReactionThreshold = 0.01f;

    public ParticleSystem? solidDropper;
    public ParticleSystem? solidDropperSupport;
    public ParticleSystem? liquidDropper;
    public float reactionIntencity;
    public float progress;
    public bool isLiquidDroper;
    public float fillAmount;

    protected internal override void Update()
    {
        if (reactionIntencity <= ReactionThreshold)
        {
            solidDropper?.Stop();
            solidDropperSupport?.Stop();
            liquidDropper?.Stop();
            return;
        }
        float r = Mathx.Clamp01(reactionIntencity);
        float lifetime = 0.25f + 0.35f * Mathx.Clamp01(fillAmount);
        if (isLiquidDroper)
        {
            ParticleSwitch.Set(liquidDropper, true);
            if (liquidDropper == null) return;
            liquidDropper.StartSizeMultiplier = 0.02f + 0.04f * r;
            liquidDropper.EmissionRate = 50 + 250 * r;
            return;
        }
        ParticleSwitch.Set(solidDropper, true);
        if (solidDropper != null)
        {
            solidDropper.StartSizeMultiplier = 0.02f + 0.13f * r;
            solidDropper.StartLifetime = lifetime;
            solidDropper.EmissionRate = 10 + 40 * r;
        }
        if (liquidDropper != null) liquidDropper.StartLifetime = lifetime;
        if (solidDropperSupport != null)
        {
            solidDropperSupport.EmissionRate = 500 * r;
            solidDropperSupport.Shape.Radius = 0.3f * (1 - Mathx.Clamp01(progress));
        }
    }

    public void ResetAll()
    {
        fillAmount = 0;
        reactionIntencity = 0;
        progress = 0;
        isLiquidDroper = false;
    }
}
