using System.Numerics;
using Trov.Game.Content;
using Color = Trov.Engine.Mathx.Color;

namespace Trov.Desktop.Render.Ui;

/// <summary>
/// Pictures of levels ("scene_btc", "bg_testnet"...), drawn in code from the level's own look: its
/// backdrop, the board in its colours with faint circuit traces, the roads data walks in the edge
/// colour and the defended ends as bright dots. Used by the level carousel and the unlock window.
/// </summary>
public static class LevelPictures
{
    public const int Width = TD.GM.SceneController.SceneData.PictureWidth, Height = TD.GM.SceneController.SceneData.PictureHeight;

    /// <summary>Row-major RGBA, top row first.</summary>
    public static byte[] Render(LevelPictureLook look, int width, int height)
    {
        width = Math.Clamp(width, 16, 1024);
        height = Math.Clamp(height, 16, 1024);
        var c = look.Colours;
        var background = Rgb(c.Background);
        var backdrop = Rgb(c.Backdrop);
        var board = Rgb(c.Board);
        var edge = Rgb(c.Edge);
        var trace = Rgb(c.Trace);
        var road = Vector3.Lerp(edge, Vector3.One, 0.25f);
        var clip = look.Clip;
        var ends = new HashSet<int>(clip.Ends);

        // The board fills the picture but a margin; the clip's 0..1 places map onto it (y up).
        float mx = width * 0.07f, my = height * 0.1f;
        var min = new Vector2(mx, my);
        var size = new Vector2(width - 2 * mx, height - 2 * my);
        var points = new Vector2[clip.Points.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = min + new Vector2(clip.Points[i].X * size.X, (1f - clip.Points[i].Y) * size.Y);
        float roadHalf = Math.Max(1.2f, height * 0.012f);
        float nodeRadius = Math.Max(2f, height * 0.025f);
        float gridStep = Math.Max(6f, height / 12f);

        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Backdrop: the level's background darkening toward the corners.
                float v = Vector2.Distance(p / new Vector2(width, height), new Vector2(0.5f)) * 1.4f;
                var col = Vector3.Lerp(backdrop, background, Math.Clamp(v, 0f, 1f));

                // The board with its edge.
                float boardD = Box(p, min + size * 0.5f, size * 0.5f + new Vector2(mx * 0.35f, my * 0.35f));
                col = Mix(col, board, Cover(boardD));
                col = Mix(col, edge, Cover(MathF.Abs(boardD) - 1f));
                if (boardD < -2f)
                {
                    // Faint traces on a grid.
                    float gx = MathF.Abs(((p.X - min.X) % gridStep + gridStep) % gridStep - gridStep * 0.5f);
                    float gy = MathF.Abs(((p.Y - min.Y) % gridStep + gridStep) % gridStep - gridStep * 0.5f);
                    if (MathF.Min(gx, gy) < 0.6f) col = Vector3.Lerp(col, trace, 0.6f);
                }

                // The roads and their nodes.
                float roads = float.MaxValue;
                foreach (var (from, to) in clip.Links)
                    if (from < points.Length && to < points.Length) roads = MathF.Min(roads, Segment(p, points[from], points[to]) - roadHalf);
                if (roads < float.MaxValue)
                {
                    col = Mix(col, Vector3.Zero, Cover(roads - 1.5f) * 0.5f);
                    col = Mix(col, road, Cover(roads));
                }
                for (int i = 0; i < points.Length; i++)
                {
                    bool end = ends.Contains(i);
                    float r = end ? nodeRadius * 1.6f : nodeRadius;
                    float d = Vector2.Distance(p, points[i]) - r;
                    if (d > 2f) continue;
                    col = Mix(col, end ? Vector3.One : Vector3.Lerp(board, Vector3.Zero, 0.5f), Cover(d));
                    col = Mix(col, end ? edge : road, Cover(MathF.Abs(d + r * 0.35f) - r * 0.25f));
                }

                int o = (y * width + x) * 4;
                px[o] = (byte)(255 * Math.Clamp(col.X, 0f, 1f));
                px[o + 1] = (byte)(255 * Math.Clamp(col.Y, 0f, 1f));
                px[o + 2] = (byte)(255 * Math.Clamp(col.Z, 0f, 1f));
                px[o + 3] = 255;
            }
        return px;
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    static Vector3 Mix(Vector3 under, Vector3 over, float amount) => Vector3.Lerp(under, over, Math.Clamp(amount, 0f, 1f));

    /// <summary>How much of a pixel a shape covers at signed distance <paramref name="d"/> (pixels, negative inside).</summary>
    static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len = Vector2.Dot(ba, ba);
        float h = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return (pa - ba * h).Length();
    }
}
