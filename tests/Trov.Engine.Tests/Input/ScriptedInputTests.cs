/*
 * Plays scripted input through a headless host and checks what the static Input facade reports in
 * each frame. Host() registers a ScriptedInput as the IInputSource; calls on it queue frames, and
 * each host.Step() plays the next one. Tests therefore queue the script first, then alternate
 * steps and reads, since values such as "down" or a delta hold for one frame only. The last tests
 * cover a missing source, invalid script calls and a source that reuses its snapshot.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using InputFacade = Trov.Engine.Input.Input;

namespace Trov.Engine.Tests.Input;

public class ScriptedInputTests
{
    /// <summary>
    /// The type argument matters: the script is registered under IInputSource, the interface the
    /// engine reads input through.
    /// </summary>
    static HeadlessHost Host(out ScriptedInput input)
    {
        var host = new HeadlessHost();
        input = new ScriptedInput();
        host.With<IInputSource>(input);
        return host;
    }

    /// <summary>
    /// Turns the current frame's touches into one string, such as "0:Began@10,20", joined by
    /// spaces, so a run of frames compares as an array. No touches gives an empty string.
    /// </summary>
    static string Touches()
    {
        var parts = new List<string>();
        for (int i = 0; i < InputFacade.TouchCount; i++)
        {
            var t = InputFacade.GetTouch(i);
            parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_tap_is_a_began_frame_then_an_ended_frame_then_nothing()
    {
        using var host = Host(out var input);
        input.Tap(new Vector2(10, 20));
        var frames = new List<string>();
        // The third step runs past the end of the script and shows that the finger is gone.
        for (int i = 0; i < 3; i++) { host.Step(); frames.Add(Touches()); }
        Assert.Equal(new[] { "0:Began@10,20", "0:Ended@10,20", "" }, frames);
        Assert.True(input.IsIdle);
    }

    [Fact]
    public void A_drag_moves_in_even_steps_with_deltas_and_held_fingers_stay_put_when_idle()
    {
        using var host = Host(out var input);
        // Three move frames cover (30, 60) in steps of (10, 20). The press before and the release
        // after make five frames in all, and the release stays at the end point.
        input.Drag(new Vector2(0, 0), new Vector2(30, 60), frames: 3, id: 2);
        var frames = new List<string>();
        var deltas = new List<Vector2>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            frames.Add(Touches());
            if (InputFacade.TouchCount > 0) deltas.Add(InputFacade.GetTouch(0).Delta);
        }
        Assert.Equal(new[] { "2:Began@0,0", "2:Moved@10,20", "2:Moved@20,40", "2:Moved@30,60", "2:Ended@30,60" }, frames);
        // The deltas must add up to the whole path, so a press or release that repeated a movement
        // would show here.
        Assert.Equal(new Vector2(30, 60), deltas.Aggregate(Vector2.Zero, (a, b) => a + b));

        // The press takes one frame and Idle two more, so the three steps below end on a frame
        // where the finger is held but still.
        input.Press(1, new Vector2(5, 5)).Idle(2);
        host.Step(3);
        Assert.Equal("1:Stationary@5,5", Touches());
        Assert.True(InputFacade.TryGetTouchById(1, out var held));
        Assert.Equal(Vector2.Zero, held.Delta);
    }

    [Fact]
    public void A_pinch_moves_two_fingers_apart_about_the_centre()
    {
        using var host = Host(out var input);
        // The gap grows from 20 to 80 in two moves, so by 30 each time: 20, 50, 80, then 80 again
        // as the fingers lift.
        input.Pinch(new Vector2(100, 100), 20, 80, frames: 2);
        var distances = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            Assert.Equal(2, InputFacade.TouchCount);
            var a = InputFacade.GetTouch(0);
            var b = InputFacade.GetTouch(1);
            // The midpoint stays at the centre only if both fingers move by equal and opposite
            // amounts.
            Assert.Equal(new Vector2(100, 100), (a.Position + b.Position) / 2);
            distances.Add(Vector2.Distance(a.Position, b.Position));
        }
        Assert.Equal(new[] { 20f, 50f, 80f, 80f }, distances);
        Assert.Equal(TouchPhase.Ended, InputFacade.GetTouch(1).Phase);
    }

    [Fact]
    public void Keys_go_down_stay_held_and_come_up_on_their_own_frames()
    {
        using var host = Host(out var input);
        // Each call takes a frame of its own. The fourth step, after the release, shows that "up"
        // does not last.
        input.HoldKey(Key.Escape).Idle().ReleaseKey(Key.Escape);
        var seen = new List<(bool down, bool held, bool up, bool any, bool anyDown)>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            // On the release frame only "up" is true; the key no longer counts as held, so AnyKey
            // is false as well.
            seen.Add((InputFacade.GetKeyDown(Key.Escape), InputFacade.GetKey(Key.Escape), InputFacade.GetKeyUp(Key.Escape), InputFacade.AnyKey, InputFacade.AnyKeyDown));
        }
        Assert.Equal(new[] { (true, true, false, true, true), (false, true, false, true, false), (false, false, true, false, false), (false, false, false, false, false) }, seen);
    }

    [Theory]
    [InlineData(new[] { Key.RightArrow }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { Key.A }, 0f, 0f, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0f, 0f, 1f, 1f)]
    [InlineData(new[] { Key.S, Key.DownArrow }, 0f, 0f, 0f, -1f)]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow }, 0f, 0f, 0f, 0f)]
    [InlineData(new Key[0], 0.5f, -0.8f, 0.5f, -0.8f)]
    [InlineData(new[] { Key.D }, 0.5f, 0f, 1f, 0f)]
    public void Axes_combine_arrows_wasd_and_the_left_stick(Key[] held, float stickX, float stickY, float horizontal, float vertical)
    {
        using var host = Host(out var input);
        // The stick is a standing value rather than a queued frame. With D held and the stick at
        // 0.5 the axis reads 1, not 1.5, while W and D together give (1, 1) without being scaled
        // to unit length.
        input.Stick = new Vector2(stickX, stickY);
        foreach (var k in held) input.HoldKey(k);
        // One step for each queued key, plus one more. With no keys this still runs a frame, which
        // the stick needs in order to be read.
        host.Step(held.Length + 1);
        Assert.Equal(horizontal, InputFacade.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, InputFacade.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void An_unknown_axis_is_an_error_that_names_the_known_ones()
    {
        using var host = Host(out _);
        var e = Assert.Throws<ArgumentException>(() => InputFacade.GetAxis("Jump"));
        Assert.Contains("Horizontal", e.Message);
    }

    [Fact]
    public void Mouse_clicks_moves_wheel_pad_buttons_and_typing_show_up_in_their_frames()
    {
        using var host = Host(out var input);
        // The calls play one after another. Click and Pad take two frames each, down and then up,
        // so the five calls fill seven frames and the eighth step is past the end.
        input.MoveMouse(new Vector2(10, 10)).Click(new Vector2(40, 50), button: 1).Scroll(1.5f).Pad(6).Type("hi");

        host.Step();
        Assert.True(InputFacade.MousePresent);
        // The first mouse position gives no delta, even though it is (10, 10) and not the origin.
        Assert.Equal(Vector2.Zero, InputFacade.MouseDelta);
        host.Step();
        Assert.True(InputFacade.GetMouseButtonDown(1) && InputFacade.GetMouseButton(1) && !InputFacade.GetMouseButton(0));
        // The click moves the cursor as it presses: (40, 50) - (10, 10) = (30, 40).
        Assert.Equal(new Vector2(30, 40), InputFacade.MouseDelta);
        host.Step();
        Assert.True(InputFacade.GetMouseButtonUp(1) && !InputFacade.GetMouseButton(1));
        host.Step();
        Assert.Equal(1.5f, InputFacade.ScrollDelta.Y);
        Assert.Equal(1.5f, InputFacade.GetAxis("Mouse ScrollWheel"));
        host.Step();
        Assert.True(InputFacade.GetPadButtonDown(6) && InputFacade.GetPadButton(6));
        Assert.Equal(1, InputFacade.PadCount);
        host.Step();
        Assert.False(InputFacade.GetPadButton(6));
        Assert.Equal(0f, InputFacade.ScrollDelta.Y);
        host.Step();
        Assert.Equal("hi", InputFacade.TextTyped);
        host.Step();
        Assert.Equal("", InputFacade.TextTyped);
    }

    [Fact]
    public void Without_an_input_source_every_frame_is_empty()
    {
        using var host = new HeadlessHost();
        host.Step();
        Assert.Equal(0, InputFacade.TouchCount);
        Assert.False(InputFacade.MousePresent);
        Assert.False(InputFacade.AnyKey);
        Assert.Equal(0f, InputFacade.GetAxis("Horizontal"));
        Assert.Equal("", InputFacade.TextTyped);
        // Reading a touch by index throws when there is none, so callers must check TouchCount
        // first.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputFacade.GetTouch(0));
    }

    [Fact]
    public void Scripting_mistakes_are_reported_when_they_are_made_or_played()
    {
        var input = new ScriptedInput();
        // Button numbers run from 0 to PadButtonCount - 1, so the count itself is the first
        // invalid one.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Pad(InputSnapshot.PadButtonCount));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Drag(Vector2.Zero, Vector2.One, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.Press(-4, Vector2.Zero));
        // Finger 3 was never pressed. The call only queues the move, and the error comes when Poll
        // plays it.
        input.Move(3, Vector2.One);
        Assert.Throws<InvalidOperationException>(() => input.Poll());
    }

    [Fact]
    public void The_facade_copies_the_snapshot_so_a_source_can_reuse_its_own()
    {
        using var host = new HeadlessHost();
        var source = new ReusingSource();
        host.With<IInputSource>(source);
        source.Frame.SetKey(Key.Space, held: true, down: true);
        host.Step();
        // Changes the source's own snapshot after the step. The facade must still report the key
        // as down until the next step polls again.
        source.Frame.SetKey(Key.Space, held: false);
        Assert.True(InputFacade.GetKeyDown(Key.Space));
        host.Step();
        Assert.False(InputFacade.GetKey(Key.Space));
    }

    /// <summary>
    /// Returns the same snapshot object from every Poll, so a test can alter it between frames.
    /// </summary>
    sealed class ReusingSource : IInputSource
    {
        public readonly InputSnapshot Frame = new();
        public InputSnapshot Poll() => Frame;
    }
}
