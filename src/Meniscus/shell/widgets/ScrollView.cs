using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// A view that pans its content with a drag, one to one with the pointer, and keeps the content covering the view:
/// content smaller than the view stays centred on that axis. Either axis can be locked, and the wheel can pan the
/// content while the pointer is over the view (a horizontal view takes the vertical wheel as well).
/// </summary>
public sealed class ScrollView : UiElement, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiElement? content;

    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Canvas units the content moves per wheel notch while the pointer is over the view; 0 leaves the wheel to others.</summary>
    public float wheelStep;

    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = Enabled;

    public void OnDrag(PointerEventData eventData)
    {
        if (!Enabled || content == null) return;
        content.AnchoredPosition = Clamp(content.AnchoredPosition + Along(eventData.Delta));
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Moves the content by an offset in canvas units, within the limits.</summary>
    public void PanBy(Vector2 offset)
    {
        if (content != null) content.AnchoredPosition = Clamp(content.AnchoredPosition + offset);
    }

    /// <summary>Shows the content's start: its left end, its top, or both.</summary>
    public void PanToStart() => PanBy(new Vector2(horizontal ? float.MaxValue : 0, vertical ? -float.MaxValue : 0));

    /// <summary>Pans the least distance that brings a rectangle of the content wholly into view (as far as it fits).</summary>
    public void PanIntoView(UiElement item)
    {
        if (content == null) return;
        var view = WorldRect;
        var rect = item.WorldRect;
        var shift = new Vector2(Shift(rect.X, rect.Max.X, view.X, view.Max.X), Shift(rect.Y, rect.Max.Y, view.Y, view.Max.Y));
        var scale = WorldScale();
        PanBy(Along(new Vector2(scale.X > 0 ? shift.X / scale.X : 0, scale.Y > 0 ? shift.Y / scale.Y : 0)));
    }

    protected internal override void Update()
    {
        if (wheelStep <= 0 || content == null) return;
        var wheel = World.GetService<InputState>()?.ScrollDelta ?? Vector2.Zero;
        if (wheel == Vector2.Zero || !PointerIsOverMe()) return;
        PanBy(vertical ? new Vector2(0, -wheel.Y * wheelStep) : new Vector2((wheel.Y + wheel.X) * wheelStep, 0));
    }

    protected internal override void LateUpdate()
    {
        if (content != null) content.AnchoredPosition = Clamp(content.AnchoredPosition);
    }

    /// <summary>The farthest the content's centre may move from the view's centre on each axis.</summary>
    public Vector2 Reach
    {
        get
        {
            if (content == null) return Vector2.Zero;
            var contentSize = content.RectSize * new Vector2(content.Transform.LocalScale.X, content.Transform.LocalScale.Y);
            return Vector2.Max(Vector2.Zero, (contentSize - RectSize) * 0.5f);
        }
    }

    /// <summary>Whether the topmost element under the pointer is this view or lies inside it.</summary>
    bool PointerIsOverMe()
    {
        for (var t = World.GetService<UiEventSystem>()?.HoveredObject?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    Vector2 Along(Vector2 offset) => new(horizontal ? offset.X : 0, vertical ? offset.Y : 0);

    Vector2 WorldScale()
    {
        var rect = WorldRect;
        var size = RectSize;
        return new Vector2(size.X > 0 ? rect.Width / size.X : 0, size.Y > 0 ? rect.Height / size.Y : 0);
    }

    /// <summary>How far to move a span so that it lies inside the window span, or centres in it when longer.</summary>
    static float Shift(float low, float high, float viewLow, float viewHigh)
    {
        if (high - low > viewHigh - viewLow) return (viewLow + viewHigh - low - high) / 2;
        if (low < viewLow) return viewLow - low;
        if (high > viewHigh) return viewHigh - high;
        return 0;
    }

    Vector2 Clamp(Vector2 position)
    {
        var reach = Reach;
        return Vector2.Clamp(position, -reach, reach);
    }
}
