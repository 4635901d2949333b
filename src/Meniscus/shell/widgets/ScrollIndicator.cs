using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// A track with a thumb that shows which part of a scroll view's content is in view along one axis, and how much
/// of it; the track shows only while there is more content than view.
/// </summary>
public sealed class ScrollIndicator : UiElement
{
    public ScrollView? view;
    public UiElement? thumb;
    public bool vertical;

    /// <summary>The thumb never gets shorter than this, in the track's units.</summary>
    public float shortestThumb = 24;

    protected internal override void LateUpdate()
    {
        if (view?.content == null || thumb == null) return;
        int axis = vertical ? 1 : 0;
        float reach = view.Reach[axis];
        var group = GetComponent<PanelGroup>() ?? GameObject.AddComponent<PanelGroup>();
        group.Alpha = reach > 0 ? 1 : 0;
        group.BlocksRaycasts = false;
        if (reach <= 0) return;
        float viewLength = view.RectSize[axis];
        float track = RectSize[axis];
        float length = Math.Clamp(track * viewLength / (viewLength + 2 * reach), Math.Min(shortestThumb, track), track);
        float position = view.content.AnchoredPosition[axis];
        // Content moved towards +x shows its left end; content moved towards -y shows its top.
        float progress = Math.Clamp(vertical ? (position + reach) / (2 * reach) : (reach - position) / (2 * reach), 0, 1);
        float offset = (track - length) * (progress - 0.5f);
        thumb.Size = vertical ? new Vector2(thumb.Size.X, length) : new Vector2(length, thumb.Size.Y);
        thumb.AnchoredPosition = vertical ? new Vector2(0, -offset) : new Vector2(offset, 0);
    }
}
