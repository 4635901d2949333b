using System.Numerics;
using Meniscus.Engine;
using Meniscus.Shell.Widgets;

namespace Meniscus.Viewing;

/// <summary>
/// Zooms the periodic table. Two touches pinch; on the desktop each wheel notch scales by <see cref="wheelStep"/>.
/// While a gesture lasts the zoom may go from 0.5 to 2.5; afterwards it springs back into 1..2. The scroll
/// rectangle grows with the zoom so that the enlarged table can be panned to its edges.
/// </summary>
public sealed class Zoomer : Component
{
    public const float EaseRate = 12;
    public const float WheelGestureSeconds = 0.15f;

    public float startDistance, startZoom, currentDistance, zoomAmount;
    public float targetZoom = 1;
    public bool zooming;
    public Transform? tableRoot;
    public ScrollView? scrollRectRef;
    public UiElement? scrollRect;
    public AnimationCurve? zoomInterpolation;
    public AnimationCurve? widthRatioInterpolation;
    public float widthRatio;

    /// <summary>The scroll rectangle at zoom 1, and its height and widths when fully grown.</summary>
    public Vector2 restSize = new(1912, 1080);
    public float grownWidth = 2200, grownWidthSpan = 800, grownHeight = 1800;
    public float wheelStep = 0.12f;

    float wheelGestureLeft;

    protected internal override void Start()
    {
        var screen = World.GetService<InputState>()?.ScreenSize ?? new Vector2(1920, 1080);
        float r = Mathx.Clamp01((screen.Y / MathF.Max(screen.X, 1) - 0.5f) / 1.3f);
        widthRatio = widthRatioInterpolation?.Evaluate(r) ?? 0;
        SizeScrollRect(targetZoom);
    }

    /// <summary>The scroll rectangle's size for a zoom.</summary>
    public Vector2 ScrollRectSize(float zoom)
    {
        float c = Mathx.Clamp01((zoomInterpolation?.Evaluate(zoom) ?? zoom) - 1);
        float width = restSize.X + (grownWidth + grownWidthSpan * Mathx.Clamp01(widthRatio) - restSize.X) * c;
        float height = restSize.Y + (grownHeight - restSize.Y) * c;
        return new Vector2(width, height);
    }

    /// <summary>Starts a pinch: the distance between the two touches and the table's scale now.</summary>
    public void BeginPinch(float distance)
    {
        zooming = true;
        startDistance = MathF.Max(distance, 1e-3f);
        startZoom = tableRoot?.LocalScale.X ?? 1;
        if (scrollRectRef != null) scrollRectRef.Enabled = false;
    }

    public void MovePinch(float distance)
    {
        currentDistance = distance;
        zoomAmount = startZoom * distance / startDistance;
        targetZoom = Math.Clamp(zoomAmount, 0.5f, 2.5f);
        SizeScrollRect(targetZoom);
    }

    public void EndPinch()
    {
        zooming = false;
        if (scrollRectRef != null) scrollRectRef.Enabled = true;
    }

    protected internal override void Update()
    {
        var input = World.GetService<InputState>();
        float dt = Time.UnscaledDeltaTime;
        if (input != null && input.ScrollDelta.Y != 0 && PointerOverTable(input)) Wheel(input.ScrollDelta.Y);
        else if (wheelGestureLeft > 0 && (wheelGestureLeft -= dt) <= 0) EndPinch();

        float step = Mathx.Clamp01(EaseRate * dt);
        if (!zooming)
        {
            if (targetZoom < 1) targetZoom += (1 - targetZoom) * step;
            else if (targetZoom > 2) targetZoom += (2 - targetZoom) * step;
            SizeScrollRect(targetZoom);
        }
        if (tableRoot == null) return;
        float scale = tableRoot.LocalScale.X;
        scale += (targetZoom - scale) * step;
        tableRoot.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>A wheel turn acts as a short pinch: a notch up enlarges, a notch down shrinks.</summary>
    void Wheel(float notches)
    {
        if (!zooming) BeginPinch(1);
        wheelGestureLeft = WheelGestureSeconds;
        MovePinch(currentDistance <= 0 ? 1 + wheelStep * notches : currentDistance * (1 + wheelStep * notches));
    }

    bool PointerOverTable(InputState input)
    {
        if (scrollRectRef == null) return true;
        return scrollRectRef.IsActiveAndEnabled || zooming
            ? scrollRectRef.ContainsWorldPoint(input.PointerPosition)
            : false;
    }

    void SizeScrollRect(float zoom)
    {
        if (scrollRect != null) scrollRect.SetRectSize(ScrollRectSize(zoom));
    }
}
