using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Part of the window a camera draws into, in normalised window coordinates: (0, 0) is the top-left corner
/// and (1, 1) the bottom-right, the same way up as screen pixels.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0, 0, 1, 1);

    /// <summary>The rectangle in pixels of a window of the given size: (left, top, width, height).</summary>
    public (float Left, float Top, float Width, float Height) ToPixels(Vector2 screenSize) =>
        (X * screenSize.X, Y * screenSize.Y, Width * screenSize.X, Height * screenSize.Y);
}
