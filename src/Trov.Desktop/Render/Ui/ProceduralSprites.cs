namespace Trov.Desktop.Render.Ui;

/// <summary>
/// Pixels for the interface images the game names but does not ship (panels, buttons, round
/// badges, icons): drawn in code in the board palette, white-based so the image colour tints
/// them. Rounded panels have even borders, so they nine-slice cleanly.
/// </summary>
public static class ProceduralSprites
{
    public enum Shape { Panel, Circle, Ring, Solid }

    public static Shape ShapeFor(string name)
    {
        if (Has(name, "ring", "outline", "halo")) return Shape.Ring;
        if (Has(name, "panel", "button", "frame", "window", "background", "card", "box", "tab", "popup")) return Shape.Panel;
        if (Has(name, "circle", "dot", "round", "coin", "badge", "knob", "handle", "avatar")) return Shape.Circle;
        if (Has(name, "white", "solid", "fill", "pixel", "blank", "bar")) return Shape.Solid;
        return Shape.Panel;
    }

    static bool Has(string name, params string[] words)
    {
        foreach (var w in words) if (name.Contains(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Row-major RGBA, top row first.</summary>
    public static byte[] Render(Shape shape, int width, int height)
    {
        width = Math.Clamp(width, 4, 512);
        height = Math.Clamp(height, 4, 512);
        var px = new byte[width * height * 4];
        float radius = Math.Min(width, height) * 0.5f;
        float corner = Math.Min(radius, Math.Max(4f, Math.Min(width, height) * 0.18f));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                float alpha, shade;
                switch (shape)
                {
                    case Shape.Circle:
                    {
                        float d = Distance(cx - width * 0.5f, cy - height * 0.5f) - radius;
                        alpha = Coverage(d);
                        shade = d > -2.5f ? 1f : 0.86f + 0.14f * (1 - cy / height);
                        break;
                    }
                    case Shape.Ring:
                    {
                        float d = MathF.Abs(Distance(cx - width * 0.5f, cy - height * 0.5f) - radius * 0.85f) - radius * 0.12f;
                        alpha = Coverage(d);
                        shade = 1f;
                        break;
                    }
                    case Shape.Solid:
                        alpha = 1f;
                        shade = 1f;
                        break;
                    default:
                    {
                        // A rounded rectangle: a slightly lighter edge line around a darker body.
                        float qx = MathF.Max(MathF.Abs(cx - width * 0.5f) - (width * 0.5f - corner), 0);
                        float qy = MathF.Max(MathF.Abs(cy - height * 0.5f) - (height * 0.5f - corner), 0);
                        float d = Distance(qx, qy) - corner;
                        alpha = Coverage(d);
                        shade = d > -2f ? 1f : 0.82f;
                        break;
                    }
                }
                int i = (y * width + x) * 4;
                byte v = (byte)(255 * shade);
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = (byte)(255 * alpha);
            }
        return px;
    }

    /// <summary>Nine-slice borders (left, bottom, right, top) that keep a panel's rounded corners whole.</summary>
    public static float Border(Shape shape, int width, int height) =>
        shape == Shape.Panel ? Math.Min(Math.Min(width, height) * 0.5f, Math.Max(4f, Math.Min(width, height) * 0.18f) + 1f) : 0f;

    static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Anti-aliased coverage of a signed distance (negative inside).</summary>
    static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}
