/*
 * Draws number series as UI objects: SetCharts or ReloadCharts destroys what was built before and
 * runs Build for each series. Build first finds the series' bounds, then reads the drawing size,
 * and only then places dots, lines and labels, because GetRealPositionOnChartOfValue needs both.
 * Bounds and size are shared fields that each series overwrites, so each series is scaled to its
 * own range and later position queries answer for the last one. A change to the data or the
 * chart's size needs a ReloadCharts to be drawn.
 */
using System.Globalization;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace TD.Economy;

/// <summary>
/// A general UI line chart. Each series is built under the chart as a "chartContainer" with the
/// layers "lineHolder", "imageHolder" and "labelHolder": a "dataDot" per point (placed by the point's
/// share of the series' bounds, from the bottom-left), a "line" joining consecutive dots, and x and y
/// "label" texts by the series' draw mode.
/// </summary>
public sealed partial class LineChart : Behaviour
{
    [Authored] public List<LineChartData> Charts = new();
    /// <summary>Replaces the series' label fonts when set (the host draws every label in its one font).</summary>
    [Authored] public string? _overrideFontForLabels;

    /// <summary>
    /// Holds one container per built series, in series order; the layers, dots, lines and labels
    /// hang under it.
    /// </summary>
    public readonly List<SceneObject> createdObjects = new();
    /// <summary>
    /// Both stay 0 until a first series is built, and keep their last values after ClearCharts.
    /// </summary>
    public float graphWidth, graphHeight;
    public float minX, maxX, minY, maxY;

    UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>
    /// Keeps the caller's list itself, so a later ClearCharts empties that list too; null becomes
    /// an empty list, which leaves the chart blank.
    /// </summary>
    public void SetCharts(List<LineChartData> charts)
    {
        Charts = charts ?? new List<LineChartData>();
        ReloadCharts();
    }

    public void ReloadCharts()
    {
        DestroyCreated();
        foreach (var data in Charts) createdObjects.Add(Build(data));
    }

    public void ClearCharts()
    {
        Charts.Clear();
        DestroyCreated();
    }

    public Vector2 GetGraphSize() => new(graphWidth, graphHeight);

    /// <summary>Where <paramref name="value"/> lies inside the drawing area, by the bounds of the series drawn last.</summary>
    public Vector2 GetRealPositionOnChartOfValue(Vector2 value)
        => new(graphWidth * Share(value.X, minX, maxX), graphHeight * Share(value.Y, minY, maxY));

    /// <summary>
    /// Maps min to 0 and max to 1 and clamps values outside: with bounds 400 and 600, 500 gives 0.5
    /// and 300 gives 0. Equal bounds give 0 instead of dividing by zero, so a flat series lies on
    /// the bottom edge.
    /// </summary>
    static float Share(float v, float min, float max) => max == min ? 0f : Math.Clamp((v - min) / (max - min), 0f, 1f);

    void DestroyCreated()
    {
        foreach (var o in createdObjects) World.DestroyImmediate(o);
        createdObjects.Clear();
    }

