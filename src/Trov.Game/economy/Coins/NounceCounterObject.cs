using Trov.Engine;
using Trov.Engine.Animation;
using Utils;

namespace TD.Economy;

/// <summary>The nonce counter of the interface: it plays what happened to the nonces this frame, each separately.</summary>
public sealed class NounceCounterObject : Behaviour
{
    public static readonly int NounceFound = Animator.Hash("NounceFound");
    public static readonly int BlockFoundTrigger = Animator.Hash("BlockFound");
    public static readonly int NounceStolen = Animator.Hash("NounceStolen");

    [Authored] public Animator? animator;

    protected override void Update()
    {
        if (animator == null) return;
        if (Level.EarnedNounce) animator.SetTrigger(NounceFound);
        if (Level.BlockFound) animator.SetTrigger(BlockFoundTrigger);
        if (Level.HasEnemyStolenCrypto) animator.SetTrigger(NounceStolen);
    }
}
