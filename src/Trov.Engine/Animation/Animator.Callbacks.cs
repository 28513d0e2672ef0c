/*
 * Runs game code for the animator: timed events between two normalized times, and the enter, exit
 * and update hooks of a state's behaviours. AdvanceSegment and Take move the layer's time before
 * calling FireEvents, so callbacks already see the new time. FireEvents returns false once a
 * callback has switched the layer's state or disabled the animator, which makes the caller drop
 * the rest of the step.
 */
namespace Trov.Engine.Animation;

// Calling game code: timed events and state behaviours, each call guarded so one fault does not stop the rest.
public sealed partial class Animator
{
    /// <summary>
    /// Fires, in time order, each event whose time lies in (from, to] (or [from, to] when the state
    /// has just started): once for a state played once, once per loop for a looping state.
    /// </summary>
    bool FireEvents(AnimatorState state, double from, double to, bool includeFrom, LayerRuntime l, int version)
    {
        var events = state.EventArray;
        // A zero-length span counts only on a state's first step, where an event exactly at the
        // start time still fires.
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

        // Whole parts are loop numbers: from 0.8 to 2.3 visits loops 0 to 2, and an event at 0.5
        // is tested at 0.5, 1.5 and 2.5, firing only at 1.5.
        long first = (long)Math.Floor(from), last = (long)Math.Floor(to);
        if (last - first > MaxLoopsPerStep)
        {
            if (!_loopWarningGiven)
            {
                _loopWarningGiven = true;
                Warn($"state '{state.Name}' looped {last - first} times in one step; only the events of the last {MaxLoopsPerStep} loops fired.");
            }
            // The span now starts on a loop boundary, which must be included or an event at time 0
            // of that loop would be lost.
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
        // Checked even after an exception, since the callback may have switched state before it
        // threw.
        return Same(l, version);
    }

    void CallEnter(AnimatorState s, double time, int layer)
    {
        // The loop ignores the layer's version, so every behaviour of this state is called even if
        // an earlier one switches state.
        var list = _behaviours[s.Index];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateEnter(this, new AnimatorStateInfo(s, time), layer); }
            catch (Exception ex) { Lifecycle.Report(ex, IsAttached ? SceneObject : null, $"{list[i].GetType().Name}.OnStateEnter"); }
        }
    }

    /// <summary>
    /// Callers save the state and time before LayerRuntime.Start replaces them, so the behaviours
    /// are told where the state being left had got to.
    /// </summary>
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
