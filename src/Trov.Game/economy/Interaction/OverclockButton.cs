/*
 * Turns pointer presses on the overclock button into a game speed-up that is worked out frame by
 * frame. The press handlers only set flags; Update reads them and drives
 * GameManager.SpeedModifier, the gauge, the warning and the music's overheat parameter. Start
 * publishes the component through the static instance and LevelServices.Overclock, so the static
 * members fall back to defaults before Start and after OnDestroy. Gauge changes made in Update go
 * through SetTemperature, which also brings the colour up to date.
 */
using TD.Entities;
using TD.Enums;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Utils;

namespace TD.Handlers;

/// <summary>
/// Hold to overclock: while held in a running level the game speeds up (1 + speed ÷ 100, the
/// speed rising with the seconds held) and a temperature gauge heats from 20 by one gain per
/// frame, releasing the level's overclock spawns past their temperatures; released, the gauge cools
/// by half a gain per frame. Paused, nothing changes. A level without a power supply has no button.
/// </summary>
public sealed class OverclockButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IOverclockControl
{
    public const float MIN_TEMP = 20f, MAX_TEMP = 120f;
    public const float WarningTemperature = 72f;
    public const string OverheatParameter = "Overheat";
    public static readonly int BlinkSpeed = Animator.Hash("blink_speed");

    static OverclockButton? instance;
    public static event Action? OnOverclockClick;

    [Authored] public CanvasGroup? _canvasGroup;
    [Authored] public Button? _overclockButton;
    [Authored] public Slider? _temperatureSlider;
    [Authored] public SceneObject? _temperatureIndicator;
    [Authored] public Image? _sliderImage;
    [Authored] public SceneObject? _warningImgObject;
    [Authored] public Animator? _animator;
    [Authored] public Gradient? _overclockGradient;

    /// <summary>
    /// _overclocking is the effect and _buttonIsBeingPressed the finger: a press outside a running
    /// game sets only the second, and StopOverclock clears only the first. _needsCoolDown is set in
    /// overclocking frames so that the indicator is hidden once, when the gauge is back at its
    /// floor.
    /// </summary>
    bool _overclocking, _buttonIsBeingPressed, _needsCoolDown, _isActive;
    /// <summary>
    /// Unscaled clock reading of the last accepted press; hold time is measured from it, so the
    /// speed-up this class causes does not shorten the ramp.
    /// </summary>
    float _startTimer;
    float _currentTemperature = MIN_TEMP;
    /// <summary>
    /// Sum of the frame deltas spent overclocking. Nothing in this class resets it, so it adds up
    /// over successive holds.
    /// </summary>
    float _savedTime;

    static OverclockButton() => StaticState.Register(() =>
    {
        instance = null;
        OnOverclockClick = null;
    });

    public static OverclockButton? Instance => instance;
    public static float SavedTime => instance?._savedTime ?? 0f;
    public static bool IsBeingPressed => instance?._buttonIsBeingPressed ?? false;
    /// <summary>
    /// Start switches the whole object off when the level has no power supply, so the object's own
    /// active flag answers this.
    /// </summary>
    public static bool LevelHasOverclock => instance != null && instance.SceneObject.ActiveSelf;
    public static bool IsOverclocking => instance?._overclocking ?? false;
    public static SceneObject? OverclockButtonObject => instance?.SceneObject;
    public static CanvasGroup? OverclockCanvasGroup => instance?._canvasGroup;

    /// <summary>The button takes presses: interactable, and its group blocking touches (a tutorial may hold it).</summary>
    public static bool TakesPresses => instance == null
        || ((instance._overclockButton?.Interactable ?? true) && (instance._canvasGroup?.BlocksTouches ?? true));
    public float Temperature => _currentTemperature;
    public float BlinkSpeedValue { get; private set; } = 1f;
    public bool WarningShown => _warningImgObject?.ActiveSelf ?? false;

    /// <summary>False while a boss is on the level; false with no button.</summary>
    public static bool IsActive
    {
        get => instance?._isActive ?? false;
        set { if (instance != null) instance._isActive = value; }
    }

    bool IOverclockControl.IsOverclocking => _overclocking;
    bool IOverclockControl.IsActive { get => _isActive; set => _isActive = value; }

    protected override void Start()
    {
        instance = this;
        LevelServices.Overclock.Set(this);
        _isActive = true;
        _temperatureIndicator?.SetActive(false);
        _warningImgObject?.SetActive(false);
        if (_temperatureSlider != null)
        {
            // The range goes in before the value, and the listener is added last, so setting up
            // the slider does not trigger Recolour; the first colour change comes with the first
            // temperature change.
            _temperatureSlider.Min = MIN_TEMP;
            _temperatureSlider.Max = MAX_TEMP;
            _temperatureSlider.SetValueWithoutNotify(_currentTemperature);
            _temperatureSlider.OnValueChanged.AddListener(Recolour);
        }
        if (!Level.HasComponent((int)IHardwareType.POWER_SUPPLY)) SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        LevelServices.Overclock.Clear(this);
        // Clears the static only when it still points here, so a later instance that has taken
        // over is kept.
        if (instance == this) instance = null;
    }

    void Recolour(float value)
    {
        // The divisor 100 is MAX_TEMP - MIN_TEMP, so 20 maps to 0 on the gradient, 72 to 0.52 and
        // 120 to 1; values slightly outside are clamped.
        if (_sliderImage != null && _overclockGradient != null) _sliderImage.Color = _overclockGradient.Evaluate(Mathf.Clamp01((value - MIN_TEMP) / 100f));
    }

