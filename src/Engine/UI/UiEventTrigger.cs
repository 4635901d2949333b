namespace Meniscus.Engine;

/// <summary>
/// Binds component operations to the pointer events of a panel (press, release, click, drag). Like every handler it
/// takes all of these events for its object, so elements below it pass them up to it.
/// </summary>
public sealed class UiEventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<Action> PointerDown = [];
    public List<Action> PointerUp = [];
    public List<Action> PointerClick = [];
    public List<Action> BeginDrag = [];
    public List<Action> Drag = [];
    public List<Action> EndDrag = [];

    public void OnPointerDown(PointerEventData eventData) => Run(PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Run(PointerUp);

    public void OnPointerClick(PointerEventData eventData) => Run(PointerClick);

    public void OnBeginDrag(PointerEventData eventData) => Run(BeginDrag);

    public void OnDrag(PointerEventData eventData) => Run(Drag);

    public void OnEndDrag(PointerEventData eventData) => Run(EndDrag);

    static void Run(List<Action> actions)
    {
        foreach (var action in actions.ToArray()) action();
    }
}
