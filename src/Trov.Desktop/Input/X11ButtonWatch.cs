using System.Numerics;
using System.Runtime.InteropServices;

namespace Trov.Desktop.Input;

/// <summary>
/// Watches the mouse buttons from a thread of its own, on an X connection of its own: the window
/// library reports buttons only as their state when the main thread polls, so a click whose press
/// and release arrive together (a quick or synthetic click, or one made while a frame is drawn)
/// leaves no trace there. The X server sends every press and release as an event of its own; this
/// watcher takes them as raw input events (XInput 2, on the root window, which always exists, so no
/// request can fail on a closed window), in order, and falls back to asking for the buttons' state
/// about every millisecond where the extension is missing. The main thread tells it where the game's
/// window is; each change is kept with where the pointer was in the window (pixels from its
/// top-left) until the main thread takes them. Presses that begin outside the window are not kept.
/// Nothing here throws: without libX11 or a display, <see cref="TryStart"/> gives null.
/// </summary>
sealed unsafe class X11ButtonWatch : IDisposable
{
    // Button1Mask, Button3Mask, Button2Mask: the engine's buttons 0 (left), 1 (right), 2 (middle).
    static readonly uint[] Masks = { 1u << 8, 1u << 10, 1u << 9 };
    const int GenericEvent = 35, XI_RawButtonPress = 15, XI_RawButtonRelease = 16, XIAllMasterDevices = 1;

    public readonly record struct Change(int Button, bool Down, Vector2 WindowPoint);

    readonly nint _x11, _xi, _display, _root;
    readonly delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int> _queryPointer;
    readonly delegate* unmanaged<nint, int> _close, _pending;
    readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    readonly int _xiOpcode;
    readonly Queue<Change> _changes = new(64);
    readonly bool[] _counted = new bool[3];
    readonly Thread _thread;
    volatile bool _stop;
    volatile int _left, _top, _width, _height;

    X11ButtonWatch(nint x11, nint xi, nint display, nint root, int xiOpcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _root = root;
        _xiOpcode = xiOpcode;
        _queryPointer = (delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int>)Export(x11, "XQueryPointer");
        _close = (delegate* unmanaged<nint, int>)Export(x11, "XCloseDisplay");
        _pending = (delegate* unmanaged<nint, int>)Export(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)Export(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)Export(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)Export(x11, "XFreeEventData");
        _thread = new Thread(xi != 0 ? RunEvents : RunPolling) { IsBackground = true, Name = "X11 button watch" };
    }

    static nint Export(nint lib, string name) => NativeLibrary.TryGetExport(lib, name, out var f) ? f : 0;

    /// <summary>Starts watching, or gives null where there is no X display.</summary>
    public static X11ButtonWatch? TryStart()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        string[] needed = { "XOpenDisplay", "XCloseDisplay", "XQueryPointer", "XDefaultRootWindow", "XPending", "XNextEvent", "XGetEventData", "XFreeEventData", "XQueryExtension", "XFlush" };
        if (needed.Any(n => Export(x11, n) == 0))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var display = ((delegate* unmanaged<nint, nint>)Export(x11, "XOpenDisplay"))(0);
        if (display == 0)
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var root = ((delegate* unmanaged<nint, nint>)Export(x11, "XDefaultRootWindow"))(display);
        nint xi = SelectRawButtons(x11, display, root, out int opcode);
        var watch = new X11ButtonWatch(x11, xi, display, root, opcode);
        watch._thread.Start();
        return watch;
    }

    /// <summary>Asks for raw button events on the root window; 0 when the server or the client library has no XInput 2.</summary>
    static nint SelectRawButtons(nint x11, nint display, nint root, out int opcode)
    {
        opcode = 0;
        int ev, err, op;
        var name = Marshal.StringToCoTaskMemUTF8("XInputExtension");
        try
        {
            if (((delegate* unmanaged<nint, nint, int*, int*, int*, int>)Export(x11, "XQueryExtension"))(display, name, &op, &ev, &err) == 0) return 0;
        }
        finally { Marshal.FreeCoTaskMem(name); }
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi)) return 0;
        var query = Export(xi, "XIQueryVersion");
        var select = Export(xi, "XISelectEvents");
        // From 2.1 on, raw events come whatever grab is active (a press grabs the pointer for the window under it).
        int major = 2, minor = 2;
        if (query == 0 || select == 0 || ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &major, &minor) != 0)
        {
            NativeLibrary.Free(xi);
            return 0;
        }
        byte* bits = stackalloc byte[4];
        for (int i = 0; i < 4; i++) bits[i] = 0;
        bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
        bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
        // XIEventMask: device id, mask length, mask bytes.
        byte* mask = stackalloc byte[16];
        *(int*)mask = XIAllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        ((delegate* unmanaged<nint, nint, byte*, int, int>)select)(display, root, mask, 1);
        ((delegate* unmanaged<nint, int>)Export(x11, "XFlush"))(display);
        opcode = op;
        return xi;
    }

    /// <summary>Where the game's window is on the screen (its drawable area), for telling a press inside it from one outside.</summary>
    public void SetWindowRect(int left, int top, int width, int height)
    {
        _left = left;
        _top = top;
        _width = width;
        _height = height;
    }

    /// <summary>Moves the changes seen so far, oldest first, into <paramref name="into"/>.</summary>
    public void Drain(List<Change> into)
    {
        lock (_changes)
            while (_changes.Count > 0) into.Add(_changes.Dequeue());
    }

    bool Query(out int x, out int y, out uint mask)
    {
        nint root, child;
        int rootX, rootY, winX, winY;
        uint m;
        int ok = _queryPointer(_display, _root, &root, &child, &rootX, &rootY, &winX, &winY, &m);
        x = rootX - _left;
        y = rootY - _top;
        mask = m;
        return ok != 0;
    }

    void Record(int button, bool down, int x, int y)
    {
        bool inside = x >= 0 && y >= 0 && x < _width && y < _height;
        // A press is the window's only when it starts inside; its release always follows it.
        if (down && !inside) return;
        if (!down && !_counted[button]) return;
        if (down && _counted[button]) return;
        _counted[button] = down;
        lock (_changes) _changes.Enqueue(new Change(button, down, new Vector2(x, y)));
    }

    void RunEvents()
    {
        // XEvent is a union of 24 longs.
        byte* ev = stackalloc byte[192];
        while (!_stop)
        {
            while (_pending(_display) > 0)
            {
                _nextEvent(_display, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _xiOpcode) continue;
                if (_getEventData(_display, ev) == 0) continue;
                int type = *(int*)(ev + 36);
                byte* raw = *(byte**)(ev + 48);
                int detail = raw != null ? *(int*)(raw + 56) : 0;
                _freeEventData(_display, ev);
                int button = detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button < 0 || type is not (XI_RawButtonPress or XI_RawButtonRelease)) continue;
                Query(out int x, out int y, out _);
                Record(button, type == XI_RawButtonPress, x, y);
            }
            Thread.Sleep(1);
        }
    }

    void RunPolling()
    {
        uint last = 0;
        while (!_stop)
        {
            if (Query(out int x, out int y, out uint mask) && mask != last)
            {
                for (int b = 0; b < Masks.Length; b++)
                {
                    bool was = (last & Masks[b]) != 0, now = (mask & Masks[b]) != 0;
                    if (was != now) Record(b, now, x, y);
                }
                last = mask;
            }
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        _stop = true;
        if (_thread.IsAlive) _thread.Join(200);
        _close(_display);
        if (_xi != 0) NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }
}
