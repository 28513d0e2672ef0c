using TD.Security;
using Trov.Engine;

namespace Utils;

public sealed partial class Level
{
    const string NoLevelForCrypto = "Tried to decrease the crypto without a level active";

    /// <summary>The balance; zero (with an error) when no level is enabled.</summary>
    public static SFloat Crypto
    {
        get
        {
            if (_currentLevel != null) return _currentLevel._ledger.Balance;
            Log.Error("Unable to get the current level crypto!");
            return SFloat.Zero;
        }
    }

    public static float Profit => Crypto - (LevelValues.CurrentValues?.InitCryptoValue ?? 0f);

    /// <summary>
    /// Adds crypto. A value whose whole part is negative is replaced by the negated whole part
    /// (-2.5 adds 2); a value between -1 and 0 is added as it is. False when no level is enabled.
    /// </summary>
    public static bool IncreaseCrypto(SFloat value, bool triggerAnimation)
    {
        var level = _currentLevel;
        if (level == null)
        {
            Log.Error(NoLevelForCrypto);
            return false;
        }
        if (triggerAnimation) OnCryptoAnimated?.Invoke(true);
        level._ledger.Increase(value);
        OnCryptoChange();
        return true;
    }

    /// <summary>Takes crypto if the balance suffices; false, with nothing changed, otherwise.</summary>
    public static bool DecreaseCrypto(SFloat value, bool triggerAnimation)
    {
        var level = _currentLevel;
        if (level == null)
        {
            Log.Error(NoLevelForCrypto);
            return false;
        }
        if (!level._ledger.TryDecrease(value)) return false;
        if (triggerAnimation) OnCryptoAnimated?.Invoke(false);
        level._flags.CryptoLost = true;
        OnCryptoChange();
        return true;
    }

    /// <summary>Raises <see cref="OnCryptoChanged"/> (the interface rewrites the balance on it).</summary>
    public static void OnCryptoChange() => OnCryptoChanged?.Invoke();

    // ---- one-frame flags ----

    public static bool MinedCrypto
    {
        get => _currentLevel?._flags.MinedCrypto ?? false;
        set { if (_currentLevel != null) _currentLevel._flags.MinedCrypto = value; }
    }

    public static bool HasEnemyStolenCrypto
    {
        get => _currentLevel?._flags.EnemyStoleCrypto ?? false;
        set { if (_currentLevel != null) _currentLevel._flags.EnemyStoleCrypto = value; }
    }

    public static bool CryptoLost => _currentLevel?._flags.CryptoLost ?? false;
    public static bool EarnedNounce => _currentLevel?._flags.EarnedNounce ?? false;
    public static bool BlockFound => _currentLevel?._flags.BlockFound ?? false;
}
