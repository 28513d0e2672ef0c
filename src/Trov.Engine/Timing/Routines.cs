using System.Collections;

namespace Trov.Engine.Timing;

/// <summary>A running routine, or none (the default value).</summary>
public readonly struct RoutineHandle
{
    internal readonly Routine? Routine;
    internal readonly int Generation;

    internal RoutineHandle(Routine r)
    {
        Routine = r;
        Generation = r.Generation;
    }

    public bool IsValid => Routine != null;
    public bool IsRunning => Routine != null && Routine.Generation == Generation && !Routine.Done;

    public static RoutineHandle None => default;
}

internal enum WaitKind { NextFrame, Scaled, Realtime, EndOfFrame, FixedStep, Custom, Routine }

internal sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal Behaviour Owner = null!;
    internal WaitKind Kind;
    internal double Deadline;
    internal long SuspendFrame;
    internal bool SuspendedAtEndOfFrame;
    internal long SuspendFixedStep;
    internal ICustomYield? Custom;
    internal RoutineHandle Awaited;
    internal bool Done;
    internal int Generation;
}

/// <summary>
/// Timed routines. A routine's first segment runs inside <see cref="Start"/>; later segments
/// resume in start order in the routine step of the frame (or after the fixed step, or at the end
/// of the frame, as they asked). A routine never resumes in the frame it suspended in, except a
/// wait for the end of that frame. Deadlines are compared with a small tolerance so that waits
/// that add up to a whole number of frames land on that frame.
/// </summary>
public static class Routines
{
    const double Epsilon = 1e-6;
    static readonly List<Routine> Active = new();
    static readonly Stack<Routine> Free = new();
    static long _fixedSteps;
    static bool _inEndOfFrame;

    static Routines() => StaticState.Register(Reset);

    public static int RunningCount { get { int n = 0; foreach (var r in Active) if (!r.Done) n++; return n; } }

    internal static RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.", owner.SceneObject);
            return default;
        }
        var r = Free.Count > 0 ? Free.Pop() : new Routine();
        r.Owner = owner;
        r.Done = false;
        r.Stack.Add(body);
        owner.RoutineCount++;
        Active.Add(r);
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    internal static void Stop(Behaviour owner, RoutineHandle handle)
    {
        if (handle.IsRunning && handle.Routine!.Owner == owner) Finish(handle.Routine);
    }

    internal static void StopAll(Behaviour owner)
    {
        for (int i = 0; i < Active.Count && owner.RoutineCount > 0; i++)
        {
            var r = Active[i];
            if (!r.Done && r.Owner == owner) Finish(r);
        }
    }

    static void Finish(Routine r)
    {
        if (r.Done) return;
        r.Done = true;
        r.Generation++;
        r.Owner.RoutineCount--;
        r.Stack.Clear();
        r.Custom = null;
        r.Awaited = default;
    }

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    static void Advance(Routine r)
    {
        while (!r.Done)
        {
            var top = r.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, r.Owner.IsAttached ? r.Owner.SceneObject : null, $"a routine of {r.Owner.GetType().Name}");
                Finish(r);
                return;
            }
            if (r.Done) return;               // stopped from inside its own segment
            if (!more)
            {
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue;                     // the enclosing routine goes on at once
            }
            if (Suspend(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine).</summary>
    static bool Suspend(Routine r, object? y)
    {
        r.SuspendFrame = Time.FrameCount;
        r.SuspendedAtEndOfFrame = _inEndOfFrame;
        switch (y)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                r.Stack.Add(nested);
                return false;
            case WaitForSeconds w:
                r.Kind = WaitKind.Scaled;
                r.Deadline = Time.Now + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.Realtime;
                r.Deadline = Time.RealtimeSinceStartup + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedStep:
                r.Kind = WaitKind.FixedStep;
                r.SuspendFixedStep = _fixedSteps;
                return true;
            case RoutineHandle h:
                r.Kind = WaitKind.Routine;
                r.Awaited = h;
                return true;
            case ICustomYield c:
                r.Kind = WaitKind.Custom;
                r.Custom = c;
                return true;
            default:
                r.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>The routine step of the frame: next-frame, timed and conditional waits.</summary>
    internal static void StepFrame()
    {
        int count = Active.Count;
        long frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.Done || r.SuspendFrame >= frame) continue;
            bool resume = r.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Scaled => Time.Now + Epsilon >= r.Deadline,
                WaitKind.Realtime => Time.RealtimeSinceStartup + Epsilon >= r.Deadline,
                WaitKind.Custom => !KeepWaiting(r),
                WaitKind.Routine => !r.Awaited.IsRunning,
                _ => false,
            };
            if (resume) Advance(r);
        }
        Compact();
    }

    static bool KeepWaiting(Routine r)
    {
        try { return r.Custom!.KeepWaiting; }
        catch (Exception e)
        {
            Lifecycle.Report(e, r.Owner.SceneObject, "a routine's wait condition");
            Finish(r);
            return true;
        }
    }

    /// <summary>After each fixed step.</summary>
    internal static void StepFixed()
    {
        _fixedSteps++;
        int count = Active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = Active[i];
            if (!r.Done && r.Kind == WaitKind.FixedStep && r.SuspendFixedStep < _fixedSteps) Advance(r);
        }
    }

    /// <summary>After the frame has been presented.</summary>
    internal static void StepEndOfFrame()
    {
        _inEndOfFrame = true;
        int count = Active.Count;
        long frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.Done || r.Kind != WaitKind.EndOfFrame) continue;
            if (r.SuspendFrame == frame && r.SuspendedAtEndOfFrame) continue;
            Advance(r);
        }
        _inEndOfFrame = false;
        Compact();
    }

    static void Compact()
    {
        int w = 0;
        for (int i = 0; i < Active.Count; i++)
        {
            var r = Active[i];
            if (r.Done) { r.Owner = null!; Free.Push(r); }
            else Active[w++] = r;
        }
        if (w < Active.Count) Active.RemoveRange(w, Active.Count - w);
    }

    static void Reset()
    {
        Active.Clear();
        Free.Clear();
        _fixedSteps = 0;
        _inEndOfFrame = false;
    }
}
