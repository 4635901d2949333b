using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>A deep froth inside a vessel, driven by scene events: it rises, holds and falls with its progress, optionally leaving carbon.</summary>
public sealed class IntenceBubbles : Component
{
    public const float PlayThreshold = 0.05f;
    const float BottomZ = -1.4f;
    const float RaisedZ = 0.09f;

    public static IntenceBubbles? instance => Instance<IntenceBubbles>.Current;

    public Material? deepFroath;
    public Material? carbon;
    public ParticleSystem? deepFroathParticles;
    public Transform? bubbles;
    public Color colorHandle = Color.White;
    public Color colorApplied = Color.White;
    public float intencityHandle;
    public float intencityApplied;
    public bool stopStarted;
    public float progress;
    public AnimationCurve? bubbleCurve;
    public bool carbonResidue;
    public AnimationCurve? carbonCurve;
    public float startingHeight;
    public float startingDepth;
    public float intencityOffset = 1;
    public bool isFloating;
    public Transform? tumbler;

    protected internal override void Awake() => Instance<IntenceBubbles>.Set(this);

    protected internal override void OnDestroy() => Instance<IntenceBubbles>.Clear(this);

    public void SetFroathLevel(float fillAmount)
    {
        float f = Mathx.Clamp01(fillAmount);
        if (deepFroathParticles != null) deepFroathParticles.SimulationSpeed = 3;
        bubbles?.GameObject.SetActive(true);
        if (tumbler != null) Transform.Position = tumbler.Position + new Vector3(0, 1.29f * f, 0);
        startingHeight = 0.6f - 0.85f * f;
        startingDepth = 1 - 1.15f * f;
        deepFroath?.SetFloat("_Height", startingHeight);
        deepFroath?.SetFloat("_Depth", startingDepth);
    }

    public void StopBubbles()
    {
        deepFroathParticles?.Stop();
        bubbles?.GameObject.SetActive(false);
        progress = 0;
        intencityHandle = 0;
        intencityOffset = 1;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        colorApplied = Color.Lerp(colorApplied, colorHandle, dt);
        intencityApplied = intencityHandle + (intencityApplied - intencityHandle) * Mathx.Clamp01(dt);
        deepFroath?.SetColor("_Color2", colorApplied);
        float p = progress;
        float o = Mathx.Clamp01(intencityOffset);
        ShapeFroth(p, o);
        ParticleSwitch.Set(deepFroathParticles, intencityApplied > PlayThreshold);
        SetBubblesZ(carbonResidue
            ? (1.4f - 0.7f * (1 - o)) * Mathx.Clamp01(Curves.At(carbonCurve, p)) - 1.4f
            : (1.4f - 0.4f * (1 - o)) * Mathx.Clamp01(Curves.At(bubbleCurve, p)) - 1.4f);
        ShapeParticles(p);
    }

    void ShapeFroth(float p, float o)
    {
        if (deepFroath == null) return;
        if (p < 0.8f)
        {
            float rise = Mathx.Clamp01(2 * p);
            deepFroath.SetFloat("_Height", rise * 0.2f * o + startingHeight);
            deepFroath.SetFloat("_Depth", (-0.12f - 0.53f * o) * rise + startingDepth);
        }
        else if (carbonResidue)
            deepFroath.SetFloat("_Depth", -0.65f - 0.35f * Mathx.Clamp01(7 * (p - 0.8f)) + startingDepth);
        else
        {
            deepFroath.SetFloat("_Height", 0.2f * o * (1 - Mathx.Clamp01(5 * (p - 0.8f))) + startingHeight);
            deepFroath.SetFloat("_Depth", -0.65f + 0.65f * Mathx.Clamp01(7 * (p - 0.8f)) + startingDepth);
        }
    }

    void ShapeParticles(float p)
    {
        var system = deepFroathParticles;
        if (system == null) return;
        float amount = Mathx.Clamp01(intencityApplied);
        if (!carbonResidue || p < 0.7f)
        {
            system.StartLifetimeMultiplier = 1 + 3 * amount;
            system.StartSizeMultiplier = 0.01f + 0.05f * amount;
        }
        if (carbonResidue)
        {
            if (p >= 0.7f) system.SimulationSpeed = 3 - 3 * Mathx.Clamp01(5 * (p - 0.7f));
        }
        else system.SimulationSpeed = 3 - Mathx.Clamp01(p);
        system.Shape.Radius = 0.1f + Mathx.Clamp01(p * (isFloating ? 4 : 8));
    }

    public IEnumerator DropinBlackBubbles() => MoveBubbles(BottomZ, RaisedZ - BottomZ, stopAtEnd: false);

    public IEnumerator DropOutBlackBubbles() => MoveBubbles(RaisedZ, BottomZ - RaisedZ, stopAtEnd: true);

    IEnumerator MoveBubbles(float from, float travel, bool stopAtEnd)
    {
        for (float i = 0; i < 1; i += Time.DeltaTime)
        {
            SetBubblesZ(from + travel * Mathx.Clamp01(Curves.At(bubbleCurve, i)));
            yield return null;
        }
        SetBubblesZ(from + travel);
        if (stopAtEnd) deepFroathParticles?.Stop();
    }

    void SetBubblesZ(float z)
    {
        if (bubbles == null) return;
        var local = bubbles.LocalPosition;
        bubbles.LocalPosition = new Vector3(local.X, local.Y, z);
    }
}
