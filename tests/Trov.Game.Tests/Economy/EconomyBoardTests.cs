using System.Numerics;
using Handlers;
using TD.Economy;
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>The ECONOMY board played as a person plays it: stake by dragging, collect the coins, watch blocks and counters.</summary>
public class EconomyBoardTests
{
    /// <summary>Clicks every coin lying on the board where the level camera shows it, one click a frame or two.</summary>
    static int TapCoins(EconomyBoardRig rig)
    {
        int tapped = 0;
        foreach (var coin in World.FindAll<ClickableCoin>())
        {
            if (coin.Confirmed || CoinTests.Ended(coin)) continue;
            var p = TD.Cameras.LevelCamera.Current!.WorldToScreenPoint(coin.Transform.Position);
            rig.Host.Input.QuickClick(new Vector2(p.X, p.Y));
            rig.Host.Step(2);
            if (coin.Confirmed) tapped++;
        }
        return tapped;
    }

    /// <summary>A coach mark that comes up (the first virus) is read and accepted, as a player does.</summary>
    static void DismissCoachMarks(EconomyBoardRig rig)
    {
        for (int i = 0; i < 5 && TD.Tutorial.CoachMark.Displaying; i++)
        {
            var accept = World.Find("Accept");
            if (accept == null) return;
            rig.Host.Input.QuickClick(accept.GetComponent<UiRect>()!.ScreenCenter);
            rig.Host.Step(3);
        }
    }

    [Fact]
    public void A_player_stakes_collects_coins_and_sees_blocks_found_and_counters_react()
    {
        using var rig = new EconomyBoardRig(play: true);
        var stake = StakeCounter.Current!;
        float startCrypto = Level.Crypto;

        // Drag the stake control half the screen up for about three seconds, then let go.
        var at = World.Find("StakeHandle")!.GetComponent<UiRect>()!.ScreenCenter;
        rig.Host.Input.Press(0, at).Move(0, at + new Vector2(0, 360)).Idle(180).Release(0, at + new Vector2(0, 360));
        rig.Host.Step(185);
        int staked = stake.CurrentStake;
        Assert.InRange(staked, 250, 300);
        Assert.True(WaveSpawner.StakeSpawnerTimer is > 9f and < 10f);

        var fulfilled = new List<string>();
        GameCounter.Trigger += (name, _) => fulfilled.Add(name);
        int blocks = 0;
        Data.OnAnyDataReachedEnd += (d, _) => { if (d.IdentifierName == "BLOCK_REWARD_1") blocks++; };
        int coinsTapped = 0;
        float cryptoBeforeTaps = 0f, paidByTaps = 0f;
        for (int second = 0; second < 70; second++)
        {
            rig.Host.Step(60);
            DismissCoachMarks(rig);
            cryptoBeforeTaps = Level.Crypto;
            coinsTapped += TapCoins(rig);
            paidByTaps += Level.Crypto - cryptoBeforeTaps;
        }

        Assert.True(coinsTapped >= 5, $"{coinsTapped} coins tapped");
        Assert.True(paidByTaps > 0f);
        Assert.True(blocks >= 3, $"{blocks} block rewards arrived");
        Assert.Contains("CONTRACTS", fulfilled);
        Assert.Contains("SMART_CONTRACT_COUNTER", fulfilled);
        Assert.Contains("NONCE_COUNTER", fulfilled);
        Assert.True(Level.CryptoReceivedFromStake >= 15f, $"stake paid back {Level.CryptoReceivedFromStake}");
        Assert.Equal(staked, StakeCounter.StakedValue);
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
