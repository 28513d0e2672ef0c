/*
 * Leads through two button presses while the tower bases are locked. Start locks them and attaches
 * the listeners; the first button triggers the counter animation, and the second shows the start
 * button and unlocks the bases. A win goes through the shared top-up, and OnDisable detaches the
 * listeners.
 */
using Entities.Bases;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;
using Utils;

namespace TD.Tutorial;

/// <summary>The second platform tutorial: two tutorial buttons show the counters and then the start, opening the bases. A win never shows a loss.</summary>
public sealed class VORN_2_Script : Behaviour
{
    public const string Counter = "counter";
    public const string StartCountdown = "start_countdown";

    [Authored] public Animator? _vornTutorialAnimator;
    [Authored] public Button? _cryptoBalanceTutorialButton;
    [Authored] public Button? _counterTutorialButton;
    [Authored] public TowerBase?[] _towerBases = Array.Empty<TowerBase?>();
    [Authored] public SceneObject? _startButtonObject;

    Level? _level;

    protected override void Start()
    {
        foreach (var b in _towerBases) if (b != null) b.active = false;
        _cryptoBalanceTutorialButton?.OnClick.AddListener(ShowCounters);
        _counterTutorialButton?.OnClick.AddListener(ShowStart);
        _level = Level.CurrentLevel;
        _level?.OnWinGame.AddListener(OnWin);
    }

    void ShowCounters() => _vornTutorialAnimator?.SetTrigger(Counter);

    /// <summary>
    /// Depends only on its own button, not on ShowCounters having run; the visible order comes from
    /// when each button can be pressed.
    /// </summary>
    void ShowStart()
    {
        _startButtonObject?.SetActive(true);
        _vornTutorialAnimator?.SetTrigger(StartCountdown);
        foreach (var b in _towerBases) if (b != null) b.active = true;
    }

    void OnWin()
    {
        TutorialWinTopUp.Apply();
        _level?.OnWinGame.RemoveListener(OnWin);
    }

    protected override void OnDisable()
    {
        // Clears the whole listener list of the button, including listeners added by other code at
        // run time.
        _cryptoBalanceTutorialButton?.OnClick.RemoveAllListeners();
        _counterTutorialButton?.OnClick.RemoveAllListeners();
        // The level may already be gone when this object is disabled, hence the existence check.
        if (_level != null && World.Exists(_level)) _level.OnWinGame.RemoveListener(OnWin);
    }
}
