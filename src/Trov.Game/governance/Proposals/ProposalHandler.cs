using Handlers;
using System.Collections;
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace LevelComponentScripts;

/// <summary>
/// Runs the level's proposals. After the activation interval a random proposal opens on the
/// placards, in the window and on the voting counter, and voting data are released on an interval
/// until the counter decides; the decided side's reaction is applied, a "GOVERNANCE_REWARD" is
/// released, the voting data vanish and the counter shows the result for its time. A boss or the end
/// of the waves closes an open proposal without effect. The opening, release and window clocks are
/// the governance clock (real seconds that hold while paused); the reactions' timers are game time.
/// </summary>
public sealed partial class ProposalHandler : Behaviour
{
    public const string NoActive = "There's no active proposal for this level!";
    public const string NoProposals = "There's no proposals defined on the active proposal!";
    public const string NoRandom = "Couldn't get a random proposal!";
    public const string NoCounter = "There's no voting counter for this level!";
    public const string NoCurrent = "There's no current proposal active!";
    public const string NoYes = "There's no yes reactions to trigger!";
    public const string RewardEntity = "GOVERNANCE_REWARD";
    public static readonly int Disapear = Animator.Hash("disapear");

    static ProposalHandler? instance;

    static ProposalHandler() => StaticState.Register(() => instance = null);

    [Authored] public ProposalSO? _activeProposal;
    [Authored] public string _goodOutcomeParticle = "GOOD_OUTCOME";
    [Authored] public string _badOutcomeParticle = "BAD_OUTCOME";
    [Authored] public int _proposalActivationInterval = 60;
    [Authored] public CanvasGroup? _canvasGroup;

    double _lastActivationTime;
    double _lastSpawnTime = double.NegativeInfinity;
    public float _spawnRateModifier = 1f;
    Proposal? _currentChosenProposal;
    Proposal? _pastProposal;
    bool _displayingReaction;
    bool _active = true;
    bool _closing;
    IVotingCounter? _currentVotingCounter;
    bool _counterLookedUp;

    public static ProposalHandler? Instance => instance;
    public static bool HasActiveProposal => instance != null && instance._currentChosenProposal != null;
    public static Proposal? CurrentProposal => instance?._currentChosenProposal;
    public static Proposal? LastProposal => instance?._pastProposal;
    public static ProposalSO? ActiveProposal => instance?._activeProposal;
    public bool DisplayingReaction => _displayingReaction;
    public bool Active => _active;

    /// <summary>The level's way to switch proposals off while a boss is on the level (the class-wide operation).</summary>
    public static readonly IProposalSwitch Switch = new ClassWideSwitch();

    sealed class ClassWideSwitch : IProposalSwitch
    {
        public void ToggleProposal(bool on) => ProposalHandler.ToggleProposal(on);
    }

    protected override void OnEnable()
    {
        instance = this;
        _lastActivationTime = GovernanceClock.Now;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (instance == this) instance = null;
    }

    IVotingCounter? VotingCounter
    {
        get
        {
            if (!_counterLookedUp)
            {
                _counterLookedUp = true;
                // The level's voting counter; any other counter is no voting counter.
                _currentVotingCounter = GameCounter.GetCounterByType(GameCounter.CounterType.VOTING_COUNTER)
                    ?? World.FindAll<IVotingCounter>().FirstOrDefault(c => c is not GameCounter);
            }
            return _currentVotingCounter;
        }
    }

    protected override void Update()
    {
        double now = GovernanceClock.Now;
        if (!Level.IsGameRunning || !_active)
        {
            _lastActivationTime = now;
            return;
        }
        if (_currentChosenProposal == null && !_displayingReaction && !_closing && now - _lastActivationTime >= _proposalActivationInterval)
            TriggerNewProposal(null);

        if (_currentChosenProposal == null || _displayingReaction || _closing) return;
        if (LevelSpawner.Current.Peek is { LevelActive: false })
        {
            StartReset(null, true);
            return;
        }
        float interval = (_activeProposal?.VotingSpawnTimeInterval ?? 10f) * _spawnRateModifier;
        if (now - _lastSpawnTime > interval)
        {
            Spawn(_activeProposal?.VotingEntityID ?? ProposalSO.DefaultVotingEntity);
            _lastSpawnTime = now;
        }
    }

    static SceneObject? Spawn(string identifier) => LevelSpawner.Current.Value?.SpawnData(identifier);

