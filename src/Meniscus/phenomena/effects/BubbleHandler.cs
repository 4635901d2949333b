using System.Collections;
using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Shows gas leaving the beaker's liquid: froth on the surface while a reaction gives off gas, boiling bubbles, the
/// dense soap froth that can erupt as foam, and a splash of bubbles whenever something lands in the liquid.
/// </summary>
public sealed class BubbleHandler : Component, IBubbleHandler
{
    public const float FrothThreshold = 0.02f;
    public const float SurfaceFrothThreshold = 1e-4f;
    public const float BoilThreshold = 0.01f;
    public const float DenseFrothThreshold = 0.01f;
    public const float EruptionBubbling = 0.2f;
    public const float OverflowThreshold = 0.9f;
    public const float SoapAmount = 0.012f;
    public const float EruptionPause = 1;

    public static BubbleHandler? instance => Instance<BubbleHandler>.Current;

    public GameObject? dropBubble;
    public Transform? level;
    public ParticleSystem? froath;
    public ParticleSystem? boilBubble;
    public ParticleSystem? surfaceFroath;
    public ParticleSystem? intenceFroth;
    public ParticleSystem? intenceFrothRim;
    public ParticleSystem? surfaceRimFroath;
    public float reactionIntencity { get; set; }
    public float reactionIntencityApplied;
    public float boilIntencity;
    public float surfaceBublingIntencity;
    public float mixIntencity;
    public Material? froathMat;
    public Material? intenceFrothMat;
    public Material? shortFrothMat;
    public Material? intenceFrothMatRim;
    public Material? explosionFrothMat;
    public float offset;
    public AnimationCurve? positionOffsetInterPol;
    public AnimationCurve? fillAmountInterpol;
    public AnimationCurve? intencityInterpol;
    public AnimationCurve? aoInterpol;
    public AnimationCurve? targetInterPol;
    public float maxOffset;
    public float overFlow;
    public float maxMarkerOffset;
    public Vector3 positionOffset;
    public Vector3 positionOffsetApplied;
    public Transform? marker;
    public float soapIntencity { get; set; }
    public LiquidColorHandler? colorHandlerRef;
    public GameObject? explosionTemplate;
    public float bublingIntencity;
    public float gravityOverride;
    public string soapSymbol = "";
    public Reactor? reactorRef;
    public float turbulance;
    public float quantityOverride { get; set; }
    public float soapQuant;
    public AudioSource? reactionSound;
    public float froathColorDepth = 0.5f;

    protected internal override void Awake() => Instance<BubbleHandler>.Set(this);

    protected internal override void OnDestroy() => Instance<BubbleHandler>.Clear(this);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        reactionIntencityApplied = Mathx.Lerp(reactionIntencityApplied, reactionIntencity + mixIntencity, dt);
        var surface = LiquidHandler.instance;
        if (surface != null)
        {
            turbulance = Mathx.Lerp(turbulance, surface.turbulance, dt);
            bublingIntencity = Mathx.Clamp01((turbulance + reactionIntencityApplied) * Mathx.Clamp01(10 * surface.fillamountApplied));
            mixIntencity = surface.mixIntencity;
        }
        else
        {
            turbulance = Mathx.Lerp(turbulance, 0, 0.5f * dt);
            bublingIntencity = 0;
        }
        // Strong bubbling makes the dense froth rise.
        gravityOverride = 0.2f - 0.3f * bublingIntencity;
        if (intenceFroth != null) intenceFroth.GravityModifier = gravityOverride;
        PaintFroth();
        if (surface != null) boilIntencity = surface.boilIntencity + surface.burnerIntencity + surfaceBublingIntencity;

        ParticleSwitch.Set(intenceFrothRim, overFlow > OverflowThreshold);
        overFlow = Mathx.Clamp01(overFlow - dt);
        if (soapIntencity > 0) ParticleSwitch.Set(intenceFroth, bublingIntencity > DenseFrothThreshold);
        else ParticleSwitch.Set(froath, reactionIntencityApplied > FrothThreshold);
        if (reactionIntencityApplied > FrothThreshold)
        {
            if (reactionSound is { IsPlaying: false }) reactionSound.Play();
        }
        else
        {
            froath?.Stop();
            reactionSound?.Stop();
        }
        soapQuant = reactorRef?.Find(soapSymbol) is { quantityinMol: > SoapAmount } ? 1 : 0;
        ParticleSwitch.Set(surfaceFroath, reactionIntencityApplied > SurfaceFrothThreshold);
        ParticleSwitch.Set(boilBubble, boilIntencity > BoilThreshold);

