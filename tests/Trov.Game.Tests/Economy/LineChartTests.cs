/*
 * Tests LineChart, which turns data series into a tree of dots, lines and labels under one
 * container per series, and ChartUpdater, which picks the balances to plot at the level's end. The
 * chart tests build a sized chart, hand it series through SetCharts and look up the built objects
 * by name in createdObjects. The updater tests swap the bare host for a LevelRig, since they need
 * a level with a starting balance. World and statistics are static, so Dispose resets them after
 * each test.
 */
using System.Numerics;
using TD.Economy;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using Data = TD.Economy.LineChart.LineChartData;

namespace Trov.Game.Tests.Economy;

public class LineChartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own host.
    /// </summary>
    readonly HeadlessHost _host = new();

    /// <summary>
    /// The rect's size is the plotting area, so with the defaults the data span maps onto 400 by
    /// 200 units.
    /// </summary>
    static LineChart Chart(float w = 400, float h = 200)
    {
        var o = World.Create("Chart");
        o.AddComponent<UiRect>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(w, h));
        return o.AddComponent<LineChart>();
    }

    static Data Series(params (float X, float Y)[] points)
    {
        var d = new Data();
        foreach (var p in points) d.DataList.Add(new Vector2(p.X, p.Y));
        return d;
    }

    /// <summary>
    /// Searches from createdObjects and not the whole world, so leftovers and other charts are not
    /// counted. Results keep the order of the tree, which the tests rely on when they compare
    /// arrays.
    /// </summary>
    static IEnumerable<SceneObject> Named(LineChart c, string name)
        => c.createdObjects.SelectMany(o => o.GetComponentsInChildren<UiRect>().Select(r => r.SceneObject)).Where(o => o.Name == name);

    [Fact]
    public void A_series_builds_its_container_and_layers()
    {
        var c = Chart();
        c.SetCharts(new List<Data> { Series((0, 1)) });
        var container = Assert.Single(c.createdObjects);
        Assert.Equal("chartContainer", container.Name);
        Assert.Equal(new[] { "lineHolder", "imageHolder", "labelHolder" }, Enumerable.Range(0, container.Transform.ChildCount).Select(i => container.Transform.GetChild(i).SceneObject.Name));
    }

    [Fact]
    public void One_point_is_one_dot_at_the_bottom_left_and_no_line()
    {
        var c = Chart();
        c.SetCharts(new List<Data> { Series((3, 7)) });
        var dot = Assert.Single(Named(c, "dataDot")).GetComponent<UiRect>()!;
        // A lone point has no span on either axis to scale by; it is expected at the origin,
        // whatever its values.
        Assert.Equal(Vector2.Zero, dot.AnchoredPosition);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (dot.AnchorMin, dot.AnchorMax));
        Assert.Empty(Named(c, "line"));
    }

    [Fact]
    public void Two_points_span_the_area_joined_by_one_rotated_line()
    {
        var c = Chart();
        c.SetCharts(new List<Data> { Series((0, 100), (10, 300)) });
        var dots = Named(c, "dataDot").Select(o => o.GetComponent<UiRect>()!.AnchoredPosition).ToArray();
        // Each axis is stretched from its lowest to its highest value: x 0 to 10 becomes 0 to 400,
        // y 100 to 300 becomes 0 to 200.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(400, 200) }, dots);
        var line = Assert.Single(Named(c, "line")).GetComponent<UiRect>()!;
        // The line is a thin rect centred between the dots and turned: its length is √(400² +
        // 200²) = 447.21, its middle (200, 100) and its angle atan(200 / 400) = 26.565 degrees.
        Assert.Equal(447.21f, line.SizeDelta.X, 0.01f);
        Assert.Equal(3f, line.SizeDelta.Y);
        Assert.Equal(new Vector2(200, 100), line.AnchoredPosition);
        Assert.Equal(26.565f, Rot.ToEuler(line.Transform.LocalRotation).Z, 0.01f);
        Assert.Equal(new Vector2(400, 200), c.GetGraphSize());
    }

    /// <summary>
    /// The series is 5, 3, 5, 9, 3. MIN_MAX_ONLY labels each point that equals the lowest or
    /// highest value, so 3 appears twice. The flag tells whether labels sit beside their dots or in
    /// a column at the left.
    /// </summary>
    public static TheoryData<Data.AxisDrawMode, string[], bool> LabelModes => new()
    {
        { Data.AxisDrawMode.MIN_MAX_ONLY, new[] { "3", "9", "3" }, false },
        { Data.AxisDrawMode.EVERYTHING, new[] { "5", "3", "5", "9", "3" }, false },
        { Data.AxisDrawMode.ON_DATA_POINT, new[] { "5", "3", "5", "9", "3" }, true },
    };

    [Theory]
    [MemberData(nameof(LabelModes))]
    public void Y_labels_follow_the_draw_mode(Data.AxisDrawMode mode, string[] texts, bool atDot)
    {
        var c = Chart();
        var d = Series((0, 5), (1, 3), (2, 5), (3, 9), (4, 3));
        // Switched off because X labels share the name "label" and would be mixed into the result.
        d.DrawXLabels = false;
        d.YLabelsDrawMode = mode;
        d.YLabelPadding = new Vector2(-8, 2);
        c.SetCharts(new List<Data> { d });
        var labels = Named(c, "label").Select(o => o.GetComponent<Label>()!).ToArray();
        Assert.Equal(texts, labels.Select(l => l.Text));
        var dotsY = Named(c, "dataDot").Select(o => o.GetComponent<UiRect>()!.AnchoredPosition).ToArray();
        foreach (var l in labels)
        {
            Assert.Equal(new Vector2(1, 0.5f), l.Rect.Pivot);
            Assert.Equal(Alignment.MiddleRight, l.Align);
            if (!atDot) Assert.Equal(-8, l.Rect.AnchoredPosition.X);
            // At the dot, the whole padding (-8, 2) is added to the dot's position. In the column,
            // only its X is used and the label's height equals the dot's.
            Assert.Contains(dotsY, p => atDot ? p + d.YLabelPadding == l.Rect.AnchoredPosition : p.Y == l.Rect.AnchoredPosition.Y);
        }
    }

    [Fact]
    public void X_labels_go_under_every_dot()
    {
        var c = Chart();
        var d = Series((0, 5), (1, 3));
        d.DrawYLabels = false;
        d.XLabelPadding = new Vector2(0, -12);
        c.SetCharts(new List<Data> { d });
        var labels = Named(c, "label").Select(o => o.GetComponent<Label>()!).ToArray();
        Assert.Equal(new[] { "0", "1" }, labels.Select(l => l.Text));
        // The labels take the dot's X but not its height: the first dot is at the top of the area,
        // yet its label is at -12 like the other.
        Assert.Equal(new[] { new Vector2(0, -12), new Vector2(400, -12) }, labels.Select(l => l.Rect.AnchoredPosition));
    }

    [Fact]
    public void Dots_without_images_are_transparent()
    {
        var c = Chart();
        var d = Series((0, 1), (1, 2));
        d.DrawImageOnPoints = false;
        c.SetCharts(new List<Data> { d });
        Assert.All(Named(c, "dataDot"), o =>
        {
            var image = o.GetComponent<Image>()!;
            Assert.Null(image.Sprite);
            Assert.Equal(0f, image.Color.a);
        });
    }

    [Fact]
    public void Reload_replaces_the_built_objects_and_clear_removes_them()
    {
        var c = Chart();
        c.SetCharts(new List<Data> { Series((0, 1)), Series((0, 2), (1, 3)) });
        // Copied to an array because ReloadCharts changes createdObjects; the old containers must
        // still be at hand to check that they were destroyed.
        var first = c.createdObjects.ToArray();
        Assert.Equal(2, first.Length);
        c.ReloadCharts();
        Assert.Equal(2, c.createdObjects.Count);
        Assert.All(first, o => Assert.True(o.IsDestroyed));
        var second = c.createdObjects.ToArray();
        c.ClearCharts();
        Assert.Empty(c.Charts);
        Assert.Empty(c.createdObjects);
        Assert.All(second, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void The_end_chart_plots_the_balances_with_red_below_and_green_above_the_start()
    {
        // The class's own host goes before LevelRig brings up another one on the same static
        // world. Dispose calls it again after the test, so HeadlessHost must accept a second
        // Dispose.
        _host.Dispose();
        using var rig = new LevelRig(new LevelSetup
        {
            InitCrypto = 200,
            Configure = l => { l._coinColor = new Color(0.2f, 0.4f, 0.6f, 1); l._coinSymbol = "TROV"; },
        });
        var chart = Chart(600, 300);
        var o = World.Create("Updater");
        // Inactive until its fields are set, so that the updater does not start without its chart
        // and zones.
        o.SetActive(false);
        var u = o.AddComponent<ChartUpdater>();
        u.lineChart = chart;
        u.redZone = World.Create("Red").AddComponent<UiRect>();
        u.greenZone = World.Create("Green").AddComponent<UiRect>();
        u.redZone.SizeDelta = u.greenZone.SizeDelta = new Vector2(50, 10);
        u.CryptoValues = new float[] { 100, 200, 300 };
        o.SetActive(true);
        rig.Host.Step(2);

        var series = Assert.Single(chart.Charts);
        Assert.Equal((new Color(0.2f, 0.4f, 0.6f, 1), (Color?)new Color(0.2f, 0.4f, 0.6f, 1), "TROV", false, false, 4f),
            (series.LineColor, series.DotColor, series.DataName, series.DrawXLabels, series.DrawYLabels, series.LineThickness));
        Assert.Equal(new[] { new Vector2(0, 100), new Vector2(1, 200), new Vector2(2, 300) }, series.DataList);
        // The start balance of 200 lies halfway between 100 and 300, which is 150 of the 300 units
        // of height. The zones meet 3 units from there, 153 and 147, and still fill the height
        // together; their width of 50 is kept.
        Assert.Equal(new Vector2(50, 153), u.redZone.SizeDelta);
        Assert.Equal(new Vector2(50, 147), u.greenZone.SizeDelta);
        Assert.Single(chart.createdObjects);
    }

    [Fact]
    public void Without_given_values_the_end_chart_plots_the_statistics_snapshots_and_a_level_too_short_for_two_plots_its_history()
    {
        _host.Dispose();
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 200 });
        var history = World.Create("History").AddComponent<CryptoHistory>();
        history.Add(150);
        history.Add(250);
        history.Add(260);
        rig.Host.Step(1);
        // Leaves CryptoValues unset, which makes the updater choose its own source, and builds a
        // new chart each time so that the second result owes nothing to the first.
        ChartUpdater Updater()
        {
            var o = World.Create("Updater");
            o.SetActive(false);
            var u = o.AddComponent<ChartUpdater>();
            u.lineChart = Chart(600, 300);
            u.redZone = World.Create("Red").AddComponent<UiRect>();
            u.greenZone = World.Create("Green").AddComponent<UiRect>();
            o.SetActive(true);
            rig.Host.Step(2);
            return u;
        }

        // One snapshot (the level's start) is not a line yet: the finer history is drawn.
        TD.GM.GameStatistics.StatsSnapshots.Clear();
        TD.GM.GameStatistics.StatsSnapshots.Add(new TD.GM.GameStatistics.StatsSnapshot(0f, 200f, 100f));
        var early = Updater();
        // Compared with history.Values and not with the three numbers added above, so the check
        // holds for whatever the history contains.
        Assert.Equal(history.Values.Select((v, i) => new Vector2(i, v)), Assert.Single(early.lineChart!.Charts).DataList);

        TD.GM.GameStatistics.StatsSnapshots.Add(new TD.GM.GameStatistics.StatsSnapshot(60f, 340f, 90f));
        TD.GM.GameStatistics.StatsSnapshots.Add(new TD.GM.GameStatistics.StatsSnapshot(120f, 120f, 70f));
        var late = Updater();
        // With three snapshots the second argument of each is plotted, against its index: the
        // times 60 and 120 do not appear on the X axis.
        Assert.Equal(new[] { new Vector2(0, 200), new Vector2(1, 340), new Vector2(2, 120) }, Assert.Single(late.lineChart!.Charts).DataList);
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
