/*
 * Checks that a tap on a 3D object reaches its click handler, with the camera and a physics
 * collider deciding what is hit and no canvas in the scene.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class WorldPointerPhysicsTests
{
    sealed class Clickable : Behaviour, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerData data) => Clicks++;
    }

    [Fact]
    public void A_tap_on_a_collider_in_the_world_reaches_its_click_handler_through_the_physics_ray_cast()
    {
        var input = new ScriptedInput();
        using var host = new HeadlessHost().With<IInputSource>(input);
        var cam = World.Create("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, 0);
        // A 90 degree pitch points the camera straight down from height 10, so the ray through the
        // screen centre meets the coin at the origin.
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var coin = World.Create("coin");
        coin.AddComponent<SphereCollider>().Radius = 1f;
        var handler = coin.AddComponent<Clickable>();
        host.Step();

        input.Tap(new Vector2(Display.Width / 2f, Display.Height / 2f));
        // The host runs a few more frames than a tap needs, so the release and click are done
        // before counting.
        host.Step(5);
        Assert.Equal(1, handler.Clicks);

        input.Tap(new Vector2(10, 10));   // the far corner misses the coin
        host.Step(5);
        Assert.Equal(1, handler.Clicks);
    }
}
