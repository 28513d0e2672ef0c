/*
 * Checks how transforms combine position, rotation and scale through a parent, how they aim, and
 * which parent links they refuse. Each test opens a HeadlessHost before it creates objects in the
 * static World, and disposes it at the end. Results go through Near, since rotations leave small
 * rounding errors.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents_and_survives_reparenting()
    {
        using var host = new HeadlessHost();
        var parent = World.Create("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // A yaw of 90 degrees turns forward from +z to +x, so the child lands at x = 10 + 2 * 1 =
        // 12.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = World.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);   // one unit along the parent's forward (+x now), scaled by 2

        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(12, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));

        // With no parent left, the local scale has to take over the parent's factor of 2 to keep
        // the world pose.
        child.Transform.SetParent(null, keepWorld: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Pitch_down_looks_at_the_ground_and_look_at_faces_the_point()
    {
        using var host = new HeadlessHost();
        var cam = World.Create("cam").Transform;
        cam.EulerAngles = new Vector3(90, 0, 0);
        Near(new Vector3(0, -1, 0), cam.Forward);
        cam.Position = new Vector3(0, 5, 0);
        // The target is at the camera's own height, so forward is level: (5, 0, 0) normalised is
        // +x.
        cam.LookAt(new Vector3(5, 5, 0));
        Near(Vector3.UnitX, cam.Forward);
        Near(Vector3.UnitY, cam.Up);
    }

    [Fact]
    public void A_child_cannot_become_its_own_ancestor()
    {
        using var host = new HeadlessHost();
        var a = World.Create("a");
        var b = World.Create("b", a.Transform);
        // b is already a child of a, so this link would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
