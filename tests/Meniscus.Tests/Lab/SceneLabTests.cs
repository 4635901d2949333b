using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;
using Meniscus.Shell;

namespace Meniscus.Tests.Lab;

public class SceneLabTests : LabSceneFixture
{
    [Theory]
    [InlineData(SceneTable.LabMix, ExperimentCategory.Mix)]
    [InlineData(SceneTable.LabBurn, ExperimentCategory.Burn)]
    [InlineData(SceneTable.LabSolubility, ExperimentCategory.Solublity)]
    public void Each_laboratory_starts_in_its_category_with_its_shelf_shown_and_the_home_page_gone(int scene, string category)
    {
        var runner = Started(scene);
        var flow = runner.Get<PageFlowN>();

        Assert.Equal(category, flow.experimantCatagory);
        Assert.Equal(PageFlowN.ShownShelfHeight, flow.ShelfFor(ShelfIndex(category)).shelf!.LocalPosition.Y);
        Assert.False(flow.pages[PageFlowN.HomePage]!.ActiveSelf);
        Assert.True(flow.pages[PageFlowN.BenchPage]!.ActiveSelf);
        Assert.Null(runner.World.Find(LabPagesBuilder.Names.CloseButton));
    }

    static int ShelfIndex(string category) => category switch { ExperimentCategory.Mix => 0, ExperimentCategory.Burn => 1, _ => 2 };

    [Fact]
    public void A_laboratory_whose_start_up_has_no_shelf_value_starts_in_solublity()
    {
        var runner = Started(SceneTable.LabSolubility);
        Assert.Equal(2, runner.Get<StartUp>().bottmShelfid);
        Assert.Equal(ExperimentCategory.Solublity, ExperimentCategory.Current);
    }

    [Fact]
    public void Picking_a_substance_on_the_shelf_loads_it_shows_its_container_and_its_card()
    {
        var runner = Started(SceneTable.LabMix);
        var lab = runner.Get<SubstancePicker>();
        int id = Array.FindIndex(lab.transferer!.reactants, t => t?.GetComponent<ReactorMaterial>()?.title == "H2O");

        runner.Click(ShelfBuilder.GroupName(ExperimentCategory.Mix, "Solvents"));
        runner.Seconds(0.3f);
        runner.Click(ShelfBuilder.SubstanceName(id));
        runner.Step();

        Assert.Equal("H2O", lab.transferer.activeReactorMat?.title);
        Assert.True(lab.preview!.bottle!.ActiveSelf);
        Assert.False(lab.preview.plate!.ActiveSelf);
        Assert.NotNull(lab.preview.labelMat!.GetTexture("_MainTex"));
        Assert.Equal("Water", lab.infoCard!.nameText!.Text);
        Assert.True(lab.infoCard.body!.ActiveSelf);
    }

    [Fact]
    public void The_menu_chain_leads_from_begin_through_solvents_to_a_loaded_substance()
    {
        var runner = Started(SceneTable.LabMix);
        runner.Seconds(2.5f);
        runner.Click(MenuChainBuilder.Names.Icon(1, 0));
        runner.Seconds(0.8f);
        runner.Click(MenuChainBuilder.Names.Icon(2, 0));
        runner.Seconds(0.5f);

        Assert.NotNull(ReactantTransferer.instance?.activeReactorMat);
        Assert.Equal(Vector3.One, runner.Find(MenuChainBuilder.Names.AddButton(0)).Transform.LocalScale);
    }

    [Fact]
    public void Dragging_the_handle_up_with_a_liquid_loaded_pours_into_the_beaker()
    {
        var runner = Started(SceneTable.LabMix);
        var picker = runner.Get<SubstancePicker>();
        int id = Array.FindIndex(picker.transferer!.reactants, t => t?.GetComponent<ReactorMaterial>()?.title == "H2O");
        picker.Pick(id);
        runner.Step();
        var burette = runner.Get<LiquidTransfer>();
        float before = burette.quantity;

        runner.Pointer.DragObject(ReadoutPanelBuilder.Names.HandleKnob, new Vector2(0, ReadoutPanelBuilder.Layout.HandleTravel), steps: 10);
        runner.Seconds(1);

        Assert.True(burette.beamOn, "a fully opened burette pours a stream");
        Assert.True(burette.quantity > before + 10, $"the beaker holds {burette.quantity} mL after a second of pouring");
    }

    [Fact]
    public void Escape_follows_the_back_page_and_a_second_escape_returns_to_the_bench()
    {
        var runner = Started(SceneTable.LabMix);
        var flow = runner.Get<PageFlowN>();

        runner.PressKey(Key.Escape);
        runner.Seconds(0.5f);
        Assert.Equal(flow.backPage, flow.activePage);
        Assert.True(flow.pages[flow.backPage]!.ActiveSelf);

        runner.PressKey(Key.Escape);
        runner.Seconds(0.5f);
        Assert.Equal(PageFlowN.BenchPage, flow.activePage);
        Assert.False(flow.pages[flow.backPage]!.ActiveSelf);
    }

    [Fact]
    public void A_load_control_for_a_scene_the_build_lacks_shows_a_notice_and_one_it_has_is_disabled_once_pressed()
    {
        var runner = Started(SceneTable.LabMix);
        var flow = runner.Get<PageFlowN>();
        flow.ChangePage(1);
        runner.Seconds(0.5f);

        if (!runner.World.Scenes.Exists(SceneTable.Challenges))
        {
            runner.Click("ChallengesButton");
            Assert.True(flow.unavailableNotice!.ActiveInHierarchy);
            Assert.True(flow.gameButton!.Interactable);
        }
        runner.Click("BurnButton");
        Assert.False(flow.burnButton!.Interactable);
    }
}
