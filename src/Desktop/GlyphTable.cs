using System.Numerics;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// The font atlas's glyphs by character, and a white texel in it: plain interface shapes sample that texel, so the
/// whole interface draws with one texture and Raylib's batch sends it in one draw instead of one per texture switch.
/// </summary>
internal sealed unsafe class GlyphTable
{
    public readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance);

    readonly Dictionary<int, Glyph> glyphs = [];
    readonly Glyph fallback;

    public GlyphTable(Font font)
    {
        Font = font;
        float padding = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            float advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            glyphs[info.Value] = new Glyph(source, new Vector2(info.OffsetX - padding, info.OffsetY - padding), advance);
        }
        // Raylib draws characters missing from the atlas as '?'.
        fallback = glyphs.GetValueOrDefault('?');
        WhiteTexel = FindWhiteTexel(font.Texture);
    }

    public Font Font { get; }

    public uint TextureId => Font.Texture.Id;

    /// <summary>Atlas coordinates of a fully white, opaque texel, or null when the atlas has none.</summary>
    public Vector2? WhiteTexel { get; }

    public Glyph this[int codepoint] => glyphs.TryGetValue(codepoint, out var glyph) ? glyph : fallback;

    /// <summary>Raylib leaves a white 3 × 3 block in the bottom-right corner of the atlases it makes; its centre is safe to sample.</summary>
    static Vector2? FindWhiteTexel(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            int x = image.Width - 2, y = image.Height - 2;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                    if (Raylib.GetImageColor(image, x + dx, y + dy) is not { R: 255, G: 255, B: 255, A: 255 }) return null;
            return new Vector2((x + 0.5f) / image.Width, (y + 0.5f) / image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
