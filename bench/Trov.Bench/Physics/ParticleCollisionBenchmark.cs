/*
 * Builds one fixed scene, then times the same bullet frame under two collision broad phases. Setup
 * fills the world from a seeded generator, emits the bullets and copies them into _start before
 * any step has run. BruteForce and Grid each set the static PhysicsWorld.BroadPhase and then call
 * Frame, which puts that copy back and advances the host by one step, so both paths start from the
 * same bullets.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;

namespace Trov.Bench.Physics;

/// <summary>
/// One frame (1/30 s) of 5,000 live bullets sweeping against 2,000 colliders and a ground plane
/// over a 400 × 400 level, with their collisions delivered to a relay that reads the events.
/// Each operation first puts the same 5,000 bullets back (bullets that hit die), then steps one
/// headless frame. The grid broad phase is measured against testing every collider.
/// </summary>
[MemoryDiagnoser]
public class ParticleCollisionBenchmark
{
    public const int Bullets = 5000;
    public const int Colliders = 2000;
    public const float LevelSize = 400f;

    HeadlessHost _host = null!;
    ParticleSystem _bullets = null!;
    Relay _relay = null!;
    readonly Particle[] _start = new Particle[Bullets];

    /// <summary>
    /// Sits on the same object as the particle system, so GetComponent can find it, and reuses one
    /// event list between calls. Its counters keep growing from one operation to the next.
    /// </summary>
    sealed class Relay : Behaviour, IParticleCollisionReceiver
    {
        readonly List<ParticleCollisionEvent> _events = new();
        public int Messages, Events;

        public void OnParticleCollision(SceneObject other)
        {
            Messages++;
            Events += GetComponent<ParticleSystem>()!.GetCollisionEvents(other, _events);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rng = new EngineRandom(77);
        float half = LevelSize / 2f;
        for (int i = 0; i < Colliders; i++)
        {
            var o = World.Create("target" + i);
            o.Transform.Position = new Vector3(rng.Range(-half, half), 1f, rng.Range(-half, half));
            if (i % 2 == 0) o.AddComponent<SphereCollider>().Radius = rng.Range(0.5f, 2f);
            else o.AddComponent<BoxCollider>().Size = new Vector3(rng.Range(0.2f, 3f), 2f, rng.Range(0.2f, 3f));
        }
        World.Create("ground").AddComponent<QuadCollider>().Size = new Vector2(LevelSize * 2, LevelSize * 2);

        var holder = World.Create("bullets");
        // The object stays inactive until its settings and the relay are in place, so PlayOnAwake
        // is already off when it is activated.
        holder.SetActive(false);
        _bullets = holder.AddComponent<ParticleSystem>();
        _bullets.Main.PlayOnAwake = false;
        _bullets.Main.SimulationSpace = SimulationSpace.World;
        _bullets.Main.MaxParticles = 10000;
        _bullets.Main.StartSize = 0.3f;
        _bullets.Main.StartLifetime = 5f;
        _bullets.Emission.Enabled = false;
        _bullets.Collision.Enabled = true;
        _relay = holder.AddComponent<Relay>();
        holder.SetActive(true);

        for (int i = 0; i < Bullets; i++)
        {
            // The small z offset keeps two zero draws from being normalised into NaN.
            var dir = Vector3.Normalize(new Vector3(rng.Range(-1f, 1f), 0f, rng.Range(-1f, 1f)) + new Vector3(0, 0, 1e-3f));
            var p = new EmitParams
            {
                Position = new Vector3(rng.Range(-half, half), 1f, rng.Range(-half, half)),
                Velocity = dir * rng.Range(40f, 80f),
            };
            _bullets.Emit(p, 1);
        }
        // The copy must be taken before the step below: bullets that hit during that step die and
        // would be missing from the later frames.
        _bullets.GetParticles(_start);
        _host.Step(1, 1f / 30f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "brute force")]
    public int BruteForce()
    {
        PhysicsWorld.BroadPhase = BroadPhaseMode.BruteForce;
        return Frame();
    }

    [Benchmark(Description = "grid")]
    public int Grid()
    {
        PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
        return Frame();
    }

    int Frame()
    {
        // Restoring first keeps the workload constant, as survivors alone would be fewer each
        // time. At 40 to 80 units a second, a bullet sweeps about 1.3 to 2.7 units in the step.
        _bullets.SetParticles(_start, Bullets);
        _host.Step(1, 1f / 30f);
        return _bullets.ParticleCount;
    }
}
