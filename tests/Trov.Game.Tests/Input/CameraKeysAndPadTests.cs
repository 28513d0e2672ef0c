/*
 * Drives the level camera in a CameraScene with scripted keys and pad input, then reads the rig's
 * position or the camera's target. Held keys must cover a distance that depends on time, while the
 * stick moves the target by a fixed amount each frame, so the tests pass explicit frame times to
 * the host.
 */
using System.Numerics;
using Trov.Engine.Input;

namespace Trov.Game.Tests.Input;

public class CameraKeysAndPadTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void Held_keys_pan_at_the_same_speed_at_any_frame_rate_and_stop_on_release(int fps)
    {
        using var s = new CameraScene();
        s.Level.Left = s.Level.Right = 50f;   // 100 wide: crossed in 2 s, 50 units a second
        float startX = s.Rig.Transform.Position.X;
        s.Input.HoldKey(Key.D);
        s.Host.Step(1, 1f / fps);
        // Together with the frame before, this makes half a second: 30 frames at 60 fps or 10 at
        // 20 fps. At 50 units a second both give 25.
        s.Host.Step(fps / 2 - 1, 1f / fps);
        float moved = s.Rig.Transform.Position.X - startX;
        Assert.Equal(25f, moved, 0);
        s.Input.ReleaseKey(Key.D);
        s.Host.Step(1, 1f / fps);
        float stoppedAt = s.Rig.Transform.Position.X;
        // On release the target already lies where the rig is, so there is nothing left to glide
        // to during the next second.
        Assert.Equal(stoppedAt, s.Level.Target.X, 3);
        s.Host.Step(fps, 1f / fps);
        Assert.Equal(stoppedAt, s.Rig.Transform.Position.X, 3);
    }

    [Fact]
    public void The_pad_stick_moves_the_target_70_a_frame_whatever_the_frame_time()
    {
        using var s = new CameraScene();
        // Widened from the default 10, which would stop the target short of a 70 unit move.
        s.Level.Right = s.Level.Backward = 1000f;
        var before = s.Level.Target;
        s.Input.PadCount = 1;
        s.Input.Stick = new Vector2(1f, 1f);
        s.Host.Step(1, 0.05f);
        s.Input.Stick = Vector2.Zero;
        Assert.Equal(before.X + 70f, s.Level.Target.X, 3);
        Assert.Equal(before.Z - 70f, s.Level.Target.Z, 3);
    }

    [Fact]
    public void Shoulder_buttons_and_q_e_zoom_along_the_screen_centre_ray_without_the_zoom_event()
    {
        using var s = new CameraScene();
        s.Level.Down = 100f;
        s.Host.Step();
        int zooms = 0;
        TD.Cameras.LevelCamera.OnCameraZoom += () => zooms++;
        var before = s.Level.Target;
        s.Input.HoldPad(TD.Cameras.LevelCamera.ZoomInPadButton);
        s.Host.Step();
        Assert.Equal(2.5f, (s.Level.Target - before).Length(), 3);
        s.Input.ReleasePad(TD.Cameras.LevelCamera.ZoomInPadButton).HoldKey(Key.Q);
        s.Host.Step(2);
        // Measured from the same starting target as the 2.5 above, so zero means that Q has undone
        // the zoom made with the pad.
        Assert.Equal(0f, (s.Level.Target - before).Length(), 2);
        Assert.Equal(0, zooms);
    }
}
