namespace Meniscus.Engine;

/// <summary>How a canvas of fixed reference size is fitted to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The canvas covers the whole window; its scale is a blend, in logarithmic space, of the width ratio and the height
    /// ratio (<see cref="Canvas.MatchWidthOrHeight"/>: 0 follows the width, 1 the height). The canvas size in canvas
    /// units therefore grows along the side where the window is relatively longer than the reference.
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>The canvas keeps exactly the reference size and is scaled uniformly to fit inside the window, centred, with margins.</summary>
    FitInside,
}
