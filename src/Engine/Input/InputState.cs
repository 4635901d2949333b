using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// The input of the current frame, read from an <see cref="IInputSource"/> at the start of the frame.
/// Screen positions are in pixels, origin bottom-left, y up. Presses and releases are edges between
/// the previous frame and this one.
/// </summary>
public sealed class InputState : IWorldStage
{
    readonly InputFrame current = new();
    readonly InputFrame previous = new();
    int polledFrame = -1;
    bool firstPoll = true;

    public InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    /// <summary>
    /// Sets up the input of a world: this service fed by the source, then the <see cref="UiEventSystem"/> that reads it.
    /// </summary>
    public static InputState Install(World world, IInputSource source)
    {
        var input = new InputState(source);
        world.SetService(input);
        world.SetService(world.GetService<UiEventSystem>() ?? new UiEventSystem());
        return input;
    }

    public Vector2 PointerPosition => current.PointerPosition;

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld => current.PointerHeld;

    public bool PointerDown => current.PointerHeld && !previous.PointerHeld;

    public bool PointerUp => !current.PointerHeld && previous.PointerHeld;

    public Vector2 ScrollDelta => current.ScrollDelta;

    /// <summary>The device back button, which the desktop maps to Escape.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public string TypedCharacters { get; private set; } = "";

    public Vector3 Tilt => current.Tilt;

    public Quaternion Attitude => current.Attitude;

    public Vector2 ScreenSize => current.ScreenSize;

    public bool GetKey(Key key) => current.KeysHeld.Contains(key);

    public bool GetKeyDown(Key key) => current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);

    public bool GetKeyUp(Key key) => !current.KeysHeld.Contains(key) && previous.KeysHeld.Contains(key);

    public bool AnyKeyDown
    {
        get
        {
            foreach (var key in current.KeysHeld)
                if (!previous.KeysHeld.Contains(key)) return true;
            return false;
        }
    }

    /// <summary>The pointer in the units of the first screen canvas (or of the default canvas rule when there is none).</summary>
    public Vector2 PointerCanvasPosition(World world) => Canvas.ScreenToCanvasOf(world, PointerPosition, ScreenSize);

    void IWorldStage.ProcessInput(World world) => Poll(world.Time.FrameCount);

    /// <summary>Reads the source once per frame, whichever stage asks first.</summary>
    public void Poll(int frame)
    {
        if (polledFrame == frame) return;
        polledFrame = frame;
        current.CopyTo(previous);
        current.TypedCharacters.Clear();
        current.ScrollDelta = Vector2.Zero;
        Source.Read(current);
        if (firstPoll)
        {
            // Nothing was held before the first frame, but the pointer did not jump there either.
            previous.PointerPosition = current.PointerPosition;
            firstPoll = false;
        }
        PointerDelta = current.PointerPosition - previous.PointerPosition;
        TypedCharacters = new string(current.TypedCharacters.ToArray());
    }
}
