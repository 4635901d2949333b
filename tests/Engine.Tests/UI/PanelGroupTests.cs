using System.Numerics;

namespace Meniscus.Engine.Tests.UI;

public class PanelGroupTests
{
    [Fact]
    public void The_later_sibling_is_hit_and_a_panel_that_takes_no_touches_lets_the_pointer_through()
    {
        var ui = new UiFixture();
        var back = ui.Add<UiImage>("Back", 0, 0, 400, 400);
        var front = ui.Add<UiImage>("Front", 100, 100, 400, 400);
        var label = ui.Add<UiText>("Label", 0, 0, 50, 50, front.Transform);
        var point = new Vector2(150, 150);

        Assert.Equal(label.GameObject, ui.Events.Hit(ui.World, point));

        label.RaycastTarget = false;
        Assert.Equal(front.GameObject, ui.Events.Hit(ui.World, point));

        var group = front.GameObject.AddComponent<PanelGroup>();
        group.BlocksRaycasts = false;
        Assert.Equal(back.GameObject, ui.Events.Hit(ui.World, point));

        group.BlocksRaycasts = true;
        front.GameObject.SetActive(false);
        Assert.Equal(back.GameObject, ui.Events.Hit(ui.World, point));
        Assert.Null(ui.Events.Hit(ui.World, new Vector2(450, 450)));
    }

    [Fact]
    public void Opacity_multiplies_down_the_tree_and_a_disabled_group_counts_for_nothing()
    {
        var ui = new UiFixture();
        var page = ui.Add<UiImage>("Page", 0, 0, 400, 400);
        var card = ui.Add<UiImage>("Card", 0, 0, 100, 100, page.Transform);
        card.Color = new Color(1, 1, 1, 0.8f);
        page.GameObject.AddComponent<PanelGroup>().Alpha = 0.5f;
        var cardGroup = card.GameObject.AddComponent<PanelGroup>();
        cardGroup.Alpha = 0.5f;

        Assert.Equal(0.25f, card.EffectiveAlpha, 5);
        Assert.Equal(0.2f, card.DrawColor.a, 5);

        cardGroup.Enabled = false;
        Assert.Equal(0.5f, card.EffectiveAlpha, 5);
    }

    [Fact]
    public void A_non_interactable_ancestor_disables_the_buttons_below_it()
    {
        var ui = new UiFixture();
        var menu = ui.Add<UiImage>("Menu", 0, 0, 400, 400);
        var start = ui.Add<UiImage>("Start", 10, 10, 100, 50, menu.Transform);
        var button = start.GameObject.AddComponent<UiButton>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var group = menu.GameObject.AddComponent<PanelGroup>();

        group.Interactable = false;
        ui.Pointer.ClickObject("Start");
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, start.DrawColor);

        group.Interactable = true;
        ui.Pointer.ClickObject("Start");
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, start.DrawColor);
    }
}
