/*
 * Checks the touches that TouchSynthesizer makes from mouse input: a primary drag becomes one
 * finger, and the wheel or a right drag becomes a two-finger pinch. DesktopLike chains the pieces,
 * polling a script, copying the frame and letting the synthesizer add its touches. The tests queue
 * mouse actions on Script, step the host and read the touches back through the Input facade. In
 * these scripts pointer id -1 is the primary button and -2 the right one.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Tests.UI;
using Trov.Engine.UI;
using InputFacade = Trov.Engine.Input.Input;

namespace Trov.Engine.Tests.Input;

public class TouchSynthesizerTests
{
    /// <summary>A desktop-like source: scripted mouse, plus the touches the synthesizer makes from it.</summary>
    sealed class DesktopLike : IInputSource
    {
        public readonly ScriptedInput Script = new();
        /// <summary>
        /// One synthesizer serves the whole test because a single wheel step plays out over several
        /// polls.
        /// </summary>
        public readonly TouchSynthesizer Synth = new();
        readonly InputSnapshot _frame = new();

        public InputSnapshot Poll()
        {
            // The copy has to come first, as it replaces the frame's contents and would wipe
            // touches added earlier. It also keeps the synthesizer from writing into the script's
            // own snapshot.
            _frame.CopyFrom(Script.Poll());
            Synth.Apply(_frame);
            return _frame;
        }
    }

    /// <summary>
    /// Lists the frame's touches by finger, phase and x, and also requires each one to be marked as
    /// synthetic.
    /// </summary>
    static string Frame()
    {
        var parts = new List<string>();
        for (int i = 0; i < InputFacade.TouchCount; i++)
        {
            var t = InputFacade.GetTouch(i);
            Assert.True(t.Synthetic);
            parts.Add($"{t.FingerId}:{t.Phase}@{t.Position.X}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void The_primary_button_is_finger_zero_and_the_interface_still_sees_only_the_mouse()
    {
        using var host = new HeadlessHost();
        var source = new DesktopLike();
        host.With<IInputSource>(source);
        var button = Ui.Image("b", Ui.Canvas(), 0, 0, 100, 100).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The final Idle supplies the fifth frame, which must have no touches left.
        source.Script.Press(-1, new Vector2(10, 10)).Move(-1, new Vector2(30, 10)).Idle().Release(-1).Idle();
        var frames = new List<string>();
        for (int i = 0; i < 5; i++) { host.Step(); frames.Add(Frame()); }

        Assert.Equal(new[] { "0:Began@10", "0:Moved@30", "0:Stationary@30", "0:Ended@30", "" }, frames);
        Assert.Equal(1, clicks);
        // Finger 0 has no pointer in the interface, so the press reaches the button through the
        // mouse alone and counts as one click, not two.
        Assert.Null(PointerSystem.GetPointer(0));
    }

    [Fact]
    public void A_wheel_step_is_a_short_pinch_that_spreads_the_fingers()
    {
        using var host = new HeadlessHost();
        var source = new DesktopLike();
        host.With<IInputSource>(source);
        source.Script.MoveMouse(new Vector2(500, 300)).Scroll(1f);

        var distances = new List<float>();
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            // Five of the seven steps carry the pinch; the others have no touches and are skipped.
            if (InputFacade.TouchCount == 0) continue;
            Assert.Equal(2, InputFacade.TouchCount);
            distances.Add(Vector2.Distance(InputFacade.GetTouch(0).Position, InputFacade.GetTouch(1).Position));
            phases.Add(InputFacade.GetTouch(0).Phase);
            Assert.Equal(new Vector2(500, 300), (InputFacade.GetTouch(0).Position + InputFacade.GetTouch(1).Position) / 2);
        }

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended }, phases);
        // The gap grows from 200 to 240 over three moves, 40 / 3 = 13.333 each, and the last frame
        // lifts the fingers without moving them.
        Assert.Equal(new[] { 200f, 213.333f, 226.667f, 240f, 240f }, distances.Select(d => MathF.Round(d, 3)));
    }

    [Fact]
    public void A_right_drag_pinches_by_how_far_the_cursor_moved_up()
    {
        using var host = new HeadlessHost();
        var source = new DesktopLike();
        host.With<IInputSource>(source);
        // The cursor rises from 100 to 150, and those 50 units are added to the starting gap of
        // 200.
        source.Script.Press(-2, new Vector2(400, 100)).Move(-2, new Vector2(400, 150)).Release(-2).Idle();

        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(InputFacade.TouchCount == 0 ? "" : $"{InputFacade.GetTouch(1).Phase} {Vector2.Distance(InputFacade.GetTouch(0).Position, InputFacade.GetTouch(1).Position)}");
        }
        Assert.Equal(new[] { "Began 200", "Moved 250", "Ended 250", "" }, seen);
    }
}
