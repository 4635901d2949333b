using System.Numerics;

namespace Meniscus.Engine;

/// <summary>What the window host draws of the user interface, and in which order.</summary>
public static class UiDrawList
{
    /// <summary>
    /// Fits every screen canvas to the window, brings all element transforms up to date, and returns the active
    /// graphics in drawing order: canvases by sort order, then tree order (a parent before its children, later
    /// siblings over earlier ones). Fully transparent graphics are left out. Their transforms map local points to
    /// window pixels with the origin at the bottom-left corner.
    /// </summary>
    public static List<UiGraphic> Build(World world, Vector2 windowSize)
    {
        var graphics = new List<UiGraphic>();
        foreach (var canvas in Canvas.ScreenCanvases(world))
        {
            canvas.UpdateScreen(windowSize);
            Collect(canvas.GameObject, graphics);
        }
        return graphics;
    }

    static void Collect(GameObject go, List<UiGraphic> graphics)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.Components)
        {
            if (c is not UiElement element) continue;
            element.Synchronize();
            if (element is UiGraphic { IsActiveAndEnabled: true } graphic && graphic.DrawColor.a > 0) graphics.Add(graphic);
        }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, graphics);
    }
}
