using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>
/// One solid piece: fades as its substance dissolves and wears away while it is consumed (never coming back), floats
/// on the liquid when it is a floating kind, jumps when the beaker is hot and nearly dry, and glows in the burning dish.
/// </summary>
public sealed class SolidFader : Component, ISolidPiece
{
    /// <summary>Upward speed, m/s, of a jump at the strongest heat.</summary>
    public const float FullJumpSpeed = 0.4f;
    /// <summary>The pop strength of a dry beaker at full heat; a wetter one gives less.</summary>
    public const float StrongestPop = 300;

    public Material? saltMat;
    public float fadedAmount;
    public float fadeAmountApplied;
    public float popStrength { get; set; }
    public float boyoncyForce;
    public float dampingForce;
    public float startQuantity;
    public float consumption;
    public float consumptionApplied;
    public Rigidbody? rb;
    public AnimationCurve? boyountForceInterPol;
    public bool floating;
    public float temparature;
    public float blobTemp;

    /// <summary>Chance per fixed step that a hot piece jumps.</summary>
    public float jumpChance = 0.02f;

    public ReactorMaterial? masterMat { get; set; }

    protected internal override void Start()
    {
        fadedAmount = consumption = consumptionApplied = 0;
        startQuantity = Transform.Parent?.LocalScale.X ?? 1;
        rb ??= GetComponent<Rigidbody>();
        saltMat = GetComponent<MeshRenderer>()?.Material ?? saltMat;
        saltMat?.SetFloat("_BlobRadius", ExperimentCategory.Current == ExperimentCategory.Burn ? 1e-5f : 0.005f);
    }

    protected internal override void Update()
    {
        fadeAmountApplied = MathF.Max(fadeAmountApplied, fadedAmount);
        consumptionApplied = MathF.Max(consumptionApplied, consumption);
        float s = fadeAmountApplied + consumptionApplied;
        if (saltMat != null)
        {
            saltMat.SetFloat("_i", Mathx.Clamp01(s));
            saltMat.SetFloat("_Progress", Mathx.Clamp01(10 * s));
            // Drawn pieces thin out with the same amount.
            saltMat.SetColor("_Color", saltMat.GetColor("_Color").WithAlpha(1 - Mathx.Clamp01(s)));
        }
        if (floating) Float();
        if (ExperimentCategory.Current == ExperimentCategory.Burn)
        {
            blobTemp = MathF.Max(blobTemp, temparature);
            saltMat?.SetFloat("_Metallic", Mathx.Clamp01(0.9f - temparature));
            saltMat?.SetFloat("_Emit", Mathx.Lerp(-0.34f, 1, temparature));
        }
    }

    protected internal override void FixedUpdate()
    {
        if (rb == null || rb.IsDestroyed || rb.IsKinematic || popStrength <= 0 || floating) return;
        if (!Rng.Shared.Chance(jumpChance)) return;
        float speed = FullJumpSpeed * Mathx.Clamp01(popStrength / StrongestPop);
        rb.AddForce(new Vector3(Rng.Shared.Range(-0.2f, 0.2f), 1, Rng.Shared.Range(-0.2f, 0.2f)) * speed, ForceMode.VelocityChange);
    }

    void Float()
    {
        if (rb == null || rb.IsDestroyed) return;
        var surface = LiquidHandler.instance;
        float h = surface == null ? 0 : Transform.Position.Y - surface.SurfaceHeight;
        float push = Mathx.Clamp(Curves.At(boyountForceInterPol, h), -1, 1);
        float damp = Mathx.Clamp(Curves.At(boyountForceInterPol, rb.Velocity.Y), -1, 1) * dampingForce;
        rb.AddForce(new Vector3(0, boyoncyForce * push, 0) + new Vector3(damp, damp, damp));
    }
}
