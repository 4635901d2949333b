using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// The chemistry keyboard. It keeps the typed text twice: as displayed, with the counts inside formulas written in
/// display characters, and in plain form with ordinary digits, which the balancer and the challenges read. It steers
/// the letter case so that symbols come out as a capital followed by lower-case letters.
/// </summary>
public class ChemistryKeyBoard : Component
{
    public const string SubscriptDigits = "₀₁₂₃₄₅₆₇₈₉";

    public static ChemistryKeyBoard? instance;

    public bool shift;
    public bool lastCharIsSpace;
    public bool persist;
    public UiText[] shiftables = [];
    public string keyboardOutput = "";
    public string formatedKyboardOutput = "";
    public Color normalColor = Color.White;
    public Color shiftedColor = Color.Gray;
    public UiImage? shiftButton;
    public char[] masterList = SubscriptDigits.ToCharArray();
    public AudioSource? tapSound;
    public UiText? inputField;
    public int caretPosition;

    protected internal override void Awake() => instance = this;

    protected internal override void OnEnable()
    {
        ShiftOn();
        if (!persist) ClearText();
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void KeyStroke(string key)
    {
        tapSound?.Play();
        if (formatedKyboardOutput.Length == 0) lastCharIsSpace = true;
        bool digit = key.Length == 1 && SymbolTokenizer.IsDigit(key[0]);
        string inserted;
        if (!lastCharIsSpace && digit)
        {
            inserted = DisplayCharacter(key[0] - '0');
            ShiftOn();
        }
        else if (shift)
        {
            inserted = key.ToUpperInvariant();
            ShiftOff();
        }
        else inserted = key;

        caretPosition = Math.Clamp(caretPosition, 0, formatedKyboardOutput.Length);
        formatedKyboardOutput = formatedKyboardOutput.Insert(caretPosition, inserted);
        lastCharIsSpace = false;
        caretPosition += inserted.Length;
        FollowLastCharacter();
        Refresh();
    }

    public void BackSpace()
    {
        tapSound?.Play();
        if (formatedKyboardOutput.Length > 0) formatedKyboardOutput = SimulateBackspace(formatedKyboardOutput);
        ShiftOff();
        if (formatedKyboardOutput.Length == 0) lastCharIsSpace = true;
        else FollowLastCharacter();
        if (caretPosition > 0) caretPosition--;
        Refresh();
    }

    public void ToggleShift()
    {
        tapSound?.Play();
        if (shift) ShiftOff();
        else ShiftOn();
    }

    public void ShiftOn() => SetShift(true, shiftedColor);

    public void ShiftOff() => SetShift(false, normalColor);

    public void ClearText()
    {
        formatedKyboardOutput = "";
        keyboardOutput = "";
        if (inputField != null) inputField.Text = "";
        caretPosition = 0;
    }

    /// <summary>The capitals after which the keyboard stays in capitals.</summary>
    public static bool IsSingleLetterElement(string symbol) => symbol is "V" or "K";

    /// <summary>The text without the character before the caret.</summary>
    public string SimulateBackspace(string? inputString)
    {
        if (string.IsNullOrEmpty(inputString) || caretPosition <= 0) return inputString ?? "";
        int caret = Math.Min(caretPosition, inputString.Length);
        return inputString.Remove(caret - 1, 1);
    }

    /// <summary>The plain form: each display character becomes the first digit of its index.</summary>
    public string ReplaceCharsWithIndices(string text) =>
        string.Concat(text.Select(c => Array.IndexOf(masterList, c) is var index and >= 0 ? index.ToString()[0] : c));

    string DisplayCharacter(int digit) => digit < masterList.Length ? masterList[digit].ToString() : digit.ToString();

    /// <summary>After a separator (an opening square bracket counts, as a round one does) or an ordinary digit the next digit is a coefficient and the next letter a capital; after a lower-case letter a new symbol begins.</summary>
    void FollowLastCharacter()
    {
        char last = formatedKyboardOutput[^1];
        if (last is ' ' or '(' or '[' or '+' or '=' or '.' || SymbolTokenizer.IsDigit(last))
        {
            lastCharIsSpace = true;
            ShiftOn();
        }
        if (SymbolTokenizer.IsLowerCase(last) || IsSingleLetterElement(last.ToString())) ShiftOn();
    }

    void SetShift(bool on, Color keyColor)
    {
        shift = on;
        foreach (var label in shiftables)
            if (label != null) label.Text = on ? label.Text.ToUpperInvariant() : label.Text.ToLowerInvariant();
        if (shiftButton != null) shiftButton.Color = keyColor;
    }

    void Refresh()
    {
        keyboardOutput = ReplaceCharsWithIndices(formatedKyboardOutput);
        if (inputField != null) inputField.Text = formatedKyboardOutput;
    }
}
