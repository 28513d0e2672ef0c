/*
 * Checks Camera.CanSee against a slower, independent answer, and checks that the view keeps up
 * with changes to the camera. SeenByCorners works out visibility from the camera's public values,
 * and the random test compares the two over many poses and boxes. The last test covers the frame a
 * host produces when its backend draws nothing.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    /// <summary>The plain answer: all eight corners in camera space, outside one plane means unseen.</summary>
    static bool SeenByCorners(Camera cam, Bounds b)
    {
        // Row vectors apply the left matrix first, so this is the camera's rotation followed by
        // its move to the eye; the inverse takes world points into camera space.
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(cam.Transform.Rotation) * Matrix4x4.CreateTranslation(cam.EyePosition), out var view);
        float tan = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f);
        // The half width and half height of the view at depth z are z * t + h. In perspective h is
        // 0, so a 90 degree field of view reaches 10 up at depth 10. In orthographic t is 0, so a
        // size of 12 reaches 12 up at any depth.
        float tx = cam.Orthographic ? 0 : tan * cam.Aspect, ty = cam.Orthographic ? 0 : tan;
        float hx = cam.Orthographic ? cam.OrthographicSize * cam.Aspect : 0, hy = cam.Orthographic ? cam.OrthographicSize : 0;
        int near = 0, far = 0, right = 0, left = 0, top = 0, bottom = 0;
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick min or max for X, Y and Z: i = 5 takes max X, min Y and
            // max Z.
            var p = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
            var c = Vector3.Transform(p, view);
            float wx = c.Z * tx + hx, wy = c.Z * ty + hy;
            if (c.Z < cam.Near) near++;
            if (c.Z > cam.Far) far++;
            if (c.X > wx) right++;
            if (c.X < -wx) left++;
            if (c.Y > wy) top++;
            if (c.Y < -wy) bottom++;
        }
        // A box is unseen only if one plane has all eight corners outside it. A box near a frustum
        // corner can miss the view and still count as seen, and CanSee must give that same answer.
        return !(near == 8 || far == 8 || right == 8 || left == 8 || top == 8 || bottom == 8);
    }

    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    [InlineData(false, 13)]
    public void The_plane_test_agrees_with_the_eight_corner_test(bool orthographic, int seed)
    {
        using var host = new HeadlessHost();
        // The fixed seed makes a failing run repeatable; each seed tries 20 poses with 200 boxes,
        // 4000 cases.
        var rng = new EngineRandom(seed);
        var cam = World.Create("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 12f;
        cam.Far = 80f;
        int seen = 0, unseen = 0, disagree = 0;
        for (int pose = 0; pose < 20; pose++)
        {
            cam.Transform.Position = new Vector3(rng.Range(-20f, 20f), rng.Range(5f, 30f), rng.Range(-20f, 20f));
            cam.Transform.EulerAngles = new Vector3(rng.Range(20f, 90f), rng.Range(0f, 360f), rng.Range(-10f, 10f));
            cam.FieldOfView = rng.Range(30f, 90f);
            for (int i = 0; i < 200; i++)
            {
                var b = new Bounds(new Vector3(rng.Range(-100f, 100f), rng.Range(-20f, 40f), rng.Range(-100f, 100f)),
                    new Vector3(rng.Range(0.1f, 10f), rng.Range(0.1f, 10f), rng.Range(0.1f, 10f)));
                bool expected = SeenByCorners(cam, b);
                if (cam.CanSee(b) != expected) disagree++;
                if (expected) seen++; else unseen++;
            }
        }
        Assert.Equal(0, disagree);
        // Both answers occur, so the cases test something.
        Assert.True(seen > 100 && unseen > 100, $"{seen} seen, {unseen} unseen");
    }

    [Fact]
    public void The_view_follows_a_camera_moved_or_turned_after_it_was_read()
    {
        using var host = new HeadlessHost();
        var cam = World.Create("cam").AddComponent<Camera>();
        var box = new Bounds(new Vector3(0, 0, 10), Vector3.One);
        Assert.True(cam.CanSee(box));
        // The view is read before the camera moves, so a stale one would show up in the checks
        // below.
        Assert.Equal(10f, cam.WorldToCamera(new Vector3(0, 0, 10)).Z, 4);

        cam.Transform.Position = new Vector3(0, 0, 20);
        Assert.False(cam.CanSee(box));
        Assert.Equal(-10f, cam.WorldToCamera(new Vector3(0, 0, 10)).Z, 4);

        // From z 20 and turned to face -z, the camera has the box 10 ahead again.
        cam.Transform.EulerAngles = new Vector3(0, 180, 0);
        Assert.True(cam.CanSee(box));

        cam.ShakeOffset = new Vector3(0, 0, 15);   // local +z, now facing world -z: the eye passes the box
        Assert.False(cam.CanSee(box));

        // Without the shake the box spans depths 9.5 to 10.5, so only the shorter Far can hide it.
        cam.ShakeOffset = Vector3.Zero;
        cam.Far = 5f;
        Assert.False(cam.CanSee(box));
    }

    [Fact]
    public void A_backend_that_draws_no_frames_gets_an_empty_draw_list()
    {
        using var host = new HeadlessHost();
        World.Create("cam").AddComponent<Camera>();
        var mesh = World.Create("mesh").AddComponent<MeshRenderer>();
        mesh.Transform.Position = new Vector3(0, 0, 10);
        host.Step();
        Assert.Single(host.LastFrame!.Meshes);
        Assert.NotNull(host.LastFrame.Camera);

        host.Backend.DrawsFrames = false;
        host.Step();
        // The step still leaves a frame, but one with no meshes, camera or UI.
        Assert.Empty(host.LastFrame!.Meshes);
        Assert.Null(host.LastFrame.Camera);
        Assert.Empty(host.LastFrame.Ui);
    }
}
