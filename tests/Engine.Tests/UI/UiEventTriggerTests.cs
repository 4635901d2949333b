using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class UiEventTriggerTests
{
    [Fact]
    public void Bound_operations_run_for_presses_drags_and_releases_on_the_panel()
    {
        var ui = new UiFixture();
        var slider = ui.Add<UiImage>("Slider", 0, 0, 400, 60);
        var trigger = slider.GameObject.AddComponent<UiEventTrigger>();
        var calls = new List<string>();
        trigger.PointerDown.Add(() => calls.Add("CaptureStartPoint"));
        trigger.Drag.Add(() => calls.Add("Scroll"));
        trigger.PointerUp.Add(() => calls.Add("LeaveScroll"));

        ui.Pointer.DragObject("Slider", new Vector2(100, 0), steps: 2);

        Assert.Equal(["CaptureStartPoint", "Scroll", "Scroll", "LeaveScroll"], calls);
    }
}
