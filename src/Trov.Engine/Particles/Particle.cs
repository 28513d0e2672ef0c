using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Particles;

/// <summary>
/// One live particle, as read and written by <see cref="ParticleSystem.GetParticles"/> and
/// <see cref="ParticleSystem.SetParticles"/>. Position and velocity are in the system's
/// simulation space. A particle whose remaining lifetime is 0 or less dies at the next step.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Euler angles in degrees, for mesh particles.</summary>
    public Vector3 Rotation3D;
    public float StartLifetime;
    public float RemainingLifetime;
    /// <summary>Diameter in world units.</summary>
    public float StartSize;
    public Color32 StartColor;
    public uint Seed;
}
