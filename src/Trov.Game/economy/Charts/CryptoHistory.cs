using System.Collections;
using Trov.Engine;
using Trov.Engine.Timing;
using Utils;

namespace TD.Economy;

/// <summary>
/// Records the level's crypto balance while it runs: once at start and then every
/// <see cref="Interval"/> seconds of game time, for the end-of-level chart.
/// </summary>
public sealed class CryptoHistory : Behaviour
{
    static CryptoHistory? _current;

    static CryptoHistory() => StaticState.Register(() => _current = null);

    [Authored] public float Interval = 5f;

    readonly List<float> _values = new(256);

    public static CryptoHistory? Current => _current;
    public IReadOnlyList<float> Values => _values;

    protected override void OnEnable() => _current = this;

    protected override void OnDisable()
    {
        if (_current == this) _current = null;
    }

    protected override void Start() => StartRoutine(Record());

    IEnumerator Record()
    {
        var wait = new WaitForSeconds(Interval);
        while (true)
        {
            if (Level.CurrentLevel != null && Level.ImmediateLevelState == LevelStates.RUNNING) _values.Add(Level.Crypto);
            yield return wait;
        }
    }

    /// <summary>Adds a value now (the level's end adds its last balance).</summary>
    public void Add(float crypto) => _values.Add(crypto);
}
