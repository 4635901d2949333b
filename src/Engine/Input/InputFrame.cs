using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// What the input devices report for one frame. Screen positions are in pixels with the origin at the
/// bottom-left corner of the window and y pointing up.
/// </summary>
public sealed class InputFrame
{
    public static readonly Vector3 RestingTilt = new(0, -1, 0);

    public Vector2 PointerPosition;

    /// <summary>The first touch: the left mouse button.</summary>
    public bool PointerHeld;

    public Vector2 ScrollDelta;

    public readonly HashSet<Key> KeysHeld = [];

    /// <summary>Characters typed this frame, in order.</summary>
    public readonly List<char> TypedCharacters = [];

    /// <summary>Accelerometer stand-in in units of g; a device lying flat reads (0, -1, 0).</summary>
    public Vector3 Tilt = RestingTilt;

    /// <summary>Gyroscope stand-in: the device's orientation.</summary>
    public Quaternion Attitude = Quaternion.Identity;

    public Vector2 ScreenSize = new(1920, 1080);

    public void CopyTo(InputFrame target)
    {
        target.PointerPosition = PointerPosition;
        target.PointerHeld = PointerHeld;
        target.ScrollDelta = ScrollDelta;
        target.KeysHeld.Clear();
        target.KeysHeld.UnionWith(KeysHeld);
        target.TypedCharacters.Clear();
        target.TypedCharacters.AddRange(TypedCharacters);
        target.Tilt = Tilt;
        target.Attitude = Attitude;
        target.ScreenSize = ScreenSize;
    }
}
