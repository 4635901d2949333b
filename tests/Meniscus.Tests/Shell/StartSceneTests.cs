using Meniscus.Engine;
using Meniscus.Scenes;
using Meniscus.Shell;

namespace Meniscus.Tests.Shell;

public class StartSceneTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("meniscus-tests").FullName;
    readonly string? previousDataDir = Environment.GetEnvironmentVariable("MENISCUS_DATA_DIR");

    public StartSceneTests() => Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", dataDir);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("MENISCUS_DATA_DIR", previousDataDir);
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void Starting_shows_the_loading_indicator_and_the_start_control_opens_the_periodic_table()
    {
        var runner = new SceneRunner(SceneTable.Start);
        Assert.False(runner.World.FindIncludingInactive(StartSceneBuilder.LoadingIndicatorName)!.ActiveSelf);

        var intro = runner.Get<Intro>();
        intro.LoadTable();
        Assert.True(intro.loadingIndicator!.ActiveSelf);
        Assert.False(intro.startButton!.ActiveSelf);
        runner.Step();
        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);

        runner = new SceneRunner(SceneTable.Start);
        runner.Click(StartSceneBuilder.StartButtonName);

        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);
        Assert.Null(runner.World.Find(StartSceneBuilder.StartButtonName));
    }

    [Fact]
    public void Enter_starts_as_the_start_control_does()
    {
        var runner = new SceneRunner(SceneTable.Start);
        runner.PressKey(Key.Enter);
        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);
    }

    [Fact]
    public void A_scene_loader_moves_on_to_the_periodic_table_on_its_first_frame()
    {
        var runner = new SceneRunner(SceneTable.Start);
        new GameObject("Loader").AddComponent<SceneLoader>();
        runner.Step(2);
        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);
    }

    [Fact]
    public void A_loading_bar_fills_over_half_a_second_then_shows_its_scene()
    {
        var runner = new SceneRunner(SceneTable.Start);
        var canvas = runner.Get<Canvas>();
        var bar = UiFactory.Image(canvas.Transform, "Bar", System.Numerics.Vector2.Zero, new(400, 20), Color.White);
        var loader = bar.GameObject.AddComponent<Loader>();
        loader.loadingBar = bar;
        loader.sceneId = SceneTable.PeriodicTable;

        loader.StartLoading();
        runner.Seconds(0.25f);
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        Assert.Equal(SceneTable.Start, runner.ActiveScene);
        runner.Seconds(0.3f);
        Assert.Equal(SceneTable.PeriodicTable, runner.ActiveScene);
    }
}
