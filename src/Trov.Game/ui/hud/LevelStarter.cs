using System.Globalization;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>
/// Starts play from the level's intro: the Start button starts it at once; with a countdown set,
/// play also starts by itself once that many seconds of game time have passed. Whoever starts play
/// first (this, the tower deck, a headless runner), the intro card goes away and nothing starts twice.
/// While the player chooses the level's deck, the countdown waits.
/// </summary>
public sealed class LevelStarter : Behaviour
{
    /// <summary>The intro card's countdown, {0} the whole seconds left.</summary>
    public const string StartingIn = "Starting in {0} s";

    [Authored] public float StartAfter;
    [Authored] public SceneObject? Intro;
    [Authored] public Label? Countdown;

    double _startAt;
    int _shownSeconds = -1;
    bool _done;
    long _choosingFrame = -10;

    public bool HasStarted => _done;

    protected override void Start() => _startAt = Time.Now + StartAfter;

    protected override void Update()
    {
        if (_done) return;
        if (Level.LevelRunning)
        {
            Finish();
            return;
        }
        // While the deck is chosen the countdown waits, and the keys are the deck's (the one that
        // played the deck does not also start the level).
        if (TD.Deck.TowerChooseMenu.IsChoosing)
        {
            _startAt = Time.Now + StartAfter;
            _choosingFrame = Time.FrameCount;
            return;
        }
        // Space or Enter is the Start button while the intro shows (and the game is not paused).
        // The press that ends a tutorial's mascot is the mascot's, not the start's.
        if (Intro != null && Intro.ActiveInHierarchy && !GameManager.IsPaused && Time.FrameCount - _choosingFrame > 1
            && !TD.Tutorial.TutorialHandler.TookKeyThisFrame
            && !(TD.Tutorial.TutorialHandler.instance is { } mascot && mascot.SceneObject.ActiveInHierarchy)
            && (Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.Space) || Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.Enter)
                || Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.KeypadEnter)))
        {
            Begin();
            return;
        }
        if (StartAfter <= 0f) return;
        // A walkthrough on screen holds the countdown; it starts again in full once it is read.
        if (TD.Tutorial.EOS_TUTORIAL.Showing != null)
        {
            _startAt = Time.Now + StartAfter;
            return;
        }
        double left = _startAt - Time.Now;
        if (left <= 0) { Begin(); return; }
        int seconds = (int)Math.Ceiling(left);
        if (seconds != _shownSeconds && Countdown != null)
        {
            _shownSeconds = seconds;
            Countdown.Text = string.Format(CultureInfo.CurrentCulture, TD.Persistence.TrovStrings.Text("hud_starting_in", StartingIn), seconds);
        }
    }

    /// <summary>Starts play unless it already runs; the intro card is hidden either way.</summary>
    public void Begin()
    {
        if (_done) return;
        if (Level.CurrentLevel != null && !Level.LevelRunning) GameManager.StartGame();
        Finish();
    }

    void Finish()
    {
        _done = true;
        Intro?.SetActive(false);
    }
}
