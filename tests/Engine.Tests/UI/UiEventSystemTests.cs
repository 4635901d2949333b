using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class UiEventSystemTests
{
    [Fact]
    public void A_click_needs_the_release_over_the_pressed_element()
    {
        var ui = new UiFixture();
        var a = ui.Add<UiImage>("A", 0, 0, 100, 100).GameObject.AddComponent<PointerRecorder>();
        var b = ui.Add<UiImage>("B", 200, 0, 100, 100).GameObject.AddComponent<PointerRecorder>();
        ui.Events.DragThreshold = 1000;

        ui.Pointer.PressAt(new Vector2(50, 50));
        ui.Pointer.MoveTo(new Vector2(250, 50));
        ui.Pointer.Release();
        Assert.Equal(["down", "up"], a.Events);
        Assert.Empty(b.Events);

        a.Events.Clear();
        ui.Pointer.PressAt(new Vector2(50, 50));
        ui.Pointer.MoveTo(new Vector2(250, 50));
        ui.Pointer.MoveTo(new Vector2(60, 60));
        ui.Pointer.Release();
        Assert.Equal(["down", "up", "click"], a.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_stays_with_the_element_that_took_it()
    {
        var ui = new UiFixture();
        var slider = ui.Add<UiImage>("Slider", 0, 0, 100, 100).GameObject.AddComponent<PointerRecorder>();
        ui.Add<UiImage>("Other", 300, 0, 100, 100).GameObject.AddComponent<PointerRecorder>();

        ui.Pointer.PressAt(new Vector2(50, 50));
        ui.Pointer.MoveTo(new Vector2(55, 50));
        Assert.Equal(["down"], slider.Events);

        ui.Pointer.MoveTo(new Vector2(65, 50));
        ui.Pointer.MoveTo(new Vector2(350, 50));
        ui.Pointer.Release();

        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], slider.Events);
        Assert.Equal(new Vector2(350, 50), slider.DragPositions[^1]);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_drag_taken_by_the_parent_cancels_the_child_click()
    {
        var ui = new UiFixture();
        var list = ui.Add<UiImage>("List", 0, 0, 400, 400);
        var panner = list.GameObject.AddComponent<PointerRecorder>();
        var row = ui.Add<UiImage>("Row", 0, 0, 400, 50, list.Transform);
        var rowClicks = row.GameObject.AddComponent<ClickRecorder>();

        ui.Pointer.ClickObject("Row");
        Assert.Equal(1, rowClicks.Clicks);
        Assert.Equal(["down", "up"], panner.Events);

        panner.Events.Clear();
        ui.Pointer.DragObject("Row", new Vector2(0, 100));
        Assert.Equal(1, rowClicks.Clicks);
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "drag", "up", "end"], panner.Events);
    }

    [Fact]
    public void A_button_inside_a_dragged_list_does_not_fire()
    {
        var ui = new UiFixture();
        var list = ui.Add<UiImage>("List", 0, 0, 400, 400);
        list.GameObject.AddComponent<PointerRecorder>();
        var row = ui.Add<UiImage>("Row", 0, 0, 400, 50, list.Transform);
        var button = row.GameObject.AddComponent<UiButton>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        var onRow = ui.Pointer.ReachableCentreOf("Row");
        ui.Pointer.PressAt(onRow);
        Assert.True(button.IsPressed);
        ui.Pointer.DragTo(onRow + new Vector2(0, 100));
        Assert.False(button.IsPressed);
        ui.Pointer.DragTo(onRow);
        ui.Pointer.Release();
        Assert.Equal(0, clicks);

        ui.Pointer.ClickObject("Row");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clicking_a_covered_control_fails_with_what_covers_it()
    {
        var ui = new UiFixture();
        ui.Add<UiImage>("Start", 0, 0, 100, 100);
        ui.Add<UiImage>("Curtain", 0, 0, 1920, 1080);

        var error = Assert.Throws<InvalidOperationException>(() => ui.Pointer.ClickObject("Start"));
        Assert.Contains("Curtain", error.Message);
    }

    [Fact]
    public void Pointer_positions_reach_handlers_in_canvas_units_on_a_smaller_window()
    {
        var ui = new UiFixture(new Vector2(960, 540));
        var pad = ui.Add<UiImage>("Pad", 0, 0, 400, 400).GameObject.AddComponent<PointerRecorder>();

        ui.Pointer.PressAt(new Vector2(50, 50));
        ui.Pointer.MoveTo(new Vector2(100, 50));
        ui.Pointer.Release();

        Assert.Equal(new Vector2(200, 100), pad.DragPositions[^1]);
    }
}
