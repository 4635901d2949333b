using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// A view that pans its content with a drag, one to one with the pointer, and keeps the content covering the view:
/// content smaller than the view stays centred on that axis.
/// </summary>
public sealed class ScrollView : UiElement, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiElement? content;

    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = Enabled;

    public void OnDrag(PointerEventData eventData)
    {
        if (!Enabled || content == null) return;
        content.AnchoredPosition = Clamp(content.AnchoredPosition + eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Moves the content by an offset in canvas units, within the limits.</summary>
    public void PanBy(Vector2 offset)
    {
        if (content != null) content.AnchoredPosition = Clamp(content.AnchoredPosition + offset);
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

    Vector2 Clamp(Vector2 position)
    {
        var reach = Reach;
        return Vector2.Clamp(position, -reach, reach);
    }
}
