namespace Trov.Engine.Animation;

/// <summary>What one layer of one animator is playing.</summary>
internal sealed class LayerRuntime
{
    public AnimatorState Current = null!;
    /// <summary>Normalized time of the current state.</summary>
    public double Time;
    /// <summary>Events exactly at the current time are still due (the state has just started).</summary>
    public bool FirstStep;
    /// <summary>The current state's enter callbacks have not run yet (set when the animator starts or is reset).</summary>
    public bool EnterPending;

    /// <summary>The state being blended in, or null.</summary>
    public AnimatorState? Next;
    public double NextTime;
    public bool NextFirstStep;
    public AnimatorTransition? Transition;
    public double TransitionElapsed;

    /// <summary>Grows whenever the current or next state changes, so a step can tell that game code switched states under it.</summary>
    public int Version;

    public void Start(AnimatorState state, double time)
    {
        Current = state;
        Time = time;
        FirstStep = true;
        Next = null;
        Transition = null;
        TransitionElapsed = 0;
        Version++;
    }
}
