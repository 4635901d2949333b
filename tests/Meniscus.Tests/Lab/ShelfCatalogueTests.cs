using System.Numerics;
using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Phenomena;
using Meniscus.Scenes;
using Meniscus.Scenes.Lab;
using Meniscus.Shell;
using Meniscus.Shell.Widgets;
using Meniscus.Viewing;

namespace Meniscus.Tests.Lab;

/// <summary>The shelves with the catalogue the scenes load: every group reachable, every substance listed and pickable.</summary>
public class ShelfCatalogueTests : LabSceneFixture
{
    public static TheoryData<int, string> Scenes => new()
    {
        { SceneTable.LabMix, ExperimentCategory.Mix },
        { SceneTable.LabBurn, ExperimentCategory.Burn },
        { SceneTable.LabSolubility, ExperimentCategory.Solublity },
    };

    static SubstanceCatalogue LoadedCatalogue() => LabCatalogue.Load(new DevLog { EchoToStandardError = false });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_group_of_the_shelf_is_reached_by_the_wheel_and_its_last_substance_is_picked_from_its_list(int scene, string category)
    {
        var runner = Started(scene);
        var picker = runner.Get<SubstancePicker>();
        var groups = ShelfBuilder.Groups(LoadedCatalogue(), category);
        Assert.NotEmpty(groups);

        foreach (var (group, entries) in groups)
        {
            ScrollUntilReachable(runner, ShelfBuilder.GroupName(category, group), ShelfBuilder.StripName(category));
            runner.Click(ShelfBuilder.GroupName(category, group));
            runner.Seconds(0.3f);
            var list = runner.Find(ShelfBuilder.ListName(category, group)).GetComponent<ScrollView>()!;
            Assert.Equal(entries.Select(e => ShelfBuilder.SubstanceName(e.Id!.Value)), list.content!.Transform.Children.Select(c => c.GameObject.Name));

            var last = entries[^1];
            ScrollUntilReachable(runner, ShelfBuilder.SubstanceName(last.Id!.Value), ShelfBuilder.ListName(category, group));
            runner.Click(ShelfBuilder.SubstanceName(last.Id.Value));
            runner.Step();

            Assert.Equal(last.Title, picker.transferer!.activeReactorMat?.title);
            Assert.Equal(last.Material.englishName, picker.infoCard!.nameText!.Text);
            runner.Seconds(0.1f);
            Assert.Equal(0, runner.Find(ShelfBuilder.MenuName(category, group)).GetComponent<PanelGroup>()!.Alpha);
        }
    }

