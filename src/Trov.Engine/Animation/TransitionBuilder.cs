namespace Trov.Engine.Animation;

/// <summary>Describes one transition: its conditions, exit time, blend duration and start offset.</summary>
public sealed class TransitionBuilder
{
    internal readonly List<(ConditionMode mode, string parameter, float threshold)> Conditions = new();
    internal float? ExitTimeValue;
    internal float DurationValue;
    internal float OffsetValue;
    internal bool ToSelf = true;

    /// <summary>A bool parameter is true, or a trigger is set (taking the transition consumes the trigger).</summary>
    public TransitionBuilder If(string parameter) => Add(ConditionMode.If, parameter, 0f);
    public TransitionBuilder IfNot(string parameter) => Add(ConditionMode.IfNot, parameter, 0f);
    public TransitionBuilder Greater(string parameter, float threshold) => Add(ConditionMode.Greater, parameter, threshold);
    public TransitionBuilder Less(string parameter, float threshold) => Add(ConditionMode.Less, parameter, threshold);
    public TransitionBuilder Equal(string parameter, int value) => Add(ConditionMode.Equals, parameter, value);
    public TransitionBuilder NotEqual(string parameter, int value) => Add(ConditionMode.NotEqual, parameter, value);

    /// <summary>The transition may be taken only once the source's normalized time has reached this.</summary>
    public TransitionBuilder ExitTime(float normalizedTime) { ExitTimeValue = normalizedTime; return this; }

    /// <summary>Seconds during which both states play; 0 (the default) switches at once.</summary>
    public TransitionBuilder Duration(float seconds) { DurationValue = seconds; return this; }

    /// <summary>Normalized time at which the destination starts.</summary>
    public TransitionBuilder Offset(float normalizedTime) { OffsetValue = normalizedTime; return this; }

    /// <summary>For transitions from any state: whether the transition may restart the state it leads to (default true).</summary>
    public TransitionBuilder CanTransitionToSelf(bool value) { ToSelf = value; return this; }

    TransitionBuilder Add(ConditionMode mode, string parameter, float threshold)
    {
        Conditions.Add((mode, parameter, threshold));
        return this;
    }
}
