using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>
/// The burette: drops form at its tip faster the wider it is open, above 95 % it pours a stream, and each drop or
/// stream step adds its volume once it has fallen. Also keeps the beaker's liquid volume and locks pouring at the limit.
/// </summary>
public sealed class LiquidTransfer : Component
{
    public const float DropVolume = 0.05f;
    public const float StreamStepVolume = 2f;
    public const float StreamOpening = 0.95f;

    public UiImage? volumeFill;
    public Vector2 startPoint;
    public Vector2 moveDelta;
    public Vector2 currentPoint;
    public Transform? bottomLimit;
    public Transform? topLimit;
    public Transform? handle;
    public Transform? beamMesh;
    public Transform? beamTop;
    public Transform? beamBottom;
    public Transform? beamMiddle;
    public Transform? buretteCap;
    public Transform? blobMesh;
    public float fillAmount;
    public float quantity;
    public float tranferLock = 1;
    public ILiquidSurface? liquidHandlerRef;
    public GameObject? dropTemplate;
    public GameObject? columnTemplate;
    public GameObject? dropSplashTemplate;
    public GameObject? dropDissolve;
    public GameObject? sprayTemplate;
    public AnimationCurve? scaleUpCurve;
    public AnimationCurve? beamDropCurve;
    public bool burretteOpen;
    public bool beamOn;
    public bool tempLock;
    public List<ReactorMaterial> liquidReactantsMat = [];
    public AnimationCurve? fillAmountReInterpolation;
    public IDropDissolver? dissolverRef;
    public IPrecipitateMaker? precipHandlerRef;
    public Reactor? reactorRef;
    public float liquidQuantityLimit = 349;
    public float fillRateLimit = 1;
    public AudioSource? dropSound;
    public AudioSource? liquidFlowSound;
    public AnimationCurve? dropeAudioInterpol;
    public AnimationCurve? flowAudioInterpol;

    Coroutine? burretSim;

    /// <summary>Millilitres that have left the tip since the scene started (landed or still falling).</summary>
    public float ReleasedVolume { get; private set; }

    /// <summary>Millilitres released but not yet landed in the beaker.</summary>
    public float FallingVolume { get; private set; }

    ILiquidSurface? Surface => liquidHandlerRef ?? Instance<ILiquidSurface>.Current;

    float EffectiveOpening => fillAmount * tranferLock;

    public void Scroll(float fill)
    {
        fillAmount = Mathx.Clamp(fill, 0, fillRateLimit);
        float e = EffectiveOpening;
        if (e > 0 && !burretteOpen)
        {
            burretteOpen = true;
            burretSim = StartCoroutine(BurretSim());
        }
        if (e == 0)
        {
            burretteOpen = false;
            if (liquidFlowSound is { IsPlaying: true }) liquidFlowSound.Stop();
        }
        TurnCap(e);
    }

    void TurnCap(float e)
    {
        if (buretteCap != null) buretteCap.LocalEulerAngles = new Vector3(90 * Mathx.Clamp01(e), -90, 90);
    }

    public void LeaveScroll()
    {
        var loaded = ReactantTransferer.instance?.activeReactorMat;
        if (loaded == null || loaded.state != ReactorMaterial.Liquid) return;
        KeepHandleOnTravel();
        float e = EffectiveOpening;
        if (e == 0)
        {
            burretteOpen = false;
            StopCoroutine(burretSim);
            burretSim = null;
            StartCoroutine(DropBeamToBottom());
        }
        TurnCap(e);
    }

    void KeepHandleOnTravel()
    {
        if (handle == null || bottomLimit == null) return;
        var bottom = bottomLimit.Position;
        handle.Position = new Vector3(bottom.X, handle.Position.Y, bottom.Z);
    }

    public void LockLiquidTRansfer()
    {
        tempLock = true;
        if (Surface != null) LeaveScroll();
    }

    public void UnLockLiquidTRansfer()
    {
        tempLock = false;
        tranferLock = 1;
    }

    public void FindTotalQuantityOfLiquids()
    {
        float total = 0;
        foreach (var mat in liquidReactantsMat)
            if (!mat.IsDestroyed) total += mat.qualtityVolumetric;
        quantity = total;
        var surface = Surface;
        if (surface != null) surface.fillAmount = fillAmountReInterpolation?.Evaluate(quantity / 350) ?? quantity / 350;
    }

    protected internal override void Update()
    {
        FindTotalQuantityOfLiquids();
        if (quantity >= liquidQuantityLimit || tempLock)
        {
            tranferLock = MathF.Max(0, tranferLock - 6 * Time.DeltaTime);
            if (tranferLock == 0 && burretteOpen) LeaveScroll();
        }
        if (beamOn) dissolverRef?.SpawnRandom();
    }

