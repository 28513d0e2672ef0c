/*
 * Tests the camera's conversions between world and screen, and which camera and renderers end up
 * in the frame. The conversion tests use the TopDown camera, 10 units above the origin, and the
 * default 1280 by 720 window. The draw list test steps the host and then reads its last frame.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera TopDown(HeadlessHost _)
    {
        var cam = World.Create("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, 0);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);   // looking straight down, screen up = world +z
        return cam;
    }

    [Fact]
    public void World_and_screen_conversions_agree_for_a_camera_looking_down()
    {
        using var host = new HeadlessHost();
        var cam = TopDown(host);
        // The origin lies straight below the camera, so it lands on the middle pixel, and Z is its
        // distance along the view, 10.
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(640, centre.X, 2);
        Assert.Equal(360, centre.Y, 2);
        Assert.Equal(10, centre.Z, 3);

        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 2));   // +z is the top of the screen
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 0));   // +x is the right of the screen
        Assert.True(ahead.Y > 360 && Math.Abs(ahead.X - 640) < 0.01f);
        Assert.True(right.X > 640 && Math.Abs(right.Y - 360) < 0.01f);

        // This point is 10 above the camera, which looks down, so its depth is negative.
        var behind = cam.WorldToScreenPoint(new Vector3(0, 20, 0));
        Assert.True(behind.Z < 0);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(100, 600)]
    [InlineData(1200, 50)]
    public void A_ray_through_a_pixel_hits_the_ground_point_that_projects_back_to_that_pixel(float x, float y)
    {
        using var host = new HeadlessHost();
        var cam = TopDown(host);
        cam.Transform.EulerAngles = new Vector3(60, 20, 0);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Solves origin.Y + t * direction.Y = 0 for the ground plane. For the middle pixel at a 60
        // degree pitch, a unit direction has Y of about -0.866, so t is 10 / 0.866, about 11.5.
        float t = -ray.origin.Y / ray.direction.Y;
        var ground = ray.GetPoint(t);
        var back = cam.WorldToScreenPoint(ground);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void The_draw_list_holds_visible_renderers_of_the_highest_depth_camera_only()
    {
        using var host = new HeadlessHost();
        var low = TopDown(host);
        var high = World.Create("high").AddComponent<Camera>();
        high.Depth = 5;
        high.Transform.Position = new Vector3(0, 10, -10);
        high.Transform.LookAt(Vector3.Zero);
        Assert.Same(high, Camera.Rendering);

        var seen = World.Create("seen").AddComponent<MeshRenderer>();
        seen.Material.Color = Color.red;
        var hidden = World.Create("behind").AddComponent<MeshRenderer>();
        // The camera at z -10 looks towards the origin, so z -30 is behind it.
        hidden.Transform.Position = new Vector3(0, 10, -30);
        // The frame is built during the step, so the scene must be complete before it.
        host.Step();
        var frame = host.LastFrame!;
        Assert.Equal(high.Transform.Position, frame.Camera!.Value.Position);
        Assert.Single(frame.Meshes);
        Assert.Equal(Color.red, frame.Meshes[0].Color);
        Assert.True(seen.IsVisible);
        Assert.False(hidden.IsVisible);

        // With the deeper camera disabled, the remaining enabled one takes over.
        high.Enabled = false;
        Assert.Same(low, Camera.Rendering);
    }
}
