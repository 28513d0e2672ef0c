using System.Collections;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using TD.GM;
using Utils;

namespace TD.Economy;

/// <summary>
/// The end-of-level crypto chart: one series of the level's balances (point i = the i-th statistics
/// snapshot, or the i-th recorded value of a level too short for two snapshots) in
/// the level's coin colour, a red zone up to the starting balance and a green zone above it. It is
/// rebuilt at the end of the frame when enabled and whenever the screen resolution changes.
/// </summary>
public sealed class ChartUpdater : Behaviour
{
    [Authored] public LineChart? lineChart;
    [Authored] public UiRect? redZone;
    [Authored] public UiRect? greenZone;

    /// <summary>The balances to plot; when not given, the level's statistics snapshots (a minute apart), or its finer crypto history while it has fewer than two.</summary>
    public IReadOnlyList<float>? CryptoValues;

    readonly Action _onResolution;

    public ChartUpdater() => _onResolution = () => StartRoutine(RebuildAtEndOfFrame());

    protected override void OnEnable()
    {
        GameManager.OnScreenResolutionChange += _onResolution;
        StartRoutine(RebuildAtEndOfFrame());
    }

    protected override void OnDisable() => GameManager.OnScreenResolutionChange -= _onResolution;

    protected override void Start() => SetUp();

    /// <summary>Sets the series on the chart and places the zones.</summary>
    public void SetUp()
    {
        if (lineChart == null) return;
        var values = CryptoValues ?? Balances();
        var data = new LineChart.LineChartData
        {
            LineColor = Level.CoinColor,
            DotColor = Level.CoinColor,
            DataName = Level.CoinSymbol,
            DrawXLabels = false,
            DrawYLabels = false,
            LineThickness = 4,
        };
        for (int i = 0; i < values.Count; i++) data.DataList.Add(new Vector2(i, values[i]));
        lineChart.SetCharts(new List<LineChart.LineChartData> { data });
        PlaceZones();
    }

    /// <summary>The crypto of each statistics snapshot, oldest first; the crypto history while there are fewer than two snapshots.</summary>
    static IReadOnlyList<float> Balances()
    {
        var snapshots = GameStatistics.StatsSnapshots;
        if (snapshots.Count < 2) return CryptoHistory.Current?.Values ?? Array.Empty<float>();
        var values = new float[snapshots.Count];
        for (int i = 0; i < values.Length; i++) values[i] = snapshots[i].cryptoValue;
        return values;
    }

    public void PlaceZones()
    {
        if (lineChart == null) return;
        float y = lineChart.GetRealPositionOnChartOfValue(new Vector2(0, LevelValues.CurrentValues?.InitCryptoValue ?? 0f)).Y;
        if (redZone != null) redZone.SizeDelta = new Vector2(redZone.SizeDelta.X, y + 3);
        if (greenZone != null) greenZone.SizeDelta = new Vector2(greenZone.SizeDelta.X, lineChart.GetGraphSize().Y - (y + 3));
    }

    IEnumerator RebuildAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (lineChart == null) yield break;
        lineChart.ReloadCharts();
        PlaceZones();
    }
}
