using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;

namespace TD.GM;

/// <summary>
/// The level's countdown display: it starts ("start_countdown") on the first tower bought, once,
/// and is hidden while a coach mark is up unless its canvas group is left to someone else.
/// </summary>
public sealed class GameCountDown : Behaviour
{
    public static readonly int StartCountdown = Animator.Hash("start_countdown");

    [Authored] public CanvasGroup? _canvasGroup;
    [Authored] public bool _overrideCanvasGroupControl;

    Animator? animator;
    public bool firstTowerSelected;
    Action? _onBought;
    bool _listening;

    public Animator? CountdownAnimator => animator;

    protected override void Awake() => _onBought = OnTowerBought;

    protected override void OnEnable()
    {
        if (firstTowerSelected || _listening) return;
        TowerShopEvents.OnTowerBought += _onBought;
        _listening = true;
    }

    protected override void OnDisable() => StopListening();

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (animator == null) Log.Error("Error when getting the animator component of the game counter!", SceneObject);
    }

    void StopListening()
    {
        if (!_listening) return;
        TowerShopEvents.OnTowerBought -= _onBought;
        _listening = false;
    }

    /// <summary>A tower was bought: the first one starts the countdown.</summary>
    public void OnTowerBought()
    {
        if (firstTowerSelected) return;
        firstTowerSelected = true;
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        animator?.SetTrigger(StartCountdown);
        StopListening();
    }

    protected override void Update()
    {
        if (_overrideCanvasGroupControl || _canvasGroup == null) return;
        _canvasGroup.Alpha = GameManagerLinks.CoachMarks.Peek?.IsDisplayingImmediately == true ? 0f : 1f;
    }
}
