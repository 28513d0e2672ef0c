/*
 * Feeds presses and releases to an InputTransitions and checks what Fill passes to a snapshot.
 * Observe reports a control's sampled state and QueuedPress a press from the window's queue; Fill
 * then moves the waiting changes into the snapshot. Between two fills the tests call
 * ClearFrameEvents, which drops the down and up events but keeps what is held.
 */
using System.Numerics;
using Trov.Desktop.Input;
using Trov.Engine.Input;

namespace Trov.Desktop.Tests.Window;

/// <summary>The window's presses and releases, sampled many times a frame, reach the frames' snapshots in order.</summary>
public class InputTransitionsTests
{
    static readonly Vector2 At = new(10, 20);

    [Fact]
    public void A_click_between_two_frames_is_a_press_and_release_in_one_snapshot_at_the_click()
    {
        var t = new InputTransitions();
        var s = new InputSnapshot();
        t.Observe(InputTransitions.Mouse(0), true, At);
        t.Observe(InputTransitions.Mouse(0), false, At);
        var clickedAt = t.Fill(s);
        Assert.True(s.MouseDown(0) && s.MouseUp(0) && !s.MouseHeld(0));
        Assert.Equal(At, clickedAt);

        s.ClearFrameEvents();
        // Nothing is waiting any more, so Fill has no click position to return and adds no event.
        Assert.Null(t.Fill(s));
        Assert.False(s.MouseDown(0) || s.MouseUp(0) || s.MouseHeld(0));
    }

    [Fact]
    public void A_double_click_within_one_frame_is_spread_over_two_snapshots()
    {
        var t = new InputTransitions();
        var s = new InputSnapshot();
        // Four changes wait here. The first Fill takes one press and release, the second takes the
        // other pair and the third finds none, so neither click is lost.
        foreach (var held in new[] { true, false, true, false }) t.Observe(InputTransitions.Mouse(0), held, At);
        var frames = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            s.ClearFrameEvents();
            t.Fill(s);
            frames.Add($"{s.MouseDown(0)}/{s.MouseUp(0)}/{s.MouseHeld(0)}");
        }
        Assert.Equal(new[] { "True/True/False", "True/True/False", "False/False/False" }, frames);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_read_as_held_with_both_events()
    {
        var t = new InputTransitions();
        var s = new InputSnapshot();
        t.Observe(InputTransitions.Mouse(1), true, At);
        t.Fill(s);
        s.ClearFrameEvents();
        t.Observe(InputTransitions.Mouse(1), false, At);
        // The button was down before this frame, so release and press fit into one snapshot: both
        // events are set and it ends as held.
        t.Observe(InputTransitions.Mouse(1), true, At);
        t.Fill(s);
        Assert.True(s.MouseDown(1) && s.MouseUp(1) && s.MouseHeld(1));
    }

    [Theory]
    [InlineData(false, "True/True/False")]   // pressed and released within one poll: only the queue saw it
    [InlineData(true, "True/False/True")]    // still down at the sample
    public void A_key_press_from_the_window_queue_counts_even_when_the_key_is_already_up(bool heldNow, string expected)
    {
        var t = new InputTransitions();
        var s = new InputSnapshot();
        var esc = InputTransitions.KeyControl(Key.Escape);
        // The queued press comes before the sample. If the key is already up, the sample then adds
        // the release; if it is still down, the sample agrees with the known state and adds
        // nothing.
        t.QueuedPress(esc, heldNow, At);
        t.Observe(esc, heldNow, At);
        t.Fill(s);
        Assert.Equal(expected, $"{s.KeyDown(Key.Escape)}/{s.KeyUp(Key.Escape)}/{s.KeyHeld(Key.Escape)}");
    }

    [Fact]
    public void A_queued_press_of_a_key_already_known_down_is_a_repeat_and_adds_nothing()
    {
        var t = new InputTransitions();
        var s = new InputSnapshot();
        var a = InputTransitions.KeyControl(Key.A);
        t.Observe(a, true, At);
        t.Fill(s);
        s.ClearFrameEvents();
        // The key was sampled as down earlier, so this is no new press; counting it would fire the
        // key's action again.
        t.QueuedPress(a, true, At);
        t.Fill(s);
        Assert.False(s.KeyDown(Key.A));
        Assert.True(s.KeyHeld(Key.A));
        // Nothing may be left waiting either, or the repeat would show up as a press in a later
        // frame.
        Assert.Equal(0, t.Pending);
    }

    [Fact]
    public void Keys_buttons_and_pad_buttons_keep_their_own_order_and_held_state_across_frames()
    {
        var t = new InputTransitions();
        var s = new InputSnapshot();
        t.Observe(InputTransitions.KeyControl(Key.W), true, At);
        t.Observe(InputTransitions.Pad(7), true, At);
        t.Fill(s);
        s.ClearFrameEvents();
        // No change was observed since the last fill, so the held state has to carry over without
        // new down events.
        t.Fill(s);
        Assert.True(s.KeyHeld(Key.W) && !s.KeyDown(Key.W));
        Assert.True(s.PadHeld(7) && !s.PadDown(7));
        t.Observe(InputTransitions.Pad(7), false, At);
        s.ClearFrameEvents();
        t.Fill(s);
        Assert.True(s.PadUp(7) && !s.PadHeld(7));
        // Releasing the pad button must not touch the key, which is still held.
        Assert.True(s.KeyHeld(Key.W));
    }
}
