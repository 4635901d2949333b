using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// Lays the bench's readouts and controls out on the bench page: the contents table, the equation panel with the
/// identifying icon, the information card, the thermometer and gauges, the speed and heater controls, the flush
/// control, the time slider, and the pouring handle with its quantity panel.
/// </summary>
public static class ReadoutPanelBuilder
{
    public static class Names
    {
        public const string Contents = "ContentsCard";
        public const string Reactions = "ReactionsCard";
        public const string InfoCard = "InfoCard";
        public const string Thermometer = "ThermometerCard";
        public const string Controls = "ControlsCard";
        public const string Faster = "FasterButton";
        public const string Slower = "SlowerButton";
        public const string HeatUp = "HeatUpButton";
        public const string HeatDown = "HeatDownButton";
        public const string Flush = "FlushButton";
        public const string HandleRail = LabBenchBuilder.Names.Handle;
        public const string HandleKnob = LabBenchBuilder.Names.HandleKnob;
        public const string LoadedHint = "LoadedHint";
    }

    public static class Layout
    {
        public const float ColumnWidth = 560;
        public const float RightColumnWidth = 420;
        public const float Top = -LabStyle.TopBarHeight - 20;
        public static readonly Vector2 HandleRail = new(-LabStyle.Margin - RightColumnWidth - 90, 560);
        public const float HandleTravel = 420;
    }

    public sealed record Readouts(SubstanceInfoCard InfoCard, UiText LoadedHint, Transform RightColumnBottom);

    public static Readouts Build(Transform benchInterface, LabBenchBuilder.Bench bench)
    {
        ContentsCard(benchInterface, bench);
        ReactionsCard(benchInterface, bench);
        var info = InfoCard(benchInterface);
        ThermometerCard(benchInterface, bench);
        var controls = ControlsCard(benchInterface, bench);
        TimeSliderStrip(benchInterface, bench.TimeSlider);
        var hint = Handle(benchInterface, bench);
        return new Readouts(info, hint, controls);
    }

    static void ContentsCard(Transform parent, LabBenchBuilder.Bench bench)
    {
        var card = LabStyle.Card(parent, Names.Contents, "Beaker contents", new Vector2(LabStyle.Margin, Layout.Top), new Vector2(Layout.ColumnWidth, 330), LabStyle.TopLeft);
        var table = bench.Contents;
        var go = Container(table.GameObject, card.Transform, new Vector2(0, -LabStyle.HeaderHeight), new Vector2(Layout.ColumnWidth, 286));
        float[] x = [18, 168, 282, 410];
        float[] w = [150, 114, 128, 140];
        string[] headings = ["Substance", "Amount", "Solubility", "Dissolved"];
        for (int i = 0; i < headings.Length; i++)
            LabStyle.TopLeftText(go, "Heading" + i, headings[i], new Vector2(x[i], -10), new Vector2(w[i], 26), LabStyle.SmallFont, LabStyle.MutedText);
        UiText?[] columns = [table.reactants, table.quantities, table.solubility, table.dissolvedQuant];
        for (int i = 0; i < columns.Length; i++)
        {
            var column = columns[i]!;
            LabStyle.Adopt(column, go, new Vector2(x[i], -42), new Vector2(w[i], 236));
            column.FontSize = 19;
            column.Color = LabStyle.Text;
            column.Wrap = false;
        }
        var fitter = go.GameObject.AddComponent<TextGroupFitter>();
        fitter.texts = columns;
        fitter.minimumSize = 12;
        var total = LabStyle.Adopt(table.totalQuant!, card.Transform, new Vector2(Layout.ColumnWidth - 218, -7), new Vector2(200, 30));
        total.Alignment = TextAlignment.MiddleRight;
        total.FontSize = LabStyle.BodyFont;
        total.Color = LabStyle.Text;
        var stripe = LabStyle.Adopt(table.panelBg!, go, new Vector2(8, -4), new Vector2(Layout.ColumnWidth - 16, 34));
        stripe.Color = new Color(1, 1, 1, 0.04f);
        stripe.RaycastTarget = false;
        stripe.Transform.SetAsFirstSibling();
        var arrow = LabStyle.Adopt(table.arrow!, card.Transform, new Vector2(Layout.ColumnWidth - 14, -18), new Vector2(8, 8));
        arrow.RaycastTarget = false;
        arrow.Color = new Color(1, 1, 1, 0);
    }

