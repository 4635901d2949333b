using Meniscus.Chemistry;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Paints a substance's bottle label: a band in its hazard colour naming the hazard, the formula large with its
/// digits set low, and the English name. The label wraps around a bottle, so the writing sits in the middle third.
/// </summary>
public static class BottleLabel
{
    public const int Width = 512;
    public const int Height = 128;
    const int WritingWidth = 236;

    static readonly Color Paper = new(0.97f, 0.96f, 0.92f);
    static readonly Color Ink = new(0.12f, 0.13f, 0.16f);
    static readonly Dictionary<string, Texture> painted = [];

    /// <summary>The substance's authored label, else its painted one; painting waits until a label is first shown.</summary>
    public static Texture For(ReactorMaterial mat)
    {
        if (mat.label != null) return mat.label;
        string key = mat.title + "\n" + mat.englishName;
        if (!painted.TryGetValue(key, out var picture)) painted[key] = picture = Paint(mat);
        return picture;
    }

    public static Texture Paint(ReactorMaterial mat)
    {
        var picture = new Texture("Label " + mat.title, Width, Height, new byte[Width * Height * 4]);
        var hazard = SubstanceHazard.Of(mat);
        PixelFont.Fill(picture, 0, 0, Width, Height, Paper);
        PixelFont.Fill(picture, 0, Height - 30, Width, 30, hazard.Color);
        PixelFont.Fill(picture, 0, 0, Width, 6, hazard.Color);
        Centred(picture, hazard.Word, Height - 8, 2, Color.White);
        Formula(picture, mat.title, Height - 42);
        Centred(picture, Fit(mat.englishName, 2), 30, 2, Ink);
        return picture;
    }

    /// <summary>The picture with its columns in reverse order, for a face that shows pictures mirrored.</summary>
    public static Texture Mirrored(Texture picture)
    {
        var pixels = picture.Pixels ?? new byte[picture.Width * picture.Height * 4];
        var mirrored = new byte[pixels.Length];
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                Array.Copy(pixels, (y * picture.Width + x) * 4, mirrored, (y * picture.Width + picture.Width - 1 - x) * 4, 4);
        return new Texture(picture.Name + " mirrored", picture.Width, picture.Height, mirrored);
    }

    /// <summary>A text cut to what fits the writing area at the scale.</summary>
    static string Fit(string text, int scale)
    {
        int most = (WritingWidth / scale + 1) / (PixelFont.GlyphWidth + 1);
        return text.Length <= most ? text : text[..Math.Max(0, most - 1)] + ".";
    }

    static void Centred(Texture picture, string text, int top, int scale, Color color)
    {
        int x = (Width - PixelFont.Measure(text, scale)) / 2;
        foreach (char c in text)
        {
            PixelFont.DrawGlyph(picture, c, x, top, scale, color);
            x += (PixelFont.GlyphWidth + 1) * scale;
        }
    }

    /// <summary>The formula with digits after a letter or bracket as subscripts, scaled down until it fits.</summary>
    static void Formula(Texture picture, string formula, int top)
    {
        for (int scale = 5; scale >= 2; scale--)
        {
            int sub = Math.Max(1, scale * 2 / 3);
            int width = 0;
            for (int i = 0; i < formula.Length; i++) width += (PixelFont.GlyphWidth + 1) * (IsSubscript(formula, i) ? sub : scale);
            if (width > WritingWidth && scale > 2) continue;
            int x = (Width - width) / 2;
            for (int i = 0; i < formula.Length; i++)
            {
                bool low = IsSubscript(formula, i);
                int s = low ? sub : scale;
                int glyphTop = low ? top - PixelFont.GlyphHeight * scale + PixelFont.GlyphHeight * sub - scale : top;
                PixelFont.DrawGlyph(picture, formula[i], x, glyphTop, s, Ink);
                x += (PixelFont.GlyphWidth + 1) * s;
            }
            return;
        }
    }

    static bool IsSubscript(string formula, int i) =>
        char.IsDigit(formula[i]) && i > 0 && (char.IsLetter(formula[i - 1]) || formula[i - 1] == ')' || char.IsDigit(formula[i - 1]) && IsSubscript(formula, i - 1));
}
