using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Scenes.Balancer;

/// <summary>The balancer screen's recurring pieces: framed cards, one-line labels and buttons in its colours.</summary>
public static class BalancerWidgets
{
    public const float EdgeWidth = 2;

    /// <summary>A card with a thin frame; children go on the returned fill, which has the card's size.</summary>
    public static UiImage Card(Transform parent, string name, Vector2 position, Vector2 size, Color fill, Color edge, Vector2? anchor = null)
    {
        var frame = UiFactory.Image(parent, name, position, size, edge, anchor);
        var inside = UiFactory.Stretch(UiFactory.Image(frame.Transform, "Fill", Vector2.Zero, Vector2.Zero, fill), EdgeWidth);
        frame.RaycastTarget = false;
        inside.RaycastTarget = false;
        return inside;
    }

    /// <summary>A one-line text; the same label the other scenes use.</summary>
    public static UiText Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleLeft, Vector2? anchor = null) =>
        Periodic.Widgets.Label(parent, name, text, position, size, fontSize, color, alignment, anchor);

    /// <summary>A button whose pressed tint is its only change, so that a colour set on it is the colour shown.</summary>
    public static UiButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color,
        float fontSize = BalancerStyle.ButtonFontSize, Action? onClick = null, Vector2? anchor = null)
    {
        var button = UiFactory.Button(parent, name, label, position, size, onClick, color, fontSize, anchor);
        button.DisabledColor = Color.White;
        return button;
    }

    public static UiText LabelOf(UiButton button) => button.GameObject.GetComponentInChildren<UiText>()!;
}
