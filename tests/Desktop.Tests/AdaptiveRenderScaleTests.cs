namespace Meniscus.Desktop.Tests;

public class AdaptiveRenderScaleTests
{
    const double Budget = 16.7;

    /// <summary>Feeds one decision's worth of frames of the same length; returns the scale after it.</summary>
    static float Decide(AdaptiveRenderScale scale, double milliseconds)
    {
        for (int i = 0; i < AdaptiveRenderScale.FramesPerDecision; i++) scale.Add(milliseconds);
        return scale.Scale;
    }

    /// <summary>A scene whose frame time is its shading at a given scale plus a fixed main-thread part.</summary>
    static double FrameTime(float scale, double shadingAtFullScale, double fixedPart) => fixedPart + shadingAtFullScale * scale * scale;

    [Fact]
    public void StepsDownWhileShadingIsTheLimitAndStopsWhenFramesFit()
    {
        var scale = new AdaptiveRenderScale(Budget);
        var seen = new List<float>();
        for (int i = 0; i < 12; i++) seen.Add(Decide(scale, FrameTime(scale.Scale, shadingAtFullScale: 30, fixedPart: 4)));
        // 34 ms at full resolution; 14.8 ms at 0.6, the first level that fits.
        Assert.Equal(0.6f, scale.Scale);
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f], seen.Take(4));
        Assert.All(seen.Skip(4), s => Assert.Equal(0.6f, s));
    }

    [Fact]
    public void AStepThatDoesNotPayIsTakenBack()
    {
        var scale = new AdaptiveRenderScale(Budget);
        // The main thread takes 25 ms whatever the resolution: lowering it only blurs the picture.
        Assert.Equal(0.9f, Decide(scale, 25));
        Assert.Equal(1f, Decide(scale, 25));
        for (int i = 0; i < AdaptiveRenderScale.DecisionsBeforeRetry - 3; i++) Assert.Equal(1f, Decide(scale, 25));
    }

    [Fact]
    public void ComesBackUpWhenThereIsRoomButNotIntoALevelThatWasTooSlow()
    {
        var scale = new AdaptiveRenderScale(Budget);
        Assert.Equal(0.9f, Decide(scale, 30));
        Assert.Equal(0.8f, Decide(scale, 24));
        Assert.Equal(0.8f, Decide(scale, 15));
        Assert.Equal(0.9f, Decide(scale, 10));
        // Too slow again at 0.9: back down, and 0.9 is not tried again for a while.
        Assert.Equal(0.8f, Decide(scale, 18));
        for (int i = 0; i < AdaptiveRenderScale.DecisionsBeforeRetry - 1; i++) Assert.Equal(0.8f, Decide(scale, 10));
        Assert.Equal(0.9f, Decide(scale, 10));
    }

    [Fact]
    public void NeverGoesBelowTheLowestScale()
    {
        var scale = new AdaptiveRenderScale(Budget);
        for (int i = 0; i < 20; i++) Decide(scale, FrameTime(scale.Scale, shadingAtFullScale: 200, fixedPart: 0));
        Assert.Equal(AdaptiveRenderScale.Lowest, scale.Scale);
    }
}
