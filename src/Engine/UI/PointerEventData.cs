using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// The state of one pointer gesture, handed to pointer handlers. Canvas positions are in the units of the canvas
/// under which the gesture started; screen positions in window pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 ScreenDelta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 PressScreenPosition { get; internal set; }

    /// <summary>The object whose element the press hit (the raw target, before looking upwards for handlers).</summary>
    public GameObject? PressedObject { get; internal set; }

    /// <summary>The object currently under the pointer, if any.</summary>
    public GameObject? CurrentObject { get; internal set; }

    public bool Dragging { get; internal set; }
}
