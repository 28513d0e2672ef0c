using TD.Audio;
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>
/// The settings screen. Quality, music and effects act at once (music and effects with a preview
/// sound); rotation waits for <see cref="ApplySettings"/>. The desktop's own settings (full screen,
/// window size, language) are kept in their own entry and applied at once. No option is ever
/// written outside its range: volumes are kept within 0..1 and quality within the known levels.
/// Every change reaches the data folder when it is made (a slider's once it is let go), so a
/// window killed without a clean quit keeps what the player set.
/// </summary>
public sealed class SettingsHandler : Behaviour
{
    public const int MaxQuality = 4;

    [Authored] public Slider? QualitySlider;
    [Authored] public Slider? MusicSlider;
    [Authored] public Slider? SoundFXSlider;
    [Authored] public Slider? RotationSlider;
    [Authored] public Button? FullScreenButton;
    [Authored] public Button? WindowSizeButton;
    [Authored] public Button? LanguageButton;
    [Authored] public Button? ResetButton;
    [Authored] public Label? QualityValue;
    [Authored] public Label? RotationValue;

    ScreenRotationMode _currentlySelectedRotationMode;
    bool _unsavedOptions;

    public ScreenRotationMode CurrentlySelectedRotationMode => _currentlySelectedRotationMode;

    protected override void Start()
    {
        QualitySlider?.OnValueChanged.AddListener(v =>
        {
            GameManager.GraphicQuality = Math.Clamp((int)v, 0, MaxQuality);
            _unsavedOptions = true;
            ShowValues();
        });
        MusicSlider?.OnValueChanged.AddListener(v =>
        {
            float volume = Math.Clamp(v, 0f, 1f);
            GameManager.AmbientVolume = volume;
            _unsavedOptions = true;
            AudioManager.PlaySound("COIN_PREVIEW", false, 1f, volume);
        });
        SoundFXSlider?.OnValueChanged.AddListener(v =>
        {
            float volume = Math.Clamp(v, 0f, 1f);
            GameManager.SoundFXVolume = volume;
            GameManager.ShootFXVolume = volume;
            _unsavedOptions = true;
            AudioManager.PlaySound("BADDATA_EXPLOSION", false, 1f, volume);
        });
        RotationSlider?.OnValueChanged.AddListener(v =>
        {
            _currentlySelectedRotationMode = (ScreenRotationMode)Math.Clamp((int)v, 0, 2);
            ShowValues();
        });
        FullScreenButton?.OnClick.AddListener(() => ChangeDesktop(o => o.FullScreen = !o.FullScreen));
        WindowSizeButton?.OnClick.AddListener(() => ChangeDesktop(o => o.NextWindowSize()));
        LanguageButton?.OnClick.AddListener(() => ChangeDesktop(o => o.NextLanguage()));
        ResetButton?.OnClick.AddListener(ResetSettings);
        ShowValues();
    }

    protected override void OnEnable() => ReadValues();

    protected override void OnDisable()
    {
        if (_unsavedOptions) StoreOptions();
    }

    /// <summary>The sliders and captions from the live options.</summary>
    public void ReadValues()
    {
        _currentlySelectedRotationMode = GameManager.RotationMode;
        QualitySlider?.SetValueWithoutNotify(GameManager.GraphicQuality);
        MusicSlider?.SetValueWithoutNotify(Share(GameManager.AmbientVolume, GameManager.MaxAmbientVolume));
        SoundFXSlider?.SetValueWithoutNotify(Share(GameManager.ShootFXVolume, GameManager.MaxShootFXVolume));
        RotationSlider?.SetValueWithoutNotify((int)GameManager.RotationMode);
        ShowValues();
    }

    static float Share(float value, float max) => max > 0 ? value / max : 0f;

    /// <summary>Reloads the audio volumes, writes a changed rotation, and stores the options.</summary>
    public void ApplySettings()
    {
        AudioManager.ReloadAudio();
        if (_currentlySelectedRotationMode != GameManager.RotationMode) GameManager.RotationMode = _currentlySelectedRotationMode;
        StoreOptions();
    }

    /// <summary>The live options into the store and the store to disk (the cloud copy waits for the level's save).</summary>
    void StoreOptions()
    {
        _unsavedOptions = false;
        GameManager.SaveOptions();
        TrovSave.FlushLocal();
    }

    /// <summary>Back to the default options and desktop settings, stored at once.</summary>
    public void ResetSettings()
    {
        GameManager.ClearSavedOptions();
        GameManager.SaveOptions();
        DesktopOptions.Save(new DesktopOptions());
        _unsavedOptions = false;
        TrovSave.FlushLocal();
        ReadValues();
    }

    void ChangeDesktop(Action<DesktopOptions> change)
    {
        var options = DesktopOptions.Current.Copy();
        change(options);
        DesktopOptions.Save(options);
        TrovSave.FlushLocal();
        ShowValues();
    }

    void ShowValues()
    {
        var d = DesktopOptions.Current;
        _shownLanguage = TrovStrings.SelectedLanguage;
        SetCaption(FullScreenButton, TrovStrings.Text("settings_full_screen", "FULL SCREEN") + ": "
            + (d.FullScreen ? TrovStrings.Text("settings_on", "ON") : TrovStrings.Text("settings_off", "OFF")));
        SetCaption(WindowSizeButton, TrovStrings.Text("settings_window", "WINDOW") + $": {d.WindowWidth}×{d.WindowHeight}");
        SetCaption(LanguageButton, TrovStrings.Text("settings_language", "LANGUAGE") + ": " + d.LanguageName());
        if (QualityValue != null) QualityValue.Text = QualityName(QualitySlider != null ? (int)QualitySlider.Value : GameManager.GraphicQuality);
        if (RotationValue != null) RotationValue.Text = RotationName(_currentlySelectedRotationMode);
    }

    TrovStrings.Language _shownLanguage;

    /// <summary>The captions follow a language change at once.</summary>
    protected override void Update()
    {
        if (TrovStrings.SelectedLanguage != _shownLanguage) ShowValues();
        // A slider moved by the keyboard is stored at once; one being dragged when it is let go.
        if (_unsavedOptions && !Trov.Engine.Input.Input.GetMouseButton(0) && Trov.Engine.Input.Input.TouchCount == 0) StoreOptions();
    }

    static string RotationName(ScreenRotationMode mode) => mode switch
    {
        ScreenRotationMode.PORTRAIT => TrovStrings.Text("settings_rotation_portrait", "PORTRAIT"),
        ScreenRotationMode.AUTO => TrovStrings.Text("settings_rotation_auto", "AUTO"),
        _ => TrovStrings.Text("settings_rotation_landscape", "LANDSCAPE"),
    };

    static string QualityName(int level) => level switch
    {
        0 => TrovStrings.Text("settings_quality_0", "Lowest"), 1 => TrovStrings.Text("settings_quality_1", "Low"),
        2 => TrovStrings.Text("settings_quality_2", "Medium"), 3 => TrovStrings.Text("settings_quality_3", "High"),
        _ => TrovStrings.Text("settings_quality_4", "Highest"),
    };

    static void SetCaption(Button? button, string text)
    {
        if (button == null) return;
        var label = button.Transform.FindChild("Caption")?.SceneObject.GetComponent<Label>();
        if (label != null) label.Text = text;
    }
}
