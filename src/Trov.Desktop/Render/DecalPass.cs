using System.Numerics;
using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>Ground decals as flat discs or rings, just above the ground, blended and not writing depth.</summary>
static class DecalPass
{
    const int Segments = 64;
    const float Lift = 0.03f;

    public static void Draw(List<DecalDraw> decals)
    {
        if (decals.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < decals.Count; i++)
        {
            var d = decals[i];
            float outer = d.Size * 0.5f;
            float inner = d.RingWidth > 0 ? outer * (1f - Math.Clamp(d.RingWidth, 0f, 1f)) : 0f;
            var c = d.Color.ToRl();
            var centre = Mirror.Point(d.Position + new Vector3(0, Lift, 0));
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int s = 0; s < Segments; s++)
            {
                float a0 = s * MathF.Tau / Segments, a1 = (s + 1) * MathF.Tau / Segments;
                var o0 = centre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * outer;
                var o1 = centre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * outer;
                var i0 = centre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * inner;
                var i1 = centre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * inner;
                Vertex(i0); Vertex(o1); Vertex(o0);
                if (inner > 0) { Vertex(i0); Vertex(i1); Vertex(o1); }
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
