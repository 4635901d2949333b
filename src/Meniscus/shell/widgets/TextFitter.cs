using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>Keeps a one-line text inside its rectangle: a text too wide for it is drawn smaller, down to a floor.</summary>
public sealed class TextFitter : Component
{
    public float minimumSize = 14;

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
        float width = text.RectSize.X;
        float preferred = text.PreferredWidth;
        if (preferred > width && preferred > 0) text.FontSize = MathF.Max(minimumSize, baseSize * width / preferred);
    }
}
