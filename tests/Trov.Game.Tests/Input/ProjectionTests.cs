/*
 * Checks how things in the world are shown as tags and sprites on the screen, and how a layout
 * follows the aspect ratio of the window. The projection tests use a CameraScene, place an object
 * in front of, beside or behind its camera, run frames so that the projection creates its tag or
 * sprite, and then read whether that is active. The distance scale, the screen margin and the
 * aspect ratio change are checked by calling them directly.
 */
using System.Numerics;
using TD.Cameras;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.UI;
using UI;

namespace Trov.Game.Tests.Input;

public class ProjectionTests
{
    /// <summary>
    /// Between the cuts at 50 and 100 the scale falls from 1 to 0.5. Distance 75 is halfway, so 1 -
    /// 0.5 × 0.5 = 0.75; outside the cuts it stays at the nearer end.
    /// </summary>
    [Theory]
    [InlineData(40f, 1f)]
    [InlineData(75f, 0.75f)]
    [InlineData(150f, 0.5f)]
    public void Tags_scale_down_linearly_between_the_distance_cuts(float distance, float scale)
        => Assert.Equal(scale, DistanceScale.At(distance, 50f, 100f, 0.5f, 1f), 4);

    [Fact]
    public void A_tag_kept_on_screen_stops_at_the_left_margin_plus_half_its_width()
    {
        using var s = new CameraScene(1000, 1000);
        var p = World.Create("Marker").AddComponent<InverseProjection>();
        p.keepOnScreen = true;
        p.xAxisOffset = new Vector2(0.05f, 0.05f);
        p.yAxisOffset = new Vector2(0.05f, 0.05f);
        // The margin is 0.05 × 1000 = 50 pixels and half of the tag's 100 pixel width is another
        // 50, so X stops at 100. Y 500 is well inside and passes through unchanged.
        var at = p.KeepOnScreen(LevelCamera.Current!, new Vector2(-5000, 500), new Vector2(100, 40));
        Assert.Equal(100f, at.X, 3);
        Assert.Equal(500f, at.Y, 3);
    }

    /// <summary>
    /// Builds a projection at the given point and returns it with the tag it created. The fields
    /// are set before the step because the tag is created during that frame, and CreatedTag is read
    /// after it.
    /// </summary>
    static (InverseProjection Projection, SceneObject Tag) Tagged(CameraScene s, Vector3 at, InverseProjection.TagRenderMode mode)
    {
        var tag = World.Create("Tag");
        tag.AddComponent<UiRect>();
        var canvas = World.Create("Tags").AddComponent<Canvas>();
        var o = World.Create("Thing");
        o.Transform.Position = at;
        var p = o.AddComponent<InverseProjection>();
        p.Tag = tag;
        p.TagParent = canvas.Transform;
        p.renderMode = mode;
        // The tag's own part of the view spans 0.2 to 0.8 of the screen on both axes.
        p.xAxis = new Vector2(0.2f, 0.8f);
        p.yAxis = new Vector2(0.2f, 0.8f);
        s.Host.Step();
        return (p, p.CreatedTag!);
    }

    [Fact]
    public void A_custom_viewport_tag_hides_inside_its_part_of_the_view_and_shows_outside()
    {
        using var s = new CameraScene(1000, 1000, rigStart: new Vector3(0, 5, 0));
        // Equal angles at both ends make the camera look straight down at any height. The step
        // below applies this before the viewport points are worked out.
        s.Level.MinZoomRotation = s.Level.MaxZoomRotation = 90f;
        s.Host.Step();
        var cam = LevelCamera.Current!;
        var middle = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 5f));
        // 0.9 lies past the 0.8 limit on X while Y stays in the middle, so one axis outside is
        // enough to show the tag.
        var edge = cam.ViewportToWorldPoint(new Vector3(0.9f, 0.5f, 5f));
        var (_, inside) = Tagged(s, middle, InverseProjection.TagRenderMode.CUSTOM_VIEWPORT);
        var (_, outside) = Tagged(s, edge, InverseProjection.TagRenderMode.CUSTOM_VIEWPORT);
        s.Host.Step();
        Assert.False(inside.ActiveSelf);
        Assert.True(outside.ActiveSelf);
    }

    [Fact]
    public void A_sprite_for_a_point_behind_the_camera_is_hidden_even_when_always_shown()
    {
        using var s = new CameraScene(1000, 1000, rigStart: new Vector3(0, 5, 0));
        // The camera must look straight down, so that height alone decides whether a point is in
        // front of it or behind it.
        s.Level.MinZoomRotation = s.Level.MaxZoomRotation = 90f;
        s.Host.Step();
        var sprite = World.Create("Sprite");
        sprite.AddComponent<UiRect>();
        var o = World.Create("Spawn");
        o.Transform.Position = new Vector3(0, 30, 0);   // above the camera, which looks down
        var p = o.AddComponent<UIProjection>();
        p.UISprite = sprite;
        p.SpriteParent = World.Create("Tags").AddComponent<Canvas>().Transform;
        p.Visibility = UIProjection.ProjectionVisibility.ALWAYS;
        s.Host.Step(2);
        Assert.False(p.CreatedSprite!.ActiveSelf);
        // The origin is below the camera and so in front of it. This shows that the sprite was
        // hidden for its position and can come back.
        o.Transform.Position = new Vector3(0, 0, 0);
        s.Host.Step();
        Assert.True(p.CreatedSprite.ActiveSelf);
    }

    [Fact]
    public void The_aspect_ratio_style_applies_at_its_ratio_is_kept_through_a_same_ratio_resize_and_undone_at_another()
    {
        using var s = new CameraScene(1280, 720);
        var grid = World.Create("Grid").AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        var raised = 0;
        var changer = World.Create("Changer").AddComponent<AspectRatioChanger>();
        changer.aspectRatioStyles = new[]
        {
            new AspectRatioChanger.AspectRatio_Style
            {
                // 1280 / 720 is 1.777..., not exactly 1.78, so the match has to allow for
                // rounding.
                AspectRatio = 1.78f,
                newLayoutStyles = { new AspectRatioChanger.NewLayoutChange_Style { LayoutToChange = grid, NewCellSize = new Vector2(150, 80) } },
                OnAspectRatio = { () => raised++ },
            },
        };
        changer.Changed();
        Assert.Equal(new Vector2(150, 80), grid.CellSize);
        Assert.Equal(1, raised);
        // 1920 / 1080 is the same ratio, so the style stays and its event must not be raised a
        // second time.
        Screen.SetSize(1920, 1080);
        changer.Changed();
        Assert.Equal(new Vector2(150, 80), grid.CellSize);
        Assert.Equal(1, raised);
        // 1024 / 768 is about 1.33 and has no style here, so the cell size from before the first
        // change must return.
        Screen.SetSize(1024, 768);
        changer.Changed();
        Assert.Equal(new Vector2(100, 100), grid.CellSize);
    }
}
