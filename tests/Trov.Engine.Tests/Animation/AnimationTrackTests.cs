/*
 * Checks what animation tracks write to objects and callbacks while a state plays. Each playback
 * test builds a one-off controller, puts it on an object, creates the child the track names where
 * there is one, then steps the headless host by chosen frame lengths and compares the result with
 * a hand-worked value. Key times are fractions of the state's length, so seconds must be divided
 * by that length before reading a value off the keys. The last test constructs a track directly
 * and needs no host.
 */
using System.Numerics;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;

namespace Trov.Engine.Tests.Animation;

public class AnimationTrackTests
{
    [Fact]
    public void A_panel_slides_in_and_holds_where_it_ends()
    {
        using var t = new AnimTest();
        // The state lasts 0.5 s, so 0.125 s is a quarter of the way (-75) and 0.375 s is three
        // quarters (-25).
        var c = AnimTest.Build(b => b.State("SlideIn", 0.5f, describe: s => s
            .LocalPosition("Panel", (0f, new Vector3(-100, 0, 0)), (1f, Vector3.Zero))));
        var a = t.Animator(c, "menu");
        var panel = World.Create("Panel", a.Transform);
        t.Host.Step(1, 0.125f);
        Assert.Equal(-75f, panel.Transform.LocalPosition.X, 3);
        t.Host.Step(1, 0.25f);
        Assert.Equal(-25f, panel.Transform.LocalPosition.X, 3);
        // This runs to 1.375 s, far past the end. The state does not loop, so the last key's value
        // must stay in place.
        t.Host.Step(4, 0.25f);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_pulse_starts_over_each_loop()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.State("Pulse", 1f, loop: true, s => s
            .LocalScale((0f, Vector3.One), (0.5f, new Vector3(2)), (1f, Vector3.One))));
        var a = t.Animator(c);
        t.Host.Step(1, 0.25f);
        Assert.Equal(1.5f, a.Transform.LocalScale.X, 4);
        t.Host.Step(1, 1f / 3f);                // 0.5833: on the way back
        Assert.Equal(1f + (1f - 0.5833333f) * 2f, a.Transform.LocalScale.X, 3);
        t.Host.Step(3, 0.25f);                  // 1.333: 0.333 into the second loop
        Assert.Equal(1f + 0.3333333f * 2f, a.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Fades_and_tints_reach_game_code_and_children_show_on_their_keys()
    {
        using var t = new AnimTest();
        // Starts outside the track's 0 to 1 range, so the checks below can only pass once the
        // callback has run.
        float alpha = -1;
        Color tint = default;
        var c = AnimTest.Build(b => b.State("FadeOut", 1f, describe: s => s
            .Float((_, v) => alpha = v, (0f, 1f), (1f, 0f))
            .Color((_, v) => tint = v, (0f, Color.white), (1f, Color.red))
            .Active("Label", (0f, true), (0.5f, false))
            .LocalEuler((0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))));
        var a = t.Animator(c);
        var label = World.Create("Label", a.Transform);
        t.Host.Step(1, 0.25f);
        Assert.Equal(0.75f, alpha, 4);
        Assert.Equal(new Color(1f, 0.75f, 0.75f, 1f), tint);
        Assert.True(label.ActiveSelf);
        Assert.Equal(22.5f, a.Transform.LocalEulerAngles.Y, 2);
        t.Host.Step(1, 0.3f);
        // At 0.55 the 0.5 key has been passed. A bool has no in-between values, so the label
        // stayed on at 0.25 and is off now.
        Assert.False(label.ActiveSelf);
        Assert.Equal(0.45f, alpha, 4);
    }

    [Fact]
    public void During_a_blend_a_value_both_states_write_moves_from_one_to_the_other()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Bool("open")
            .State("Closed", 1f, true, s => s.LocalPosition((0f, new Vector3(0, 0, 0))))
            .State("Open", 1f, true, s => s.LocalPosition((0f, new Vector3(10, 0, 0))))
            .Transition("Closed", "Open", x => x.If("open").Duration(0.4f)));
        var a = t.Animator(c);
        t.Host.Step(1, 0.1f);
        a.SetBool("open", true);
        // The blend starts with this frame and is 0.1 s into its 0.4 s, a weight of 0.25 between 0
        // and 10. The next step reaches 0.3 s (0.75), and the last passes the end, leaving Open
        // alone.
        t.Host.Step(1, 0.1f);
        Assert.Equal(2.5f, a.Transform.LocalPosition.X, 4);
        t.Host.Step(1, 0.2f);
        Assert.Equal(7.5f, a.Transform.LocalPosition.X, 4);
        t.Host.Step(1, 0.2f);
        Assert.Equal(10f, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_track_on_a_missing_child_is_reported_once_and_skipped()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.State("S", 1f, true, s => s.LocalScale("Nope/Child", (0f, Vector3.Zero))));
        var a = t.Animator(c);
        t.Host.Step(10);
        Assert.Equal(1, t.Host.Logs.Count("Animator on 'animated': state 'S' animates 'Nope/Child', which is not a child of the object."));
        // The zero scale must not land on the animator's own object when the path finds no child.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
    }

    /// <summary>
    /// NaN is listed because it fails every ordered comparison, so a plain "below 0 or above 1"
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void Keys_outside_the_state_are_refused(float time) =>
        Assert.Throws<ArgumentException>(() => new LocalPositionTrack(null, (time, Vector3.Zero)));
}
