/*
 * Covers how a level comes up, copes with missing scene parts, reacts to bosses, pauses and deck
 * events, and cleans up when it is disabled. LevelSetup switches parts of the scene off or adjusts
 * the level through Configure, and LevelRig then brings the scene up. The tests watch the logs,
 * the static Level members and the fakes that the rig puts in place of other systems. Enabling and
 * disabling matter throughout, because they set and clear the static state.
 */
using TD.GM;
using Trov.Engine;
using Trov.Game.Tests.Support;
using Utils;
using Trov.Engine.Audio;
using Trov.Engine.Services.Rewards;

namespace Trov.Game.Tests.Game;

public class LevelSceneTests
{
    [Fact]
    public void A_complete_level_scene_comes_up_quietly()
    {
        using var rig = new LevelRig();
        Assert.Same(rig.Level, Level.CurrentLevel);
        // Quiet means no entry at error level; lower levels are not checked.
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Level1", Level.SceneName);
        Assert.Equal("Level1", Level.LevelName);
        Assert.Same(rig.CoinTexture, rig.CoinMaterial.MainTexture);
        Assert.True(rig.Intro.ActiveSelf);
        Assert.True(rig.DeckChild.ActiveSelf);
        Assert.Same(LevelValues.CurrentValues, World.FindFirst<LevelValues>());
        Assert.Equal(0.5f, Level.CashBackPercentage);
    }

    [Theory]
    [InlineData("values", "Level Values haven't been initialized!")]
    [InlineData("path", "No Node path found on this map!")]
    [InlineData("coin", "The level coin wasn't defined!")]
    [InlineData("ui", "Error when getting the pause menu!")]
    [InlineData("ui", "Error when getting the pause button UI!")]
    [InlineData("ui", "Error when getting the tower choose menu!")]
    [InlineData("ui", "Error when getting the wave cycle UI!")]
    [InlineData("ui", "Error when getting the node performance slider!")]
    [InlineData("ui", "Error when getting the background color sprite renderer!")]
    [InlineData("ui", "Error when getting the damage level particles!")]
    public void A_missing_scene_part_is_logged_and_the_level_goes_on(string missing, string message)
    {
        // Each row leaves out one part. The ui rows all build the same scene and look for a
        // different message, so one missing UI must produce each of those errors.
        using var rig = new LevelRig(new LevelSetup
        {
            WithValues = missing != "values",
            WithPath = missing != "path",
            WithCoin = missing != "coin",
            WithUi = missing != "ui",
        });
        // Assert.Single requires the message exactly once, and the context check ties it to the
        // level's own scene object.
        var entry = Assert.Single(rig.Logs.Entries, e => e.Message == message);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Same(rig.Level.SceneObject, entry.Context);
        Assert.Same(rig.Level, Level.CurrentLevel);
        // Two seconds of frames and a crypto change show that later updates also cope with the
        // missing part, not just the start.
        rig.Host.Step(120);
        Assert.True(Level.IncreaseCrypto(1, true));
    }

    [Fact]
    public void A_repeated_level_hides_its_intro_and_clears_the_flag()
    {
        // IsRepeat is static and is set in Configure, so the level finds it while coming up.
        // Clearing it afterwards keeps the next level from hiding its intro too.
        using var rig = new LevelRig(new LevelSetup { Configure = _ => Level.IsRepeat = true });
        Assert.False(rig.Intro.ActiveSelf);
        Assert.False(Level.IsRepeat);
    }

    [Fact]
    public void A_boss_switches_overclocking_and_proposals_off_and_back_on()
    {
        using var rig = new LevelRig();
        // The property does more than store a flag: setting it switches both features at once, and
        // setting it back restores them.
        Level.BossIsOnLevel = true;
        Assert.False(rig.Overclock.IsActive);
        Assert.False(rig.Proposals.LastToggle);
        Level.BossIsOnLevel = false;
        Assert.True(rig.Overclock.IsActive);
        Assert.True(rig.Proposals.LastToggle);
    }

    [Fact]
    public void The_reward_platform_sees_playing_and_idle_as_the_level_runs()
    {
        using var rig = new LevelRig();
        // PLAYING is reported as soon as the level is up, without a call from the test.
        Assert.Equal(new[] { RewardGameState.PLAYING }, rig.Reward.GameStates);
        GameManager.PauseGame();
        GameManager.ResumeGame(false);
        // Switching the scene object off counts as leaving play, so IDLE is reported once more.
        // CurrentLevel is then null, and LevelName has to answer with an empty string instead of
        // failing.
        rig.Level.SceneObject.SetActive(false);
        Assert.Equal(new[] { RewardGameState.PLAYING, RewardGameState.IDLE, RewardGameState.PLAYING, RewardGameState.IDLE }, rig.Reward.GameStates);
        Assert.Null(Level.CurrentLevel);
        Assert.Equal("", Level.LevelName);
    }

    [Fact]
    public void Disabling_empties_the_level_events()
    {
        using var rig = new LevelRig();
        int calls = 0;
        // One handler sits on a static event and one on the level's own event, so both kinds must
        // be emptied by disabling.
        Level.OnNodePerformanceLost += _ => calls++;
        rig.Level.OnWinGame.AddListener(() => calls++);
        rig.Level.Enabled = false;
        Assert.Equal(0, rig.Level.OnWinGame.Count);
        rig.Level.Enabled = true;
        // A loss of 5 would call the first handler if it had survived the disable and enable, so
        // the count must stay 0.
        Level.ChangeNodePerformance(-5);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Enabling_sets_the_level_music()
    {
        // Configure sets these fields before the level is enabled. The 4 reappears as the global
        // Level parameter, and the symbol as PreviousCoinSymbol.
        using var rig = new LevelRig(new LevelSetup { Configure = l => { l._levelMainSound = 4; l._coinSymbol = "VORN"; } });
        var music = rig.Music!;
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.Equal(4f, AudioEvents.GetGlobal("Level"));
        Assert.Equal(6f, music.GetParameter("State"));
        Assert.Equal(0f, music.GetParameter("ChooseWeapons"));
        Assert.Equal(100f, music.GetParameter("Health"));
        Assert.Equal("VORN", Level.PreviousCoinSymbol);
    }

    [Fact]
    public void Accepting_the_deck_stops_sounds_and_hides_the_3d_menu_object()
    {
        using var rig = new LevelRig();
        // Created after the level is up, so a reference taken when the level was enabled could not
        // know this object.
        var ui3d = World.Create("Shop3D");
        ui3d.Tag = "3DUIObject";
        GameEvents.OnTowersSelected.Invoke();
        Assert.Contains("StopAllSounds", rig.Audio.Calls);
        Assert.False(ui3d.ActiveSelf);
    }

    [Fact]
    public void HasComponent_needs_an_active_node_of_the_type()
    {
        using var rig = new LevelRig();
        var path = World.FindFirst<TD.Nodes.NodePath>()!;
        var psuNode = World.Create("PSU").AddComponent<TD.Nodes.NodeHandler>();
        // The cast makes the node's type match the number 3 that HasComponent is asked for.
        psuNode.NodeType = (TD.Enums.IHardwareType)3;
        path.Nodes.Add(psuNode);
        var psu = psuNode.SceneObject;
        Assert.True(Level.HasComponent(3));
        // The node stays in the path's list, so the answer changes because of its active state
        // alone. No node of type 9 was added.
        psu.SetActive(false);
        Assert.False(Level.HasComponent(3));
        Assert.False(Level.HasComponent(9));
    }
}
