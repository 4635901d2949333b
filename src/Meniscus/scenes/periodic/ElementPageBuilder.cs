using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Scenes.Periodic;

/// <summary>
/// The element page: a card with the element's name, symbol and numbers on the left with previous and next, and
/// on the right the general, detailed, crystal, geometry, physics and appearance views under their tabs.
/// </summary>
public static class ElementPageBuilder
{
    public const string PreviousName = "PreviousElement";
    public const string NextName = "NextElement";
    public static readonly string[] ViewNames = ["General", "Detailed", "Crystal", "Geometry", "Physics", "Appearance"];
    static readonly Key[] TabKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    static readonly Vector2 ViewArea = new(1280, 856);
    const float TabPitch = 1280f / 6;

    public static ElementActivator Build(Transform page, ListUpdater list, ElementSelector selector)
    {
        var body = UiFactory.Rect(page, "ElementBody", Vector2.Zero, Vector2.Zero);
        TableGridBuilder.BelowHeader(body);
        Card(body.Transform, list, selector);

        var views = UiFactory.Rect(body.Transform, "Views", new Vector2(-24 - ViewArea.X / 2, 24 + ViewArea.Y / 2), ViewArea, new Vector2(1, 0));
        Widgets.Panel(views.Transform, "ViewBackdrop", Vector2.Zero, ViewArea);
        var activator = views.GameObject.AddComponent<ElementActivator>();
        var infos = new GameObject[ViewNames.Length];
        for (int i = 0; i < infos.Length; i++)
        {
            var view = UiFactory.Rect(views.Transform, ViewNames[i] + "View", Vector2.Zero, Vector2.Zero);
            UiFactory.Stretch(view);
            view.Pivot = new Vector2(0, 1);
            infos[i] = view.GameObject;
            int index = i;
            Widgets.Button(body.Transform, ViewNames[i] + "Tab", ViewNames[i],
                new Vector2(-24 - ViewArea.X + TabPitch * (i + 0.5f), -24 - 28), new Vector2(TabPitch - 10, 56), () => activator.Activate(index),
                PeriodicStyle.QuietButton, TabKeys[i], new Vector2(1, 1));
        }
        activator.elementInfos = infos;
        ElementViewsBuilder.General(infos[0].Transform, list);
        ElementViewsBuilder.Detailed(infos[1].Transform, list);
        ElementViewsBuilder.Crystal(infos[2].Transform, list);
        ElementViewsBuilder.Geometry(infos[3].Transform);
        ElementViewsBuilder.Physics(infos[4].Transform);
        ElementViewsBuilder.Appearance(infos[5].Transform);
        activator.Activate(0);
        return activator;
    }

    static void Card(Transform body, ListUpdater list, ElementSelector selector)
    {
        var card = Widgets.Panel(body, "ElementCard", new Vector2(24 + 280, -24 - 240), new Vector2(560, 480), anchor: new Vector2(0, 1));
        var c = card.Transform;
        var strip = Widgets.Panel(c, "Strip", new Vector2(0, 234), new Vector2(560, 12));
        var title = card.GameObject.AddComponent<TitleUpdater>();
        title.chromaIcons = [strip];
        title.listRef = list;
        title.atomicNo = Widgets.Label(c, "CardAtomicNo", "", new Vector2(-170, 180), new Vector2(200, 60), 48, PeriodicStyle.Text);
        title.atomicWt = Widgets.Label(c, "CardAtomicWeight", "", new Vector2(150, 180), new Vector2(230, 50), 30, PeriodicStyle.Muted,
            TextAlignment.MiddleRight);
        title.symbol = Widgets.Label(c, "CardSymbol", "", new Vector2(0, 40), new Vector2(540, 200), 170, PeriodicStyle.Text, TextAlignment.MiddleCenter);
        title.title = Widgets.Label(c, "CardTitle", "", new Vector2(0, -110), new Vector2(540, 70), 56, PeriodicStyle.Text, TextAlignment.MiddleCenter);
        title.subTitle = Widgets.Label(c, "CardCategory", "", new Vector2(0, -165), new Vector2(540, 40), 28, PeriodicStyle.Muted, TextAlignment.MiddleCenter);
        title.shells = Widgets.Label(c, "CardShells", "", new Vector2(0, -210), new Vector2(540, 34), 22, PeriodicStyle.Muted, TextAlignment.MiddleCenter);

        Widgets.Button(body, PreviousName, "← Previous", new Vector2(24 + 135, -24 - 480 - 16 - 32), new Vector2(270, 64), selector.PreviousElement,
            PeriodicStyle.QuietButton, Key.LeftArrow, new Vector2(0, 1));
        Widgets.Button(body, NextName, "Next →", new Vector2(24 + 560 - 135, -24 - 480 - 16 - 32), new Vector2(270, 64), selector.NextElement,
            PeriodicStyle.QuietButton, Key.RightArrow, new Vector2(0, 1));
        var note = Widgets.Panel(body, "Trivia", new Vector2(24 + 280, 24 + 150), new Vector2(560, 300), anchor: new Vector2(0, 0));
        Widgets.Label(note.Transform, "TriviaHeading", "Did you know?", new Vector2(0, 116), new Vector2(510, 40), 26, PeriodicStyle.Highlight);
        var trivia = UiFactory.Text(note.Transform, "TriviaText", "", new Vector2(0, -24), new Vector2(510, 220), 25, PeriodicStyle.Text,
            TextAlignment.UpperLeft);
        title.trivia = trivia;
    }
}
