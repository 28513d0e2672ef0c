/*
 * Plays queued input back one frame per poll. Poll takes at most one list of ops off the queue,
 * and Apply runs them in order on one snapshot object that is reused and returned each time, so a
 * caller that keeps it sees later frames overwrite it. Held fingers, mouse position, pad count and
 * stick live in fields between frames; all but the fingers are copied to the snapshot after the
 * ops, so changes made by an op show in the same frame.
 */
using System.Numerics;

namespace Trov.Engine.Input;

public sealed partial class ScriptedInput
{
    enum OpKind { Down, Move, Up, Cancel, Scroll, KeyDown, KeyUp, PadDown, PadUp, Text }

    /// <summary>
    /// Id is a pointer id, a key cast to int or a pad button, depending on Kind. For Scroll,
    /// Position holds the scroll amount.
    /// </summary>
    readonly record struct Op(OpKind Kind, int Id, Vector2 Position, bool HasPosition = true, string? Text = null);

    /// <summary>Plays the next queued frame (or a quiet one) and returns its snapshot.</summary>
    public InputSnapshot Poll()
    {
        var f = _frame;
        f.ClearFrameEvents();
        // Fingers that lifted last frame are gone; the others hold still unless moved below.
        for (int i = f.Touches.Count - 1; i >= 0; i--)
        {
            // Going from the end keeps RemoveAt from shifting entries not yet visited.
            var t = f.Touches[i];
            if (t.IsUp) f.Touches.RemoveAt(i);
            else f.Touches[i] = t with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        }
        if (_queue.Count > 0)
            foreach (var op in _queue.Dequeue()) Apply(f, op);

        f.TouchSupported = TouchSupported;
        f.MousePosition = _mouse;
        f.PadCount = _padCount;
        f.PadLeftStick = _stick;
        f.Orientation = Orientation;
        f.Acceleration = Acceleration;
        return f;
    }

    void Apply(InputSnapshot f, Op op)
    {
        switch (op.Kind)
        {
            // The button index is -1 - Id: -1 gives 0, -3 gives 2.
            case OpKind.Down when op.Id < 0:
                f.MousePresent = true;
                _mouse = op.Position;
                f.PressMouseButton(-1 - op.Id);
                break;
            case OpKind.Up when op.Id < 0:
                f.MousePresent = true;
                if (op.HasPosition) _mouse = op.Position;
                f.ReleaseMouseButton(-1 - op.Id);
                break;
            case OpKind.Move when op.Id < 0:
                f.MousePresent = true;
                _mouse = op.Position;
                break;
            case OpKind.Cancel when op.Id < 0:
                f.ReleaseMouseButton(-1 - op.Id);
                break;
            case OpKind.Down:
                // Checked during playback, so a script that presses a held finger fails in Poll,
                // not when queued.
                if (_fingers.ContainsKey(op.Id)) throw new InvalidOperationException($"Finger {op.Id} is already down.");
                _fingers[op.Id] = op.Position;
                SetTouch(f, new Touch(op.Id, op.Position, Vector2.Zero, TouchPhase.Began));
                break;
            case OpKind.Move:
            case OpKind.Up:
            case OpKind.Cancel:
                if (!_fingers.TryGetValue(op.Id, out var was)) throw new InvalidOperationException($"Finger {op.Id} is not down.");
                // Without a position the finger ends where it was last held, so the delta is zero.
                var at = op.HasPosition ? op.Position : was;
                var phase = op.Kind switch { OpKind.Move => TouchPhase.Moved, OpKind.Up => TouchPhase.Ended, _ => TouchPhase.Canceled };
                if (op.Kind == OpKind.Move) _fingers[op.Id] = at;
                else _fingers.Remove(op.Id);
                SetTouch(f, new Touch(op.Id, at, at - was, phase));
                break;
            case OpKind.Scroll:
                f.MousePresent = true;
                f.Scroll += op.Position;
                break;
            case OpKind.KeyDown: f.PressKey((Key)op.Id); break;
            case OpKind.KeyUp: f.ReleaseKey((Key)op.Id); break;
            case OpKind.PadDown:
                // Raises the count to one but keeps a larger one; releasing the button leaves it.
                _padCount = Math.Max(_padCount, 1);
                f.PressPadButton(op.Id);
                break;
            case OpKind.PadUp: f.ReleasePadButton(op.Id); break;
            case OpKind.Text: f.Text += op.Text; break;
        }
    }

    static void SetTouch(InputSnapshot f, Touch t)
    {
        // Replacing by finger id keeps one entry per finger: a press and release in one frame
        // leave only the Ended touch.
        var list = f.Touches;
        for (int i = 0; i < list.Count; i++)
            if (list[i].FingerId == t.FingerId) { list[i] = t; return; }
        list.Add(t);
    }
}
