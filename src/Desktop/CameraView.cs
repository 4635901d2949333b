using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Desktop;

/// <summary>One camera's matrices and pixel rectangle for a window of a given size, in OpenGL's terms.</summary>
internal readonly record struct CameraView(Camera Camera, Matrix4x4 View, Matrix4x4 Projection, int X, int Y, int Width, int Height)
{
    /// <summary>The camera's projection gives depth 0..1; OpenGL clips at -1..1 (row vectors: z' = 2z - w).</summary>
    static readonly Matrix4x4 DepthToOpenGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public Vector3 Position => Camera.Transform.Position;

    public Vector3 Forward => Camera.Transform.Forward;

    /// <summary>The view for a window of this size, or null when its viewport covers no pixels.</summary>
    public static CameraView? For(Camera camera, Vector2 windowSize)
    {
        var (left, top, width, height) = camera.Viewport.ToPixels(windowSize);
        int x = (int)MathF.Round(left);
        int w = (int)MathF.Round(left + width) - x;
        int topRow = (int)MathF.Round(top);
        int h = (int)MathF.Round(top + height) - topRow;
        if (w <= 0 || h <= 0) return null;
        // Viewports count rows from the top, OpenGL from the bottom.
        int y = (int)windowSize.Y - topRow - h;
        return new CameraView(camera, camera.ViewMatrix, camera.ProjectionMatrix((float)w / h) * DepthToOpenGl, x, y, w, h);
    }

    /// <summary>About how many pixels tall a sphere of this radius looks at this depth in front of the camera.</summary>
    public float PixelsAcross(float radius, float depth) =>
        // The projection's vertical scale turns a height at distance 1 (at any distance when orthographic) into half the viewport.
        radius * Projection.M22 * Height / (Camera.Orthographic ? 1f : MathF.Max(depth, Camera.NearClip));

    /// <summary>How far in front of the camera a point lies, for sorting back to front.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);
}
