namespace Meniscus.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void NoArgumentsOpenTheStartSceneAtTheDefaultSize()
    {
        var options = Options.Parse([]).Options!;
        Assert.Equal((null, 1280, 720, null, false), (options.Scene, options.Width, options.Height, options.Frames, options.Stats));
        Assert.Equal((Multisampling.Automatic, (float?)1f), (options.Multisampling, options.RenderScale));
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = Options.Parse(["--scene", "lab-mix", "--size", "1920x1080", "--frames", "30", "--screenshot", "/tmp/a.png", "--stats", "--warmup", "60", "--no-msaa", "--render-scale", "0.75"]).Options!;
        Assert.Equal("lab-mix", options.Scene);
        Assert.Equal((1920, 1080), (options.Width, options.Height));
        Assert.Equal(30, options.Frames);
        Assert.Equal("/tmp/a.png", options.ScreenshotPath);
        Assert.True(options.Stats);
        Assert.Equal(60, options.WarmupFrames);
        Assert.Equal(Multisampling.Off, options.Multisampling);
        Assert.Equal(0.75f, options.RenderScale);
    }

    [Theory]
    [InlineData(Multisampling.On, "--msaa")]
    [InlineData(Multisampling.Off, "--no-msaa")]
    [InlineData(Multisampling.On, "--msaa", "--msaa")]
    public void MultisamplingCanBeForcedEitherWay(Multisampling expected, params string[] args) =>
        Assert.Equal(expected, Options.Parse(args).Options!.Multisampling);

    [Theory]
    [InlineData(null, "--render-scale", "auto")]
    [InlineData(1f, "--render-scale", "1")]
    [InlineData(0.5f, "--render-scale", "0.5")]
    [InlineData(null, "--render-scale", "0.6", "--render-scale", "auto")]
    public void RenderScaleIsFixedOrLeftToTheHost(float? expected, params string[] args) =>
        Assert.Equal(expected, Options.Parse(args).Options!.RenderScale);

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
    [InlineData("--msaa and --no-msaa contradict each other", "--msaa", "--no-msaa")]
    [InlineData("--msaa and --no-msaa contradict each other", "--no-msaa", "--size", "800x600", "--msaa")]
    [InlineData("--render-scale needs 'auto' or a number from 0.5 to 1", "--render-scale", "0.4")]
    [InlineData("--render-scale needs", "--render-scale", "1.5")]
    [InlineData("--render-scale needs", "--render-scale", "half")]
    [InlineData("--render-scale needs", "--render-scale")]
    [InlineData("--warmup needs", "--stats", "--warmup", "-3")]
    [InlineData("--warmup only applies to --stats", "--warmup", "60")]
    public void MistakesAreNamedInOneLine(string expected, params string[] args)
    {
        var result = Options.Parse(args);
        Assert.Null(result.Options);
        Assert.StartsWith(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }
}
