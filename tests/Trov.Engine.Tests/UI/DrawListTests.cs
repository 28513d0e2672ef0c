/*
 * Checks the interface draws a headless host records for each frame: which elements appear, in
 * what order, and with what colour, clip and sprite data. A test creates the host, builds canvases
 * and elements through the Ui helpers, sets their components, calls Step to produce a frame and
 * reads LastFrame.Ui. Draws are looked up by the name of their source object, so names must be
 * unique wherever a test turns the list into a dictionary. Rectangles are in screen units with y
 * growing upward.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Canvases sort by their order first (-1, 3, 10). Within one canvas the walk is parent, then
    /// its children, then the next sibling, which is why panelChild comes before topSibling
    /// although both lie over panel.
    /// </summary>
    [Fact]
    public void Draws_come_back_to_front_by_canvas_order_then_hierarchy()
    {
        using var host = new HeadlessHost();
        var top = Ui.Canvas("top", sortOrder: 3);
        var bottom = Ui.Canvas("bottom", sortOrder: -1);
        var panel = Ui.Image("panel", top, 0, 0, 100, 100);
        Ui.Image("panelChild", panel, 0, 0, 10, 10);
        Ui.Image("topSibling", top, 0, 0, 10, 10);
        Ui.Image("under", bottom, 0, 0, 10, 10);
        var popup = Ui.Image("popup", bottom, 0, 0, 10, 10);
        var nested = popup.SceneObject.AddComponent<Canvas>();
        // Without the override popup would be drawn with its parent canvas at -1; with it, popup
        // sorts by its own 10 and lands in front of the canvas at 3.
        nested.OverrideSorting = true;
        nested.SortOrder = 10;
        Ui.Image("hidden", top, 0, 0, 10, 10).SceneObject.SetActive(false);

        host.Step();

        Assert.Equal(new[] { "under", "panel", "panelChild", "topSibling", "popup" }, host.LastFrame!.Ui.Select(d => d.Source!.Name));
        Assert.Equal(new[] { -1, 3, 3, 3, 10 }, host.LastFrame.Ui.Select(d => d.SortOrder));
    }

    /// <summary>
    /// The expected values are products along the path: img is 0.8 * 0.5 = 0.4, deep is 1 * 0.5 *
    /// 0.5 = 0.25, and free stays at 0.9 because its group cuts off the outer 0.5.
    /// </summary>
    [Fact]
    public void Group_alpha_multiplies_down_the_hierarchy_and_a_group_can_ignore_its_parents()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var outer = Ui.Rect("outer", canvas, 0, 0, 100, 100);
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = Ui.Image("img", outer, 0, 0, 10, 10);
        img.Color = new Color(1, 1, 1, 0.8f);
        var inner = Ui.Rect("inner", outer, 0, 0, 100, 100);
        var g = inner.SceneObject.AddComponent<CanvasGroup>();
        g.Alpha = 0.5f;
        Ui.Image("deep", inner, 0, 0, 10, 10);
        var own = Ui.Rect("own", outer, 0, 0, 100, 100);
        var og = own.SceneObject.AddComponent<CanvasGroup>();
        og.Alpha = 0.9f;
        og.IgnoreParentGroups = true;
        Ui.Image("free", own, 0, 0, 10, 10);

        host.Step();
        var alpha = host.LastFrame!.Ui.ToDictionary(d => d.Source!.Name, d => d.Color.a);

        Assert.Equal(0.4f, alpha["img"], 5);
        Assert.Equal(0.25f, alpha["deep"], 5);
        Assert.Equal(0.9f, alpha["free"], 5);
        // AlphaAt counts the group on the object itself as well as those above it, so it matches
        // what deep was drawn with.
        Assert.Equal(0.25f, CanvasGroup.AlphaAt(inner.SceneObject), 5);
    }

    /// <summary>
    /// The clip is the mask's rectangle in screen units, not the element's. The inner mask starts
    /// at 100 + 150 = 250 and reaches 450, while the outer one ends at 300, so the overlap left for
    /// b is 50 by 50 from (250, 250).
    /// </summary>
    [Fact]
    public void A_mask_clips_what_is_under_it_and_masks_nest()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var outer = Ui.Rect("outer", canvas, 100, 100, 200, 200);
        outer.SceneObject.AddComponent<RectMask>();
        var inner = Ui.Rect("inner", outer, 150, 150, 200, 200);
        inner.SceneObject.AddComponent<RectMask>();
        Ui.Image("a", outer, 0, 0, 10, 10);
        Ui.Image("b", inner, 0, 0, 10, 10);
        Ui.Image("free", canvas, 0, 0, 10, 10);

        host.Step();
        var ui = host.LastFrame!.Ui.ToDictionary(d => d.Source!.Name);

        Assert.True(ui["a"].Clipped);
        Assert.Equal(new Rect(100, 100, 200, 200), ui["a"].Clip);
        Assert.Equal(new Rect(250, 250, 50, 50), ui["b"].Clip);
        Assert.False(ui["free"].Clipped);
    }

    /// <summary>
    /// A pixel scale of 2 doubles the rectangles and ScreenBorder (8 becomes 16), while Border
    /// keeps the sprite's own units.
    /// </summary>
    [Fact]
    public void Images_carry_their_sprite_nine_slice_borders_and_linear_fills()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        canvas.PixelScale = 2f;
        var sprite = Sprite.Named("panel", 64, 64);
        var sliced = Ui.Image("sliced", canvas, 0, 0, 100, 50);
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        sliced.Border = new Vector4(8, 8, 8, 8);
        var bar = Ui.Image("bar", canvas, 0, 100, 100, 10);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Origin 1 fills from the right: a quarter of the 200 wide bar is 50, starting at 150, and
        // the texture is cut to match, from 0.75 with width 0.25.
        bar.FillOrigin = 1;
        bar.FillAmount = 0.25f;
        var ring = Ui.Image("ring", canvas, 0, 200, 40, 40);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // A radial fill cannot be expressed by shrinking the rectangle, so the amount itself has
        // to reach the draw.
        ring.FillAmount = 0.7f;
        var empty = Ui.Image("empty", canvas, 0, 300, 40, 40);
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0;

        host.Step();
        var ui = host.LastFrame!.Ui.ToDictionary(d => d.Source!.Name);

        Assert.Same(sprite, ui["sliced"].Sprite);
        Assert.Equal(new Rect(0, 0, 200, 100), ui["sliced"].Rect);
        Assert.Equal(new Vector4(8, 8, 8, 8), ui["sliced"].Border);
        Assert.Equal(new Vector4(16, 16, 16, 16), ui["sliced"].ScreenBorder);
        Assert.Equal(new Rect(150, 200, 50, 20), ui["bar"].Rect);
        Assert.Equal(new Rect(0.75f, 0, 0.25f, 1), ui["bar"].Uv);
        Assert.Equal(0.7f, ui["ring"].FillAmount, 5);
        Assert.False(ui.ContainsKey("empty"));
    }

    /// <summary>
    /// The image is left out of the list altogether rather than listed with zero alpha. The group
    /// sits on the canvas object itself, so this also covers a group at the root.
    /// </summary>
    [Fact]
    public void A_fully_transparent_group_draws_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        Ui.Image("img", canvas, 0, 0, 10, 10);
        host.Step();
        Assert.Empty(host.LastFrame!.Ui);
    }

    /// <summary>
    /// One host lives through every change here, so anything remembered from an earlier frame has
    /// to be brought up to date when a component comes, goes or changes parent.
    /// </summary>
    [Fact]
    public void Pieces_added_removed_or_destroyed_after_a_frame_are_seen_at_the_next()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var panel = Ui.Rect("panel", canvas, 0, 0, 100, 100);
        host.Step();
        string[] Drawn() => host.LastFrame!.Ui.Select(d => d.Source!.Name).ToArray();
        Assert.Empty(Drawn());

        var image = panel.SceneObject.AddComponent<Image>();
        host.Step();
        Assert.Equal(new[] { "panel" }, Drawn());

        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        host.Step();
        Assert.Empty(Drawn());
        World.Destroy(group);
        host.Step(2);                  // destruction happens at the end of the frame
        Assert.Equal(new[] { "panel" }, Drawn());

        var moved = Ui.Image("moved", canvas, 0, 0, 10, 10);
        var mask = panel.SceneObject.AddComponent<RectMask>();
        moved.Transform.SetParent(panel.Transform, false);
        // This places moved at x 150 to 160 inside a panel only 100 wide, wholly outside the mask.
        // It is still listed and marked as clipped, so an element is not dropped for lying outside
        // its clip.
        moved.SceneObject.GetComponent<UiRect>()!.Place(Vector2.Zero, new Vector2(150, 0), new Vector2(10, 10), Vector2.Zero);
        host.Step();
        Assert.Equal(new[] { "panel", "moved" }, Drawn());
        Assert.True(host.LastFrame!.Ui[1].Clipped);
        World.Destroy(mask);
        host.Step(2);                  // destruction happens at the end of the frame
        Assert.False(host.LastFrame!.Ui[1].Clipped);

        // Only the Image goes. The panel object and its child remain, so moved must still be
        // drawn.
        World.Destroy(image);
        host.Step(2);                  // destruction happens at the end of the frame
        Assert.Equal(new[] { "moved" }, Drawn());
    }
}
