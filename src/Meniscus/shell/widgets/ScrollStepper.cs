using System.Numerics;
using Meniscus.Engine;

namespace Meniscus.Shell.Widgets;

/// <summary>
/// A button at one end of a scroll view that pans the content most of a view's length towards that end; it shows
/// only while there is more content that way.
/// </summary>
public sealed class ScrollStepper : Component
{
    /// <summary>The part of the view's length one click moves, leaving a little of what was seen in view.</summary>
    public const float PageFraction = 0.8f;

    public ScrollView? view;

    /// <summary>The end the button reveals: (-1, 0) the left, (1, 0) the right, (0, 1) the top, (0, -1) the bottom.</summary>
    public Vector2 towards;

    protected internal override void Awake() => GetComponent<UiButton>()?.OnClick.Add(Step);

    /// <summary>Moves the content to reveal more of the end the button points to.</summary>
    public void Step()
    {
        if (view == null) return;
        view.PanBy(-towards * view.RectSize * PageFraction);
    }

    /// <summary>Whether content lies beyond the view on the button's side.</summary>
    public bool HasMore
    {
        get
        {
            if (view?.content == null) return false;
            var reach = view.Reach;
            var position = view.content.AnchoredPosition;
            // Content at -reach on an axis shows its far (+) end, so there is more on the + side while above it.
            float more = Vector2.Dot(towards, position + towards * reach);
            return more > 0.5f;
        }
    }

    protected internal override void LateUpdate()
    {
        var group = GetComponent<PanelGroup>() ?? GameObject.AddComponent<PanelGroup>();
        bool shown = HasMore;
        group.Alpha = shown ? 1 : 0;
        group.Interactable = group.BlocksRaycasts = shown;
    }
}
