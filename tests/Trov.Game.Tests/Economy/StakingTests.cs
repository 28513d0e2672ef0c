/*
 * Tests the stake from the drag on its control to the crypto it takes and the spawn period it
 * sets. StakeButton turns a drag into Up or Down shares and Hold signals, and StakeCounter turns
 * those into a stake that grows or shrinks with game time. While held, only the stake figure
 * moves; Hold(false) settles the difference with Level.Crypto and sets
 * WaveSpawner.StakeSpawnerTimer. Most tests call the counter directly through the Up and Down
 * helpers, and the last ones send pointer input to the control on the board.
 */
using System.Numerics;
using TD.Economy;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>The stake: dragged up and down with the stake control, settled on release, and the staking period it sets.</summary>
public class StakingTests
{
    /// <summary>
    /// Brings the balance to exactly the given amount by adding or removing the difference,
    /// whatever the board started with, then returns the live counter.
    /// </summary>
    static StakeCounter Stake(EconomyBoardRig rig, float crypto)
    {
        var level = Level.Crypto;
        if (level > crypto) Level.DecreaseCrypto(level - crypto, false);
        else if (crypto > level) Level.IncreaseCrypto(crypto - level, false);
        return StakeCounter.Current!;
    }

    /// <summary>Frames of <paramref name="dt"/> seconds, each followed by one raise.</summary>
    static void Up(EconomyBoardRig rig, StakeCounter s, float share, int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++)
        {
            // The frame comes first because the raise scales with the time of the current frame.
            // At share 1 and 0.1 seconds it is 200 × 1 × 0.1 = 20.
            rig.Host.Step(1, dt);
            s.Up(share);
        }
    }

    /// <summary>
    /// The mirror of Up, with the same 20 per frame at share 1.
    /// </summary>
    static void Down(EconomyBoardRig rig, StakeCounter s, float share, int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++)
        {
            rig.Host.Step(1, dt);
            s.Down(share);
        }
    }

    [Fact]
    public void The_stake_starts_at_zero_with_no_staking_spawns()
    {
        using var rig = new EconomyBoardRig();
        var s = StakeCounter.Current!;
        Assert.Equal("0", s.stakeTextField!.Text);
        Assert.Equal(0f, WaveSpawner.StakeSpawnerTimer);
        // The staking spawner counts as active even without a stake; a period of 0 is what stands
        // for no spawns.
        Assert.True(WaveSpawner.StakeSpawnerActive);
        Assert.Equal(0, StakeCounter.StakedValue);
    }

    [Fact]
    public void Raising_stops_at_the_crypto_and_the_release_stakes_it()
    {
        using var rig = new EconomyBoardRig();
        var s = Stake(rig, 300f);
        s.Hold(true);
        var seen = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            Up(rig, s, 0.5f, 1);
            seen.Add(s.CurrentStake);
        }
        // Each frame adds 200 × 0.5 × 0.1 = 10, so 30 frames reach the 300 available, and the last
        // ten must hold there without overshooting.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => i * 10).Concat(Enumerable.Repeat(300, 10)), seen);
        s.Hold(false);
        Assert.Equal(0f, (float)Level.Crypto);
        // The expected periods lie on a line from 10 at the bottom to 1 at a stake of 5000: 10 -
        // 0.0018 × 300 = 9.46. A stake of 0 is a separate case and gives 0.
        Assert.Equal(9.46f, WaveSpawner.StakeSpawnerTimer, 4);
        Assert.Equal(300, StakeCounter.StakedValue);
        Assert.Equal("300", s.stakeTextField!.Text);
    }

    [Theory]
    [InlineData(10000f, 5000, 5000f, 1f)]
    [InlineData(300f, 300, 0f, 9.46f)]
    public void The_stake_is_capped_at_its_limit(float crypto, int stake, float left, float period)
    {
        using var rig = new EconomyBoardRig();
        var s = Stake(rig, crypto);
        s.Hold(true);
        // 400 frames at 20 could reach 8000, so the first case stops at the limit of 5000 and the
        // second at its balance of 300.
        Up(rig, s, 1f, 400);
        s.Hold(false);
        Assert.Equal(stake, s.CurrentStake);
        Assert.Equal(left, (float)Level.Crypto);
        Assert.Equal(period, WaveSpawner.StakeSpawnerTimer, 4);
    }

    [Theory]
    [InlineData(400, 1100f, 9.28f)]
    [InlineData(0, 1500f, 0f)]
    public void Lowering_the_stake_returns_the_difference(int lowerTo, float crypto, float period)
    {
        using var rig = new EconomyBoardRig();
        var s = Stake(rig, 1500f);
        s.Hold(true);
        // 50 frames × 20 stakes 1000 of the 1500, which leaves 500. Lowering to 400 then gives
        // back 600, hence 1100, and lowering to 0 gives back all 1000.
        Up(rig, s, 1f, 50);
        s.Hold(false);
        Assert.Equal(1000, s.CurrentStake);
        Assert.Equal(500f, (float)Level.Crypto);

        s.Hold(true);
        // 20 per frame down: 30 frames from 1000 to 400, and 50 to 0.
        Down(rig, s, 1f, (1000 - lowerTo) / 20);
        s.Hold(false);
        Assert.Equal(lowerTo, s.CurrentStake);
        Assert.Equal(crypto, (float)Level.Crypto);
        Assert.Equal(period, WaveSpawner.StakeSpawnerTimer, 4);
    }

    [Fact]
    public void A_raise_larger_than_the_crypto_left_at_release_stakes_all_of_it()
    {
        using var rig = new EconomyBoardRig();
        var s = Stake(rig, 300f);
        s.Hold(true);
        Up(rig, s, 0.5f, 30);
        Assert.Equal(300, s.CurrentStake);
        // The drag has not taken any crypto yet, so this comes out of the full 300 and leaves 120.
        // The release has to cut the stake to that amount so the balance cannot go below zero.
        Level.DecreaseCrypto(180f, false);
        s.Hold(false);
        Assert.Equal(120, s.CurrentStake);
        Assert.Equal("120", s.stakeTextField!.Text);
        Assert.Equal(0f, (float)Level.Crypto);
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        using var rig = new EconomyBoardRig();
        var s = Stake(rig, 300f);
        s.Hold(true);
        // The frames still run and Up is still called, but scaled frame time is 0, so each raise
        // adds nothing.
        Trov.Engine.Timing.Time.TimeScale = 0f;
        Up(rig, s, 1f, 10);
        Assert.Equal(0, s.CurrentStake);
    }

    /// <summary>Drags the board's stake control from its centre by the given height in pixels (the display is 720 high).</summary>
    static (List<float> Ups, List<float> Downs, List<bool> Holds) Drag(EconomyBoardRig rig, float dy, bool interactable = true)
    {
        var handle = World.Find("StakeHandle")!;
        var button = handle.GetComponent<StakeButton>()!;
        button.button!.Interactable = interactable;
        var result = (new List<float>(), new List<float>(), new List<bool>());
        button.OnUp += result.Item1.Add;
        button.OnDown += result.Item2.Add;
        button.OnHold += result.Item3.Add;
        var at = handle.GetComponent<UiRect>()!.ScreenCenter;
        // The pointer stays down for two idle frames after the move, so the control has frames in
        // which to report the drag before the release.
        rig.Host.Input.Press(0, at).Move(0, at + new Vector2(0, dy)).Idle(2).Release(0, at + new Vector2(0, dy));
        rig.Host.Step(5);
        return result;
    }

    /// <summary>
    /// The share is the height dragged over the display height: 36 / 720 = 0.05, upward for a
    /// positive dy and downward for a negative one.
    /// </summary>
    [Theory]
    [InlineData(36f, 0.05f, 0f)]
    [InlineData(-36f, 0f, 0.05f)]
    [InlineData(0f, 0f, 0f)]
    public void The_stake_control_reports_the_drag_as_a_share_of_the_screen_height(float dy, float up, float down)
    {
        using var rig = new EconomyBoardRig();
        var (ups, downs, holds) = Drag(rig, dy);
        // A press and release give one true and one false even when the pointer does not move.
        Assert.Equal(new[] { true, false }, holds);
        if (up > 0) Assert.All(ups, u => Assert.Equal(up, u, 4)); else Assert.Empty(ups);
        if (down > 0) Assert.All(downs, d => Assert.Equal(down, d, 4)); else Assert.Empty(downs);
        // A drag is reported on each held frame and not once per move, so a non-zero one must
        // produce at least two reports.
        Assert.True(ups.Count + downs.Count == 0 || ups.Count + downs.Count >= 2);
    }

    [Fact]
    public void A_stake_control_that_is_not_interactable_reports_no_drag()
    {
        using var rig = new EconomyBoardRig();
        var (ups, downs, _) = Drag(rig, 36f, interactable: false);
        Assert.Empty(ups);
        Assert.Empty(downs);
    }

    [Fact]
    public void Dragging_the_stake_control_up_and_letting_go_stakes_crypto()
    {
        using var rig = new EconomyBoardRig();
        var s = Stake(rig, 300f);
        var handle = World.Find("StakeHandle")!;
        var at = handle.GetComponent<UiRect>()!.ScreenCenter;
        // A third of the screen up for two seconds: 200 × 1/3 × 2 ≈ 133.
        rig.Host.Input.Press(0, at).Move(0, at + new Vector2(0, 240)).Idle(120).Release(0, at + new Vector2(0, 240));
        rig.Host.Step(125);
        // The range leaves room for a few frames more or less around the press and release. The
        // checks below use the stake actually reached, so they stay exact.
        Assert.InRange(s.CurrentStake, 125, 140);
        Assert.Equal(300f - s.CurrentStake, (float)Level.Crypto);
        Assert.Equal(s.SpawnPeriod(s.CurrentStake), WaveSpawner.StakeSpawnerTimer);
        Assert.Equal(s.CurrentStake.ToString(), s.stakeTextField!.Text);
    }
}
