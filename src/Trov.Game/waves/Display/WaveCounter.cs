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

    protected override void Start()
    {
        _counter ??= GetComponent<Label>();
        _totalWavesCache = WaveSpawner.TotalWaves;
    }

    protected override void Update()
    {
        if (Time.FrameCount % 60 != 0 || _counter == null) return;
        _counter.Text = Format(WaveSpawner.CurrentWaveNumberDisplay, _totalWavesCache, WaveSpawner.WaveFinishPercentage);
    }

    public static string Format(int wave, int total, float percent)
    {
        double shown = float.IsFinite(percent) ? Math.Round((double)percent, MidpointRounding.ToEven) : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1} \n {2}%", wave, total, shown);
    }
}
