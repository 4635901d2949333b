namespace Meniscus.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void NoArgumentsOpenTheStartSceneAtTheDefaultSize()
    {
        var options = Options.Parse([]).Options!;
        Assert.Equal((null, 1280, 720, null, false), (options.Scene, options.Width, options.Height, options.Frames, options.Stats));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = Options.Parse(["--scene", "lab-mix", "--size", "1920x1080", "--frames", "30", "--screenshot", "/tmp/a.png", "--stats", "--no-msaa"]).Options!;
        Assert.Equal("lab-mix", options.Scene);
        Assert.Equal((1920, 1080), (options.Width, options.Height));
        Assert.Equal(30, options.Frames);
        Assert.Equal("/tmp/a.png", options.ScreenshotPath);
        Assert.True(options.Stats);
        Assert.True(options.NoMultisampling);
    }

    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'start'", "start")]
    [InlineData("--scene needs", "--scene")]
    [InlineData("--size needs", "--size", "1280")]
    [InlineData("--size needs", "--size", "0x720")]
    [InlineData("--size needs", "--size", "-5x720")]
    [InlineData("--frames needs", "--frames", "0")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--frames needs", "--frames")]
    [InlineData("--screenshot needs a file name", "--frames", "3", "--screenshot", "shot.bmp")]
    [InlineData("--screenshot needs --frames", "--screenshot", "shot.png")]
    public void MistakesAreNamedInOneLine(string expected, params string[] args)
    {
        var result = Options.Parse(args);
        Assert.Null(result.Options);
        Assert.StartsWith(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }
}
