namespace Meniscus.Engine;

/// <summary>
/// A text in one font size, colour and alignment, without markup. Measured through the world's
/// <see cref="ITextMeasurer"/> service (an approximate measurer when there is none).
/// </summary>
public sealed class UiText : UiGraphic
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 24;

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    /// <summary>Whether long lines wrap at the rectangle's width; otherwise they run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1;

    public ITextMeasurer Measurer => World.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

    /// <summary>Width of the text without wrapping: its longest line.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Measurer;
            float widest = 0;
            foreach (var line in TextWrapper.Wrap(Text, FontSize, null, measurer))
                widest = MathF.Max(widest, measurer.MeasureWidth(line, FontSize));
            return widest;
        }
    }

    /// <summary>Height the text needs when laid out in its rectangle.</summary>
    public float PreferredHeight => LineCount * Measurer.LineHeight(FontSize) * LineSpacing;

    /// <summary>The number of lines when laid out in the rectangle (wrapped at its width when <see cref="Wrap"/> is on).</summary>
    public int LineCount => WrappedLines().Count;

    /// <summary>The lines as drawn, with their boxes in local space, aligned inside the rectangle.</summary>
    public List<TextLine> LayoutLines()
    {
        var measurer = Measurer;
        var lines = WrappedLines();
        var rect = LocalRect;
        float lineHeight = measurer.LineHeight(FontSize) * LineSpacing;
        float blockHeight = lines.Count * lineHeight;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Y + blockHeight,
        };
        var result = new List<TextLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            float width = lines.Widths[i];
            float left = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.Max.X - width,
            };
            result.Add(new TextLine(lines[i], new UiRect(left, top - (i + 1) * lineHeight, width, lineHeight)));
        }
        return result;
    }

    /// <summary>
    /// The wrapped lines and their widths, kept while the text, size, wrapping width and measurer stay the same:
    /// the interface is laid out every frame, and most texts do not change between frames.
    /// </summary>
    WrappedText WrappedLines()
    {
        var measurer = Measurer;
        float? width = Wrap ? RectSize.X : null;
        if (wrapped is not { } cached || !cached.Fits(Text, FontSize, width, measurer))
            wrapped = cached = WrappedText.Of(Text, FontSize, width, measurer);
        return cached;
    }

    WrappedText? wrapped;

    sealed class WrappedText(string text, float fontSize, float? width, ITextMeasurer measurer, List<string> lines)
    {
        public readonly float[] Widths = [.. lines.Select(line => measurer.MeasureWidth(line, fontSize))];

        public int Count => lines.Count;

        public string this[int index] => lines[index];

        public static WrappedText Of(string text, float fontSize, float? width, ITextMeasurer measurer) =>
            new(text, fontSize, width, measurer, TextWrapper.Wrap(text, fontSize, width, measurer));

        public bool Fits(string candidate, float size, float? wrapWidth, ITextMeasurer by) =>
            ReferenceEquals(by, measurer) && size == fontSize && wrapWidth == width && string.Equals(candidate, text, StringComparison.Ordinal);
    }
}
