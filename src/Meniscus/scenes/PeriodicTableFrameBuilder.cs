using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>Build index 1 until the periodic table has its own builder: the page frame with its heading.</summary>
public static class PeriodicTableFrameBuilder
{
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas("TableCanvas");
        UiFactory.Stretch(UiFactory.Image(canvas.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, UiFactory.Paper));
        UiFactory.Text(canvas.Transform, "Heading", "Periodic table", new Vector2(0, -80), new Vector2(1200, 100), 72, UiFactory.Ink,
            anchor: new Vector2(0.5f, 1));
    }
}
