using System.Globalization;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace TD.WaveSystem;

/// <summary>
/// The wave counter: "wave/total \n percent%" (the current wave, the level's waves, and how much
/// of the level has spawned, halves to the even number), rewritten on every 60th frame.
/// </summary>
public sealed class WaveCounter : Behaviour
{
    [Authored] public Label? _counter;

    int _totalWavesCache;
    int _shownWave = -1;
    double _shownPercent = -1;
    // The texts for each wave of the level and each whole percent, made at the start.
    string[] _texts = Array.Empty<string>();

    protected override void Start()
    {
        _counter ??= GetComponent<Label>();
        _totalWavesCache = WaveSpawner.TotalWaves;
        int waves = Math.Clamp(_totalWavesCache, 0, MostWavesMadeAhead) + 1;
        _texts = new string[waves * 101];
        for (int w = 0; w < waves; w++)
            for (int p = 0; p <= 100; p++) _texts[w * 101 + p] = Format(w, _totalWavesCache, p);
    }

    /// <summary>Beyond this many waves the texts are written as they come.</summary>
    public const int MostWavesMadeAhead = 200;

    /// <summary>The counter's text, from the ones made at the start when it is among them.</summary>
    public string Text(int wave, float percent)
    {
        double rounded = Rounded(percent);
        int p = (int)rounded;
        if (p == rounded && p >= 0 && p <= 100 && wave >= 0 && (wave + 1) * 101 <= _texts.Length) return _texts[wave * 101 + p];
        return Format(wave, _totalWavesCache, percent);
    }

    protected override void Update()
    {
        if (Time.FrameCount % 60 != 0 || _counter == null) return;
        int wave = WaveSpawner.CurrentWaveNumberDisplay;
        double percent = Rounded(WaveSpawner.WaveFinishPercentage);
        // Written only when it reads differently, so a still counter makes no new text.
        if (wave == _shownWave && percent == _shownPercent) return;
        _shownWave = wave;
        _shownPercent = percent;
        _counter.Text = Text(wave, WaveSpawner.WaveFinishPercentage);
    }

    static double Rounded(float percent) => float.IsFinite(percent) ? Math.Round((double)percent, MidpointRounding.ToEven) : 0;

    public static string Format(int wave, int total, float percent)
        => string.Format(CultureInfo.InvariantCulture, "{0}/{1} \n {2}%", wave, total, Rounded(percent));
}
