using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// Delivers the pointer to the user interface, at the start of every frame. A press goes to the topmost element under
/// the pointer that receives touches (a raycast target, active, containing the point, with no panel group above it
/// that lets touches through); each event then goes to the nearest object, from that element upwards, with a handler
/// for it. A drag begins once the pointer has moved <see cref="DragThreshold"/> pixels from the press and stays with
/// the object that took it until release; if that is not the object that took the press, the press is released at
/// once and no click follows. A click needs the release over the same click handler as the press.
/// </summary>
public sealed class UiEventSystem : IWorldStage
{
    Gesture? gesture;

    /// <summary>Window pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    List<Canvas> frameCanvases = [];
    Vector2 framePointer;
    bool hoverKnown;
    GameObject? hovered;

    /// <summary>The object whose element is under the pointer this frame, if any; found when first asked for.</summary>
    public GameObject? HoveredObject
    {
        get
        {
            if (!hoverKnown)
            {
                hovered = HitScreen(frameCanvases, framePointer);
                hoverKnown = true;
            }
            return hovered;
        }
    }

    public bool IsPointerOverUi => HoveredObject != null;

    /// <summary>Whether a press is held that began on the user interface.</summary>
    public bool IsGestureOnUi => gesture?.Data.PressedObject != null;

    void IWorldStage.ProcessInput(World world)
    {
        var input = world.GetService<InputState>();
        if (input == null) return;
        input.Poll(world.Time.FrameCount);
        var canvases = Canvas.ScreenCanvases(world);
        foreach (var canvas in canvases) canvas.UpdateScreen(input.ScreenSize);
        frameCanvases = canvases;
        framePointer = input.PointerPosition;
        hoverKnown = false;

        if (input.PointerDown) BeginGesture(world, input, canvases);
        if (gesture == null) return;
        UpdatePositions(gesture, input);
        if (input.PointerHeld) ContinueGesture(world, gesture);
        else EndGesture(world, gesture);
    }

    /// <summary>The object hit at a window point, or null.</summary>
    public GameObject? HitScreen(World world, Vector2 screenPoint) => HitScreen(Canvas.ScreenCanvases(world), screenPoint);

    /// <summary>The object hit at a point in the units of the scene's first screen canvas, or null.</summary>
    public GameObject? Hit(World world, Vector2 canvasPoint)
    {
        var canvases = Canvas.ScreenCanvases(world);
        var screenPoint = canvases.Count > 0 ? canvases[0].CanvasToScreen(canvasPoint) : canvasPoint;
        return HitScreen(canvases, screenPoint);
    }

    static GameObject? HitScreen(List<Canvas> canvasesBottomFirst, Vector2 screenPoint)
    {
        for (int i = canvasesBottomFirst.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(canvasesBottomFirst[i].GameObject, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Walks the tree in reverse drawing order: later children first, children before their parent.</summary>
    static GameObject? HitInTree(GameObject go, Vector2 screenPoint)
    {
        if (!go.ActiveInHierarchy) return null;
        foreach (var c in go.Components)
            if (c is PanelGroup { Enabled: true, BlocksRaycasts: false }) return null;
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(children[i].GameObject, screenPoint);
            if (hit != null) return hit;
        }
        foreach (var c in go.Components)
            if (c is UiElement { RaycastTarget: true, IsActiveAndEnabled: true } element && element.ContainsWorldPoint(screenPoint))
                return go;
        return null;
    }

    void BeginGesture(World world, InputState input, List<Canvas> canvases)
    {
        var hit = HoveredObject;
        var canvas = hit?.GetComponentInParent<Canvas>() ?? (canvases.Count > 0 ? canvases[0] : null);
        var data = new PointerEventData { PressedObject = hit, PressScreenPosition = input.PointerPosition };
        var g = new Gesture(data, canvas)
        {
            DownTarget = FindHandler<IPointerDownHandler>(hit),
            UpTarget = FindHandler<IPointerUpHandler>(hit),
            ClickTarget = FindHandler<IPointerClickHandler>(hit),
            DragTarget = FindHandler<IDragHandler>(hit),
        };
        g.PressTarget = g.DownTarget ?? g.ClickTarget;
        gesture = g;
        UpdatePositions(g, input);
        data.PressPosition = data.Position;
        Deliver<IPointerDownHandler>(world, g.DownTarget, h => h.OnPointerDown(data));
    }

    static void UpdatePositions(Gesture g, InputState input)
    {
        var data = g.Data;
        var previousScreen = data.ScreenPosition;
        data.ScreenPosition = input.PointerPosition;
        data.ScreenDelta = input.PointerDelta;
        data.Position = g.Canvas?.ScreenToCanvas(input.PointerPosition) ?? input.PointerPosition;
        var previous = g.Canvas?.ScreenToCanvas(input.PointerPosition - input.PointerDelta) ?? previousScreen;
        data.Delta = data.Position - previous;
    }

    void ContinueGesture(World world, Gesture g)
    {
        var data = g.Data;
        data.CurrentObject = HoveredObject;
        if (!data.Dragging && g.DragTarget != null && Vector2.Distance(data.ScreenPosition, data.PressScreenPosition) >= DragThreshold)
        {
            data.Dragging = true;
            if (g.PressTarget != null && g.PressTarget != g.DragTarget)
            {
                Deliver<IPointerUpHandler>(world, g.UpTarget, h => h.OnPointerUp(data));
                g.UpTarget = null;
                g.ClickTarget = null;
            }
            Deliver<IBeginDragHandler>(world, g.DragTarget, h => h.OnBeginDrag(data));
        }
        if (data.Dragging && data.ScreenDelta != Vector2.Zero)
            Deliver<IDragHandler>(world, g.DragTarget, h => h.OnDrag(data));
    }

    void EndGesture(World world, Gesture g)
    {
        var data = g.Data;
        data.CurrentObject = HoveredObject;
        gesture = null;
        Deliver<IPointerUpHandler>(world, g.UpTarget, h => h.OnPointerUp(data));
        if (g.ClickTarget != null && FindHandler<IPointerClickHandler>(HoveredObject) == g.ClickTarget)
            Deliver<IPointerClickHandler>(world, g.ClickTarget, h => h.OnPointerClick(data));
        if (data.Dragging) Deliver<IEndDragHandler>(world, g.DragTarget, h => h.OnEndDrag(data));
    }

    /// <summary>The nearest object, from the given one upwards, with an active handler of the kind.</summary>
    static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    static void Deliver<T>(World world, GameObject? target, Action<T> handle) where T : class
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsActiveAndEnabled) world.Invoke(c, _ => handle(handler));
    }

    void IWorldStage.SceneUnloading(World world)
    {
        gesture = null;
        frameCanvases = [];
        hovered = null;
        hoverKnown = true;
    }

    sealed class Gesture(PointerEventData data, Canvas? canvas)
    {
        public PointerEventData Data { get; } = data;
        public Canvas? Canvas { get; } = canvas;
        public GameObject? DownTarget;
        public GameObject? UpTarget;
        public GameObject? ClickTarget;
        public GameObject? DragTarget;
        public GameObject? PressTarget;
    }
}
