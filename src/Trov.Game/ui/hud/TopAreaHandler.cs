using System.Globalization;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace Utils;

/// <summary>
/// The top bar of a level scene: its labels, and the crypto balance it keeps. The balance is
/// written at start and after every crypto change, and its animator plays the level's earned and
/// lost animations.
/// </summary>
public sealed class TopAreaHandler : Behaviour
{
    /// <summary>The crypto label's animator triggers.</summary>
    public static readonly int CoinEarned = Animator.Hash("CoinEarned");
    public static readonly int CoinLost = Animator.Hash("CoinLost");

    [Authored] public Image? LevelCoinImage;
    [Authored] public Label? CryptoValueTag;
    [Authored] public Label? ProfitLossValueTag;
    [Authored] public Label? WaveValueTag;
    [Authored] public SceneObject? ProfitTagObject;
    [Authored] public SceneObject? LossTagObject;

    Action? _onCrypto;
    Action<bool>? _onAnimated;

    protected override void Awake()
    {
        _onCrypto = WriteCrypto;
        _onAnimated = Animate;
    }

    protected override void OnEnable()
    {
        Level.OnCryptoChanged += _onCrypto;
        Level.OnCryptoAnimated += _onAnimated;
    }

    protected override void OnDisable()
    {
        Level.OnCryptoChanged -= _onCrypto;
        Level.OnCryptoAnimated -= _onAnimated;
    }

    protected override void Start() => WriteCrypto();

    void WriteCrypto()
    {
        if (CryptoValueTag == null || Level.CurrentLevel == null) return;
        CryptoValueTag.Text = Math.Round((double)(float)Level.Crypto, 2).ToString(CultureInfo.CurrentCulture);
    }

    void Animate(bool earned) => CryptoValueTag?.GetComponent<Animator>()?.SetTrigger(earned ? CoinEarned : CoinLost);
}
