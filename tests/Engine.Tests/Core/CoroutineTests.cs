using System.Collections;

namespace Meniscus.Engine.Tests.Core;

public class CoroutineTests
{
    sealed class Runner : Component
    {
        public readonly List<string> Marks = [];
        public IEnumerator Routine(YieldInstruction wait, string mark)
        {
            Marks.Add("begin");
            yield return wait;
            Marks.Add(mark);
        }
    }

    static (World world, Runner runner) Setup()
    {
        var world = TestWorld.Create();
        var runner = new GameObject("r").AddComponent<Runner>();
        world.Step(TestWorld.Frame);
        return (world, runner);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once()
    {
        var (_, runner) = Setup();
        runner.StartCoroutine(runner.Routine(WaitForFrame.Instance, "after"));
        Assert.Equal(["begin"], runner.Marks);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, true)]
    public void Scaled_waits_stand_still_while_paused_and_real_time_waits_run_on(float timeScale, bool realtime)
    {
        var (world, runner) = Setup();
        world.Time.TimeScale = timeScale;
        YieldInstruction wait = realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        runner.StartCoroutine(runner.Routine(wait, "done"));
        world.Frames(29);
        Assert.DoesNotContain("done", runner.Marks);
        world.Frames(2);
        Assert.Contains("done", runner.Marks);
    }

    [Fact]
    public void A_scaled_wait_never_ends_at_time_scale_zero()
    {
        var (world, runner) = Setup();
        world.Time.TimeScale = 0;
        runner.StartCoroutine(runner.Routine(new WaitForSeconds(0.1f), "done"));
        world.Frames(120);
        Assert.DoesNotContain("done", runner.Marks);
        world.Time.TimeScale = 1;
        world.Frames(8);
        Assert.Contains("done", runner.Marks);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences_and_stop_by_handle_works()
    {
        var (world, runner) = Setup();
        runner.StartCoroutine(runner.Routine(new WaitForSeconds(0.1f), "first"));
        var second = runner.StartCoroutine(runner.Routine(new WaitForSeconds(0.1f), "second"));
        runner.StopCoroutine(second);
        Assert.True(second.IsFinished);
        runner.GameObject.SetActive(false);
        runner.GameObject.SetActive(true);
        world.Frames(30);
        Assert.Equal(["begin", "begin"], runner.Marks);
    }

    [Fact]
    public void Nested_sequences_and_waiting_on_another_sequence()
    {
        var (world, runner) = Setup();
        IEnumerator Outer()
        {
            yield return runner.Routine(new WaitForSeconds(0.05f), "inner");
            runner.Marks.Add("outer");
            var other = runner.StartCoroutine(runner.Routine(WaitForFrame.Instance, "other"));
            yield return other;
            runner.Marks.Add("after-other");
        }
        runner.StartCoroutine(Outer());
        world.Frames(10);
        Assert.Equal(["begin", "inner", "outer", "begin", "other", "after-other"], runner.Marks);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        var (world, runner) = Setup();
        bool drawn = false;
        world.Render = _ => drawn = true;
        IEnumerator Routine()
        {
            yield return WaitForEndOfFrame.Instance;
            runner.Marks.Add(drawn ? "after-draw" : "before-draw");
        }
        runner.StartCoroutine(Routine());
        world.Step(TestWorld.Frame);
        Assert.Equal(["after-draw"], runner.Marks);
    }

    [Fact]
    public void A_progress_sequence_finishes_in_the_expected_number_of_frames()
    {
        var (world, runner) = Setup();
        float progress = 0;
        int frames = 0;
        IEnumerator Fill()
        {
            while (progress < 1)
            {
                progress += 2 * runner.Time.DeltaTime;
                frames++;
                yield return null;
            }
        }
        runner.StartCoroutine(Fill());
        world.Frames(40);
        Assert.InRange(frames, 30, 31);
    }
}
