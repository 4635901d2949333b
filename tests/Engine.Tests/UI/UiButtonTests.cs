namespace Meniscus.Engine.Tests.UI;

public class UiButtonTests
{
    sealed class Tile : Component
    {
        public int Selected;

        public void Select() => Selected++;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_bound_component()
    {
        var ui = new UiFixture();
        var template = GameObject.CreateTemplate("Tile", ui.World);
        var tile = template.AddComponent<Tile>();
        template.AddComponent<UiImage>().Size = new System.Numerics.Vector2(100, 100);
        var button = template.AddComponent<UiButton>();
        button.OnClick.Add(tile.Select);
        var outside = new GameObject("Counter").AddComponent<Tile>();
        button.OnClick.Add(outside.Select);

        var copy = Component.Instantiate(template, ui.Canvas.Transform);
        copy.Name = "Tile 1";
        ui.Pointer.ClickObject("Tile 1");

        Assert.Equal(1, copy.GetComponent<Tile>()!.Selected);
        Assert.Equal(0, tile.Selected);
        Assert.Equal(1, outside.Selected);
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_release_and_a_disabled_one_stays_tinted()
    {
        var ui = new UiFixture();
        var image = ui.Add<UiImage>("Ok", 0, 0, 100, 100);
        var button = image.GameObject.AddComponent<UiButton>();

        ui.Pointer.PressAt(new System.Numerics.Vector2(50, 50));
        Assert.Equal(button.PressedColor, image.DrawColor);
        ui.Pointer.Release();
        Assert.Equal(button.NormalColor, image.DrawColor);

        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.DrawColor);
    }
}
