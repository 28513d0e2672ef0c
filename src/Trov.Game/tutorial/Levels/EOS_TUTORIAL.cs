using Entities.Bases;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>
/// The staking and voting walkthrough, once per profile: the level stays locked through four
/// staking pages and two voting pages, then opens and "EOS_TUTORIAL" is stored as 1.
/// </summary>
public sealed class EOS_TUTORIAL : Behaviour
{
    public const string SaveKey = "EOS_TUTORIAL";
    public const string Next = "next";

    [Authored] public SceneObject? stakeWindow;
    [Authored] public Animator? stakeTutorialAnimator;
    [Authored] public Button? stakeTutorialButton;
    [Authored] public int stakeTutNumber = 4;
    [Authored] public SceneObject? votingWindow;
    [Authored] public Animator? votingTutorialAnimator;
    [Authored] public Button? votingTutorialButton;
    [Authored] public int votingTutNumber = 2;
    [Authored] public TowerBase?[] bases = Array.Empty<TowerBase?>();
    [Authored] public SceneObject? startControl;

    int stakeTutIndicator, votingTutIndicator;

    static EOS_TUTORIAL? _showing;

    static EOS_TUTORIAL() => StaticState.Register(() => _showing = null);

    /// <summary>The walkthrough that holds the level now (the level waits for it to be read); null when none does.</summary>
    public static EOS_TUTORIAL? Showing => _showing;

    /// <summary>The continue button of the page on screen.</summary>
    public Button? CurrentContinueButton => stakeTutIndicator < stakeTutNumber ? stakeTutorialButton : votingTutorialButton;

    protected override void OnDisable()
    {
        if (_showing == this) _showing = null;
    }

    protected override void Start()
    {
        if (TrovSave.GetInt(SaveKey, 0) != 0) return;
        _showing = this;
        Lock(true);
        stakeWindow?.SetActive(true);
        stakeTutorialButton?.OnClick.AddListener(StakeContinue);
    }

    void Lock(bool locked)
    {
        foreach (var b in bases) if (b != null) b.active = !locked;
        startControl?.SetActive(!locked);
    }

    void StakeContinue()
    {
        stakeTutorialAnimator?.SetTrigger(Next);
        if (++stakeTutIndicator < stakeTutNumber) return;
        stakeTutorialButton?.OnClick.RemoveAllListeners();
        stakeWindow?.SetActive(false);
        votingWindow?.SetActive(true);
        votingTutorialButton?.OnClick.AddListener(VotingContinue);
    }

    void VotingContinue()
    {
        votingTutorialAnimator?.SetTrigger(Next);
        if (++votingTutIndicator < votingTutNumber) return;
        votingTutorialButton?.OnClick.RemoveAllListeners();
        votingWindow?.SetActive(false);
        Lock(false);
        if (_showing == this) _showing = null;
        TrovSave.SetInt(SaveKey, 1);
    }
}
