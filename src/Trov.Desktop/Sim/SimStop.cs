using System.Runtime.InteropServices;

namespace Trov.Desktop.Sim;

/// <summary>
/// How Ctrl+C and a termination signal stop `trov sim`: as a player closing the game would. The
/// request may come on any thread, at any moment of the run; it is handed to the run's main thread,
/// which quits the game there, so the game's saves run and the run ends, reports and cleans up as
/// it always does. A request that comes before the scene has loaded stops the run as soon as it has.
/// </summary>
public sealed class SimStop : IDisposable
{
    readonly object _gate = new();
    readonly List<PosixSignalRegistration> _signals = new();
    bool _requested;
    Action? _quit;

    /// <summary>A stop that SIGINT and SIGTERM request, until it is disposed.</summary>
    public static SimStop OnSignals()
    {
        var stop = new SimStop();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                stop._signals.Add(PosixSignalRegistration.Create(signal, c =>
                {
                    c.Cancel = true;
                    stop.Request();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal cannot send it either.
            }
        }
        return stop;
    }

    public bool Requested { get { lock (_gate) return _requested; } }

    /// <summary>Asks the run to stop; safe from any thread, and more than once.</summary>
    public void Request()
    {
        Action? quit;
        lock (_gate)
        {
            _requested = true;
            quit = _quit;
        }
        quit?.Invoke();
    }

    /// <summary>Called by the run once it can quit: <paramref name="quit"/> must be safe to call from any thread.</summary>
    public void Attach(Action quit)
    {
        bool already;
        lock (_gate)
        {
            _quit = quit;
            already = _requested;
        }
        if (already) quit();
    }

    public void Dispose()
    {
        foreach (var s in _signals) s.Dispose();
        _signals.Clear();
    }
}
