using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>A key that stands for holding a control: pressing it presses the control's event trigger, releasing it lets go.</summary>
public sealed class HoldKeyShortcut : Component
{
    public Key key = Key.F;

    bool held;

    protected internal override void Update()
    {
        var input = World.GetService<InputState>();
        var trigger = GetComponent<UiEventTrigger>();
        if (input == null || trigger == null) return;
        if (!held && input.GetKeyDown(key) && PanelGroup.AllowsInteraction(GameObject))
        {
            held = true;
            foreach (var action in trigger.PointerDown) action();
        }
        else if (held && !input.GetKey(key))
        {
            held = false;
            foreach (var action in trigger.PointerUp) action();
        }
    }
}
