using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>Measures text with the font the interface is drawn in, so layout and drawing agree.</summary>
internal sealed class RaylibTextMeasurer(Font font) : ITextMeasurer
{
    /// <summary>Line distance as a multiple of the font size; the drawing centres each line's glyphs in it.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Layout measures the same strings every frame; past this many the cache starts again.</summary>
    const int CacheLimit = 20000;

    readonly Dictionary<(string text, float size), float> widths = [];

    public Font Font { get; } = font;

    public float MeasureWidth(string text, float fontSize)
    {
        if (text.Length == 0 || fontSize <= 0) return 0;
        if (widths.TryGetValue((text, fontSize), out float width)) return width;
        if (widths.Count >= CacheLimit) widths.Clear();
        width = Raylib.MeasureTextEx(Font, text, fontSize, 0).X;
        widths[(text, fontSize)] = width;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
