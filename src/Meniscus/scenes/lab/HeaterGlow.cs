using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>The heater plate's glow and dial follow the heater setting of the beaker: dark when off, orange-red at full heat.</summary>
public sealed class HeaterGlow : Component
{
    public Reactor? reactorRef;
    public Material? plateMat;
    public Transform? dial;
    public Color coldColor = new(0.16f, 0.16f, 0.17f);
    public Color hotColor = new(1f, 0.32f, 0.08f);

    const float EaseRate = 3;
    float shown;

    protected internal override void Update()
    {
        if (reactorRef == null) return;
        float target = Mathx.Clamp01(reactorRef.heaterTempInput / 100);
        shown = Mathx.Ease(shown, target, EaseRate, Time.UnscaledDeltaTime);
        plateMat?.SetColor("_Color", Color.Lerp(coldColor, hotColor, shown));
        if (dial != null) dial.LocalEulerAngles = new System.Numerics.Vector3(0, 0, -270 * target);
    }
}
