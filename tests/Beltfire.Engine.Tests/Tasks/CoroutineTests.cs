/*
 * Checks when coroutines start, wait, resume and end. Each test starts routines on a Host
 * component in a headless world and advances frames with Step, usually 0.1 s each, so waits
 * translate into frame counts. Routines record their progress in captured locals, which the test
 * compares after stepping.
 */
using System.Collections;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Tasks;

namespace Beltfire.Engine.Tests.Tasks;

public sealed class CoroutineTests
{
    /// <summary>
    /// Adds nothing to Component; it gives the tests a concrete type to start coroutines on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static (HeadlessWorld world, Host host) Setup()
    {
        var hw = new HeadlessWorld(frameTime: 0.1f);
        var host = new GameObject(hw.World, "host").AddComponent<Host>();
        return (hw, host);
    }

    [Fact]
    public void The_first_step_runs_inside_the_starting_call_and_the_next_one_frame_later()
    {
        var (hw, host) = Setup();
        using var _ = hw;
        var steps = new List<int>();
        IEnumerator Routine()
        {
            steps.Add(hw.Time.FrameCount);
            yield return null;
            steps.Add(hw.Time.FrameCount);
        }

        host.StartCoroutine(Routine());
        // Already filled before any Step, which shows that StartCoroutine itself ran the routine
        // up to its first yield.
        Assert.Equal(new[] { 0 }, steps);
        hw.Step();
        Assert.Equal(new[] { 0, 1 }, steps);
    }

    public static TheoryData<string, bool> WaitsAtTimeScaleZero => new()
    {
        { "game seconds", false },
        { "real seconds", true },
        { "condition", true },
    };

    [Theory]
    [MemberData(nameof(WaitsAtTimeScaleZero))]
    public void Game_time_waits_freeze_at_time_scale_zero_while_real_time_and_conditions_go_on(string wait, bool resumes)
    {
        var (hw, host) = Setup();
        using var _ = hw;
        bool done = false;
        bool flag = false;
        object waitObject = wait switch
        {
            "game seconds" => new WaitForSeconds(0.25f),
            "real seconds" => new WaitForSecondsRealtime(0.25f),
            _ => new WaitUntil(() => flag),
        };
        IEnumerator Routine()
        {
            yield return waitObject;
            done = true;
        }

        hw.Time.TimeScale = 0f;
        host.StartCoroutine(Routine());
        // Set after the start, so the condition is false when first reached and must be polled
        // again on later frames, even at time scale zero.
        flag = true;
        // Five frames make 0.5 s of real time, twice the wait, while game time stays at zero.
        hw.Step(5);
        Assert.Equal(resumes, done);
    }

    [Fact]
    public void Game_time_waits_resume_on_the_first_frame_at_or_past_their_duration()
    {
        using var hw = new HeadlessWorld(frameTime: 1f / 60f);
        var host = new GameObject(hw.World, "host").AddComponent<Host>();
        var resumedAt = new List<int>();
        IEnumerator Routine()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return new WaitForSeconds(1.3f);
                resumedAt.Add(hw.Time.FrameCount);
            }
        }

        host.StartCoroutine(Routine());
        hw.Step(240);
        // 1.3 s at 60 frames per second is 78 frames, and each wait starts on the frame where the
        // last one ended. Were rounding to leave the summed time just short of 1.3, a wait would
        // take 79 frames and the error would grow with each round.
        Assert.Equal(new[] { 78, 156, 234 }, resumedAt);
    }

    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("disable component", true)]
    [InlineData("destroy object", false)]
    public void Deactivating_or_destroying_the_owner_ends_its_tasks_but_disabling_the_component_does_not(string action, bool keepsRunning)
    {
        var (hw, host) = Setup();
        using var _ = hw;
        int ticks = 0;
        IEnumerator Routine()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var task = host.StartCoroutine(Routine())!;
        switch (action)
        {
            case "deactivate object": host.GameObject.SetActive(false); break;
            case "disable component": host.Enabled = false; break;
            default: hw.World.Destroy(host.GameObject); break;
        }
        hw.Step(3);
        Assert.Equal(keepsRunning, task.IsRunning);
        // The first tick happens inside StartCoroutine. Disabling the component lets three more
        // follow, making 4; deactivating the object stops at 1. Destroying takes effect later, so
        // the routine still gets one more tick, making 2.
        Assert.Equal(keepsRunning ? 4 : action == "destroy object" ? 2 : 1, ticks);
    }

    [Fact]
    public void Waiting_on_another_task_resumes_when_it_ends_and_nested_routines_run_inline()
    {
        var (hw, host) = Setup();
        using var _ = hw;
        var log = new List<string>();
        IEnumerator Inner(string name, float seconds)
        {
            log.Add($"{name} start");
            yield return new WaitForSeconds(seconds);
            log.Add($"{name} end");
        }
        IEnumerator Outer(Coroutine other)
        {
            // Yielding an enumerator runs it as part of this task, and its first step comes at
            // once, without a frame in between.
            yield return Inner("nested", 0.2f);
            log.Add("after nested");
            // Yielding a running task just waits for its end; it keeps its own timing and is not
            // restarted.
            yield return other;
            log.Add("after other");
        }

        var other = host.StartCoroutine(Inner("other", 0.4f))!;
        // Drops "other start", which was logged while starting the task.
        log.Clear();
        host.StartCoroutine(Outer(other));
        Assert.Equal(new[] { "nested start" }, log);
        // Two frames cover the nested 0.2 s, and the outer routine goes on in that same frame.
        hw.Step(2);
        Assert.Equal(new[] { "nested start", "nested end", "after nested" }, log);
        // Five frames in total take the other task past its 0.4 s, and the waiting routine resumes
        // after it.
        hw.Step(3);
        Assert.Equal(new[] { "nested start", "nested end", "after nested", "other end", "after other" }, log);
    }

    [Fact]
    public void A_stopped_task_never_runs_again_and_a_task_may_stop_itself()
    {
        var (hw, host) = Setup();
        using var _ = hw;
        int count = 0;
        Coroutine? self = null;
        IEnumerator StopsItself()
        {
            count++;
            yield return null;
            // Must come after the first yield: the first step runs before StartCoroutine returns,
            // when self is still null. Stopping does not cut the current step short, so count
            // still reaches 2, but the step after the next yield never runs.
            host.StopCoroutine(self);
            count++;
            yield return null;
            count += 100;
        }

        self = host.StartCoroutine(StopsItself());
        hw.Step(5);
        Assert.Equal(2, count);
        Assert.False(self!.IsRunning);
        // A stopped task must also leave the world's list, not merely be skipped.
        Assert.Equal(0, hw.World.RunningTaskCount);
    }

    [Fact]
    public void Starting_a_task_on_an_inactive_object_is_refused_with_an_error()
    {
        var (hw, host) = Setup();
        using var _ = hw;
        host.GameObject.SetActive(false);
        IEnumerator Routine() { yield break; }
        // Refusal is reported by a null result and a log entry, not by an exception, so callers
        // must be ready for null.
        Assert.Null(host.StartCoroutine(Routine()));
        Assert.Contains(hw.Log.Entries, e => e.Level == Diagnostics.LogLevel.Error);
    }
}
