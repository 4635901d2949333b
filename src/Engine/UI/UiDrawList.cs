using System.Numerics;

namespace Meniscus.Engine;

/// <summary>What the window host draws of the user interface, and in which order.</summary>
public static class UiDrawList
{
    /// <summary>
    /// Fits every screen canvas to the window, brings all element transforms up to date, and returns the active
    /// graphics in drawing order: canvases by sort order, then tree order (a parent before its children, later
    /// siblings over earlier ones). Fully transparent graphics are left out. Their transforms map local points to
    /// window pixels with the origin at the bottom-left corner, and <see cref="UiGraphic.ListedColor"/> holds the colour
    /// each is drawn with; the panel groups' opacity is carried down the tree rather than looked up for every graphic.
    /// </summary>
    public static List<UiGraphic> Build(World world, Vector2 windowSize)
    {
        var graphics = new List<UiGraphic>();
        foreach (var canvas in Canvas.ScreenCanvases(world))
        {
            canvas.UpdateScreen(windowSize);
            if (!canvas.GameObject.ActiveInHierarchy) continue;
            var above = canvas.Transform.Parent;
            Collect(canvas.GameObject, graphics, above == null ? 1f : PanelGroup.EffectiveAlpha(above.GameObject));
        }
        return graphics;
    }

    /// <summary>Lists the graphics of an object that is active in the hierarchy, then of its active children.</summary>
    static void Collect(GameObject go, List<UiGraphic> graphics, float groupsAlpha)
    {
        groupsAlpha *= PanelGroup.OwnAlpha(go);
        foreach (var c in go.Components)
        {
            if (c is not UiElement element) continue;
            element.Synchronize();
            if (element is not UiGraphic { Enabled: true } graphic) continue;
            var color = graphic.DrawColorUnder(groupsAlpha);
            if (color.a <= 0) continue;
            graphic.ListedColor = color;
            graphics.Add(graphic);
        }
        foreach (var child in go.Transform.Children)
        {
            var next = child.GameObject;
            if (next.ActiveSelf && !next.IsTemplate && !next.IsDestroyed) Collect(next, graphics, groupsAlpha);
        }
    }
}
