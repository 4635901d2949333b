using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Scenes.Lab;

/// <summary>Colours, sizes and the card panel shared by the laboratory's interface builders.</summary>
public static class LabStyle
{
    public static readonly Color PanelFill = new(0.07f, 0.09f, 0.12f, 0.84f);
    public static readonly Color PopupFill = new(0.07f, 0.09f, 0.12f, 0.97f);
    public static readonly Color PanelHeader = new(0.11f, 0.14f, 0.19f, 0.95f);
    public static readonly Color Text = new(0.9f, 0.93f, 0.96f);
    public static readonly Color MutedText = new(0.62f, 0.68f, 0.76f);
    public static readonly Color Accent = new(0.2f, 0.62f, 0.9f);
    public static readonly Color AccentDark = new(0.12f, 0.38f, 0.58f);
    public static readonly Color Control = new(0.18f, 0.22f, 0.28f);
    public static readonly Color Danger = new(0.78f, 0.25f, 0.22f);
    public static readonly Color Track = new(0.2f, 0.24f, 0.3f);
    public static readonly Color PageShade = new(0.04f, 0.05f, 0.08f, 0.9f);
    public static readonly Color Bar = new(0.95f, 0.96f, 0.97f, 0.97f);
    public static readonly Color BarText = new(0.14f, 0.17f, 0.22f);

    public const float HeaderHeight = 44;
    public const float BodyFont = 22;
    public const float SmallFont = 18;
    public const float TitleFont = 22;
    public const float Margin = 24;
    public const float TopBarHeight = 64;

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Centre = new(0.5f);

    /// <summary>A card: a dark body with a header band and title; returns the body, whose children lay out below the header.</summary>
    public static UiImage Card(Transform parent, string name, string title, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var card = Scenes.UiFactory.Image(parent, name, position, size, PanelFill, anchor);
        card.Pivot = anchor;
        card.AnchoredPosition = position;
        var header = Scenes.UiFactory.Image(card.Transform, "Header", new Vector2(0, -HeaderHeight / 2), new Vector2(size.X, HeaderHeight), PanelHeader, new Vector2(0.5f, 1));
        header.RaycastTarget = false;
        Scenes.UiFactory.Text(header.Transform, "Title", title, new Vector2(18, 0), new Vector2(size.X - 36, HeaderHeight), TitleFont, Accent,
            TextAlignment.MiddleLeft, new Vector2(0, 0.5f)).Pivot = new Vector2(0, 0.5f);
        return card;
    }

    /// <summary>A text laid out from the top-left corner of its parent.</summary>
    public static UiText TopLeftText(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var label = Scenes.UiFactory.Text(parent, name, text, offset, size, fontSize, color, alignment, TopLeft);
        label.Pivot = TopLeft;
        label.AnchoredPosition = offset;
        return label;
    }

    /// <summary>Lays out an existing element (one the bench builder made) from the top-left corner of a new parent.</summary>
    public static T Adopt<T>(T element, Transform parent, Vector2 offset, Vector2 size) where T : UiElement
    {
        element.Transform.SetParent(parent, worldPositionStays: false);
        element.Transform.LocalScale = Vector3.One;
        element.AnchorMin = element.AnchorMax = TopLeft;
        element.Pivot = TopLeft;
        element.Size = size;
        element.AnchoredPosition = offset;
        return element;
    }
}
