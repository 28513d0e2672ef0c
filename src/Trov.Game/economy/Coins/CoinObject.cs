using Trov.Engine;
using Trov.Engine.Animation;
using Utils;

namespace TD.Economy;

/// <summary>The crypto icon of the interface: it plays "CryptoEarned" in each frame a coin was mined.</summary>
public sealed class CoinObject : Behaviour
{
    public static readonly int CryptoEarned = Animator.Hash("CryptoEarned");

    [Authored] public Animator? animator;

    protected override void Update()
    {
        if (Level.MinedCrypto) animator?.SetTrigger(CryptoEarned);
    }
}
