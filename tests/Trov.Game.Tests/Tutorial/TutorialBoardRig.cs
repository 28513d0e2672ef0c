using System.Globalization;
using System.Numerics;
using Entities.Bases;
using TD.GM;
using TD.Handlers;
using TD.Persistence;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Trov.Game.Content;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Tutorial;

/// <summary>
/// A tutorial level of the real content after a first scene holding the game manager, on a
/// 1280×720 display, in the invariant culture, with the input scripted: the mascot, the script's
/// panel and the board are played with the mouse and keys, buttons by clicks on them, bases and
/// towers through the operations their clicks call.
/// </summary>
public sealed class TutorialBoardRig : IDisposable
{
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public TutorialBoardRig(string level, string[]? towers = null, bool everyMarkSeen = true)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Content = SceneList.Load();
        var scenes = new List<ISceneDefinition> { new SceneDefinition("Boot", b => LevelRig.UseTestAudio(GameBoot.BuildCoreObjects(b, null, Content))) };
        scenes.AddRange(Content.BuildList());
        Host = new HeadlessHost(scenes.ToArray());
        Input = new ScriptedInput();
        Host.With<IInputSource>(new AsTheDesktop(Input));
        Display.Width = 1280;
        Display.Height = 720;
        Prefs.Current = new MemoryPreferenceStore();
        // As the desktop gives the game its cloud folder.
        TrovSave.CloudHandler = new RecordingCloud();
        LevelRig.RegisterAudioEvents();
        var owned = string.Join(",", (towers ?? new[] { "BASIC_TOWER_1" }).Select(t => "\"" + t + "\""));
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[" + owned + "],\"UnlockedLevels\":[\"VORN_1\",\"" + level + "\"],\"TutorialFlags\":[\"STORY_0\",\"STORY_1\",\"STORY_2\",\"STORY_3\"],\"ScoreHistory\":{}}", true);
        if (everyMarkSeen)
            TrovSave.SetString(CoachMark.VORN_COACHMARKS_SEEN, System.Text.Json.JsonSerializer.Serialize(
                Content.Catalogue.Templates.Select(t => t.Id + CoachMark.SeenSuffix)));
        // A player who reads every coach mark at once.
        CoachMarkHolder.AcceptOnSight = true;
        Host.LoadScene("Boot");
        Host.Step();
        Host.LoadScene(level);
        Host.Step(2);
    }

    public SceneList Content { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public LogCapture Logs => Host.Logs;

    public TutorialHandler Mascot => World.FindFirst<TutorialHandler>(includeInactive: true)!;
    public SceneObject Panel => World.Find("Tutorial")!.Transform.FindChild("TutorialPanel")!.SceneObject;
    public Label PanelText => Panel.Transform.FindChild("Text")!.SceneObject.GetComponent<Label>()!;
    public List<TowerBase> Bases => World.FindAll<TowerBase>();

    /// <summary>The title of the tutorial card on screen; null while none shows.</summary>
    public string? ShownCardTitle
    {
        get
        {
            var cards = World.FindFirst<TutorialCards>(includeInactive: true);
            var shown = cards?.cards.FirstOrDefault(c => c != null && c.ActiveInHierarchy);
            return shown?.Transform.FindChild("Face")!.FindChild("Title")!.SceneObject.GetComponent<Label>()!.Text;
        }
    }

    /// <summary>A click in the middle of the card on screen.</summary>
    public void ClickTheCard()
    {
        var cards = World.FindFirst<TutorialCards>()!;
        var shown = cards.cards.First(c => c != null && c.ActiveInHierarchy)!;
        Input.QuickClick(shown.Transform.FindChild("Face")!.SceneObject.GetComponent<UiRect>()!.ScreenCenter);
        Play();
    }

    /// <summary>Plays the queued input and the frames after it.</summary>
    public void Play(int extraFrames = 2)
    {
        while (!Input.IsIdle) Host.Step();
        Host.Step(extraFrames);
    }

    /// <summary>Space until the mascot has said every line and gone.</summary>
    public int ReadTheMascot()
    {
        int presses = 0;
        while (Mascot.SceneObject.ActiveInHierarchy && presses < 40)
        {
            Input.QuickKey(Key.Space);
            Play();
            presses++;
        }
        return presses;
    }

    public void Click(Button button)
    {
        Input.QuickClick(button.SceneObject.GetComponent<UiRect>()!.ScreenCenter);
        Play();
    }

    /// <summary>A left-button drag across the middle of the board.</summary>
    public void DragTheCamera()
    {
        Input.Drag(new Vector2(640, 360), new Vector2(520, 300), frames: 8, id: -1);
        Play();
    }

    public void ScrollTheWheel(float notches = 1f)
    {
        Input.MoveMouse(new Vector2(640, 360)).Scroll(notches);
        Play();
    }

    /// <summary>Clicks a free base and buys the shop's centred card.</summary>
    public TD.Entities.Tower? BuyOn(TowerBase free)
    {
        free.Click();
        Host.Step(2);
        if (!TowerBuyHandler.IsBuyMenuOpen) return null;
        Click(World.Find("Buy")!.GetComponent<Button>()!);
        return free.towerOnBase;
    }

    /// <summary>Steps with a scripted player acting before every frame, until the level ends or the time is up.</summary>
    public void PlayOn(IScriptedPlayer player, float seconds)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && Level.ImmediateLevelState == LevelStates.RUNNING; i++)
        {
            player.BeforeFrame(Host.FramesRun);
            Host.Step();
        }
    }

    /// <summary>The scripted mouse as the desktop host hands it to the game: the left button is also finger 0.</summary>
    sealed class AsTheDesktop : IInputSource
    {
        readonly ScriptedInput _input;
        readonly TouchSynthesizer _touches = new() { WheelPinches = false };

        public AsTheDesktop(ScriptedInput input) => _input = input;

        public InputSnapshot Poll()
        {
            var s = _input.Poll();
            _touches.Apply(s);
            return s;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
        CultureInfo.CurrentCulture = _culture;
    }
}
