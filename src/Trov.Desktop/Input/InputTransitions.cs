using System.Numerics;
using Trov.Engine.Input;

namespace Trov.Desktop.Input;

/// <summary>
/// Every press and release the window reported, in order, between two frames. The window is
/// sampled many times a frame (see <see cref="IdlePolling"/>); each sample that finds a button or
/// key in a new state queues a transition. A frame's snapshot takes up to two transitions per
/// control (a whole click, or a release and a new press, both of which the snapshot can tell
/// apart by what is held); any further ones wait for the next frame, so a double click quicker
/// than a frame still gives two clicks. Controls are numbered: mouse buttons, then keys, then
/// pad buttons. Allocates nothing once its queue has grown to the busiest frame.
/// </summary>
public sealed class InputTransitions
{
    public static readonly int KeyBase = InputSnapshot.MouseButtonCount;
    public static readonly int PadBase = KeyBase + InputSnapshot.KeyCount;
    public static readonly int ControlCount = PadBase + InputSnapshot.PadButtonCount;

    readonly record struct Transition(int Control, bool Down, Vector2 Mouse);

    readonly bool[] _observed = new bool[ControlCount];   // the state the last sample saw
    readonly bool[] _reported = new bool[ControlCount];   // the state handed to the last snapshot
    readonly int[] _taken = new int[ControlCount];
    readonly List<Transition> _queue = new(64);

    public static int Mouse(int button) => button;
    public static int KeyControl(Key key) => KeyBase + (int)key;
    public static int Pad(int button) => PadBase + button;

    /// <summary>Transitions waiting for a frame.</summary>
    public int Pending => _queue.Count;

    /// <summary>A sample of one control's state; a change from the last sample is queued.</summary>
    public void Observe(int control, bool held, Vector2 mouse)
    {
        if (_observed[control] == held) return;
        _observed[control] = held;
        _queue.Add(new Transition(control, held, mouse));
    }

    /// <summary>
    /// A press the window queued during the last poll (its key queue): when the key is up again by
    /// the sample, the press and release both fell within that poll and are queued here as a tap.
    /// Call before <see cref="Observe"/> for the same sample.
    /// </summary>
    public void QueuedPress(int control, bool heldNow, Vector2 mouse)
    {
        if (_observed[control]) return;   // already known down: a repeat, not a new press
        _queue.Add(new Transition(control, true, mouse));
        _observed[control] = true;
        if (!heldNow)
        {
            _queue.Add(new Transition(control, false, mouse));
            _observed[control] = false;
        }
    }

    /// <summary>
    /// Writes the frame's buttons and keys into the snapshot: what was held at the last frame,
    /// then this frame's share of the transitions, in order. Returns the mouse position at the
    /// last mouse transition taken, if one was, so a click is judged where it happened.
    /// </summary>
    public Vector2? Fill(InputSnapshot s)
    {
        for (int c = 0; c < ControlCount; c++)
        {
            _taken[c] = 0;
            Set(s, c, _reported[c]);
        }
        Vector2? mouseAt = null;
        int keep = 0;
        for (int i = 0; i < _queue.Count; i++)
        {
            var t = _queue[i];
            if (_taken[t.Control] >= 2) { _queue[keep++] = t; continue; }
            _taken[t.Control]++;
            _reported[t.Control] = t.Down;
            Apply(s, t.Control, t.Down);
            if (t.Control < KeyBase) mouseAt = t.Mouse;
        }
        _queue.RemoveRange(keep, _queue.Count - keep);
        return mouseAt;
    }

    static void Set(InputSnapshot s, int c, bool held)
    {
        if (c < KeyBase) s.SetMouseButton(c, held);
        else if (c < PadBase) s.SetKey((Key)(c - KeyBase), held);
        else s.SetPadButton(c - PadBase, held);
    }

    static void Apply(InputSnapshot s, int c, bool down)
    {
        if (c < KeyBase) { if (down) s.PressMouseButton(c); else s.ReleaseMouseButton(c); }
        else if (c < PadBase) { if (down) s.PressKey((Key)(c - KeyBase)); else s.ReleaseKey((Key)(c - KeyBase)); }
        else { if (down) s.PressPadButton(c - PadBase); else s.ReleasePadButton(c - PadBase); }
    }
}
