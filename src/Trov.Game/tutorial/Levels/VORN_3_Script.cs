/*
 * Drives two prompts, upgrade and overclock, from events and real-time routines, with the flags
 * telling which prompt is open. The level start leads to AfterStart, which either opens the
 * upgrade prompt or goes straight to OverheatStep. An upgrade or sale during the first prompt also
 * leads to OverheatStep, and an overclock click during the second runs HoldOverclock. Spawning is
 * paused as each prompt opens and started again when it is answered.
 */
using System.Collections;
using TD.GM;
using TD.Handlers;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Tutorial;

/// <summary>
/// The third platform tutorial: upgrade or sell a tower (the waves wait for it), then hold the
/// overclock button: a press switches overclocking on for <see cref="_timeForOverclockHold"/>
/// seconds of real time. A player who upgraded or sold before the prompt skips to the overclock
/// step one second after the start. A win never shows a loss.
/// </summary>
public sealed class VORN_3_Script : Behaviour
{
    public const string OverclockIn = "overclock_in";
    public const string OverclockOut = "overclock_out";
    public const string UpgradeOut = "upgrade_out";
    public const string UpgradeIn = "upgrade_in";
    public const float StartWait = 3f;

    [Authored] public Animator? _tutorialAnimator;
    [Authored] public float _timeForOverclockHold = 2f;
    [Authored] public Sprite? _pressedButtonSprite;

    /// <summary>
    /// True from the overclock prompt until the first click on it; clicks outside that span are
    /// ignored.
    /// </summary>
    bool _isEvaluatingOverclock;
    /// <summary>
    /// Remembers any upgrade or sale since enabling, so AfterStart can tell that the first prompt
    /// is not needed.
    /// </summary>
    bool _upgradedOrSold;
    bool _waitingForUpgrade;
    Sprite? _tempNormalButtonSprite;
    Image? _tutorialButtonImage;
    Level? _level;

    public bool IsEvaluatingOverclock => _isEvaluatingOverclock;
    public bool WaitingForUpgrade => _waitingForUpgrade;

    protected override void OnEnable()
    {
        // Subscribed from OnEnable and not from the prompt, so that a change made before the
        // prompt is noticed too.
        TowerInteractionHandler.OnTowerSold += OnTowerChanged;
        TowerInteractionHandler.OnTowerUpgraded += OnTowerChanged;
    }

    protected override void Start()
    {
        GameManager.OnLevelStart += OnLevelStart;
        OverclockButton.OnOverclockClick += OnOverclockClick;
        _level = Level.CurrentLevel;
        _level?.OnWinGame.AddListener(OnWin);
    }

    void OnTowerChanged(global::Entities.Bases.Base _)
    {
        _upgradedOrSold = true;
        // An early change is only recorded; AfterStart reads the flag when its wait ends.
        if (!_waitingForUpgrade) return;
        _waitingForUpgrade = false;
        TowerInteractionHandler.OnTowerSold -= OnTowerChanged;
        TowerInteractionHandler.OnTowerUpgraded -= OnTowerChanged;
        WaveSpawner.StartSpawning(this);
        _tutorialAnimator?.SetTrigger(UpgradeOut);
        OverclockButton.IsActive = true;
        // With the prompt answered 10 seconds into the level, the overclock prompt follows at
        // about 13 seconds, and waves spawn in between.
        StartRoutine(OverheatStep(StartWait));
    }

    void OnLevelStart()
    {
        // One-shot: a second start event must not run the lesson's routine twice.
        GameManager.OnLevelStart -= OnLevelStart;
        StartRoutine(AfterStart());
    }

    IEnumerator AfterStart()
    {
        yield return new WaitForSecondsRealtime(StartWait);
        if (_upgradedOrSold)
        {
            // The one second comes on top of the wait above: the overclock prompt opens about 4
            // seconds after the level's start.
            StartRoutine(OverheatStep(1f));
            yield break;
        }
        // Keeps the overclock button out of use during the upgrade prompt; OnTowerChanged switches
        // it on again.
        OverclockButton.IsActive = false;
        _tutorialAnimator?.SetTrigger(UpgradeIn);
        WaveSpawner.PauseSpawning();
        // Set last, and from now on an upgrade or a sale counts as the answer that resumes the
        // waves.
        _waitingForUpgrade = true;
    }

    IEnumerator OverheatStep(float wait)
    {
        yield return new WaitForSecondsRealtime(wait);
        _tutorialAnimator?.SetTrigger(OverclockIn);
        _isEvaluatingOverclock = true;
        WaveSpawner.PauseSpawning();
    }

    void OnOverclockClick()
    {
        // Returns before unsubscribing, so a click made too early does not use up the handler.
        if (!_isEvaluatingOverclock) return;
        OverclockButton.OnOverclockClick -= OnOverclockClick;
        _isEvaluatingOverclock = false;
        StartRoutine(HoldOverclock());
    }

    IEnumerator HoldOverclock()
    {
        var button = OverclockButton.Instance;
        var group = OverclockButton.OverclockCanvasGroup;
        _tutorialButtonImage = button?._overclockButton?.Target as Image;
        // Saved before the pressed sprite replaces it, so the button can get its normal look back
        // at the end.
        _tempNormalButtonSprite = _tutorialButtonImage?.Sprite;
        // Touches and the button are both blocked for the whole hold, so the player cannot press
        // again before the routine switches overclocking off.
        if (group != null) group.BlocksTouches = false;
        if (button?._overclockButton != null) button._overclockButton.Interactable = false;

        yield return new WaitForSecondsRealtime(0.1f);
        OverclockButton.SetOverclock(true);
        if (_tutorialButtonImage != null && _pressedButtonSprite != null) _tutorialButtonImage.Sprite = _pressedButtonSprite;
        _tutorialAnimator?.SetTrigger(OverclockOut);
        // The waves resume as overclocking starts, so the player sees it at work on enemies.
        WaveSpawner.StartSpawning(this);

        // Counted from the switch-on: with the default 2 seconds the controls return about 2.1
        // seconds after the click.
        yield return new WaitForSecondsRealtime(_timeForOverclockHold);
        if (group != null) group.BlocksTouches = true;
        if (button?._overclockButton != null) button._overclockButton.Interactable = true;
        if (_tutorialButtonImage != null) _tutorialButtonImage.Sprite = _tempNormalButtonSprite;
        OverclockButton.SetOverclock(false);
    }

    void OnWin()
    {
        TutorialWinTopUp.Apply();
        _level?.OnWinGame.RemoveListener(OnWin);
    }

    protected override void OnDisable()
    {
        TowerInteractionHandler.OnTowerSold -= OnTowerChanged;
        TowerInteractionHandler.OnTowerUpgraded -= OnTowerChanged;
        GameManager.OnLevelStart -= OnLevelStart;
        // Needed even after a finished lesson step is skipped: these events are static and would
        // otherwise keep calling this object.
        OverclockButton.OnOverclockClick -= OnOverclockClick;
        if (_level != null && World.Exists(_level)) _level.OnWinGame.RemoveListener(OnWin);
    }
}
