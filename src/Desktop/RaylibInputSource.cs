using System.Numerics;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Mouse and keyboard as the program's touch device: the left button is the first touch, Escape the back button,
/// the wheel scrolls, and Control with the arrow keys tilts the device.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    const float TiltPerArrow = 0.5f;

    static readonly (KeyboardKey device, Key key)[] KeyTable = BuildKeyTable();

    public void Read(InputFrame frame)
    {
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition();
        frame.ScreenSize = size;
        frame.PointerPosition = new Vector2(mouse.X, size.Y - mouse.Y);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.ScrollDelta = Raylib.GetMouseWheelMoveV();

        frame.KeysHeld.Clear();
        foreach (var (device, key) in KeyTable)
            if (Raylib.IsKeyDown(device)) frame.KeysHeld.Add(key);
        bool shift = frame.KeysHeld.Contains(Key.LeftShift) || frame.KeysHeld.Contains(Key.RightShift);
        if (shift && Raylib.IsKeyDown(KeyboardKey.Nine)) frame.KeysHeld.Add(Key.LeftParenthesis);
        if (shift && Raylib.IsKeyDown(KeyboardKey.Zero)) frame.KeysHeld.Add(Key.RightParenthesis);
        if (shift && Raylib.IsKeyDown(KeyboardKey.Equal)) frame.KeysHeld.Add(Key.Plus);

        frame.TypedCharacters.Clear();
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            frame.TypedCharacters.AddRange(char.ConvertFromUtf32(codepoint));

        frame.Tilt = Tilt(frame.KeysHeld);
    }

    static Vector3 Tilt(HashSet<Key> held)
    {
        if (!held.Contains(Key.LeftControl) && !held.Contains(Key.RightControl)) return InputFrame.RestingTilt;
        float x = (held.Contains(Key.RightArrow) ? 1 : 0) - (held.Contains(Key.LeftArrow) ? 1 : 0);
        float z = (held.Contains(Key.UpArrow) ? 1 : 0) - (held.Contains(Key.DownArrow) ? 1 : 0);
        return Vector3.Normalize(InputFrame.RestingTilt + new Vector3(x, 0, z) * TiltPerArrow);
    }

    static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            table.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }
        table.AddRange(
        [
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.KpAdd, Key.Plus),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus), (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.KpEqual, Key.Equals), (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Period, Key.Period), (KeyboardKey.KpDecimal, Key.Period),
            (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.KpDivide, Key.Slash),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        ]);
        return [.. table];
    }
}
