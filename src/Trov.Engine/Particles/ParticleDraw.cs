using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Rendering;

/// <summary>One particle to draw: world position, diameter, colour (start colour times material colour) and mesh rotation in degrees.</summary>
public struct ParticleDraw
{
    public Vector3 Position;
    public float Size;
    public Color32 Color;
    public Vector3 Rotation3D;
}

/// <summary>A run of <see cref="RenderList.Particles"/> from one system, drawn the same way.</summary>
public struct ParticleBatch
{
    public int Start;
    public int Count;
    public Particles.ParticleRenderMode Mode;
    public string MeshName;
}
