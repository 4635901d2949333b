using System.Collections;

namespace Meniscus.Engine.Tests.Core;

public class FrameOrderTests
{
    sealed class Probe : IWorldStage
    {
        public required List<string> Entries;
        public void ProcessInput(World world) => Entries.Add("Input");
        public void Simulate(World world, float dt) => Entries.Add("Physics");
        public void DispatchContacts(World world) => Entries.Add("Contacts");
    }

    sealed class Sequencer : Component
    {
        public List<string> Entries = [];

        protected internal override void Start()
        {
            StartCoroutine(EveryFrame());
            StartCoroutine(EndOfFrame());
        }

        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Entries.Add("Sequence");
            }
        }

        IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Entries.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void One_frame_runs_its_stages_in_the_documented_order()
    {
        var world = TestWorld.Create();
        var entries = new List<string>();
        world.AddStage(new Probe { Entries = entries });
        var go = new GameObject("a");
        var journal = go.AddComponent<Journal>();
        journal.Entries = entries;
        var seq = go.AddComponent<Sequencer>();
        seq.Entries = entries;
        world.Render = _ => entries.Add("Render");
        world.Time.FixedDeltaTime = 1f / 60f;

        world.Step(1f / 60f);
        entries.Clear();
        world.Step(1f / 60f);

        Assert.Equal(
            ["Input", "Physics", ".FixedUpdate", "Contacts", ".Update", "Sequence", ".LateUpdate", "Render", "EndOfFrame"],
            entries);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_scaled_time()
    {
        var world = TestWorld.Create();
        var journal = new GameObject("a").AddComponent<Journal>();
        world.Time.FixedDeltaTime = 0.02f;

        world.Frames(10, 0.05f); // 0.5 s => 25 fixed steps
        Assert.InRange(journal.Entries.Count(e => e == ".FixedUpdate"), 24, 25);

        journal.Entries.Clear();
        world.Time.TimeScale = 0;
        world.Frames(10, 0.05f);
        Assert.DoesNotContain(".FixedUpdate", journal.Entries);
        Assert.Equal(10, journal.Entries.Count(e => e == ".Update"));
    }

    sealed class Spawner : Component
    {
        public Journal? Child;

        protected internal override void Update() => Child ??= new GameObject("spawned").AddComponent<Journal>();
    }

    [Fact]
    public void An_object_created_during_a_frame_gets_its_first_frame_call_before_its_first_update()
    {
        var world = TestWorld.Create();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        world.Step(TestWorld.Frame);
        Assert.Equal([".Awake", ".OnEnable"], spawner.Child!.Entries);
        world.Step(TestWorld.Frame);
        Assert.Equal([".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate"], spawner.Child.Entries.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Deactivating_an_object_stops_its_callbacks_and_those_of_its_children()
    {
        var world = TestWorld.Create();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var journal = child.AddComponent<Journal>();
        world.Step(TestWorld.Frame);

        parent.SetActive(false);
        Assert.Equal(".OnDisable", journal.Entries[^1]);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        journal.Entries.Clear();
        world.Frames(3);
        Assert.Empty(journal.Entries);

        parent.SetActive(true);
        world.Step(TestWorld.Frame);
        Assert.Equal(".OnEnable", journal.Entries[0]);
        Assert.Contains(".Update", journal.Entries);
        Assert.DoesNotContain(".Start", journal.Entries);
    }

    [Fact]
    public void Disabled_components_keep_quiet_and_resume_when_enabled()
    {
        var world = TestWorld.Create();
        var journal = new GameObject("a").AddComponent<Journal>();
        journal.Enabled = false;
        world.Frames(2);
        Assert.Equal([".Awake", ".OnEnable", ".OnDisable"], journal.Entries);
        journal.Enabled = true;
        world.Step(TestWorld.Frame);
        Assert.Contains(".Start", journal.Entries);
        Assert.Contains(".Update", journal.Entries);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var world = TestWorld.Create();
        var go = new GameObject("doomed");
        var journal = go.AddComponent<Journal>();
        world.Step(TestWorld.Frame);
        Component.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.NotNull(world.Find("doomed"));
        world.Step(TestWorld.Frame);
        Assert.True(go.IsDestroyed);
        Assert.Null(world.Find("doomed"));
        Assert.Equal([".OnDisable", ".OnDestroy"], journal.Entries[^2..]);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        var world = TestWorld.Create();
        world.RethrowCallbackExceptions = false;
        new GameObject("bad").AddComponent<Thrower>();
        var journal = new GameObject("good").AddComponent<Journal>();
        world.Step(TestWorld.Frame);
        Assert.Contains(".Update", journal.Entries);
        Assert.Contains(world.Log.Recent, l => l.Contains("Thrower") && l.Contains("boom"));
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
