/*
 * Pins how ParticleHandle serves pooled effects: which copy a play takes, where it is placed, how
 * lookups fail, and which handle survives. Apart from one test on a bare host, the tests build a
 * ParticleRig from tuples of effect name, ring size and particle lifetime. They play through a
 * ring or through the static methods, which reach the same rings, and then inspect
 * storedParticles. The slot index advances before a play, so the first play lands in slot 1 unless
 * the ring has a single copy.
 */
using System.Numerics;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Particles;

namespace Trov.Game.Tests.Particles;

public class ParticleHandleTests
{
    /// <summary>
    /// The index starts at 0 and moves before each play, wrapping at the ring size: 0 to 1, 2, 0,
    /// 1. The fourth play therefore returns to slot 1, whose five-second effect is still running
    /// because no frame has passed.
    /// </summary>
    [Fact]
    public void A_ring_of_three_serves_slots_one_two_zero_one_and_the_fourth_play_cuts_the_first_copy_short()
    {
        using var rig = new ParticleRig(("BOOM", 3, 5f));
        var ring = rig.Ring("BOOM");
        var copies = ring.storedParticles;
        Assert.Equal(3, copies.Length);
        Assert.All(copies, c => Assert.Equal(ParticleHandle.MAXPARTICLESPERPULL, c.Main.MaxParticles));
        Assert.All(copies, c => Assert.Equal(SimulationSpace.World, c.Main.SimulationSpace));
        Assert.All(copies, c => Assert.False(c.Main.Loop));
        // Building the ring must leave the copies silent, otherwise the count of playing copies
        // below would prove nothing.
        Assert.All(copies, c => Assert.False(c.IsPlaying));

        var slots = new List<int>();
        var played = new List<ParticleSystem?>();
        for (int i = 0; i < 4; i++)
        {
            // The x coordinate is the number of the play, so a copy's position tells which play
            // used it last.
            played.Add(ring.PlayPulledParticle(new Vector3(i, 0, 0), Vector3.Zero));
            slots.Add(ring.currentIndex);
        }

        Assert.Equal(new[] { 1, 2, 0, 1 }, slots);
        Assert.Same(copies[1], played[0]);
        Assert.Same(played[0], played[3]);
        // Four plays leave three running copies, since the last one restarted a copy instead of
        // adding one.
        Assert.Equal(3, rig.Playing("BOOM"));
        Vectors.Near(new Vector3(3, 0, 0), copies[1].Transform.Position);
        Assert.Equal(0f, copies[1].PlaybackTime);   // started over, not carried on
    }

    [Fact]
    public void Playing_a_copy_plays_its_children_and_places_it_with_the_euler_angles()
    {
        using var rig = new ParticleRig(("BOOM", 2, 5f));
        var copy = rig.Ring("BOOM").PlayPulledParticle(new Vector3(1, 2, 3), new Vector3(0, 90, 0))!;
        // ParticleRig hangs one child system under its template, and the pooled copy brings it
        // along. The particle cap and both play and stop have to reach it too.
        var child = copy.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!;
        Assert.True(child.IsPlaying);
        Assert.Equal(ParticleHandle.MAXPARTICLESPERPULL, child.Main.MaxParticles);
        Vectors.Near(new Vector3(1, 2, 3), copy.Transform.Position);
        // Euler (0, 90, 0) turns forward from +Z to +X.
        Vectors.Near(Vector3.UnitX, copy.Transform.Forward);

        rig.Ring("BOOM").StopAll();
        Assert.False(copy.IsPlaying);
        Assert.False(child.IsPlaying);
    }

    /// <summary>
    /// The two misses differ for callers: an unknown name throws, while an empty one returns null
    /// and has to be checked for.
    /// </summary>
    [Fact]
    public void An_unknown_name_raises_the_lookup_error_and_an_empty_name_gives_none()
    {
        using var rig = new ParticleRig(("BOOM", 1, 1f));
        var e = Assert.Throws<ParticleNotFoundException>(() => ParticleHandle.GetPullParticleByName("NOPE"));
        Assert.Equal("Couldn't find the particle named: NOPE!", e.Message);
        Assert.Null(ParticleHandle.GetPullParticleByName(""));
    }

    /// <summary>
    /// PlayParticleAt turns both kinds of miss, the exception and the null, into the same logged
    /// error, so gameplay code calling it does not have to catch anything.
    /// </summary>
    [Theory]
    [InlineData("NOPE")]
    [InlineData("")]
    public void Playing_a_missing_effect_logs_the_error_and_plays_nothing(string name)
    {
        using var rig = new ParticleRig(("BOOM", 2, 1f));
        ParticleHandle.PlayParticleAt(name, Vector3.Zero, Vector3.UnitX);
        Assert.Contains(rig.Logs.Entries, l => l.Level == LogLevel.Error && l.Message == "Error when playing particle: " + name);
        Assert.Equal(0, rig.Playing("BOOM"));
    }

    [Fact]
    public void Play_at_looks_along_the_direction()
    {
        using var rig = new ParticleRig(("BOOM", 2, 1f));
        ParticleHandle.PlayParticleAt("BOOM", new Vector3(5, 0, 5), new Vector3(0, 0, -2));
        var copy = rig.Ring("BOOM").storedParticles[1];
        Assert.True(copy.IsPlaying);
        Vectors.Near(new Vector3(5, 0, 5), copy.Transform.Position);
        // The direction has length 2, but just its heading counts: (0, 0, -2) gives the forward
        // (0, 0, -1).
        Vectors.Near(-Vector3.UnitZ, copy.Transform.Forward);
    }

    /// <summary>
    /// With no handle at all, even a non-empty name yields null instead of the lookup exception,
    /// and the routine handed back can still be asked whether it runs.
    /// </summary>
    [Fact]
    public void Without_a_handle_lookups_give_none_and_plays_do_nothing()
    {
        using var host = new Trov.Engine.Hosting.HeadlessHost();
        Assert.Null(ParticleHandle.GetPullParticleByName("BOOM"));
        Assert.False(ParticleHandle.PlayParticleForDuration("BOOM", Vector3.Zero, Vector3.UnitZ, 1, 0.1f).IsRunning);
    }

    [Fact]
    public void The_first_handle_survives_scene_loads_and_a_later_one_removes_itself()
    {
        using var rig = new ParticleRig(("BOOM", 1, 1f));
        Assert.Same(rig.Handle, ParticleHandle.instance);
        Assert.True(rig.Handle.SceneObject.Scene.IsPersistent);
        var second = World.Create("Second").AddComponent<ParticleHandle>();
        // The later handle gets two frames to remove itself before the check; the static instance
        // must still point at the first one.
        rig.Host.Step(2);
        Assert.False(World.Exists(second));
        Assert.Same(rig.Handle, ParticleHandle.instance);
    }
}
