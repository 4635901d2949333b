namespace Meniscus.Engine;

/// <summary>
/// A picture for material parameters: either pixels made in code (RGBA, 8 bits per channel,
/// rows from the bottom up) or a file the host loads by <see cref="Path"/>. <see cref="Version"/>
/// grows with every pixel change so the host knows when to upload again.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Name = name;
        Width = width;
        Height = height;
        if (pixels != null) SetPixels(pixels);
    }

    /// <summary>A texture kept in a file; its size is known once the host has read it.</summary>
    public static Texture FromFile(string path, int width = 0, int height = 0) =>
        new(System.IO.Path.GetFileNameWithoutExtension(path), width, height) { Path = path };

    public string Name { get; set; }
    public string? Path { get; init; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; private set; }
    public int Version { get; private set; }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
            throw new ArgumentException($"Texture '{Name}' is {Width}x{Height} and needs {Width * Height * 4} bytes of RGBA, not {rgba.Length}.", nameof(rgba));
        Pixels = rgba;
        Version++;
    }

    public void SetPixel(int x, int y, Color color)
    {
        int offset = Offset(x, y);
        Pixels ??= new byte[Width * Height * 4];
        var (r, g, b, a) = color.ToBytes();
        Pixels[offset] = r;
        Pixels[offset + 1] = g;
        Pixels[offset + 2] = b;
        Pixels[offset + 3] = a;
        Version++;
    }

    /// <summary>The pixel's colour; transparent black while the texture has no pixels in memory.</summary>
    public Color GetPixel(int x, int y)
    {
        int offset = Offset(x, y);
        return Pixels == null ? Color.Clear : Color.FromBytes(Pixels[offset], Pixels[offset + 1], Pixels[offset + 2], Pixels[offset + 3]);
    }

    int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
