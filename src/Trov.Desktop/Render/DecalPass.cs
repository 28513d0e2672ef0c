using System.Numerics;
using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// Ground decals as flat discs or rings, just above the ground, blended and not writing depth.
/// Each goes out as quads in one stream (a ring's segment is one quad, a disc's pair of segments
/// another), with as many segments as its size on screen needs (<see cref="DecalSegments"/>).
/// </summary>
static class DecalPass
{
    const float Lift = 0.03f;

    public static void Draw(List<DecalDraw> decals, in Camera3D camera, int screenHeight)
    {
        if (decals.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var circle = DecalSegments.Circle;
        for (int i = 0; i < decals.Count; i++)
        {
            var d = decals[i];
            float outer = d.Size * 0.5f;
            float inner = d.RingWidth > 0 ? outer * (1f - Math.Clamp(d.RingWidth, 0f, 1f)) : 0f;
            var c = d.Color.ToRl();
            var centre = Mirror.Point(d.Position + new Vector3(0, Lift, 0));
            int segments = DecalSegments.For(DecalSegments.PixelRadius(outer, centre, camera.Position, camera.FovY, camera.Projection == CameraProjection.Orthographic, screenHeight));
            int step = DecalSegments.Max / segments;
            Rlgl.CheckRenderBatchLimit(segments * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            if (inner > 0)
                for (int s = 0; s < DecalSegments.Max; s += step)
                {
                    Vector2 a0 = circle[s], a1 = circle[s + step];
                    // Triangles (i0, i1, o1) and (i0, o1, o0).
                    Vertex(centre, a0, inner); Vertex(centre, a1, inner); Vertex(centre, a1, outer); Vertex(centre, a0, outer);
                }
            else
                for (int s = 0; s < DecalSegments.Max; s += 2 * step)
                {
                    Vector2 a0 = circle[s], a1 = circle[s + step], a2 = circle[s + 2 * step];
                    // Triangles (centre, o2, o1) and (centre, o1, o0): two segments of the fan.
                    Rlgl.Vertex3f(centre.X, centre.Y, centre.Z); Vertex(centre, a2, outer); Vertex(centre, a1, outer); Vertex(centre, a0, outer);
                }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Vertex(Vector3 centre, Vector2 unit, float radius) =>
        Rlgl.Vertex3f(centre.X + unit.X * radius, centre.Y, centre.Z + unit.Y * radius);
}
