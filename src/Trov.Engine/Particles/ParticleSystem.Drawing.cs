/*
 * Appends one draw entry per live particle to the caller's list, which is not cleared here.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.Particles;

// What the draw list needs from a system: its particles in world space, tinted.
public sealed partial class ParticleSystem
{
    internal void AppendDraws(List<ParticleDraw> into)
    {
        bool local = _main.SimulationSpace == SimulationSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix4x4.Identity;
        Color tint = _renderer.MaterialColor;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            // Size and rotation pass as stored; only a local position goes through the matrix, so
            // an object scale of 2 doubles the spacing but not Size.
            into.Add(new ParticleDraw
            {
                Position = local ? Vector3.Transform(p.Position, toWorld) : p.Position,
                Size = p.StartSize,
                Color = (Color32)((Color)p.StartColor * tint),
                Rotation3D = p.Rotation3D,
            });
        }
    }
}
