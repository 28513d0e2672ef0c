using System.Numerics;
using Trov.Engine.Particles;

namespace Trov.Engine.Tests.Particles;

/// <summary>Particle systems for tests: built on an inactive object so settings are in before it wakes.</summary>
static class Emitters
{
    public static ParticleSystem Make(string name, Action<ParticleSystem> setup, Vector3 position = default, Transform? parent = null)
    {
        var o = World.Create(name, parent);
        o.SetActive(false);
        o.Transform.Position = position;
        var ps = o.AddComponent<ParticleSystem>();
        setup(ps);
        o.SetActive(true);
        return ps;
    }

    /// <summary>A bullet system: world space, no emission of its own, not playing, colliding when asked.</summary>
    public static ParticleSystem Bullets(string name = "bullets", bool collide = true, int mask = ~0, float size = 0.2f) => Make(name, ps =>
    {
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Main.StartLifetime = 10f;
        ps.Main.StartSize = size;
        ps.Main.MaxParticles = 10000;
        ps.Emission.Enabled = false;
        ps.Collision.Enabled = collide;
        ps.Collision.CollidesWith = mask;
    });

    public static void Shoot(this ParticleSystem ps, Vector3 position, Vector3 velocity, int count = 1)
    {
        var p = new EmitParams { Position = position, Velocity = velocity };
        ps.Emit(p, count);
    }
}
