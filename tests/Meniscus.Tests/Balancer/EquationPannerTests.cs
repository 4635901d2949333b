using System.Numerics;
using Meniscus.Balancer;
using Meniscus.Engine;

namespace Meniscus.Tests.Balancer;

public class EquationPannerTests
{
    readonly World world = new();
    readonly EquationPanner panner;
    readonly Transform content;

    public EquationPannerTests()
    {
        var list = new GameObject("Equation list");
        content = new GameObject("Content", list.Transform).Transform;
        var top = new GameObject("Top", list.Transform).Transform;
        top.LocalPosition = new Vector3(0, 300, 0);
        var bottom = new GameObject("Bottom", list.Transform).Transform;
        bottom.LocalPosition = new Vector3(0, -50, 0);
        panner = list.AddComponent<EquationPanner>();
        panner.content = content;
        panner.topLimit = top;
        panner.bottomLimit = bottom;
        panner.smoothness = 10;
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) world.Step(1 / 60f);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointer()
    {
        panner.CaptureStartPoint(new Vector2(10, 100));
        panner.Scroll(new Vector2(40, 160));
        panner.Scroll(new Vector2(40, 150));

        Assert.Equal(new Vector3(0, 50, 0), content.LocalPosition);
    }

    [Fact]
    public void ReleasedAboveTheTopLimitItSettlesThere()
    {
        panner.CaptureStartPoint(Vector2.Zero);
        panner.Scroll(new Vector2(0, 500));
        Frames(1);
        panner.LeaveScroll();
        Frames(240);

        Assert.Equal(300, content.LocalPosition.Y, 0.5f);
        Assert.False(panner.isPanning);
    }

    [Fact]
    public void ReleasedWhileMovingItGlidesOnInTheSameDirection()
    {
        panner.CaptureStartPoint(Vector2.Zero);
        Frames(1);
        panner.Scroll(new Vector2(0, 10));
        Frames(1);
        panner.Scroll(new Vector2(0, 20));
        Frames(1);
        panner.LeaveScroll();

        Assert.Equal(20 + 10 * panner.smoothness, panner.targetY);
    }

    [Fact]
    public void RezetForgetsTheGesture()
    {
        panner.CaptureStartPoint(new Vector2(5, 5));
        panner.Scroll(new Vector2(5, 50));
        panner.LeaveScroll();
        panner.Rezet();

        Assert.Equal((Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero), (panner.startPoint, panner.moveDelta, panner.currentPoint, panner.targetPos));
    }
}
