using System.Numerics;
using System.Runtime.InteropServices;

namespace Trov.Desktop.Input;

/// <summary>
/// Watches the mouse buttons from a thread of its own, on an X connection of its own, about every
/// millisecond: the window library reports buttons only as their state when the main thread polls,
/// and a quick click can begin and end while a frame is being drawn. It asks the X server for the
/// pointer over the root window (which always exists, so no query can fail on a closed window);
/// the main thread tells it where the game's window is. Each change is kept, in order, with where
/// the pointer was in the window (pixels from its top-left), until the main thread takes them.
/// Presses that begin outside the window are not kept. Nothing here throws: without libX11 or a
/// display, <see cref="TryStart"/> gives null.
/// </summary>
sealed unsafe class X11ButtonWatch : IDisposable
{
    // Button1Mask, Button3Mask, Button2Mask: the engine's buttons 0 (left), 1 (right), 2 (middle).
    static readonly uint[] Masks = { 1u << 8, 1u << 10, 1u << 9 };

    public readonly record struct Change(int Button, bool Down, Vector2 WindowPoint);

    readonly nint _lib, _display, _root;
    readonly delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int> _queryPointer;
    readonly delegate* unmanaged<nint, int> _close;
    readonly Queue<Change> _changes = new(64);
    readonly Thread _thread;
    volatile bool _stop;
    volatile int _left, _top, _width, _height;

    X11ButtonWatch(nint lib, nint display, nint root, nint query, nint close)
    {
        _lib = lib;
        _display = display;
        _root = root;
        _queryPointer = (delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int>)query;
        _close = (delegate* unmanaged<nint, int>)close;
        _thread = new Thread(Run) { IsBackground = true, Name = "X11 button watch" };
    }

    /// <summary>Starts watching, or gives null where there is no X display.</summary>
    public static X11ButtonWatch? TryStart()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(lib, "XQueryPointer", out var query) || !NativeLibrary.TryGetExport(lib, "XDefaultRootWindow", out var rootOf))
        {
            NativeLibrary.Free(lib);
            return null;
        }
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            NativeLibrary.Free(lib);
            return null;
        }
        var root = ((delegate* unmanaged<nint, nint>)rootOf)(display);
        var watch = new X11ButtonWatch(lib, display, root, query, close);
        if (!watch.Query(out _, out _, out _))
        {
            watch.Close();
            return null;
        }
        watch._thread.Start();
        return watch;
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

    void Run()
    {
        uint last = 0;
        var counted = new bool[Masks.Length];
        while (!_stop)
        {
            if (Query(out int x, out int y, out uint mask) && mask != last)
            {
                bool inside = x >= 0 && y >= 0 && x < _width && y < _height;
                lock (_changes)
                    for (int b = 0; b < Masks.Length; b++)
                    {
                        bool was = (last & Masks[b]) != 0, now = (mask & Masks[b]) != 0;
                        if (was == now) continue;
                        // A press is the window's only when it starts inside; its release always follows it.
                        if (now && !inside) continue;
                        if (!now && !counted[b]) continue;
                        counted[b] = now;
                        _changes.Enqueue(new Change(b, now, new Vector2(x, y)));
                    }
                last = mask;
            }
            Thread.Sleep(1);
        }
    }

    void Close()
    {
        _close(_display);
        NativeLibrary.Free(_lib);
    }

    public void Dispose()
    {
        _stop = true;
        if (_thread.IsAlive) _thread.Join(100);
        Close();
    }
}
