using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// A rectangle of the user interface, in the units of its parent element. The object's transform holds the
/// pivot's position relative to the parent's pivot; <see cref="AnchoredPosition"/> is the same position measured
/// from the anchors' reference point, so an element anchored to a corner stays at that corner when its parent is
/// resized. Moving the transform directly (local or world position) is honoured: the anchored position follows it.
/// An object has one rectangle: when several elements (an image and a button, say) sit on one object, they all use
/// the rectangle of the first. Later siblings are drawn over earlier ones and are hit first.
/// </summary>
public class UiElement : Component
{
    static readonly Vector3 NeverWritten = new(float.NaN);

    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 size = new(100, 100);
    Vector3 lastWrittenLocal = NeverWritten;

    public UiElement()
    {
    }

    private protected UiElement(Vector2 initialPivot) => pivot = initialPivot;

    /// <summary>Whether the pointer can hit this element; graphics are targets unless told otherwise.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The element that owns this object's rectangle.</summary>
    public UiElement RectOwner
    {
        get
        {
            foreach (var c in GameObject.Components)
                if (c is UiElement e && !e.IsDestroyed) return e;
            return this;
        }
    }

    /// <summary>The rectangle of the nearest ancestor object that has one.</summary>
    public UiElement? ParentElement
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var element = t.GameObject.GetComponent<UiElement>();
                if (element != null) return element;
            }
            return null;
        }
    }

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => RectOwner.anchorMin;
        set => RectOwner.ChangeLayout(e => e.anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => RectOwner.anchorMax;
        set => RectOwner.ChangeLayout(e => e.anchorMax = value);
    }

    /// <summary>Both anchors at one point of the parent (the usual case: a fixed-size element placed relative to that point).</summary>
    public Vector2 Anchor
    {
        set => RectOwner.ChangeLayout(e => e.anchorMin = e.anchorMax = value);
    }

    /// <summary>The point of the rectangle that its position refers to and that it scales and turns about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => RectOwner.pivot;
        set => RectOwner.ChangeLayout(e => e.pivot = value);
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var owner = RectOwner;
            owner.Synchronize();
            return owner.anchoredPosition;
        }
        set => RectOwner.ChangeLayout(e => e.anchoredPosition = value);
    }

    /// <summary>
    /// The size added to the span between the anchors. With both anchors at one point (the default) it is the
    /// rectangle's size; with stretched anchors it is how much larger than the span the rectangle is.
    /// </summary>
    public Vector2 Size
    {
        get => RectOwner.size;
        set => RectOwner.ChangeLayout(e => e.size = value);
    }

    /// <summary>Width and height of the rectangle in its own units.</summary>
    public virtual Vector2 RectSize
    {
        get
        {
            var owner = RectOwner;
            if (owner != this) return owner.RectSize;
            var parentSize = ParentElement?.RectSize ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + size;
        }
    }

    /// <summary>The rectangle in the object's local space (the pivot at the origin).</summary>
    public UiRect LocalRect
    {
        get
        {
            var rectSize = RectSize;
            var min = -Pivot * rectSize;
            return new UiRect(min.X, min.Y, rectSize.X, rectSize.Y);
        }
    }

    /// <summary>The four corners in world space (window pixels for a screen canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] WorldCorners
    {
        get
        {
            SynchronizeChain();
            var rect = LocalRect;
            var m = Transform.LocalToWorldMatrix;
            return
            [
                ToWorld(rect.Min, m),
                ToWorld(new Vector2(rect.X, rect.Y + rect.Height), m),
                ToWorld(rect.Max, m),
                ToWorld(new Vector2(rect.X + rect.Width, rect.Y), m),
            ];
        }
    }

    /// <summary>The bounds of the rectangle in world space: window pixels (origin bottom-left) for a screen canvas.</summary>
    public UiRect WorldRect => Bounds(WorldCorners);

    /// <summary>The bounds of the rectangle in the units of its canvas (origin at the canvas's lower-left corner).</summary>
    public UiRect CanvasRect
    {
        get
        {
            var corners = WorldCorners;
            var canvas = Canvas;
            if (canvas == null) return Bounds(corners);
            var toCanvas = canvas.Transform.WorldToLocalMatrix;
            for (int i = 0; i < corners.Length; i++) corners[i] = ToWorld(corners[i], toCanvas);
            return Bounds(corners);
        }
    }

    /// <summary>Whether a world point (a window pixel for a screen canvas) falls inside the rectangle, turns and scales included.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        SynchronizeChain();
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal)) return false;
        return LocalRect.Contains(ToWorld(worldPoint, toLocal));
    }

    /// <summary>Sets the rectangle's width and height, whatever the anchors.</summary>
    public void SetRectSize(Vector2 rectSize)
    {
        var parentSize = ParentElement?.RectSize ?? Vector2.Zero;
        Size = rectSize - parentSize * (AnchorMax - AnchorMin);
    }

    /// <summary>Brings the transforms of this element and its ancestors up to date with their anchors.</summary>
    public void SynchronizeChain()
    {
        for (var e = RectOwner; e != null; e = e.ParentElement?.RectOwner) e.Synchronize();
    }

    /// <summary>
    /// Writes the transform's local position from the anchored position, first adopting the transform's position
    /// if someone moved it since the last write.
    /// </summary>
    protected internal virtual void Synchronize()
    {
        var local = Transform.LocalPosition;
        var reference = AnchorReference();
        if (MovedByOthers(local)) anchoredPosition = new Vector2(local.X, local.Y) - reference;
        var wanted = new Vector3(reference + anchoredPosition, local.Z);
        if (wanted != local) Transform.LocalPosition = wanted;
        lastWrittenLocal = wanted;
    }

    /// <summary>
    /// Whether the transform was moved since the last write. Before the first write, only a transform placed away from
    /// its parent's pivot counts, so that a new element starts at its anchors.
    /// </summary>
    bool MovedByOthers(Vector3 local)
    {
        if (!float.IsNaN(lastWrittenLocal.X)) return local != lastWrittenLocal;
        return (local.X != 0 || local.Y != 0) && anchoredPosition == Vector2.Zero;
    }

    void ChangeLayout(Action<UiElement> change)
    {
        Synchronize();
        change(this);
        var local = Transform.LocalPosition;
        var wanted = new Vector3(AnchorReference() + anchoredPosition, local.Z);
        Transform.LocalPosition = wanted;
        lastWrittenLocal = wanted;
    }

    /// <summary>Where the anchors put the pivot when the anchored position is zero, relative to the parent's pivot.</summary>
    Vector2 AnchorReference()
    {
        var parent = ParentElement;
        if (parent == null) return Vector2.Zero;
        var parentRect = parent.LocalRect;
        var low = parentRect.PointAt(anchorMin);
        var high = parentRect.PointAt(anchorMax);
        return low + (high - low) * pivot;
    }

    static Vector2 ToWorld(Vector2 point, Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(point, 0), m);
        return new Vector2(p.X, p.Y);
    }

    static UiRect Bounds(Vector2[] corners)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return UiRect.FromMinMax(min, max);
    }
}
