using System.Collections;
using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Shell.Menus;

/// <summary>
/// A control's sub-menu: opening it slides and fades it in and closes the other sub-menus of its group; opening the
/// open one closes it at once. The group's registry lists every owner of the group.
/// </summary>
public sealed class ShowSubMenu : Component
{
    public const float FadeRate = 8;
    public const float SlideDistance = 200;

    public GameObject? subMenu;
    public Vector3 initialPos;
    public Vector3 showOffset;
    public AnimationCurve? interPolation;
    public bool subMenuOpen;
    public ShowSubMenu?[] subMenus = [];
    public ShowSubMenu? subMenuRegistry;

    public void OpenSubMenu()
    {
        subMenuRegistry?.CloseAllSubMenu();
        if (subMenu == null) return;
        if (!subMenuOpen) StartCoroutine(FadeIn());
        else
        {
            Hide();
            subMenuOpen = false;
        }
    }

    /// <summary>Closes every open sub-menu of the group (on the registry).</summary>
    public void CloseAllSubMenu() => CloseAllSubmenus();

    public void CloseAllSubmenus()
    {
        foreach (var owner in subMenus)
            if (owner != null && owner.subMenuOpen) owner.CloseSubMenu();
    }

    public void CloseSubMenu()
    {
        if (IsActiveAndEnabled) StartCoroutine(CloseAtEndOfFrame());
        else CloseNow();
    }

    IEnumerator CloseAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        CloseNow();
    }

    void CloseNow()
    {
        Hide();
        if (subMenu != null) subMenu.Transform.LocalPosition = initialPos;
        subMenuOpen = false;
    }

    void Hide()
    {
        var group = subMenu?.GetComponent<PanelGroup>();
        if (group == null) return;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.Alpha = 0;
    }

    IEnumerator FadeIn()
    {
        var menu = subMenu!;
        var group = menu.GetComponent<PanelGroup>();
        subMenuOpen = true;
        menu.SetActive(true);
        for (float i = 0; i < 1; i += FadeRate * Time.DeltaTime)
        {
            if (group != null) group.Alpha = i;
            menu.Transform.LocalPosition = new Vector3(SlideDistance - SlideDistance * Ease.Shaped(interPolation, i), 0, 0);
            yield return null;
        }
        if (group != null)
        {
            group.Alpha = 1;
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
        menu.Transform.LocalPosition = Vector3.Zero;
    }

    protected internal override void OnDisable()
    {
        if (subMenu != null) CloseNow();
    }
}
