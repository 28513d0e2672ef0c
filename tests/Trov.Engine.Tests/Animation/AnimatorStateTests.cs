/*
 * Covers the state machine itself: normalized time, exit-time and condition transitions, blends,
 * transitions from any state, direct Play calls and layers. Each test builds a small controller,
 * sets parameters between host steps and reads back the current or next state info of a layer.
 * Parameter changes take effect on the next step, while Play shows at once. Where a frame outlasts
 * a state or a blend, the leftover time goes to what follows, and many expected numbers rest on
 * that.
 */
using Trov.Engine.Animation;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// Normalized time is seconds over length and is not wrapped by looping: 2.3 s of a 0.5 s state
    /// reads 4.6, four full loops and 0.6 of the fifth.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, 1.6f)]
    [InlineData(false, 2f, 4f)]
    [InlineData(true, 2.3f, 4.6f)]
    public void Normalized_time_keeps_growing_past_one(bool loop, float seconds, float expected)
    {
        using var t = new AnimTest();
        var a = t.Animator(AnimTest.Build(b => b.State("SOLD", 0.5f, loop)));
        // The small margin keeps rounding in the summed 0.1 steps from adding one frame too many.
        for (float done = 0; done < seconds - 1e-4f; done += 0.1f) t.Host.Step(1, 0.1f);
        var info = a.GetCurrentStateInfo(0);
        Assert.Equal(expected, info.NormalizedTime, 3);
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(loop, info.Loop);
    }

    [Fact]
    public void Waiting_until_a_state_plays_and_then_has_played_once_through()
    {
        // The pattern a sale uses: wait for "SOLD" to play, then for normalized time to reach 1.
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Trigger("sold").State("Idle", 1f, true).State("SOLD", 0.5f).Transition("Idle", "SOLD", x => x.If("sold")));
        var a = t.Animator(c);
        Assert.True(a.HasState(0, Animator.Hash("SOLD")));
        a.SetTrigger("sold");
        Assert.True(t.Host.RunUntil(() => a.GetCurrentStateInfo(0).IsName("SOLD"), 1f));
        long playing = Time.FrameCount;
        Assert.True(t.Host.RunUntil(() => a.GetCurrentStateInfo(0).NormalizedTime >= 1f, 2f));
        // 0.5 s at 60 frames a second, the first of them played in the frame that switched.
        Assert.Equal(29, Time.FrameCount - playing);
        // SOLD has no loop and no way out, so it stays current after its end and a waiting caller
        // cannot miss it.
        Assert.True(a.GetCurrentStateInfo(0).IsName("SOLD"));
    }

    /// <summary>
    /// The controller has layers 0 and 1, and layer 0 is named "Base Layer". An index outside that
    /// range answers false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "SOLD", true)]
    [InlineData(0, "Base Layer.SOLD", true)]
    [InlineData(0, "reach_end_animation", false)]
    [InlineData(1, "Blink", true)]
    [InlineData(1, "SOLD", false)]
    [InlineData(2, "SOLD", false)]
    [InlineData(-1, "SOLD", false)]
    public void HasState_looks_in_one_layer_by_short_name_or_path(int layer, string name, bool expected)
    {
        using var t = new AnimTest();
        var a = t.Animator(AnimTest.Build(b => b.State("Idle").State("SOLD")
            .Layer("Eyes", l => l.State("Open").State("Blink"))));
        Assert.Equal(expected, a.HasState(layer, Animator.Hash(name)));
        Assert.Equal(expected, a.HasState(layer, name));
    }

    /// <summary>
    /// Some lengths do not divide the 0.3 s and 0.9 s switch points, so the switches fall inside a
    /// frame and the remainder has to be carried over.
    /// </summary>
    public static TheoryData<float> FrameLengths => new() { 1f / 60f, 0.05f, 0.12f, 1f / 3f };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Exit_time_transitions_switch_where_the_exit_time_falls_and_carry_the_rest_of_the_frame(float dt)
    {
        using var t = new AnimTest();
        var entered = new List<(string state, double at)>();
        var c = AnimTest.Build(b => b
            .State("A", 0.4f, describe: s => s.Event(0f, _ => entered.Add(("A", Time.Now))))
            .State("B", 0.3f, loop: true, describe: s => s.Event(0f, _ => entered.Add(("B", Time.Now))))
            .State("C", 1f, describe: s => s.Event(0f, _ => entered.Add(("C", Time.Now))))
            .Transition("A", "B", x => x.ExitTime(0.75f))        // at 0.3 s
            .Transition("B", "C", x => x.ExitTime(2f)));          // two loops of B: at 0.9 s
        var a = t.Animator(c);
        int frames = (int)MathF.Ceiling(1.5f / dt);
        t.Host.Step(frames, dt);
        // A frame counts for at most Time.MaxDeltaTime, so the expected total applies the same
        // cap.
        double total = frames * (double)MathF.Min(dt, Time.MaxDeltaTime);

        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("C"));
        // C lasts one second, so its normalized time equals the seconds since the switch at 0.9.
        // With 0.12 s frames, 13 of them make 1.56 s, leaving 0.66.
        Assert.Equal(total - 0.9, info.NormalizedTime, 3);
        // B appears three times: on entry, at the start of its second loop, and at normalized time
        // 2, where the third loop's event at 0 falls exactly on the exit time and fires before C
        // takes over.
        Assert.Equal(new[] { "A", "B", "B", "B", "C" }, entered.Select(e => e.state).ToArray());
    }

    [Fact]
    public void A_blend_plays_both_states_for_its_duration_then_the_destination_takes_over()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Bool("run")
            .State("Walk", 1f, true).State("Run", 0.5f, true)
            .Transition("Walk", "Run", x => x.If("run").Duration(0.2f)));
        var a = t.Animator(c);
        t.Host.Step(1, 0.1f);
        a.SetBool("run", true);
        t.Host.Step(1, 0.1f);
        // While blending, the source is still the current state and the destination is the next
        // one. Run has already played 0.1 s of its 0.5 s, hence 0.2.
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.True(a.GetNextStateInfo(0).IsName("Run"));
        Assert.Equal(0.2f, a.GetNextStateInfo(0).NormalizedTime, 4);
        t.Host.Step(1, 0.15f);                  // blend ends 0.1 s in; 0.05 s more of Run alone
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Run"));
        // The time Run played inside the blend is kept: 0.1 + 0.15 = 0.25 s of 0.5 s.
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal("", a.GetNextStateInfo(0).Name);
    }

    /// <summary>
    /// The pairs sit on either side of each limit and show that Greater and Less are strict:
    /// exactly 0.5 passes neither.
    /// </summary>
    public static TheoryData<string, Action<Animator>, bool> Conditions => new()
    {
        { "IfNot", a => a.SetBool("open", false), true },
        { "IfNot", a => a.SetBool("open", true), false },
        { "Greater", a => a.SetFloat("speed", 0.51f), true },
        { "Greater", a => a.SetFloat("speed", 0.5f), false },
        { "Less", a => a.SetFloat("speed", 0.49f), true },
        { "Less", a => a.SetFloat("speed", 0.5f), false },
        { "Equal", a => a.SetInteger("state", 2), true },
        { "Equal", a => a.SetInteger("state", 3), false },
        { "NotEqual", a => a.SetInteger("state", 3), true },
        { "NotEqual", a => a.SetInteger("state", 2), false },
        { "IntGreater", a => a.SetInteger("state", 3), true },
        { "IntGreater", a => a.SetInteger("state", 2), false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_compare_their_parameter(string mode, Action<Animator> set, bool switches)
    {
        using var t = new AnimTest();
        // The NotEqual case needs its extra Greater condition because state starts at 0, which
        // already differs from 2; alone it would leave From on the first step. Conditions on one
        // transition must all hold. The discard turns the switch expression into a valid body for
        // a lambda that returns nothing.
        var c = AnimTest.Build(b => b.Bool("open", true).Float("speed", 0.5f).Int("state", 0)
            .State("From", 1f, true).State("To", 1f, true)
            .Transition("From", "To", x => _ = mode switch
            {
                "IfNot" => x.IfNot("open"),
                "Greater" => x.Greater("speed", 0.5f),
                "Less" => x.Less("speed", 0.5f),
                "Equal" => x.Equal("state", 2),
                "NotEqual" => x.NotEqual("state", 2).Greater("state", 0),
                _ => x.Greater("state", 2),
            }));
        var a = t.Animator(c);
        // A step on the defaults comes first, to show that the switch below is caused by the value
        // set and not by the starting values.
        t.Host.Step();
        Assert.True(a.GetCurrentStateInfo(0).IsName("From"));
        set(a);
        t.Host.Step();
        Assert.Equal(switches, a.GetCurrentStateInfo(0).IsName("To"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_restart_their_state_only_when_allowed()
    {
        using var t = new AnimTest();
        var entries = new List<string>();
        var c = AnimTest.Build(b => b.Trigger("hurt").Bool("dead")
            .State("Walk", 1f, true)
            .State("Hurt", 1f, describe: s => s.Event(0f, _ => entries.Add("hurt")))
            .State("Dead", 1f, describe: s => s.Event(0f, _ => entries.Add("dead")))
            .Transition("Walk", "Hurt", x => x.If("hurt"))
            .AnyTransition("Hurt", x => x.If("hurt"))
            .AnyTransition("Dead", x => x.If("dead").CanTransitionToSelf(false)));
        var a = t.Animator(c);
        a.SetTrigger("hurt");
        t.Host.Step(1, 0.1f);
        a.SetTrigger("hurt");                   // again while hurt: the state restarts
        t.Host.Step(1, 0.1f);
        Assert.Equal(new[] { "hurt", "hurt" }, entries);
        // 0.1 and not 0.2: the second trigger started Hurt from zero again.
        Assert.Equal(0.1f, a.GetCurrentStateInfo(0).NormalizedTime, 4);

        a.SetBool("dead", true);
        t.Host.Step(10, 0.1f);                  // the bool stays true, but Dead is not restarted
        Assert.Equal(new[] { "hurt", "hurt", "dead" }, entries);
        // Ten frames of 0.1 s add up to one uninterrupted pass through Dead; a restart would have
        // lowered this and added another entry.
        Assert.Equal(1f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Play_switches_at_once_and_an_unknown_state_is_reported()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.State("Idle", 1f, true).Layer("Face", l => l.State("Happy").State("Sad")));
        var a = t.Animator(c);
        t.Host.Step();
        // No layer is given, yet the state is found in layer 1. No step lies between the call and
        // the check, so the switch has to be immediate.
        a.Play("Sad");
        Assert.True(a.GetCurrentStateInfo(1).IsName("Sad"));
        // The third argument is a normalized start time, so Idle begins halfway through.
        a.Play("Idle", 0, 0.5f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime);
        a.Play("Missing");
        Assert.True(t.Host.Logs.Contains(LogLevel.Warning, "Animator on 'animated': state 'Missing' could not be found."));
        // A failed Play leaves the current state as it was.
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Layers_play_independently_on_shared_parameters()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Bool("angry")
            .State("Walk", 1f, true)
            .Layer("Face", l => l.State("Calm", 1f, true).State("Angry", 1f, true).Transition("Calm", "Angry", x => x.If("angry"))));
        var a = t.Animator(c);
        a.SetBool("angry", true);
        t.Host.Step(1, 0.25f);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Walk"));
        // Only the layer that owns the transition reacts to the shared bool; the base layer keeps
        // walking.
        Assert.True(a.GetCurrentStateInfo(1).IsName("Angry"));
        Assert.Equal(1, a.GetLayerIndex("Face"));
        Assert.Equal("Base Layer", a.GetLayerName(0));
    }
}
