using System.Collections.Concurrent;

namespace Trov.Engine.Timing;

/// <summary>
/// Work handed back to the main thread: web replies, service callbacks and async continuations.
/// Anything posted (from any thread) runs in the first step of a later frame, in posting order.
/// Installed as the main thread's synchronization context by the engine.
/// </summary>
public sealed class MainThreadQueue : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> _queue = new();
    static MainThreadQueue _current = new();

    static MainThreadQueue() => StaticState.Register(() => _current = new MainThreadQueue());

    public static new MainThreadQueue Current => _current;

    public int Count => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => Post(d, state);

    public override SynchronizationContext CreateCopy() => this;

    public void Post(Action action) => Post(static s => ((Action)s!)(), action);

    /// <summary>Runs what was queued before this call began; what those callbacks post waits for the next frame.</summary>
    internal void Drain()
    {
        int n = _queue.Count;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(this);
        try
        {
            for (int i = 0; i < n && _queue.TryDequeue(out var item); i++)
            {
                try { item.cb(item.state); }
                catch (Exception e) { Lifecycle.Report(e, null, "a main-thread callback"); }
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
