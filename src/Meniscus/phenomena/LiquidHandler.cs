using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// The beaker's liquid body: eases the shown fill level towards the one poured, sums the causes of agitation, shapes
/// the liquid, its surface, meniscus ring, drop crown and pouring stream, and feeds fill level, precipitate colour
/// and boiling to the precipitate and steam components.
/// </summary>
public sealed partial class LiquidHandler : Component, ILiquidSurface
{
    public const float RingThreshold = 0.06f;
    public const float DropletThreshold = 0.05f;

    /// <summary>Height of the drop-shaped body against the full one, as the authored liquid mesh is proportioned.</summary>
    const float DropletHeight = 20f / 103f;

    public static LiquidHandler? instance => Instance<LiquidHandler>.Current;

    public Material? liquidMat;
    public Material? reflectionMat;
    public Material? beamMat;
    public Material? froathMat;
    public Material? precipMat;
    public Material? ringMat;
    public Material? vaporMat;
    public Material? intenceFrothMat;
    public float fillamountApplied { get; set; }
    public float fillAmount { get; set; }
    public float turbulance;
    public float externalTurbulans { get; set; }
    public float dropRipple;
    public float boilIntencity { get; set; }
    public float burnerIntencity { get; set; }
    public float reactionIntencity;
    public float mixIntencity;
    public Transform? level;
    public Transform? liquidMesh;
    public Transform? dropCrownMesh;
    public Transform? tumbler;
    public ParticleSystem? froathPartivle;
    public float liquidIncomingTresould { get; set; }
    public float sphereness;
    public AnimationCurve? fillAmountAppliedRemapCurve;
    public AnimationCurve? dropRippleCurve;
    public AnimationCurve? spherenessRemaper;
    public GameObject? ring;
    public float bubbleStrength;
    public float precipitateStrength;
    public Color precipitateColor = Color.White;
    public AnimationCurve? fillInterpolation;
    public AnimationCurve? turbulanceInterpol;
    public ISteamHandler? steamHandlerRef;
    public IPrecipitateHandler? precipitateHandlerRef;
    public IBubbleHandler? bubbleHandlerRef;
    public AnimationCurve? splashInterpolation;
    public GameObject? beam;

    /// <summary>Local heights of <see cref="level"/> for an empty and a full beaker.</summary>
    public float levelBottom = -0.14f;
    public float levelTop = 1.65f;

    Vector3 liquidMeshScale = Vector3.One;
    Vector3 crownScale = Vector3.One;

    protected internal override void Awake()
    {
        Instance<LiquidHandler>.Set(this);
        Instance<ILiquidSurface>.Set(this);
        if (liquidMesh != null) liquidMeshScale = liquidMesh.LocalScale;
        if (dropCrownMesh != null) crownScale = dropCrownMesh.LocalScale;
    }

    protected internal override void OnDestroy()
    {
        Instance<LiquidHandler>.Clear(this);
        Instance<ILiquidSurface>.Clear(this);
    }

    protected internal override void OnDisable()
    {
        fillAmount = 0;
        fillamountApplied = 0;
        turbulance = 0;
        externalTurbulans = 0;
    }

    /// <summary>World height of the liquid surface.</summary>
    public float SurfaceHeight => level?.Position.Y ?? Transform.Position.Y;

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var beaker = ReactantTransferer.instance?.reactorRef;
        reactionIntencity = Mathx.Clamp(100 * (beaker?.gasGenerationSpeed ?? 0), 0, 0.24f);
        if (level != null) level.LocalPosition = new Vector3(0, Mathx.Lerp(levelBottom, levelTop, Curves.At(fillInterpolation, fillamountApplied)), 0);

        float f = fillamountApplied = Mathx.Lerp(fillamountApplied, fillAmount, 6 * dt);
        turbulance = mixIntencity + reactionIntencity + burnerIntencity + boilIntencity + externalTurbulans + 4 * MathF.Abs(fillAmount - f);

        ShapeMaterials(f);
        liquidIncomingTresould = Mathx.Clamp01(liquidIncomingTresould - dt);
        externalTurbulans = Mathx.Clamp01(externalTurbulans - 0.5f * dt);
        dropRipple = Mathx.Clamp01(dropRipple - dt);
        ShapeCrown(f);

