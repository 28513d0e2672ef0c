/*
 * Checks that coin copies are reused from one life to the next. Drop takes a copy out of the pool
 * through the "ssd" dispenser; the coin then ends by a tap or by expiry and goes back inactive,
 * and the tests compare the number waiting, the number of copies, the crypto and the level's coin
 * count around that cycle. A coin dropped with 10 is worth 20 on this board, which is where the
 * sums of 20 come from. The pool, the level and the dispenser's settings are shared, so each test
 * starts from a new EconomyBoardRig.
 */
using TD.Economy;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Game.Tests.Waves;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>Coins come from a pool made before play; each life of a pooled copy is a whole coin's life.</summary>
public class CoinPoolTests
{
    static CoinDispenserObject Dispenser(string model) => World.Find(model)!.GetComponent<CoinDispenserObject>()!;

    static ParticleSystem Template => CoinDispenser.instance!.coinPrefab!;

    /// <summary>
    /// Inactive copies are included, so waiting and lying coins both count and the total changes
    /// only when a copy is made or destroyed. Coins with a parent are left out.
    /// </summary>
    static int Copies() => World.FindAll<ClickableCoin>(includeInactive: true).Count(c => c.SceneObject.Transform.Parent == null);

    /// <summary>
    /// Writes its settings to the shared dispenser before dispensing. A coin keeps those it was
    /// born with, so later calls with other values do not alter coins already lying.
    /// </summary>
    static ClickableCoin Drop(float duration = 2f, bool payOnExpiry = true)
    {
        var d = Dispenser("ssd");
        d.CoinDuration = duration;
        d.ReturnAfterTime = payOnExpiry;
        return d.DispenseCoin(10f)!;
    }

    static void Tap(ClickableCoin coin) => CoinTaps.Tap(coin.GetComponent<Collider>()!);

    /// <summary>
    /// Back in the pool means still existing but switched off. The count of zero also requires that
    /// no other coin lies on the level when this is called.
    /// </summary>
    static void AssertBackInPool(ClickableCoin coin)
    {
        Assert.True(World.Exists(coin));
        Assert.False(coin.InPlay);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.False(coin.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, Level.NumOfCoinsOnLvl);
    }

    [Fact]
    public void Coins_are_made_before_play_and_a_dropped_coin_is_one_of_them()
    {
        using var rig = new EconomyBoardRig();
        int waiting = CoinDispenser.Waiting(Template);
        Assert.True(waiting >= CoinDispenser.CoinsAhead, $"{waiting} waiting");
        int copies = Copies();
        var coin = Drop();
        // One fewer waiting with the same number of copies shows that the coin was taken from the
        // pool, not created.
        Assert.Equal(waiting - 1, CoinDispenser.Waiting(Template));
        Assert.Equal(copies, Copies());
        Assert.True(coin.InPlay);
        Assert.True(coin.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Level.NumOfCoinsOnLvl);
    }

    [Fact]
    public void An_expiring_pooled_coin_pays_once_at_the_end_of_the_frame_it_ends_and_goes_back_inactive_and_unheard()
    {
        using var rig = new EconomyBoardRig();
        var sounds = new SoundLog();
        EntityServices.Sounds = sounds;
        int waiting = CoinDispenser.Waiting(Template);
        var coin = Drop();
        float worth = coin.StoredValue;
        float crypto = Level.Crypto;
        // RunUntil returns as soon as the coin is out of play, so the checks that follow see the
        // very frame in which it was paid.
        Assert.True(rig.Host.RunUntil(() => !coin.InPlay, 10f));
        // Paid in the frame it ended, once.
        Assert.Equal(crypto + worth, (float)Level.Crypto);
        Assert.Equal(1, sounds.Played.Count(s => s == ClickableCoin.CoinsSound));
        AssertBackInPool(coin);
        Assert.Equal(waiting, CoinDispenser.Waiting(Template));
        Assert.DoesNotContain(coin, World.FindAll<ClickableCoin>());
        // Nobody listens to it any more: a tap on its collider pays nothing.
        Tap(coin);
        // Half a minute's worth of nothing is not needed: 30 steps are enough room for a late
        // second payment to show.
        rig.Host.Step(30);
        Assert.False(coin.Confirmed);
        Assert.Equal(crypto + worth, (float)Level.Crypto);
        Assert.Equal(1, sounds.Played.Count(s => s == ClickableCoin.CoinsSound));
    }

