namespace Meniscus.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_and_bump_the_version()
    {
        var texture = new Texture("spectrum", 4, 2);
        Assert.Null(texture.Pixels);
        Assert.Equal(Color.Clear, texture.GetPixel(3, 1));

        texture.SetPixel(3, 1, Color.Red);
        Assert.Equal(1, texture.Version);
        Assert.Equal(Color.Red, texture.GetPixel(3, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Equal(255, texture.Pixels![(1 * 4 + 3) * 4]);
    }

    [Fact]
    public void Wrong_pixel_array_length_is_refused()
    {
        var texture = new Texture("t", 2, 2);
        var error = Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[15]));
        Assert.Contains("16", error.Message);
        Assert.Null(texture.Pixels);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    public void Pixels_outside_are_refused(int x, int y)
    {
        var texture = new Texture("t", 2, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.White));
    }

    [Fact]
    public void File_textures_carry_their_path()
    {
        var texture = Texture.FromFile("assets/labels/hcl.png");
        Assert.Equal("hcl", texture.Name);
        Assert.Equal("assets/labels/hcl.png", texture.Path);
    }
}
