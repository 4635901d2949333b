using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// Hides the items of a scroll view's content that are not wholly inside the view, since the interface is drawn
/// without clipping: a hidden item is neither drawn nor touched. Each item gets a panel group for this.
/// </summary>
public sealed class ViewCulling : Component
{
    /// <summary>How far, in window pixels, an item may stick out of the view and still count as inside.</summary>
    const float Tolerance = 0.5f;

    public ScrollView? view;

    // What the last pass saw: the items only change side when the content moves, the view changes or items come and go.
    System.Numerics.Vector3 lastContentPosition = new(float.NaN);
    UiRect lastWindow;
    int lastItemCount = -1;

    protected internal override void LateUpdate()
    {
        if (view?.content == null) return;
        var content = view.content.Transform;
        var window = view.WorldRect;
        if (content.Position == lastContentPosition && window.Equals(lastWindow) && content.ChildCount == lastItemCount) return;
        Apply();
    }

    /// <summary>Shows the items inside the view and hides the others, now.</summary>
    public void Apply()
    {
        if (view?.content == null) return;
        var window = view.WorldRect;
        lastContentPosition = view.content.Transform.Position;
        lastWindow = window;
        lastItemCount = view.content.Transform.ChildCount;
        foreach (var child in view.content.Transform.Children)
        {
            var item = child.GameObject.GetComponent<UiElement>();
            if (item == null) continue;
            bool inside = Inside(item.WorldRect, window);
            var group = child.GameObject.GetComponent<PanelGroup>() ?? child.GameObject.AddComponent<PanelGroup>();
            group.Alpha = inside ? 1 : 0;
            group.Interactable = group.BlocksRaycasts = inside;
        }
    }

    public static bool Inside(UiRect item, UiRect window) =>
        item.X >= window.X - Tolerance && item.Max.X <= window.Max.X + Tolerance &&
        item.Y >= window.Y - Tolerance && item.Max.Y <= window.Max.Y + Tolerance;
}