    public void OnPointerDown(PointerData data) => SetOverclockState(true);
    public void OnPointerUp(PointerData data) => SetOverclockState(false);

    public void SetOverclockState(bool on)
    {
        _buttonIsBeingPressed = on;
        if (on)
        {
            // Leaves _overclocking as it was: a press made before the game runs does not take
            // effect later by being held, and a new press is needed.
            if (!Level.IsGameRunning) return;
            OnOverclockClick?.Invoke();
            _startTimer = (float)Time.UnscaledNow;
        }
        _overclocking = on;
    }

    /// <summary>
    /// Ends the effect but not the recorded press. A finger still down does not restart it, because
    /// only SetOverclockState(true) sets _overclocking.
    /// </summary>
    public static void StopOverclock()
    {
        if (instance != null) instance._overclocking = false;
    }

    public static void SetOverclock(bool on) => instance?.SetOverclockState(on);

    /// <summary>The warning's blink speed at a temperature: 1 below 72, rising to 4 at 120.</summary>
    public static float BlinkAt(float temperature) => Mathf.Clamp(1f + 3f * (temperature - WarningTemperature) / 48f, 1f, 4f);

    protected override void Update()
    {
        if (GameManager.IsPaused) return;
        // Only the first child is shown or hidden, so this object's own active flag, and with it
        // LevelHasOverclock, is not affected.
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (CoachMarks.Displaying || !_isActive)
        {
            // Runs once per interruption, since StopOverclock clears the flag it tests. The speed
            // must be reset here because the return below skips the branch that normally restores
            // 1. The gauge neither heats nor cools while this block applies.
            if (_overclocking)
            {
                GameManager.SpeedModifier = 1f;
                SetOverheat(0f);
                StopOverclock();
            }
            first?.SetActive(false);
            return;
        }
        first?.SetActive(true);

        bool warn = _currentTemperature >= WarningTemperature;
        _warningImgObject?.SetActive(warn);
        // At 96 degrees BlinkAt gives 1 + 3 × 24 ÷ 48 = 2.5.
        BlinkSpeedValue = warn ? BlinkAt(_currentTemperature) : 1f;
        _animator?.SetFloat(BlinkSpeed, BlinkSpeedValue);

        var values = LevelValues.CurrentValues;
        if (_overclocking)
        {
            SetOverheat(Mathf.Clamp(_currentTemperature - MIN_TEMP, 0f, 100f));
            _temperatureIndicator?.SetActive(true);
            float elapsed = (float)Time.UnscaledNow - _startTimer;
            float forMax = values?.TimeForMaxOverclock ?? 0;
            // A ramp time of 0 or missing level values give full progress at once, which also
            // avoids dividing by zero.
            float t = forMax > 0 ? Mathf.Clamp01(elapsed / forMax) : 1f;
            float min = values?.MinOverclockSpeed ?? 0, max = values?.MaxOverclockSpeed ?? 0;
            float curve = values?.OverclockSpeedCurvature is { } c ? c.Evaluate(t) : t;
            // Without a curve the ramp is linear: min 20, max 100 and 5 of 10 seconds held give t
            // = 0.5, speed 60 and a modifier of 1.6.
            float speed = min + (max - min) * curve;
            // The test comes before the addition, so the last step may end up to one gain above
            // 120; heating then stops.
            if (_currentTemperature <= MAX_TEMP) SetTemperature(_currentTemperature + (values?.TemperatureGain ?? 0f));
            // Comes after the heating step, so spawns are judged by this frame's temperature.
            if (WaveSpawner.LevelActive && values != null) ReleaseSpawns(values.OverclockSpawns);
            _savedTime += Time.DeltaTime;
            _needsCoolDown = true;
            GameManager.SpeedModifier = 1f + speed / 100f;
        }
        else
        {
            // Written in every unpaused frame without overclock, so a speed modifier set elsewhere
            // does not last while this component is updating.
            GameManager.SpeedModifier = 1f;
            SetOverheat(0f);
            if (_currentTemperature > MIN_TEMP) SetTemperature(_currentTemperature - 0.5f * (values?.TemperatureGain ?? 0f));
            else if (_needsCoolDown)
            {
                _temperatureIndicator?.SetActive(false);
                _needsCoolDown = false;
            }
        }
    }

    void ReleaseSpawns(LevelValues.OverclockSpawn[] spawns)
    {
        float now = (float)Time.Now;
        foreach (var s in spawns)
        {
            // The gauge must be strictly above the entry's temperature. Each entry keeps its own
            // last spawn time, so several may release in the same frame, and each then waits out
            // its own interval.
            if (s == null || s.Temperature >= _currentTemperature || now - s.LastSpawnTime < s.TimeBetweenSpawns) continue;
            WaveSpawner.SpawnData(s.Entity);
            s.LastSpawnTime = now;
        }
    }

    void SetTemperature(float value)
    {
        _currentTemperature = value;
        // Setting Value notifies the listener added in Start, which recolours the gauge; without a
        // slider Recolour has to be called directly.
        if (_temperatureSlider != null) _temperatureSlider.Value = value;
        else Recolour(value);
    }

    static void SetOverheat(float value) => GameManager.GameMusic?.SetParameter(OverheatParameter, value);
}
