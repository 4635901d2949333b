using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// Lets the computer's keyboard work the balancer screen: typed characters press the matching keys of the chemistry
/// keyboard, Backspace and Delete erase, the arrow keys move the caret, Enter presses the solve button and Escape
/// the back control that is showing. Only keys that could be clicked right now are pressed, so nothing reaches a
/// hidden panel. A capital typed on purpose stays a capital (CO is not Co); lower-case letters follow the keyboard's
/// letter-case steering, as its own keys do. A held editing key repeats, as it does in any text field.
/// </summary>
public sealed class DesktopKeyboard : Component
{
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.05f;

    public ChemistryKeyBoard? keyboard;
    public Dictionary<char, UiButton> characterKeys = [];
    public UiButton? backspaceKey;
    public UiButton? solveButton;
    /// <summary>Escape presses the first of these that can be clicked.</summary>
    public UiButton[] backButtons = [];

    readonly Dictionary<Key, float> heldSeconds = [];

    protected internal override void Update()
    {
        var input = World.GetService<InputState>();
        if (input == null) return;
        Type(input.TypedCharacters);
        for (int presses = Presses(input, Key.Backspace); presses > 0; presses--) Press(backspaceKey);
        for (int presses = Presses(input, Key.Delete); presses > 0; presses--) DeleteAfterCaret();
        for (int presses = Presses(input, Key.LeftArrow); presses > 0; presses--) MoveCaret(-1);
        for (int presses = Presses(input, Key.RightArrow); presses > 0; presses--) MoveCaret(1);
        if (input.GetKeyDown(Key.Enter)) Press(solveButton);
        if (input.BackPressed) Press(backButtons.FirstOrDefault(button => button.IsInteractable));
    }

    /// <summary>Types text through the keys; characters without a key are skipped.</summary>
    public void Type(string text)
    {
        foreach (char c in text) Type(c);
    }

    public bool Type(char typed)
    {
        if (!characterKeys.TryGetValue(KeyFor(typed), out var key) || !key.IsInteractable) return false;
        if (SymbolTokenizer.IsCapital(typed)) keyboard?.ShiftOn();
        key.Click();
        return true;
    }

    /// <summary>Letters go to their key, subscript digits to the digit they show.</summary>
    static char KeyFor(char typed) =>
        typed is >= '₀' and <= '₉' ? (char)('0' + (typed - '₀')) : char.ToLowerInvariant(typed);

    /// <summary>One press when the key goes down, then, while it is held past the delay, one per interval of real time.</summary>
    int Presses(InputState input, Key key)
    {
        if (input.GetKeyDown(key))
        {
            heldSeconds[key] = 0;
            return 1;
        }
        if (!input.GetKey(key) || !heldSeconds.TryGetValue(key, out float before)) return 0;
        float now = before + Time.UnscaledDeltaTime;
        heldSeconds[key] = now;
        return Repeats(now) - Repeats(before);
    }

    static int Repeats(float held) => held < RepeatDelay ? 0 : 1 + (int)((held - RepeatDelay) / RepeatInterval);

    bool CanEdit => keyboard != null && backspaceKey is { IsInteractable: true };

    void MoveCaret(int step)
    {
        if (!CanEdit) return;
        keyboard!.caretPosition = Math.Clamp(keyboard.caretPosition + step, 0, keyboard.formatedKyboardOutput.Length);
    }

    void DeleteAfterCaret()
    {
        if (!CanEdit || keyboard!.caretPosition >= keyboard.formatedKyboardOutput.Length) return;
        keyboard.caretPosition++;
        Press(backspaceKey);
    }

    static void Press(UiButton? button)
    {
        if (button is { IsInteractable: true }) button.Click();
    }
}