    public IEnumerator BurretSim()
    {
        float progress = 0;
        while (burretteOpen)
        {
            progress += tranferLock * Time.DeltaTime * fillAmount * 20;
            if (blobMesh != null) blobMesh.LocalScale = Vector3.One * (beamOn ? 0 : 3 * Mathx.Clamp01(progress));
            if (progress >= 1)
            {
                if (EffectiveOpening < StreamOpening)
                {
                    if (dropTemplate != null && blobMesh != null) Instantiate(dropTemplate, blobMesh.Position, Quaternion.Identity);
                    Release(DropVolume);
                    if (beamOn) StartCoroutine(DropBeamToBottom());
                }
                else
                {
                    if (!beamOn) StartCoroutine(DropBeamToMiddle());
                    Release(StreamStepVolume);
                    var surface = Surface;
                    if (surface != null) surface.liquidIncomingTresould = 1;
                }
                progress = 0;
            }
            yield return null;
        }
    }

    void Release(float volume)
    {
        ReleasedVolume += volume;
        FallingVolume += volume;
        StartCoroutine(DelayUpdate(volume));
    }

    public void UpdateQuantity(float input) => StartCoroutine(DelayUpdate(input));

    public IEnumerator DropBeamToMiddle()
    {
        beamMesh?.GameObject.SetActive(true);
        beamOn = true;
        yield return MoveBeam(beamTop, beamMiddle);
    }

    public IEnumerator DropBeamToBottom()
    {
        beamOn = false;
        beamMesh?.GameObject.SetActive(false);
        yield return MoveBeam(beamMiddle, beamBottom);
    }

    IEnumerator MoveBeam(Transform? from, Transform? to)
    {
        if (beamMesh == null || from == null || to == null) yield break;
        var start = from.Position;
        var end = to.Position;
        for (float i = 0; i < 1; i += 2.5f * Time.DeltaTime)
        {
            beamMesh.Position = Mathx.Lerp(start, end, Ease.Shaped(beamDropCurve, i));
            yield return null;
        }
        beamMesh.Position = end;
    }

    /// <summary>A released volume falls, then enters the beaker as the loaded substance.</summary>
    public IEnumerator DelayUpdate(float input)
    {
        float fullness = Surface?.fillamountApplied ?? 0;
        yield return new WaitForSeconds((1 - fullness) * 0.2f + 0.14f);
        FallingVolume = MathF.Max(0, FallingVolume - input);
        var transferer = ReactantTransferer.instance;
        if (transferer == null) yield break;
        transferer.AddReactant();
        var reactor = reactorRef ?? transferer.reactorRef;
        reactor?.bubleRef?.SpawnDropBubble();
        var loaded = transferer.activeReactorMat;
        if (loaded == null || reactor == null) yield break;

        AddPouredAmounts(loaded, transferer.solventMat, reactor.currntTemperature, input);
        CheckViolentMixing(reactor, loaded, input);

        var surface = Surface;
        if (surface != null) surface.externalTurbulans = 1;
        reactor.reacting = true;
        precipHandlerRef?.SpawnDropPrecipitate();
        PlayPouringSounds(surface);
    }

    /// <summary>With a brought-along solvent the poured liquid is a saturated solution; otherwise the pure liquid.</summary>
    static void AddPouredAmounts(ReactorMaterial loaded, ReactorMaterial? solvent, float temperature, float input)
    {
        if (solvent != null)
        {
            float s = loaded.InterpolateSolubility(temperature);
            solvent.quantityinMol += (loaded.density - Mathx.Clamp(s, 0, 30) / 100) / solvent.maolarMass * input;
            loaded.quantityinMol += Mathx.Clamp(s, 0, 100) / 100 / loaded.maolarMass * input;
        }
        else loaded.quantityinMol += input * loaded.density / loaded.maolarMass;
    }

    /// <summary>Water poured into a concentrated acid or base spatters.</summary>
    void CheckViolentMixing(Reactor reactor, ReactorMaterial loaded, float input)
    {
        var water = reactor.Water;
        if (water != null && water.quantityinMol >= 1) return;
        float sum = 0;
        foreach (var mat in reactor.reactantsMaterials)
            if (mat.state == ReactorMaterial.Liquid) sum += mat.highestPh;
        if (MathF.Abs(sum) - loaded.ph > 2 && loaded.title == reactor.waterSymbol)
        {
            World.Log.Info("explosive mix");
            var surface = Surface;
            if (surface == null) return;
            surface.WaterExplosion();
            surface.boilIntencity += input;
        }
    }

    void PlayPouringSounds(ILiquidSurface? surface)
    {
        float fullness = Mathx.Clamp01(surface?.fillamountApplied ?? 0);
        if (dropSound != null)
        {
            dropSound.Pitch = Rng.Shared.Range(0.6f, 2 - fullness);
            dropSound.Volume = dropeAudioInterpol?.Evaluate(fillAmount) ?? 1;
            dropSound.Play();
        }
        if (liquidFlowSound != null)
        {
            if (!liquidFlowSound.IsPlaying) liquidFlowSound.Play();
            liquidFlowSound.Pitch = 2 - 1.4f * fullness;
            liquidFlowSound.Volume = tranferLock * (flowAudioInterpol?.Evaluate(fillAmount) ?? 1) * Mathx.Clamp01((fullness - 0.2f) * 10);
        }
    }
}
