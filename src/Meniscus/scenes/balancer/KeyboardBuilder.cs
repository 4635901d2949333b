using System.Numerics;
using Meniscus.Balancer;
using Meniscus.Engine;

namespace Meniscus.Scenes.Balancer;

/// <summary>
/// The chemistry keyboard's key grid: four rows twelve key widths wide, digits on top, the letters in the usual
/// order, brackets, "+" and "=", and the shift, backspace and clear keys. Every key press is followed by the same
/// steps (mirror the text, re-enable solving, check), given here as <see cref="KeyBindings"/>.
/// </summary>
public static class KeyboardBuilder
{
    public const string ShiftKeyName = "ShiftKey";
    public const string BackspaceKeyName = "BackspaceKey";
    public const string ClearKeyName = "ClearKey";

    public const float KeyWidth = 120;
    public const float KeyHeight = 108;
    public const float Gap = 14;

    /// <summary>What follows every key that changes the text, and what the clear controls do.</summary>
    public sealed record KeyBindings(Action AfterEdit, Action Clear);

    public sealed record Built(ChemistryKeyBoard Keyboard, Dictionary<char, UiButton> CharacterKeys, UiButton Backspace);

    enum Special { None, Shift, Backspace, Clear }

    /// <summary>One key: its character (or a special key), its width in key widths and its colour.</summary>
    readonly record struct KeyLayout(char Character, Special Special, float Units, Color Color);

    static readonly KeyLayout[][] Rows =
    [
        [.. Keys("1234567890", BalancerStyle.DigitKey), Function(Special.Backspace, 2)],
        [.. Keys("qwertyuiop", BalancerStyle.LetterKey), .. Keys("()", BalancerStyle.SymbolKey)],
        [.. Keys("asdfghjkl", BalancerStyle.LetterKey), .. Keys("[]", BalancerStyle.SymbolKey), .. Keys("+", BalancerStyle.OperatorKey)],
        [Function(Special.Shift, 2), .. Keys("zxcvbnm", BalancerStyle.LetterKey), .. Keys("=", BalancerStyle.OperatorKey), Function(Special.Clear, 2)],
    ];

    public static string KeyName(char character) => "Key_" + character;

    public static Vector2 GridSize => new(12 * KeyWidth + 11 * Gap, Rows.Length * KeyHeight + (Rows.Length - 1) * Gap);

    public static Built Build(Transform panel, ChemistryKeyBoard keyboard, KeyBindings bindings)
    {
        var characterKeys = new Dictionary<char, UiButton>();
        var shiftables = new List<UiText>();
        UiButton? backspace = null;
        var grid = GridSize;
        for (int row = 0; row < Rows.Length; row++)
        {
            float y = grid.Y / 2 - KeyHeight / 2 - row * (KeyHeight + Gap);
            float left = -grid.X / 2;
            foreach (var layout in Rows[row])
            {
                float width = layout.Units * KeyWidth + (layout.Units - 1) * Gap;
                var position = new Vector2(left + width / 2, y);
                var size = new Vector2(width, KeyHeight);
                left += width + Gap;
                switch (layout.Special)
                {
                    case Special.Shift:
                        var shift = BalancerWidgets.Button(panel, ShiftKeyName, "Shift", position, size, layout.Color, onClick: keyboard.ToggleShift);
                        keyboard.shiftButton = shift.GetComponent<UiImage>();
                        break;
                    case Special.Backspace:
                        backspace = BalancerWidgets.Button(panel, BackspaceKeyName, "← Backspace", position, size, layout.Color,
                            onClick: keyboard.BackSpace);
                        backspace.OnClick.Add(bindings.AfterEdit);
                        break;
                    case Special.Clear:
                        BalancerWidgets.Button(panel, ClearKeyName, "Clear", position, size, layout.Color, onClick: bindings.Clear);
                        break;
                    default:
                        var key = CharacterKey(panel, layout, position, size, keyboard, bindings);
                        characterKeys[layout.Character] = key;
                        if (char.IsLetter(layout.Character)) shiftables.Add(BalancerWidgets.LabelOf(key));
                        break;
                }
            }
        }
        keyboard.shiftables = [.. shiftables];
        keyboard.normalColor = BalancerStyle.FunctionKey;
        keyboard.shiftedColor = BalancerStyle.ShiftOn;
        return new Built(keyboard, characterKeys, backspace!);
    }

    static UiButton CharacterKey(Transform panel, KeyLayout layout, Vector2 position, Vector2 size, ChemistryKeyBoard keyboard, KeyBindings bindings)
    {
        string text = layout.Character.ToString();
        var key = BalancerWidgets.Button(panel, KeyName(layout.Character), text, position, size, layout.Color, BalancerStyle.KeyFontSize,
            () => keyboard.KeyStroke(text));
        key.OnClick.Add(bindings.AfterEdit);
        return key;
    }

    static IEnumerable<KeyLayout> Keys(string characters, Color color) => characters.Select(c => new KeyLayout(c, Special.None, 1, color));

    static KeyLayout Function(Special special, float units) => new('\0', special, units, BalancerStyle.FunctionKey);
}
