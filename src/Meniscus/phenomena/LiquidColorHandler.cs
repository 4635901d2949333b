using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// Decides what colour and how opaque the beaker's liquid looks: mixes the colours of the substances subtractively,
/// each tinted by its share of the liquid, eases the shown colour towards the mix, paints the liquid's materials and
/// hands the derived colours and amounts to the precipitate, bubble, steam and drop-cloud components.
/// </summary>
public sealed class LiquidColorHandler : Component
{
    public const float OpacityLimit = 0.65f;
    public const float OpaqueWeight = 1000;

    public Reactor? reactorRef;
    public LiquidTransfer? liquidTransferRef;
    public Material? liquidMat;
    public Material? burettLiquidMat;
    public Material? beamMat;
    public Material? sprayMat;
    public Material? frothMat;
    public Material? underBubbleMat;
    public Material? crownMat;
    public Material? causticsMat;
    public Material? reflectionMat;
    public Material? ringMat;
    public Material? intenseFrothMat;
    public Color finalColor = Color.White;
    public Color finalrecipitateColor = Color.White;
    public Color reflectionColor = Color.White;
    public Color finalColorApplied = Color.White;
    public Color vapourColor = Color.White;
    public Color crystalPrecipColor = Color.White;
    public float finalOppacity;
    public float finalOppacityApplied;
    public float precipIntencity;
    public float crystalPrecipIntencity;
    public float precipitationOpacityAddition;
    public float metalCondenseIntencity;
    public LiquidHandler? liquidHanderRef;
    public float ph = 0.5f;
    public DropDissolveHandler? dissolveHadlerRef;
    public float precipRate;
    public ISteamHandler? steamHandlerRef;
    public string waterSymbol = "H2O";
    public IBubbleHandler? bubbleHandlerRef;
    public float opacityMaxLimit = OpacityLimit;

    float LiquidVolume => liquidTransferRef?.quantity ?? 0;

    IReadOnlyList<ReactorMaterial> Substances => reactorRef?.reactantsMaterials ?? (IReadOnlyList<ReactorMaterial>)[];

    static ReactorMaterial? Loaded => ReactantTransferer.instance?.activeReactorMat;

    protected internal override void Start()
    {
        liquidMat?.SetColor("_Color", Color.White);
        sprayMat?.SetColor("_Color", Color.White);
    }

    protected internal override void Update()
    {
        if (ExperimentCategory.Current is not (ExperimentCategory.Mix or ExperimentCategory.Solublity)) return;
        ph = reactorRef?.currentPh ?? 0.5f;
        FindFinalColor();
        FindPrecipitateFinalColor();
    }

    public void FindFinalColor()
    {
        finalColor = Color.White;
        vapourColor = Color.White;
        finalOppacity = 0;
        opacityMaxLimit = OpacityLimit;
        float organic = 0;
        foreach (var mat in Substances)
        {
            string kind = SolventState.Of(mat.solventState).Kind;
            var rel = kind switch
            {
                SolventState.SoldAsSolution or SolventState.Dissolvable => FindRelativeColor(mat.chemicalColor.Evaluate(ph), mat.dissolvedQuantity, mat.colorWeight),
                SolventState.Indicator => FindRelativeColor(mat.chemicalColor.Evaluate(ph), mat.qualtityVolumetric, mat.colorWeight),
                _ => Color.White,
            };
            finalColor = AddColors(finalColor, rel);
            if (mat.apperance == "Organic") organic += mat.quantityinMol;
            if ((mat.state == ReactorMaterial.Gas || kind == SolventState.Undissolved) && mat.removalRate != 0)
                vapourColor = AddColors(vapourColor, mat.chemicalColor.Evaluate(0.5f));
            if (mat.opacityWeight == OpaqueWeight) opacityMaxLimit = 1;
        }
        FindFinalOpacity();

        float dt = Time.DeltaTime;
        finalOppacityApplied += (finalOppacity - finalOppacityApplied) * Mathx.Clamp01(4 * dt);
        finalColorApplied += (finalColor - finalColorApplied) * Mathx.Clamp01(dt);
        float volume = LiquidVolume;
        reflectionColor = Color.LerpUnclamped(Color.White, Color.LerpUnclamped(Color.White, finalColorApplied, Mathx.Clamp01(volume / 10)), Mathx.Clamp01(finalOppacityApplied));

        WriteMaterials();
        HandOff(organic);
    }

