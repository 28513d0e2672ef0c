/*
 * Sets up the headless game that the scene tests share and takes it down again. The constructor
 * builds the scenes, sets the static stores and links, writes the player's save, and only then
 * loads the menu, whose objects depend on them. Tests then start loads through the game's own
 * calls and use FinishLoad to step the host to the end. Dispose clears the static state, so two
 * rigs must not be alive at once.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Game.Tests.Support;
using UI.Hud;

namespace Trov.Game.Tests.Scenes;

/// <summary>
/// A headless game with the scene list {VORN_1 "Vorn_1" level, L2 "Level2" level with next L9,
/// MainMenu}: the menu at build index 0 holds the game manager, the scene controller and the
/// loading screen; the two levels are empty scenes; with a story, build index 17 is the story scene.
/// </summary>
public sealed class SceneFlowRig : IDisposable
{
    /// <summary>
    /// With unlocked left null the save unlocks VORN_1 and Demo, which leaves L2 as a locked level.
    /// </summary>
    public SceneFlowRig(bool withStory = false, IEnumerable<LoadingObject.LevelStory>? stories = null, string[]? unlocked = null,
        IEnumerable<string>? quotes = null)
    {
        // The order fixes the build indices: MainMenu 0, Vorn_1 1, Level2 2, Vorn_2 3.
        var scenes = new List<ISceneDefinition>
        {
            new SceneDefinition("MainMenu", b => BuildMenu(b, stories, quotes)),
            new SceneDefinition("Vorn_1", b => b.Create("Vorn1Content")),
            new SceneDefinition("Level2", b => b.Create("Level2Content")),
            new SceneDefinition("Vorn_2", b => b.Create("Vorn2Content")),
        };
        // The story scene must sit exactly at STORY_SCENE_ID. With 17, empty fillers take 4 to 16
        // and the story is added next.
        if (withStory)
        {
            while (scenes.Count < GameManager.STORY_SCENE_ID) scenes.Add(new SceneDefinition("Filler" + scenes.Count, _ => { }));
            scenes.Add(new SceneDefinition("Story", b => b.Create("StoryController")));
        }
        Host = new HeadlessHost(scenes.ToArray());
        Prefs.Current = new MemoryPreferenceStore();
        LevelRig.RegisterAudioEvents();
        GameManagerLinks.Story.Set(Story);
        PlayerLinks.SceneExists.Set(id => SceneController.SceneExists(id));
        var levels = string.Join(",", (unlocked ?? new[] { "VORN_1", "Demo" }).Select(l => "\"" + l + "\""));
        // STORY_0 is marked as seen from the start, so tests that look for new story flags must
        // leave it out.
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[" + levels + "],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
        Host.LoadScene("MainMenu");
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public LogCapture Logs => Host.Logs;
    public FakeStoryPlayer Story { get; } = new();
    public Player Player => GameManager.Player!;
    public LoadingObject Loading => LoadingObject.Instance!;

    /// <summary>
    /// L9 has no entry, which gives a next scene that cannot be found. VORN_2 is not a game level,
    /// so it loads without being unlocked.
    /// </summary>
    public static readonly SceneController.SceneData[] List =
    {
        new() { SceneID = "VORN_1", SceneName = "Vorn_1", IsGameLevel = true, IsActive = true },
        new() { SceneID = "L2", SceneName = "Level2", NextSceneID = "L9", IsGameLevel = true, IsActive = true },
        new() { SceneID = "VORN_2", SceneName = "Vorn_2", IsGameLevel = false },
        new() { SceneID = "MainMenu", SceneName = "MainMenu" },
    };

    static void BuildMenu(SceneBuilder b, IEnumerable<LoadingObject.LevelStory>? stories, IEnumerable<string>? quotes)
    {
        var gm = b.Create("GameManager");
        LevelRig.UseTestAudio(gm.AddComponent<GameManager>());
        var controller = b.Create("SceneController", gm.Transform).AddComponent<SceneController>();
        // Each rig gets its own list, but the entries are the shared static objects: a test may
        // add entries, but must not change these.
        controller._sceneDatas = List.ToList();
        controller._sceneIdIndex = List.Select(s => s.SceneID).ToArray();
        LoadingScreen.Build(b.Create(LoadingScreen.Name), stories ?? Array.Empty<LoadingObject.LevelStory>(), quotes ?? Array.Empty<string>());
        b.Create("MainCanvas").Tag = "MainCanvas";
        b.Create("3D_mainMenu");
    }

    /// <summary>Steps until no load is in progress (at most 100 frames).</summary>
    public void FinishLoad()
    {
        // The limit keeps a stuck load from hanging the run. No error is raised when it is
        // reached, so the caller's own checks must notice. The extra frame lets work that follows
        // the load finish.
        for (int i = 0; i < 100 && GameManager.IsLoading; i++) Host.Step();
        Host.Step();
    }

    public string ActiveScene => SceneManager.ActiveScene.Name;

    public void Dispose()
    {
        // The host goes first, while the static state its objects may use is still there.
        Host.Dispose();
        StaticState.ResetAll();
    }
}
