using System.Globalization;
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Game.Content;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Hud;

/// <summary>
/// The DEMO level (or another board of the content) built from the real content, on a 1280×720
/// display, in the invariant culture; optionally after a first scene holding the game manager, as
/// the game runs it.
/// </summary>
public sealed class DemoRig : IDisposable
{
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public DemoRig(bool withManager = false, string level = "Demo")
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Content = SceneList.Load();
        var scenes = new List<ISceneDefinition>();
        if (withManager) scenes.Add(new SceneDefinition("Boot", b => LevelRig.UseTestAudio(GameBoot.BuildCoreObjects(b))));
        scenes.AddRange(Content.BuildList());
        Host = new HeadlessHost(scenes.ToArray());
        Display.Width = 1280;
        Display.Height = 720;
        if (withManager)
        {
            Prefs.Current = new MemoryPreferenceStore();
            LevelRig.RegisterAudioEvents();
            TrovSave.SetString(Player.SAVE_LOCATION,
                "{\"IsDebug\":false,\"UnlockedTowers\":[],\"UnlockedLevels\":[\"DEMO\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
            Host.LoadScene("Boot");
        }
        // A player who has met every tower and enemy: no coach mark stops the board.
        TrovSave.SetString(TD.Tutorial.CoachMark.VORN_COACHMARKS_SEEN, System.Text.Json.JsonSerializer.Serialize(
            Content.Catalogue.Templates.Select(t => t.Id + TD.Tutorial.CoachMark.SeenSuffix)));
        Host.LoadScene(level);
        // The first frame of the level: its start writes the crypto label.
        Host.Step();
    }

    public SceneList Content { get; }
    public HeadlessHost Host { get; }
    public LogCapture Logs => Host.Logs;

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
        CultureInfo.CurrentCulture = _culture;
    }
}
