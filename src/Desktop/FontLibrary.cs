using Raylib_cs;

namespace Meniscus.Desktop;

/// <summary>The shipped TrueType font, rasterised once into an atlas with the chemistry characters.</summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled, with mipmaps for small text.</summary>
    public const int AtlasPixelSize = 64;

    public Font Regular { get; }

    public FontLibrary()
    {
        var codepoints = ChemistryCodepoints.All();
        Regular = Load("DejaVuSans.ttf", codepoints);
    }

    static Font Load(string fileName, int[] codepoints)
    {
        string path = AssetFiles.Require("fonts", fileName);
        var font = Raylib.LoadFontEx(path, AtlasPixelSize, codepoints, codepoints.Length);
        if (font.GlyphCount < codepoints.Length / 2 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new MissingAssetException(path, "is not a usable TrueType font");
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    public void Dispose() => Raylib.UnloadFont(Regular);
}
