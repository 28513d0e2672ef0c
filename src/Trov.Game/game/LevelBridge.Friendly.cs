/*
 * Passes the bookkeeping of friendly data to Level, skipping earnings without a current level and
 * tallies without statistics.
 */
using TD.Entities;

namespace Utils;

// The books friendly data keep on the level.
internal sealed partial class LevelBridge
{
    public string SceneName => Level.SceneName;

    public IReadOnlyList<ILevelData> LiveData => Level.AllData;

    /// <summary>
    /// Appends without clearing, so a caller that reuses its list must empty it first.
    /// </summary>
    public void CollectTowers(List<Tower> into) => into.AddRange(Level.AllTowers);

    public void AddEarnings(float crypto)
    {
        var level = Level.CurrentLevel;
        if (level != null) level.CryptoEarnedOnEarnings += crypto;
    }

    public void AddStakeReturn(float crypto) => Level.CryptoReceivedFromStake += crypto;

    /// <summary>
    /// The nonce goes up even when there are no statistics to tally it in.
    /// </summary>
    public void CountNonce()
    {
        if (Level.LevelStat is { } stats) stats.dataRecovered++;
        Level.IncrementNonce();
    }

    public void CountFriendlyData(bool spawned)
    {
        if (Level.LevelStat is not { } stats) return;
        if (spawned) stats.dataSpawned++;
        else stats.dataDestroyed++;
    }
}
