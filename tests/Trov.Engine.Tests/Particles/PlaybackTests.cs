/*
 * Checks how a particle system stops, clears, restarts, ends and is copied, and what it hands to a
 * frame's draw list, by running it in a headless host that is stepped by hand. The host is created
 * first in each test, since the systems live in its world. Systems from Looping emit by themselves
 * as steps pass, while those from Emitters.Bullets hold just what a test shoots, which makes their
 * counts exact. State is read after the steps, and expected times follow from duration and
 * lifetime.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;
using Trov.Engine.Tests.Mathx;

namespace Trov.Engine.Tests.Particles;

public class PlaybackTests
{
    /// <summary>
    /// Particles live 10 s and no test here runs a looping system for more than 1.5 s, so its count
    /// changes through emission or clearing, not through age.
    /// </summary>
    static ParticleSystem Looping(string name, Transform? parent = null) => Emitters.Make(name, s =>
    {
        s.Emission.RateOverTime = 20f;
        s.Main.StartLifetime = 10f;
    }, parent: parent);

    [Theory]
    [InlineData(StopBehavior.StopEmitting, true)]
    [InlineData(StopBehavior.StopEmittingAndClear, false)]
    public void Stop_ends_emission_and_clears_only_when_asked(StopBehavior behavior, bool particlesRemain)
    {
        using var host = new HeadlessHost();
        var ps = Looping("fx");
        host.Step(10, 0.1f);
        int before = ps.ParticleCount;
        Assert.True(before > 0);
        ps.Stop(true, behavior);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        // Steps on after the stop, so that emission still running would show: 0.5 s at 20 per
        // second would add about 10 particles.
        host.Step(5, 0.1f);
        Assert.Equal(particlesRemain ? before : 0, ps.ParticleCount);
        // IsAlive follows the particles that are left, not playback: after StopEmitting it is
        // still true while IsPlaying is already false.
        Assert.Equal(particlesRemain, ps.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_children_reaches_the_systems_below(bool withChildren)
    {
        using var host = new HeadlessHost();
        var parent = Looping("parent");
        var child = Looping("child", parent.Transform);
        host.Step(5, 0.1f);
        parent.Stop(withChildren, StopBehavior.StopEmittingAndClear);
        // A child stops only if the call was told to reach it; otherwise it plays on and keeps its
        // particles.
        Assert.Equal(!withChildren, child.IsPlaying);
        Assert.Equal(withChildren, child.ParticleCount == 0);
        parent.Play(withChildren);
        // True in both cases: the child was either restarted along with its parent or never
        // stopped.
        Assert.True(child.IsPlaying);
        parent.Clear(withChildren);
        Assert.Equal(withChildren, child.ParticleCount == 0);
        Assert.Equal(0, parent.ParticleCount);
    }

    [Theory]
    [InlineData(StopAction.None)]
    [InlineData(StopAction.Disable)]
    [InlineData(StopAction.Destroy)]
    public void The_stop_action_runs_once_a_played_system_is_done(StopAction action)
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("coin", s =>
        {
            s.Main.Loop = false;
            s.Main.Duration = 0.5f;
            s.Main.StartLifetime = 0.5f;
            s.Main.StopAction = action;
            s.Emission.RateOverTime = 10f;
        });
        // Taken before the steps, because the Destroy case removes the object that the component
        // belongs to.
        var o = ps.SceneObject;
        // Five steps reach 0.5 s, when emission ends but particles are still alive, so no action
        // may have run yet.
        host.Step(5, 0.1f);
        Assert.True(o.ActiveSelf);
        host.Step(10, 0.1f);                   // emission over at 0.5, last particle gone by 1.0
        Assert.Equal(action == StopAction.Destroy, o.IsDestroyed);
        // ActiveSelf is read only where the object still exists; Disable is the one remaining case
        // that turns it off.
        if (action != StopAction.Destroy) Assert.Equal(action == StopAction.None, o.ActiveSelf);
    }

    [Fact]
    public void A_callback_stop_action_calls_the_handler_once_and_leaves_the_object_as_it_is()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("coin", s =>
        {
            s.Main.Loop = false;
            s.Main.Duration = 0.5f;
            s.Main.StartLifetime = 0.5f;
            s.Main.StopAction = StopAction.Callback;
            s.Emission.RateOverTime = 10f;
        });
        var heard = new List<ParticleSystem>();
        ps.Stopped = heard.Add;
        host.Step(5, 0.1f);
        Assert.Empty(heard);
        host.Step(10, 0.1f);
        // Comparing with a one-element array checks both the argument and the count, as a second
        // call would add a second entry.
        Assert.Equal(new[] { ps }, heard);
        Assert.False(ps.SceneObject.IsDestroyed);
        Assert.True(ps.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_system_that_only_emits_by_hand_takes_no_stop_action()
    {
        using var host = new HeadlessHost();
        // Bullets turns PlayOnAwake off and nothing here calls Play, so the system empties at
        // about 0.1 s without ever having been played, and Destroy must not run.
        var ps = Emitters.Bullets(collide: false);
        ps.Main.StopAction = StopAction.Destroy;
        ps.Main.StartLifetime = 0.1f;
        ps.Shoot(Vector3.Zero, Vector3.UnitX, 3);
        host.Step(5, 0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Live_particles_can_be_read_changed_and_written_back()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Bullets(collide: false);
        for (int i = 0; i < 5; i++) ps.Shoot(new Vector3(i, 0, 0), Vector3.UnitZ);
        var buf = new Particle[ps.Main.MaxParticles];
        int n = ps.GetParticles(buf);
        Assert.Equal(5, n);
        buf[1].Velocity = new Vector3(0, 10, 0);        // steer one
        buf[3].RemainingLifetime = 0f;                  // kill one
        ps.SetParticles(buf, n);
        host.Step(1, 0.1f);
        n = ps.GetParticles(buf);
        Assert.Equal(4, n);
        // Started at (1, 0, 0); the new velocity (0, 10, 0) over one step of 0.1 s adds (0, 1, 0).
        MathAssert.Near(new Vector3(1, 1, 0), buf[1].Position);
        Assert.Equal(new[] { 0f, 1f, 2f, 4f }, buf.Take(n).Select(p => p.Position.X));   // order kept
        var small = new Particle[2];
        // Four particles are live, but the count returned is limited to the two slots of the
        // buffer.
        Assert.Equal(2, ps.GetParticles(small));
    }

    [Fact]
    public void The_draw_list_carries_positions_sizes_and_tinted_colours_of_rendered_systems()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Bullets(collide: false);
        ps.Renderer.MaterialColor = new Trov.Engine.Mathx.Color(1, 0.5f, 1, 1);
        ps.Renderer.Mode = ParticleRenderMode.Mesh;
        ps.Renderer.MeshName = "Missile";
        var hidden = Emitters.Bullets("hidden", collide: false);
        hidden.Renderer.Enabled = false;
        ps.Shoot(new Vector3(1, 2, 3), Vector3.Zero, 2);
        hidden.Shoot(Vector3.Zero, Vector3.Zero, 4);
        host.Step();
        var frame = host.LastFrame!;
        // Six particles were shot; the four of the system with its renderer off reach neither this
        // list nor the batches.
        Assert.Equal(2, frame.Particles.Count);
        var batch = Assert.Single(frame.ParticleBatches);
        Assert.Equal((0, 2, ParticleRenderMode.Mesh, "Missile"), (batch.Start, batch.Count, batch.Mode, batch.MeshName));
        // Shot with zero velocity, so the step leaves the position exactly as given.
        Assert.Equal(new Vector3(1, 2, 3), frame.Particles[0].Position);
        Assert.Equal(0.2f, frame.Particles[0].Size);
        // The green channel is 0.5 × 255 = 127.5, which comes out as 128.
        Assert.Equal(new Trov.Engine.Mathx.Color32(255, 128, 255, 255), frame.Particles[0].Color);
    }

    [Fact]
    public void A_copy_gets_its_own_modules()
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Bullets(collide: false);
        ps.Emission.AddBurst(0.5f, 3);
        var copy = World.Instantiate(ps.SceneObject).GetComponent<ParticleSystem>()!;
        Assert.NotSame(ps.Main, copy.Main);
        Assert.Equal(10000, copy.Main.MaxParticles);
        Assert.Equal(SimulationSpace.World, copy.Main.SimulationSpace);
        Assert.Single(copy.Emission.Bursts);
        // Changes the copy and then reads the source: a shared module or burst list would show up
        // there as size 3 or an empty list.
        copy.Main.StartSize = 3f;
        copy.Emission.Bursts.Clear();
        Assert.Equal(0.2f, ps.Main.StartSize);
        Assert.Single(ps.Emission.Bursts);
    }
}
