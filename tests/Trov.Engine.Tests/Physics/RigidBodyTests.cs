/*
 * Checks how a RigidBody moves its object under gravity, constraints, kinematic mode, paused time
 * and spin. The Body helper makes an object with a body and no collider, the test sets the body's
 * properties, and host.Step(n, Step) then runs n frames of one fixed step each. Results are read
 * from the object's transform, and the last test also casts a ray to see that the collider has
 * followed.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Physics;
using Trov.Engine.Tests.Mathx;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Physics;

public class RigidBodyTests
{
    const float Step = 0.02f;   // one fixed step per frame

    static RigidBody Body(Vector3 position, out SceneObject o)
    {
        o = World.Create("body");
        o.Transform.Position = position;
        return o.AddComponent<RigidBody>();
    }

    [Fact]
    public void Gravity_accelerates_a_free_body_in_the_fixed_step()
    {
        using var host = new HeadlessHost();
        var b = Body(new Vector3(0, 10, 0), out var o);
        b.Velocity = new Vector3(2, 0, 0);
        const int n = 50;
        host.Step(n, Step);
        // Velocity first, then position, each step: y = 10 - g·dt²·n(n+1)/2.
        float g = 9.81f;
        // After 50 steps of 0.02 s, one second, the fall speed is 9.81 and y is 10 - 9.81 · 0.0004
        // · 1275, about 4.997. Moving before updating the velocity would end near 5.19, far
        // outside the tolerance.
        MathAssert.Near(new Vector3(2, -g * Step * n, 0), b.Velocity, 1e-3f);
        MathAssert.Near(new Vector3(2 * Step * n, 10 - g * Step * Step * n * (n + 1) / 2, 0), o.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// The three numbers say whether x, y and z must have moved: 1 for moved, 0 for still exactly
    /// at zero.
    /// </summary>
    [Theory]
    [InlineData(RigidBodyConstraints.FreezePositionY, 1, 0, 1)]
    [InlineData(RigidBodyConstraints.FreezePositionX, 0, 1, 1)]
    [InlineData(RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ, 0, 1, 0)]
    [InlineData(RigidBodyConstraints.FreezeAll, 0, 0, 0)]
    [InlineData(RigidBodyConstraints.None, 1, 1, 1)]
    public void Frozen_axes_do_not_move(RigidBodyConstraints constraints, int movesX, int movesY, int movesZ)
    {
        using var host = new HeadlessHost();
        var b = Body(Vector3.Zero, out var o);
        b.Constraints = constraints;
        // Every axis gets a speed, so a free one is sure to leave zero. On y, 0.2 s at 4 gives
        // 0.8, and gravity takes back only about 0.22.
        b.Velocity = new Vector3(3, 4, 5);
        host.Step(10, Step);
        var p = o.Transform.Position;
        Assert.Equal(movesX == 1, p.X != 0);
        Assert.Equal(movesY == 1, p.Y != 0);
        Assert.Equal(movesZ == 1, p.Z != 0);
    }

    [Fact]
    public void Kinematic_bodies_bodies_without_gravity_and_paused_time()
    {
        using var host = new HeadlessHost();
        var kinematic = Body(Vector3.Zero, out var k);
        kinematic.IsKinematic = true;
        // A velocity alone must not move a kinematic body, and gravity must not either.
        kinematic.Velocity = Vector3.One;
        var floating = Body(Vector3.Zero, out var f);
        floating.UseGravity = false;
        host.Step(10, Step);
        Assert.Equal(Vector3.Zero, k.Transform.Position);
        Assert.Equal(Vector3.Zero, f.Transform.Position);

        var falling = Body(Vector3.Zero, out var fall);
        // With a time scale of 0 the ten frames run no fixed step, so gravity changes neither the
        // position nor the velocity.
        Time.TimeScale = 0f;
        host.Step(10, Step);
        Assert.Equal(Vector3.Zero, fall.Transform.Position);
        Assert.Equal(Vector3.Zero, falling.Velocity);
    }

    [Fact]
    public void Freeze_rotation_stops_spin_and_is_the_three_rotation_flags()
    {
        using var host = new HeadlessHost();
        var b = Body(Vector3.Zero, out var o);
        b.UseGravity = false;
        b.AngularVelocity = new Vector3(0, MathF.PI, 0);
        host.Step(25, Step);                             // half a second at π rad/s: a quarter turn
        MathAssert.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), o.Transform.Rotation, 0.5f);

        // The angular velocity is left as set, so it is the constraint alone that holds the
        // rotation exactly still.
        b.FreezeRotation = true;
        Assert.Equal(RigidBodyConstraints.FreezeRotation, b.Constraints);
        var before = o.Transform.Rotation;
        host.Step(10, Step);
        Assert.Equal(before, o.Transform.Rotation);
        b.FreezeRotation = false;
        // No position flag was set, so clearing the three rotation flags leaves None.
        Assert.Equal(RigidBodyConstraints.None, b.Constraints);
    }

    [Fact]
    public void A_falling_body_carries_its_collider_and_queries_see_it_after_the_fixed_step()
    {
        using var host = new HeadlessHost();
        var b = Body(new Vector3(0, 20, 0), out var o);
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        // 0.6 s of falling drops the body by about 1.82, to y near 18.18.
        host.Step(30, Step);
        var y = o.Transform.Position.Y;
        Assert.True(y < 20f);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 100, 0), -Vector3.UnitY, out var hit));
        // The ray comes from above and so meets the top of the sphere, one radius over the body's
        // centre. A collider left behind at y = 20 would give 20.5.
        Assert.Equal(y + 0.5f, hit.Point.Y, 3);
        Assert.NotNull(b);
    }
}