    static void ReactionsCard(Transform parent, LabBenchBuilder.Bench bench)
    {
        var card = LabStyle.Card(parent, Names.Reactions, "Reactions", new Vector2(LabStyle.Margin, Layout.Top - 348), new Vector2(Layout.ColumnWidth, 230), LabStyle.TopLeft);
        var panel = Container(bench.Equations.GameObject, card.Transform, new Vector2(0, -LabStyle.HeaderHeight), new Vector2(Layout.ColumnWidth, 186));
        var text = LabStyle.Adopt(bench.Equations.equations!, panel, new Vector2(18, -12), new Vector2(Layout.ColumnWidth - 36, 166));
        text.FontSize = LabStyle.BodyFont;
        text.Color = LabStyle.Text;
        text.Text = ReactionEqnFlasher.NoReactionsText;
        Fitter(text, 13, fitHeight: true);

        var icon = bench.Reactor.identifingIcon!;
        var badge = icon.AddComponent<UiImage>();
        LabStyle.Adopt(badge, card.Transform, new Vector2(Layout.ColumnWidth - 190, -8), new Vector2(176, 28));
        badge.Color = LabStyle.AccentDark;
        badge.RaycastTarget = false;
        UiFactory.Stretch(UiFactory.Text(icon.Transform, "Label", "Searching…", Vector2.Zero, Vector2.Zero, LabStyle.SmallFont, Color.White));
    }

