using Meniscus.Engine;

namespace Meniscus.Phenomena;

/// <summary>Evaluates an optional authored curve: a missing curve stands for the given fallback shape.</summary>
public static class Curves
{
    /// <summary>The curve at x, or x itself when there is no curve.</summary>
    public static float At(AnimationCurve? curve, float x) => curve?.Evaluate(x) ?? x;

    /// <summary>The curve at x, or a constant when there is no curve.</summary>
    public static float At(AnimationCurve? curve, float x, float constant) => curve?.Evaluate(x) ?? constant;
}
