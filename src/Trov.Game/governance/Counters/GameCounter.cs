using System.Globalization;
using Entities;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;
using Utils;

namespace Handlers;

/// <summary>
/// A level counter: a small gauge that counts data arriving at path ends (or mirrors a level
/// number) and reacts when the count reaches its trigger. Five kinds: nonce, custom,
/// smart-contract, voting and uplander. Every enabled counter is in <see cref="AllCounters"/> and
/// is found by type or name.
/// </summary>
public sealed partial class GameCounter : Behaviour, IEnemyCounter, LevelComponentScripts.IVotingCounter
{
    public const string NonceCounterName = "NONCE_COUNTER";
    public const string SmartContractCounterName = "SMART_CONTRACT_COUNTER";
    public const string VotingCounterName = "VOTING_COUNTER";
    public const string UplanderCounterName = "UPLANDER_COUNTER";
    public const string UndefinedType = "Undefined counter type!";
    public const string NoAnimator = "Counter has no animator!";
    public const string NotVoting = "This is not a voting counter!";
    public const float FulfilmentDelay = 0.5f;

    public static readonly int Trigger1 = Animator.Hash("trigger");

    static readonly List<GameCounter> _allCounters = new();
    static GameCounter? _nonceCounter;

    static GameCounter() => StaticState.Register(ResetStatics);

    /// <summary>Every enabled counter, in the order they were enabled.</summary>
    public static List<GameCounter> AllCounters => _allCounters;

    /// <summary>The enabled nonce counter, or null.</summary>
    public static GameCounter? NonceCounter => _nonceCounter;

    /// <summary>Raised with the counter's name and the counter at each fulfilment.</summary>
    public static event CounterTrigger? Trigger;

    [Authored] public string counterName = "";
    [Authored] public CounterType counterType;
    [Authored] public UplanderCounterType uplanderCounterType;
    [Authored] public SmartContractData.SmartContractColor smartContractColor;
    [Authored] public CounterFilterType filterType = CounterFilterType.ENTITY_NAME;
    [Authored] public EntityType entityType = EntityType.DATA;
    [Authored] public EntityGroup entityGroup;
    [Authored] public string[] datasToCount = Array.Empty<string>();
    [Authored] public bool useNodeFiltration;
    [Authored] public IHardwareType[] nodeFilters = Array.Empty<IHardwareType>();
    [Authored] public int triggerValue;
    [Authored] public bool useSimpleReaction;
    [Authored] public List<SimpleReaction> simpleReactions = new();
    [Authored] public Label? counterValueTag;
    [Authored] public Slider? counterValueSlider;
    [Authored] public CanvasGroup? canvasGroup;

    public int currentValue;

    public event VoidCounter? OnCounterFullfilled;
    public event IntCounter? OnCounterIncrease;

    Animator? _animator;
    Data.AnyDataEndJourney? _onArrival;
    int _fulfilmentsPending;

    /// <summary>The name lookups use: fixed for the nonce and smart-contract kinds.</summary>
    public string CounterName => counterType switch
    {
        CounterType.NONCE_COUNTER => NonceCounterName,
        CounterType.SMART_CONTRACT_COUNTER => SmartContractCounterName,
        _ => counterName,
    };

    public int Value => currentValue;

    string IEnemyCounter.Name => CounterName;

    void IEnemyCounter.Decrease() => Decrease();

    /// <summary>A fulfilment has started and not yet run its reactions.</summary>
    public bool Fulfilling => _fulfilmentsPending > 0;

    // ---- lookups ----

    public static GameCounter? GetCounterByType(CounterType type)
    {
        foreach (var c in _allCounters)
            if (c.counterType == type) return c;
        return null;
    }

    public static GameCounter? GetCounterByName(string name)
    {
        foreach (var c in _allCounters)
            if (c.CounterName == name) return c;
        return null;
    }

    public static GameCounter[] GetCountersByName(string name)
    {
        var found = new List<GameCounter>();
        foreach (var c in _allCounters)
            if (c.CounterName == name) found.Add(c);
        return found.ToArray();
    }

    // ---- life ----

    protected override void OnEnable()
    {
        _onArrival ??= OnDataReachedTarget;
        Data.OnAnyDataReachedTarget += _onArrival;
        if (!_allCounters.Contains(this)) _allCounters.Add(this);
    }

    protected override void OnDisable()
    {
        if (counterType == CounterType.NONCE_COUNTER && _nonceCounter == this) _nonceCounter = null;
        if (counterType == CounterType.UPLANDER_COUNTER) LeaveLevelNumbers();
        if (_onArrival != null) Data.OnAnyDataReachedTarget -= _onArrival;
        _allCounters.Remove(this);
        StopAllRoutines();
        _fulfilmentsPending = 0;
        _deciding = false;
    }

    protected override void Start()
    {
        _lastCounterUpdate = (float)Trov.Engine.Timing.Time.Now;
        switch (counterType)
        {
            case CounterType.NONCE_COUNTER:
                filterType = CounterFilterType.ENTITY_TYPE;
                entityType = EntityType.GOODDATA;
                counterName = NonceCounterName;
                currentValue = Level.NonceQuantity;
                triggerValue = LevelValues.CurrentValues?.InitNonceQuantityTrigger ?? triggerValue;
                _nonceCounter = this;
                break;
            case CounterType.CUSTOM_COUNTER:
                break;
            case CounterType.SMART_CONTRACT_COUNTER:
                counterName = SmartContractCounterName;
                currentValue = 0;
                break;
            case CounterType.VOTING_COUNTER:
                counterName = VotingCounterName;
                yesVote = noVote = 0;
                break;
            case CounterType.UPLANDER_COUNTER:
                counterName = UplanderCounterName;
                uplanderCounterGO?.SetActive(true);
                uplanderProfitGO?.SetActive(false);
                JoinLevelNumbers();
                break;
            default:
                Log.Error(UndefinedType, SceneObject);
                break;
        }
        _animator = GetComponent<Animator>();
        if (_animator == null) Log.Error(NoAnimator, SceneObject);
        Refresh();
    }

    // ---- value ----

    public void Reset()
    {
        currentValue = 0;
        Refresh();
    }

    /// <summary>One less (a stolen nonce); false when the count is already 0.</summary>
    public bool Decrease()
    {
        if (currentValue - 1 < 0) return false;
        currentValue--;
        Refresh();
        return true;
    }

    /// <summary>
    /// Shows the count. The nonce counter writes it into the level's nonce count first, except
    /// while a fulfilment is showing the full gauge: the level has already started the next block.
    /// </summary>
    public void Refresh()
    {
        if (counterType == CounterType.NONCE_COUNTER && _fulfilmentsPending == 0) Level.NonceQuantity = currentValue;
        if (counterType == CounterType.VOTING_COUNTER)
        {
            if (yesSlider != null) yesSlider.Value = yesVote;
            if (noSlider != null) noSlider.Value = noVote;
            return;
        }
        if (counterValueTag != null) counterValueTag.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currentValue, triggerValue);
        if (counterValueSlider != null)
        {
            counterValueSlider.Max = triggerValue;
            counterValueSlider.Value = currentValue;
            counterValueSlider.Fill?.SceneObject.SetActive(currentValue > 0);
        }
    }

    void Pulse() => _animator?.SetTrigger(Trigger1);

    static void ResetStatics()
    {
        _allCounters.Clear();
        _nonceCounter = null;
        Trigger = null;
        _proposals = ProposalHandlerVotes.Shared;
    }
}
