/*
 * Checks where rows, columns and grids place their children. A test creates the host, builds a
 * panel with children, adds a layout group and sets it up, then calls Step, or ForceLayout to
 * arrange without a frame, and compares the children's screen rectangles. Rectangles are given by
 * their lower left corner with y growing upward, so the first child of a column has the largest y.
 * The spacing, control and expand settings together decide size and position.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The default panel covers x 100 to 400 and y 100 to 300. The children all start in the same
    /// corner at 40 by 20, so any difference between their positions comes from the layout group.
    /// </summary>
    static UiRect Panel(out List<UiRect> children, int count = 3, float w = 300, float h = 200)
    {
        var panel = Ui.Rect("panel", Ui.Canvas(), 100, 100, w, h);
        children = new List<UiRect>();
        for (int i = 0; i < count; i++) children.Add(Ui.Rect($"c{i}", panel, 0, 0, 40, 20));
        return panel;
    }

    static Rect[] Screen(List<UiRect> rects) => rects.Select(r => r.ScreenRect).ToArray();

    /// <summary>Nested groups (a column of rows) arranged once in a run that draws and once in one that draws nothing and has no pointer.</summary>
    static Rect[] NestedArrangement(bool drawing)
    {
        using var host = new HeadlessHost();
        // This has to be set before Step, since it decides whether that step draws.
        host.Backend.DrawsFrames = drawing;
        var panel = Ui.Rect("panel", Ui.Canvas(), 100, 100, 300, 200);
        var col = panel.SceneObject.AddComponent<VerticalLayout>();
        col.Spacing = 10;
        var cells = new List<UiRect>();
        for (int r = 0; r < 2; r++)
        {
            var rowRect = Ui.Rect($"row{r}", panel, 0, 0, 300, 50);
            var row = rowRect.SceneObject.AddComponent<HorizontalLayout>();
            row.ControlWidth = row.ControlHeight = row.ExpandWidth = row.ExpandHeight = false;
            // The rows get different spacing, 5 and 6, so cells in one row do not simply repeat
            // the x positions of the other.
            row.Spacing = 5 + r;
            for (int i = 0; i < 3; i++) cells.Add(Ui.Rect($"cell{r}{i}", rowRect, 0, 0, 30, 20));
        }
        // An image in the first row is something that could enter a hit list, which gives the
        // check for an empty list below its meaning. It also takes part in that row's layout as a
        // fourth child.
        Ui.Image("button", panel.Transform.GetChild(0).GetComponent<UiRect>()!, 0, 0, 10, 10);
        host.Step();
        if (!drawing) Assert.Empty(UiHits.Entries);        // no pointer: no hit list is made
        return Screen(cells);
    }

    [Fact]
    public void A_run_that_draws_nothing_and_has_no_pointer_still_has_its_layout_groups_arrange()
    {
        var drawn = NestedArrangement(drawing: true);
        Assert.Equal(drawn, NestedArrangement(drawing: false));
        // Two runs in which nothing was arranged would also be equal, with the cells piled on each
        // other. Six distinct rectangles rule that out.
        Assert.Equal(6, drawn.Distinct().Count());
    }

    [Fact]
    public void A_row_keeps_sizes_and_lines_children_up_with_spacing_padding_and_alignment()
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids);
        var row = panel.SceneObject.AddComponent<HorizontalLayout>();
        row.ControlWidth = row.ControlHeight = row.ExpandWidth = row.ExpandHeight = false;
        row.Spacing = 10;
        // The 5 moves the row's start to x 105, and the 7 comes off the top: 300 - 7 - 20 = 273.
        // Each child then starts 40 + 10 = 50 after the one before.
        row.Padding = new Padding(5, 0, 7, 0);
        row.ChildAlignment = Alignment.UpperLeft;
        host.Step();
        Assert.Equal(new[] { new Rect(105, 273, 40, 20), new Rect(155, 273, 40, 20), new Rect(205, 273, 40, 20) }, Screen(kids));

        // The row now ends at the panel's right edge, so it starts at 400 - 140 = 260. Vertically
        // it is centred in the padded height: 100 + (193 - 20) / 2 = 186.5.
        row.ChildAlignment = Alignment.MiddleRight;
        host.Step();
        // inner 295 x 193 from (105, 100); the row is 140 wide
        Assert.Equal(new[] { new Rect(260, 186.5f, 40, 20), new Rect(310, 186.5f, 40, 20), new Rect(360, 186.5f, 40, 20) }, Screen(kids));
    }

    [Fact]
    public void A_column_that_controls_and_expands_shares_the_room_and_fills_across()
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids);
        var col = panel.SceneObject.AddComponent<VerticalLayout>();
        col.Spacing = 10;
        // The preferred height is added to the child's share of the spare room, giving 30 + 50 =
        // 80. The other two count as 0 despite being 20 high, so they get 50 each.
        kids[1].SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30;
        host.Step();
        // 200 high, 20 of spacing, 30 preferred: 150 spare shared three ways
        Assert.Equal(new[] { new Rect(100, 250, 300, 50), new Rect(100, 160, 300, 80), new Rect(100, 100, 300, 50) }, Screen(kids));
    }

    /// <summary>
    /// Expanding divides the 300 into three slots of 100. Each child keeps its width of 40 and is
    /// centred in its slot, so the first starts at 100 + 30 = 130. The lower alignment puts them on
    /// the panel's bottom edge.
    /// </summary>
    [Fact]
    public void Expanding_without_control_spreads_children_and_keeps_their_size()
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids);
        var row = panel.SceneObject.AddComponent<HorizontalLayout>();
        row.ControlWidth = row.ControlHeight = false;
        row.ChildAlignment = Alignment.LowerCenter;
        host.Step();
        Assert.Equal(new[] { new Rect(130, 100, 40, 20), new Rect(230, 100, 40, 20), new Rect(330, 100, 40, 20) }, Screen(kids));
    }

    /// <summary>
    /// The one child that still counts takes the first place at the top, y 300 - 20 = 280, and is
    /// widened to 300 because width control stays on. The ignoring child keeps the rectangle it was
    /// created with.
    /// </summary>
    [Fact]
    public void Inactive_and_ignoring_children_are_left_out()
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids);
        var col = panel.SceneObject.AddComponent<VerticalLayout>();
        col.ControlHeight = col.ExpandHeight = false;
        kids[0].SceneObject.SetActive(false);
        var le = kids[1].SceneObject.AddComponent<LayoutElement>();
        le.IgnoreLayout = true;
        host.Step();
        Assert.Equal(new Rect(100, 280, 300, 20), kids[2].ScreenRect);
        Assert.Equal(new Rect(100, 100, 40, 20), kids[1].ScreenRect);
    }

    /// <summary>
    /// The panel of 230 by 120 holds exactly two columns and two rows, with steps of 110 across and
    /// 60 down. From the lower right corner along the horizontal axis, the cells go (110, 60), then
    /// left to (0, 60), then up to (110, 0).
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 0f, 0f, 110f, 0f, 0f, 60f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 0f, 0f, 0f, 60f, 110f, 0f)]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 110f, 60f, 0f, 60f, 110f, 0f)]
    public void A_grid_fills_cells_from_its_start_corner_along_its_start_axis(GridCorner corner, GridAxis axis,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids, count: 3, w: 230, h: 120);
        var grid = panel.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // ConstraintCount stays 2 but now limits rows, so the third cell starts a second column.
        if (axis == GridAxis.Vertical) { grid.Constraint = GridConstraint.FixedRowCount; }
        host.Step();

        // offsets from the panel's top-left corner (x right, y down)
        var expected = new[] { (x0, y0), (x1, y1), (x2, y2) };
        for (int i = 0; i < 3; i++)
        {
            var r = kids[i].ScreenRect;
            // The panel's top edge is at 100 + 120 = 220, and the offsets count downward from it,
            // so they are subtracted and compared with yMax.
            Assert.Equal(new Vector2(100 + expected[i].Item1, 220 - expected[i].Item2), new Vector2(r.xMin, r.yMax));
            Assert.Equal(new Vector2(100, 50), r.size);
        }
    }

    /// <summary>
    /// Three columns need 3 * 100 + 2 * 20 = 340, which fits in 350; a fourth would need 460. The
    /// last two children therefore start a second row 50 lower.
    /// </summary>
    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids, count: 5, w: 350, h: 200);
        var grid = panel.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(20, 0);
        host.Step();
        Assert.Equal(new[] { 100f, 220f, 340f, 100f, 220f }, kids.Select(k => k.ScreenRect.x));
        Assert.Equal(new[] { 250f, 250f, 250f, 200f, 200f }, kids.Select(k => k.ScreenRect.y));
    }

    [Fact]
    public void Swapping_a_row_for_a_column_keeps_its_settings_and_lays_out_again_at_once()
    {
        using var host = new HeadlessHost();
        var panel = Panel(out var kids);
        var row = panel.SceneObject.AddComponent<HorizontalLayout>();
        row.Spacing = 12;
        row.Padding = new Padding(1, 2, 3, 4);
        row.ChildAlignment = Alignment.LowerRight;
        // One control flag and one expand flag are turned off, so the comparison after the swap
        // would notice settings that were reset or exchanged.
        row.ControlWidth = false;
        row.ExpandHeight = false;
        host.Step();

        var col = LinearLayout.Swap<VerticalLayout>(row);
        Assert.Equal((12f, new Padding(1, 2, 3, 4), Alignment.LowerRight, false, true, true, false),
            (col.Spacing, col.Padding, col.ChildAlignment, col.ControlWidth, col.ControlHeight, col.ExpandWidth, col.ExpandHeight));
        // The new column must work before any frame has run: equal x and falling y show the
        // children are already stacked.
        PointerSystem.ForceLayout();
        Assert.Equal(kids[0].ScreenRect.x, kids[1].ScreenRect.x);
        Assert.True(kids[0].ScreenRect.y > kids[1].ScreenRect.y);
        host.Step();
        // The old row is only looked for after a step, since destroyed components go away at the
        // end of a frame. The lookup by the shared base type must then find the column.
        Assert.Null(panel.SceneObject.GetComponent<HorizontalLayout>());
        Assert.Same(col, panel.SceneObject.GetComponent<LinearLayout>());
    }

    /// <summary>
    /// At size 20 the texts measure 20 and 40, and the second label starts at 20 + 5 = 25. The
    /// spare width stays unused, while the height is still controlled and expanded, so both labels
    /// grow from 10 to the panel's 50.
    /// </summary>
    [Fact]
    public void A_row_that_controls_width_without_expanding_sizes_labels_to_their_text()
    {
        using var host = new HeadlessHost();
        var panel = Ui.Rect("panel", Ui.Canvas(), 0, 0, 500, 50);
        var row = panel.SceneObject.AddComponent<HorizontalLayout>();
        row.ExpandWidth = false;
        row.Spacing = 5;
        foreach (var text in new[] { "ab", "abcd" })
        {
            var label = Ui.Add<Label>(text, panel, 0, 0, 10, 10);
            label.FontSize = 20;
            label.Text = text;
        }
        host.Step();
        var rects = panel.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Rect.ScreenRect).ToArray();
        Assert.Equal(new[] { new Rect(0, 0, 20, 50), new Rect(25, 0, 40, 50) }, rects);
    }
}