    static SubstanceInfoCard InfoCard(Transform parent)
    {
        var body = LabStyle.Card(parent, Names.InfoCard, "Substance", new Vector2(LabStyle.Margin, ShelfBuilder.Height + 22), new Vector2(Layout.ColumnWidth, 196), LabStyle.BottomLeft);
        var card = body.GameObject.AddComponent<SubstanceInfoCard>();
        card.body = body.GameObject;
        float width = Layout.ColumnWidth - 36;
        card.nameText = FittedText(body.Transform, "Name", new Vector2(18, -LabStyle.HeaderHeight - 10), new Vector2(width, 34), 28, 18, Color.White);
        card.formulaText = FittedText(body.Transform, "Formula", new Vector2(18, -LabStyle.HeaderHeight - 46), new Vector2(width, 30), 24, 14, LabStyle.Accent);
        card.detailsText = FittedText(body.Transform, "Details", new Vector2(18, -LabStyle.HeaderHeight - 84), new Vector2(width, 48), LabStyle.SmallFont, 13,
            LabStyle.Text);
        card.hazardBand = LabStyle.Adopt(UiFactory.Image(body.Transform, "Hazard", Vector2.Zero, Vector2.Zero, LabStyle.Control), body.Transform,
            new Vector2(Layout.ColumnWidth - 200, -8), new Vector2(186, 28));
        card.hazardBand.RaycastTarget = false;
        card.hazardText = UiFactory.Stretch(UiFactory.Text(card.hazardBand.Transform, "Word", "", Vector2.Zero, Vector2.Zero, 16, Color.White));
        body.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A text laid out from its parent's top-left corner on lines that do not wrap but shrink to fit.</summary>
    static UiText FittedText(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, float minimumSize, Color color)
    {
        var text = LabStyle.TopLeftText(parent, name, "", offset, size, fontSize, color);
        text.Wrap = false;
        Fitter(text, minimumSize);
        return text;
    }

    static void Fitter(UiText text, float minimumSize, bool fitHeight = false)
    {
        var fitter = text.GameObject.AddComponent<TextFitter>();
        fitter.minimumSize = minimumSize;
        fitter.fitHeight = fitHeight;
    }

    static void ThermometerCard(Transform parent, LabBenchBuilder.Bench bench)
    {
        var card = LabStyle.Card(parent, Names.Thermometer, "Thermometer", new Vector2(-LabStyle.Margin, Layout.Top), new Vector2(Layout.RightColumnWidth, 176), LabStyle.TopRight);
        var thermometer = bench.Thermometer;
        thermometer.kelvinUnit = " K  ";
        thermometer.celciusUnit = " °C  ";
        thermometer.faranheatUnit = " °F";
        Container(thermometer.GameObject, card.Transform, new Vector2(0, -LabStyle.HeaderHeight), new Vector2(Layout.RightColumnWidth, 132));
        var text = LabStyle.Adopt(thermometer.temp!, thermometer.Transform, new Vector2(18, -12), new Vector2(Layout.RightColumnWidth - 36, 36));
        text.FontSize = 25;
        text.Color = Color.White;
        text.Wrap = false;
        Fitter(text, 16);

        var playback = bench.Playback;
        Gauge(card.Transform, "Temperature", new Vector2(18, -LabStyle.HeaderHeight - 62), playback.tempDisplay!, new Color(0.95f, 0.45f, 0.2f));
        Gauge(card.Transform, "Boiling", new Vector2(18, -LabStyle.HeaderHeight - 96), playback.mercury!, new Color(0.35f, 0.7f, 0.95f));
        playback.temeratureGradient = new Gradient();
        playback.temeratureGradient.SetKeys(
            [new GradientColorKey(new Color(0.35f, 0.7f, 0.95f), 0), new GradientColorKey(new Color(0.95f, 0.3f, 0.2f), 1)],
            [new GradientAlphaKey(1, 0)]);
    }

    static void Gauge(Transform card, string caption, Vector2 offset, UiImage fill, Color color)
    {
        LabStyle.TopLeftText(card, caption + "Caption", caption, offset, new Vector2(120, 24), LabStyle.SmallFont, LabStyle.MutedText);
        var track = UiFactory.Image(card, caption + "Track", Vector2.Zero, Vector2.Zero, LabStyle.Track);
        LabStyle.Adopt(track, card, offset + new Vector2(128, -4), new Vector2(Layout.RightColumnWidth - 164, 16));
        track.RaycastTarget = false;
        LabStyle.Adopt(fill, track.Transform, Vector2.Zero, new Vector2(Layout.RightColumnWidth - 164, 16));
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = color;
        fill.RaycastTarget = false;
    }

    static Transform ControlsCard(Transform parent, LabBenchBuilder.Bench bench)
    {
        var card = LabStyle.Card(parent, Names.Controls, "Controls", new Vector2(-LabStyle.Margin, Layout.Top - 194), new Vector2(Layout.RightColumnWidth, 250), LabStyle.TopRight);
        var playback = bench.Playback;
        Container(playback.GameObject, card.Transform, new Vector2(0, -LabStyle.HeaderHeight), new Vector2(Layout.RightColumnWidth, 206));
        var t = playback.Transform;
        Row(t, "Speed", -16, Names.Slower, () => playback.SpeedControl(false), Key.Minus, Names.Faster, () => playback.SpeedControl(true), Key.Equals);
        var speed = LabStyle.Adopt(playback.speed_Display!, t, new Vector2(230, -16), new Vector2(70, 50));
        speed.Alignment = TextAlignment.MiddleCenter;
        speed.FontSize = 26;
        speed.Color = Color.White;

        Row(t, "Heater", -76, Names.HeatDown, () => playback.TemeratureControll(false), Key.DownArrow, Names.HeatUp, () => playback.TemeratureControll(true), Key.UpArrow);
        var heat = LabStyle.TopLeftText(t, "HeaterLevel", "", new Vector2(230, -76), new Vector2(70, 50), 22, Color.White, TextAlignment.MiddleCenter);
        heat.GameObject.AddComponent<HeaterLevelText>().reactorRef = bench.Reactor;

        var flush = UiFactory.Button(t, Names.Flush, "Hold to flush the beaker  (F)", Vector2.Zero, Vector2.Zero, color: LabStyle.Danger, fontSize: 22);
        LabStyle.Adopt(flush, t, new Vector2(18, -140), new Vector2(Layout.RightColumnWidth - 36, 50));
        var trigger = flush.GameObject.AddComponent<UiEventTrigger>();
        trigger.PointerDown.Add(playback.Flush);
        trigger.PointerUp.Add(playback.LeaveFlush);
        flush.GameObject.AddComponent<HoldKeyShortcut>().key = Key.F;
        return card.Transform;
    }

    static void Row(Transform parent, string caption, float y, string lessName, Action less, Key lessKey, string moreName, Action more, Key moreKey)
    {
        LabStyle.TopLeftText(parent, caption + "Caption", caption, new Vector2(18, y), new Vector2(120, 50), LabStyle.BodyFont, LabStyle.MutedText, TextAlignment.MiddleLeft);
        var down = UiFactory.Button(parent, lessName, "–", Vector2.Zero, Vector2.Zero, less, LabStyle.Control, 32);
        LabStyle.Adopt(down, parent, new Vector2(160, y), new Vector2(64, 50));
        down.GameObject.AddComponent<KeyShortcut>().key = lessKey;
        var up = UiFactory.Button(parent, moreName, "+", Vector2.Zero, Vector2.Zero, more, LabStyle.Control, 32);
        LabStyle.Adopt(up, parent, new Vector2(306, y), new Vector2(64, 50));
        up.GameObject.AddComponent<KeyShortcut>().key = moreKey;
    }

    static void TimeSliderStrip(Transform parent, TimeSlider slider)
    {
        const float width = 520;
        var strip = UiFactory.Image(parent, "TimeSliderStrip", new Vector2(0, Layout.Top - 10), new Vector2(width + 160, 64), LabStyle.PanelFill, new Vector2(0.5f, 1));
        strip.Pivot = new Vector2(0.5f, 1);
        strip.AnchoredPosition = new Vector2(0, Layout.Top);
        strip.RaycastTarget = false;
        var caption = UiFactory.Text(strip.Transform, "Caption", "Time", new Vector2(16, 0), new Vector2(70, 40), LabStyle.BodyFont, LabStyle.MutedText,
            TextAlignment.MiddleLeft, new Vector2(0, 0.5f));
        caption.Pivot = new Vector2(0, 0.5f);
        var track = UiFactory.Image(strip.Transform, "Track", new Vector2(10, 0), new Vector2(width, 10), LabStyle.Track);
        track.RaycastTarget = false;

        var area = slider.GameObject.AddComponent<UiImage>();
        area.Color = new Color(1, 1, 1, 0);
        area.Transform.SetParent(strip.Transform, false);
        area.Anchor = new Vector2(0.5f);
        area.Pivot = new Vector2(0.5f);
        area.Size = new Vector2(width, 60);
        area.AnchoredPosition = new Vector2(10, 0);
        area.RaycastTarget = true;
        slider.activeArea = new UiRect(-width / 2, -30, width, 60);
        slider.bottomLimit!.LocalPosition = new Vector3(-width / 2, 0, 0);
        slider.topLimit!.LocalPosition = new Vector3(width / 2, 0, 0);
        slider.timeInterpolation = AnimationCurve.Linear(0, 1 / 16f, 1, 1);
        var fill = slider.fillIndicator!;
        fill.Transform.SetParent(slider.Transform, false);
        fill.Anchor = new Vector2(0.5f);
        fill.Size = new Vector2(width, 10);
        fill.AnchoredPosition = Vector2.Zero;
        fill.Color = LabStyle.Accent;
        fill.RaycastTarget = false;
        var speed = slider.playBackSpeed!;
        speed.Anchor = new Vector2(1, 0.5f);
        speed.Size = new Vector2(80, 40);
        speed.AnchoredPosition = new Vector2(60, 0);
        speed.FontSize = LabStyle.BodyFont;
        speed.Color = Color.White;
        speed.Alignment = TextAlignment.MiddleLeft;
        speed.RaycastTarget = false;
    }

    /// <summary>The handle as an on-screen rail with a knob: its travel markers are children of the rail, in window pixels like the pointer.</summary>
    static UiText Handle(Transform parent, LabBenchBuilder.Bench bench)
    {
        var handle = bench.Handle;
        var rail = handle.GameObject.AddComponent<UiImage>();
        handle.Transform.SetParent(parent, false);
        rail.Anchor = new Vector2(1, 0);
        rail.Pivot = new Vector2(0.5f);
        rail.Size = new Vector2(76, Layout.HandleTravel + 90);
        rail.AnchoredPosition = Layout.HandleRail;
        rail.Color = LabStyle.PanelFill;
        var groove = UiFactory.Image(handle.Transform, "Groove", Vector2.Zero, new Vector2(10, Layout.HandleTravel), LabStyle.Track);
        groove.RaycastTarget = false;
        groove.Transform.SetAsFirstSibling();
        handle.bottomLimit!.LocalPosition = new Vector3(0, -Layout.HandleTravel / 2, 0);
        handle.topLimit!.LocalPosition = new Vector3(0, Layout.HandleTravel / 2, 0);
        var knob = handle.handle!.GameObject.AddComponent<UiImage>();
        knob.Size = new Vector2(64, 40);
        knob.Color = LabStyle.Accent;
        handle.handle.LocalPosition = handle.bottomLimit.LocalPosition;
        handle.handle.SetAsLastSibling();
        UiFactory.Stretch(UiFactory.Text(knob.Transform, "Grip", "• • •", Vector2.Zero, Vector2.Zero, 18, Color.White));
        UiFactory.Text(handle.Transform, "Caption", "Pour", new Vector2(0, -Layout.HandleTravel / 2 - 30), new Vector2(76, 30), LabStyle.SmallFont, LabStyle.MutedText);
        handle.canvasRef = handle.GetComponent<PanelGroup>();

        var quantity = bench.Quantity;
        var panel = quantity.GameObject.AddComponent<UiImage>();
        quantity.Transform.SetParent(parent, false);
        panel.Anchor = new Vector2(1, 0);
        panel.Size = new Vector2(250, 76);
        panel.AnchoredPosition = Layout.HandleRail + new Vector2(-170, Layout.HandleTravel / 2 - 20);
        panel.Color = LabStyle.PanelFill;
        panel.RaycastTarget = false;
        var value = UiFactory.Stretch(quantity.quantityValue!, 10);
        value.FontSize = LabStyle.BodyFont;
        value.Color = Color.White;
        value.Alignment = TextAlignment.MiddleCenter;
        value.Text = "Nothing loaded";
        value.Wrap = false;
        Fitter(value, 13, fitHeight: true);

        var pill = UiFactory.Image(parent, Names.LoadedHint + "Backdrop", new Vector2(0, Layout.Top - 100), new Vector2(760, 44), LabStyle.PanelFill, new Vector2(0.5f, 1));
        pill.RaycastTarget = false;
        var hint = UiFactory.Stretch(UiFactory.Text(pill.Transform, Names.LoadedHint, "Pick a substance on the shelf below", Vector2.Zero, Vector2.Zero, 22, LabStyle.Text));
        hint.Size = new Vector2(-24, 0);
        hint.Wrap = false;
        Fitter(hint, 15);
        return hint;
    }

    /// <summary>Gives an object the bench builder made a rectangle inside a card, so its children lay out within it.</summary>
    static Transform Container(GameObject go, Transform card, Vector2 offset, Vector2 size)
    {
        var element = go.GetComponent<UiElement>() ?? go.AddComponent<UiElement>();
        LabStyle.Adopt(element, card, offset, size);
        return go.Transform;
    }
}
