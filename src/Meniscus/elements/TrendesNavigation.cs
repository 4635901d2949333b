using System.Numerics;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Elements;

/// <summary>On the trends view, a tap on an element's bar or sphere opens that element.</summary>
public sealed class TrendesNavigation : Component
{
    public const string IconName = "icon";

    public bool isDragging;

    /// <summary>The backdrop of the trends view: taps that land on any other interface element are not meant for the bars.</summary>
    public GameObject? tapSurface;

    protected internal override void Update()
    {
        var flow = PageFlow.instance;
        var input = World.GetService<InputState>();
        if (flow == null || input == null || !flow.camOffsetted || isDragging || !input.PointerUp) return;
        var hovered = World.GetService<UiEventSystem>()?.HoveredObject;
        if (hovered != null && hovered != tapSurface) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var screen = input.ScreenSize;
        var pixel = new Vector2(input.PointerPosition.X, screen.Y - input.PointerPosition.Y);
        if (!PhysicsWorld.For(World).Raycast(camera.ScreenPointToRay(pixel, screen), out var hit)) return;
        if (hit.GameObject.Name != IconName || hit.GameObject.GetComponent<ElementId>() is not { } id) return;
        Open(flow, id.elementId);
    }

    static void Open(PageFlow flow, int elementIndex)
    {
        bool onTable = flow.activePage == 0;
        flow.OnPressBack();
        var selector = ElementSelector.instance;
        if (selector == null) return;
        if (onTable) selector.SendToElementSelector(elementIndex);
        else selector.SendToElementSelectorReload(elementIndex);
    }
}
