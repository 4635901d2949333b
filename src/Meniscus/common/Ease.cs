using Meniscus.Engine;

namespace Meniscus.Common;

/// <summary>Progress values of timed sequences: 0 to 1 at a rate per second, shaped by an optional curve.</summary>
public static class Ease
{
    /// <summary>The curve at the progress, clamped to 0..1; the progress itself without a curve.</summary>
    public static float Shaped(AnimationCurve? curve, float progress) =>
        Mathx.Clamp01(curve == null ? progress : curve.Evaluate(Mathx.Clamp01(progress)));
}
