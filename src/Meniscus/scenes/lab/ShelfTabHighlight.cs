using Meniscus.Engine;
using Meniscus.Shell.Menus;

namespace Meniscus.Scenes.Lab;

/// <summary>Marks the shelf tab whose sub-menu is open, so the list above the shelf reads as that tab's.</summary>
public sealed class ShelfTabHighlight : Component
{
    public ShowSubMenu? owner;

    UiImage? image;

    protected internal override void Awake() => image = GetComponent<UiImage>();

    protected internal override void LateUpdate()
    {
        if (image != null && owner != null) image.Color = owner.subMenuOpen ? LabStyle.AccentDark : LabStyle.Control;
    }
}
