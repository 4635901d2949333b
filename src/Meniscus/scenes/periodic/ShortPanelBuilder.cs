using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Scenes.Periodic;

/// <summary>The quick-facts panel over the element page: the main numbers with bars for number, weight and electronegativity.</summary>
public static class ShortPanelBuilder
{
    public const string PanelName = "QuickFacts";
    public const string CloseName = "CloseQuickFacts";

    public static ActivateShortInfo Build(PageFlow flow)
    {
        var canvas = UiFactory.Canvas("QuickFactsCanvas", sortOrder: 15);
        var holder = canvas.GameObject.AddComponent<ActivateShortInfo>();
        var page = UiFactory.Stretch(UiFactory.Image(canvas.Transform, PanelName, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.55f)));
        UiFactory.Group(page, 0);
        var panel = Widgets.Panel(page.Transform, "QuickFactsPanel", Vector2.Zero, new Vector2(1300, 700));
        panel.RaycastTarget = true;
        var p = panel.Transform;
        var facts = panel.GameObject.AddComponent<DetailedInfoActivator>();
        facts.symbol = Widgets.Label(p, "QuickSymbol", "", new Vector2(-540, 270), new Vector2(180, 110), 84, PeriodicStyle.Highlight, TextAlignment.MiddleCenter);
        facts.title = Widgets.Label(p, "QuickTitle", "", new Vector2(-20, 280), new Vector2(800, 70), 52, PeriodicStyle.Text);
        Widgets.Button(p, CloseName, "Close", new Vector2(545, 280), new Vector2(150, 56), flow.CloseInfo, PeriodicStyle.QuietButton);

        UiImage Bar(string caption, float y, out UiText value)
        {
            Widgets.Label(p, caption.Replace(' ', '_'), caption, new Vector2(-450, y), new Vector2(340, 40), 26, PeriodicStyle.Muted);
            value = Widgets.Label(p, caption.Replace(' ', '_') + "_Value", "", new Vector2(520, y), new Vector2(200, 40), 28, PeriodicStyle.Text,
                TextAlignment.MiddleRight);
            return Widgets.FillBar(p, caption.Replace(' ', '_') + "_Bar", new Vector2(30, y), new Vector2(580, 16), PeriodicStyle.Highlight,
                PeriodicStyle.PanelEdge);
        }
        facts.atomicNumberFill = Bar("Atomic number", 170, out facts.atomicNo);
        facts.atomicWeightFill = Bar("Atomic weight", 110, out facts.atomicWeight);
        facts.electroNegetivityFill = Bar("Electronegativity", 50, out facts.electroNegetivity);

        var rows = UiFactory.Rect(p, "QuickRows", new Vector2(0, -160), new Vector2(1280, 300));
        var layout = new InfoLayout(rows.Transform);
        facts.density = layout.Row(0, "Density g/cm³");
        facts.meltingPoint = layout.Row(0, "Melting °C");
        facts.boilingPoint = layout.Row(0, "Boiling °C");
        facts.oxidationState = layout.Row(0, "Oxidation");
        facts.electrons = layout.Row(1, "Electrons");
        facts.protons = layout.Row(1, "Protons");
        facts.neutrons = layout.Row(1, "Neutrons");
        facts.magnetism = layout.Row(1, "Magnetism");

        holder.pages = [page.GameObject];
        page.GameObject.SetActive(false);
        return holder;
    }
}
