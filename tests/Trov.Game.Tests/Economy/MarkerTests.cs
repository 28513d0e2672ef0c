/*
 * Sets the level's per-frame flags between two host steps and checks which animator triggers the
 * nonce counter and the crypto icon fire. The step before lets the markers start; the step after
 * lets them read the flags.
 */
using TD.Economy;
using Trov.Engine;
using Trov.Engine.Animation;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>The interface markers of the economy: the crypto icon and the nonce counter play what happened this frame.</summary>
public class MarkerTests
{
    /// <summary>
    /// The controller has a single looping state and no transitions, so nothing uses up a fired
    /// trigger and GetBool can still read it after the step.
    /// </summary>
    static Animator Animator(params string[] triggers)
    {
        var o = World.Create("Marker");
        var animator = o.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build("Marker", c =>
        {
            foreach (var t in triggers) c.Trigger(t);
            c.State("Idle", 1f, loop: true).DefaultState("Idle");
        });
        return animator;
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Each_flag_of_the_frame_fires_its_own_trigger(bool earned, bool block, bool stolen)
    {
        using var rig = new EconomyBoardRig();
        var nonce = Animator("NounceFound", "BlockFound", "NounceStolen");
        nonce.SceneObject.AddComponent<NounceCounterObject>().animator = nonce;
        var coin = Animator("CryptoEarned");
        coin.SceneObject.AddComponent<CoinObject>().animator = coin;
        rig.Host.Step();

        if (earned) Level.IncrementNonce();
        // From 2, one more nonce completes a block. The second row expects BlockFound without
        // NounceFound, so the completing nonce does not count as an ordinary find.
        if (block) { Level.NonceQuantity = 2; Level.IncrementNonce(); }
        Level.HasEnemyStolenCrypto = stolen;
        Level.MinedCrypto = stolen;
        rig.Host.Step();

        Assert.Equal(earned, nonce.GetBool("NounceFound"));
        Assert.Equal(block, nonce.GetBool("BlockFound"));
        Assert.Equal(stolen, nonce.GetBool("NounceStolen"));
        Assert.Equal(stolen, coin.GetBool("CryptoEarned"));
    }
}
