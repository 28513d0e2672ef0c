/*
 * Checks that pointing at world objects uses the physics ray cast, including its layer mask and
 * range. One trigger sphere on layer 3 is the target of all three casts.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.Physics;

public class PointerRaycasterTests
{
    [Fact]
    public void The_pointer_systems_world_raycaster_is_the_physics_ray_cast()
    {
        using var host = new HeadlessHost();
        Assert.Same(PhysicsPointerRaycaster.Instance, WorldPointer.Raycaster);
        var coin = Build.Sphere(new Vector3(0, 0, 10), 1f, layer: 3, trigger: true, name: "coin");
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(WorldPointer.Raycaster!.Raycast(ray, 300f, 1 << 3, out var hit));
        Assert.Same(coin.SceneObject, hit.Object);
        // The surface is met at 10 - 1 = 9.
        Assert.Equal(9f, hit.Distance, 4);
        Assert.False(WorldPointer.Raycaster.Raycast(ray, 300f, 1 << 4, out _));
        // A range of 5 ends before that surface.
        Assert.False(WorldPointer.Raycaster.Raycast(ray, 5f, ~0, out _));
    }
}
