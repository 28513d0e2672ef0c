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

    protected override void Start()
    {
        _counter ??= GetComponent<Label>();
        _totalWavesCache = WaveSpawner.TotalWaves;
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
        _counter.Text = Format(wave, _totalWavesCache, WaveSpawner.WaveFinishPercentage);
    }

    static double Rounded(float percent) => float.IsFinite(percent) ? Math.Round((double)percent, MidpointRounding.ToEven) : 0;

    public static string Format(int wave, int total, float percent)
        => string.Format(CultureInfo.InvariantCulture, "{0}/{1} \n {2}%", wave, total, Rounded(percent));
}
