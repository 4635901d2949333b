using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// Keeps a text inside its rectangle: a text too wide for it (or, when asked, too tall) is drawn smaller, down to a
/// floor. It fits again whenever the text changes.
/// </summary>
public sealed class TextFitter : Component
{
    public float minimumSize = 14;

    /// <summary>Whether the lines must also fit the rectangle's height; a wrapping text then fits by its height alone.</summary>
    public bool fitHeight;

    UiText? text;
    float baseSize;
    string fittedText = "";

    protected internal override void Awake()
    {
        text = GetComponent<UiText>();
        baseSize = text?.FontSize ?? 0;
    }

    protected internal override void LateUpdate()
    {
        if (text == null || text.Text == fittedText) return;
        fittedText = text.Text;
        text.FontSize = baseSize;
        Fit(text, minimumSize, fitHeight);
    }

    /// <summary>Shrinks a text, from its present size, until it fits its rectangle or reaches the floor.</summary>
    public static void Fit(UiText text, float minimumSize, bool fitHeight = false)
    {
        if (!(fitHeight && text.Wrap))
        {
            float width = text.RectSize.X;
            float preferred = text.PreferredWidth;
            if (preferred > width && preferred > 0) text.FontSize = MathF.Max(minimumSize, text.FontSize * width / preferred);
        }
        if (!fitHeight) return;
        // Wrapped lines regroup as the size changes, so the height is approached in a few steps.
        for (int step = 0; step < 8 && text.FontSize > minimumSize; step++)
        {
            float height = text.RectSize.Y;
            float preferred = text.PreferredHeight;
            if (preferred <= height || preferred <= 0) break;
            text.FontSize = MathF.Max(minimumSize, text.FontSize * MathF.Max(0.85f, height / preferred));
        }
    }
}
