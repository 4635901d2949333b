using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidthOrHeight, 1f, 1920f, 1080f, 0f, 0f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 2f / 3, 1920f, 1080f, 0f, 0f)]
    [InlineData(3840, 1080, CanvasScaleMode.MatchWidthOrHeight, 1.4142135f, 2715.29f, 763.68f, 0f, 0f)]
    [InlineData(3840, 1080, CanvasScaleMode.FitInside, 1f, 1920f, 1080f, 960f, 0f)]
    [InlineData(1920, 2160, CanvasScaleMode.FitInside, 1f, 1920f, 1080f, 0f, 540f)]
    public void Canvas_scaling_follows_the_window(float windowW, float windowH, CanvasScaleMode mode, float scale, float canvasW, float canvasH, float offsetX, float offsetY)
    {
        var scaling = CanvasScaling.Compute(new Vector2(1920, 1080), new Vector2(windowW, windowH), mode, 0.5f);

        Assert.Equal(scale, scaling.Scale, 4);
        Assert.Equal(canvasW, scaling.CanvasSize.X, 1);
        Assert.Equal(canvasH, scaling.CanvasSize.Y, 1);
        Assert.Equal(new Vector2(offsetX, offsetY), scaling.Offset);
        var canvasPoint = new Vector2(300, 200);
        var back = scaling.ScreenToCanvas(scaling.CanvasToScreen(canvasPoint));
        Assert.True(Vector2.Distance(canvasPoint, back) < 1e-3f);
    }

    [Fact]
    public void Match_blend_zero_keeps_the_width_and_one_keeps_the_height()
    {
        var reference = new Vector2(1920, 1080);
        var window = new Vector2(960, 1080);

        Assert.Equal(1920, CanvasScaling.Compute(reference, window, CanvasScaleMode.MatchWidthOrHeight, 0).CanvasSize.X, 2);
        Assert.Equal(1080, CanvasScaling.Compute(reference, window, CanvasScaleMode.MatchWidthOrHeight, 1).CanvasSize.Y, 2);
    }

    [Fact]
    public void Element_world_positions_are_window_pixels()
    {
        var ui = new UiFixture(new Vector2(1280, 720));
        var box = ui.Add<UiImage>("Box", 960, 540, 300, 150);

        ui.World.Step(1f / 60);

        RectAssert.Near(new UiRect(960, 540, 300, 150), box.CanvasRect);
        Assert.Equal(640, box.WorldRect.X, 3);
        Assert.Equal(200, box.WorldRect.Width, 3);
        Assert.Equal(new Vector2(640, 360), ui.Canvas.CanvasToScreen(new Vector2(960, 540)));
        Assert.Equal(new Vector2(960, 540), ui.Canvas.ScreenToCanvas(new Vector2(640, 360)));
    }
}
