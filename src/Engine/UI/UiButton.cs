namespace Meniscus.Engine;

/// <summary>
/// A control that runs its <see cref="OnClick"/> operations when pressed and released over it while interactable.
/// It tints its graphic (the one on its object unless <see cref="TargetGraphic"/> is set) while pressed or disabled.
/// Bind component operations as method groups (<c>OnClick.Add(panel.Open)</c>) so that copies of a template call their own copies.
/// </summary>
public sealed class UiButton : UiElement, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    UiGraphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public List<Action> OnClick = [];

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<UiGraphic>();
        set
        {
            if (targetGraphic != null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value != null) value.TintedBy = this;
        }
    }

    public bool IsPressed { get; private set; }

    /// <summary>Own flag and every panel group above allow interaction, and the button is active.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && PanelGroup.AllowsInteraction(GameObject);

    public Color CurrentTint => !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>Runs the bound operations as a click would, if the button is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        foreach (var action in OnClick.ToArray()) action();
    }

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable;

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData) => Click();

    protected internal override void OnDisable() => IsPressed = false;
}
