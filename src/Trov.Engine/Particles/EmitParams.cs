using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Particles;

/// <summary>
/// Overrides for <see cref="ParticleSystem.Emit(in EmitParams, int)"/>: each value set replaces
/// what the system's modules would give; the others come from the modules as usual. Position and
/// velocity are in the system's simulation space.
/// </summary>
public struct EmitParams
{
    Vector3 _position, _velocity, _rotation3D;
    float _startLifetime, _startSize;
    Color32 _startColor;

    public bool HasPosition { get; private set; }
    public bool HasVelocity { get; private set; }
    public bool HasRotation3D { get; private set; }
    public bool HasStartLifetime { get; private set; }
    public bool HasStartSize { get; private set; }
    public bool HasStartColor { get; private set; }

    /// <summary>With a position set, also add the shape's random offset to it (off by default).</summary>
    public bool ApplyShapeToPosition { get; set; }

    public Vector3 Position { readonly get => _position; set { _position = value; HasPosition = true; } }
    public Vector3 Velocity { readonly get => _velocity; set { _velocity = value; HasVelocity = true; } }
    public Vector3 Rotation3D { readonly get => _rotation3D; set { _rotation3D = value; HasRotation3D = true; } }
    public float StartLifetime { readonly get => _startLifetime; set { _startLifetime = value; HasStartLifetime = true; } }
    public float StartSize { readonly get => _startSize; set { _startSize = value; HasStartSize = true; } }
    public Color32 StartColor { readonly get => _startColor; set { _startColor = value; HasStartColor = true; } }
}
