using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>The vapour of salts coming out of solution as crystals: it spreads less the stronger it is.</summary>
public sealed class SaltVapourHandler : Component
{
    public static SaltVapourHandler? instance => Instance<SaltVapourHandler>.Current;

    public Material? saltVapourMat;
    public Color vapourColor = Color.White;
    public float vapourIntencity;
    public float precipIntencity;

    protected internal override void Awake() => Instance<SaltVapourHandler>.Set(this);

    protected internal override void OnDestroy() => Instance<SaltVapourHandler>.Clear(this);

    protected internal override void Update()
    {
        saltVapourMat?.SetFloat("_Spread", 1.8f - 1.3f * Mathx.Clamp01(vapourIntencity + precipIntencity));
        saltVapourMat?.SetColor("_Color", vapourColor);
    }
}
