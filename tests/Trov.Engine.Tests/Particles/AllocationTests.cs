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
        ps.Main.StartLifetime = 1f;
        var relay = ps.SceneObject.AddComponent<Relay>();
        var effect = Emitters.Make("effect", s => { s.Emission.RateOverTime = 200f; s.Main.StartLifetime = 0.5f; s.Main.GravityModifier = 1f; });
        var buf = new Particle[ps.Main.MaxParticles];

        void Frame()
        {
            for (int i = 0; i < 100; i++)
                ps.Shoot(new Vector3(rng.Range(-50f, 50f), 0, -60f), new Vector3(rng.Range(-5f, 5f), 0, 80f));
            int n = ps.GetParticles(buf);
            ps.SetParticles(buf, n);
            host.Step(1, 1f / 30f);
        }

        for (int i = 0; i < 60; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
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
        ps.Emit(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < max; i++) ps.Emit(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(max, ps.ParticleCount);
        ps.Emit(1);
        Assert.Equal(max, ps.ParticleCount);
    }
}