    static UiRect Layer(Transform parent, string name)
    {
        var o = World.Create(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Stretch();
        return r;
    }

    SceneObject Build(LineChartData data)
    {
        var container = Layer(Rect.Transform, "chartContainer");
        var lines = Layer(container.Transform, "lineHolder");
        var images = Layer(container.Transform, "imageHolder");
        var labels = Layer(container.Transform, "labelHolder");
        data.DataContainer = container;

        // The extremes start reversed so that the first point replaces them all.
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        foreach (var p in data.DataList)
        {
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        var size = container.Size;
        graphWidth = size.X;
        graphHeight = size.Y;

        Vector2? previous = null;
        foreach (var p in data.DataList)
        {
            var at = GetRealPositionOnChartOfValue(p);
            Dot(images.Transform, data, at);
            // The first point has no predecessor, so n points give n - 1 lines, joined in list
            // order.
            if (previous is { } from && data.DrawLines) Line(lines.Transform, data, from, at);
            if (data.DrawXLabels)
                Label(labels.Transform, data, new Vector2(at.X, data.XLabelPadding.Y), p.X, data.XLabelFontSize, data.XLabelColor);
            if (data.DrawYLabels)
            {
                switch (data.YLabelsDrawMode)
                {
                    case LineChartData.AxisDrawMode.EVERYTHING:
                        Label(labels.Transform, data, new Vector2(data.YLabelPadding.X, at.Y), p.Y, data.YLabelFontSize, data.YLabelColor);
                        break;
                    case LineChartData.AxisDrawMode.ON_DATA_POINT:
                        Label(labels.Transform, data, at + data.YLabelPadding, p.Y, data.YLabelFontSize, data.YLabelColor);
                        break;
                    case LineChartData.AxisDrawMode.MIN_MAX_ONLY:
                        // The exact comparison works because minY and maxY are copies of point
                        // values; points that tie for an extreme each get a label.
                        if (p.Y == minY || p.Y == maxY)
                            Label(labels.Transform, data, new Vector2(data.YLabelPadding.X, at.Y), p.Y, data.YLabelFontSize, data.YLabelColor);
                        break;
                }
            }
            previous = at;
        }
        return container.SceneObject;
    }

    /// <summary>
    /// Anchoring to the parent's bottom-left corner makes the position a plain offset from there,
    /// the same origin GetRealPositionOnChartOfValue counts from.
    /// </summary>
    static UiRect BottomLeft(Transform parent, string name, Vector2 at, Vector2 size, Vector2 pivot)
    {
        var o = World.Create(name, parent);
        var r = o.AddComponent<UiRect>();
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = pivot;
        r.AnchoredPosition = at;
        r.SizeDelta = size;
        return r;
    }

    static void Dot(Transform parent, LineChartData data, Vector2 at)
    {
        var image = BottomLeft(parent, "dataDot", at, data.DotImageSize, new Vector2(0.5f)).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        if (data.DrawImageOnPoints)
        {
            image.Sprite = data.DotSprite;
            image.Color = data.DotColor ?? Color.white;
        }
        else
        {
            // The dot object is still created, only transparent.
            image.Sprite = null;
            image.Color = Color.clear;
        }
    }

    static void Line(Transform parent, LineChartData data, Vector2 from, Vector2 to)
    {
        var d = to - from;
        // The bar is centred on the midpoint and turned about it: from (0, 0) to (30, 40) it is 50
        // long, centred at (15, 20) and turned by about 53 degrees.
        var rect = BottomLeft(parent, "line", (from + to) / 2f, new Vector2(d.Length(), data.LineThickness), new Vector2(0.5f));
        rect.Transform.LocalRotation = Rot.Euler(0, 0, AngleOf(d));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = data.LineSprite;
        image.Color = data.LineColor;
        image.RaycastTarget = false;
    }

    void Label(Transform parent, LineChartData data, Vector2 at, float value, float size, Color color)
    {
        // The pivot sits on the right edge, so the text ends at the given position and extends to
        // its left.
        var label = BottomLeft(parent, "label", at, new Vector2(80, size * 1.5f), new Vector2(1f, 0.5f)).SceneObject.AddComponent<Label>();
        label.Text = value.ToString(CultureInfo.InvariantCulture);
        label.FontSize = size;
        label.Color = color;
        label.Align = Alignment.MiddleRight;
        label.Wrap = false;
        label.RaycastTarget = false;
    }

    /// <summary>The angle of a vector in degrees, 0 to 360, counter-clockwise from +x.</summary>
    public static float AngleOf(Vector2 d)
    {
        // Atan2 gives -180 to 180 degrees once converted; negatives go up one turn, so straight
        // down, -90, becomes 270.
        float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return a < 0 ? a + 360f : a;
    }
}
