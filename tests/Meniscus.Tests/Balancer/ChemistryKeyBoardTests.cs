using Meniscus.Balancer;
using Meniscus.Engine;

namespace Meniscus.Tests.Balancer;

public class ChemistryKeyBoardTests
{
    readonly ChemistryKeyBoard keyboard;
    readonly UiText typedLine;

    public ChemistryKeyBoardTests()
    {
        new World();
        var panel = new GameObject("Keyboard");
        typedLine = new GameObject("Typed line", panel.Transform).AddComponent<UiText>();
        keyboard = panel.AddComponent<ChemistryKeyBoard>();
        keyboard.inputField = typedLine;
        keyboard.ShiftOn();
    }

    void Type(params string[] keys)
    {
        foreach (var key in keys) keyboard.KeyStroke(key);
    }

    [Fact]
    public void CountsBecomeDisplayCharactersWhileCoefficientsStayDigits()
    {
        Type("h", "2", "+", "o", "2", "=", "2", "h", "2", "o");

        Assert.Equal("H₂+O₂=2H₂O", keyboard.formatedKyboardOutput);
        Assert.Equal("H2+O2=2H2O", keyboard.keyboardOutput);
        Assert.Equal("H₂+O₂=2H₂O", typedLine.Text);
        Assert.Equal(10, keyboard.caretPosition);
    }

    [Fact]
    public void CapitalsDropForASecondLetterExceptAfterVAndK()
    {
        Type("n", "a", "c", "l");
        Assert.Equal("NaCl", keyboard.formatedKyboardOutput);

        keyboard.ClearText();
        keyboard.ShiftOn();
        Type("k", "m", "n", "o", "4");
        Assert.Equal("KMnO₄", keyboard.formatedKyboardOutput);
        Assert.Equal("KMnO4", keyboard.keyboardOutput);
    }

    [Fact]
    public void SeveralDigitsAfterASymbolAllBecomeDisplayCharactersAndSeveralCoefficientDigitsStayPlain()
    {
        Type("1", "2", "c", "1", "2");

        Assert.Equal("12C₁₂", keyboard.formatedKyboardOutput);
        Assert.Equal("12C12", keyboard.keyboardOutput);
    }

    [Fact]
    public void TypingAtTheCaretInsertsThere()
    {
        Type("h");
        keyboard.ToggleShift();
        Type("o");
        keyboard.caretPosition = 1;
        Type("2");

        Assert.Equal("H₂O", keyboard.formatedKyboardOutput);
        Assert.Equal(2, keyboard.caretPosition);
    }

    [Fact]
    public void BackspaceRemovesTheCharacterBeforeTheCaret()
    {
        Type("h", "2", "o");
        keyboard.caretPosition = 2;
        keyboard.BackSpace();

        Assert.Equal("HO", keyboard.formatedKyboardOutput);
        Assert.Equal("HO", keyboard.keyboardOutput);
        Assert.Equal(1, keyboard.caretPosition);
    }

    [Fact]
    public void BackspaceAtTheStartChangesOnlyTheShiftState()
    {
        Type("h", "e");
        keyboard.caretPosition = 0;
        keyboard.BackSpace();

        Assert.Equal("He", keyboard.formatedKyboardOutput);
        Assert.Equal(0, keyboard.caretPosition);
        Assert.True(keyboard.shift);
    }

    [Fact]
    public void BackspaceThatEmptiesTheTextLeavesShiftOff()
    {
        Type("h");
        keyboard.BackSpace();

        Assert.Equal("", keyboard.formatedKyboardOutput);
        Assert.False(keyboard.shift);
        Assert.True(keyboard.lastCharIsSpace);
    }

    [Fact]
    public void ShiftChangesTheKeyLabelsAndTheShiftKeyColour()
    {
        var label = new GameObject("Key a").AddComponent<UiText>();
        label.Text = "a";
        var shiftKey = new GameObject("Shift").AddComponent<UiImage>();
        keyboard.shiftables = [label];
        keyboard.shiftButton = shiftKey;
        keyboard.shiftedColor = Color.Red;
        keyboard.normalColor = Color.Blue;

        keyboard.ShiftOn();
        Assert.Equal(("A", Color.Red), (label.Text, shiftKey.Color));
        keyboard.ToggleShift();
        Assert.Equal(("a", Color.Blue), (label.Text, shiftKey.Color));
        Assert.False(keyboard.shift);
    }

    [Fact]
    public void ActivationTurnsShiftOnAndClearsUnlessTheTextPersists()
    {
        Type("h");
        keyboard.GameObject.SetActive(false);
        keyboard.GameObject.SetActive(true);
        Assert.Equal("", keyboard.formatedKyboardOutput);
        Assert.True(keyboard.shift);

        keyboard.persist = true;
        Type("h");
        keyboard.GameObject.SetActive(false);
        keyboard.GameObject.SetActive(true);
        Assert.Equal("H", keyboard.keyboardOutput);
        Assert.Same(keyboard, ChemistryKeyBoard.instance);
    }
}
