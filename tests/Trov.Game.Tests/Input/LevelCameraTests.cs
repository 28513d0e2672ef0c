/*
 * Drives the level camera frame by frame and checks where its target, rig, angle, field of view
 * and events end up. Each test builds its own CameraScene, queues finger or mouse input on it or
 * sets the target directly, runs frames with Play or Host.Step, and then reads the Level, Rig or
 * Camera. The target is held inside a box and the rig follows it at a limited speed, so target and
 * rig can differ in the same frame. Tests that measure a long move widen the box first, and tests
 * about its ends place the rig at height 10 or -10.
 */
using System.Numerics;
using TD.Cameras;
using TD.GM;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;

namespace Trov.Game.Tests.Input;

public class LevelCameraTests
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the combined error of the three
    /// axes, and a failure prints both vectors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_target_pushed_past_the_box_is_clamped_and_the_rig_stays_inside()
    {
        using var s = new CameraScene();
        // X 25 lies outside the box, whose end on this axis is 10, so the target itself is pulled
        // back before the rig gets there.
        s.Level.Target = new Vector3(25, 5, 0);
        s.Host.Step(60);
        Assert.Equal(10f, s.Level.Target.X);
        Assert.True(s.Rig.Transform.Position.X <= 10f);
        // The rig needs more frames to arrive than the clamp does. Once it stands at the end of
        // the box, its normalized X reads 1.
        s.Host.Step(60);
        Assert.Equal(1f, s.Level.camNormalizedPos.X, 3);
    }

    /// <summary>
    /// One step of 0.1 seconds gives 50 × 0.1 = 5 units across, and 20 × 0.1 = 2 units up from the
    /// starting height of 5, so 7. Both moves stop short of the target, which shows that speed and
    /// not distance sets them.
    /// </summary>
    [Theory]
    [InlineData(10f, 5f, 0f, 5f, 5f)]     // 50 units a second across
    [InlineData(0f, 9f, 0f, 0f, 7f)]      // 20 units a second up
    [InlineData(0.05f, 5f, 0f, 0f, 5f)]   // within 0.1 of the target: no move
    public void The_rig_moves_toward_the_target_at_its_speeds(float tx, float ty, float tz, float rigX, float rigY)
    {
        using var s = new CameraScene();
        s.Level.Target = new Vector3(tx, ty, tz);
        s.Host.Step(1, 0.1f);
        Assert.Equal(rigX, s.Rig.Transform.Position.X, 3);
        Assert.Equal(rigY, s.Rig.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_one_finger_drag_pans_the_target_one_frame_late_and_the_first_move_adds_nothing()
    {
        using var s = new CameraScene();
        // The target is clamped to the box, so one end is moved far out. Otherwise the move
        // expected on Z could be cut short.
        s.Level.Backward = 100f;
        var start = s.Level.Target;
        s.Input.Press(0, new Vector2(500, 500)).Move(0, new Vector2(510, 500));
        s.Play();
        // The press and a first move of 10 pixels have been played, and the target has not moved
        // yet.
        Assert.Equal(start.X, s.Level.Target.X, 3);
        s.Input.Move(0, new Vector2(520, 500));
        s.Host.Step();
        // One more frame brings the first 10 units. X goes down while the finger goes right, so
        // the view is dragged along with the finger.
        Assert.Equal(start.X - 10f, s.Level.Target.X, 3);
        s.Input.Move(0, new Vector2(520, 510)).Move(0, new Vector2(520, 520));
        s.Play();
        Assert.Equal(start.Z - 15f, s.Level.Target.Z, 3);
    }

    /// <summary>
    /// For 60 the moves end 30, 60, and twice just over 60 pixels from the press, so the last three
    /// raise the event. The half-pixel moves count because the distance is taken from the press
    /// point and not from the previous frame. For 40 the limit is never passed.
    /// </summary>
    [Theory]
    [InlineData(40f, 0)]
    [InlineData(60f, 3)]
    public void The_pan_event_comes_only_past_50_pixels_from_the_press_and_then_on_every_moved_frame(float distance, int events)
    {
        using var s = new CameraScene();
        int pans = 0;
        LevelCamera.OnCameraPan += () => pans++;
        s.Input.Press(0, new Vector2(500, 500)).Move(0, new Vector2(500 + distance / 2, 500)).Move(0, new Vector2(500 + distance, 500))
            .Move(0, new Vector2(500 + distance, 500.5f)).Move(0, new Vector2(500 + distance, 501)).Release(0);
        s.Play();
        Assert.Equal(events, pans);
    }

    [Theory]
    [InlineData(10f, 12f, false)]   // at the top, zooming out is refused
    [InlineData(10f, 8f, true)]     // zooming in is accepted
    [InlineData(-10f, -12f, false)] // at the bottom, further down is refused
    [InlineData(-10f, -8f, true)]
    [InlineData(5f, 12f, true)]     // inside the box any proposal goes
    public void At_an_end_of_the_box_only_a_zoom_back_inside_is_accepted(float rigHeight, float proposed, bool accepted)
    {
        using var s = new CameraScene();
        // The answer depends on where the rig stands now: a proposed height of 12 is refused from
        // 10 but accepted from 5.
        Assert.Equal(accepted, s.Level.AcceptsHeight(rigHeight, proposed));
    }

    [Fact]
    public void With_the_rig_at_the_top_a_wheel_zoom_out_leaves_the_target_and_a_zoom_in_moves_it()
    {
        using var s = new CameraScene(rigStart: new Vector3(0, 10, 0));
        s.Host.Step();
        // Read after the first frame, so that whatever the camera settles at its start is not
        // counted as zoom.
        var before = s.Level.Target;
        s.Input.MoveMouse(new Vector2(500, 500)).Scroll(-1);
        s.Play();
        Assert.Equal(before, s.Level.Target);
        s.Input.Scroll(1);
        s.Play();
        Assert.True(s.Level.Target.Y < before.Y);
    }

    [Fact]
    public void A_pinch_with_no_ground_under_it_changes_nothing_but_still_raises_the_zoom_event()
    {
        // Without ground there is no point to zoom toward, so the target must stay exactly equal.
        // The event reports the gesture and not a change of position.
        using var s = new CameraScene(withGround: false);
        int zooms = 0;
        LevelCamera.OnCameraZoom += () => zooms++;
        var before = s.Level.Target;
        s.Input.Pinch(new Vector2(500, 500), 200, 300, frames: 3);
        s.Play();
        Assert.Equal(before, s.Level.Target);
        Assert.True(zooms >= 2);
    }

    [Fact]
    public void A_pinch_from_0_2_to_0_3_of_the_screen_moves_the_target_20_toward_the_ground_point_and_raises_the_zoom_event()
    {
        using var s = new CameraScene(rigStart: new Vector3(0, 5, 0));
        // Zooming heads down and forward, and a box end on that path would shorten the expected 20
        // units.
        s.Level.Down = s.Level.Forward = 100f;
        s.Host.Step(2);
        int zooms = 0;
        LevelCamera.OnCameraZoom += () => zooms++;
        var before = s.Level.Target;
        // The fingers go from 200 to 300 pixels apart on a 1000 pixel screen, a change of 0.1.
        // Times the zoom factor of 200 that is 20 units.
        s.Input.Pinch(new Vector2(500, 500), 200, 300, frames: 1);
        s.Host.Step(2);
        var moved = s.Level.Target - before;
        Assert.Equal(20f, moved.Length(), 2);
        // The length alone would also pass for a move in a wrong direction, so the move is
        // compared with 20 units along the line from the old target to the ground point.
        var toward = Vector3.Normalize(s.Level.ZoomWorldPoint - before);
        Near(toward * 20f, moved, 0.01f);
        Assert.Equal(0f, s.Level.ZoomWorldPoint.Y, 3);
        Assert.Equal(1, zooms);
    }

    [Fact]
    public void A_wheel_notch_zooms_as_far_as_a_60_pixel_pinch_and_raises_the_zoom_event()
    {
        using var s = new CameraScene(rigStart: new Vector3(0, 5, 0));
        s.Level.Down = s.Level.Forward = 100f;
        s.Host.Step(2);
        int zooms = 0;
        LevelCamera.OnCameraZoom += () => zooms++;
        var before = s.Level.Target;
        s.Input.MoveMouse(new Vector2(500, 500)).Scroll(1);
        s.Play();
        // 60 px of a 1000 px screen, times the pinch factor 2 × 100.
        Assert.Equal(12f, (s.Level.Target - before).Length(), 2);
        Assert.Equal(1, zooms);
    }

    [Fact]
    public void The_wheel_over_the_interface_does_not_zoom()
    {
        using var s = new CameraScene(rigStart: new Vector3(0, 5, 0));
        s.Host.Step();
        var before = s.Level.Target;
        // The point (50, 50) lies on the interface. The same notch at (500, 500) moves the target
        // 12 units in the test above.
        s.Input.MoveMouse(new Vector2(50, 50)).Scroll(1);
        s.Play();
        Assert.Equal(before, s.Level.Target);
    }

    /// <summary>
    /// Pitch runs linearly from 90 degrees at height -10 to 60 at height 10. Height 0 is halfway,
    /// so 90 - 0.5 × 30 = 75.
    /// </summary>
    [Theory]
    [InlineData(-10f, 90f)]   // rig at the bottom of the box
    [InlineData(0f, 75f)]
    [InlineData(10f, 60f)]
    public void Pitch_follows_the_rig_height_and_landscape_uses_the_landscape_field_of_view(float y, float pitch)
    {
        using var s = new CameraScene(1280, 720, rigStart: new Vector3(0, y, 0));
        s.Host.Step();
        var forward = Vector3.Transform(Vector3.UnitZ, s.Rig.Transform.Rotation);
        // The arcsine of the downward part of the forward vector is the angle below the horizon.
        // The clamp matters when looking straight down, where rounding could push the value past 1
        // and give NaN.
        float down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(pitch, down, 1);
        Assert.Equal(70f, s.Camera.FieldOfView, 3);
    }

    [Fact]
    public void A_portrait_window_switches_to_the_portrait_field_of_view_on_the_next_frame()
    {
        using var s = new CameraScene(1280, 720);
        Assert.Equal(70f, s.Camera.FieldOfView, 3);
        // The size changes after the scene is built, so the camera has to notice it in its own
        // update; one frame is enough.
        Screen.SetSize(720, 1280);
        s.Host.Step();
        Assert.Equal(90f, s.Level.MinFOV);
        Assert.Equal(90f, s.Camera.FieldOfView, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_moves_the_camera_within_its_strength_for_half_a_second_of_real_time_also_while_paused(bool paused)
    {
        using var s = new CameraScene();
        if (paused) GameManager.ChangeSpeed(0);
        LevelCamera.ShakeCamera(0.5f, 0.2f, 1f);
        bool moved = false;
        for (int i = 0; i < 20; i++)
        {
            // These 20 steps cover 0.4 seconds, inside the shake's 0.5. The steps run on while the
            // game speed is 0, so a shake counted in game time would never end in the paused case.
            s.Host.Step(1, 0.02f);
            var offset = s.Camera.Transform.LocalPosition;
            Assert.True(offset.Length() <= 0.2f + 1e-4f);
            // Collected over the loop, since a single frame may happen to have no offset.
            moved |= offset != Vector3.Zero;
        }
        Assert.True(moved);
        // Another 0.4 seconds takes the total to 0.8, past the end, and the camera must be back at
        // exactly zero with no leftover offset.
        s.Host.Step(20, 0.02f);
        Assert.Equal(Vector3.Zero, s.Camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_press_that_starts_on_the_interface_never_pans()
    {
        using var s = new CameraScene();
        var before = s.Level.Target;
        // The drag leaves the interface on its way to (400, 400). Where the press began decides,
        // not where the finger is now.
        s.Input.Drag(new Vector2(50, 50), new Vector2(400, 400), frames: 5);
        s.Play();
        s.Host.Step(5);
        Assert.Equal(before, s.Level.Target);
    }

    [Fact]
    public void While_paused_a_drag_and_the_wheel_leave_rig_and_target_where_they_are()
    {
        using var s = new CameraScene();
        GameManager.ChangeSpeed(0);
        var target = s.Level.Target;
        var rig = s.Rig.Transform.Position;
        // This drag starts off the interface and covers far more than 50 pixels, so the pause is
        // what holds the camera still.
        s.Input.Drag(new Vector2(500, 500), new Vector2(800, 800), frames: 5).MoveMouse(new Vector2(500, 500)).Scroll(3);
        s.Play();
        Assert.Equal(target, s.Level.Target);
        Assert.Equal(rig, s.Rig.Transform.Position);
    }

    [Fact]
    public void A_box_with_no_extent_on_an_axis_reads_0_there_not_nan()
    {
        using var s = new CameraScene();
        // Left equals Right, so dividing by the width would give infinity or NaN. Y keeps its
        // normal range, where 0 lies halfway between -10 and 10 and reads 0.5.
        s.Level.Left = s.Level.Right = 0f;
        var n = s.Level.PosWorldToNormalInArea(new Vector3(3, 0, 0));
        Assert.Equal(0f, n.X);
        Assert.Equal(0.5f, n.Y);
    }
}
