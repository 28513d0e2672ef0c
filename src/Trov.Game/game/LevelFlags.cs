namespace Utils;

/// <summary>What happened on the level this frame; every flag is cleared in the level's late step.</summary>
public sealed class LevelFlags
{
    public bool MinedCrypto;
    public bool EarnedNounce;
    public bool BlockFound;
    public bool CryptoLost;
    public bool EnemyStoleCrypto;

    public void Clear() => MinedCrypto = EarnedNounce = BlockFound = CryptoLost = EnemyStoleCrypto = false;
}
