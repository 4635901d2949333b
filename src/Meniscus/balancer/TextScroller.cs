using System.Collections;
using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Balancer;

/// <summary>
/// The typed equation line: sizes its rectangle to the text, keeps the end of a long line in view, shows the
/// placeholder or the caret, and places the caret from the keyboard or from a tap on the line.
/// Widths are measured per character, so the caret sits right in a proportional font too.
/// </summary>
public class TextScroller : Component, IPointerDownHandler
{
    /// <summary>How far a long line may shift left to keep its end in view.</summary>
    public const float MaxShift = 1000;

    public UiElement? transformRef;
    public int minCountOffset = 1400;
    public UiText? inputText;
    public GameObject? placeHolder;
    public GameObject? caret;
    public float[] preferredWidths = [];
    public string current = "";
    public float fontSize = 64;
    /// <summary>A line too wide for <see cref="minCountOffset"/> is drawn smaller, down to this size, before it shifts.</summary>
    public float minimumFontSize = 40;

    int placedCaret = -1;

    public float LineWidth => preferredWidths.Sum();

    protected internal override void LateUpdate()
    {
        if (inputText == null) return;
        if (inputText.Text != current) ResizeInputField();
        else if (KeyboardCaret() != placedCaret) PlaceCaret(KeyboardCaret());
    }

    public void OnPointerDown(PointerEventData eventData) => CapturePoint(eventData.ScreenPosition);

    public void ResizeInputField()
    {
        if (inputText == null) return;
        current = inputText.Text;
        FitFontSize();
        preferredWidths = MeasureCharacters();
        float width = LineWidth;
        if (transformRef != null)
        {
            transformRef.SetRectSize(new Vector2(width, transformRef.RectSize.Y));
            float shift = Math.Min(Math.Max((width - minCountOffset) * 0.5f, 0), MaxShift);
            transformRef.AnchoredPosition = new Vector2(-shift, transformRef.AnchoredPosition.Y);
        }
        StartCoroutine(ShowPlaceholderAtEndOfFrame(current.Length == 0));
        PlaceCaret(KeyboardCaret());
    }

    /// <summary>A tap puts the caret after the character under it; right of the line it goes to the end, left of it after the first character.</summary>
    public void CapturePoint(Vector2 screenPoint)
    {
        if (transformRef == null || !Matrix4x4.Invert(transformRef.Transform.LocalToWorldMatrix, out var toLocal)) return;
        var local = Vector3.Transform(new Vector3(screenPoint, 0), toLocal);
        int caretIndex = TappedCharacter(local.X + LineWidth * 0.5f) + 1;
        if (current.Length == 0) caretIndex = 0;
        if (ChemistryKeyBoard.instance is { } keyboard) keyboard.caretPosition = caretIndex;
        PlaceCaret(caretIndex);
    }

    /// <summary>The caret's x in the line's rectangle: the width of the characters before it, from the left edge.</summary>
    public float CaretX(int caretIndex)
    {
        float before = 0;
        for (int i = 0; i < Math.Clamp(caretIndex, 0, preferredWidths.Length); i++) before += preferredWidths[i];
        return before - LineWidth * 0.5f;
    }

    void PlaceCaret(int caretIndex)
    {
        placedCaret = caretIndex;
        if (caret == null) return;
        var position = caret.Transform.LocalPosition;
        caret.Transform.LocalPosition = new Vector3(CaretX(caretIndex), position.Y, position.Z);
        caret.GetComponent<CaretBlink>()?.Restart();
    }

    /// <summary>The character whose centre is nearest to a distance from the line's left edge; the later one on ties.</summary>
    int TappedCharacter(float fromLeft)
    {
        int best = preferredWidths.Length - 1;
        float bestDistance = float.MaxValue;
        float before = 0;
        for (int i = 0; i < preferredWidths.Length; i++)
        {
            float distance = MathF.Abs(before + preferredWidths[i] * 0.5f - fromLeft);
            if (distance <= bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
            before += preferredWidths[i];
        }
        return best;
    }

    void FitFontSize()
    {
        inputText!.FontSize = fontSize;
        float width = inputText.Measurer.MeasureWidth(current, fontSize);
        if (width > minCountOffset) inputText.FontSize = MathF.Max(minimumFontSize, fontSize * minCountOffset / width);
    }

    float[] MeasureCharacters()
    {
        var measurer = inputText!.Measurer;
        var widths = new float[current.Length];
        for (int i = 0; i < widths.Length; i++) widths[i] = measurer.MeasureWidth(current[i].ToString(), inputText.FontSize);
        return widths;
    }

    int KeyboardCaret() => Math.Clamp(ChemistryKeyBoard.instance?.caretPosition ?? current.Length, 0, current.Length);

    IEnumerator ShowPlaceholderAtEndOfFrame(bool empty)
    {
        yield return WaitForEndOfFrame.Instance;
        placeHolder?.SetActive(empty);
        caret?.SetActive(!empty);
    }
}
