using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Particles;

// Creating particles: by hand with Emit, or by the emission module while playing.
public sealed partial class ParticleSystem
{
    /// <summary>Emits <paramref name="count"/> particles now, shaped by the modules (beyond the maximum, the rest are dropped).</summary>
    public void Emit(int count)
    {
        var none = new EmitParams();
        Emit(none, count);
    }

    /// <summary>Emits <paramref name="count"/> particles now, with the values set in <paramref name="p"/> replacing the modules'.</summary>
    public void Emit(in EmitParams p, int count)
    {
        if (count <= 0) return;
        int room = Math.Max(_main.MaxParticles, 0) - _count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        EnsureCapacity(_count + count);
        bool world = _main.SimulationSpace == SimulationSpace.World;
        Matrix4x4 toWorld = world ? Transform.LocalToWorld : Matrix4x4.Identity;
        Quaternion rotation = world ? Transform.Rotation : Quaternion.Identity;
        var rng = Random;
        for (int i = 0; i < count; i++)
        {
            ShapePoint(rng, out var localPos, out var localDir);
            Vector3 pos = world ? Vector3.Transform(localPos, toWorld) : localPos;
            Vector3 dir = world ? Vector3.Transform(localDir, rotation) : localDir;
            if (p.HasPosition) pos = p.ApplyShapeToPosition ? p.Position + (pos - (world ? toWorld.Translation : Vector3.Zero)) : p.Position;
            float lifetime = p.HasStartLifetime ? p.StartLifetime : _main.StartLifetime;
            _particles[_count++] = new Particle
            {
                Position = pos,
                Velocity = p.HasVelocity ? p.Velocity : dir * _main.StartSpeed,
                Rotation3D = p.HasRotation3D ? p.Rotation3D : Vector3.Zero,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = p.HasStartSize ? p.StartSize : _main.StartSize,
                StartColor = p.HasStartColor ? p.StartColor : (Color32)_main.StartColor,
                Seed = rng.NextUInt(),
            };
        }
    }

    /// <summary>A start point and unit direction in local space, from the shape module.</summary>
    void ShapePoint(EngineRandom rng, out Vector3 position, out Vector3 direction)
    {
        var s = _shape;
        if (!s.Enabled || s.Shape == EmitShape.Point)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        if (s.Shape == EmitShape.Sphere)
        {
            var dir = rng.OnUnitSphere;
            position = dir * (s.Radius * MathF.Cbrt(rng.Value));
            direction = dir;
            return;
        }
        var u = rng.InsideUnitCircle;
        float spread = MathF.Tan(Math.Clamp(s.Angle, 0f, 89.9f) * (MathF.PI / 180f));
        position = new Vector3(u.X * s.Radius, u.Y * s.Radius, 0f);
        direction = Vector3.Normalize(new Vector3(u.X * spread, u.Y * spread, 1f));
    }

    /// <summary>The emission module's particles for <paramref name="dt"/> seconds of the cycle; ends or wraps the cycle.</summary>
    void StepEmission(float dt)
    {
        if (!_emitting) return;
        float duration = MathF.Max(_main.Duration, 0.01f);
        float remaining = dt;
        for (int guard = 0; guard < 64 && _emitting; guard++)
        {
            float from = _time;
            float to = MathF.Min(from + remaining, duration);
            EmitSpan(from, to);
            remaining -= to - from;
            _time = to;
            if (to < duration) break;
            if (_main.Loop) _time = 0f;
            else _emitting = false;
            if (remaining <= 0f) break;
        }
    }

    /// <summary>Rate and burst particles for the cycle times [from, to).</summary>
    void EmitSpan(float from, float to)
    {
        if (!_emission.Enabled) return;
        _emitCarry += MathF.Max(_emission.RateOverTime, 0f) * (to - from);
        int n = (int)_emitCarry;
        _emitCarry -= n;
        var bursts = _emission.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(burst.Cycles, 1);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.Time + c * MathF.Max(burst.Interval, 0f);
                if (at >= from && at < to) n += Math.Max(burst.Count, 0);
            }
        }
        if (n > 0) Emit(n);
    }
}
