/*
 * Draws the frame's particle batches as textured quads turned to the camera. Draw works out one
 * pair of camera axes, then walks each batch in chunks, sending four corners per particle through
 * Corner to rlgl's shared vertex batch. Depth writes and backface culling are off meanwhile and
 * are switched back on at the end.
 */
using System.Numerics;
using Raylib_cs;
using Trov.Desktop.Render.Ui;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// Particles as camera-facing quads in one batched stream: soft round dots for billboard
/// systems, square chips for mesh systems. No mesh is drawn per particle.
/// </summary>
sealed class ParticlePass
{
    const int QuadsPerChunk = 1024;

    readonly TextureCache _textures;
    readonly Trov.Engine.Rendering.Texture _dot = new("particle-dot", 32, 32, ProceduralSprites.Render(ProceduralSprites.Shape.Circle, 32, 32));
    readonly Trov.Engine.Rendering.Texture _chip = new("particle-chip", 8, 8, ProceduralSprites.Render(ProceduralSprites.Shape.Solid, 8, 8));

    public ParticlePass(TextureCache textures) => _textures = textures;

    public void Draw(RenderList frame, in Camera3D camera)
    {
        var batches = frame.ParticleBatches;
        if (batches.Count == 0) return;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        // Needs camera.Up not parallel to the view direction; otherwise the cross product is zero
        // and normalizing it gives NaN corners.
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);

        // Flushes geometry queued earlier, because rlgl applies depth and culling state when a
        // batch is drawn, not when vertices are added.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var draws = frame.Particles;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var tex = _textures.Get(batch.Mode == ParticleRenderMode.Mesh ? _chip : _dot);
            // A batch reaching past the particle list is cut at its end.
            int end = Math.Min(draws.Count, batch.Start + batch.Count);
            for (int start = batch.Start; start < end; start += QuadsPerChunk)
            {
                // A batch of 2500 goes out as 1024, 1024 and 452 quads.
                int stop = Math.Min(end, start + QuadsPerChunk);
                // Makes room for the whole chunk, four vertices per quad, before Begin.
                Rlgl.CheckRenderBatchLimit((stop - start) * 4);
                Rlgl.SetTexture(tex.Id);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = start; i < stop; i++)
                {
                    var p = draws[i];
                    var c = p.Color;
                    var centre = Mirror.Point(p.Position);
                    var r = right * (p.Size * 0.5f);
                    var u = up * (p.Size * 0.5f);
                    Rlgl.Color4ub(c.r, c.g, c.b, c.a);
                    Corner(centre - r - u, 0, 1);
                    Corner(centre + r - u, 1, 1);
                    Corner(centre + r + u, 1, 0);
                    Corner(centre - r + u, 0, 0);
                }
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        // The queued quads must be drawn before culling and depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
