/*
 * Tests how particle systems use memory and how they are seeded. Allocation is measured by warming
 * a system up, reading the thread's allocated byte count, running the same work again and
 * comparing. Other cases check when storage is taken: on waking, at the first emission or through
 * Reserve, and never beyond MaxParticles. The last case checks that the random sequence of a
 * system follows the order of first emission.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Tests.Physics;

namespace Trov.Engine.Tests.Particles;

public class AllocationTests
{
    /// <summary>A bullet relay as the game writes it: one reused event list.</summary>
    sealed class Relay : Behaviour, IParticleCollisionReceiver
    {
        readonly List<ParticleCollisionEvent> _events = new();
        public int Events;

        /// <summary>
        /// Reads the events into the one list it keeps, so that the receiver adds no allocation of
        /// its own to the measurement.
        /// </summary>
        public void OnParticleCollision(SceneObject other) =>
            Events += GetComponent<ParticleSystem>()!.GetCollisionEvents(other, _events);
    }

    [Fact]
    public void Simulating_colliding_and_drawing_allocate_nothing_in_steady_state()
    {
        using var host = new HeadlessHost();
        var rng = new EngineRandom(3);
        for (int i = 0; i < 300; i++)
            Build.Sphere(new Vector3(rng.Range(-50f, 50f), 0, rng.Range(-50f, 50f)), rng.Range(0.5f, 2f));
        var ps = Emitters.Bullets();
        // At 100 shots a frame and 30 frames a second, a lifetime of one second limits the living
        // bullets to about 3000.
        ps.Main.StartLifetime = 1f;
        var relay = ps.SceneObject.AddComponent<Relay>();
        var effect = Emitters.Make("effect", s => { s.Emission.RateOverTime = 200f; s.Main.StartLifetime = 0.5f; s.Main.GravityModifier = 1f; });
        var buf = new Particle[ps.Main.MaxParticles];

        void Frame()
        {
            for (int i = 0; i < 100; i++)
                ps.Shoot(new Vector3(rng.Range(-50f, 50f), 0, -60f), new Vector3(rng.Range(-5f, 5f), 0, 80f));
            // Reading the particles out and writing them back is part of the measured frame, so
            // both directions must work without allocating.
            int n = ps.GetParticles(buf);
            ps.SetParticles(buf, n);
            host.Step(1, 1f / 30f);
        }

        // Sixty frames are two seconds, twice the bullets' lifetime, so births and deaths are in
        // balance before the measurement starts.
        for (int i = 0; i < 60; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without hits and living effect particles, a zero below would prove nothing about
        // collision or simulation.
        Assert.True(relay.Events > 0);
        Assert.True(effect.ParticleCount > 0);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(256)]
    public void A_small_system_takes_its_whole_room_at_its_first_emit(int max)
    {
        using var host = new HeadlessHost();
        var ps = World.Create("bullets").AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = 100f;
        ps.Main.MaxParticles = max;
        ps.Emission.Enabled = false;
        // This emission comes before the measurement because it is the one that takes the storage;
        // the other max - 1 must fit into it.
        ps.Emit(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < max; i++) ps.Emit(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(max, ps.ParticleCount);
        // The system is full, so one more particle is dropped without an error.
        ps.Emit(1);
        Assert.Equal(max, ps.ParticleCount);
    }

    [Theory]
    [InlineData(120, 120)]
    [InlineData(256, 256)]
    [InlineData(1000, 0)]
    public void A_small_system_takes_its_whole_room_as_it_wakes(int max, int room)
    {
        using var host = new HeadlessHost();
        var ps = Emitters.Make("smoke", s => { s.Main.PlayOnAwake = false; s.Main.MaxParticles = max; });
        // Limits of 120 and 256 are taken whole on waking, while a limit of 1000 leaves the
        // capacity at zero until something is emitted or reserved.
        Assert.Equal(room, ps.Capacity);
    }

    static ParticleSystem Effect(int max = 10000) => Emitters.Make("effect", ps =>
    {
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = 5f;
        ps.Main.MaxParticles = max;
        ps.Emission.RateOverTime = 20f;
        ps.Emission.AddBurst(0f, 30);
        ps.Emission.AddBurst(0.5f, 5, cycles: 3, interval: 0.2f);   // 0.5, 0.7, 0.9: all within the cycle
        ps.Emission.AddBurst(2f, 100);                               // past the cycle: never emitted
    });

    [Fact]
    public void One_cycle_counts_the_rate_over_its_duration_and_the_bursts_within_it()
    {
        using var host = new HeadlessHost();
        var ps = Effect();
        // A rate of 20 over one second, the burst of 30 at the start and three times 5 make 65;
        // the burst at 2 s lies past the duration and is left out.
        Assert.Equal(20 + 30 + 15, ps.ParticlesPerCycle);
        ps.Play();
        // Runs 1.5 s, past the end of the cycle but well short of the lifetime of 5 s, so the
        // living count equals the number emitted. The range below leaves one particle for rounding
        // in the summed frame times.
        host.Step(90, 1f / 60f);
        Assert.InRange(ps.ParticleCount, ps.ParticlesPerCycle - 1, ps.ParticlesPerCycle);
        ps.Emission.Enabled = false;
        Assert.Equal(0, ps.ParticlesPerCycle);
    }

    [Fact]
    public void Room_reserved_ahead_holds_two_plays_without_growing_and_stops_at_the_maximum()
    {
        using var host = new HeadlessHost();
        var ps = Effect();
        Assert.Equal(0, ps.Capacity);
        int room = 2 * ps.ParticlesPerCycle;
        ps.Reserve(room);
        Assert.Equal(room, ps.Capacity);
        ps.Play();
        host.Step(30, 1f / 30f);
        // Stop leaves the living particles in place, so the second play adds to the first and both
        // must fit into the 130 reserved.
        ps.Stop();
        ps.Play();
        host.Step(30, 1f / 30f);
        Assert.True(ps.ParticleCount > ps.ParticlesPerCycle);
        Assert.Equal(room, ps.Capacity);

        ps.Clear();
        // One particle goes first, outside the measurement; the remaining 129 then fill the
        // reserved room exactly.
        ps.Emit(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ps.Emit(room - 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(room, ps.ParticleCount);

        var small = Effect(max: 8);
        // Reserve is capped by MaxParticles, so asking for 1000 gives 8.
        small.Reserve(1000);
        Assert.Equal(8, small.Capacity);
    }

    [Fact]
    public void Systems_seed_in_the_order_they_first_emit_whatever_order_they_were_made_in()
    {
        // Returns the X positions of the first particles of a and b, in that order. A fresh host
        // for each call lets both runs start from the same state.
        float[] FirstSpeeds(bool reversedMaking)
        {
            using var host = new HeadlessHost();
            ParticleSystem Make(string name) => Emitters.Make(name, ps =>
            {
                ps.Main.PlayOnAwake = false;
                ps.Emission.Enabled = false;
                ps.Shape.Enabled = true;
                // A sphere places its particles at random, so the position shows which random
                // sequence the system got.
                ps.Shape.Shape = EmitShape.Sphere;
                ps.Shape.Radius = 1f;
            });
            ParticleSystem a, b;
            if (reversedMaking) { b = Make("b"); a = Make("a"); }
            else { a = Make("a"); b = Make("b"); }
            // The order of these two calls stays the same in both runs; only the making order
            // differs.
            a.Emit(1);
            b.Emit(1);
            var one = new Particle[1];
            a.GetParticles(one);
            float x = one[0].Position.X;
            b.GetParticles(one);
            return new[] { x, one[0].Position.X };
        }
        Assert.Equal(FirstSpeeds(false), FirstSpeeds(true));
    }
}
