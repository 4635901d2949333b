using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Scenes.Periodic;
using Meniscus.Shell;

namespace Meniscus.Scenes;

/// <summary>
/// Build index 1, the hub: the periodic table (grid and sorted list), the element page with its views and quick
/// facts, the 3D trends view, the header with the links to the other scenes, and the page flow that joins them.
/// </summary>
public static class PeriodicTableSceneBuilder
{
    public const string TablePageName = "TablePage";
    public const string ElementPageName = "ElementPage";
    public const string ExitNoticeName = "ExitNotice";
    const float SlideOffset = 60;

    public static void Build(World world)
    {
        var database = ShippedElements.Database;
        var list = new GameObject("ElementData").AddComponent<ListUpdater>();
        list.Assign(database);
        var selector = new GameObject("ElementSelector").AddComponent<ElementSelector>();
        selector.elements = list.elements;
        selector.activeElement = list.elements[0];
        selector.activeProperty = "Melting Point";
        TrendsBuilder.Camera();

        var flow = new GameObject("PageFlow").AddComponent<PageFlow>();
        flow.menuOpenSound = flow.GameObject.AddComponent<AudioSource>();
        flow.menuOpenSound.Clip = ClipSynth.Blip("menu-open");
        flow.moveCurve = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0));
        flow.sendOuttSendInCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        flow.backPage = 0;
        flow.startPageid = 0;

        var pagesCanvas = UiFactory.Canvas("PagesCanvas");
        UiFactory.Stretch(UiFactory.Image(pagesCanvas.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, PeriodicStyle.Backdrop)).RaycastTarget = false;
        var pagesRoot = UiFactory.Stretch(UiFactory.Rect(pagesCanvas.Transform, "Pages", Vector2.Zero, Vector2.Zero));
        flow.startPos = Marker(pagesRoot.Transform, "StartPos", -SlideOffset, 0.98f);
        flow.middlePos = Marker(pagesRoot.Transform, "MiddlePos", 0, 1);
        flow.endPos = Marker(pagesRoot.Transform, "EndPos", SlideOffset, 1.02f);

        var tablePage = Page(pagesRoot.Transform, TablePageName);
        var listView = ListViewBuilder.Build(tablePage.Transform, list);
        var grid = TableGridBuilder.Build(tablePage.Transform, list, listView.Sorter, database.Categories);
        grid.Grid.Transform.SetSiblingIndex(0);
        var elementPage = Page(pagesRoot.Transform, ElementPageName);
        var views = ElementPageBuilder.Build(elementPage.Transform, list, selector);

        var header = HeaderBuilder.Build(flow);
        var trends = TrendsBuilder.Build(list, selector, header);
        flow.shortInfoRef = ShortPanelBuilder.Build(flow);

        flow.pages = [tablePage, elementPage];
        flow.pagesRoot = pagesCanvas.GameObject;
        flow.mainMenu = header.MainMenu;
        flow.element = header.Element;
        flow.barView = trends.BarView;
        flow.viewToggle = header.ViewToggleLabel;
        flow.grid = grid.Grid;
        flow.list = listView.List;
        flow.sorterPanel = listView.SorterPanel;
        flow.sorterRef = listView.Sorter;
        flow.exitIndicator = ExitNotice();

        var script = Environment.GetEnvironmentVariable(ScriptedStartView.VariableName);
        if (!string.IsNullOrWhiteSpace(script))
        {
            var start = flow.GameObject.AddComponent<ScriptedStartView>();
            start.script = script;
            start.sorter = listView.Sorter;
            start.sortMenu = listView.Menu;
            start.views = views;
            start.graph = trends.Graph;
            start.zoomer = grid.Zoomer;
        }

        listView.Sorter.SortProperty("atomicNumber");
        listView.List.SetActive(false);
        listView.SorterPanel.SetActive(false);
    }

    static GameObject Page(Transform parent, string name)
    {
        var page = UiFactory.Stretch(UiFactory.Rect(parent, name, Vector2.Zero, Vector2.Zero));
        UiFactory.Group(page);
        return page.GameObject;
    }

    static Transform Marker(Transform parent, string name, float y, float scale)
    {
        var marker = new GameObject(name, parent).Transform;
        marker.LocalPosition = new Vector3(0, y, 0);
        marker.LocalScale = new Vector3(scale, scale, 1);
        return marker;
    }

    static GameObject ExitNotice()
    {
        var canvas = UiFactory.Canvas("ExitNoticeCanvas", sortOrder: 20);
        var box = Widgets.Panel(canvas.Transform, ExitNoticeName, new Vector2(0, 120), new Vector2(820, 90), PeriodicStyle.Notice, new Vector2(0.5f, 0));
        Widgets.Label(box.Transform, "Text", "Press Esc again to start the table afresh", Vector2.Zero, new Vector2(780, 60), 30,
            PeriodicStyle.Text, TextAlignment.MiddleCenter);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
