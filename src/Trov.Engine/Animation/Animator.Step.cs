namespace Trov.Engine.Animation;

public sealed partial class Animator
{
    const double TimeEpsilon = 1e-7;

    /// <summary>
    /// One step of one layer. The step is cut into segments at the moments a transition becomes
    /// possible (an exit time reached while its conditions hold) and where a blend ends, so a long
    /// step takes its transitions where they fall and the rest of the time plays the next state.
    /// Game code called from here may change anything; when it switches this layer's state or
    /// disables the animator, the rest of the step is dropped.
    /// </summary>
    void StepLayer(int li, LayerRuntime l, double dt)
    {
        if (l.EnterPending)
        {
            l.EnterPending = false;
            int v = l.Version;
            CallEnter(l.Current, l.Time, li);
            if (!Same(l, v)) return;
        }

        double remaining = dt;
        int taken = 0;
        for (int pass = 0; ; pass++)
        {
            // Past the limit (game code keeps flipping conditions) the rest of the step plays uncut.
            bool cut = pass < 4 * MaxTransitionsPerStep;
            if (cut && l.Next == null && taken < MaxTransitionsPerStep)
            {
                var t = FindTransition(li, l);
                if (t != null)
                {
                    taken++;
                    if (!Take(li, l, t)) return;
                    continue;
                }
            }
            if (remaining <= 0) break;

            double seg = remaining, snapTo = double.NaN;
            if (cut && l.Next != null) seg = Math.Min(seg, l.Transition!.Duration - l.TransitionElapsed);
            else if (cut && taken < MaxTransitionsPerStep)
            {
                double exitAt = NextExitTime(li, l), rate = l.Current.RatePerSecond;
                double toExit = rate > 0 ? (exitAt - l.Time) / rate : double.PositiveInfinity;
                if (toExit <= seg)
                {
                    // Land exactly on the exit time, so events there fire before the switch.
                    seg = toExit;
                    snapTo = exitAt;
                }
            }
            if (seg < 0) seg = 0;

            if (!AdvanceSegment(li, l, seg, snapTo)) return;
            remaining = cut ? remaining - seg : 0;

            if (l.Next != null && l.TransitionElapsed >= l.Transition!.Duration - TimeEpsilon)
                if (!CompleteTransition(li, l)) return;
        }

        int version = l.Version;
        CallUpdate(l.Current, l.Time, li);
        if (l.Next != null && Same(l, version)) CallUpdate(l.Next, l.NextTime, li);
        if (Same(l, version)) ApplyTracks(l);
    }

    bool Same(LayerRuntime l, int version) => l.Version == version && IsActiveAndEnabled;

