/*
 * Checks that input which starts and ends inside a single snapshot is not lost and keeps its
 * order. Most tests queue steps on a ScriptedInput, run the host and compare the events logged by
 * a component on a 100 x 100 image at the screen's bottom-left corner. Two tests need snapshots
 * the script is not used for, so they replace the input source with OneFrame and fill the snapshot
 * by hand. Pointer id -1 stands for the mouse and ids from 0 for fingers.
 */
using System.Numerics;
using Trov.Engine.Input;
using Trov.Engine.UI;
using InputFacade = Trov.Engine.Input.Input;

namespace Trov.Engine.Tests.UI;

/// <summary>Presses and releases that reach the engine in one input snapshot still count, each in order.</summary>
public class QuickTapTests
{
    [Theory]
    [InlineData(-1)]   // the primary mouse button
    [InlineData(0)]    // a finger
    public void A_press_and_release_in_one_snapshot_is_a_click_on_what_is_under_it(int pointer)
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("button", canvas, 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>().Into = log;

        input.QuickTap(new Vector2(50, 50), pointer);
        host.Step();

        // These checks must come before the order check, because IndexOf gives -1 for a missing
        // event and -1 would pass as earlier than the rest.
        Assert.Contains("button:Down", log);
        Assert.Contains("button:Up", log);
        Assert.Contains("button:Click", log);
        Assert.True(log.IndexOf("button:Down") < log.IndexOf("button:Up") && log.IndexOf("button:Up") < log.IndexOf("button:Click"));
    }

    [Fact]
    public void A_one_snapshot_click_is_judged_where_it_happened_not_at_the_next_frame_position()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("button", canvas, 0, 0, 100, 100).SceneObject.AddComponent<ClickLog>().Into = log;

        // The later position (400, 400) lies outside the button, so hit testing the click there
        // would leave the log empty. ClickLog does not record releases, hence two entries.
        input.QuickClick(new Vector2(50, 50)).MoveMouse(new Vector2(400, 400));
        host.Play(input);

        Assert.Equal(new[] { "button:Down", "button:Click" }, log);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void Two_quick_taps_in_consecutive_snapshots_are_two_clicks(int pointer)
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        var button = Ui.Image("button", canvas, 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>();

        input.QuickTap(new Vector2(50, 50), pointer).QuickTap(new Vector2(50, 50), pointer);
        host.Play(input);

        // This log uses its own default list, so the count covers this button alone.
        Assert.Equal(2, button.Into.Count(e => e == "button:Click"));
        // The mouse keeps its state between presses, so its second click counts as a double click.
        if (pointer < 0) Assert.Equal(new[] { 1, 2 }, button.ClickCounts);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_snapshot_end_the_first_press_and_start_the_second()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("a", canvas, 0, 0, 100, 100).SceneObject.AddComponent<ClickLog>().Into = log;

        // Held across frames, then in one frame lifted and pressed again; lifted later.
        input.Press(-1, new Vector2(50, 50)).Idle();
        host.Play(input);
        var frame = new InputSnapshot();
        var source = new OneFrame(frame);
        // From here the host polls one snapshot object that the test changes between steps.
        host.With<IInputSource>(source);
        frame.MousePresent = true;
        frame.MousePosition = new Vector2(50, 50);
        // The new snapshot knows nothing of the earlier press, so the button is first marked as
        // held; the release then has a press to end. The 0 here is a mouse button index, not a
        // pointer id.
        frame.SetMouseButton(0, held: true);
        frame.ReleaseMouseButton(0);
        frame.PressMouseButton(0);
        host.Step();
        // OneFrame hands out the same object again, so the last step's press and release must be
        // cleared or they would be read a second time.
        frame.ClearFrameEvents();
        frame.ReleaseMouseButton(0);
        host.Step();

        Assert.Equal(new[] { "a:Down", "a:Click", "a:Down", "a:Click" }, log);
    }

    [Fact]
    public void A_key_tap_within_one_snapshot_reads_pressed_and_released_and_not_held()
    {
        using var host = Ui.Host(out var input);
        input.QuickKey(Key.Escape);
        host.Step();
        Assert.True(InputFacade.GetKeyDown(Key.Escape));
        Assert.True(InputFacade.GetKeyUp(Key.Escape));
        Assert.False(InputFacade.GetKey(Key.Escape));
        // Pressed and released are facts about one frame, so a further step without input must
        // drop them.
        host.Step();
        Assert.False(InputFacade.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_finger_first_seen_canceled_makes_no_events()
    {
        using var host = Ui.Host(out _);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("button", canvas, 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>().Into = log;
        var frame = new InputSnapshot();
        // Finger 3 has no earlier Began phase, so there is no press to cancel and not even an
        // Enter or Exit may be logged.
        frame.Touches.Add(new Touch(3, new Vector2(50, 50), Vector2.Zero, TouchPhase.Canceled));
        host.With<IInputSource>(new OneFrame(frame));
        host.Step();
        Assert.Empty(log);
    }

    /// <summary>
    /// Returns the same snapshot instance on each poll, so its owner has to clear old events
    /// between steps.
    /// </summary>
    sealed class OneFrame(InputSnapshot frame) : IInputSource
    {
        public InputSnapshot Poll() => frame;
    }
}
