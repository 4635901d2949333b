using System.Numerics;
using Meniscus.Common;
using Meniscus.Engine;

namespace Meniscus.Scenes.Periodic;

/// <summary>The scene's recurring pieces: buttons in its colours, labelled values, fill bars and panels.</summary>
public static class Widgets
{
    public static UiButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Action onClick,
        Color? color = null, Key shortcut = Key.None, Vector2? anchor = null, float fontSize = PeriodicStyle.ButtonText)
    {
        var button = UiFactory.Button(parent, name, label, position, size, onClick, color ?? PeriodicStyle.Button, fontSize, anchor);
        if (shortcut != Key.None) button.GameObject.AddComponent<KeyShortcut>().key = shortcut;
        return button;
    }

    public static UiImage Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var panel = UiFactory.Image(parent, name, position, size, color ?? PeriodicStyle.Panel, anchor);
        panel.RaycastTarget = false;
        return panel;
    }

    public static UiText Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleLeft, Vector2? anchor = null)
    {
        var label = UiFactory.Text(parent, name, text, position, size, fontSize, color, alignment, anchor);
        label.Wrap = false;
        return label;
    }

    /// <summary>A caption on the left and its value on the right of one row; returns the value's text.</summary>
    public static UiText ValueRow(Transform parent, string name, string caption, Vector2 topLeft, float width,
        float captionWidth = 250, float height = 48)
    {
        var row = UiFactory.Rect(parent, name, topLeft + new Vector2(width / 2, -height / 2), new Vector2(width, height), new Vector2(0, 1));
        Label(row.Transform, "Caption", caption, new Vector2(captionWidth / 2, 0), new Vector2(captionWidth, height),
            PeriodicStyle.LabelText, PeriodicStyle.Muted, anchor: new Vector2(0, 0.5f));
        var valueWidth = width - captionWidth;
        return Label(row.Transform, "Value", "", new Vector2(captionWidth + valueWidth / 2, 0), new Vector2(valueWidth, height),
            PeriodicStyle.ValueText, PeriodicStyle.Text, anchor: new Vector2(0, 0.5f));
    }

    /// <summary>A track with a fill image on it; returns the fill.</summary>
    public static UiImage FillBar(Transform parent, string name, Vector2 position, Vector2 size, Color fill, Color track, Vector2? anchor = null)
    {
        var back = Panel(parent, name, position, size, track, anchor);
        var bar = UiFactory.Stretch(UiFactory.Image(back.Transform, "Fill", Vector2.Zero, Vector2.Zero, fill));
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        return bar;
    }

    /// <summary>Shrinks a one-line text until it fits its rectangle's width.</summary>
    public static void FitWidth(UiText text, float minimumSize)
    {
        float width = text.RectSize.X;
        float preferred = text.PreferredWidth;
        if (preferred > width && preferred > 0) text.FontSize = MathF.Max(minimumSize, text.FontSize * width / preferred);
    }
}
