/*
 * Checks pointer hover, its enter and exit events, and how a pointer reaches world objects when no
 * interface element is under it. Tests queue pointer actions on the scripted input, run them with
 * Play, then compare the events logged by handlers or ask PointerSystem about a pointer by id; the
 * mouse is -1 and fingers use the id they were pressed with. World hits go through a raycaster,
 * either a service registered on the host or the static WorldPointer.Raycaster, which a new host
 * resets to the default.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class HoverAndWorldTests
{
    /// <summary>
    /// A released mouse still rests on the element, so its hover stays. A lifted finger is no
    /// longer anywhere, so its tap must end with an Exit.
    /// </summary>
    [Fact]
    public void The_mouse_keeps_its_hover_after_release_and_a_finger_leaves_on_lift()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("a", canvas, 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>().Into = log;

        input.Click(new Vector2(50, 50));
        host.Play(input);
        Assert.Equal(new[] { "a:Enter", "a:Down", "a:Up", "a:Click" }, log);
        Assert.Equal("a", PointerSystem.Hovered(-1)?.Name);

        log.Clear();
        // The mouse is moved away first, so the first Exit in the log is the mouse's and the five
        // events after it belong to finger 3.
        input.MoveMouse(new Vector2(500, 500)).Tap(new Vector2(50, 50), id: 3);
        host.Play(input);
        Assert.Equal(new[] { "a:Exit", "a:Enter", "a:Down", "a:Up", "a:Click", "a:Exit" }, log);
        Assert.Null(PointerSystem.Hovered(-1));
        Assert.Null(PointerSystem.Hovered(3));
    }

    /// <summary>
    /// Enter runs from the child up to the parent. Going from x 50 to x 250 changes the slot but
    /// stays within row, so row hears nothing until the pointer leaves at x 800.
    /// </summary>
    [Fact]
    public void Moving_between_children_does_not_leave_their_common_parent()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var row = Ui.Image("row", canvas, 0, 0, 400, 100);
        row.SceneObject.AddComponent<PointerLog>().Into = log;
        Ui.Image("slot1", row, 0, 0, 200, 100).SceneObject.AddComponent<PointerLog>().Into = log;
        Ui.Image("slot2", row, 200, 0, 200, 100).SceneObject.AddComponent<PointerLog>().Into = log;

        input.MoveMouse(new Vector2(50, 50)).MoveMouse(new Vector2(250, 50)).MoveMouse(new Vector2(800, 50));
        host.Play(input);

        Assert.Equal(new[] { "slot1:Enter", "row:Enter", "slot1:Exit", "slot2:Enter", "slot2:Exit", "row:Exit" }, log);
    }

    [Fact]
    public void Hover_follows_a_pressed_finger_during_a_drag()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        Ui.Image("card", canvas, 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>();
        // The slot has no handler, which shows that Hovered reports the element under the pointer
        // and not the one that would receive its events.
        Ui.Image("slot", canvas, 400, 0, 100, 100);

        // There is no release, so the finger is still down when it is queried. Hover has moved on
        // to slot while the drag still belongs to card, where it began.
        input.Press(1, new Vector2(50, 50)).Move(1, new Vector2(450, 50));
        host.Play(input);

        Assert.Equal("slot", PointerSystem.Hovered(1)?.Name);
        Assert.True(PointerSystem.IsOverUi(1));
        Assert.True(PointerSystem.GetPointer(1)!.Dragging);
        Assert.Equal("card", PointerSystem.GetPointer(1)!.DragTarget?.Name);
    }

    [Fact]
    public void Is_over_ui_is_false_off_the_interface_and_for_pointers_that_are_not_there()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        Ui.Image("panel", canvas, 0, 0, 100, 100);

        input.MoveMouse(new Vector2(50, 50));
        host.Play(input);
        Assert.True(PointerSystem.IsOverUi(-1));
        input.MoveMouse(new Vector2(500, 50));
        host.Play(input);
        Assert.False(PointerSystem.IsOverUi(-1));
        // No finger 0 was ever pressed; asking about an unknown pointer must answer false and not
        // throw.
        Assert.False(PointerSystem.IsOverUi(0));
    }

    /// <summary>
    /// Reports Answer for whatever ray it is given, ignoring direction, distance and layers, and
    /// misses while Answer is null. The rays are kept so a test can check where they pointed.
    /// </summary>
    sealed class FakeRaycaster : IWorldPointerRaycaster
    {
        public SceneObject? Answer;
        public List<Ray> Rays = new();

        public bool Raycast(Ray ray, float maxDistance, int layerMask, out WorldPointerHit hit)
        {
            Rays.Add(ray);
            hit = Answer == null ? default : new WorldPointerHit(Answer, ray.GetPoint(10), 10);
            return Answer != null;
        }
    }

    /// <summary>
    /// The raycaster would answer tower for both taps. Only the first reports it, because (50, 50)
    /// lies on hud and interface elements come before the world.
    /// </summary>
    [Fact]
    public void World_objects_get_pointer_events_through_the_camera_ray_when_no_element_is_hit()
    {
        using var host = Ui.Host(out var input);
        var caster = new FakeRaycaster();
        host.With<IWorldPointerRaycaster>(caster);
        var cam = World.Create("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 10, 0);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        var log = new List<string>();
        var tower = World.Create("tower");
        var clicks = tower.AddComponent<ClickLog>();
        clicks.Into = log;
        caster.Answer = tower;
        var canvas = Ui.Canvas();
        Ui.Image("hud", canvas, 0, 0, 100, 100).SceneObject.AddComponent<ClickLog>().Into = log;

        input.Tap(new Vector2(640, 360)).Tap(new Vector2(50, 50));
        host.Play(input);

        Assert.Equal(new[] { "tower:Down", "tower:Click", "hud:Down", "hud:Click" }, log);
        var centreRay = cam.ScreenPointToRay(new Vector2(640, 360));
        // The directions are floats, so they are compared within a small distance instead of
        // exactly. This proves the ray came from the camera through the tapped point.
        Assert.Contains(caster.Rays, r => Vector3.Distance(r.direction, centreRay.direction) < 1e-4f);
        Assert.False(PointerSystem.IsOverUi(0));
    }

    [Fact]
    public void The_static_raycaster_is_used_without_a_host_service_and_reset_to_the_default()
    {
        // The block ends the first host before the next one is created, so the check below sees
        // what a fresh host does with the static raycaster left behind.
        using (var host = Ui.Host(out var input))
        {
            var caster = new FakeRaycaster();
            WorldPointer.Raycaster = caster;
            World.Create("cam").AddComponent<Camera>();
            var target = World.Create("rock");
            caster.Answer = target;
            input.MoveMouse(new Vector2(10, 10));
            host.Play(input);
            Assert.Equal(target, PointerSystem.Hovered(-1));
        }
        using (new Trov.Engine.Hosting.HeadlessHost()) Assert.Same(WorldPointer.Default, WorldPointer.Raycaster);

        // Default is static and outlives the test, so it is saved here and put back in the finally
        // block even if an assertion fails.
        var previous = WorldPointer.Default;
        var installed = new FakeRaycaster();
        try
        {
            WorldPointer.Default = installed;
            // With no raycaster set since the last reset, Raycaster follows the new Default at
            // once. One set explicitly is then dropped by the next host in favour of that Default.
            Assert.Same(installed, WorldPointer.Raycaster);
            WorldPointer.Raycaster = new FakeRaycaster();
            using (new Trov.Engine.Hosting.HeadlessHost()) Assert.Same(installed, WorldPointer.Raycaster);
        }
        finally
        {
            WorldPointer.Default = previous;
        }
    }
}
