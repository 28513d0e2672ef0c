/*
 * Checks how the game manager behaves over a running session: speed and pause, level start, input,
 * reward windows, the reminder, the intro story and the cloud save. Each test builds its own rig
 * or bare host, drives the manager mostly through static members, and steps or settles the host
 * where a change is picked up by a later frame. The rig's doubles supply the outside answers and
 * record what was asked of them. Answers needed during start-up have to be set in the rig's
 * beforeStart callback, since the manager is already running once the constructor returns.
 */
using System.Text;
using TD.GM;
using TD.Persistence;
using TD.Services;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using Trov.Engine.Services.Games;
using Trov.Engine.Services.Notifications;
using Trov.Engine.Services.Rewards;
using Trov.Engine.Timing;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

public class GameManagerFlowTests
{
    /// <summary>
    /// 25 stops at 20 and 2 passes unchanged, both with the music's Pause parameter at 0. -1 stops
    /// at 0, which counts as paused and sets the parameter to 1.
    /// </summary>
    [Theory]
    [InlineData(25f, 20f, 0f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(2f, 2f, 0f)]
    public void ChangeSpeed_clamps_to_0_to_20_and_tells_the_music_about_pauses(float asked, float speed, float pauseParameter)
    {
        using var rig = new GameRig();
        GameManager.ChangeSpeed(asked);
        Assert.Equal(speed, GameManager.SimulationSpeed);
        Assert.Equal(speed == 0, GameManager.IsPaused);
        Assert.Equal(pauseParameter, GameManager.GameMusic!.GetParameter("Pause"));
        // The manager's own speed reads back at once, while the engine's time scale is checked
        // after a frame.
        rig.Host.Step();
        Assert.Equal(speed, Time.TimeScale);
    }

    [Fact]
    public void Without_a_game_manager_the_speed_reads_1()
    {
        // No scene is loaded, so no manager exists. Asking for speed 5 then leaves the reading at
        // 1, and a pause does not register.
        using var host = new HeadlessHost();
        Assert.Equal(1f, GameManager.SimulationSpeed);
        GameManager.ChangeSpeed(5);
        Assert.Equal(1f, GameManager.SimulationSpeed);
        GameManager.PauseGame();
        Assert.False(GameManager.IsPaused);
    }

    [Fact]
    public void Pause_remembers_the_speed_and_resume_returns_to_it()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        int paused = 0;
        GameEvents.OnGamePaused.AddListener(() => paused++);
        GameManager.ChangeSpeed(2);
        GameManager.PauseGame();
        Assert.True(GameManager.IsPaused);
        Assert.True(rig.PauseWindow!.ActiveSelf);
        Assert.Equal(1, paused);
        // False keeps the remembered speed, so the 2 set before the pause returns and the pause
        // window is hidden again.
        GameManager.ResumeGame(false);
        Assert.Equal(2f, GameManager.SimulationSpeed);
        Assert.False(rig.PauseWindow.ActiveSelf);
        Assert.Contains("Unmute", rig.Audio.Calls);
    }

