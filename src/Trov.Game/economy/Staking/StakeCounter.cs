using System.Globalization;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>
/// The level's stake: the player locks part of the level's crypto in it by dragging the stake
/// control up (down to take it back), and the larger the stake, the more often the staking
/// spawners release staking data that pay back into the level. The crypto moves when the control
/// is released.
/// </summary>
public sealed class StakeCounter : Behaviour
{
    static StakeCounter? _current;

    static StakeCounter() => StaticState.Register(() => _current = null);

    [Authored] public float increaseFactor = 200f;
    [Authored] public StakeButton? stakeButton;
    [Authored] public Label? stakeTextField;
    [Authored] public int stakeLimit = 5000;
    [Authored] public float minSpawnTime = 1f;
    [Authored] public float maxSpawnTime = 10f;

    float _stakeValue;
    int _currentStake;
    int _oldStake;
    int _shownStake = -1;
    Action<float>? _up, _down;
    Action<bool>? _hold;

    /// <summary>The staking counter started last.</summary>
    public static StakeCounter? Current => _current;

    /// <summary>The stake of the level's staking counter, a whole number; 0 without one.</summary>
    public static int StakedValue => _current?._currentStake ?? 0;

    /// <summary>The stake shown; writing it refreshes the label (the dragged value is not changed).</summary>
    public int CurrentStake
    {
        get => _currentStake;
        set
        {
            _currentStake = value;
            RefreshLabel();
        }
    }

    protected override void OnEnable()
    {
        if (stakeButton == null) return;
        _up ??= Up;
        _down ??= Down;
        _hold ??= Hold;
        stakeButton.OnUp += _up;
        stakeButton.OnDown += _down;
        stakeButton.OnHold += _hold;
    }

    protected override void OnDisable()
    {
        if (stakeButton == null) return;
        stakeButton.OnUp -= _up;
        stakeButton.OnDown -= _down;
        stakeButton.OnHold -= _hold;
    }

    protected override void Start()
    {
        _current = this;
        RefreshLabel();
        WaveSpawner.StakeSpawnerTimer = 0f;
        WaveSpawner.StakeSpawnerActive = true;
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    public void Hold(bool beingHold)
    {
        if (beingHold)
        {
            _oldStake = _currentStake;
            return;
        }
        int diff = _currentStake - _oldStake;
        int c = (int)(float)Level.Crypto;
        if (c - diff < 0)
        {
            // A raise larger than the crypto left stakes all of it.
            _currentStake = _oldStake + c;
            _stakeValue = _currentStake;
            RefreshLabel();
            diff = c;
        }
        if (diff > 0) Level.DecreaseCrypto(diff, true);
        else if (diff < 0) Level.IncreaseCrypto(-diff, true);
        WaveSpawner.StakeSpawnerTimer = SpawnPeriod(_currentStake);
    }

    /// <summary>The staking period for a stake: none at 0, then from the longest at the smallest stake to the shortest at the limit.</summary>
    public float SpawnPeriod(int stake)
    {
        float t = stakeLimit > 0 ? Mathf.Clamp01((float)stake / stakeLimit) : 0f;
        return t == 0f ? 0f : maxSpawnTime + (minSpawnTime - maxSpawnTime) * t;
    }

    public void Up(float upPercentage)
    {
        _stakeValue += increaseFactor * upPercentage * Time.DeltaTime;
        float most = MathF.Min(_oldStake + (int)(float)Level.Crypto, stakeLimit);
        _stakeValue = Math.Clamp(_stakeValue, 0f, MathF.Max(0f, most));
        _currentStake = (int)_stakeValue;
        RefreshLabel();
    }

    public void Down(float downPercentage)
    {
        _stakeValue = MathF.Max(0f, _stakeValue - increaseFactor * downPercentage * Time.DeltaTime);
        _currentStake = (int)_stakeValue;
        RefreshLabel();
    }

    /// <summary>Writes the stake into the label when it changed since it was last written.</summary>
    void RefreshLabel()
    {
        if (stakeTextField == null || _shownStake == _currentStake) return;
        _shownStake = _currentStake;
        stakeTextField.Text = _currentStake.ToString(CultureInfo.InvariantCulture);
    }
}
