using System.Collections;
using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// Keeps a button inside a scrolled view from firing when the view is dragged: the button is off from the start of
/// the drag until a tenth of a second after the finger is lifted. Drag events go on to the enclosing view.
/// </summary>
public sealed class DisableButton : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    public const float ReenableDelay = 0.1f;

    public UiButton? thisButton;
    public UiImage? thisImage;
    public Component? scrollRectRef;

    public bool IsButtonEnabled => thisButton == null || thisButton.Interactable;

    protected internal override void Start()
    {
        thisButton ??= GetComponent<UiButton>();
        thisImage ??= GetComponent<UiImage>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        DisableTemperorolyButton();
        (scrollRectRef as IBeginDragHandler)?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsButtonEnabled) DisableTemperorolyButton();
        (scrollRectRef as IDragHandler)?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => (scrollRectRef as IEndDragHandler)?.OnEndDrag(eventData);

    public void OnPointerUp(PointerEventData eventData) => EnableButton();

    public void DisableTemperorolyButton()
    {
        StopAllCoroutines();
        if (thisButton != null) thisButton.Interactable = false;
        if (thisImage != null) thisImage.RaycastTarget = false;
    }

    public void EnableButton()
    {
        StopAllCoroutines();
        StartCoroutine(Reenable());
    }

    IEnumerator Reenable()
    {
        yield return new WaitForSeconds(ReenableDelay);
        if (thisImage != null) thisImage.RaycastTarget = true;
        if (thisButton != null) thisButton.Interactable = true;
    }
}
