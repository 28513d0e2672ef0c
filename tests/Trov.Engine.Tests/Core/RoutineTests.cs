/*
 * Checks routines, timers and work posted to the main thread, all driven by stepping a
 * HeadlessHost. A routine is an iterator started on a behaviour; what it yields decides when the
 * host resumes it. Setup gives each test a host, an active runner object and an empty log, and the
 * tests compare the log after a given number of frames. The default step is 1/60 s, so 60 frames
 * make one second.
 */
using System.Collections;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Runner : Behaviour { }

    /// <summary>
    /// The caller takes over the host and must dispose it, which the tests do with a using
    /// declaration right after the call.
    /// </summary>
    static (HeadlessHost host, Runner runner, List<string> log) Setup()
    {
        var host = new HeadlessHost();
        var runner = World.Create("runner").AddComponent<Runner>();
        return (host, runner, new List<string>());
    }

    [Fact]
    public void The_first_segment_runs_at_once_and_a_null_wait_resumes_next_frame()
    {
        var (host, r, log) = Setup();
        using var _ = host;
        IEnumerator Body() { log.Add("a"); yield return null; log.Add("b"); }
        var h = r.StartRoutine(Body());
        Assert.Equal(new[] { "a" }, log);
        Assert.True(h.IsRunning);
        host.Step();
        Assert.Equal(new[] { "a", "b" }, log);
        Assert.False(h.IsRunning);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (host, r, log) = Setup();
        using var _ = host;
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); log.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); log.Add("real"); }
        r.StartRoutine(Scaled());
        r.StartRoutine(Real());
        Time.TimeScale = 0;
        // Two seconds of real time pass while scaled time stands still, so only the real-time wait
        // can end.
        host.Step(120);
        Assert.Equal(new[] { "real" }, log);
        Time.TimeScale = 1;
        // After 59 frames the scaled wait is just short of its second; the single step that
        // follows completes it.
        host.Step(59);
        Assert.Equal(new[] { "real" }, log);
        host.Step(1);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void Repeated_waits_land_on_whole_frames_without_drift(float dt)
    {
        var (host, r, log) = Setup();
        using var _ = host;
        var stamps = new List<long>();
        // Records the frame in which each wait ends. Five waits of 2 s should end at frames 60,
        // 120 to 300 at 1/30 s, and at 120, 240 to 600 at 1/60 s; rounding errors that added up
        // would move a later stamp by a frame.
        IEnumerator Body() { for (int i = 0; i < 5; i++) { yield return new WaitForSeconds(2f); stamps.Add(Time.FrameCount); } }
        r.StartRoutine(Body());
        host.Step((int)Math.Round(10 / dt), dt);
        int perWait = (int)Math.Round(2 / dt);
        Assert.Equal(Enumerable.Range(1, 5).Select(i => (long)(i * perWait)), stamps);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        var (host, r, log) = Setup();
        using var _ = host;
        IEnumerator Ticker() { while (true) { log.Add("t"); yield return null; } }
        r.StartRoutine(Ticker());
        r.Enabled = false;
        host.Step(2);
        // One entry from the immediate first segment and one from each of two frames, although the
        // component is disabled.
        Assert.Equal(3, log.Count);
        r.SceneObject.SetActive(false);
        host.Step(2);
        Assert.Equal(3, log.Count);
        r.SceneObject.SetActive(true);
        host.Step(2);
        // Reactivating the object does not bring the routine back; deactivation ended it for good.
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_a_warning_and_returns_an_empty_handle()
    {
        var (host, r, log) = Setup();
        using var _ = host;
        r.SceneObject.SetActive(false);
        IEnumerator Body() { log.Add("ran"); yield break; }
        var h = r.StartRoutine(Body());
        Assert.False(h.IsValid);
        Assert.Empty(log);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message == "Routine not started: 'runner' is inactive.");
    }

    [Fact]
    public void Nested_routines_handles_conditions_and_end_of_frame()
    {
        var (host, r, log) = Setup();
        using var _ = host;
        bool go = false;
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        // Waits in turn for a nested iterator, a condition and the end of the frame, so each log
        // entry marks the end of one kind of wait.
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer after inner");
            yield return new WaitUntil(() => go);
            log.Add("condition");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof {Time.FrameCount}");
        }
        IEnumerator Waiter(RoutineHandle h) { yield return h; log.Add("waiter"); }
        var outer = r.StartRoutine(Outer());
        r.StartRoutine(Waiter(outer));
        host.Step();
        // When Inner ends, Outer goes on in the same frame and then stops at the condition, which
        // is still false.
        Assert.Equal(new[] { "inner", "inner done", "outer after inner" }, log);
        go = true;
        host.Step();
        // The condition is met in frame 2, and the end-of-frame wait finishes within that same
        // frame.
        Assert.Equal("eof 2", log[^1]);
        host.Step();
        // Waiter, which yielded Outer's handle, resumes only in the frame after Outer ended.
        Assert.Equal("waiter", log[^1]);
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var (host, r, log) = Setup();
        using var _ = host;
        // Yields before it logs, so a routine stopped before the first step leaves no entry.
        IEnumerator Tick(string n) { while (true) { yield return null; log.Add(n); } }
        var a = r.StartRoutine(Tick("a"));
        r.StartRoutine(Tick("b"));
        r.StopRoutine(a);
        host.Step();
        Assert.Equal(new[] { "b" }, log);
        r.StopAllRoutines();
        host.Step();
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void Timers_fire_once_on_their_clock_and_can_be_cancelled()
    {
        var (host, _, log) = Setup();
        using var __ = host;
        // Both timers have the same delay on different clocks, so stopping the time scale
        // separates them: 60 frames fire the unscaled one, and the scaled one waits until time
        // runs again.
        Timers.After(0.5, TimerClock.Scaled, () => log.Add("scaled"));
        Timers.After(0.5, TimerClock.Unscaled, () => log.Add("unscaled"));
        var cancelled = Timers.After(0.1, TimerClock.Unscaled, () => log.Add("never"));
        cancelled.Cancel();
        Time.TimeScale = 0;
        host.Step(60);
        Assert.Equal(new[] { "unscaled" }, log);
        Time.TimeScale = 1;
        host.Step(60);
        Assert.Equal(new[] { "unscaled", "scaled" }, log);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_a_later_frame()
    {
        var (host, _, log) = Setup();
        using var __ = host;
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = new Thread(() => MainThreadQueue.Current.Post(() => { ranOn = Environment.CurrentManagedThreadId; log.Add("posted"); }));
        worker.Start();
        // Joining makes sure the work has been posted before the log is checked, so an empty log
        // shows that Post only queued it.
        worker.Join();
        Assert.Empty(log);
        host.Step();
        Assert.Equal(new[] { "posted" }, log);
        // The thread id is taken inside the posted action and so proves where it ran.
        Assert.Equal(mainThread, ranOn);
    }
}
