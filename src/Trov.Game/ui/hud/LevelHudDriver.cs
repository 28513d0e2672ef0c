using System.Globalization;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>
/// Keeps the parts of the level interface the level does not write itself: profit or loss after
/// every crypto change, the wave count and the wave's name when the spawner moves on, and the node
/// performance figure and bar colour whenever the slider moves. Texts are rewritten only on a change.
/// </summary>
public sealed class LevelHudDriver : Behaviour
{
    public const string BeforeWaves = "GET READY";
    public const string AfterWaves = "LAST DATA OUT";

    [Authored] public TopAreaHandler? Top;
    [Authored] public Label? WaveCycle;
    [Authored] public Slider? Performance;
    [Authored] public Image? PerformanceFill;
    [Authored] public Label? PerformanceValue;

    Action? _onCrypto;
    Action<float>? _onSlider;
    int _shownWave = -1, _shownTotal = -1;
    bool _shownActive;
    int _shownPerformance = -1, _shownMaximum = -1;

    protected override void Awake()
    {
        _onCrypto = WriteProfit;
        _onSlider = _ => WritePerformance();
        Performance?.OnValueChanged.AddListener(_onSlider);
    }

    protected override void OnEnable() => Level.OnCryptoChanged += _onCrypto;

    protected override void OnDisable() => Level.OnCryptoChanged -= _onCrypto;

    protected override void OnDestroy()
    {
        if (_onSlider != null) Performance?.OnValueChanged.RemoveListener(_onSlider);
    }

    protected override void Start()
    {
        if (Performance != null && Level.CurrentLevel != null)
        {
            float maximum = Level.GetMaxNodePerformance();
            if (maximum > 0) Performance.Value = GameManager.Map(Level.NodePerformance, 0, maximum, Performance.Min, Performance.Max);
        }
        WritePerformance();
        WriteProfit();
        WriteWave();
    }

    protected override void Update() => WriteWave();

    void WriteProfit()
    {
        if (Top?.ProfitLossValueTag is not { } label || Level.CurrentLevel == null) return;
        float profit = Level.Profit;
        bool gain = profit >= 0f;
        label.Text = (gain ? "+" : "") + Math.Round((double)profit, 2).ToString(CultureInfo.CurrentCulture);
        label.Color = gain ? HudLook.Profit : HudLook.Loss;
        Top.ProfitTagObject?.SetActive(gain);
        Top.LossTagObject?.SetActive(!gain);
    }

    void WriteWave()
    {
        int wave = WaveSpawner.CurrentWaveNumberDisplay, total = WaveSpawner.TotalWaves;
        bool active = WaveSpawner.LevelActive;
        if (wave == _shownWave && total == _shownTotal && active == _shownActive) return;
        _shownWave = wave;
        _shownTotal = total;
        _shownActive = active;
        if (Top?.WaveValueTag is { } value) value.Text = wave.ToString(CultureInfo.CurrentCulture) + " / " + total.ToString(CultureInfo.CurrentCulture);
        if (WaveCycle != null) WaveCycle.Text = WaveName(wave, active);
    }

    static string WaveName(int shown, bool active)
    {
        if (shown == 0) return TD.Persistence.TrovStrings.Text("hud_get_ready", BeforeWaves);
        if (!active) return TD.Persistence.TrovStrings.Text("hud_last_data_out", AfterWaves);
        var waves = WaveSpawner.GetWaves;
        int index = WaveSpawner.Instance?.waveNumber ?? -1;
        var name = waves != null && index >= 0 && index < waves.Length ? waves[index]?.WaveName : null;
        return string.IsNullOrWhiteSpace(name) ? TD.Persistence.TrovStrings.Text("hud_wave_number", "WAVE ") + shown.ToString(CultureInfo.CurrentCulture) : name.ToUpperInvariant();
    }

    void WritePerformance()
    {
        if (Level.CurrentLevel == null) return;
        int now = (int)Level.NodePerformance, most = (int)Level.GetMaxNodePerformance();
        if (now == _shownPerformance && most == _shownMaximum) return;
        _shownPerformance = now;
        _shownMaximum = most;
        if (PerformanceValue != null) PerformanceValue.Text = PerformanceText(now, most);
        if (PerformanceFill != null) PerformanceFill.Color = FillFor(most > 0 ? now / (float)most : 0f);
    }

    /// <summary>Up to this maximum, the figures "0 / max" to "max / max" are made together when the maximum is first shown.</summary>
    public const int MostPerformanceMadeAhead = 1000;

    string[] _performanceTexts = Array.Empty<string>();
    int _performanceTextsFor = -1;

    /// <summary>"now / most", from the figures made for the maximum shown when it is among them.</summary>
    public string PerformanceText(int now, int most)
    {
        if (most != _performanceTextsFor && most >= 0 && most <= MostPerformanceMadeAhead)
        {
            _performanceTextsFor = most;
            _performanceTexts = new string[most + 1];
            for (int i = 0; i <= most; i++) _performanceTexts[i] = Written(i, most);
        }
        return most == _performanceTextsFor && now >= 0 && now <= most ? _performanceTexts[now] : Written(now, most);
    }

    static string Written(int now, int most) => now.ToString(CultureInfo.CurrentCulture) + " / " + most.ToString(CultureInfo.CurrentCulture);

    /// <summary>Cyan while healthy, amber at half, red at a quarter and below.</summary>
    public static Color FillFor(float share) => share > 0.5f ? HudLook.Cyan : share > 0.25f ? HudLook.Amber : HudLook.Loss;
}