    [Fact]
    public void A_tapped_pooled_coin_pays_once_goes_back_and_comes_out_again_with_a_new_life()
    {
        using var rig = new EconomyBoardRig();
        var coin = Drop(duration: 4f);
        float crypto = Level.Crypto;
        rig.Host.Step(5);
        Tap(coin);
        // The second tap comes within the same frame, while the coin is still in play, and must
        // not pay again.
        Tap(coin);
        Assert.Equal(crypto + 20f, (float)Level.Crypto);
        Assert.True(rig.Host.RunUntil(() => !coin.InPlay, 10f));
        Assert.Equal(crypto + 20f, (float)Level.Crypto);
        AssertBackInPool(coin);

        // The pool hands out the copy last put back: the same coin, with all of its life to come.
        var again = Drop(duration: 4f, payOnExpiry: false);
        Assert.Same(coin, again);
        Assert.True(again.InPlay);
        Assert.False(again.Confirmed);
        Assert.True(again.Visible);
        Assert.Equal(20f, (float)again.StoredValue);
        // Lying coins are scaled by their distance from the camera. The base size must be the
        // template's again, or a reused coin would grow from one life to the next.
        Assert.Equal(Template.Transform.LocalScale.X, again.initialScale, 4);
        Assert.True(again.particle!.IsPlaying);
        Assert.Equal(1, Level.NumOfCoinsOnLvl);
        Tap(again);
        Assert.Equal(crypto + 40f, (float)Level.Crypto);
        Assert.True(rig.Host.RunUntil(() => !again.InPlay, 10f));
        Assert.Equal(crypto + 40f, (float)Level.Crypto);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0f)]
    public void At_the_level_end_a_lying_coin_pays_as_before_and_pooled_ones_pay_nothing(bool running, float paid)
    {
        using var rig = new EconomyBoardRig();
        var lying = Drop(duration: 30f);
        var back = Drop(duration: 1f, payOnExpiry: true);
        Assert.True(rig.Host.RunUntil(() => !back.InPlay, 10f));
        // Read after the short coin has expired and been paid, so only what happens at the level's
        // end is compared.
        float crypto = Level.Crypto;
        Level.LevelRunning = running;
        // The level's scene goes: every copy, lying or waiting, is destroyed with it.
        foreach (var c in World.FindAll<ClickableCoin>(includeInactive: true)) World.Destroy(c.SceneObject);
        // Destroyed objects are gone after the step, and the payment of the lying coin is checked
        // then.
        rig.Host.Step();
        Assert.False(World.Exists(lying));
        Assert.False(World.Exists(back));
        Assert.Equal(crypto + paid, (float)Level.Crypto);
        Assert.Equal(0, Level.NumOfCoinsOnLvl);
    }

    [Fact]
    public void A_long_run_of_coins_makes_no_new_copy()
    {
        using var rig = new EconomyBoardRig();
        int copies = Copies();
        float crypto = Level.Crypto;
        for (int round = 0; round < 20; round++)
        {
            // Each round ends coins in both ways: two expire and pay, the third would expire
            // unpaid and is tapped instead. That makes 3 coins of 20 a round, 1200 over 20 rounds.
            var coins = new[] { Drop(duration: 1f), Drop(duration: 1.5f), Drop(duration: 1f, payOnExpiry: false) };
            Tap(coins[2]);
            Assert.True(rig.Host.RunUntil(() => coins.All(c => !c.InPlay), 10f));
            Assert.Equal(0, Level.NumOfCoinsOnLvl);
        }
        Assert.Equal(copies, Copies());
        Assert.Equal(crypto + 20 * 3 * 20f, (float)Level.Crypto);
    }

    [Fact]
    public void A_dry_pool_makes_one_more_copy()
    {
        using var rig = new EconomyBoardRig();
        int copies = Copies();
        int waiting = CoinDispenser.Waiting(Template);
        // Asks for one coin more than the pool holds, with no step between, so none can come back
        // in time. ToList matters: without it each later use of the sequence would drop the coins
        // again.
        var coins = Enumerable.Range(0, waiting + 1).Select(_ => Drop(duration: 3f)).ToList();
        Assert.Equal(copies + 1, Copies());
        // Distinct shows that no copy was handed out twice while still in play.
        Assert.Equal(waiting + 1, coins.Distinct().Count());
        Assert.Equal(waiting + 1, Level.NumOfCoinsOnLvl);
    }
}
