using TD.Security;

namespace Utils;

/// <summary>
/// A level's crypto balance and its tally. An amount whose whole part is negative counts as the
/// negated whole part (-2.5 counts 2); one between -1 and 0 counts as it is. A decrease that would
/// take the balance below 0 is refused and changes nothing.
/// </summary>
public sealed class CryptoLedger
{
    public CryptoLedger(SFloat initial)
    {
        Balance = initial;
        Stats.cryptoEarned = initial;
    }

    public CryptoLedger() : this(SFloat.Zero) { }

    public SFloat Balance { get; private set; }

    /// <summary>The level's tally, shown at its end; the ledger keeps its crypto earned and lost.</summary>
    public LevelStats Stats { get; } = new();

    public void Increase(SFloat value)
    {
        value = Normalized(value);
        Stats.cryptoEarned += value;
        Balance = Balance + value;
    }

    /// <summary>False, with nothing changed, when the balance would go below 0.</summary>
    public bool TryDecrease(SFloat value)
    {
        value = Normalized(value);
        if (Balance - value < 0) return false;
        Stats.cryptoLost += value;
        Balance = Balance - value;
        return true;
    }

    public static SFloat Normalized(SFloat value)
    {
        int whole = value.ToInt();
        return whole < 0 ? new SFloat(-whole) : value;
    }
}
