/*
 * Checks the level's small state classes by constructing them directly and comparing results with
 * worked numbers. The ledger and node health cases each build a fresh object, make one change and
 * read the outcome back, while the threshold case drives one NodeHealth through a series of
 * changes because CheckThresholds remembers what it has already reported. Only the last test goes
 * through the static Level, so it needs a LevelRig and a host step.
 */
using Utils;

namespace Trov.Game.Tests.Game;

/// <summary>The level's state classes on their own, without a scene.</summary>
public class LevelStateTests
{
    /// <summary>
    /// A negative amount is not a mirror of Increase. With -2.5 the whole part -2 becomes a loss of
    /// 2, so 5 drops to 3; with -0.5 the whole part is 0, the amount is used unchanged and 5 rises
    /// to 5.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, true, 2f, 3f)]        // enough: taken, counted as lost
    [InlineData(5f, 5f, true, 0f, 5f)]        // the whole balance may go
    [InlineData(5f, 5.01f, false, 5f, 0f)]    // below 0: refused, nothing changes
    [InlineData(0f, 0.5f, false, 0f, 0f)]
    [InlineData(5f, -2.5f, true, 3f, 2f)]     // a negative whole part counts as its negation
    [InlineData(5f, -0.5f, true, 5.5f, -0.5f)] // between -1 and 0 counts as it is
    public void The_ledger_takes_crypto_only_while_the_balance_stays_at_or_above_0(float start, float amount, bool taken, float balance, float lost)
    {
        var ledger = new CryptoLedger(start);
        Assert.Equal(taken, ledger.TryDecrease(amount));
        Assert.Equal(balance, (float)ledger.Balance, 4);
        Assert.Equal(lost, ledger.Stats.cryptoLost, 4);
        // The opening balance itself counts as earned, and neither a taken nor a refused decrease
        // alters that figure.
        Assert.Equal(start, ledger.Stats.cryptoEarned, 4);
    }

    /// <summary>
    /// The negative rule matches the one for decreases: -2.5 adds 2 to the opening 5, giving 7,
    /// while -0.5 is added as it is and gives 4.5.
    /// </summary>
    [Theory]
    [InlineData(3f, 8f)]
    [InlineData(-2.5f, 7f)]
    [InlineData(-0.5f, 4.5f)]
    public void The_ledger_counts_every_increase_as_earned(float amount, float expected)
    {
        var ledger = new CryptoLedger(5f);
        ledger.Increase(amount);
        Assert.Equal(expected, (float)ledger.Balance, 4);
        Assert.Equal(expected, ledger.Stats.cryptoEarned, 4);
    }

    /// <summary>
    /// The sum is cut to a whole number, not the change: 100 - 25.7 = 74.3 gives 74, whereas
    /// cutting the change first would give 75.
    /// </summary>
    [Theory]
    [InlineData(100f, -25.7f, 74f)]   // truncated to a whole number
    [InlineData(100f, 30f, 100f)]     // not above the maximum
    [InlineData(10f, -40f, 0f)]       // not below 0
    public void Node_health_changes_are_whole_and_bounded(float start, float change, float expected)
    {
        var health = new NodeHealth(start, 100f);
        health.Change(change);
        Assert.Equal(expected, (float)health.Performance);
    }

    [Fact]
    public void Each_threshold_fires_once_until_the_node_recovers_above_the_low_one()
    {
        // Performance runs 100, 30, 25, 10, 5, 35, 5. The silent checks at 25 and 5 show that
        // staying under a threshold does not repeat its alarm.
        var health = new NodeHealth(100f, 100f);
        Assert.Equal(NodeAlarm.None, health.CheckThresholds());
        health.Change(-70);                                  // 30: low
        Assert.Equal(NodeAlarm.Low, health.CheckThresholds());
        health.Change(-5);
        Assert.Equal(NodeAlarm.None, health.CheckThresholds());
        health.Change(-15);                                  // 10: critical
        Assert.Equal(NodeAlarm.Critical, health.CheckThresholds());
        health.Change(-5);
        Assert.Equal(NodeAlarm.None, health.CheckThresholds());
        health.Change(30);                                   // 35: above low, both re-armed
        Assert.Equal(NodeAlarm.None, health.CheckThresholds());
        health.Change(-30);                                  // 5: both at once
        Assert.Equal(NodeAlarm.Low | NodeAlarm.Critical, health.CheckThresholds());
    }

    /// <summary>
    /// Damage starts at exactly half the maximum, so 50 of 100 is damaged and 51 is not. A depleted
    /// node still reads as damaged.
    /// </summary>
    [Theory]
    [InlineData(50f, true, false, 50f)]
    [InlineData(51f, false, false, 51f)]
    [InlineData(0f, true, true, 0f)]
    public void Node_health_reads_damage_depletion_and_the_health_share(float performance, bool damaged, bool depleted, float percent)
    {
        var health = new NodeHealth(performance, 100f);
        Assert.Equal(damaged, health.IsDamaged);
        Assert.Equal(depleted, health.IsDepleted);
        Assert.Equal(percent, health.HealthPercent, 3);
    }

    [Fact]
    public void Without_a_maximum_the_health_share_is_0()
    {
        // A plain division would be 0 / 0, which is NaN for floats, so the zero maximum needs its
        // own answer.
        Assert.Equal(0f, new NodeHealth(0f, 0f).HealthPercent);
    }

    [Fact]
    public void The_frame_flags_all_clear_at_once()
    {
        var flags = new LevelFlags { MinedCrypto = true, EarnedNounce = true, BlockFound = true, CryptoLost = true, EnemyStoleCrypto = true };
        flags.Clear();
        Assert.False(flags.MinedCrypto || flags.EarnedNounce || flags.BlockFound || flags.CryptoLost || flags.EnemyStoleCrypto);
    }

    [Fact]
    public void The_level_clears_its_frame_flags_in_its_late_step()
    {
        using var rig = new Support.LevelRig();
        Level.MinedCrypto = true;
        Level.HasEnemyStolenCrypto = true;
        // CryptoLost is not set by hand here: the successful decrease raises it.
        Assert.True(Level.DecreaseCrypto(1, false));
        Assert.True(Level.MinedCrypto && Level.HasEnemyStolenCrypto && Level.CryptoLost);
        rig.Host.Step();
        Assert.False(Level.MinedCrypto || Level.HasEnemyStolenCrypto || Level.CryptoLost);
    }
}