    void WriteMaterials()
    {
        liquidMat?.SetColor("_Color", finalColorApplied);
        liquidMat?.SetFloat("_Opacity", Mathx.Clamp(finalOppacityApplied, 0, opacityMaxLimit) + Mathx.Clamp(precipIntencity, 0, 0.1f));
        ringMat?.SetColor("_Color", finalColorApplied);
        var loaded = Loaded;
        if (loaded != null)
        {
            var bottled = loaded.chemicalColor.Evaluate(0.5f);
            burettLiquidMat?.SetColor("_Color", bottled);
            beamMat?.SetColor("_Color", bottled);
        }
        sprayMat?.SetColor("_Color", finalColorApplied);
        frothMat?.SetColor("_Color", Color.LerpUnclamped(Color.White, finalColorApplied, 0.6f));
        intenseFrothMat?.SetColor("_Color", finalColorApplied);
        underBubbleMat?.SetColor("_Color", finalColorApplied);
        crownMat?.SetColor("_Color", finalColorApplied);
        causticsMat?.SetColor("_Color", reflectionColor);
        reflectionMat?.SetColor("_Color", reflectionColor);
    }

    void HandOff(float organic)
    {
        var loaded = Loaded;
        if (dissolveHadlerRef != null)
        {
            if (loaded != null) dissolveHadlerRef.dropColor = loaded.chemicalColor.Evaluate(ph);
            dissolveHadlerRef.opacity = finalOppacityApplied;
        }
        if (steamHandlerRef != null)
        {
            steamHandlerRef.vapourColor = vapourColor;
            steamHandlerRef.liquidColor = finalColorApplied;
        }
        if (bubbleHandlerRef != null) bubbleHandlerRef.quantityOverride = 0.2f + 0.8f * Mathx.Clamp01(organic);
    }

    public void FindFinalOpacity()
    {
        finalOppacity = 0;
        float soap = 0;
        float beakerPh = reactorRef?.currentPh ?? 0.5f;
        foreach (var mat in Substances)
        {
            float saturation = SubtractiveColor.Saturation(mat.chemicalColor.Evaluate(beakerPh));
            finalOppacity += mat.opacityWeight * saturation * mat.opacity * Mathx.Clamp01(mat.dissolvedQuantity);
            soap += mat.soapIntencity * Mathx.Clamp01(mat.quantityinMol - 0.02f);
        }
        finalOppacity = Mathx.Clamp01(finalOppacity);
        if (bubbleHandlerRef != null) bubbleHandlerRef.soapIntencity = Mathx.Clamp01(soap);
    }

    public void FindPrecipitateFinalColor()
    {
        var disintegrating = new List<ReactorMaterial>();
        finalrecipitateColor = Color.White;
        crystalPrecipColor = Color.White;
        precipIntencity = crystalPrecipIntencity = metalCondenseIntencity = precipRate = 0;
        float metalCondenseRate = 0;
        foreach (var mat in Substances)
        {
            if (mat.state != ReactorMaterial.Solid) continue;
            var colour = mat.chemicalColor.Evaluate(ph);
            finalrecipitateColor = AddColors(finalrecipitateColor, Color.LerpUnclamped(Color.White, colour, Mathx.Clamp01(20 * mat.precipitation)));
            precipIntencity += mat.precipitation;
            if (mat.saltVapourQuantity > 0)
            {
                crystalPrecipIntencity += mat.forcedDissolveAmount;
                crystalPrecipColor = AddColors(crystalPrecipColor, colour);
            }
            if (mat.metalCondense > 0)
            {
                var parent = mat.parentReactantA is { state: ReactorMaterial.Solid } ? mat.parentReactantA : mat.parentReactantB;
                if (parent != null && !disintegrating.Contains(parent)) disintegrating.Add(parent);
                metalCondenseRate = MathF.Abs(mat.removalRate);
            }
            metalCondenseIntencity += mat.metalCondense;
            precipRate = Mathx.Clamp01(precipRate + 20 * MathF.Abs(mat.removalRate));
        }

        if (liquidHanderRef == null) return;
        liquidHanderRef.precipitateColor = finalrecipitateColor;
        var precipitate = liquidHanderRef.precipitateHandlerRef;
        if (precipitate == null) return;
        precipitate.crystalPrecipCol = crystalPrecipColor;
        precipitate.precipIntencity = (precipIntencity - crystalPrecipIntencity) * 50;
        precipitate.crystalPrecipIntencity = crystalPrecipIntencity * 10;
        precipitate.metalCondenseIntecity = metalCondenseIntencity;
        precipitate.disintagratingMats = disintegrating;
        precipitate.precipRate = Mathx.Clamp01(4 * precipRate + Mathx.Clamp01(liquidHanderRef.turbulance));
        precipitate.metalCondenseRate = metalCondenseRate;
    }

    /// <summary>A substance's colour faded towards white by its amount relative to the liquid volume.</summary>
    public Color FindRelativeColor(Color pureCol, float quantity, float weight)
    {
        float s = quantity * 2000 / (LiquidVolume + 0.01f);
        s += s * weight;
        return Color.LerpUnclamped(Color.White, pureCol, Mathx.Clamp01(s));
    }

    public Color AddColors(Color a, Color b) => SubtractiveColor.Add(a, b);

    public Vector4 RGBtoCMYK(Color input) => SubtractiveColor.ToCmyk(input);

    public Color CMYKtoRGB(Vector4 cmykColIn) => SubtractiveColor.FromCmyk(cmykColIn);
}
