namespace Meniscus.Engine.Tests.Core;

public class SceneLoadingTests
{
    sealed class Marker : Component
    {
        public int Value;
        public int SeenInAwake = -1;
        protected internal override void Awake() => SeenInAwake = Value;
    }

    static World WorldWithScenes()
    {
        var world = TestWorld.Create();
        world.Scenes.Register(0, "first", _ => new GameObject("A").AddComponent<Marker>().Value = 1);
        world.Scenes.Register(1, "second", _ => new GameObject("B").AddComponent<Marker>().Value = 2);
        return world;
    }

    [Fact]
    public void Builders_set_fields_before_objects_wake()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        Assert.Equal(1, world.FindObjectOfType<Marker>()!.SeenInAwake);
    }

    [Fact]
    public void A_load_replaces_the_scene_by_the_next_frame_except_survivors()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        var music = new GameObject("Music");
        world.SurviveSceneLoads(music);

        world.Scenes.LoadScene(1);
        Assert.NotNull(world.Find("A"));
        world.Step(TestWorld.Frame);

        Assert.Null(world.Find("A"));
        Assert.NotNull(world.Find("B"));
        Assert.Same(music, world.Find("Music"));
        Assert.Equal(1, world.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_background_load_lets_the_current_scene_run_until_it_is_done()
    {
        var world = WorldWithScenes();
        world.Scenes.LoadSceneNow(0);
        var op = world.Scenes.LoadSceneAsync(1);
        world.Step(TestWorld.Frame);
        Assert.False(op.IsDone);
        Assert.NotNull(world.Find("A"));
        world.Frames(5);
        Assert.True(op.IsDone);
        Assert.Equal(1, op.Progress);
        Assert.NotNull(world.Find("B"));
    }

    [Fact]
    public void Unknown_build_indices_are_refused()
    {
        var world = WorldWithScenes();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Scenes.LoadScene(9));
    }
}

public class DeferredBuildTests
{
    [Fact]
    public void Changes_to_running_objects_inside_a_deferred_build_take_effect_when_it_ends()
    {
        var world = TestWorld.Create();
        var running = new GameObject("running");
        var quiet = new GameObject("quiet");
        var leaving = new GameObject("leaving").AddComponent<Journal>();
        quiet.SetActive(false);
        world.Step(TestWorld.Frame);

        world.BeginDeferred();
        var added = running.AddComponent<Journal>();
        var woken = quiet.AddComponent<Journal>();
        quiet.SetActive(true);
        leaving.GameObject.SetActive(false);
        Assert.Empty(added.Entries);
        Assert.Equal(".OnDisable", leaving.Entries[^1]);
        world.EndDeferred();

        Assert.Equal([".Awake", ".OnEnable"], added.Entries);
        Assert.Equal([".Awake", ".OnEnable"], woken.Entries);
        world.Step(TestWorld.Frame);
        Assert.Contains(".Update", added.Entries);
        Assert.Contains(".Update", woken.Entries);
    }
}
