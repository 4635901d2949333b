using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Common;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Scenes.Lab;

/// <summary>
/// The laboratory's pages and their page flow: the top bar with a tab per page, the home page with its star
/// backdrop and close control, the experiments page that loads the other scenes, help, about and settings, and the
/// bench page that holds the bench's interface.
/// </summary>
public static class LabPagesBuilder
{
    public static class Names
    {
        public const string PageFlow = "PageFlow";
        public const string BenchPage = "Page5_Bench";
        public const string BenchInterface = "BenchInterface";
        public const string CloseButton = "CloseButton";
        public const string StarBackdrop = "StarBackdrop";
        public const string EnterBench = "EnterBenchButton";
        public const string Notice = "Notice";
        public static string Tab(int page) => "Tab" + page;
        public static string Page(int page) => "Page" + page;
    }

    public const int PageCount = 6;

    static readonly string[] TabTitles = ["Home", "Experiments", "Help", "About", "Settings", "Bench"];
    static readonly Key[] TabKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    public const float SlideDrop = 140;
    public const float SlideScale = 0.96f;

    public sealed record Pages(PageFlowN Flow, Transform BenchInterface, Transform Overlay);

    public static Pages Build(Canvas canvas, string category, LabBenchBuilder.Bench bench)
    {
        var root = canvas.Transform;
        var flowElement = UiFactory.Rect(root, Names.PageFlow, Vector2.Zero, Vector2.Zero);
        var flow = flowElement.GameObject.AddComponent<PageFlowN>();
        flow.experimantCatagory = category;
        flow.levelerRef = bench.Handle;
        flow.reactorRef = bench.Reactor;
        flow.startPos = Marker(root, "PageStart", -SlideDrop, SlideScale);
        flow.middlePos = Marker(root, "PageMiddle", 0, 1);
        flow.endPos = Marker(root, "PageEnd", -SlideDrop, SlideScale);
        flow.moveCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        flow.menuOpenSound = flowElement.GameObject.AddComponent<AudioSource>();
        flow.menuOpenSound.Clip = ClipSynth.Blip("menu-open");
        flow.startPageid = PageFlowN.HomePage;
        flow.backPage = PageFlowN.HomePage;
        flow.idlePageIndex = PageFlowN.BenchPage;
        flow.activePage = flow.lastPage = PageFlowN.BenchPage;
        flow.pageLoaded = true;
        flow.ptId = SceneTable.PeriodicTable;
        flow.burnId = SceneTable.LabBurn;
        flow.solId = SceneTable.LabSolubility;
        flow.gameId = SceneTable.Challenges;
        flow.balancerId = SceneTable.Balancer;
        flow.reloadId = SceneTable.LabMix;

        flow.pages = new GameObject?[PageCount];
        var benchPage = Page(root, Names.BenchPage, shade: false);
        flow.pages[PageFlowN.BenchPage] = benchPage.GameObject;
        var benchInterface = UiFactory.Stretch(UiFactory.Rect(benchPage.Transform, Names.BenchInterface, Vector2.Zero, Vector2.Zero));
        flow.levelCanvas = UiFactory.Group(benchInterface);
        var overlay = UiFactory.Stretch(UiFactory.Rect(root, "Overlay", Vector2.Zero, Vector2.Zero));

        flow.pages[0] = HomePage(root, flow, category).GameObject;
        flow.pages[1] = ExperimentsPage(root, flow, category).GameObject;
        flow.pages[2] = TextPage(root, Names.Page(2), "Help", HelpText).GameObject;
        flow.pages[3] = TextPage(root, Names.Page(3), "About the laboratory", AboutText).GameObject;
        flow.pages[4] = SettingsPage(root, flow).GameObject;
        for (int i = 0; i < PageFlowN.BenchPage; i++) flow.pages[i]!.SetActive(false);
        flow.buttons = TopBar(root, flow, category);

        var flash = UiFactory.Stretch(UiFactory.Image(root, "Flash", Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0)));
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<ScreenFlash>().image = flash;
        flash.GameObject.SetActive(false);
        flow.flasher = flash.GameObject;
        flow.unavailableNotice = Notice(root);
        return new Pages(flow, benchInterface.Transform, overlay.Transform);
    }

    static Transform Marker(Transform root, string name, float height, float scale)
    {
        var marker = UiFactory.Rect(root, name, new Vector2(0, height), Vector2.Zero);
        marker.Transform.LocalScale = new Vector3(scale, scale, 1);
        return marker.Transform;
    }

    static UiElement Page(Transform root, string name, bool shade = true)
    {
        UiElement page = shade
            ? UiFactory.Image(root, name, Vector2.Zero, Vector2.Zero, LabStyle.PageShade)
            : UiFactory.Rect(root, name, Vector2.Zero, Vector2.Zero);
        UiFactory.Stretch(page);
        page.Size = new Vector2(0, -LabStyle.TopBarHeight);
        page.AnchoredPosition = new Vector2(0, -LabStyle.TopBarHeight / 2);
        UiFactory.Group(page);
        return page;
    }

    static UiImage[] TopBar(Transform root, PageFlowN flow, string category)
    {
        var bar = UiFactory.Image(root, "TopBar", new Vector2(0, -LabStyle.TopBarHeight / 2), new Vector2(0, LabStyle.TopBarHeight), LabStyle.Bar, new Vector2(0.5f, 1));
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Size = new Vector2(0, LabStyle.TopBarHeight);
        var title = UiFactory.Text(bar.Transform, "AppTitle", "Meniscus", new Vector2(LabStyle.Margin, 0), new Vector2(200, 50), 30, LabStyle.AccentDark,
            TextAlignment.MiddleLeft, new Vector2(0, 0.5f));
        title.Pivot = new Vector2(0, 0.5f);
        var subtitle = UiFactory.Text(bar.Transform, "SceneTitle", "Laboratory · " + category, new Vector2(LabStyle.Margin + 160, 0), new Vector2(420, 50), 24,
            LabStyle.BarText, TextAlignment.MiddleLeft, new Vector2(0, 0.5f));
        subtitle.Pivot = new Vector2(0, 0.5f);

        var underlines = new UiImage[PageCount];
        const float tabWidth = 150;
        for (int i = 0; i < PageCount; i++)
        {
            int page = i;
            float x = -LabStyle.Margin - (PageCount - 1 - i) * tabWidth - tabWidth / 2;
            var tab = UiFactory.Button(bar.Transform, Names.Tab(i), TabTitles[i], new Vector2(x, 0), new Vector2(tabWidth - 8, 48),
                () => flow.ChangePage(page), new Color(1, 1, 1, 0), 22, new Vector2(1, 0.5f));
            tab.GetComponentInChildren<UiText>()!.Color = LabStyle.BarText;
            tab.GameObject.AddComponent<KeyShortcut>().key = TabKeys[i];
            var underline = UiFactory.Image(tab.Transform, "Underline", new Vector2(0, 3), new Vector2(tabWidth - 40, 4),
                i == PageFlowN.BenchPage ? Color.Black : Color.White, new Vector2(0.5f, 0));
            underline.RaycastTarget = false;
            underlines[i] = underline;
        }
        return underlines;
    }

    static UiElement HomePage(Transform root, PageFlowN flow, string category)
    {
        var page = Page(root, Names.Page(0));
        var stars = UiFactory.Stretch(UiFactory.Image(page.Transform, Names.StarBackdrop, Vector2.Zero, Vector2.Zero, new Color(0.03f, 0.05f, 0.11f, 0.96f)));
        stars.RaycastTarget = false;
        var rng = new Rng(42);
        for (int i = 0; i < 90; i++)
        {
            float size = rng.Range(2f, 5f);
            var star = UiFactory.Image(stars.Transform, "Star", new Vector2(rng.Range(0f, 1920f), rng.Range(0f, 1016f)), new Vector2(size, size),
                new Color(0.85f, 0.9f, 1f, rng.Range(0.3f, 0.9f)), Vector2.Zero);
            star.RaycastTarget = false;
        }
        flow.starBg = stars.GameObject;
        var t = page.Transform;
        UiFactory.Text(t, "HomeTitle", "Meniscus Laboratory", new Vector2(0, 170), new Vector2(1400, 130), 96, Color.White);
        UiFactory.Text(t, "HomeCategory", CategoryLine(category), new Vector2(0, 70), new Vector2(1400, 60), 34, LabStyle.MutedText);
        var enter = UiFactory.Button(t, Names.EnterBench, "Go to the bench", new Vector2(0, -60), new Vector2(420, 96), flow.ChangeToReactor, LabStyle.Accent, 36);
        enter.GameObject.AddComponent<KeyShortcut>().key = Key.Enter;
        UiFactory.Button(t, "ExperimentsButton", "Other experiments", new Vector2(0, -180), new Vector2(420, 80), () => flow.ChangePage(1), LabStyle.Control, 30);
        var close = UiFactory.Button(t, Names.CloseButton, "Quit", new Vector2(-LabStyle.Margin - 80, -LabStyle.Margin - 36), new Vector2(160, 64),
            flow.Quit, LabStyle.Danger, 28, LabStyle.TopRight);
        close.GameObject.AddComponent<KeyShortcut>().key = Key.Q;
        flow.closeButton = close.GameObject;
        UiFactory.Text(t, "HomeHint", "Enter: go to the bench    Esc: back    1–6: pages", new Vector2(0, 60), new Vector2(1200, 40), 24, LabStyle.MutedText,
            anchor: new Vector2(0.5f, 0));
        return page;
    }

    static string CategoryLine(string category) => category switch
    {
        ExperimentCategory.Burn => "Burn: set substances alight in the dish and watch their flames",
        ExperimentCategory.Solublity => "Solublity: dissolve salts, heat them and watch them precipitate",
        _ => "Mix: pour, drop and react substances in the beaker",
    };

    static UiElement ExperimentsPage(Transform root, PageFlowN flow, string category)
    {
        var page = Page(root, Names.Page(1));
        var t = page.Transform;
        UiFactory.Text(t, "ExperimentsTitle", "Experiments", new Vector2(0, 300), new Vector2(1200, 90), 60, Color.White);
        var mix = Choice(t, "MixButton", "Mix", "Reactions in the beaker", new Vector2(-420, 120), flow.Reload, Key.M);
        var burn = Choice(t, "BurnButton", "Burn", "Flames and sparks in a dish", new Vector2(0, 120), flow.LoadBurn, Key.U);
        var sol = Choice(t, "SolublityButton", "Solublity", "Dissolving and precipitation", new Vector2(420, 120), flow.LoadSolublity, Key.L);
        flow.burnButton = burn;
        flow.solublityButton = sol;
        foreach (var (button, name) in new[] { (mix, ExperimentCategory.Mix), (burn, ExperimentCategory.Burn), (sol, ExperimentCategory.Solublity) })
            if (name == category) button.Interactable = false;
        flow.ptButton = Choice(t, "PeriodicTableButton", "Periodic table", "The 118 elements", new Vector2(-420, -140), flow.LoadPeriodicTable, Key.P);
        flow.balancerButton = Choice(t, "BalancerButton", "Equation balancer", "Check and balance equations", new Vector2(0, -140), flow.LoadBalancer, Key.B);
        flow.gameButton = Choice(t, "ChallengesButton", "Challenges", "75 levels in the laboratory", new Vector2(420, -140), flow.LoadGame, Key.G);
        return page;
    }

    static UiButton Choice(Transform parent, string name, string title, string caption, Vector2 position, Action onClick, Key key)
    {
        var button = UiFactory.Button(parent, name, "", position, new Vector2(380, 200), onClick, LabStyle.Control, 36);
        button.DisabledColor = new Color(0.55f, 0.6f, 0.68f, 0.6f);
        var label = button.GetComponentInChildren<UiText>()!;
        label.Text = title;
        label.FontSize = 40;
        label.Alignment = TextAlignment.MiddleCenter;
        label.AnchoredPosition = new Vector2(0, 24);
        UiFactory.Text(button.Transform, "Caption", caption, new Vector2(0, -36), new Vector2(340, 40), 22, LabStyle.MutedText);
        UiFactory.Text(button.Transform, "Key", "key " + KeyName(key), new Vector2(0, -76), new Vector2(340, 30), 18, LabStyle.MutedText);
        button.GameObject.AddComponent<KeyShortcut>().key = key;
        return button;
    }

    static string KeyName(Key key) => key.ToString();

    static UiElement TextPage(Transform root, string name, string title, string body)
    {
        var page = Page(root, name);
        var card = LabStyle.Card(page.Transform, name + "Card", title, Vector2.Zero, new Vector2(1100, 700), LabStyle.Centre);
        LabStyle.TopLeftText(card.Transform, "Body", body, new Vector2(36, -LabStyle.HeaderHeight - 28), new Vector2(1028, 600), 26, LabStyle.Text);
        return page;
    }

    static UiElement SettingsPage(Transform root, PageFlowN flow)
    {
        var page = Page(root, Names.Page(4));
        var card = LabStyle.Card(page.Transform, "SettingsCard", "Settings", Vector2.Zero, new Vector2(800, 360), LabStyle.Centre);
        var state = LabStyle.TopLeftText(card.Transform, "VibrationState", "", new Vector2(36, -LabStyle.HeaderHeight - 40), new Vector2(420, 50), 28, LabStyle.Text);
        void Refresh() => state.Text = "Vibration: " + (flow.vibrate ? "on" : "off");
        Refresh();
        UiFactory.Button(card.Transform, "VibrationToggle", "Switch", new Vector2(-140, -LabStyle.HeaderHeight - 65), new Vector2(200, 64), () =>
        {
            flow.vibrate = !flow.vibrate;
            var settings = KeyValueStore.For(flow.World);
            settings.SetString(PageFlowN.VibrationKey, flow.vibrate ? "ON" : "OFF");
            settings.Save();
            Refresh();
        }, LabStyle.Accent, 26, LabStyle.TopRight);
        LabStyle.TopLeftText(card.Transform, "SettingsNote", "Vibration is felt on devices that have it; the desktop keeps the choice for them.",
            new Vector2(36, -LabStyle.HeaderHeight - 130), new Vector2(728, 120), 22, LabStyle.MutedText);
        return page;
    }

    static GameObject Notice(Transform root)
    {
        var box = UiFactory.Image(root, Names.Notice, new Vector2(0, 260), new Vector2(760, 70), new Color(0.1f, 0.12f, 0.16f, 0.95f), new Vector2(0.5f, 0));
        box.RaycastTarget = false;
        UiFactory.Stretch(UiFactory.Text(box.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 26, Color.White));
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    const string HelpText =
        "Pick a substance on the shelf at the bottom: choose a group, then the substance. Its bottle or dish appears on the bench " +
        "and its card on the left.\n\n" +
        "Liquids: drag the handle on the right upwards to open the burette; above 95 % it pours a stream.\n" +
        "Solids: drag the handle to size the piece, release it to drop the piece into the beaker.\n\n" +
        "Drag the bench to look around it, turn the wheel to come closer.\n\n" +
        "Keys: 1–6 pages, Esc back, + and − speed, Up and Down heater, hold F to flush the beaker, Enter on the home page goes to the bench.";

    const string AboutText =
        "Reactions are found in the substances' own reaction lists and run at rates set by the reactivity series and the temperature. " +
        "Substances dissolve up to their solubility at the beaker's temperature, gases bubble out, precipitates form and the liquid " +
        "takes the mixed colour of what it holds.\n\n" +
        "Amounts are in mol, volumes in mL, temperatures in °C (the thermometer also shows K and °F). The beaker holds up to 349 mL.";
}