    [Fact]
    public void Pausing_while_overclocking_resumes_at_normal_speed()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        GameManager.ChangeSpeed(3);
        // The flag is set before the pause. The speed of 3 is then not brought back, and resume
        // gives 1 instead.
        rig.Overclock.IsOverclocking = true;
        GameManager.PauseGame();
        GameManager.ResumeGame(false);
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }

    [Fact]
    public void Resume_with_reset_clears_the_speed_modifier()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        GameManager.SpeedModifier = 2;
        GameManager.ChangeSpeed(3);
        GameManager.PauseGame();
        // True drops both values: the modifier goes from 2 to 1 and the speed of 3 is not
        // restored.
        GameManager.ResumeGame(true);
        Assert.Equal(1f, GameManager.SpeedModifier);
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_is_ignored_without_a_level_or_during_an_immediate_coach_mark(bool withLevel)
    {
        using var rig = new GameRig();
        // In the second case a level is loaded, so the coach mark alone is what blocks the pause.
        if (withLevel) { rig.LoadLevel(); rig.CoachMarks.IsDisplayingImmediately = true; }
        int paused = 0;
        GameEvents.OnGamePaused.AddListener(() => paused++);
        // A speed of 2 differs from both the paused 0 and the normal 1, so the last check would
        // notice either a pause or a reset.
        GameManager.ChangeSpeed(2);
        GameManager.PauseGame();
        Assert.Equal(0, paused);
        Assert.Equal(2f, GameManager.SimulationSpeed);
    }

    [Fact]
    public void StartGame_starts_the_spawner_the_clock_and_play()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        int started = 0;
        GameManager.OnLevelStart += () => started++;
        // Moves the clock on after the level has loaded, so the start time has to come from
        // StartGame and not from the load.
        rig.Host.Step(30);
        GameManager.StartGame();
        // Comparing the whole list shows that the spawner was started exactly once, with the
        // manager as the starter.
        Assert.Equal(new object[] { rig.Manager }, rig.Spawner.Starters);
        Assert.True(Level.LevelRunning);
        Assert.True(Level.IsGameRunning);
        Assert.Equal((float)Time.UnscaledNow, Level.StartTime);
        Assert.Equal(1, started);
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }

    [Fact]
    public void Escape_toggles_pause_in_a_level_only()
    {
        using var rig = new GameRig();
        rig.Input.Key(Key.Escape);
        rig.Host.Step(2);
        Assert.False(GameManager.IsPaused);
        rig.LoadLevel();
        rig.Input.Key(Key.Escape);
        rig.Host.Step();
        Assert.True(GameManager.IsPaused);
        // A frame passes between the two presses. The pad button then undoes what Escape did, so
        // both inputs work the same toggle.
        rig.Host.Step();
        rig.Input.Pad(GameManager.PausePadButton);
        rig.Host.Step();
        Assert.False(GameManager.IsPaused);
    }

    [Fact]
    public void An_open_reward_window_pauses_the_level_and_closing_it_does_not_resume()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        rig.Reward.OpenWindow();
        rig.Host.Step();
        Assert.True(GameManager.IsPaused);
        // Closing the window leaves the level paused however many frames follow, unlike the
        // captcha, which resumes by itself.
        rig.Reward.CloseWindow();
        rig.Host.Step(3);
        Assert.True(GameManager.IsPaused);
    }

    [Fact]
    public void The_captcha_pauses_and_resumes()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        GameManager.ChangeSpeed(2);
        rig.Reward.StartCaptcha();
        rig.Host.Step();
        Assert.True(GameManager.IsPaused);
        // Finishing the captcha also brings back the speed of 2 from before it, not the normal 1.
        rig.Reward.FinishCaptcha();
        rig.Host.Step();
        Assert.Equal(2f, GameManager.SimulationSpeed);
    }

    [Fact]
    public void The_logged_in_user_is_kept_until_log_out()
    {
        using var rig = new GameRig();
        rig.Reward.LogIn(new FakeRewardUser("ana"));
        rig.Settle();
        Assert.Equal("ana", GameManager.CurrentUser?.Username);
        rig.Reward.LogOut();
        rig.Settle();
        Assert.Null(GameManager.CurrentUser);
    }

    [Fact]
    public void Helpers_map_unclamped_and_read_the_screen()
    {
        using var rig = new GameRig();
        Assert.Equal(50f, GameManager.Map(5, 0, 10, 0, 100));
        // An input beyond the source range is extrapolated: 15 on 0 to 10 is 1.5 of the way, which
        // gives 150 on 0 to 100.
        Assert.Equal(150f, GameManager.Map(15, 0, 10, 0, 100));
        Screen.SetSize(1920, 1080);
        // 1920 / 1080 is 1.777…, so the ratio is expected rounded to two decimals.
        Assert.Equal(1.78f, GameManager.AspectRatio);
        Assert.Equal(ScreenOrientation.LandscapeLeft, GameManager.GetOrientation());
        Screen.SetSize(1080, 1920);
        Assert.Equal(ScreenOrientation.Portrait, GameManager.GetOrientation());
    }

    [Fact]
    public void A_screen_size_change_is_announced_once()
    {
        using var rig = new GameRig();
        int changes = 0;
        GameManager.OnScreenResolutionChange += () => changes++;
        Screen.SetSize(800, 600);
        // Two more frames at the same new size must not repeat the announcement.
        rig.Host.Step(3);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_second_game_manager_destroys_itself()
    {
        using var rig = new GameRig();
        var first = rig.Manager;
        var copy = World.Create("Another").AddComponent<GameManager>();
        // The copy is checked after a frame. The first manager must still be the instance by then,
        // so the copy may not take over before it goes.
        rig.Host.Step();
        Assert.Same(first, GameManager.Instance);
        Assert.False(World.Exists(copy));
    }

    [Fact]
    public void The_game_manager_survives_scene_loads()
    {
        using var rig = new GameRig();
        var first = rig.Manager;
        rig.LoadLevel();
        Assert.Same(first, GameManager.Instance);
        // The reference check alone would also pass for a destroyed object, so its existence in
        // the world is checked too.
        Assert.True(World.Exists(first));
    }

    [Fact]
    public void The_come_back_reminder_is_renewed_at_start()
    {
        using var rig = new GameRig();
        // Single also rules out a second reminder piling up beside the renewed one. It is due 30
        // days from the current clock, give or take a second.
        var reminder = Assert.Single(rig.Notifications.Scheduled);
        Assert.Equal(TrovNotification.TrovMissNotificationID, reminder.Id);
        Assert.Equal(Clocks.Current.UtcNow.AddDays(30), reminder.Notification.FireTimeUtc, TimeSpan.FromSeconds(1));
        Assert.Equal("Trov", Assert.Single(rig.Notifications.RegisteredChannels).Id);
    }

    [Fact]
    public void Missing_audio_events_are_logged_and_the_game_runs_on()
    {
        using var host = new HeadlessHost(new Trov.Engine.Scenes.SceneDefinition("Menu", b =>
        {
            var gm = b.Create("GameManager").AddComponent<GameManager>();
            // No event of this name is registered here, so setting up the music fails and
            // GameMusic stays null.
            gm.GameStateEvent = "event:/Missing";
        }));
        host.LoadScene("Menu");
        host.Step(3);
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith(GameManager.FMOD_ERROR));
        Assert.Null(GameManager.GameMusic);
        Assert.False(GameManager.audioInitialized);
        // With no music to tell about the pause state, changing the speed must still work.
        GameManager.ChangeSpeed(2);
        Assert.Equal(2f, GameManager.SimulationSpeed);
    }

    // ---- the game intro ----

    [Fact]
    public void The_first_start_shows_the_intro_story_and_marks_it()
    {
        using var rig = new GameRig(withStory: true, storySeen: false);
        rig.Host.Step(5);
        Assert.Equal(new[] { 0 }, rig.Story.Shown);
        // The mark is already there while the story is still showing, so being shown is enough and
        // finishing it is not required.
        Assert.True(GameManager.Player!.HasTutorial("STORY_0"));
        Assert.NotNull(Trov.Engine.Scenes.SceneManager.GetByIndex(GameManager.STORY_SCENE_ID));
        // The menu's 3D part and canvas cannot be found while the intro runs. Both turn up as soon
        // as the story's finish callback is called.
        Assert.Null(World.Find("3D_mainMenu"));
        Assert.Null(World.FindWithTag("MainCanvas"));

        rig.Story.Finish!();
        Assert.NotNull(World.Find("3D_mainMenu"));
        Assert.NotNull(World.FindWithTag("MainCanvas"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_intro_shows_until_its_story_ends(bool seen)
    {
        using var rig = new GameRig(withStory: true, storySeen: seen);
        rig.Host.Step(5);
        Assert.Equal(!seen, GameManager.ShowsIntro);
        // A story seen before is not shown again, so there is no finish callback to call.
        if (seen) return;

        rig.Story.Finish!();
        Assert.False(GameManager.ShowsIntro);
    }

    [Fact]
    public void With_the_intro_seen_the_music_just_starts()
    {
        using var rig = new GameRig(withStory: true);
        rig.Host.Step(5);
        Assert.Empty(rig.Story.Shown);
        Assert.Equal(PlaybackState.Playing, GameManager.GameMusic!.State);
    }

    // ---- the cloud save ----

    static byte[] CloudSave(DateTime stamp, string options, string profile)
        => Encoding.UTF8.GetBytes(SaveEnvironment.CloudText(
            (GameManager.TROV_SAVE_LOCATION, SaveEnvironment.StringEntry(options, stamp)),
            (Player.SAVE_LOCATION, SaveEnvironment.StringEntry(profile, stamp))));

    [Fact]
    public void A_new_install_takes_the_players_cloud_progress_in_order()
    {
        // The cloud copy is stamped ten days before this start, so the defaults just written
        // locally are newer. The cloud must win all the same, which a plain comparison of time
        // stamps would not give.
        var olderThanThisStart = FixedClock.DefaultStart.AddDays(-10);
        var order = new List<string>();
        using var rig = new GameRig(storySeen: false, beforeStart: r =>
        {
            r.Games.AuthAnswer = AuthStatus.Success;
            r.Games.OpenAnswer = SavedGameStatus.Success;
            r.Games.SavedData = CloudSave(olderThanThisStart,
                "{\"ShootFXVolume\":0.5,\"SoundFXVolume\":1.0,\"AmbientVolume\":1.0,\"GraphicQuality\":4,\"RotationMode\":0}",
                "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\",\"LASER_TOWER\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\",\"L2\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{\"L2\":900}}");
            // Notes the state at the moment the coach marks are restored. Quality 4 and two towers
            // in the text show that options and profile were both applied before that.
            r.CoachMarks.OnRestore = () => order.Add($"coach marks after quality {GameManager.GraphicQuality} and towers {GameManager.Player!.Inventory.UnlockedTowers.Count}");
        });
        // The start-up wrote defaults (and the intro mark) before the cloud copy came.
        rig.Settle();

        // One entry in the list also means that the restore ran once.
        Assert.Equal(new[] { "coach marks after quality 4 and towers 2" }, order);
        // The cloud holds the option 0.5, which reads back as 0.5 × 0.2 = 0.1.
        Assert.Equal(0.1f, GameManager.ShootFXVolume, 6);
        Assert.True(GameManager.Player!.HasLevelUnlocked("L2"));
        Assert.Equal(900, GameManager.Player.Inventory.ScoreHistory["L2"]);

        // The next save carries the player's progress to the cloud, not the defaults.
        GameManager.SaveAll();
        TrovSave.Save();
        rig.Settle();
        // Looks at the last commit, the one that follows the explicit save above.
        var committed = Encoding.UTF8.GetString(rig.Games.Commits[^1].Data);
        Assert.Contains("LASER_TOWER", committed);
        Assert.Contains("Saved game at ", rig.Games.Commits[^1].Description);
    }

    [Fact]
    public void A_declined_sign_in_leaves_the_local_copy_in_charge()
    {
        using var rig = new GameRig();
        rig.Settle();
        // The read counts as finished even though sign-in was declined. The save that follows logs
        // an error and commits nothing to the cloud, while the options key stays in the local
        // store.
        Assert.True(TrovSave.CloudReadFinished);
        TrovSave.Save();
        Assert.True(rig.Logs.Contains(LogLevel.Error, "Can't save the game if the save wasn't opened first!"));
        Assert.Empty(rig.Games.Commits);
        Assert.Contains(GameManager.TROV_SAVE_LOCATION, rig.Store.Keys);
    }
}
