using Meniscus.Engine;

namespace Meniscus.Common;

/// <summary>A desktop keyboard shortcut: pressing the key clicks the button on the same object, if it can be clicked.</summary>
public sealed class KeyShortcut : Component
{
    public Key key = Key.Enter;

    protected internal override void Update()
    {
        var input = World.GetService<InputState>();
        if (input == null || !input.GetKeyDown(key)) return;
        var button = GetComponent<UiButton>();
        if (button is { IsInteractable: true }) button.Click();
    }
}
