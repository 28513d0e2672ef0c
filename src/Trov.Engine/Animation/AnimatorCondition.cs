/*
 * Tests one parameter value against a mode and threshold; the value comes in as an argument, so
 * the condition itself holds no animator's state.
 */
namespace Trov.Engine.Animation;

/// <summary>One test of a transition on one parameter.</summary>
public readonly struct AnimatorCondition
{
    internal AnimatorCondition(ConditionMode mode, AnimatorParameter parameter, float threshold)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
    }

    public ConditionMode Mode { get; }
    public AnimatorParameter Parameter { get; }
    public float Threshold { get; }

    /// <summary>
    /// The float threshold widens to double without loss, so an int value of 3 equals threshold 3;
    /// a mode outside the list gives false.
    /// </summary>
    internal bool Holds(double value) => Mode switch
    {
        ConditionMode.If => value != 0.0,
        ConditionMode.IfNot => value == 0.0,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
