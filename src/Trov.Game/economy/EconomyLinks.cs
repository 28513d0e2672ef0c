using System.Numerics;
using Trov.Engine;

namespace TD.Economy;

/// <summary>The kinds of short label the economy and the counters show (the level labels' kinds, by number).</summary>
public enum LabelType { CRYPTO_EARNED = 0, BLOCK_REWARD = 1, CRYPTO_LOST = 2, NOT_ENOUGH_CRYPO = 3, NEW_BLOCK_REWARD = 4, NUKE_READY = 5 }

/// <summary>The level's short labels, as the economy and the counters ask for them.</summary>
public interface ILevelLabels
{
    /// <summary>A label of the kind at an anchored position of the life canvas; a non-empty text replaces its header.</summary>
    void CreateLabel(LabelType type, string text, Vector3 position, float duration);
}

/// <summary>What the economy needs of parts built above it; an empty slot is logged once and skipped.</summary>
public static class EconomyLinks
{
    public static readonly OptionalLink<ILevelLabels> Labels = new("The level labels for the economy");
}
