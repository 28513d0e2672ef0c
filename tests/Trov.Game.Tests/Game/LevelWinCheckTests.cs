/*
 * Tests when a running level turns into a won one and what holds that back. The win check does not
 * run on every frame, so the tests step the host to the next check and then read
 * Level.ImmediateLevelState. Running supplies the usual starting point, a started game with no
 * waves left, and each test adds its own obstacle or omits the start.
 */
using TD.GM;
using Trov.Engine.Timing;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

public class LevelWinCheckTests
{
    static LevelRig Running()
    {
        var rig = new LevelRig();
        GameManager.StartGame();
        rig.Spawner.LevelActive = false; // all waves spawned
        return rig;
    }

    [Fact]
    public void The_level_is_won_on_the_next_frame_whose_count_mod_60_is_1()
    {
        using var rig = Running();
        // Stops on a multiple of 60 with the level still running, so the single step after it
        // lands on the checking frame.
        while (Time.FrameCount % 60 != 0) { rig.Host.Step(); Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState); }
        rig.Host.Step();
        Assert.Equal(1, Time.FrameCount % 60);
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.False(Level.LevelRunning);
    }

    [Fact]
    public void Nothing_ends_before_play_starts()
    {
        using var rig = new LevelRig();
        rig.StepToWinCheck();
        rig.StepToWinCheck();
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
    }

    /// <summary>
    /// Each case sets one obstacle, proves that a check passes without a win, then clears
    /// everything and expects the next check to win.
    /// </summary>
    [Theory]
    [InlineData("coin")]
    [InlineData("mustFinish")]
    [InlineData("spawning")]
    [InlineData("checkOff")]
    public void Something_left_on_the_level_blocks_the_win(string blocker)
    {
        using var rig = Running();
        // The data item is on the level in all four cases, but its MustFinish is true in one only.
        // The final win comes with the item still listed, so data that need not finish do not
        // block.
        var data = new FakeData { MustFinish = blocker == "mustFinish" };
        Level.AddData(data);
        if (blocker == "coin") Level.NumOfCoinsOnLvl = 1;
        if (blocker == "spawning") rig.Spawner.LevelActive = true;
        if (blocker == "checkOff") Level.SetLevelCheck = false;

        rig.StepToWinCheck();
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);

        Level.NumOfCoinsOnLvl = 0;
        data.MustFinish = false;
        rig.Spawner.LevelActive = false;
        Level.SetLevelCheck = true;
        rig.StepToWinCheck();
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
    }

    [Fact]
    public void The_debug_flag_forces_the_check_while_waves_spawn()
    {
        using var rig = new LevelRig();
        rig.Spawner.LevelActive = true;
        // The game was never started and a wave is still active, so the flag alone brings the win.
        // The check also uses it up.
        Level.LevelRunningOnDebug = true;
        rig.StepToWinCheck();
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.False(Level.LevelRunningOnDebug);
    }

    [Fact]
    public void A_final_state_is_kept()
    {
        using var rig = Running();
        Level.LoseGame();
        // The first final state stands: a win after a loss changes nothing.
        Level.WinGame();
        Assert.Equal(LevelStates.LOST, Level.ImmediateLevelState);
    }
}
