/*
 * Feeds pointer frames to TouchSynth one at a time and checks the touches it answers with. The
 * left button becomes a single finger, while the wheel and the right button become a two-finger
 * pinch. The synth remembers its gesture between steps, so the order of the Frame calls matters;
 * xUnit builds a new instance of the class for each test, so no gesture carries over.
 */
using System.Numerics;
using Trov.Desktop.Input;
using Trov.Engine.Input;

namespace Trov.Desktop.Tests.Input;

public class TouchSynthTests
{
    readonly TouchSynth _synth = new();

    /// <summary>
    /// Advances the synth by one step. Leaving out the buttons and the wheel gives an idle pointer,
    /// which releases a held button or lets a running pinch go on.
    /// </summary>
    List<Touch> Frame(Vector2 at, bool left = false, bool right = false, float wheel = 0)
    {
        var touches = new List<Touch>();
        _synth.Step(new PointerFrame(at, left, right, wheel), touches);
        return touches;
    }

    [Fact]
    public void The_left_button_is_touch_zero_from_press_to_release()
    {
        var a = new Vector2(100, 200);
        var b = new Vector2(130, 180);

        var began = Assert.Single(Frame(a, left: true));
        var still = Assert.Single(Frame(a, left: true));
        var moved = Assert.Single(Frame(b, left: true));
        // The release is reported for one frame as Ended, and only the frame after it is empty.
        var ended = Assert.Single(Frame(b));
        var after = Frame(b);

        Assert.Equal(new Touch(0, a, Vector2.Zero, TouchPhase.Began, true), began);
        Assert.Equal(TouchPhase.Stationary, still.Phase);
        Assert.Equal(new Touch(0, b, b - a, TouchPhase.Moved, true), moved);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Empty(after);
    }

    static float Spread(List<Touch> t) => Vector2.Distance(t[0].Position, t[1].Position);

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(2f)]
    public void A_wheel_notch_is_a_short_two_finger_pinch_around_the_cursor(float notches)
    {
        var at = new Vector2(640, 360);
        var frames = new List<List<Touch>> { Frame(at, wheel: notches) };
        // Idle frames follow until the pinch ends. The cap of 40 keeps a pinch that never ends
        // from hanging the test; the Ended check below then fails instead.
        for (int i = 0; i < 40 && frames[^1].All(t => !t.IsUp); i++) frames.Add(Frame(at));

        Assert.All(frames, f => Assert.Equal(new[] { 0, 1 }, f.Select(t => t.FingerId)));
        Assert.All(frames.SelectMany(f => f), t => Assert.True(t.Synthetic));
        Assert.All(frames, f => Assert.True(Vector2.Distance((f[0].Position + f[1].Position) / 2, at) < 1e-3f));
        Assert.All(frames[0], t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.All(frames[^1], t => Assert.Equal(TouchPhase.Ended, t.Phase));
        int moving = frames.Count(f => f[0].Phase == TouchPhase.Moved);
        // The number of notches sets how long the pinch moves, and their sign sets its direction.
        // Two notches move for twice FramesPerNotch and end two SpreadPerNotch wider; minus one
        // ends one SpreadPerNotch narrower.
        Assert.Equal(TouchSynth.FramesPerNotch * (int)Math.Abs(notches), moving);
        Assert.Equal(TouchSynth.StartSpread + notches * TouchSynth.SpreadPerNotch, Spread(frames[^1]), 3);
        Assert.Empty(Frame(at));
    }

    [Fact]
    public void Dragging_up_with_the_right_button_spreads_the_fingers_until_release()
    {
        var at = new Vector2(300, 300);
        var began = Frame(at, right: true);
        var moved = Frame(at + new Vector2(5, 50), right: true);
        var ended = Frame(at + new Vector2(5, 50));

        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.Phase));
        Assert.All(moved, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        Assert.Equal(TouchSynth.StartSpread + 50, Spread(moved), 3);
        // The drag of 50 up is shared by the fingers, 25 each way. The 5 sideways must not show: a
        // pinch that followed the cursor would give -20 and 30.
        Assert.Equal(-25f, moved[0].Delta.X, 3);
        Assert.Equal(25f, moved[1].Delta.X, 3);
        Assert.All(ended, t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Pinching_in_never_crosses_the_fingers()
    {
        var at = new Vector2(300, 300);
        Frame(at, right: true);
        // A drag of 1000 down would take the spread far below zero, so it has to stop at MinSpread
        // with finger 0 still on the left.
        var moved = Frame(at - new Vector2(0, 1000), right: true);
        Assert.Equal(TouchSynth.MinSpread, Spread(moved), 3);
        Assert.True(moved[0].Position.X < moved[1].Position.X);
    }

    [Fact]
    public void The_wheel_does_nothing_while_the_left_button_is_held()
    {
        var at = new Vector2(10, 10);
        // The press comes first so that the left finger is already down when the wheel turns.
        Frame(at, left: true);
        var t = Assert.Single(Frame(at, left: true, wheel: 1));
        Assert.Equal(0, t.FingerId);
        Assert.Equal(TouchPhase.Stationary, t.Phase);
    }
}
