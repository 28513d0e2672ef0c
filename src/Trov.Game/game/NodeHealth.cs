using TD.Security;

namespace Utils;

/// <summary>The warnings a change of node performance raises, each once until the node recovers.</summary>
[Flags]
public enum NodeAlarm
{
    None = 0,
    Low = 1,
    Critical = 2,
}

/// <summary>
/// The node's performance (its health) against its maximum, and the thresholds a change crosses:
/// low at 30% and critical at 10% of the maximum (whole numbers), each raised once until the
/// performance rises above the low threshold again; damaged at half.
/// </summary>
public sealed class NodeHealth
{
    bool _lowRaised, _criticalRaised;

    public NodeHealth(SFloat performance, SFloat maximum)
    {
        Performance = performance;
        Maximum = maximum;
    }

    public NodeHealth() : this(SFloat.Zero, SFloat.Zero) { }

    public SFloat Performance { get; private set; }
    public SFloat Maximum { get; private set; }

    /// <summary>Adds to the performance (negative is damage), truncated to a whole number and kept within 0 and the whole maximum.</summary>
    public void Change(SFloat value)
    {
        int whole = (Performance + value).ToInt();
        Performance = Math.Clamp(whole, 0, Maximum.ToInt());
    }

    /// <summary>Sets the performance as given (no clamping).</summary>
    public void Set(float value) => Performance = value;

    /// <summary>The share of the maximum left is at or below <paramref name="share"/>.</summary>
    public bool IsAtOrBelow(float share) => Performance / Maximum <= share;

    /// <summary>At or below half of the maximum (whole numbers).</summary>
    public bool IsDamaged => (int)((float)Maximum * 0.5f) >= (int)(float)Performance;

    public bool IsDepleted => (int)(float)Performance == 0;

    /// <summary>The share left as 0 to 100; 0 when there is no maximum.</summary>
    public float HealthPercent
    {
        get
        {
            float health = Math.Clamp(100f * (Performance / Maximum), 0f, 100f);
            return float.IsNaN(health) ? 0f : health;
        }
    }

    /// <summary>The warnings the current performance newly raises; a recovery above the low threshold re-arms both.</summary>
    public NodeAlarm CheckThresholds()
    {
        float maximum = Maximum;
        int whole = (int)(float)Performance;
        var raised = NodeAlarm.None;
        int lowThreshold = (int)(maximum * 0.3f);
        if (!_lowRaised && lowThreshold >= whole)
        {
            raised |= NodeAlarm.Low;
            _lowRaised = true;
        }
        if (!_criticalRaised && (int)(maximum * 0.1f) >= whole)
        {
            raised |= NodeAlarm.Critical;
            _criticalRaised = true;
        }
        if (lowThreshold < whole) _lowRaised = _criticalRaised = false;
        return raised;
    }
}
