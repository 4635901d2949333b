using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Scenes;

/// <summary>
/// Small constructors for interface objects, so scene builders read as layouts. Positions and sizes are canvas units
/// (y up); an anchor of (0.5, 0.5) measures from the parent's centre.
/// </summary>
public static class UiFactory
{
    public static readonly Color Ink = new(0.12f, 0.14f, 0.18f);
    public static readonly Color Paper = new(0.97f, 0.98f, 0.99f);
    public static readonly Color Accent = new(0.13f, 0.55f, 0.78f);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle to group children.</summary>
    public static UiElement Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var element = new GameObject(name, parent).AddComponent<UiElement>();
        Place(element, position, size, anchor);
        return element;
    }

    /// <summary>A rectangle that fills its parent, less a margin on every side.</summary>
    public static T Stretch<T>(T element, float margin = 0) where T : UiElement
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.Size = new Vector2(-2 * margin);
        element.AnchoredPosition = Vector2.Zero;
        return element;
    }

    public static UiImage Image(Transform parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var image = new GameObject(name, parent).AddComponent<UiImage>();
        Place(image, position, size, anchor);
        image.Color = color;
        return image;
    }

    public static UiText Text(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var label = new GameObject(name, parent).AddComponent<UiText>();
        Place(label, position, size, anchor);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A coloured button with a centred label; the click runs <paramref name="onClick"/>.</summary>
    public static UiButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 36, Vector2? anchor = null)
    {
        var background = Image(parent, name, position, size, color ?? Accent, anchor);
        var button = background.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = background;
        if (onClick != null) button.OnClick.Add(onClick);
        Stretch(Text(background.Transform, "Label", label, Vector2.Zero, Vector2.Zero, fontSize, Color.White));
        return button;
    }

    public static PanelGroup Group(UiElement element, float alpha = 1)
    {
        var group = element.GameObject.AddComponent<PanelGroup>();
        group.Alpha = alpha;
        return group;
    }

    static void Place(UiElement element, Vector2 position, Vector2 size, Vector2? anchor)
    {
        var a = anchor ?? new Vector2(0.5f);
        element.AnchorMin = a;
        element.AnchorMax = a;
        element.Pivot = new Vector2(0.5f);
        element.Size = size;
        element.AnchoredPosition = position;
    }
}
