/*
 * Checks the static link slots (EnemyLinks, AmendmentLinks, LevelEndLinks) that give other code
 * access to counters, coins, amendments and the stake. Each test builds an EconomyBoardRig first,
 * since the slots are read through Value right after it, then acts through the link and compares
 * with the economy's own objects or Level.
 */
using System.Numerics;
using Handlers;
using TD.Economy;
using TD.Entities;
using Trov.Engine;
using UI;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>What the parts below the economy and the counters reach them through: hostile data, the amendment button, the level end.</summary>
public class EconomySlotsTests
{
    [Fact]
    public void Hostile_data_find_the_level_counters_and_steal_from_the_nonce_counter()
    {
        using var rig = new EconomyBoardRig();
        var counters = EnemyLinks.Counters.Value!;
        Assert.Same(GameCounter.NonceCounter, counters.NonceCounter);
        Assert.Equal(GameCounter.AllCounters.Count, counters.AllCounters.Count);
        Assert.Equal(3, counters.AllCounters.Count(c => c.Name == GameCounter.SmartContractCounterName));
        // Set on the counter directly and lowered through the link: 2 - 1 = 1 must show both in
        // the link's Value and in Level.NonceQuantity.
        GameCounter.NonceCounter!.currentValue = 2;
        counters.NonceCounter!.Decrease();
        Assert.Equal(1, counters.NonceCounter.Value);
        Assert.Equal(1, Level.NonceQuantity);
    }

    [Fact]
    public void A_coin_dropped_where_data_die_pays_its_value_when_its_life_ends()
    {
        using var rig = new EconomyBoardRig();
        float crypto = Level.Crypto;
        EnemyLinks.CoinDrops.Value!.Drop(new Vector3(0, 0, 0), 12f, 1f);
        var coin = World.FindAll<ClickableCoin>().Single();
        Assert.Equal(12f, (float)coin.StoredValue);
        // Nobody clicks the coin; it runs out by itself within the limit of 5, and only then is
        // the full 12 expected in the balance.
        Assert.True(rig.Host.RunUntil(() => CoinTests.Ended(coin), 5f));
        Assert.Equal(crypto + 12f, (float)Level.Crypto);
    }

    [Fact]
    public void The_amendment_button_starts_only_amendments_and_sees_one_at_work()
    {
        using var rig = new EconomyBoardRig();
        var amendments = AmendmentLinks.Amendments.Value!;
        var nonce = rig.Spawn("NONCE_DATA");
        Assert.False(amendments.InitializeAmendment(nonce.SceneObject, healer: false));
        Assert.False(amendments.Present);
        // The same catalogue entry as before, renamed to DestroyerId: Present turns true because
        // of the name, not the kind of data spawned.
        rig.Spawn("NONCE_DATA", AmendmentData.DestroyerId);
        Assert.True(amendments.Present);
    }

    [Fact]
    public void The_level_end_reads_the_stake()
    {
        using var rig = new EconomyBoardRig();
        var stake = StakeCounter.Current!;
        stake.Hold(true);
        for (int i = 0; i < 30; i++)
        {
            rig.Host.Step(1, 0.1f);
            stake.Up(0.5f);
        }
        stake.Hold(false);
        Assert.Equal(stake.CurrentStake, (int)LevelEndLinks.StakedValue.Value!());
        Assert.True(stake.CurrentStake > 0);
    }
}
