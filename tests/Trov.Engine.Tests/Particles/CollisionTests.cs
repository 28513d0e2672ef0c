/*
 * Tests collisions between particles and scene colliders, from the sweep along a particle's path
 * to the messages its system's object receives. A test builds colliders, fires particles with
 * known velocities and steps the host; HitLog then holds one entry per message, with its events.
 * Distances and speeds are chosen so that a step carries the particle past the surface, which
 * makes the expected contact point a simple sum. What happens after a hit depends on LifetimeLoss
 * and Bounce.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Tests.Mathx;
using Trov.Engine.Tests.Physics;

namespace Trov.Engine.Tests.Particles;

/// <summary>Records the collision messages its system's object gets, with the events of each.</summary>
public sealed class HitLog : Behaviour, IParticleCollisionReceiver
{
    public readonly List<(long frame, string other, List<ParticleCollisionEvent> events)> Hits = new();

    public void OnParticleCollision(SceneObject other)
    {
        // A new list for each message, because it is kept in Hits; GetCollisionEvents clears the
        // list it is given, so a shared one would lose the earlier events.
        var events = new List<ParticleCollisionEvent>();
        GetComponent<ParticleSystem>()!.GetCollisionEvents(other, events);
        Hits.Add((Trov.Engine.Timing.Time.FrameCount, other.Name, events));
    }
}

public class CollisionTests
{
    /// <summary>
    /// In the first row a particle covers 100 units in one frame against a wall of 0.01, so testing
    /// end positions alone would miss it.
    /// </summary>
    public static TheoryData<float, float, float> FastShots => new()
    {
        // speed, frame length, wall thickness
        { 300f, 1f / 3f, 0.01f },
        { 2000f, 1f / 3f, 0.001f },
        { 60f, 1f / 60f, 0.05f },
        { 900f, 1f / 10f, 0f },      // a quad: no thickness at all
    };

    [Theory, MemberData(nameof(FastShots))]
    public void A_fast_particle_does_not_pass_through_a_thin_collider_at_a_long_frame(float speed, float dt, float thickness)
    {
        using var host = new HeadlessHost();
        // A thickness of zero selects a quad, turned a quarter about z so that it stands across
        // the shot.
        Collider wall = thickness > 0f
            ? Build.Box(new Vector3(40, 0, 0), new Vector3(thickness, 10, 10), Quaternion.Identity, name: "wall")
            : Build.Quad(new Vector3(40, 0, 0), new Vector2(10, 10), Rot.Euler(0, 0, 90), name: "wall");
        var ps = Emitters.Bullets();
        var log = ps.SceneObject.AddComponent<HitLog>();
        ps.Shoot(Vector3.Zero, new Vector3(speed, 0, 0));
        // Counts no frame as longer than a third of a second. At 300 units a second and such a
        // frame, 40/100 rounds up to 1, and one spare frame makes 2.
        int frames = (int)MathF.Ceiling(40f / (speed * MathF.Min(dt, 1f / 3f))) + 1;   // enough to be far past the wall
        host.Step(frames, dt);

        Assert.Equal(0, ps.ParticleCount);                              // lifetime loss 1: it died on the wall
        var hit = Assert.Single(log.Hits);
        Assert.Equal("wall", hit.other);
        var e = Assert.Single(hit.events);
        Assert.Same(wall, e.Collider);
        // The contact lies on the near face of the wall, not at its middle or at the particle's
        // centre: a thickness of 0.05 gives 39.975.
        Assert.Equal(40f - thickness / 2f, e.Intersection.X, 3);
        MathAssert.Near(-Vector3.UnitX, e.Normal, 1e-3f);
        // The event carries the velocity from before the impact, even though the particle is gone.
        MathAssert.Near(new Vector3(speed, 0, 0), e.Velocity);
    }

    [Fact]
    public void Triggers_and_layers_outside_the_mask_are_passed_through()
    {
        using var host = new HeadlessHost();
        Build.Box(new Vector3(10, 0, 0), new Vector3(1, 10, 10), Quaternion.Identity, trigger: true, name: "range");
        Build.Box(new Vector3(20, 0, 0), new Vector3(1, 10, 10), Quaternion.Identity, layer: 5, name: "own");
        Build.Box(new Vector3(30, 0, 0), new Vector3(1, 10, 10), Quaternion.Identity, layer: 1, name: "enemy");
        // The mask has all bits set but bit 5, so it leaves out the box on layer 5 and keeps the
        // one on layer 1.
        var ps = Emitters.Bullets(mask: ~(1 << 5));
        var log = ps.SceneObject.AddComponent<HitLog>();
        ps.Shoot(Vector3.Zero, new Vector3(100, 0, 0));
        // Two frames at 100 units a second cover 40 units, enough to pass the first two boxes and
        // reach the third at 30.
        host.Step(2, 1f / 5f);
        Assert.Equal(new[] { "enemy" }, log.Hits.Select(h => h.other));
    }

    [Fact]
    public void One_message_per_hit_object_per_frame_with_all_its_events()
    {
        using var host = new HeadlessHost();
        // "big" has two colliders; both count as the same object.
        var big = World.Create("big");
        big.Transform.Position = new Vector3(10, 0, 0);
        big.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 20);
        var second = big.AddComponent<BoxCollider>();
        second.Size = new Vector3(1, 4, 20);
        // The two boxes meet at y = 2: the first spans -2 to 2, the second 2 to 6.
        second.Center = new Vector3(0, 4, 0);
        Build.Sphere(new Vector3(0, 0, 10), 1f, name: "small");

        var ps = Emitters.Bullets();
        var log = ps.SceneObject.AddComponent<HitLog>();
        // Shots alternate between y = 0 and y = 4, so each box gets 20. Their z runs from -8 to
        // 7.6, inside the boxes' 20 units of depth.
        for (int i = 0; i < 40; i++) ps.Shoot(new Vector3(0, (i % 2) * 4f, -8 + i * 0.4f), new Vector3(60, 0, 0));
        for (int i = 0; i < 10; i++) ps.Shoot(Vector3.Zero, new Vector3(0, 0, 60));
        // At 60 units a second this step covers 15 units, so both groups reach their targets in
        // the same frame.
        host.Step(1, 0.25f);

        Assert.Equal(new[] { "big", "small" }, log.Hits.Select(h => h.other));
        Assert.Equal(40, log.Hits[0].events.Count);
        Assert.Equal(10, log.Hits[1].events.Count);
        Assert.All(log.Hits[0].events, e => Assert.Equal(9.5f, e.Intersection.X, 3));
        Assert.Equal(20, log.Hits[0].events.Count(e => e.Collider == second));
        Assert.All(log.Hits[1].events, e => MathAssert.Near(new Vector3(0, 0, 9), e.Intersection, 1e-3f));

        host.Step(3, 0.25f);                                 // nothing more hits: no more messages
        Assert.Equal(2, log.Hits.Count);
        // Filled with one entry so that the empty list below shows that old contents are cleared
        // when there are no events for the object.
        var events = new List<ParticleCollisionEvent> { default };
        Assert.Equal(0, ps.GetCollisionEvents(big, events));
        Assert.Empty(events);
    }

    [Fact]
    public void Messages_go_to_the_systems_own_object_and_a_failing_receiver_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        Build.Sphere(new Vector3(0, 0, 5), 1f, name: "target");
        var ps = Emitters.Bullets();
        // Added before the log, on the same object, so that the log's entry shows delivery goes on
        // after an exception.
        ps.SceneObject.AddComponent<Throws>();
        var log = ps.SceneObject.AddComponent<HitLog>();
        var bystander = World.Create("bystander").AddComponent<HitLog>();
        ps.Shoot(Vector3.Zero, new Vector3(0, 0, 50));
        host.Step(1, 0.2f);
        Assert.Single(log.Hits);
        Assert.Empty(bystander.Hits);
        // The exception does not reach the test; it ends up as an error in the host's log, naming
        // the receiver and method.
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Throws.OnParticleCollision"));
    }

    sealed class Throws : Behaviour, IParticleCollisionReceiver
    {
        public void OnParticleCollision(SceneObject other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_surviving_particle_loses_lifetime_and_bounces()
    {
        using var host = new HeadlessHost();
        Build.Box(new Vector3(10, 0, 0), new Vector3(1, 10, 10), Quaternion.Identity, name: "wall");
        var ps = Emitters.Bullets();
        // A loss of a quarter lets the particle outlive the hit, and a bounce of 1 keeps its full
        // speed.
        ps.Collision.LifetimeLoss = 0.25f;
        ps.Collision.Bounce = 1f;
        var log = ps.SceneObject.AddComponent<HitLog>();
        ps.Shoot(Vector3.Zero, new Vector3(40, 0, 0));
        host.Step(1, 0.25f);                               // reaches the wall's face at 9.5
        var buf = new Particle[1];
        Assert.Equal(1, ps.GetParticles(buf));
        MathAssert.Near(new Vector3(-40, 0, 0), buf[0].Velocity);
        // Of 10 seconds, 0.25 pass in the step and the hit takes a quarter of the start lifetime,
        // 2.5, which leaves 7.25.
        Assert.Equal(10f - 0.25f - 2.5f, buf[0].RemainingLifetime, 3);
        // The size is 0.2, so the centre has to stay at least the radius of 0.1 in front of the
        // face at 9.5.
        Assert.True(buf[0].Position.X < 9.5f - 0.1f + 1e-3f);
        host.Step(1, 0.25f);                               // flies back, not caught again by the wall it left
        Assert.Single(log.Hits);
        Assert.Equal(1, ps.ParticleCount);
    }

    [Fact]
    public void Particles_hit_colliders_that_moved_in_the_same_frame_before_the_particle_step()
    {
        using var host = new HeadlessHost();
        var target = Build.Sphere(new Vector3(0, 0, 100), 1f, name: "target");
        var ps = Emitters.Bullets();
        var log = ps.SceneObject.AddComponent<HitLog>();
        // This step runs with the sphere still at z = 100. The shot below covers only 10 units, so
        // a collision query that kept the old position would miss it.
        host.Step();
        target.Transform.Position = new Vector3(0, 0, 5);   // moved by game code after the frame's first query
        ps.Shoot(Vector3.Zero, new Vector3(0, 0, 50));
        host.Step(1, 0.2f);
        Assert.Single(log.Hits);
    }

    [Fact]
    public void Local_space_particles_collide_in_world_space_and_report_world_contacts()
    {
        using var host = new HeadlessHost();
        var wall = Build.Box(new Vector3(20, 0, 0), new Vector3(1, 10, 10), Quaternion.Identity, name: "wall");
        // The system sits at (0, 0, 0) turned so that its local +z points along world +x.
        var ps = Emitters.Make("muzzle", s =>
        {
            s.Main.PlayOnAwake = false;
            s.Main.StartSpeed = 100f;
            s.Main.StartSize = 0.2f;
            s.Shape.Enabled = false;
            s.Collision.Enabled = true;
        });
        // Turned before emitting; the particle then leaves along local +z, which is world +x,
        // towards the wall.
        ps.Transform.Rotation = Rot.Euler(0, 90, 0);
        var log = ps.SceneObject.AddComponent<HitLog>();
        ps.Emit(1);
        host.Step(1, 0.25f);
        var e = Assert.Single(Assert.Single(log.Hits).events);
        Assert.Same(wall, e.Collider);
        // In the system's own space this contact would be at (0, 0, 19.5), so the check tells the
        // two spaces apart.
        MathAssert.Near(new Vector3(19.5f, 0, 0), e.Intersection, 1e-3f);
        MathAssert.Near(-Vector3.UnitX, e.Normal, 1e-3f);
        MathAssert.Near(new Vector3(100, 0, 0), e.Velocity, 1e-2f);
    }
}
