using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

/// <summary>A world with scripted input and one screen canvas of the default reference size.</summary>
sealed class UiFixture
{
    public UiFixture(Vector2? windowSize = null)
    {
        World = new World { RethrowCallbackExceptions = true };
        Pointer = UiTestPointer.Install(World);
        Pointer.Source.ScreenSize = windowSize ?? new Vector2(1920, 1080);
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
        World.Step(1f / 60);
    }

    public World World { get; }

    public UiTestPointer Pointer { get; }

    public Canvas Canvas { get; }

    public UiEventSystem Events => World.GetRequiredService<UiEventSystem>();

    /// <summary>A fixed-size element with both anchors at the parent's lower-left corner and its pivot there too, so its rectangle is (x, y, w, h) in the parent's units.</summary>
    public T Add<T>(string name, float x, float y, float width, float height, Transform? parent = null) where T : UiElement, new()
    {
        var element = new GameObject(name, parent ?? Canvas.Transform).AddComponent<T>();
        element.Anchor = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.Size = new Vector2(width, height);
        element.AnchoredPosition = new Vector2(x, y);
        return element;
    }
}

/// <summary>Records which pointer events reached its object, in order.</summary>
sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = [];
    public readonly List<Vector2> DragPositions = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    public void OnDrag(PointerEventData eventData)
    {
        Events.Add("drag");
        DragPositions.Add(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}

/// <summary>Handles only clicks, so presses and drags pass up to its parents.</summary>
sealed class ClickRecorder : Component, IPointerClickHandler
{
    public int Clicks;

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
