/*
 * Holds one series' points and drawing settings, which LineChart.Build reads while it builds, so a
 * change shows only after the next reload.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace TD.Economy;

public sealed partial class LineChart
{
    /// <summary>One data series of a line chart, with how it is drawn.</summary>
    public sealed class LineChartData
    {
        public enum AxisDrawMode { EVERYTHING = 0, MIN_MAX_ONLY = 1, ON_DATA_POINT = 2 }

        public string DataName = "";
        public bool DrawImageOnPoints = true;
        public bool DrawLines = true;
        public bool DrawXLabels = true;
        public bool DrawYLabels = true;
        public string? XLabelFont, YLabelFont;
        public float XLabelFontSize = 12f;
        public float YLabelFontSize = 12f;
        public AxisDrawMode YLabelsDrawMode = AxisDrawMode.MIN_MAX_ONLY;
        public Color LineColor = Color.white;
        /// <summary>The dots' colour; white when none is given.</summary>
        public Color? DotColor = Color.yellow;
        public Color XLabelColor = Color.red;
        public Color YLabelColor = Color.blue;
        public float LineThickness = 3f;
        public Vector2 DotImageSize = new(10f, 10f);
        public Sprite? DotSprite = Sprite.Named("dot", 16, 16);
        public Sprite? LineSprite;
        /// <summary>
        /// Only Y is used: it sets the height of the x labels above the bottom edge.
        /// </summary>
        public Vector2 XLabelPadding = Vector2.Zero;
        /// <summary>
        /// X shifts the labels in each draw mode; Y counts only for ON_DATA_POINT.
        /// </summary>
        public Vector2 YLabelPadding = Vector2.Zero;
        /// <summary>
        /// Set by Build, and replaced at each rebuild.
        /// </summary>
        public UiRect? DataContainer;
        /// <summary>
        /// Lines join the points in this order; nothing sorts them by x.
        /// </summary>
        public List<Vector2> DataList = new();
    }
}
