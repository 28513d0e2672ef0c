using Trov.Engine.Mathx;

namespace Trov.Engine.Particles;

/// <summary>How a system's particles are drawn: camera-facing quads or a mesh per particle, tinted by the material colour.</summary>
[AuthoredData]
public sealed class ParticleRendererModule
{
    public bool Enabled { get; set; } = true;
    public ParticleRenderMode Mode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>The primitive or model drawn per particle in mesh mode.</summary>
    public string MeshName { get; set; } = "Sphere";
    public Color MaterialColor { get; set; } = Color.white;
}
