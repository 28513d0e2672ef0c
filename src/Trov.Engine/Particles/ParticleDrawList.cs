/*
 * Flattens particle systems into one shared draw list each frame, with batches marking each drawn
 * system's slice, render mode and mesh.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;

namespace Trov.Engine.Particles;

/// <summary>Fills the frame's particle draws from every simulating system whose renderer is on.</summary>
internal sealed class ParticleDrawList : Hosting.IFrameSystem
{
    public Hosting.FramePhase Phase => Hosting.FramePhase.DrawList;

    public void Run(GameLoop engine)
    {
        var draws = engine.RenderList.Particles;
        var batches = engine.RenderList.ParticleBatches;
        draws.Clear();
        batches.Clear();
        // Comes after the clears, so a backend that draws nothing is left with empty lists, not
        // last frame's.
        if (!engine.Backend.DrawsFrames) return;
        var systems = ParticleRegistry.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps.Renderer.Enabled || ps.ParticleCount == 0) continue;
            int start = draws.Count;
            ps.AppendDraws(draws);
            // Count is the list's growth: 100 draws before AppendDraws and 140 after give Start
            // 100, Count 40.
            batches.Add(new ParticleBatch { Start = start, Count = draws.Count - start, Mode = ps.Renderer.Mode, MeshName = ps.Renderer.MeshName });
        }
    }
}
