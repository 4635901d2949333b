using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// Fits texts that are read together, such as the columns of a table, to one font size: the size at which every
/// one of them fits its rectangle, down to a floor, so that their lines stay level with each other.
/// </summary>
public sealed class TextGroupFitter : Component
{
    public UiText?[] texts = [];
    public float minimumSize = 12;
    public bool fitHeight = true;

    float[] baseSizes = [];
    string[] fittedTexts = [];

    protected internal override void Awake()
    {
        baseSizes = texts.Select(t => t?.FontSize ?? 0).ToArray();
        fittedTexts = texts.Select(_ => "").ToArray();
    }

    protected internal override void LateUpdate()
    {
        bool changed = false;
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is { } text && text.Text != fittedTexts[i])
            {
                fittedTexts[i] = text.Text;
                changed = true;
            }
        if (changed) Fit();
    }

    /// <summary>Sets every text to the largest size, no larger than its own, at which all of them fit.</summary>
    public void Fit()
    {
        float size = float.MaxValue;
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i] is not { } text) continue;
            text.FontSize = baseSizes[i];
            TextFitter.Fit(text, minimumSize, fitHeight);
            size = MathF.Min(size, text.FontSize);
        }
        foreach (var text in texts)
            if (text != null) text.FontSize = MathF.Min(text.FontSize, size);
    }
}