    AnimatorTransition? FindTransition(int li, LayerRuntime l)
    {
        var any = _bound!.LayerArray[li].AnyTransitionArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, l.Current) && !t.CanTransitionToSelf) continue;
            if (ExitTimeReached(t, l) && ConditionsHold(t)) return t;
        }
        var own = l.Current.TransitionArray;
        for (int i = 0; i < own.Length; i++)
            if (ExitTimeReached(own[i], l) && ConditionsHold(own[i])) return own[i];
        return null;
    }

    /// <summary>
    /// An exit time below 1 on a looping state is reached in every loop from that point to the loop's
    /// end; otherwise it is reached once the normalized time has got there.
    /// </summary>
    static bool ExitTimeReached(AnimatorTransition t, LayerRuntime l)
    {
        if (t.ExitTime is not float e) return true;
        double n = l.Time;
        if (l.Current.Loop && e < 1f) return n - Math.Floor(n + TimeEpsilon) >= e - TimeEpsilon || n >= Math.Floor(n) + 1 - TimeEpsilon;
        return n >= e - TimeEpsilon;
    }

    /// <summary>The next normalized time at which an exit time whose conditions already hold is reached; infinity for none.</summary>
    double NextExitTime(int li, LayerRuntime l)
    {
        double best = double.PositiveInfinity;
        var any = _bound!.LayerArray[li].AnyTransitionArray;
        for (int i = 0; i < any.Length; i++)
            if (!(ReferenceEquals(any[i].Destination, l.Current) && !any[i].CanTransitionToSelf))
                best = Math.Min(best, ExitPoint(any[i], l));
        var own = l.Current.TransitionArray;
        for (int i = 0; i < own.Length; i++) best = Math.Min(best, ExitPoint(own[i], l));
        return best;
    }

    double ExitPoint(AnimatorTransition t, LayerRuntime l)
    {
        if (t.ExitTime is not float e || !ConditionsHold(t)) return double.PositiveInfinity;
        double n = l.Time, target;
        if (l.Current.Loop && e < 1f)
        {
            target = Math.Floor(n) + e;
            if (target <= n + TimeEpsilon) target += 1;
        }
        else target = e;
        return target > n + TimeEpsilon ? target : double.PositiveInfinity;
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var cs = t.ConditionArray;
        for (int i = 0; i < cs.Length; i++)
            if (!cs[i].Holds(_values[cs[i].Parameter.Index])) return false;
        return true;
    }

    /// <summary>Takes a transition; false when game code called on the way switched states or disabled the animator.</summary>
    bool Take(int li, LayerRuntime l, AnimatorTransition t)
    {
        // An exit time reached within rounding of it: play up to it exactly, so its events fire first.
        if (t.ExitTime is float e)
        {
            double target = l.Current.Loop && e < 1f ? Math.Floor(l.Time + TimeEpsilon) + e : e;
            if (target > l.Time)
            {
                int v0 = l.Version;
                double from = l.Time;
                bool first = l.FirstStep;
                l.Time = target;
                l.FirstStep = false;
                if (!FireEvents(l.Current, from, target, first, l, v0)) return false;
            }
        }

        var cs = t.ConditionArray;
        for (int i = 0; i < cs.Length; i++)
            if (cs[i].Parameter.Type == AnimatorParameterType.Trigger) _values[cs[i].Parameter.Index] = 0.0;

        var dest = t.Destination;
        if (t.Duration <= 0f)
        {
            var (old, oldTime) = (l.Current, l.Time);
            l.Start(dest, t.Offset);
            int v = l.Version;
            CallExit(old, oldTime, li);
            if (!Same(l, v)) return false;
            CallEnter(dest, l.Time, li);
            return Same(l, v);
        }

        l.Next = dest;
        l.NextTime = t.Offset;
        l.NextFirstStep = true;
        l.Transition = t;
        l.TransitionElapsed = 0;
        l.Version++;
        int version = l.Version;
        CallEnter(dest, l.NextTime, li);
        return Same(l, version);
    }

    bool CompleteTransition(int li, LayerRuntime l)
    {
        var (old, oldTime) = (l.Current, l.Time);
        var (next, nextTime, first) = (l.Next!, l.NextTime, l.NextFirstStep);
        l.Start(next, nextTime);
        l.FirstStep = first;
        int v = l.Version;
        CallExit(old, oldTime, li);
        return Same(l, v);
    }

    /// <summary>Plays <paramref name="seconds"/> of the current state (and the one blending in), firing the events crossed.</summary>
    bool AdvanceSegment(int li, LayerRuntime l, double seconds, double snapTo)
    {
        int v = l.Version;
        var cur = l.Current;
        double from = l.Time;
        l.Time = double.IsNaN(snapTo) ? from + seconds * cur.RatePerSecond : snapTo;
        bool first = l.FirstStep;
        l.FirstStep = false;
        if (!FireEvents(cur, from, l.Time, first, l, v)) return false;

        if (l.Next is { } next)
        {
            double nFrom = l.NextTime;
            l.NextTime = nFrom + seconds * next.RatePerSecond;
            bool nFirst = l.NextFirstStep;
            l.NextFirstStep = false;
            l.TransitionElapsed += seconds;
            if (!FireEvents(next, nFrom, l.NextTime, nFirst, l, v)) return false;
        }
        return true;
    }
}