        if (steamHandlerRef != null) steamHandlerRef.fillAmountHandle = f;
        boilIntencity = Mathx.Lerp(Mathx.Clamp01(boilIntencity), 0, 0.5f * dt);
        if (steamHandlerRef != null) steamHandlerRef.boilIntencity = mixIntencity + reactionIntencity + boilIntencity + burnerIntencity;

        ShapeBody(f);
        sphereness = 1 - Mathx.Clamp01(Curves.At(spherenessRemaper, Mathx.Clamp01((f - 0.008f) / 0.032f)));
        PlayFroth(f);
        if (precipitateHandlerRef != null)
        {
            precipitateHandlerRef.fillAmountHandle = f;
            precipitateHandlerRef.precipColorHandle = precipitateColor;
        }
        ring?.SetActive(f >= RingThreshold);
    }

    void ShapeMaterials(float f)
    {
        float shaderLevel = -0.0187f + 0.0166f * Mathx.Clamp01(Curves.At(fillAmountAppliedRemapCurve, f + sphereness));
        liquidMat?.SetFloat("_Level", shaderLevel);
        ringMat?.SetFloat("_Level", shaderLevel);
        // The drawn liquid is cut off at the surface, a world height.
        liquidMat?.SetFloat("_TopClip", SurfaceHeight);
        reflectionMat?.SetFloat("_Level", Mathx.Lerp(5, -2, f));
        beamMat?.SetFloat("_Bottom", Mathx.Lerp(-0.09f, 1.67f, f));

        float w = turbulance - Curves.At(turbulanceInterpol, f, 0);
        float offset = Mathx.Lerp(0.55f, 1, w);
        liquidMat?.SetFloat("_Offset", offset);
        ringMat?.SetFloat("_Offset", offset);
        froathMat?.SetFloat("_Offset", offset);
        precipMat?.SetFloat("_Offset", offset);
        vaporMat?.SetFloat("_Offset", Mathx.Lerp(0.5f, 0.556f, w));
        intenceFrothMat?.SetFloat("_Offset", Mathx.Lerp(0.5f, 0.67f, w));
    }

    /// <summary>The splash ring widens with the fill level and rises and falls once after each drop.</summary>
    void ShapeCrown(float f)
    {
        if (dropCrownMesh == null) return;
        float width = Mathx.Clamp01(Curves.At(splashInterpolation, f, 1));
        float height = Mathx.Clamp01(50 * fillAmount) * Mathx.Lerp(-1, 1, Curves.At(dropRippleCurve, dropRipple, 0.5f));
        dropCrownMesh.LocalScale = crownScale * new Vector3(width, width, height);
        // A flat crown would lie on the surface as a disc.
        var renderer = dropCrownMesh.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Visible = MathF.Abs(height) > 1e-3f;
    }

    /// <summary>Very little liquid gathers as a droplet in the middle of the floor.</summary>
    void ShapeBody(float f)
    {
        if (liquidMesh == null) return;
        float o = Mathx.Clamp01(20 * f);
        liquidMesh.LocalScale = f < DropletThreshold
            ? liquidMeshScale * new Vector3(o, DropletHeight * o, o)
            : liquidMeshScale * new Vector3(1, Mathx.Lerp(DropletHeight, 1, 100 * (f - DropletThreshold)), 1);
    }

    void PlayFroth(float f)
    {
        if (froathPartivle == null) return;
        bool agitated = liquidIncomingTresould > 0.1f || boilIntencity + burnerIntencity + reactionIntencity > 0.1f;
        if (agitated && f > RingThreshold)
        {
            if (!froathPartivle.IsPlaying) froathPartivle.Play();
        }
        else if (froathPartivle.IsPlaying) froathPartivle.Stop();
    }

    /// <summary>A landing drop turns the splash ring to a random angle and sets it rippling.</summary>
    public void RandomRippleRotatation()
    {
        if (dropCrownMesh != null) dropCrownMesh.LocalRotation = Transform.FromEuler(new Vector3(-90, 0, Rng.Shared.Range(0f, 179f)));
        dropRipple = 1;
    }

    public void HideBeam() => beam?.SetActive(false);
}