        PlaceFroth();
        if (surface != null) ShapeWithFill(surface);
        if (reactionSound != null) reactionSound.Volume = reactionIntencityApplied;
        if (surfaceRimFroath != null)
        {
            float v = reactorRef?.currnetViscocity ?? 0;
            surfaceRimFroath.StartSizeMultiplier = Mathx.Lerp(0.05f, 0.15f, v);
            surfaceRimFroath.StartLifetimeMultiplier = Mathx.Lerp(3, 6, v);
        }
    }

    /// <summary>Froth takes the liquid colour times the precipitate colour, whitened by <see cref="froathColorDepth"/>.</summary>
    void PaintFroth()
    {
        if (colorHandlerRef == null) return;
        var tint = colorHandlerRef.finalColorApplied * colorHandlerRef.finalrecipitateColor;
        var froth = Color.Lerp(tint, Color.White, froathColorDepth);
        froathMat?.SetColor("_Color", froth);
        intenceFrothMat?.SetColor("_Color", froth);
        intenceFrothMatRim?.SetColor("_Color", froth);
        shortFrothMat?.SetColor("_Color", Color.Lerp(colorHandlerRef.finalColorApplied, Color.White, 0.3f));
    }

    void PlaceFroth()
    {
        if (level != null)
        {
            if (froath != null) froath.Transform.Position = level.Position + new Vector3(0, Mathx.Lerp(offset, 0, reactionIntencityApplied), 0);
            if (intenceFroth != null) intenceFroth.Transform.Position = level.Position;
        }
        froathMat?.SetFloat("_ColorFade", 0.64f * Mathx.Clamp01(reactionIntencityApplied));
        if (froath != null)
        {
            froath.StartLifetime = Mathx.Lerp(2, 3, reactionIntencityApplied);
            froath.EmissionRate = Mathx.Clamp(200 * reactionIntencityApplied, 100, 200);
        }
        if (surfaceFroath != null) surfaceFroath.EmissionRate = 50 * reactionIntencityApplied + 3;
    }

    void ShapeWithFill(LiquidHandler surface)
    {
        float f = surface.fillamountApplied;
        positionOffsetApplied = positionOffset + new Vector3(0, Mathx.Lerp(0.8f, -1.0f, Curves.At(positionOffsetInterPol, f)), 0);
        froathMat?.SetVector("_PositionOffset", new Vector4(positionOffsetApplied, 0));
        froathMat?.SetFloat("_Offset", Mathx.Lerp(0.46f, 0, surface.turbulance));
        if (boilBubble != null) boilBubble.EmissionRate = 200 * boilIntencity * (1 - Curves.At(surface.turbulanceInterpol, f, 0));
        intenceFrothMat?.SetFloat("_FillAmount", Curves.At(fillAmountInterpol, f));
        if (intenceFroth != null)
        {
            float lifetime = 0.5f + Mathx.Clamp01(bublingIntencity * Mathx.Clamp01(quantityOverride + soapQuant)) * (Mathx.Lerp(2.9f, 0.8f, f) - 0.5f);
            intenceFroth.StartLifetime = lifetime;
            intenceFroth.StartSize = Mathx.Lerp(0.02f, 0.05f, bublingIntencity);
        }
    }

    /// <summary>A splash of bubbles where something lands in the liquid.</summary>
    public void SpawnDropBubble()
    {
        if (dropBubble == null || level == null) return;
        Instantiate(dropBubble, level.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90 * Mathx.Deg2Rad));
    }

    /// <summary>The foam eruption of an explosion: only strongly bubbling soapy froth erupts, and the froth rests for a second.</summary>
    public void Explode()
    {
        if (bublingIntencity <= EruptionBubbling || soapIntencity <= 0) return;
        if (explosionTemplate != null && level != null)
            Instantiate(explosionTemplate, level.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -90 * Mathx.Deg2Rad));
        soapIntencity = reactionIntencity = reactionIntencityApplied = 0;
        froath?.Stop();
        foreach (var system in DenseFroth) system?.Stop();
        foreach (var system in DenseFroth) system?.GameObject.SetActive(false);
        if (colorHandlerRef != null)
            explosionFrothMat?.SetColor("_Color", Color.Lerp(colorHandlerRef.finalColorApplied, Color.White, froathColorDepth));
        StartCoroutine(ReturnFroth());
    }

    ParticleSystem?[] DenseFroth => [surfaceFroath, intenceFroth, intenceFrothRim, surfaceRimFroath];

    IEnumerator ReturnFroth()
    {
        yield return new WaitForSeconds(EruptionPause);
        foreach (var system in DenseFroth) system?.GameObject.SetActive(true);
    }

    /// <summary>The dense froth's depth shading and lift, from the marker height and the reaction.</summary>
    public void IntenceFrothSim()
    {
        float t = maxMarkerOffset == 0 || marker == null ? 0 : Mathx.Clamp01(marker.Position.Y / maxMarkerOffset);
        intenceFrothMat?.SetVector("_AOOffset", new Vector4(0, Mathx.Lerp(5, 2.85f, Curves.At(aoInterpol, t)), 0, 0));
        float lift = Curves.At(intencityInterpol, reactionIntencityApplied);
        if (intenceFroth == null) return;
        if (level != null) intenceFroth.Transform.Position = level.Position + new Vector3(0, Mathx.Lerp(maxOffset, 0, lift), 0);
        intenceFroth.GravityModifier = -0.03f - 0.03f * Mathx.Clamp01(lift);
    }
}
