using System.Numerics;

namespace Meniscus.Engine;

/// <summary>The mapping between canvas units and window pixels: screen = Offset + canvas × Scale (both with y up).</summary>
public readonly record struct CanvasScaling(float Scale, Vector2 CanvasSize, Vector2 Offset)
{
    public static readonly Vector2 DefaultReferenceSize = new(1920, 1080);

    public static CanvasScaling Compute(Vector2 referenceSize, Vector2 screenSize, CanvasScaleMode mode, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || referenceSize.X <= 0 || referenceSize.Y <= 0)
            return new CanvasScaling(1, referenceSize, Vector2.Zero);
        float widthRatio = screenSize.X / referenceSize.X;
        float heightRatio = screenSize.Y / referenceSize.Y;
        if (mode == CanvasScaleMode.FitInside)
        {
            float fit = MathF.Min(widthRatio, heightRatio);
            return new CanvasScaling(fit, referenceSize, (screenSize - referenceSize * fit) * 0.5f);
        }
        float match = Mathx.Clamp01(matchWidthOrHeight);
        float scale = MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(widthRatio), MathF.Log2(heightRatio), match));
        return new CanvasScaling(scale, screenSize / scale, Vector2.Zero);
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - Offset) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Offset + canvasPoint * Scale;
}
