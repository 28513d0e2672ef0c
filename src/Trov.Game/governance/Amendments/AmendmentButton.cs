using TD.Entities;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace UI;

/// <summary>
/// The amendment button: held down, its temperature gauge heats by the level's temperature gain per
/// frame; on the frame after it passes 120 it drops back to 20 and releases the two amendments (the
/// enemy destroyer "AMENDMENT" and the healer "AMENDMENT_HEALER"). Released, or while an amendment is
/// at work, it cools at half the rate. It can be used only while a "BAD_DAPP" is alive and no
/// amendment is at work; a hold stops heating as soon as that is no longer so.
/// </summary>
public sealed class AmendmentButton : Behaviour
{
    public const float MINTemp = 20f;
    public const float MAXTemp = 120f;
    public const string BadApp = "BAD_DAPP";
    public const string Destroyer = "AMENDMENT";
    public const string Healer = "AMENDMENT_HEALER";
    public const string NotSpawned = "The amendment could not be released: ";
    public static readonly Color32 ReadyColor = new(0, 180, 255, 255);

    [Authored] public Slider? slider;
    [Authored] public UiRect? indicator;
    [Authored] public Image? sliderImage;
    [Authored] public Gradient? amendmentGradient;
    [Authored] public Button? button;

    bool _buttonPressed;
    bool _needsCoolDown;
    float _currentTemperature = MINTemp;
    readonly Action<float> _colour;

    public AmendmentButton() => _colour = Colour;

    public bool ButtonPressed => _buttonPressed;
    public bool NeedsCoolDown => _needsCoolDown;
    public float CurrentTemperature => _currentTemperature;

    /// <summary>Held counts only while the button can be used, so a hold ends the moment the last bad app goes.</summary>
    bool Held => _buttonPressed && button != null && button.Interactable;

    protected override void Start()
    {
        indicator?.SceneObject.SetActive(false);
        if (slider == null) return;
        slider.Min = MINTemp;
        slider.Max = MAXTemp;
        slider.OnValueChanged.AddListener(_colour);
        slider.SetValueWithoutNotify(_currentTemperature);
        Colour(slider.Value);
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(_colour);

    void Colour(float value)
    {
        if (sliderImage != null && amendmentGradient != null)
            sliderImage.Color = amendmentGradient.Evaluate(Math.Clamp((value - MINTemp) / (MAXTemp - MINTemp), 0f, 1f));
    }

    /// <summary>The pointer's press (true) and release (false) on the button.</summary>
    public void SetClickState(bool clicking)
    {
        if (button == null || !button.Interactable) _buttonPressed = false;
        else if (clicking && !Level.IsGameRunning) return;
        else _buttonPressed = clicking;
    }

    static bool AmendmentPresent => AmendmentLinks.Amendments.Peek?.Present == true;

    static bool BadAppAlive()
    {
        foreach (var d in Level.AllData)
            if (d is Entity e && e.IsAlive && e.IdentifierName == BadApp) return true;
        return false;
    }

    protected override void Update()
    {
        if (GameManager.IsPaused) return;
        var body = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (GameManagerLinks.CoachMarks.Peek?.IsDisplayingImmediately == true)
        {
            body?.SetActive(false);
            return;
        }
        body?.SetActive(true);

        bool present = AmendmentPresent;
        bool usable = BadAppAlive() && !present;
        if (button != null)
        {
            button.Interactable = usable;
            if (button.Target != null) button.Target.Color = usable ? ReadyColor : Color.white;
        }

        if (!Held || present)
        {
            if (_currentTemperature > MINTemp)
            {
                _currentTemperature -= 0.5f * Gain;
                Show();
            }
            else if (_needsCoolDown)
            {
                _needsCoolDown = false;
                indicator?.SceneObject.SetActive(false);
            }
            return;
        }

        if (indicator != null && !indicator.SceneObject.ActiveSelf) indicator.SceneObject.SetActive(true);
        if (_currentTemperature <= MAXTemp)
        {
            _currentTemperature += Gain;
            Show();
        }
        else
        {
            _currentTemperature = MINTemp;
            Show();
            OnAmendmentTriggered();
        }
        _needsCoolDown = true;
    }

    static float Gain => LevelValues.CurrentValues?.TemperatureGain ?? 0.08f;

    void Show()
    {
        if (slider != null) slider.Value = _currentTemperature;
    }

    /// <summary>Releases the destroyer and the healer and starts each; a copy that does not come is logged and skipped.</summary>
    public void OnAmendmentTriggered()
    {
        var spawner = LevelSpawner.Current.Value;
        Start(spawner?.SpawnData(Destroyer), Destroyer, healer: false);
        Start(spawner?.SpawnData(Healer), Healer, healer: true);

        static void Start(SceneObject? copy, string id, bool healer)
        {
            if (copy == null || !World.Exists(copy)) { Log.Warning(NotSpawned + id); return; }
            var amendments = AmendmentLinks.Amendments.Value;
            if (amendments != null && !amendments.InitializeAmendment(copy, healer)) Log.Warning(NotSpawned + id);
        }
    }
}

/// <summary>
/// The amendment button's control: a button that also reports its press and release to the gauge.
/// While it is hidden (a coach mark covers it) no release reaches it, so when it shows again it
/// ends a hold whose mouse button or finger was lifted meanwhile; one still down keeps the hold.
/// </summary>
public sealed class AmendmentPressButton : Button
{
    [Authored] public AmendmentButton? Gauge;

    int? _pointer;

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        _pointer = data.PointerId;
        Gauge?.SetClickState(true);
    }

    public override void OnPointerUp(PointerData data)
    {
        base.OnPointerUp(data);
        _pointer = null;
        Gauge?.SetClickState(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_pointer is not int id || StillDown(id)) return;
        _pointer = null;
        Gauge?.SetClickState(false);
    }

    /// <summary>Mouse buttons are pointers -1 (left), -2, -3; fingers keep their own ids.</summary>
    static bool StillDown(int pointer) => pointer < 0
        ? Trov.Engine.Input.Input.GetMouseButton(-1 - pointer)
        : Trov.Engine.Input.Input.TryGetTouchById(pointer, out _);
}
