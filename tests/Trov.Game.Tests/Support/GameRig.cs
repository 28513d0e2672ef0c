/*
 * Boots the game headlessly from its menu scene with fakes in place of its services, and lets
 * tests go on to the level. The constructor lists the scenes, creates the host, fills the static
 * links and the save, runs beforeStart and only then loads the menu, whose builder adds the game
 * manager. LoadLevel moves to the level, and Settle steps frames so that queued replies arrive.
 * The links and the store are static, so dispose one rig before building the next, or the second
 * overwrites the first one's fakes.
 */
using Handlers;
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Engine.Services.Games;
using Trov.Engine.Services.Notifications;
using Trov.Engine.Services.Rewards;
using TD.Services;
using Utils;
using VORNSDK;

namespace Trov.Game.Tests.Support;

/// <summary>
/// A headless game: a menu scene with the game manager (and the games-services link), a level
/// scene, empty scenes up to the story scene at build index 17. The store, services and clock
/// are set before the first scene loads.
/// </summary>
public sealed class GameRig : IDisposable
{
    public const string LevelScene = "Level1";

    public GameRig(IPreferenceStore? store = null, bool withStory = false, Action<GameRig>? beforeStart = null, bool storySeen = true,
        Action<SceneBuilder>? buildStory = null)
    {
        var scenes = new List<ISceneDefinition>
        {
            new SceneDefinition("Menu", BuildMenu),
            new SceneDefinition(LevelScene, BuildLevel),
        };
        // A scene's place in the list is its build index. Menu and Level1 take 0 and 1, so with a
        // story index of 17 the loop adds Filler2 to Filler16 and Story lands on 17.
        if (withStory)
        {
            while (scenes.Count < GameManager.STORY_SCENE_ID) scenes.Add(new SceneDefinition("Filler" + scenes.Count, _ => { }));
            scenes.Add(new SceneDefinition("Story", buildStory ?? (b => b.Create("StoryController"))));
        }
        Host = new HeadlessHost(scenes.ToArray());
        Host.With<IInputSource>(Input);
        // Assigned before the save check below, which looks in this same store.
        Prefs.Current = Store = store ?? new MemoryPreferenceStore();
        LevelRig.RegisterAudioEvents();
        PlayServicesHandler.Client = Games;
        TrovNotification.Scheduler = Notifications;
        VORN.Client = Reward;
        GameManagerLinks.CoachMarks.Set(CoachMarks);
        GameManagerLinks.Story.Set(Story);
        TD.WaveSystem.LevelSpawner.Current.Set(Spawner);
        LevelServices.Overclock.Set(Overclock);
        TD.Audio.AudioManager.LevelLink.Set(Audio);
        // Writes a save with the STORY_0 flag only if the store has none, so progress in a store
        // passed in by the test is kept.
        if (storySeen && !Store.HasKey(Player.SAVE_LOCATION))
            TrovSave.SetString(Player.SAVE_LOCATION,
                "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
        // The last chance to change the fakes, the save or WithServicesLink before the menu is
        // built.
        beforeStart?.Invoke(this);
        Host.LoadScene("Menu");
    }

    public HeadlessHost Host { get; }
    public LogCapture Logs => Host.Logs;
    public IPreferenceStore Store { get; }
    /// <summary>
    /// By default sign-in is cancelled and opening a saved game fails, so a test that needs cloud
    /// saves must change these answers, in beforeStart if the menu's start-up has to see them.
    /// </summary>
    public FakeGamesServices Games { get; } = new() { AuthAnswer = AuthStatus.Canceled, OpenAnswer = SavedGameStatus.AuthenticationError };
    public FakeLocalNotifications Notifications { get; } = new();
    public FakeRewardPlatform Reward { get; } = new();
    public FakeCoachMarks CoachMarks { get; } = new();
    public FakeStoryPlayer Story { get; } = new();
    public FakeSpawner Spawner { get; } = new();
    public FakeOverclock Overclock { get; } = new();
    public FakeAudioManager Audio { get; } = new();
    public ScriptedInput Input { get; } = new();
    /// <summary>
    /// Read while the menu is being built, so setting it after construction affects only a later
    /// menu load.
    /// </summary>
    public bool WithServicesLink { get; set; } = true;

    public GameManager Manager => GameManager.Instance!;
    /// <summary>
    /// Null until LoadLevel has run, then replaced on each load of the level.
    /// </summary>
    public SceneObject? PauseWindow { get; private set; }

    void BuildMenu(SceneBuilder b)
    {
        LevelRig.UseTestAudio(b.Create("GameManager").AddComponent<GameManager>());
        if (WithServicesLink) b.Create("PlayServices").AddComponent<PlayServicesHandler>();
        b.Create("MainCanvas").Tag = "MainCanvas";
        b.Create("3D_mainMenu");
    }

    void BuildLevel(SceneBuilder b)
    {
        var values = b.Create("LevelValues").AddComponent<Utils.LevelValues>();
        values.initCryptoValue = 10;
        values.initNodePerformance = values.initMaxNodePerformance = 100;
        var pause = b.Create("PauseMenu");
        pause.Tag = "PauseMenu";
        PauseWindow = b.Create("PauseWindow", pause.Transform);
        PauseWindow.SetActive(false);
        // Added last, so the level values and the pause objects exist before the level component
        // does.
        b.Create("Level").AddComponent<Utils.Level>();
    }

    public void LoadLevel() => Host.LoadScene(LevelScene);

    /// <summary>Runs the frames the main-thread queue needs to deliver posted completions.</summary>
    public void Settle(int frames = 5) => Host.Step(frames);

    public void Dispose()
    {
        // The host shuts down while the static links are still set; the reset then clears them for
        // the next test.
        Host.Dispose();
        StaticState.ResetAll();
    }
}
