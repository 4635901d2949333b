using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void Graphics_come_in_drawing_order_across_canvases_without_hidden_ones()
    {
        var ui = new UiFixture();
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 1;
        var top = new GameObject("Top", overlay.Transform).AddComponent<UiImage>();
        var page = ui.Add<UiImage>("Page", 0, 0, 100, 100);
        var label = ui.Add<UiText>("Label", 0, 0, 100, 100, page.Transform);
        var after = ui.Add<UiImage>("After", 0, 0, 100, 100);
        ui.Add<UiImage>("Faded", 0, 0, 100, 100).GameObject.AddComponent<PanelGroup>().Alpha = 0;
        ui.Add<UiImage>("Off", 0, 0, 100, 100).GameObject.SetActive(false);

        var order = UiDrawList.Build(ui.World, new Vector2(1280, 720));

        Assert.Equal([page, label, after, top], order.Cast<UiElement>());
        Assert.Equal(200f / 3, page.WorldRect.Width, 3);
    }

    [Fact]
    public void Listed_colours_carry_the_opacity_of_every_group_above_and_skip_switched_off_groups()
    {
        var ui = new UiFixture();
        var panel = ui.Add<UiImage>("Panel", 0, 0, 100, 100);
        panel.GameObject.AddComponent<PanelGroup>().Alpha = 0.5f;
        var row = new GameObject("Row", panel.Transform);
        var switchedOff = row.AddComponent<PanelGroup>();
        switchedOff.Alpha = 0.1f;
        switchedOff.Enabled = false;
        row.AddComponent<PanelGroup>().Alpha = 0.8f;
        var label = ui.Add<UiText>("Label", 0, 0, 10, 10, row.Transform);
        label.Color = new Color(1, 0, 0, 0.5f);
        var hidden = ui.Add<UiImage>("Hidden", 0, 0, 10, 10, new GameObject("Off", row.Transform).Transform);
        hidden.Transform.Parent!.GameObject.SetActive(false);

        var listed = UiDrawList.Build(ui.World, new Vector2(1280, 720));

        Assert.Equal([panel, label], listed.Cast<UiElement>());
        Assert.Equal(0.5f, panel.ListedColor.a, 5);
        Assert.Equal(0.5f * 0.5f * 0.8f, label.ListedColor.a, 5);
        Assert.Equal(label.DrawColor, label.ListedColor);
    }
}