    /// <summary>Turns the wheel over a scroll view, a notch a frame, until the named object can be clicked.</summary>
    static void ScrollUntilReachable(SceneRunner runner, string target, string viewName)
    {
        var view = runner.Find(viewName).GetComponent<ScrollView>()!;
        for (int notch = 0; notch < 200; notch++)
        {
            try
            {
                runner.Pointer.ReachableCentreOf(target);
                return;
            }
            catch (InvalidOperationException)
            {
                runner.Pointer.MoveTo(view.WorldRect.Center);
                runner.Input.Scroll(new Vector2(0, -1));
                runner.Step();
            }
        }
        throw new InvalidOperationException($"The wheel over '{viewName}' never brought '{target}' into reach.");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Tabs_show_their_names_on_one_line_and_the_strip_pans_sideways_only_with_a_drag(int width, int height)
    {
        var runner = new SceneRunner(SceneTable.LabMix, new Vector2(width, height));
        runner.Seconds(1);
        var strip = runner.Find(ShelfBuilder.StripName(ExperimentCategory.Mix)).GetComponent<ScrollView>()!;
        var tabs = strip.content!.Transform.Children.Select(c => c.GameObject).ToList();
        foreach (var tab in tabs)
        {
            var label = tab.GetComponentInChildren<UiText>()!;
            Assert.Equal(1, label.LineCount);
            Assert.True(label.PreferredWidth <= tab.GetComponent<UiElement>()!.RectSize.X, $"'{label.Text}' is wider than its tab");
        }
        Assert.True(strip.Reach.X > 0, "the full catalogue's Mix groups are wider than the screen");
        string first = tabs[0].Name, back = strip.GameObject.Name + "Back", forward = strip.GameObject.Name + "Forward";
        runner.Pointer.ReachableCentreOf(first);
        Assert.Throws<InvalidOperationException>(() => runner.Pointer.ReachableCentreOf(back));
        runner.Pointer.ReachableCentreOf(forward);

        var before = strip.content.AnchoredPosition;
        float scale = width / 1920f;
        runner.Pointer.DragObject(first, new Vector2(-400, 120) * scale, steps: 8);
        runner.Step();

        var moved = strip.content.AnchoredPosition - before;
        Assert.InRange(moved.X, -400 - 1, -400 + 12);
        Assert.Equal(0, moved.Y);
        Assert.Throws<InvalidOperationException>(() => runner.Pointer.ReachableCentreOf(first));
        runner.Pointer.ReachableCentreOf(back);
        Assert.Null(ReactantTransferer.instance?.activeReactorMat);
    }

    [Fact]
    public void The_arrows_page_through_the_strip_to_its_end_and_back()
    {
        var runner = Started(SceneTable.LabMix);
        var strip = runner.Find(ShelfBuilder.StripName(ExperimentCategory.Mix)).GetComponent<ScrollView>()!;
        string forward = strip.GameObject.Name + "Forward", back = strip.GameObject.Name + "Back";
        var last = strip.content!.Transform.Children[^1].GameObject.Name;

        for (int i = 0; i < 20 && strip.content.AnchoredPosition.X > -strip.Reach.X; i++) runner.Click(forward);
        runner.Step();
        runner.Pointer.ReachableCentreOf(last);
        Assert.Throws<InvalidOperationException>(() => runner.Pointer.ReachableCentreOf(forward));

        for (int i = 0; i < 20 && strip.content.AnchoredPosition.X < strip.Reach.X; i++) runner.Click(back);
        runner.Step();
        runner.Pointer.ReachableCentreOf(strip.content.Transform.Children[0].GameObject.Name);
    }

    [Fact]
    public void The_wheel_over_the_shelf_pans_the_strip_and_leaves_the_camera_where_it_was()
    {
        var runner = Started(SceneTable.LabMix);
        var rigger = runner.Get<CamRigger>();
        var strip = runner.Find(ShelfBuilder.StripName(ExperimentCategory.Mix)).GetComponent<ScrollView>()!;
        var zoom = rigger.zoomDistance;
        float x = strip.content!.AnchoredPosition.X;

        runner.Pointer.MoveTo(strip.WorldRect.Center);
        runner.Input.Scroll(new Vector2(0, -1));
        runner.Step();
        Assert.Equal(zoom, rigger.zoomDistance);
        Assert.Equal(x - ShelfBuilder.Layout.StripWheelStep, strip.content.AnchoredPosition.X, 2);

        runner.Pointer.MoveTo(new Vector2(960, 700));
        runner.Input.Scroll(new Vector2(0, -1));
        runner.Step();
        Assert.NotEqual(zoom, rigger.zoomDistance);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_largest_group_opens_on_screen_with_its_first_rows_and_readable_names(int width, int height)
    {
        var runner = new SceneRunner(SceneTable.LabMix, new Vector2(width, height));
        runner.Seconds(1);
        var (group, entries) = ShelfBuilder.Groups(LoadedCatalogue(), ExperimentCategory.Mix).MaxBy(g => g.entries.Count);
        ScrollUntilReachable(runner, ShelfBuilder.GroupName(ExperimentCategory.Mix, group), ShelfBuilder.StripName(ExperimentCategory.Mix));
        runner.Click(ShelfBuilder.GroupName(ExperimentCategory.Mix, group));
        runner.Seconds(0.3f);

        var menu = runner.Find(ShelfBuilder.MenuName(ExperimentCategory.Mix, group)).GetComponent<UiElement>()!;
        var shelf = runner.Find(ShelfBuilder.ShelfName(ExperimentCategory.Mix)).GetComponent<UiElement>()!;
        Assert.True(menu.WorldRect.Y >= shelf.WorldRect.Max.Y, "the list opens above the shelf");
        Assert.True(menu.WorldRect.Max.Y <= height - LabStyle.TopBarHeight * height / 1080f, "the list stays below the top bar");
        runner.Pointer.ReachableCentreOf(ShelfBuilder.SubstanceName(entries[0].Id!.Value));
        Assert.Throws<InvalidOperationException>(() => runner.Pointer.ReachableCentreOf(ShelfBuilder.SubstanceName(entries[^1].Id!.Value)));

        foreach (var entry in entries)
        {
            var item = runner.World.Find(ShelfBuilder.SubstanceName(entry.Id!.Value))!;
            var texts = item.GetComponentsInChildren<UiText>();
            Assert.Equal(entry.Material.englishName, texts[0].Text);
            Assert.Equal(SubstanceInfoCard.Subscripts(entry.Title), texts[1].Text);
            foreach (var text in texts)
                Assert.True(text.PreferredWidth <= text.RectSize.X + 0.5f, $"'{text.Text}' runs out of its button");
        }
    }

    [Fact]
    public void The_card_of_the_longest_named_substance_keeps_its_name_formula_and_details_inside_it()
    {
        var runner = Started(SceneTable.LabMix);
        var picker = runner.Get<SubstancePicker>();
        var shelf = LoadedCatalogue().Shelf.OfType<SubstanceEntry>().Where(e => e.Shelves.Contains(ExperimentCategory.Mix)).ToList();
        foreach (var entry in new[] { shelf.MaxBy(e => e.Material.englishName.Length)!, shelf.MaxBy(e => e.Title.Length)! })
        {
            picker.Pick(entry.Id!.Value);
            runner.Step();
            var card = picker.infoCard!;
            var body = card.body!.GetComponent<UiElement>()!.WorldRect;
            foreach (var text in new[] { card.nameText!, card.formulaText!, card.detailsText! })
            {
                Assert.True(text.PreferredWidth <= text.RectSize.X + 0.5f, $"'{text.Text}' is wider than the card");
                Assert.True(text.WorldRect.Y >= body.Y && text.WorldRect.Max.Y <= body.Max.Y, $"'{text.Text}' leaves the card");
            }
            Assert.True(picker.loadedText!.PreferredWidth <= picker.loadedText.RectSize.X + 0.5f, $"the hint '{picker.loadedText.Text}' overflows");
        }
    }

    [Fact]
    public void Water_picked_from_the_shelf_pours_and_a_salt_picked_after_it_drops_breaks_and_reacts()
    {
        var runner = Started(SceneTable.LabMix);
        var liquid = runner.Get<LiquidTransfer>();
        var reactor = runner.Get<Reactor>();
        PickFromShelf(runner, ExperimentCategory.Mix, "H2O");
        runner.Pointer.DragObject(ReadoutPanelBuilder.Names.HandleKnob, new Vector2(0, ReadoutPanelBuilder.Layout.HandleTravel), steps: 10);
        runner.Seconds(1.5f);
        Assert.True(liquid.quantity > 10, $"the beaker holds {liquid.quantity} mL after pouring");

        // The handle stays up after the pour; pulled down to the bottom it holds a full piece.
        PickFromShelf(runner, ExperimentCategory.Mix, "KMnO4");
        runner.Pointer.DragObject(ReadoutPanelBuilder.Names.HandleKnob, new Vector2(0, -ReadoutPanelBuilder.Layout.HandleTravel), steps: 10);
        runner.Seconds(2.5f);

        var salt = reactor.reactantsMaterials.Single(m => m.title == "KMnO4");
        Assert.True(salt.runSimulation && reactor.reacting, "the dropped salt takes part in the beaker");
        Assert.True(salt.GetComponent<SaltMaterialSim>()!.spawned, "the lump broke into crystals where it landed");
    }

    /// <summary>Opens the group that holds a substance and clicks the substance, scrolling the strip and the list as a person would.</summary>
    static void PickFromShelf(SceneRunner runner, string category, string title)
    {
        var (group, entries) = ShelfBuilder.Groups(LoadedCatalogue(), category).First(g => g.entries.Any(e => e.Title == title));
        string item = ShelfBuilder.SubstanceName(entries.First(e => e.Title == title).Id!.Value);
        ScrollUntilReachable(runner, ShelfBuilder.GroupName(category, group), ShelfBuilder.StripName(category));
        runner.Click(ShelfBuilder.GroupName(category, group));
        runner.Seconds(0.3f);
        ScrollUntilReachable(runner, item, ShelfBuilder.ListName(category, group));
        runner.Click(item);
        runner.Step();
        Assert.Equal(title, ReactantTransferer.instance?.activeReactorMat?.title);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_shown_on_each_page_fits_its_rectangle(int scene, string category)
    {
        var runner = Started(scene);
        var flow = runner.Get<PageFlowN>();
        var overflowing = new List<string>();
        for (int page = PageFlowN.HomePage; page <= PageFlowN.BenchPage; page++)
        {
            flow.ChangePage(page);
            runner.Seconds(0.6f);
            foreach (var text in runner.World.FindObjectsOfType<UiText>())
            {
                if (text.Text.Length == 0 || PanelGroup.EffectiveAlpha(text.GameObject) <= 0) continue;
                var size = text.RectSize;
                if ((!text.Wrap && text.PreferredWidth > size.X + 1) || text.PreferredHeight > size.Y + 1)
                    overflowing.Add($"page {page}: {text.GameObject.Name} '{text.Text}' needs {text.PreferredWidth:0} x {text.PreferredHeight:0}, has {size}");
            }
        }
        Assert.True(overflowing.Count == 0, $"{category}: " + string.Join("\n", overflowing.Distinct()));
    }
}
