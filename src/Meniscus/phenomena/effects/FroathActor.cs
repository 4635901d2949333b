using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Froth on a sample in a small vessel, driven by scene events: a ring of froth, hydrogen bubbles and dissolving when sunken.</summary>
public sealed class FroathActor : Component
{
    public const float FrothThreshold = 0.08f;
    public const float BoilThreshold = 0.01f;

    public static FroathActor? instance => Instance<FroathActor>.Current;

    public Transform? lidPosition;
    public ParticleSystem? ringFroath;
    public Material? ringFrothMat;
    public Material? frothMat;
    public Material? dropFrothMat;
    public Material? hydrogenBubblesMat;
    public float intencity;
    public float intencityApplied;
    public ParticleSystem? froath;
    public float ringFroathHeight;
    public float ringFroathHeightApplied;
    public ParticleSystem? boilFroath;
    public ParticleSystem? hydrogenBubbles;
    public ParticleSystem? hydrogenBubblesLiquidDropper;
    public ParticleSystem? boilUnderBubbles;
    public Color ringFroathColor = Color.White;
    public Vector3 floatingDropperPos;
    public ParticleSystem? surfaceFroath;
    public ParticleSystem? dissolve;
    public Color dissolveColor = Color.White;
    public float dissolveSpeed;
    public bool sunken;
    public bool liquidDropper;
    public float boilIntencity;
    public float fillAmout;
    public AudioSource? burstSound;

    protected internal override void Awake() => Instance<FroathActor>.Set(this);

    protected internal override void OnDestroy() => Instance<FroathActor>.Clear(this);

    protected internal override void Update()
    {
        bool frothing = ringFroath is { IsPlaying: true };
        if (intencityApplied > FrothThreshold && !frothing) SetFrothing(true);
        else if (intencityApplied <= FrothThreshold && frothing) SetFrothing(false);
        ParticleSwitch.Set(boilFroath, boilIntencity > BoilThreshold);
        ParticleSwitch.Set(boilUnderBubbles, boilIntencity > BoilThreshold);
        SimulateFroth();
        intencityApplied = Mathx.Lerp(intencityApplied, intencity, Time.DeltaTime);
    }

    void SetFrothing(bool on)
    {
        ParticleSwitch.Set(ringFroath, on);
        ParticleSwitch.Set(froath, on);
        if (sunken)
        {
            ParticleSwitch.Set(hydrogenBubbles, on);
            ParticleSwitch.Set(dissolve, on);
        }
        else if (liquidDropper) ParticleSwitch.Set(hydrogenBubblesLiquidDropper, on);
        if (burstSound == null) return;
        if (on && !burstSound.IsPlaying) burstSound.Play();
        else if (!on) burstSound.Stop();
    }

    void SimulateFroth()
    {
        ringFroathHeightApplied = Mathx.Lerp(ringFroathHeightApplied, Mathx.Clamp01(ringFroathHeight), 0.5f * Time.DeltaTime);
        ringFrothMat?.SetVector("_Position", new Vector4(0.03f, Mathx.Lerp(-0.74f, 0.24f, fillAmout), -0.02f, 0));
        if (froath != null) froath.Transform.LocalPosition = Vector3.Zero;
        float i = 1.2f * intencityApplied;
        bool inside = sunken || liquidDropper;
        if (sunken && hydrogenBubbles != null)
        {
            hydrogenBubbles.StartSizeMultiplier = Mathx.Lerp(0.08f, 0.15f, i);
            hydrogenBubbles.StartSpeedMultiplier = Mathx.Lerp(0.04f, 0.5f, i);
            hydrogenBubbles.Shape.Radius = Mathx.Lerp(0.02f, 0.2f, i);
            hydrogenBubbles.EmissionRate = Mathx.Lerp(100, 500, i);
        }
        if (sunken && dissolve != null)
        {
            dissolve.StartColor = dissolveColor;
            dissolve.SimulationSpeed = dissolveSpeed + 1;
        }
        if (liquidDropper && hydrogenBubblesLiquidDropper != null)
        {
            hydrogenBubblesLiquidDropper.StartSizeMultiplier = Mathx.Lerp(0.05f, 0.1f, i);
            hydrogenBubblesLiquidDropper.EmissionRate = Mathx.Lerp(0, 500, i);
        }
        if (ringFroath != null)
        {
            ringFroath.Transform.LocalPosition = new Vector3(0, Mathx.Lerp(-0.75f, 0, ringFroathHeightApplied), 0);
            ringFroath.Shape.RadiusThickness = inside ? 1 : 0;
        }
        if (surfaceFroath != null) surfaceFroath.EmissionEnabled = !inside;
        if (!inside && froath != null) froath.Transform.LocalPosition = floatingDropperPos;
        if (burstSound != null) burstSound.Volume = ringFroathHeightApplied;
        ringFrothMat?.SetColor("_Color", ringFroathColor);
        frothMat?.SetColor("_Color", ringFroathColor);
        dropFrothMat?.SetColor("_Color", ringFroathColor);
        hydrogenBubblesMat?.SetColor("_Color", ringFroathColor);
    }

    public void Boil()
    {
        float b = 1.2f * boilIntencity;
        if (boilUnderBubbles != null)
        {
            boilUnderBubbles.StartSizeMultiplier = Mathx.Lerp(0.05f, 0.15f, b);
            boilUnderBubbles.EmissionRate = Mathx.Lerp(100, 200, b);
        }
        if (boilFroath != null) boilFroath.EmissionRate = Mathx.Lerp(100, 200, b);
    }
}
