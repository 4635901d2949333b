using System.Numerics;
using Meniscus.Elements;
using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Scenes.Periodic;
using Meniscus.Shell;
using Meniscus.Viewing;

namespace Meniscus.Tests.PeriodicTable;

public class PeriodicTableSceneTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("meniscus-tests").FullName;
    readonly string? previousDataDir = Environment.GetEnvironmentVariable("MENISCUS_DATA_DIR");
    readonly SceneRunner runner;

    public PeriodicTableSceneTests()
    {
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", dataDir);
        runner = new SceneRunner(SceneTable.PeriodicTable);
        runner.Step(2);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", previousDataDir);
        Directory.Delete(dataDir, recursive: true);
    }

    PageFlow Flow => PageFlow.instance!;

    string Text(string name) => runner.Find(name).GetComponent<UiText>()!.Text;

    string ValueOf(string rowName) => runner.Find(rowName).Transform.Find("Value")!.GameObject.GetComponent<UiText>()!.Text;

    void Back() => runner.PressKey(Key.Escape);

    [Fact]
    public void Clicking_a_tile_opens_the_element_page_on_that_element()
    {
        runner.Click("Tile26");
        runner.Seconds(0.5f);

        Assert.Equal(1, Flow.activePage);
        Assert.False(runner.World.FindIncludingInactive(PeriodicTableSceneBuilder.TablePageName)!.ActiveSelf);
        Assert.Equal(("Iron", "Fe", "26"), (Text("CardTitle"), Text("CardSymbol"), Text("CardAtomicNo")));
        Assert.Equal("26", ValueOf("Atomic_number"));
        Assert.Equal("1811 K/1538 °C/2800 °F", ValueOf("Melting_point"));
    }

    [Fact]
    public void Next_and_previous_reload_the_page_with_the_neighbouring_element_and_wrap()
    {
        runner.Click("Tile118");
        runner.Seconds(0.5f);
        runner.Click(ElementPageBuilder.NextName);
        var page = runner.World.FindIncludingInactive(PeriodicTableSceneBuilder.ElementPageName)!;
        bool wasHidden = false;
        for (int i = 0; i < 20; i++)
        {
            runner.Step();
            wasHidden |= !page.ActiveSelf;
        }
        Assert.True(wasHidden, "the page goes briefly inactive so its views refill");
        Assert.Equal("Hydrogen", Text("CardTitle"));
        runner.PressKey(Key.LeftArrow);
        runner.Seconds(0.5f);
        Assert.Equal("Oganesson", Text("CardTitle"));
    }

    [Fact]
    public void Back_on_the_grid_warns_first_and_a_second_press_within_two_seconds_starts_the_table_afresh()
    {
        Back();
        Assert.True(runner.Find(PeriodicTableSceneBuilder.ExitNoticeName).ActiveSelf);
        runner.Seconds(2.2f);
        Assert.Null(runner.World.Find(PeriodicTableSceneBuilder.ExitNoticeName));

        Back();
        var first = Flow;
        runner.Seconds(1);
        Back();
        runner.Step(2);
        Assert.NotSame(first, Flow);
        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);
        Assert.Null(runner.World.Find(PeriodicTableSceneBuilder.ExitNoticeName));
    }

    [Fact]
    public void Back_closes_the_list_view_the_trends_view_and_quick_facts_before_leaving_a_page()
    {
        runner.Click(HeaderBuilder.ViewToggleName);
        Assert.True(Flow.ListShown);
        Back();
        Assert.False(Flow.ListShown);
        Assert.Equal(0, Flow.activePage);
        Assert.Null(runner.World.Find(PeriodicTableSceneBuilder.ExitNoticeName));

        runner.Click("Tile8");
        runner.Seconds(0.5f);
        runner.Click(HeaderBuilder.QuickFactsName);
        runner.Seconds(0.5f);
        Assert.Equal("Oxygen", Text("QuickTitle"));
        Back();
        runner.Seconds(0.5f);
        Assert.Null(runner.World.Find(ShortPanelBuilder.PanelName));
        Assert.Equal(1, Flow.activePage);

        runner.Click(HeaderBuilder.ElementTrendsName);
        Assert.True(Flow.camOffsetted);
        Back();
        Assert.False(Flow.camOffsetted);
        Assert.Equal(1, Flow.activePage);
        Assert.True(runner.Find(HeaderBuilder.BackToTableName).ActiveInHierarchy);

        Back();
        runner.Seconds(0.5f);
        Assert.Equal(0, Flow.activePage);
        Assert.True(runner.Find("Tile8").ActiveInHierarchy);
    }

    [Fact]
    public void The_sort_menu_orders_the_list_and_the_table_cells_show_the_same_property()
    {
        runner.PressKey(Key.Tab);
        runner.Click(ListViewBuilder.SortButtonName);
        runner.Seconds(0.5f);
        runner.Click("SortBy_meltingPoint");
        runner.Seconds(0.5f);

        var rows = runner.Get<Sorter>().tiles;
        Assert.Equal("He", rows[0].symbol!.Text);
        Assert.Equal("Un", rows[^1].propertyValue!.Text);
        Assert.Equal("Melting Point", Text("PropertyName"));
        Assert.Null(runner.World.Find("SortExit"));

        runner.PressKey(Key.Tab);
        var iron = runner.Find("Tile26").GetComponent<TileDataLink>()!;
        Assert.Equal("1811.00", iron.propertyValue!.Text);
    }

    [Fact]
    public void A_click_on_a_bar_of_the_trends_view_opens_its_element()
    {
        runner.Click(HeaderBuilder.TableTrendsName);
        runner.Step(3);
        var gold = runner.World.Find("Bar79")!.Transform.Find(TrendesNavigation.IconName)!;
        var screen = runner.Input.ScreenSize;
        var pixel = Camera.Main!.WorldToScreenPoint(gold.Position, screen);
        runner.Pointer.ClickAt(new Vector2(pixel.X, screen.Y - pixel.Y));
        runner.Seconds(0.5f);

        Assert.False(Flow.camOffsetted);
        Assert.Equal(1, Flow.activePage);
        Assert.Equal("Gold", Text("CardTitle"));
    }

    [Fact]
    public void Trend_chips_change_the_graph_and_a_click_off_the_bars_does_nothing()
    {
        runner.Click(HeaderBuilder.TableTrendsName);
        runner.Click(TrendsBuilder.ChipPrefix + "Density");
        Assert.Equal("Density", runner.Get<BarGraph>().AppliedProperty);
        Assert.Equal("Density", ElementSelector.instance!.activeProperty);

        runner.Pointer.ClickAt(new Vector2(20, runner.Input.ScreenSize.Y / 2));
        Assert.True(Flow.camOffsetted);
        Assert.Equal(0, Flow.activePage);
    }

    [Fact]
    public void The_wheel_zooms_the_table_and_an_overshoot_springs_back()
    {
        var zoomer = runner.Get<Zoomer>();
        runner.Pointer.MoveTo(new Vector2(960, 500));
        for (int i = 0; i < 12; i++)
        {
            runner.Input.Scroll(new Vector2(0, 1));
            runner.Step();
        }
        Assert.Equal(2.5f, zoomer.targetZoom, 2);
        runner.Seconds(1.5f);
        Assert.Equal(2, zoomer.targetZoom, 2);
        Assert.Equal(2, zoomer.tableRoot!.LocalScale.X, 1);

        var start = runner.Find("ScrollRect").GetComponent<UiElement>()!.AnchoredPosition;
        runner.Pointer.PressAt(new Vector2(960, 500));
        runner.Pointer.DragTo(new Vector2(1260, 400));
        runner.Pointer.Release();
        var moved = runner.Find("ScrollRect").GetComponent<UiElement>()!.AnchoredPosition - start;
        Assert.True(moved.X > 100 && moved.Y < -50, $"the table follows the drag ({moved})");
        Assert.Equal(0, Flow.activePage);
    }

    [Theory]
    [InlineData("OpenLaboratory", SceneTable.LabMix)]
    [InlineData("OpenBalancer", SceneTable.Balancer)]
    [InlineData("OpenChallenges", SceneTable.Challenges)]
    [InlineData("OpenHologram", SceneTable.Hologram)]
    public void Scene_links_load_their_scene_or_say_that_it_is_not_available_yet(string button, int scene)
    {
        bool exists = runner.World.Scenes.Exists(scene);
        runner.Click(button);
        if (exists)
        {
            Assert.Equal(scene, runner.ActiveScene);
            return;
        }
        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);
        var notice = runner.Find(HeaderBuilder.NoticeName).Transform.Find("Text")!.GameObject.GetComponent<UiText>()!;
        Assert.Contains("not available", notice.Text);
        runner.Seconds(3);
        Assert.Null(runner.World.Find(HeaderBuilder.NoticeName));
    }
}
