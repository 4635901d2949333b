namespace Meniscus.Engine;

/// <summary>Measures text in a font; the window host supplies one for its real font (set it as a world service).</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line of text at a font size, in the same units as the size.</summary>
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between the baselines of two lines at a font size (line spacing 1).</summary>
    float LineHeight(float fontSize);
}
