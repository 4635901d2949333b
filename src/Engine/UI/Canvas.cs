using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// The root of a user-interface tree: a rectangle of fixed reference size (1920 × 1080 unless set) in canvas units,
/// origin at its lower-left corner, y up. A screen canvas sets its own transform so that world positions below it are
/// window pixels (origin bottom-left), following <see cref="ScaleMode"/>; its children are laid out in canvas units.
/// </summary>
public sealed class Canvas : UiElement
{
    Vector2 referenceSize = CanvasScaling.DefaultReferenceSize;
    Vector2 screenSize = CanvasScaling.DefaultReferenceSize;

    public Canvas()
        : base(Vector2.Zero)
    {
    }

    public Vector2 ReferenceSize
    {
        get => referenceSize;
        set
        {
            referenceSize = value;
            UpdateScreen(screenSize);
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 keeps the width in proportion, 1 the height, 0.5 balances both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>Canvases with a higher order are drawn later and hit first.</summary>
    public int SortOrder { get; set; }

    public Vector2 ScreenSize => screenSize;

    public CanvasScaling Scaling => RenderMode == CanvasRenderMode.WorldSpace
        ? new CanvasScaling(1, referenceSize, Vector2.Zero)
        : CanvasScaling.Compute(referenceSize, screenSize, ScaleMode, MatchWidthOrHeight);

    /// <summary>The canvas's extent in canvas units (the reference size, or larger along one side when matching).</summary>
    public Vector2 CanvasSize => Scaling.CanvasSize;

    public float ScaleFactor => Scaling.Scale;

    public override Vector2 RectSize => CanvasSize;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Scaling.ScreenToCanvas(screenPoint);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Scaling.CanvasToScreen(canvasPoint);

    public Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 windowSize) =>
        CanvasScaling.Compute(referenceSize, windowSize, ScaleMode, MatchWidthOrHeight).ScreenToCanvas(screenPoint);

    public Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 windowSize) =>
        CanvasScaling.Compute(referenceSize, windowSize, ScaleMode, MatchWidthOrHeight).CanvasToScreen(canvasPoint);

    /// <summary>Fits the canvas to a window of the given size; the event system does this every frame, the host before drawing.</summary>
    public void UpdateScreen(Vector2 windowSize)
    {
        screenSize = windowSize;
        if (RenderMode == CanvasRenderMode.WorldSpace || GameObject == null) return;
        var scaling = Scaling;
        var position = new Vector3(scaling.Offset, 0);
        var scale = new Vector3(scaling.Scale, scaling.Scale, 1);
        // Writing the same pose again would make every element below recompute its world rectangle.
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        if (Transform.LocalRotation != Quaternion.Identity) Transform.LocalRotation = Quaternion.Identity;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }

    protected internal override void Awake()
    {
        var input = World.GetService<InputState>();
        UpdateScreen(input?.ScreenSize ?? screenSize);
    }

    protected internal override void OnEnable() => CanvasRegistry.For(World).Add(this);

    protected internal override void OnDisable() => CanvasRegistry.For(World).Remove(this);

    protected internal override void Synchronize()
    {
    }

    /// <summary>Screen canvases of the scene, bottom first: by sort order, then in scene order.</summary>
    public static List<Canvas> ScreenCanvases(World world)
    {
        var list = new List<Canvas>();
        foreach (var c in CanvasRegistry.For(world).Enabled)
            if (c.RenderMode == CanvasRenderMode.ScreenSpace && c.IsActiveAndEnabled) list.Add(c);
        // A stable sort keeps canvases of equal order in the order they were enabled.
        return [.. list.OrderBy(c => c.SortOrder)];
    }

    /// <summary>A window point in the units of the scene's first screen canvas, or of the default canvas when there is none.</summary>
    public static Vector2 ScreenToCanvasOf(World world, Vector2 screenPoint, Vector2 windowSize)
    {
        foreach (var canvas in CanvasRegistry.For(world).Enabled)
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpace) return canvas.ScreenToCanvas(screenPoint, windowSize);
        return CanvasScaling.Compute(CanvasScaling.DefaultReferenceSize, windowSize, CanvasScaleMode.MatchWidthOrHeight, 0.5f)
            .ScreenToCanvas(screenPoint);
    }
}
