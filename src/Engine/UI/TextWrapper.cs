using System.Text;

namespace Meniscus.Engine;

/// <summary>Breaks text into lines: at line breaks, and, when a width is given, between words (or inside a word too long for a line).</summary>
public static class TextWrapper
{
    public static List<string> Wrap(string text, float fontSize, float? maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        if (text.Length == 0) return lines;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth is not { } width) lines.Add(paragraph);
            else WrapParagraph(paragraph, fontSize, width, measurer, lines);
        }
        return lines;
    }

    static void WrapParagraph(string paragraph, float fontSize, float width, ITextMeasurer measurer, List<string> lines)
    {
        if (measurer.MeasureWidth(paragraph, fontSize) <= width)
        {
            lines.Add(paragraph);
            return;
        }
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measurer.MeasureWidth(candidate, fontSize) <= width)
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            string rest = BreakLongWord(word, fontSize, width, measurer, lines);
            line.Append(rest);
        }
        lines.Add(line.ToString());
    }

    /// <summary>Emits full lines of a word wider than the line and returns its last piece.</summary>
    static string BreakLongWord(string word, float fontSize, float width, ITextMeasurer measurer, List<string> lines)
    {
        while (word.Length > 1 && measurer.MeasureWidth(word, fontSize) > width)
        {
            int fit = 1;
            while (fit < word.Length && measurer.MeasureWidth(word[..(fit + 1)], fontSize) <= width) fit++;
            lines.Add(word[..fit]);
            word = word[fit..];
        }
        return word;
    }
}
