/*
 * Pins down when state events fire: once per crossing, in time order, whatever the frame length.
 * Callbacks append to a list as the host steps, and the tests compare that list with the expected
 * sequence. Besides plain and looping play, they cover a frame that spans two states and callbacks
 * that disturb the step they run in by throwing, switching state or replacing the controller.
 */
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// Covers both ends of a loop and a tie at 0.3. The event at 1 also falls at the same moment as
    /// the next loop's event at 0.
    /// </summary>
    static readonly float[] EventTimes = { 0f, 0.3f, 0.3f, 1f };

    static AnimatorController Looping(float length, List<(int evt, double at)> fired, Func<Animator, double> now) =>
        AnimTest.Build(b => b.State("Walk", length, loop: true, s =>
        {
            for (int i = 0; i < EventTimes.Length; i++)
            {
                // Copied per iteration because the callbacks run after the loop; capturing i
                // itself would give them all its final value, 4.
                int id = i;
                s.Event(EventTimes[i], a => fired.Add((id, now(a))));
            }
        }));

    public static TheoryData<float, float> Steps => new()
    {
        { 0.1f, 1f / 60f },      // many frames per loop
        { 0.1f, 1f / 3f },       // several loops in each frame
        { 0.25f, 0.25f },        // frames exactly as long as a loop
        { 0.07f, 0.31f },
        { 1.5f, 1f / 30f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_event_time_crossed_fires_once_in_time_order_however_long_the_frames(float length, float dt)
    {
        using var t = new AnimTest();
        var fired = new List<(int evt, double at)>();
        var a = t.Animator(Looping(length, fired, an => an.GetCurrentStateInfo(0).NormalizedTime));
        // Enough whole frames to cover 3.2 s, for example 10 frames of 1/3 s.
        int frames = (int)MathF.Ceiling(3.2f / dt);
        t.Host.Step(frames, dt);

        double total = a.GetCurrentStateInfo(0).NormalizedTime;
        // Checks first that no frame time was lost or cut, since the expected list below is built
        // from this total.
        Assert.Equal(frames * (double)dt / length, total, 3);

        // Expected: each event time k + t with k + t <= total, in order of time (ties in declaration order).
        var expected = new List<(double when, int evt)>();
        // The last loop is usually partial, so the inner test drops events beyond the total. With
        // frames exactly as long as a loop, 13 frames end at 13.0, and the event at 0 of loop 13
        // still counts; the small tolerance absorbs rounding at such an edge.
        for (int k = 0; k <= (int)Math.Floor(total); k++)
            for (int i = 0; i < EventTimes.Length; i++)
                if (k + EventTimes[i] <= total + 1e-9) expected.Add((k + EventTimes[i], i));
        // OrderBy is stable, so the two 0.3 events keep their declaration order, and a loop's
        // event at 1 stays ahead of the next loop's event at 0.
        var want = expected.OrderBy(e => e.when).Select(e => e.evt).ToArray();
        Assert.Equal(want, fired.Select(f => f.evt).ToArray());
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    [InlineData(0.9f)]
    public void A_state_played_once_fires_each_event_once_and_never_again(float dt)
    {
        using var t = new AnimTest();
        var fired = new List<string>();
        var c = AnimTest.Build(b => b.State("Die", 0.5f, loop: false, s => s
            .Event(0f, _ => fired.Add("start"))
            .Event(0.5f, _ => fired.Add("half"))
            .Event(1f, _ => fired.Add("end"))));
        var a = t.Animator(c);
        // At 0.9 s this single frame runs past the whole 0.5 s state, so all three events must
        // come out of one step.
        t.Host.Step(1, dt);
        t.Host.Step(60, dt);
        Assert.Equal(new[] { "start", "half", "end" }, fired);
        // The clock runs on past the end, which shows that the events stayed silent while time was
        // still advancing.
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime > 1f);
    }

    [Fact]
    public void One_long_step_through_two_states_fires_the_events_of_both_in_order()
    {
        using var t = new AnimTest();
        var fired = new List<string>();
        var c = AnimTest.Build(b => b
            .State("Intro", 0.1f, describe: s => s.Event(0.5f, _ => fired.Add("intro.half")).Event(1f, _ => fired.Add("intro.end")))
            .State("Main", 0.1f, loop: true, describe: s => s.Event(0f, _ => fired.Add("main.start")).Event(0.5f, _ => fired.Add("main.half")))
            .Transition("Intro", "Main", x => x.ExitTime(1f)));
        var a = t.Animator(c);
        t.Host.Step(1, 0.26f);     // 0.1 s of Intro, then 0.16 s (1.6 loops) of Main
        // Intro's event at 1 sits exactly on the exit time and must fire before the switch. Main
        // then crosses 0, 0.5, 1 and 1.5 on its way to 1.6.
        Assert.Equal(new[] { "intro.half", "intro.end", "main.start", "main.half", "main.start", "main.half" }, fired);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Main"));
        Assert.Equal(1.6f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void An_event_that_throws_is_logged_and_the_others_still_fire()
    {
        using var t = new AnimTest();
        var fired = new List<string>();
        var c = AnimTest.Build(b => b.State("S", 1f, describe: s => s
            .Event(0.2f, _ => throw new InvalidOperationException("boom"))
            .Event(0.4f, _ => fired.Add("after"))));
        t.Animator(c);
        // This frame crosses 0.2 and throws; the next crosses 0.4, showing that the animator still
        // runs after the exception.
        t.Host.Step(1, 0.3f);
        t.Host.Step(1, 0.3f);
        Assert.Equal(new[] { "after" }, fired);
        Assert.Contains(t.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom") && e.Message.Contains("'S'"));
    }

    [Fact]
    public void An_event_that_switches_the_state_drops_the_rest_of_the_old_state()
    {
        using var t = new AnimTest();
        var fired = new List<string>();
        var c = AnimTest.Build(b => b
            .State("A", 1f, describe: s => s.Event(0.1f, an => { fired.Add("a1"); an.Play("B"); }).Event(0.2f, _ => fired.Add("a2")))
            .State("B", 1f, describe: s => s.Event(0f, _ => fired.Add("b0"))));
        var a = t.Animator(c);
        // The frame covers both 0.1 and 0.2, but after the switch a2 is dropped. B does not get
        // the rest of the frame either: its event at 0 waits for the next step.
        t.Host.Step(1, 0.3f);
        Assert.Equal(new[] { "a1" }, fired);
        t.Host.Step(1, 0.1f);
        Assert.Equal(new[] { "a1", "b0" }, fired);
        Assert.True(a.GetCurrentStateInfo(0).IsName("B"));
    }

    [Fact]
    public void An_event_that_swaps_the_controller_ends_the_step_on_the_old_one()
    {
        using var t = new AnimTest();
        var fired = new List<string>();
        var other = AnimTest.Build(b => b.State("Only", 1f, true, s => s.Event(0f, _ => fired.Add("only"))));
        // The behaviour writes to the same list as the events, so an exit call or a late a2 from
        // the old controller would show up in the comparison.
        var first = AnimTest.Build(b => b.State("A", 1f, describe: s => s
            .Behaviour(new JournalBehaviour { Journal = fired, Label = "a" })
            .Event(0.1f, an => an.Controller = other)
            .Event(0.2f, _ => fired.Add("a2"))));
        var a = t.Animator(first);
        t.Host.Step(1, 0.3f);
        t.Host.Step(1, 0.1f);
        Assert.Equal(new[] { "a.enter A 0", "only" }, fired);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Only"));
    }
}
