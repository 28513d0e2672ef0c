using System.Collections;
using Trov.Engine;
using Trov.Engine.Timing;
using Utils;

namespace TD.GM;

/// <summary>
/// The level's history for its chart: a snapshot of time, crypto and node performance at start and
/// then every <see cref="SnapshotTimer"/> seconds of game time, until the level ends.
/// </summary>
public sealed class GameStatistics : Behaviour
{
    /// <summary>One moment of the level.</summary>
    public readonly record struct StatsSnapshot(float stampTime, float cryptoValue, float health);

    static GameStatistics? _current;
    static List<StatsSnapshot> _snapshots = new();

    static GameStatistics() => StaticState.Register(() =>
    {
        _current = null;
        _snapshots = new List<StatsSnapshot>();
    });

    [Authored] public float SnapshotTimer = 60f;

    public static GameStatistics? CurrentStatistics => _current;

    /// <summary>The snapshots of the current level, oldest first.</summary>
    public static List<StatsSnapshot> StatsSnapshots => _snapshots;

    protected override void Start()
    {
        _current = this;
        _snapshots = new List<StatsSnapshot>();
        StartRoutine(TakeSnapshots());
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    IEnumerator TakeSnapshots()
    {
        var wait = new WaitForSeconds(SnapshotTimer);
        while (true)
        {
            _snapshots.Add(new StatsSnapshot((float)Time.Now, Level.Crypto, Level.NodePerformance));
            yield return wait;
        }
    }

    /// <summary>Stops the snapshots of the current level (at its end).</summary>
    public static void StopSnapshots() => _current?.StopAllRoutines();
}
