/*
 * Probes whether an X server accepts a connection, loading libX11 at run time and calling it
 * through function pointers, so a machine without the library gets false instead of a load
 * failure.
 */
using System.Runtime.InteropServices;

namespace Trov.Desktop.Window;

/// <summary>Opens and closes a connection to an X display through libX11, without throwing.</summary>
static unsafe class X11Connection
{
    public static bool CanOpen(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return false;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var handle = ((delegate* unmanaged<nint, nint>)open)(name);
                // XOpenDisplay returns a null pointer when it cannot connect, and there is then
                // nothing to close.
                if (handle == 0) return false;
                ((delegate* unmanaged<nint, int>)close)(handle);
                return true;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
        finally { NativeLibrary.Free(lib); }
    }
}
