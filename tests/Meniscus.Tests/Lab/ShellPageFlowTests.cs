using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Tests.Lab;

public class ShellPageFlowTests
{
    sealed class Flow
    {
        public readonly World World;
        public readonly PageFlowN PageFlow;
        public readonly Reactor Reactor;
        public readonly Leveller Handle;

        public Flow(int pages = 11)
        {
            World = AppServices.CreateHeadless(out _);
            World.BeginDeferred();
            var root = new GameObject("Flow");
            PageFlow = root.AddComponent<PageFlowN>();
            PageFlow.startPageid = 1;
            PageFlow.pages = new GameObject?[pages];
            PageFlow.buttons = new UiImage?[pages];
            for (int i = 0; i < pages; i++)
            {
                var page = new GameObject("Page" + i, root.Transform);
                page.AddComponent<PanelGroup>();
                page.SetActive(i == PageFlowN.BenchPage);
                PageFlow.pages[i] = page;
                PageFlow.buttons[i] = new GameObject("Button" + i, root.Transform).AddComponent<UiImage>();
            }
            PageFlow.activePage = PageFlow.lastPage = PageFlowN.BenchPage;
            PageFlow.pageLoaded = true;
            PageFlow.idlePageIndex = PageFlowN.BenchPage;
            PageFlow.closeButton = new GameObject("Close", root.Transform);
            PageFlow.pauseButton = new GameObject("Pause", root.Transform);
            PageFlow.starBg = new GameObject("Stars", root.Transform);
            Reactor = new GameObject("Beaker").AddComponent<Reactor>();
            Handle = new GameObject("Handle").AddComponent<Leveller>();
            PageFlow.reactorRef = Reactor;
            PageFlow.levelerRef = Handle;
            World.EndDeferred();
            Step(1);
        }

        public void Step(float seconds)
        {
            for (float t = 0; t < seconds; t += 1 / 60f) World.Step(1 / 60f);
        }

        public bool Shown(int page) => PageFlow.pages[page]!.ActiveSelf && PageFlow.pages[page]!.GetComponent<PanelGroup>()!.Alpha == 1;
    }

    [Fact]
    public void Choosing_the_active_page_again_brings_the_idle_page_and_choosing_it_once_more_brings_it_back()
    {
        var flow = new Flow();
        flow.PageFlow.ChangePage(3);
        flow.Step(0.5f);
        Assert.True(flow.Shown(3));
        Assert.Equal(Color.Black, flow.PageFlow.buttons[3]!.Color);

        flow.PageFlow.ChangePage(3);
        flow.Step(0.5f);
        Assert.Equal(PageFlowN.BenchPage, flow.PageFlow.activePage);
        Assert.False(flow.PageFlow.pages[3]!.ActiveSelf);
        Assert.True(flow.Shown(PageFlowN.BenchPage));
        Assert.Equal(Color.White, flow.PageFlow.buttons[3]!.Color);

        flow.PageFlow.ChangePage(3);
        flow.Step(0.5f);
        Assert.True(flow.Shown(3));
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(9, false, true)]
    [InlineData(2, false, false)]
    [InlineData(5, false, false)]
    public void The_close_control_shows_on_the_home_page_and_the_star_backdrop_on_home_and_result_pages(int page, bool close, bool stars)
    {
        var flow = new Flow();
        if (page == PageFlowN.BenchPage) flow.PageFlow.ChangePage(1);
        flow.PageFlow.ChangePage(page);
        flow.Step(0.5f);

        Assert.Equal(close, flow.PageFlow.closeButton!.ActiveSelf);
        Assert.Equal(stars, flow.PageFlow.starBg!.ActiveSelf);
    }

    [Fact]
    public void The_home_page_hides_the_pause_control_and_other_pages_do_not_show_it_again()
    {
        var flow = new Flow();
        flow.PageFlow.ChangePage(0);
        Assert.False(flow.PageFlow.pauseButton!.ActiveSelf);
        flow.PageFlow.ChangePage(2);
        Assert.False(flow.PageFlow.pauseButton.ActiveSelf);
        Assert.False(flow.PageFlow.closeButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(PageFlowN.BenchPage)]
    public void Every_page_change_pauses_the_reaction_and_stops_pouring(int page)
    {
        var flow = new Flow();
        flow.Reactor.reacting = true;
        flow.Handle.fillAmount = 0.8f;

        flow.PageFlow.ChangePage(page);

        Assert.False(flow.Reactor.reacting);
        Assert.Equal(0, flow.Handle.fillAmount);
    }

    [Fact]
    public void A_page_tagged_always_active_stays_active_but_invisible_after_going_out()
    {
        var flow = new Flow();
        flow.PageFlow.pages[2]!.Tag = PageFlowN.AlwaysActiveTag;
        flow.PageFlow.ChangePage(2);
        flow.Step(0.5f);
        flow.PageFlow.ChangePage(4);
        flow.Step(0.5f);

        var group = flow.PageFlow.pages[2]!.GetComponent<PanelGroup>()!;
        Assert.True(flow.PageFlow.pages[2]!.ActiveSelf);
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    [Theory]
    [InlineData(0, ExperimentCategory.Mix)]
    [InlineData(1, ExperimentCategory.Burn)]
    [InlineData(2, ExperimentCategory.Solublity)]
    [InlineData(7, ExperimentCategory.Solublity)]
    public void Sliding_in_a_shelf_sets_the_category_at_once_and_raises_the_shelf_in_a_third_of_a_second(int id, string category)
    {
        var flow = new Flow();
        var shelf = new GameObject("Shelf").Transform;
        shelf.LocalPosition = new System.Numerics.Vector3(3, PageFlowN.HiddenShelfHeight, 4);
        flow.PageFlow.bottomShelfMix = flow.PageFlow.bottomShelfBurn = flow.PageFlow.bottomShelfSolublity = shelf;

        flow.PageFlow.SlideInBottomShelf(id);
        Assert.Equal(category, flow.PageFlow.experimantCatagory);
        flow.Step(0.4f);

        Assert.Equal(new System.Numerics.Vector3(3, PageFlowN.ShownShelfHeight, 4), shelf.LocalPosition);
    }

    [Fact]
    public void Page_slides_run_while_the_simulation_is_paused()
    {
        var flow = new Flow();
        flow.World.Time.TimeScale = 0;
        flow.PageFlow.ChangePage(1);
        flow.Step(0.5f);
        Assert.True(flow.Shown(1));
    }
}
