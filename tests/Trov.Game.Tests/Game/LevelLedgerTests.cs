/*
 * Covers the running tallies of a level: the crypto balance with its statistics, label and
 * animator flags, the nonce counter that pays out a block, and the timed friendly fire modifier.
 * Each test that needs a level builds a LevelRig with the starting amounts, calls the static Level
 * methods, and reads back both the balance and its side effects. Several flags mark a single
 * frame, so they are checked before the host is stepped and again after. One test uses a bare host
 * to show what the calls do with no level.
 */
using Trov.Engine;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

public class LevelLedgerTests
{
    [Theory]
    [InlineData(-2.5f, 7f)]
    [InlineData(-0.5f, 4.5f)]
    [InlineData(3f, 8f)]
    public void IncreaseCrypto_normalises_negative_amounts_by_their_whole_part(float amount, float expected)
    {
        // The sign is judged on the whole part. -2.5 has the whole part -2 and adds 2, giving 7.
        // -0.5 has the whole part 0, so it is not treated as negative and is added as it is,
        // giving 4.5.
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 5 });
        Assert.True(Level.IncreaseCrypto(amount, false));
        Assert.Equal(expected, (float)Level.Crypto, 4);
        // The earned tally equals the balance here, so it includes the initial 5: earning 3 gives
        // 8 in both.
        Assert.Equal(expected, Level.LevelStat!.cryptoEarned, 4);
    }

    [Fact]
    public void DecreaseCrypto_takes_the_whole_balance_and_flags_the_frame()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 10 });
        // Spending exactly the balance is allowed, so 10 of 10 succeeds and leaves 0.
        Assert.True(Level.DecreaseCrypto(10, true));
        Assert.Equal(0f, (float)Level.Crypto);
        Assert.Equal(10f, Level.LevelStat!.cryptoLost);
        Assert.True(Level.CryptoLost);
        Assert.True(rig.CryptoAnimator.GetBool("CoinLost"));
        Assert.False(rig.CryptoAnimator.GetBool("CoinEarned"));
        // CryptoLost describes one frame; the next step clears it.
        rig.Host.Step();
        Assert.False(Level.CryptoLost);
    }

    [Fact]
    public void DecreaseCrypto_refuses_more_than_the_balance_and_changes_nothing()
    {
        // 9.99 is just short of 10, so a comparison on rounded amounts would wrongly let the
        // payment through. A refusal has to leave the balance, tally, flag, animator and event
        // untouched.
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 9.99f });
        int changes = 0;
        Level.OnCryptoChanged += () => changes++;
        Assert.False(Level.DecreaseCrypto(10, true));
        Assert.Equal(9.99f, (float)Level.Crypto);
        Assert.Equal(0f, Level.LevelStat!.cryptoLost);
        Assert.False(Level.CryptoLost);
        Assert.False(rig.CryptoAnimator.GetBool("CoinLost"));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void DecreaseCrypto_of_a_small_negative_amount_raises_the_balance()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 5 });
        // 5 - (-0.5) = 5.5. The lost tally takes the same signed amount and so goes below zero.
        Assert.True(Level.DecreaseCrypto(-0.5f, false));
        Assert.Equal(5.5f, (float)Level.Crypto);
        Assert.Equal(-0.5f, Level.LevelStat!.cryptoLost);
    }

    [Fact]
    public void Without_a_level_crypto_changes_are_refused()
    {
        // A bare host gives logs but no level, so both calls must return false rather than throw.
        using var host = new Trov.Engine.Hosting.HeadlessHost();
        Assert.False(Level.IncreaseCrypto(1, false));
        Assert.False(Level.DecreaseCrypto(1, false));
        // Both directions log the same text, so one increase and one decrease make two entries.
        Assert.Equal(2, host.Logs.Count("Tried to decrease the crypto without a level active"));
        Assert.Equal(0f, (float)Level.Crypto);
        Assert.True(host.Logs.Contains(LogLevel.Error, "Unable to get the current level crypto!"));
    }

    [Fact]
    public void The_crypto_label_shows_two_decimals_and_the_change_is_announced()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 10 });
        int changes = 0;
        Level.OnCryptoChanged += () => changes++;
        // 10 + 2.3456 = 12.3456, which the label rounds to 12.35. Profit keeps the unrounded
        // difference from the initial balance.
        Level.IncreaseCrypto(2.3456f, true);
        Assert.Equal("12.35", rig.CryptoLabel.Text);
        Assert.Equal(1, changes);
        Assert.Equal(2.3456f, Level.Profit, 4);
        Assert.True(rig.CryptoAnimator.GetBool("CoinEarned"));
    }

    [Fact]
    public void The_crypto_label_starts_with_the_initial_balance()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 25 });
        // A whole balance is written without decimals.
        Assert.Equal("25", rig.CryptoLabel.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void Nonces_count_up_to_the_trigger_then_pay_the_block(int trigger, bool withReward)
    {
        using var rig = new LevelRig(new LevelSetup { NonceTrigger = trigger, NonceReward = withReward ? "BLOCK" : "" });
        // Stops one short of the trigger: with 3 it counts to 1 and 2, and with 1 it does not run
        // at all, so the call after it is the one that pays.
        for (int i = 1; i < trigger; i++)
        {
            Level.IncrementNonce();
            Assert.Equal(i, Level.NonceQuantity);
            Assert.True(Level.EarnedNounce);
        }
        Level.IncrementNonce();
        // Reaching the trigger resets the counter even when no reward is named. An empty reward
        // spawns nothing and does not raise BlockFound.
        Assert.Equal(0, Level.NonceQuantity);
        Assert.Equal(withReward, Level.BlockFound);
        Assert.Equal(withReward ? new[] { "BLOCK" } : Array.Empty<string>(), rig.Spawner.Spawned);
        rig.Host.Step();
        Assert.False(Level.BlockFound);
        Assert.False(Level.EarnedNounce);
    }

    [Fact]
    public void A_block_that_does_not_spawn_is_a_warning_without_the_block_flag()
    {
        using var rig = new LevelRig(new LevelSetup { NonceTrigger = 1, NonceReward = "BLOCK" });
        // Fails makes the spawn come back without success; it is a separate switch from Throws,
        // and this case is logged as a warning rather than an error.
        rig.Spawner.Fails = true;
        Level.IncrementNonce();
        Assert.False(Level.BlockFound);
        Assert.True(rig.Logs.Contains(LogLevel.Warning, "I had problems spawning the nonce block!"));
    }

    [Fact]
    public void DecrementNonce_stops_at_zero()
    {
        using var rig = new LevelRig();
        Level.DecrementNonce();
        Assert.Equal(0, Level.NonceQuantity);
        Level.NonceQuantity = 2;
        Level.DecrementNonce();
        Assert.Equal(1, Level.NonceQuantity);
    }

    [Fact]
    public void Friendly_fire_rate_lasts_for_scaled_seconds_and_a_pause_stretches_it()
    {
        using var rig = new LevelRig();
        // A requested rate of 5 comes out as 3, while the second argument gives 10 seconds of game
        // time.
        Level.SetFriendlyFireRate(5, 10);
        Assert.Equal(3f, Level.FriendlyFirerateModifier);
        rig.Host.Step(60 * 5);
        TD.GM.GameManager.PauseGame();
        Assert.True(TD.GM.GameManager.IsPaused);
        // These 20 seconds pass while the game is paused and must not count. Otherwise the effect
        // would be long over at the next check.
        rig.Host.Step(60 * 20);
        Assert.Equal(3f, Level.FriendlyFirerateModifier);
        TD.GM.GameManager.ResumeGame(false);
        // 5 + 4 = 9 counted seconds, still inside the 10. The two seconds after that pass the end,
        // and the modifier returns to 1.
        rig.Host.Step(60 * 4);
        Assert.Equal(3f, Level.FriendlyFirerateModifier);
        rig.Host.Step(60 * 2);
        Assert.Equal(1f, Level.FriendlyFirerateModifier);
    }

    [Fact]
    public void Friendly_fire_rate_is_clamped_to_zero()
    {
        using var rig = new LevelRig();
        Level.SetFriendlyFireRate(-1, 10);
        Assert.Equal(0f, Level.FriendlyFirerateModifier);
    }
}
