using System.Numerics;
using Meniscus.Engine;
using Meniscus.Shell;
using Meniscus.Shell.Widgets;

namespace Meniscus.Scenes.Periodic;

/// <summary>
/// The header bar over every page: the scene's title, the table's controls (page 0), the element page's controls,
/// the trends view's title, and the links to the other parts of the program.
/// </summary>
public static class HeaderBuilder
{
    public const string ViewToggleName = "ViewToggle";
    public const string TableTrendsName = "TableTrends";
    public const string ElementTrendsName = "ElementTrends";
    public const string BackToTableName = "BackToTable";
    public const string QuickFactsName = "QuickFactsButton";
    public const string TrendBackName = "TrendBack";
    public const string NoticeName = "Notice";

    public sealed record Built(GameObject Title, GameObject MainMenu, GameObject Element, GameObject Trend, UiText TrendTitle,
        UiText ViewToggleLabel, Transform Root);

    static readonly (string Name, string Label, int Scene)[] SceneLinks =
    [
        ("OpenLaboratory", "Laboratory", SceneTable.LabMix),
        ("OpenBalancer", "Balancer", SceneTable.Balancer),
        ("OpenChallenges", "Challenges", SceneTable.Challenges),
        ("OpenHologram", "Hologram", SceneTable.Hologram),
    ];

    public static Built Build(PageFlow flow)
    {
        var canvas = UiFactory.Canvas("HeaderCanvas", sortOrder: 10);
        var bar = Widgets.Panel(canvas.Transform, "HeaderBar", new Vector2(0, -PeriodicStyle.HeaderHeight / 2),
            new Vector2(1920, PeriodicStyle.HeaderHeight), PeriodicStyle.HeaderBar, new Vector2(0.5f, 1));
        bar.RaycastTarget = true;
        var b = bar.Transform;
        float y = 0;
        var title = Widgets.Label(b, "AppTitle", "Periodic Table", new Vector2(-960 + 30 + 150, y), new Vector2(300, 60), 36, PeriodicStyle.Text);

        var mainMenu = UiFactory.Rect(b, "MainMenu", Vector2.Zero, new Vector2(1920, PeriodicStyle.HeaderHeight));
        var toggle = Widgets.Button(mainMenu.Transform, ViewToggleName, flow.listView, new Vector2(-960 + 340 + 100, y), new Vector2(200, 60),
            flow.ToggleViews, shortcut: Key.Tab);
        var toggleLabel = toggle.GameObject.GetComponentInChildren<UiText>()!;
        Widgets.Button(mainMenu.Transform, TableTrendsName, "Trends 3D", new Vector2(-960 + 560 + 100, y), new Vector2(200, 60), flow.Offset,
            shortcut: Key.T);

        var element = UiFactory.Rect(b, "ElementHeader", Vector2.Zero, new Vector2(1920, PeriodicStyle.HeaderHeight));
        Widgets.Button(element.Transform, BackToTableName, "← Table", new Vector2(-960 + 340 + 90, y), new Vector2(180, 60), flow.LoadTable);
        Widgets.Button(element.Transform, QuickFactsName, "Quick facts", new Vector2(-960 + 540 + 100, y), new Vector2(200, 60),
            flow.ActivateShortInfo, shortcut: Key.Q);
        Widgets.Button(element.Transform, ElementTrendsName, "Trends 3D", new Vector2(-960 + 760 + 100, y), new Vector2(200, 60), flow.Offset,
            shortcut: Key.T);

        var trend = UiFactory.Rect(b, "TrendHeader", Vector2.Zero, new Vector2(1920, PeriodicStyle.HeaderHeight));
        Widgets.Button(trend.Transform, TrendBackName, "← Back", new Vector2(-960 + 30 + 80, y), new Vector2(160, 60), flow.OnPressBack);
        var trendTitle = Widgets.Label(trend.Transform, "TrendTitle", "", new Vector2(-960 + 220 + 400, y), new Vector2(800, 60), 36,
            PeriodicStyle.Highlight);
        trend.GameObject.SetActive(false);

        var notice = Notice(canvas.Transform);
        for (int i = 0; i < SceneLinks.Length; i++)
        {
            var (name, label, scene) = SceneLinks[i];
            var button = Widgets.Button(b, name, label, new Vector2(960 - 30 - 90 - (SceneLinks.Length - 1 - i) * 196, y), new Vector2(180, 60),
                () => { }, PeriodicStyle.SceneButton);
            var link = button.GameObject.AddComponent<SceneLink>();
            link.sceneId = scene;
            link.sceneTitle = label == "Hologram" ? "The hologram viewer" : "The " + label.ToLowerInvariant();
            link.notice = notice;
            link.noticePanel = notice.Transform.Parent!.GameObject;
            button.OnClick.Clear();
            button.OnClick.Add(link.Open);
        }
        return new Built(title.GameObject, mainMenu.GameObject, element.GameObject, trend.GameObject, trendTitle, toggleLabel, canvas.Transform);
    }

    static UiText Notice(Transform canvas)
    {
        var box = Widgets.Panel(canvas, NoticeName, new Vector2(0, -PeriodicStyle.HeaderHeight - 60), new Vector2(900, 80), PeriodicStyle.Notice,
            new Vector2(0.5f, 1));
        var text = Widgets.Label(box.Transform, "Text", "", Vector2.Zero, new Vector2(860, 60), 28, PeriodicStyle.Text, TextAlignment.MiddleCenter);
        box.GameObject.SetActive(false);
        return text;
    }
}
