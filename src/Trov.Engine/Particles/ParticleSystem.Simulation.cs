using System.Numerics;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace Trov.Engine.Particles;

// One step of the simulation: emission, motion, collisions, deaths.
public sealed partial class ParticleSystem
{
    /// <summary>A particle that touched a surface and lives on is set this far off it, so it is not caught again at once.</summary>
    const float Skin = 1e-3f;

    internal float StepDelta => _main.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    /// <summary>Advances the system by <paramref name="dt"/> seconds; collisions go to the event store.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        StepEmission(dt);
        if (_count > _main.MaxParticles) _count = Math.Max(_main.MaxParticles, 0);

        bool local = _main.SimulationSpace == SimulationSpace.Local;
        bool collide = _collision.Enabled && _count > 0;
        Matrix4x4 toWorld = Matrix4x4.Identity, toLocal = Matrix4x4.Identity;
        if (local && (collide || _main.GravityModifier != 0f))
        {
            toWorld = Transform.LocalToWorld;
            Matrix4x4.Invert(toWorld, out toLocal);
        }
        var gravity = PhysicsWorld.Gravity * _main.GravityModifier;
        if (local) gravity = Vector3.TransformNormal(gravity, toLocal);

        int mask = _collision.CollidesWith.Value;
        float radiusScale = _collision.RadiusScale;
        var particles = _particles;
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = particles[i];
            if (p.RemainingLifetime <= 0f) continue;
            float step = MathF.Min(dt, p.RemainingLifetime);
            var previous = p.Position;
            p.Velocity += gravity * step;
            p.Position += p.Velocity * step;
            p.RemainingLifetime -= dt;

            if (collide)
            {
                var from = local ? Vector3.Transform(previous, toWorld) : previous;
                var to = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                if (Sweep(from, to, 0.5f * p.StartSize * radiusScale, mask, out var hit, out var centre))
                {
                    var velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                    RecordCollision(hit, velocity);
                    p.RemainingLifetime -= p.StartLifetime * _collision.LifetimeLoss;
                    if (p.RemainingLifetime > 0f)
                    {
                        float into = Vector3.Dot(velocity, hit.Normal);
                        if (into < 0f) velocity -= (1f + _collision.Bounce) * into * hit.Normal;
                        var rest = centre + hit.Normal * Skin;
                        p.Position = local ? Vector3.Transform(rest, toLocal) : rest;
                        p.Velocity = local ? Vector3.TransformNormal(velocity, toLocal) : velocity;
                    }
                }
            }
            if (p.RemainingLifetime > 0f) particles[write++] = p;
        }
        _count = write;
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    /// <summary>
    /// The first solid collider a particle's sphere meets between two world points. A particle that
    /// starts touching a surface and moves off it is not caught by it.
    /// </summary>
    static bool Sweep(Vector3 from, Vector3 to, float radius, int mask, out RaycastHit hit, out Vector3 centre)
    {
        centre = default;
        var delta = to - from;
        float length = delta.Length();
        if (length < 1e-7f) { hit = default; return false; }
        var dir = delta / length;
        if (!PhysicsWorld.SphereCast(from, MathF.Max(radius, 0f), dir, out hit, length, mask, QueryTriggers.Ignore)) return false;
        if (hit.Distance == 0f && Vector3.Dot(from - hit.Point, dir) > 0f) return false;
        centre = from + dir * hit.Distance;
        return true;
    }

    /// <summary>True once a played system has stopped and its last particle died: its stop action is due.</summary>
    internal bool TakeFinished()
    {
        if (!_armed || _playing || _emitting || _count > 0) return false;
        _armed = false;
        return true;
    }
}
