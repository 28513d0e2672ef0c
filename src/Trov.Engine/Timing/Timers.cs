/*
 * Runs actions once after a delay. After puts an entry in Pending and returns a handle; Step runs
 * the entries that are due, then moves finished and cancelled ones to Free for reuse. Because
 * entries are reused, a handle also stores the entry's Generation, and a mismatch tells it that
 * its own timer is gone.
 */
namespace Trov.Engine.Timing;

public enum TimerClock { Scaled, Unscaled }

/// <summary>A pending one-shot timer, or none.</summary>
public readonly struct TimerHandle
{
    internal readonly Timers.Entry? Entry;
    internal readonly int Generation;

    internal TimerHandle(Timers.Entry e)
    {
        Entry = e;
        Generation = e.Generation;
    }

    public bool IsPending => Entry != null && Entry.Generation == Generation && !Entry.Done;

    public void Cancel()
    {
        // Only marks the entry: it stays in Pending, and in PendingCount, until the next Step
        // sweeps it out.
        if (IsPending) Entry!.Done = true;
    }
}

/// <summary>
/// One-shot timers not tied to any object: the action runs in the routine step of the first frame
/// at or after the deadline, on the main thread. Scaled timers freeze at time scale 0.
/// </summary>
public static class Timers
{
    internal sealed class Entry
    {
        internal double Deadline;
        internal TimerClock Clock;
        internal Action Action = null!;
        internal bool Done;
        internal int Generation;
    }

    static readonly List<Entry> Pending = new();
    static readonly Stack<Entry> Free = new();

    static Timers() => StaticState.Register(() => { Pending.Clear(); Free.Clear(); });

    public static int PendingCount => Pending.Count;

    public static TimerHandle After(double seconds, TimerClock clock, Action action)
    {
        var e = Free.Count > 0 ? Free.Pop() : new Entry();
        e.Deadline = Now(clock) + seconds;
        e.Clock = clock;
        e.Action = action;
        e.Done = false;
        Pending.Add(e);
        return new TimerHandle(e);
    }

    static double Now(TimerClock clock) => clock == TimerClock.Scaled ? Time.Now : Time.RealtimeSinceStartup;

    internal static void Step()
    {
        // The count is taken before any action runs, so a timer started by an action waits for the
        // next Step even with a delay of zero.
        int count = Pending.Count;
        for (int i = 0; i < count; i++)
        {
            var e = Pending[i];
            if (e.Done || Now(e.Clock) + 1e-6 < e.Deadline) continue;
            // Set before the call, so the handle is no longer pending inside the action and an
            // action that throws is not run again.
            e.Done = true;
            try { e.Action(); }
            catch (Exception ex) { Lifecycle.Report(ex, null, "a timer"); }
        }
        int w = 0;
        for (int i = 0; i < Pending.Count; i++)
        {
            var e = Pending[i];
            if (e.Done) { e.Generation++; e.Action = null!; Free.Push(e); }
            else Pending[w++] = e;
        }
        if (w < Pending.Count) Pending.RemoveRange(w, Pending.Count - w);
    }
}
