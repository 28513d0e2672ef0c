using Trov.Engine;
using Trov.Engine.Animation;

namespace Handlers;

/// <summary>
/// A construction yard on the board that works while the level counters of its name run: it
/// starts when one of them counts its first data and stops when all of them are fulfilled and
/// empty. With <see cref="alwaysOn"/> it works from the start and listens to nothing.
/// </summary>
public sealed class ConstructionYardHandler : Behaviour
{
    public static readonly int State = Animator.Hash("state");

    [Authored] public string counterName = "";
    [Authored] public bool alwaysOn;
    [Authored] public Animator? animator;

    public GameCounter[] associatedCounters = Array.Empty<GameCounter>();
    public bool active;
    public int state;

    GameCounter.IntCounter? _onIncrease;
    GameCounter.VoidCounter? _onFulfilled;

    protected override void Start()
    {
        if (alwaysOn)
        {
            SetState(1);
            return;
        }
        associatedCounters = GameCounter.GetCountersByName(counterName);
        if (associatedCounters.Length == 0)
        {
            Log.Info("No associated counter with name " + counterName + " was found!", SceneObject);
            return;
        }
        _onIncrease ??= OnCounterIncrease;
        _onFulfilled ??= OnCounterFulfilled;
        foreach (var c in associatedCounters)
        {
            c.OnCounterIncrease += _onIncrease;
            c.OnCounterFullfilled += _onFulfilled;
        }
    }

    protected override void OnDisable()
    {
        foreach (var c in associatedCounters)
        {
            if (c == null) continue;
            c.OnCounterIncrease -= _onIncrease;
            c.OnCounterFullfilled -= _onFulfilled;
        }
    }

    void OnCounterIncrease(int value)
    {
        if (value != 1) return;
        SetState(1);
        active = true;
    }

    void OnCounterFulfilled()
    {
        foreach (var c in associatedCounters)
            if (c != null && c.currentValue > 0) return;
        SetState(0);
        active = false;
    }

    void SetState(int value)
    {
        state = value;
        animator?.SetInteger(State, value);
    }
}
