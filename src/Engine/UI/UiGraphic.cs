namespace Meniscus.Engine;

/// <summary>An element that draws something: it has a colour and is a pointer target unless told otherwise.</summary>
public abstract class UiGraphic : UiElement
{
    internal UiButton? TintedBy;

    protected UiGraphic() => RaycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>The product of the opacities of the panel groups above.</summary>
    public float EffectiveAlpha => PanelGroup.EffectiveAlpha(GameObject);

    /// <summary>The colour to draw with: own colour, times the tint of a button that uses it, times the panel groups' opacity.</summary>
    public Color DrawColor => DrawColorUnder(EffectiveAlpha);

    /// <summary>The draw colour as the interface's draw list last found it, walking the tree once for every graphic.</summary>
    public Color ListedColor { get; internal set; }

    /// <summary>The draw colour when the panel groups above come to <paramref name="groupsAlpha"/>.</summary>
    internal Color DrawColorUnder(float groupsAlpha)
    {
        var button = TintedBy is { IsDestroyed: false } b ? b : GetComponent<UiButton>();
        var color = button == null ? Color : Color * button.CurrentTint;
        color.a *= groupsAlpha;
        return color;
    }
}
