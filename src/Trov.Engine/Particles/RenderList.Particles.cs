namespace Trov.Engine.Rendering;

// The particle draws of a frame, filled in the draw-list step (the lists are reused frame to frame).
public sealed partial class RenderList
{
    public List<ParticleDraw> Particles { get; } = new();
    public List<ParticleBatch> ParticleBatches { get; } = new();
}
