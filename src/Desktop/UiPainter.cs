using System.Numerics;
using System.Text;
using Meniscus.Engine;
using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>
/// Draws the interface over the scene: the engine lays out and orders the graphics in window pixels (origin
/// bottom-left); this turns them the right way up for Raylib and writes images and glyphs into Raylib's batch. Text
/// and plain shapes share the font atlas and are all quads (Raylib starts a new draw whenever the texture or the
/// primitive changes, and forgets the texture when only the primitive does), so a page goes to the driver in a few
/// draws, not one per element.
/// </summary>
internal sealed class UiPainter(GlyphTable glyphs, TextureCache textures)
{
    /// <summary>Glyphs fill about one font size of a line's height; the rest is shared above and below.</summary>
    const float GlyphTopInLine = (RaylibTextMeasurer.LineSpacing - 1f) * 0.5f;

    public void Draw(World world, Vector2 windowSize)
    {
        var graphics = UiDrawList.Build(world, windowSize);
        if (graphics.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var graphic in graphics)
        {
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image, windowSize.Y);
                    break;
                case UiText text:
                    DrawText(text, windowSize.Y);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawImage(UiImage image, float windowHeight)
    {
        var triangles = image.FillGeometry();
        if (triangles.Count == 0) return;
        var toWindow = image.Transform.LocalToWorldMatrix;
        Vector2? plainTexel = null;
        uint texture;
        if (image.Picture is { } picture && textures.Get(picture) is { } gpu) texture = gpu.Id;
        else if (glyphs.WhiteTexel is { } white) (texture, plainTexel) = (glyphs.TextureId, white);
        else texture = Rlgl.GetTextureIdDefault();
        var color = image.ListedColor.ToRaylib();
        Rlgl.CheckRenderBatchLimit(triangles.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            // A triangle is a quad whose last corner repeats its third.
            for (int corner = 0; corner < 4; corner++)
            {
                var vertex = triangles[i + Math.Min(corner, 2)];
                var p = Vector3.Transform(new Vector3(vertex.Position, 0), toWindow);
                var uv = plainTexel ?? vertex.Uv;
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(p.X, windowHeight - p.Y);
            }
        }
        Rlgl.End();
    }

    void DrawText(UiText text, float windowHeight)
    {
        if (text.Text.Length == 0) return;
        var toWindow = text.Transform.LocalToWorldMatrix;
        var across = Vector3.TransformNormal(Vector3.UnitX, toWindow);
        float scale = new Vector2(across.X, across.Y).Length();
        if (scale <= 0) return;
        // Window y points up, Raylib's down, so a turn reads the other way round.
        float turn = -MathF.Atan2(across.Y, across.X);
        float pixelSize = text.FontSize * scale;
        var color = text.ListedColor.ToRaylib();
        foreach (var line in text.LayoutLines())
        {
            if (line.Text.Length == 0) continue;
            var box = line.Box;
            var topLeft = new Vector2(box.X, box.Y + box.Height - text.FontSize * GlyphTopInLine);
            var p = Vector3.Transform(new Vector3(topLeft, 0), toWindow);
            DrawLine(line.Text, new Vector2(p.X, windowHeight - p.Y), turn, pixelSize, color);
        }
    }

    /// <summary>One line of glyphs from its top-left corner, laid out as Raylib's own text drawing does.</summary>
    void DrawLine(string line, Vector2 origin, float turn, float pixelSize, Raylib_cs.Color color)
    {
        var font = glyphs.Font;
        float toPixels = pixelSize / font.BaseSize;
        var (sin, cos) = MathF.SinCos(turn);
        var atlasSize = new Vector2(font.Texture.Width, font.Texture.Height);
        Rlgl.CheckRenderBatchLimit(line.Length * 4);
        Rlgl.SetTexture(glyphs.TextureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float pen = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var glyph = glyphs[rune.Value];
            if (rune.Value is not (' ' or '\t'))
            {
                var source = glyph.Source;
                var topLeft = new Vector2(pen, 0) + glyph.Offset * toPixels;
                var size = new Vector2(source.Width, source.Height) * toPixels;
                var uv0 = new Vector2(source.X, source.Y) / atlasSize;
                var uv1 = new Vector2(source.X + source.Width, source.Y + source.Height) / atlasSize;
                Corner(origin, topLeft, sin, cos, uv0);
                Corner(origin, topLeft + new Vector2(0, size.Y), sin, cos, new Vector2(uv0.X, uv1.Y));
                Corner(origin, topLeft + size, sin, cos, uv1);
                Corner(origin, topLeft + new Vector2(size.X, 0), sin, cos, new Vector2(uv1.X, uv0.Y));
            }
            pen += glyph.Advance * toPixels;
        }
        Rlgl.End();
    }

    static void Corner(Vector2 origin, Vector2 local, float sin, float cos, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(origin.X + local.X * cos - local.Y * sin, origin.Y + local.X * sin + local.Y * cos);
    }
}
