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
            if (_currentLevel != null) return _currentLevel._currentCrypto;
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
        value = Normalized(value);
        if (triggerAnimation) OnCryptoAnimated?.Invoke(true);
        level._levelStats.cryptoEarned += value;
        level._currentCrypto = level._currentCrypto + value;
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
        value = Normalized(value);
        if (level._currentCrypto - value < 0) return false;
        if (triggerAnimation) OnCryptoAnimated?.Invoke(false);
        level._cryptoLost = true;
        level._levelStats.cryptoLost += value;
        level._currentCrypto = level._currentCrypto - value;
        OnCryptoChange();
        return true;
    }

    static SFloat Normalized(SFloat value)
    {
        int whole = value.ToInt();
        return whole < 0 ? new SFloat(-whole) : value;
    }

    /// <summary>Raises <see cref="OnCryptoChanged"/> (the interface rewrites the balance on it).</summary>
    public static void OnCryptoChange() => OnCryptoChanged?.Invoke();

    // ---- one-frame flags ----

    public static bool MinedCrypto
    {
        get => _currentLevel?._minedCrypto ?? false;
        set { if (_currentLevel != null) _currentLevel._minedCrypto = value; }
    }

    public static bool HasEnemyStolenCrypto
    {
        get => _currentLevel?._enemyStoleCrypto ?? false;
        set { if (_currentLevel != null) _currentLevel._enemyStoleCrypto = value; }
    }

    public static bool CryptoLost => _currentLevel?._cryptoLost ?? false;
    public static bool EarnedNounce => _currentLevel?._earnedNounce ?? false;
    public static bool BlockFound => _currentLevel?._blockFound ?? false;
}
