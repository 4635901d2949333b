using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Shows boiling (bubbles, steam, spray), the coloured vapour layer above the liquid, and the puff of steam when a
/// drop lands in a liquid far from its own pH. Boiling and vapour follow their inputs with five-second easing.
/// </summary>
public sealed class SteamHandler : Component, ISteamHandler, ISteamGauge
{
    public const float BoilThreshold = 0.1f;
    public const float FillThreshold = 0.01f;
    public const float BoilingFill = 0.05f;
    public const float Easing = 0.2f;
    public const float MostSpray = 80;
    public const float VapourLimit = 0.65f;
    public const float PuffPhGap = 5;

    public ParticleSystem? steam;
    public ParticleSystem? bubble;
    public ParticleSystem? spray;
    public Color vapourColor { get; set; } = Color.White;
    public Color liquidColor { get; set; } = Color.White;
    public Color finalVapourColorApplied = Color.White;
    public float boilIntencity { get; set; }
    public float fillAmountHandle { get; set; }
    public float boilIntencityApplied { get; set; }
    public float vapourIntencity;
    public Transform? steamPart;
    public Transform? topLimit;
    public Transform? bottmLimit;
    public Material? steamMat;
    public Material? vapourMat;
    public GameObject? steamDropTemplate;
    public Reactor? reactorRef;
    public AudioSource? boilSound;
    public float mixIntencity;

    Reactor? Beaker => ReactantTransferer.instance?.reactorRef ?? reactorRef;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var surface = LiquidHandler.instance;
        if (surface != null)
        {
            boilIntencityApplied = Mathx.Lerp(boilIntencityApplied, surface.fillAmount > BoilingFill ? boilIntencity : 0, Easing * dt);
            surface.mixIntencity = mixIntencity;
        }
        else boilIntencityApplied = Mathx.Lerp(boilIntencityApplied, 0, Easing * dt);

        float f = fillAmountHandle;
        if (steamPart != null && bottmLimit != null && topLimit != null)
            steamPart.LocalPosition = Mathx.Lerp(bottmLimit.LocalPosition, topLimit.LocalPosition, f);
        if (bubble != null)
        {
            bubble.StartLifetime = Mathx.Lerp(0.1f, 1.0f, f);
            bubble.EmissionRate = 100 * Mathx.Clamp01(boilIntencityApplied);
        }
        Boil(boilIntencityApplied > BoilThreshold && f > FillThreshold);

        vapourIntencity = Mathx.Lerp(vapourIntencity, Mathx.Clamp01(200 * (Beaker?.gasGenerationSpeed ?? 0) + boilIntencityApplied), Easing * dt);
        if (spray != null) spray.MaxParticles = (int)ParticleSwitch.WholeRate(MostSpray * Mathx.Clamp01(boilIntencityApplied));
        steamMat?.SetFloat("_TopClip", Mathx.Lerp(-1.82f, -0.4f, f));
        steamMat?.SetFloat("_Offset_1", Mathx.Lerp(-1.78f, -2.11f, f));
        vapourMat?.SetFloat("_FillAmount", f);
        vapourMat?.SetFloat("_Strength", Mathx.Clamp(vapourIntencity, 0, VapourLimit));
        vapourMat?.SetColor("_Color", finalVapourColorApplied);

        finalVapourColorApplied = Color.Lerp(finalVapourColorApplied, vapourColor * Color.Lerp(Color.White, liquidColor, 0.4f), dt);
        if (steam != null) steam.StartColor = ParticleSwitch.Between(Color.White, finalVapourColorApplied);
        mixIntencity = Mathx.Clamp01(mixIntencity - 0.05f * dt);
    }

    void Boil(bool boiling)
    {
        ParticleSwitch.Set(steam, boiling);
        ParticleSwitch.Set(bubble, boiling);
        if (boilSound != null)
        {
            if (boiling && !boilSound.IsPlaying) boilSound.Play();
            else if (!boiling) boilSound.Stop();
            boilSound.Volume = 2 * boilIntencityApplied;
        }
    }

    /// <summary>A drop far from the beaker's pH puffs steam where it lands, and stirs the liquid by the gap.</summary>
    public void SpawnSteamDrop(Vector3 pos)
    {
        var loaded = ReactantTransferer.instance?.activeReactorMat;
        var beaker = reactorRef ?? Beaker;
        if (beaker == null || loaded == null) return;
        float gap = MathF.Abs(beaker.combinedPh) - MathF.Abs(loaded.ph);
        if (gap > PuffPhGap && steamDropTemplate != null) Instantiate(steamDropTemplate, pos, Quaternion.Identity);
        float stir = MathF.Abs(gap) / 10;
        if (mixIntencity < stir && beaker.reactantsMaterials.Count > 1) mixIntencity = stir;
    }
}