    /// <summary>Opens <paramref name="manualSelectedProposal"/>, or a random proposal of the level when none is given.</summary>
    public void TriggerNewProposal(Proposal? manualSelectedProposal)
    {
        _lastActivationTime = GovernanceClock.Now;
        if (_activeProposal == null) { Log.Error(NoActive); return; }
        if (_activeProposal.Proposals == null || _activeProposal.Proposals.Count == 0) { Log.Error(NoProposals); return; }

        var chosen = manualSelectedProposal;
        if (chosen == null)
        {
            var random = new EngineRandom(unchecked((int)Clocks.Current.Ticks));
            chosen = _activeProposal.Proposals[random.Range(0, _activeProposal.Proposals.Count)];
            if (chosen == null) { Log.Error(NoRandom); return; }
        }

        _currentChosenProposal = chosen;
        if (chosen.YesReaction == null || chosen.YesReaction.Length == 0 || chosen.NoReaction == null)
            Log.Warning("Proposal '" + chosen.Name + "' has no yes or no reactions!");

        ProposalPlacardObject.SetProposalDisplay(chosen);
        ProposalWindow.Display(chosen);

        var counter = VotingCounter;
        if (counter == null) Log.Warning(NoCounter);
        else counter.SetProposal(chosen);
    }

    /// <summary>The voting counter's decision: applies one reaction of the decided side.</summary>
    public static void TriggerProposalResult(bool voteResult) => instance?.ApplyResult(voteResult);

    void ApplyResult(bool yes)
    {
        // Once decided, a proposal is closing: a second decision finds nothing open.
        var p = _currentChosenProposal;
        if (p == null || _closing) { Log.Error(NoCurrent); return; }
        var side = yes ? p.YesReaction : p.NoReaction;
        if (yes && (side == null || side.Length == 0)) { Log.Error(NoYes); return; }
        if (!yes && (side == null || side.Length == 0))
        {
            StartReset(new ProposalReaction { ReactionName = p.NoText }, false);
            return;
        }
        var random = new EngineRandom(unchecked((int)Clocks.Current.Ticks));
        TriggerReaction(side![random.Range(0, side.Length)], yes);
    }

    /// <summary>Switches proposals on or off (off while a boss is on the level); turning off closes an open proposal without effect.</summary>
    public static void ToggleProposal(bool active)
    {
        var h = instance;
        if (h == null) return;
        if (!active && h._currentChosenProposal != null && !h._closing) h.StartReset(null, true);
        h.ToggleProposalUI(active);
        h._active = active;
    }

    public void ToggleProposalUI(bool state)
    {
        var counter = VotingCounter;
        if (counter == null) return;
        if (!state && ProposalWindow.Instance != null) ProposalWindow.Hide();
        if (counter.CanvasGroup != null) counter.CanvasGroup.Alpha = state ? 1f : 0f;
    }

    void StartReset(ProposalReaction? reaction, bool yes)
    {
        _closing = true;
        StartRoutine(ResetProposal(reaction, yes));
    }

    IEnumerator ResetProposal(ProposalReaction? reaction, bool yes)
    {
        string voting = _activeProposal?.VotingEntityID ?? ProposalSO.DefaultVotingEntity;
        var leaving = new List<Entity>();
        foreach (var d in Level.AllData.ToArray())
            if (d is Entity e && e.IdentifierName == voting)
            {
                e.animator?.SetTrigger(Disapear);
                leaving.Add(e);
            }
        yield return new WaitForSeconds(1f);
        foreach (var e in leaving)
            if (World.Exists(e)) e.CleanKillEntity(false, 0);

        _pastProposal = _currentChosenProposal;
        var counter = VotingCounter;
        if (reaction != null)
        {
            _displayingReaction = true;
            if (yes) counter?.SwitchToCounter(reaction);
            else counter?.SetProposal(new Proposal { Name = reaction.ReactionName, Image = _pastProposal?.Image });
            if (_pastProposal != null && ProposalWindow.Instance != null) ProposalWindow.DisplayReaction(_pastProposal, yes);
            _currentChosenProposal = null;
            float wait = yes ? (reaction.ProposalEffectDuration == 0 ? 3f : reaction.ProposalEffectDuration) : 5f;
            yield return new WaitForSeconds(wait);
            _displayingReaction = false;
        }
        _currentChosenProposal = null;
        _closing = false;
        _lastActivationTime = GovernanceClock.Now;
        ProposalPlacardObject.ClearProposalDisplay();
        counter?.ClearProposal();
    }
}
