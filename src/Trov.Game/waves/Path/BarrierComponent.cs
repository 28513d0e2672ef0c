/*
 * Keeps a two-state barrier and pushes its state into the block flags of path nodes. A tap through
 * Click and the countdown running out in Update both end in Switch, which flips the state and
 * refreshes animator, objects and restrictions. Start applies the lowered state first, so the
 * nodes' flags match before any tap.
 */
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Timing;

namespace TD.Nodes;

/// <summary>
/// A tappable barrier. While raised (for <see cref="barrierTime"/> minutes) the right-hand
/// restrictions are blocked and the left-hand ones open; lowered, the other way round.
/// </summary>
public sealed class BarrierComponent : Behaviour
{
    static readonly int BarrierState = Animator.Hash("barrier_state");

    [Authored] public Animator? animator;
    [Authored] public ITextSink? timerDisplay;
    [Authored] public float barrierTime = 1f;
    [Authored] public NodePathRestriction[] leftNodeRestrictions = Array.Empty<NodePathRestriction>();
    [Authored] public NodePathRestriction[] rightNodeRestrictions = Array.Empty<NodePathRestriction>();
    [Authored] public SceneObject? yesObject;
    [Authored] public SceneObject? noObject;

    bool _currentState;
    float _barrierTimer;
    /// <summary>
    /// Whole seconds last written; -1 matches no clamped countdown, so the next ShowTimer writes
    /// its text.
    /// </summary>
    int _shownSeconds = -1;

    public bool IsRaised => _currentState;
    public float RemainingSeconds => _barrierTimer;

    /// <summary>The countdown as last shown ("mm:ss").</summary>
    public string TimerText { get; private set; } = "";

    protected override void Start()
    {
        ApplyRestrictions();
        ShowState();
    }

    /// <summary>Raises a lowered barrier; a raised one ignores the tap.</summary>
    public void Click()
    {
        if (!_currentState) Switch();
    }

    public void Switch()
    {
        bool next = !_currentState;
        animator?.SetBool(BarrierState, next);
        _currentState = next;
        ShowState();
        if (_currentState)
        {
            // Minutes to seconds: 1.5 gives 90. Each raise reloads the full time, whatever an
            // earlier countdown left.
            _barrierTimer = barrierTime * 60f;
            _shownSeconds = -1;
        }
        ApplyRestrictions();
    }

    protected override void Update()
    {
        if (!_currentState) return;
        _barrierTimer -= Time.DeltaTime;
        ShowTimer();
        if (_barrierTimer <= 0f) Switch();
    }

    void ShowTimer()
    {
        // The last frame usually overshoots zero, so the clamp makes the final text 00:00.
        var span = TimeSpan.FromSeconds(Math.Max(0f, _barrierTimer));
        // Fractions are cut off, so 59.98 shows as 00:59 and the text is rebuilt only when the
        // second changes.
        int whole = (int)span.TotalSeconds;
        if (whole == _shownSeconds) return;
        _shownSeconds = whole;
        TimerText = span.ToString(@"mm\:ss");
        if (timerDisplay != null) timerDisplay.Text = TimerText;
    }

    void ShowState()
    {
        if (World.Exists(yesObject)) yesObject!.SetActive(_currentState);
        if (World.Exists(noObject)) noObject!.SetActive(!_currentState);
    }

    void ApplyRestrictions()
    {
        foreach (var r in leftNodeRestrictions)
            r?.node?.SetBlockStatus(r.pathToBlock, !_currentState);
        // Runs second, so a branch listed on both sides ends with the right-hand flag.
        foreach (var r in rightNodeRestrictions)
            r?.node?.SetBlockStatus(r.pathToBlock, _currentState);
    }
}
