/*
 * Tests what a particle system emits and how its particles then move: rates, bursts, cycles,
 * shapes, emit parameters, gravity, simulation space and paused time. Each test configures a
 * system in a headless host, starts it by waking, Play, Emit or a shot, and steps the host by
 * fixed frame times. Counts and positions can therefore be worked out by hand. Lifetimes are often
 * set far longer than the run, so that the particle count equals the number emitted.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Tests.Mathx;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Particles;

public class EmissionTests
{
    [Fact]
    public void Rate_over_time_emits_per_second_of_play()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("fx", s => { s.Emission.RateOverTime = 4f; s.Main.StartLifetime = 100f; });
        Assert.True(ps.IsPlaying);
        // Eight frames of 0.25 s are two seconds, and a rate of 4 gives 8. The frame length is
        // exact in binary, so rounding cannot move a particle into another frame.
        host.Step(8, 0.25f);
        Assert.Equal(8, ps.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_a_non_looping_system_finishes()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("fx", s =>
        {
            s.Main.Duration = 1f;
            s.Main.Loop = false;
            s.Main.StartLifetime = 1.5f;
            s.Emission.RateOverTime = 0f;
            s.Emission.AddBurst(0f, 5);
            s.Emission.AddBurst(0.5f, 3, cycles: 2, interval: 0.2f);
        });
        // A burst at time 0 belongs to the first frame, whose span begins there.
        host.Step(1, 0.1f);
        Assert.Equal(5, ps.ParticleCount);
        host.Step(5, 0.1f);                         // t = 0.6: the first of the second burst's cycles
        Assert.Equal(8, ps.ParticleCount);
        host.Step(2, 0.1f);                         // t = 0.8: its second cycle at 0.7
        Assert.Equal(11, ps.ParticleCount);
        // Passing the duration of 1 s ends emission, but the 11 living particles keep the system
        // playing.
        host.Step(3, 0.1f);                         // t = 1.1: the cycle is over
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);                  // until the last particle has died
        // The first burst was born at 0 and lives 1.5 s, so 11 - 5 = 6 remain.
        host.Step(4, 0.1f);                         // t = 1.5: the first five are gone
        Assert.Equal(6, ps.ParticleCount);
        // The last particles were born at 0.7 and die at 2.2, well before this run ends at 2.5.
        // Only then does the system stop playing.
        host.Step(10, 0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle_even_several_in_one_frame()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("fx", s =>
        {
            s.Main.Duration = 0.25f;
            s.Main.StartLifetime = 100f;
            s.Emission.RateOverTime = 0f;
            s.Emission.AddBurst(0f, 2);
        });
        // The frames end exactly at 0.5, and the cycle starting there is left to the next frame,
        // so the count is 2 x 2 = 4.
        host.Step(4, 0.125f);                       // cycles start at 0 and 0.25
        Assert.Equal(4, ps.ParticleCount);
        // Starts at 0.5 and 0.75 both fall within this frame, and each must fire its burst of 2.
        host.Step(1, 0.3125f);                      // one frame over 0.5 .. 0.8125: two cycle starts
        Assert.Equal(8, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Max_particles_caps_emission_and_play_on_awake_off_waits_for_play()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("fx", s => { s.Main.PlayOnAwake = false; s.Main.MaxParticles = 7; s.Emission.RateOverTime = 100f; });
        host.Step(5, 0.1f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        // Half a second at a rate of 100 would give 50 particles; the limit of 7 holds them back.
        host.Step(5, 0.1f);
        Assert.Equal(7, ps.ParticleCount);
        // The limit also holds for a direct Emit: the extra ten are dropped.
        ps.Emit(10);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void Emit_params_set_position_velocity_and_rotation_and_the_rest_comes_from_the_modules()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Bullets(collide: false);
        ps.Main.StartColor = Color.red;
        // Only these three values are given; lifetime, size and colour must still come from the
        // system's settings.
        var p = new EmitParams { Position = new Vector3(1, 2, 3), Velocity = new Vector3(0, 0, 30), Rotation3D = new Vector3(0, 90, 0) };
        ps.Emit(p, 1);
        host.Step(1, 0.1f);
        var buf = new Particle[4];
        Assert.Equal(1, ps.GetParticles(buf));
        // The particle starts at the given point and moves 30 x 0.1 = 3 along z.
        MathAssert.Near(new Vector3(1, 2, 6), buf[0].Position);
        Assert.Equal(new Vector3(0, 90, 0), buf[0].Rotation3D);
        Assert.Equal(10f, buf[0].StartLifetime);
        Assert.Equal(9.9f, buf[0].RemainingLifetime, 4);
        Assert.Equal(0.2f, buf[0].StartSize);
        Assert.Equal((Color32)Color.red, buf[0].StartColor);
    }

    [Fact]
    public void Gravity_modifier_pulls_particles_down()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Bullets(collide: false);
        ps.Main.GravityModifier = 2f;
        ps.Shoot(Vector3.Zero, new Vector3(10, 0, 0));
        // Four steps make one second. The smooth formula for a fall would give -9.81, while
        // stepping gives -12.2625, so the position check below also fixes the step size and the
        // order of integration.
        host.Step(4, 0.25f);
        var buf = new Particle[1];
        ps.GetParticles(buf);
        MathAssert.Near(new Vector3(10, -2 * 9.81f, 0), buf[0].Velocity, 1e-3f);
        // Velocity first, then position, each step: y = -g·2·dt²·(1+2+3+4).
        MathAssert.Near(new Vector3(10, -2 * 9.81f * 0.0625f * 10, 0), buf[0].Position, 1e-3f);
    }

    [Fact]
    public void Local_space_particles_follow_their_system_and_world_space_ones_do_not()
    {
        using var host = new HeadlessHost();
        var local = Emitters.Make("local", s => { s.Main.PlayOnAwake = false; s.Main.StartSpeed = 0f; s.Shape.Enabled = false; });
        var world = Emitters.Make("world", s => { s.Main.PlayOnAwake = false; s.Main.StartSpeed = 0f; s.Shape.Enabled = false; s.Main.SimulationSpace = SimulationSpace.World; });
        // Both particles are emitted at the origin before the systems move; emitting after the
        // move would hide the difference between the two spaces.
        local.Emit(1);
        world.Emit(1);
        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        // The draw list holds world positions, so the local particle appears at its system's new
        // place. The entries come in the order the systems were made.
        var draws = host.LastFrame!.Particles;
        Assert.Equal(2, draws.Count);
        MathAssert.Near(new Vector3(5, 0, 0), draws[0].Position);
        MathAssert.Near(Vector3.Zero, draws[1].Position);
    }

    public static TheoryData<EmitShape> Shapes => new() { EmitShape.Point, EmitShape.Sphere, EmitShape.Cone };

    [Theory, MemberData(nameof(Shapes))]
    public void Shapes_place_and_aim_particles(EmitShape shape)
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("fx", s =>
        {
            s.Main.PlayOnAwake = false;
            s.Main.StartSpeed = 1f;
            s.Shape.Shape = shape;
            s.Shape.Radius = 2f;
            s.Shape.Angle = 30f;
        });
        ps.Emit(200);
        var buf = new Particle[200];
        // No step has run since the emission, so these are the starting positions and directions.
        Assert.Equal(200, ps.GetParticles(buf));
        foreach (var p in buf)
        {
            // Whatever the shape, it sets the direction only; the speed stays the StartSpeed of 1.
            Assert.Equal(1f, p.Velocity.Length(), 3);
            switch (shape)
            {
                // A point ignores the radius and angle set above: it emits from the origin,
                // straight along +z.
                case EmitShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    Assert.Equal(Vector3.UnitZ, p.Velocity);
                    break;
                case EmitShape.Sphere:
                    Assert.True(p.Position.Length() <= 2f + 1e-4f);
                    break;
                case EmitShape.Cone:
                    // The cone starts from a flat disc of the given radius at z = 0 and spreads
                    // from +z by at most its angle; the 0.01 degree covers rounding.
                    Assert.Equal(0f, p.Position.Z);
                    Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 2f + 1e-4f);
                    Assert.True(Rot.AngleBetween(Vector3.UnitZ, p.Velocity) <= 30.01f);
                    break;
            }
        }
        // Seeds are random, so a few equal ones among 200 are accepted, but a seed shared by the
        // whole batch is not.
        Assert.True(buf.Select(p => p.Seed).Distinct().Count() > 190);
    }

    [Fact]
    public void Particles_freeze_while_the_game_is_paused_unless_on_unscaled_time()
    {
        using var host = new HeadlessHost();
        var scaled = Emitters.Bullets("scaled", collide: false);
        var unscaled = Emitters.Bullets("unscaled", collide: false);
        unscaled.Main.UseUnscaledTime = true;
        scaled.Shoot(Vector3.Zero, Vector3.UnitX);
        unscaled.Shoot(Vector3.Zero, Vector3.UnitX);
        Time.TimeScale = 0f;
        // Ten frames of 0.1 s are one second of unscaled time, which moves the second particle by
        // one unit while the first stays at its start.
        host.Step(10, 0.1f);
        var buf = new Particle[1];
        scaled.GetParticles(buf);
        Assert.Equal(Vector3.Zero, buf[0].Position);
        unscaled.GetParticles(buf);
        MathAssert.Near(new Vector3(1, 0, 0), buf[0].Position);
    }
}
