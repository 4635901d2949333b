using System.Numerics;

namespace Meniscus.Engine;

/// <summary>Input for tests and headless runs: the script sets what the next frame reads; held state persists, typed text and scrolling last one frame.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly InputFrame next = new();

    /// <summary>The state the next frame reads; set tilt, attitude and window size here.</summary>
    public InputFrame Next => next;

    public Vector2 PointerPosition => next.PointerPosition;

    public bool PointerHeld => next.PointerHeld;

    public Vector2 ScreenSize
    {
        get => next.ScreenSize;
        set => next.ScreenSize = value;
    }

    public void Press(Vector2 screenPosition)
    {
        next.PointerPosition = screenPosition;
        next.PointerHeld = true;
    }

    public void MoveTo(Vector2 screenPosition) => next.PointerPosition = screenPosition;

    public void Release() => next.PointerHeld = false;

    public void Scroll(Vector2 delta) => next.ScrollDelta += delta;

    public void HoldKey(Key key) => next.KeysHeld.Add(key);

    public void ReleaseKey(Key key) => next.KeysHeld.Remove(key);

    public void Type(string text) => next.TypedCharacters.AddRange(text);

    public void Read(InputFrame frame)
    {
        next.CopyTo(frame);
        next.TypedCharacters.Clear();
        next.ScrollDelta = Vector2.Zero;
    }
}
