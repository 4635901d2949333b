using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class UiElementTests
{
    static UiElement TopRightPanel(UiFixture ui)
    {
        var panel = new GameObject("Panel", ui.Canvas.Transform).AddComponent<UiImage>();
        panel.Anchor = Vector2.One;
        panel.Pivot = Vector2.One;
        panel.Size = new Vector2(400, 200);
        panel.AnchoredPosition = new Vector2(-20, -20);
        return panel;
    }

    [Fact]
    public void Nested_rectangles_resolve_against_their_parent()
    {
        var ui = new UiFixture();
        var panel = TopRightPanel(ui);
        var inset = new GameObject("Inset", panel.Transform).AddComponent<UiElement>();
        inset.AnchorMin = Vector2.Zero;
        inset.AnchorMax = Vector2.One;
        inset.Size = new Vector2(-20, -20);
        var badge = new GameObject("Badge", inset.Transform).AddComponent<UiElement>();
        badge.Anchor = new Vector2(0, 1);
        badge.Pivot = new Vector2(0, 1);
        badge.Size = new Vector2(50, 30);
        badge.AnchoredPosition = new Vector2(5, -5);

        RectAssert.Near(new UiRect(1500, 860, 400, 200), panel.CanvasRect);
        RectAssert.Near(new UiRect(1510, 870, 380, 180), inset.CanvasRect);
        RectAssert.Near(new UiRect(1515, 1015, 50, 30), badge.CanvasRect);
        Assert.Equal(new Vector2(380, 180), inset.RectSize);
    }

    [Fact]
    public void An_anchored_element_keeps_its_corner_when_the_canvas_widens()
    {
        var ui = new UiFixture();
        var panel = TopRightPanel(ui);

        ui.Pointer.Source.ScreenSize = new Vector2(3840, 1080);
        ui.World.Step(1f / 60);

        var size = ui.Canvas.CanvasSize;
        Assert.True(size.X > 1920);
        var rect = panel.CanvasRect;
        Assert.Equal(size.X - 20, rect.Max.X, 2);
        Assert.Equal(size.Y - 20, rect.Max.Y, 2);
        Assert.Equal(400, rect.Width, 3);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_with_it()
    {
        var ui = new UiFixture();
        var panel = TopRightPanel(ui);

        panel.Transform.LocalPosition += new Vector3(-100, 0, 0);
        Assert.Equal(new Vector2(-120, -20), panel.AnchoredPosition);

        panel.Transform.Position = new Vector3(1000, 500, 0);
        RectAssert.Near(new UiRect(600, 300, 400, 200), panel.CanvasRect);
    }

    [Fact]
    public void Scaled_and_turned_elements_are_hit_inside_their_turned_rectangle()
    {
        var ui = new UiFixture();
        var bar = ui.Add<UiImage>("Bar", 900, 500, 200, 20);
        bar.Pivot = new Vector2(0.5f);
        bar.AnchoredPosition = new Vector2(1000, 540);
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        Assert.True(bar.ContainsWorldPoint(new Vector2(1000, 620)));
        Assert.False(bar.ContainsWorldPoint(new Vector2(1080, 540)));

        bar.Transform.LocalScale = Vector3.Zero;
        Assert.False(bar.ContainsWorldPoint(new Vector2(1000, 540)));
    }

    [Fact]
    public void Elements_on_one_object_share_its_rectangle()
    {
        var ui = new UiFixture();
        var image = ui.Add<UiImage>("Button", 100, 100, 200, 80);
        var button = image.GameObject.AddComponent<UiButton>();

        button.Size = new Vector2(300, 80);

        RectAssert.Near(new UiRect(100, 100, 300, 80), image.CanvasRect);
        Assert.Equal(image.CanvasRect, button.CanvasRect);
    }
}
