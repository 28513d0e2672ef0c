/*
 * Counts nonces towards a block on the current level and spawns the reward when the block is
 * complete. The results also go into the level's flags, which LateUpdate clears.
 */
using Trov.Engine;

namespace Utils;

public sealed partial class Level
{
    public static int NonceQuantity
    {
        get => _currentLevel?._nonceQuantity ?? 0;
        set { if (_currentLevel != null) _currentLevel._nonceQuantity = value; }
    }

    /// <summary>Counts a nonce; the last one of a block resets the count and spawns the block reward.</summary>
    public static void IncrementNonce()
    {
        var level = _currentLevel;
        if (level == null) return;
        // With a trigger of 4, three calls bring the count to 1, 2 and 3; the fourth completes the
        // block and returns it to 0.
        if (level._nonceQuantity + 1 < level._nonceQuantityTrigger)
        {
            level._nonceQuantity = level._nonceQuantity + 1;
            level._flags.EarnedNounce = true;
            return;
        }
        level._nonceQuantity = 0;
        if (string.IsNullOrEmpty(level._nonceRewardID)) return;
        if (SpawnData(level._nonceRewardID) == null)
        {
            Log.Warning("I had problems spawning the nonce block!");
            return;
        }
        level._flags.BlockFound = true;
    }

    public static void DecrementNonce()
    {
        var level = _currentLevel;
        if (level == null || level._nonceQuantity < 1) return;
        level._nonceQuantity = level._nonceQuantity - 1;
    }
}
