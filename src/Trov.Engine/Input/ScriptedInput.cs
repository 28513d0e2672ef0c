using System.Numerics;

namespace Trov.Engine.Input;

/// <summary>
/// Input for tests and scripted runs: each call queues one or more frames, and every poll (one
/// per engine frame) plays the next queued frame. When the queue is empty, what is held stays
/// held: fingers report <see cref="TouchPhase.Stationary"/>, keys and buttons stay down.
/// Pointer id -1 is the primary mouse button (-2, -3 the others); 0 and up are fingers.
/// </summary>
public sealed partial class ScriptedInput : IInputSource
{
    readonly InputSnapshot _frame = new();
    readonly Queue<List<Op>> _queue = new();
    readonly Dictionary<int, Vector2> _fingers = new();   // held fingers and where they are
    Vector2 _mouse;
    int _padCount;
    Vector2 _stick;

    /// <summary>Frames queued and not yet played.</summary>
    public int PendingFrames => _queue.Count;
    public bool IsIdle => _queue.Count == 0;

    /// <summary>Whether the snapshot reports a touch screen (true by default).</summary>
    public bool TouchSupported { get; set; } = true;

    public int PadCount
    {
        get => _padCount;
        set => _padCount = Math.Max(0, value);
    }

    /// <summary>Where the pad's left stick rests from now on.</summary>
    public Vector2 Stick { get => _stick; set => _stick = value; }

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;
    public Vector3 Acceleration { get; set; }

    // ---- pointers ----

    /// <summary>Puts a finger (or a mouse button, for negative ids) down at a point.</summary>
    public ScriptedInput Press(int id, Vector2 position) => Frame(new Op(OpKind.Down, id, position));

    /// <summary>Moves a held finger (or the mouse) to a point.</summary>
    public ScriptedInput Move(int id, Vector2 position) => Frame(new Op(OpKind.Move, id, position));

    /// <summary>Lifts a finger (or a mouse button) where it is.</summary>
    public ScriptedInput Release(int id) => Frame(new Op(OpKind.Up, id, default, HasPosition: false));

    /// <summary>Lifts a finger (or a mouse button) at a point.</summary>
    public ScriptedInput Release(int id, Vector2 position) => Frame(new Op(OpKind.Up, id, position));

    /// <summary>The system took a finger away (a call came in): the finger ends as canceled.</summary>
    public ScriptedInput Cancel(int id) => Frame(new Op(OpKind.Cancel, id, default, HasPosition: false));

    /// <summary>A press in one frame and the release at the same point in the next.</summary>
    public ScriptedInput Tap(Vector2 position, int id = 0) => Press(id, position).Release(id, position);

    /// <summary>
    /// A press and its release in one frame, as a tap quicker than a frame reaches the host: the
    /// finger (or mouse button, for negative ids) is first seen already lifted.
    /// </summary>
    public ScriptedInput QuickTap(Vector2 position, int id = 0) =>
        Frame(new Op(OpKind.Down, id, position), new Op(OpKind.Up, id, position));

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to
    /// <paramref name="to"/>, then releases there: frames + 2 frames in all.
    /// </summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames, int id = 0)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a drag needs at least one move frame");
        Press(id, from);
        for (int i = 1; i <= frames; i++) Move(id, Vector2.Lerp(from, to, (float)i / frames));
        return Release(id, to);
    }

    /// <summary>
    /// Two fingers (ids 0 and 1) on a horizontal line through <paramref name="centre"/>, starting
    /// <paramref name="startDistance"/> apart and moving in <paramref name="frames"/> steps to
    /// <paramref name="endDistance"/> apart, then lifting: frames + 2 frames in all.
    /// </summary>
    public ScriptedInput Pinch(Vector2 centre, float startDistance, float endDistance, int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a pinch needs at least one move frame");
        Vector2 Half(float d) => new(d * 0.5f, 0f);
        Frame(new Op(OpKind.Down, 0, centre - Half(startDistance)), new Op(OpKind.Down, 1, centre + Half(startDistance)));
        for (int i = 1; i <= frames; i++)
        {
            float d = startDistance + (endDistance - startDistance) * i / frames;
            Frame(new Op(OpKind.Move, 0, centre - Half(d)), new Op(OpKind.Move, 1, centre + Half(d)));
        }
        return Frame(new Op(OpKind.Up, 0, centre - Half(endDistance)), new Op(OpKind.Up, 1, centre + Half(endDistance)));
    }

    // ---- mouse ----

    public ScriptedInput MoveMouse(Vector2 position) => Frame(new Op(OpKind.Move, -1, position));

    /// <summary>Moves the mouse to a point and presses a button there; releases it in the next frame.</summary>
    public ScriptedInput Click(Vector2 position, int button = 0) => Press(-1 - button, position).Release(-1 - button, position);

    /// <summary>Moves the mouse to a point and presses and releases a button there within one frame.</summary>
    public ScriptedInput QuickClick(Vector2 position, int button = 0) => QuickTap(position, -1 - button);

    public ScriptedInput Scroll(float y) => Frame(new Op(OpKind.Scroll, 0, new Vector2(0, y)));

    // ---- keys, pad, text ----

    /// <summary>A key goes down in one frame and up in the next.</summary>
    public ScriptedInput Key(Key key) => HoldKey(key).ReleaseKey(key);

    /// <summary>A key goes down and up within one frame (a tap quicker than a frame).</summary>
    public ScriptedInput QuickKey(Key key) => Frame(new Op(OpKind.KeyDown, (int)key, default), new Op(OpKind.KeyUp, (int)key, default));

    public ScriptedInput HoldKey(Key key) => Frame(new Op(OpKind.KeyDown, (int)key, default));
    public ScriptedInput ReleaseKey(Key key) => Frame(new Op(OpKind.KeyUp, (int)key, default));

    /// <summary>A pad button goes down in one frame and up in the next; the pad counts as connected.</summary>
    public ScriptedInput Pad(int button) => HoldPad(button).ReleasePad(button);

    public ScriptedInput HoldPad(int button) => Frame(new Op(OpKind.PadDown, CheckPad(button), default));
    public ScriptedInput ReleasePad(int button) => Frame(new Op(OpKind.PadUp, CheckPad(button), default));

    /// <summary>Characters typed in one frame.</summary>
    public ScriptedInput Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Frame(new Op(OpKind.Text, 0, default, Text: text));
    }

    /// <summary>Frames in which nothing new happens (held things stay held).</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _queue.Enqueue(new List<Op>());
        return this;
    }

    /// <summary>Drops every queued frame; held things stay held.</summary>
    public void ClearQueue() => _queue.Clear();

    static int CheckPad(int button)
    {
        if (button < 0 || button >= InputSnapshot.PadButtonCount)
            throw new ArgumentOutOfRangeException(nameof(button), button, $"pad buttons are 0..{InputSnapshot.PadButtonCount - 1}");
        return button;
    }

    ScriptedInput Frame(params Op[] ops)
    {
        foreach (var op in ops)
            if (op.Kind is OpKind.Down or OpKind.Up or OpKind.Move or OpKind.Cancel && op.Id < -InputSnapshot.MouseButtonCount)
                throw new ArgumentOutOfRangeException(nameof(ops), op.Id, "pointer ids are -1..-3 for mouse buttons and 0 or more for fingers");
        _queue.Enqueue(new List<Op>(ops));
        return this;
    }
}
