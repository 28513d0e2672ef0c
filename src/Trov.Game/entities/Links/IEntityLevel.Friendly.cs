namespace TD.Entities;

// What friendly data and the amendments ask of the running level. A stand-in that does not keep
// these books leaves them as they are: each member does nothing (or reports nothing) by default.
public partial interface IEntityLevel
{
    /// <summary>The engine name of the level's scene.</summary>
    string SceneName => "";

    /// <summary>The level's live data, in no particular order.</summary>
    IReadOnlyList<ILevelData> LiveData => Array.Empty<ILevelData>();

    /// <summary>Adds the level's towers (copies out on the board) to the list.</summary>
    void CollectTowers(List<Tower> into) { }

    /// <summary>A property's earnings arrived.</summary>
    void AddEarnings(float crypto) { }

    /// <summary>A staking return arrived.</summary>
    void AddStakeReturn(float crypto) { }

    /// <summary>A nonce arrived: counted as recovered data and as one nonce toward the block reward.</summary>
    void CountNonce() { }

    /// <summary>A friendly data was born (true) or died (false).</summary>
    void CountFriendlyData(bool spawned) { }
}
