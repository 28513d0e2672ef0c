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

            double seg = remaining;
            if (cut && l.Next != null) seg = Math.Min(seg, l.Transition!.Duration - l.TransitionElapsed);
            else if (cut && taken < MaxTransitionsPerStep) seg = Math.Min(seg, SecondsToNextExitTime(li, l));
            if (seg < 0) seg = 0;

            if (!AdvanceSegment(li, l, seg)) return;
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

    /// <summary>Seconds of animator time until an exit time whose conditions already hold is reached.</summary>
    double SecondsToNextExitTime(int li, LayerRuntime l)
    {
        double rate = l.Current.RatePerSecond;
        if (rate <= 0) return double.PositiveInfinity;
        double best = double.PositiveInfinity;
        var any = _bound!.LayerArray[li].AnyTransitionArray;
        for (int i = 0; i < any.Length; i++)
            if (!(ReferenceEquals(any[i].Destination, l.Current) && !any[i].CanTransitionToSelf))
                best = Math.Min(best, NormalizedUntilExit(any[i], l));
        var own = l.Current.TransitionArray;
        for (int i = 0; i < own.Length; i++) best = Math.Min(best, NormalizedUntilExit(own[i], l));
        return best / rate;
    }

    double NormalizedUntilExit(AnimatorTransition t, LayerRuntime l)
    {
        if (t.ExitTime is not float e || !ConditionsHold(t)) return double.PositiveInfinity;
        double n = l.Time, target;
        if (l.Current.Loop && e < 1f)
        {
            target = Math.Floor(n) + e;
            if (target <= n + TimeEpsilon) target += 1;
        }
        else target = e;
        return target > n + TimeEpsilon ? target - n : double.PositiveInfinity;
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
    bool AdvanceSegment(int li, LayerRuntime l, double seconds)
    {
        int v = l.Version;
        var cur = l.Current;
        double from = l.Time;
        l.Time = from + seconds * cur.RatePerSecond;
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

    /// <summary>
    /// Fires, in time order, each event whose time lies in (from, to] (or [from, to] when the state
    /// has just started): once for a state played once, once per loop for a looping state.
    /// </summary>
    bool FireEvents(AnimatorState state, double from, double to, bool includeFrom, LayerRuntime l, int version)
    {
        var events = state.EventArray;
        if (events.Length == 0 || to < from || (to == from && !includeFrom)) return true;
        if (!state.Loop)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double t = events[i].NormalizedTime;
                if ((includeFrom ? t >= from : t > from) && t <= to && !Fire(state, events[i], l, version)) return false;
            }
            return true;
        }

        long first = (long)Math.Floor(from), last = (long)Math.Floor(to);
        if (last - first > MaxLoopsPerStep)
        {
            if (!_loopWarningGiven)
            {
                _loopWarningGiven = true;
                Warn($"state '{state.Name}' looped {last - first} times in one step; only the events of the last {MaxLoopsPerStep} loops fired.");
            }
            first = last - MaxLoopsPerStep;
            includeFrom = true;
            from = first;
        }
        for (long k = first; k <= last; k++)
            for (int i = 0; i < events.Length; i++)
            {
                double t = k + (double)events[i].NormalizedTime;
                if ((includeFrom ? t >= from : t > from) && t <= to && !Fire(state, events[i], l, version)) return false;
            }
        return true;
    }

    bool Fire(AnimatorState state, in AnimationEvent e, LayerRuntime l, int version)
    {
        try { e.Callback(this); }
        catch (Exception ex) { Lifecycle.Report(ex, IsAttached ? SceneObject : null, $"animation event of state '{state.Name}'"); }
        return Same(l, version);
    }

    void CallEnter(AnimatorState s, double time, int layer)
    {
        var list = _behaviours[s.Index];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateEnter(this, new AnimatorStateInfo(s, time), layer); }
            catch (Exception ex) { Lifecycle.Report(ex, IsAttached ? SceneObject : null, $"{list[i].GetType().Name}.OnStateEnter"); }
        }
    }

    void CallExit(AnimatorState s, double time, int layer)
    {
        var list = _behaviours[s.Index];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateExit(this, new AnimatorStateInfo(s, time), layer); }
            catch (Exception ex) { Lifecycle.Report(ex, IsAttached ? SceneObject : null, $"{list[i].GetType().Name}.OnStateExit"); }
        }
    }

    void CallUpdate(AnimatorState s, double time, int layer)
    {
        var list = _behaviours[s.Index];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateUpdate(this, new AnimatorStateInfo(s, time), layer); }
            catch (Exception ex) { Lifecycle.Report(ex, IsAttached ? SceneObject : null, $"{list[i].GetType().Name}.OnStateUpdate"); }
        }
    }
}
