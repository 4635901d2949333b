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
}
