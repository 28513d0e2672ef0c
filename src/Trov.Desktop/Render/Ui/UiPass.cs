/*
 * Walks the interface list in order, so later entries paint over earlier ones. For each visible
 * entry Clip sets the scissor, then DrawText or DrawImage paints it; images become a flat
 * rectangle, a radial fan, nine slices or one textured quad. Draw stores the target height first,
 * because Flip, Clip and Vertex subtract from it to turn y over. The scissor stays open across
 * entries that share a clip rectangle and is closed before Draw returns.
 */
using System.Numerics;
using Raylib_cs;
using Trov.Engine.UI;
using ERect = Trov.Engine.Mathx.Rect;

namespace Trov.Desktop.Render.Ui;

/// <summary>
/// Draws the interface list on top of the 3D pass: images (plain, nine-sliced, radially filled),
/// raw images and text runs, with their clip rectangles as scissors. The engine's screen space
/// has y up from the bottom-left; the library's has y down, so every rectangle is flipped here.
/// </summary>
sealed class UiPass
{
    /// <summary>
    /// RadialFill takes at most 96 steps for a full turn, which needs 98 points: the pivot and 97
    /// on the rim.
    /// </summary>
    const int MaxFan = 128;

    readonly TextRenderer _text;
    readonly TextureCache _textures;
    readonly NamedImages _named = new();
    bool _scissor;
    ERect _scissorRect;
    int _height;

    public UiPass(TextRenderer text, TextureCache textures)
    {
        _text = text;
        _textures = textures;
    }

    public void Draw(List<UiDraw> ui, int width, int height)
    {
        if (ui.Count == 0) return;
        _height = height;
        for (int i = 0; i < ui.Count; i++)
        {
            var d = ui[i];
            if (d.Color.a <= 0.001f) continue;
            if (!Clip(d)) continue;
            if (d.Kind == UiDrawKind.Text) DrawText(d);
            else DrawImage(d);
        }
        EndScissor();
    }

    /// <summary>Sets the scissor for the draw; false when its clip rectangle is empty.</summary>
    bool Clip(in UiDraw d)
    {
        if (!d.Clipped) { EndScissor(); return true; }
        var c = d.Clip;
        // An open scissor is left as it is: this entry is skipped, and the next Clip or the end of
        // Draw deals with it.
        if (c.width <= 0 || c.height <= 0) return false;
        if (_scissor && _scissorRect == c) return true;
        EndScissor();
        // Near edges round down and far edges up, so a fractional clip grows to whole pixels. With
        // x 10.4 and width 50.2 the scissor runs from 10 to 61, 51 wide.
        int x = (int)MathF.Floor(c.x), top = (int)MathF.Floor(_height - c.y - c.height);
        Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(c.x + c.width) - x, (int)MathF.Ceiling(_height - c.y) - top);
        _scissor = true;
        _scissorRect = c;
        return true;
    }

    void EndScissor()
    {
        if (!_scissor) return;
        Raylib.EndScissorMode();
        _scissor = false;
    }

    /// <summary>The rectangle in the library's space: top-left corner, y down.</summary>
    Rectangle Flip(in ERect r) => new(r.x, _height - r.y - r.height, r.width, r.height);

    void DrawText(in UiDraw d)
    {
        if (string.IsNullOrEmpty(d.Text) || d.FontSize <= 0.5f) return;
        var box = Flip(d.Rect);
        // Centres the line: size 24 text in a 40 high box gets 8. The inset is negative when the
        // text is taller than the box.
        float inset = (box.Height - d.FontSize) * 0.5f;
        var color = d.Color.ToRl();
        // The rotated branch turns about the box's bottom-left corner; its origin, box height
        // minus inset, matches the plain branch's top of box.Y + inset. The angle is negated
        // because flipping y reverses the direction of turn.
        if (d.Rotation == 0f)
            _text.Draw(d.Text, new Vector2(box.X, box.Y + inset), d.FontSize, color, d.Bold, box.Width);
        else
            _text.DrawRotated(d.Text, new Vector2(box.X, box.Y + box.Height), new Vector2(0, box.Height - inset), -d.Rotation, d.FontSize, color, d.Bold);
    }

    void DrawImage(in UiDraw d)
    {
        var color = d.Color.ToRl();
        var source = d.Kind == UiDrawKind.RawImage ? d.Texture : d.Sprite?.Texture ?? d.Texture;
        var dest = Flip(d.Rect);
        if (source == null)
        {
            if (d.ImageType == ImageType.Filled && d.FillMethod >= FillMethod.Radial90) Fan(d, _textures.White, new Rectangle(0, 0, 1, 1), color);
            else Raylib.DrawRectanglePro(new Rectangle(dest.X, dest.Y + dest.Height, dest.Width, dest.Height), new Vector2(0, dest.Height), -d.Rotation, color);
            return;
        }

        var (pixels, namedBorder) = _named.Resolve(source);
        var tex = _textures.Get(pixels);
        var src = SourceRect(d, pixels);
        if (d.ImageType == ImageType.Filled && d.FillMethod >= FillMethod.Radial90 && d.FillAmount < 0.999f)
        {
            Fan(d, tex, src, color);
            return;
        }
        // The entry's own border wins; the named image's border is used only when that is zero,
        // and then serves both texture and screen.
        var border = d.Border;
        var screenBorder = d.ScreenBorder;
        if (d.ImageType == ImageType.Sliced && border == Vector4.Zero && namedBorder > 0)
            border = screenBorder = new Vector4(namedBorder);
        // NineSlice draws unrotated pieces, so a rotated image falls through to the single quad.
        if (d.ImageType == ImageType.Sliced && border != Vector4.Zero && d.Rotation == 0f)
        {
            if (screenBorder == Vector4.Zero) screenBorder = border;
            NineSlice(tex, src, dest, border, screenBorder, color);
            return;
        }
        // Position and origin both name the bottom-left corner, so an unrotated quad covers dest
        // exactly and a rotated one turns about that corner.
        Raylib.DrawTexturePro(tex, src, new Rectangle(dest.X, dest.Y + dest.Height, dest.Width, dest.Height), new Vector2(0, dest.Height), -d.Rotation, color);
    }

    /// <summary>The part of the texture shown, in its pixels with y down (sprite rectangles and uv count from the bottom).</summary>
    static Rectangle SourceRect(in UiDraw d, Trov.Engine.Rendering.Texture pixels)
    {
        float tw = pixels.Width, th = pixels.Height;
        // The sprite's rectangle counts only when its own texture holds pixels; otherwise the
        // whole resolved image is the region.
        ERect region = d.Kind == UiDrawKind.Image && d.Sprite != null && d.Sprite.Texture.Rgba != null ? d.Sprite.Rect : new ERect(0, 0, tw, th);
        var uv = d.Uv.width > 0 && d.Uv.height > 0 ? d.Uv : new ERect(0, 0, 1, 1);
        float x = region.x + uv.x * region.width;
        float w = uv.width * region.width;
        float yBottom = region.y + uv.y * region.height;
        float h = uv.height * region.height;
        // Turns a bottom-up offset into a top-down one: a 64 high region at y 0 of a 256 high
        // texture starts at 192.
        return new Rectangle(x, th - yBottom - h, w, h);
    }

    static void NineSlice(Texture2D tex, Rectangle src, Rectangle dest, Vector4 border, Vector4 screen, Color color)
    {
        // Borders are (left, bottom, right, top); shrink the drawn ones when the rectangle is too small.
        float sl = border.X, sb = border.Y, sr = border.Z, st = border.W;
        float dl = screen.X, db = screen.Y, dr = screen.Z, dt = screen.W;
        // Only the drawn borders shrink: 20 + 20 in a width of 30 gives 0.75, so 15 each and an
        // empty middle column, which the loop skips.
        float fx = dl + dr > dest.Width && dl + dr > 0 ? dest.Width / (dl + dr) : 1f;
        float fy = db + dt > dest.Height && db + dt > 0 ? dest.Height / (db + dt) : 1f;
        dl *= fx; dr *= fx; db *= fy; dt *= fy;
        Span<float> sxs = stackalloc float[] { src.X, src.X + sl, src.X + src.Width - sr, src.X + src.Width };
        Span<float> sys = stackalloc float[] { src.Y, src.Y + st, src.Y + src.Height - sb, src.Y + src.Height };
        Span<float> dxs = stackalloc float[] { dest.X, dest.X + dl, dest.X + dest.Width - dr, dest.X + dest.Width };
        Span<float> dys = stackalloc float[] { dest.Y, dest.Y + dt, dest.Y + dest.Height - db, dest.Y + dest.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dxs[col + 1] - dxs[col], h = dys[row + 1] - dys[row];
                if (w <= 0.01f || h <= 0.01f) continue;
                Raylib.DrawTexturePro(tex,
                    new Rectangle(sxs[col], sys[row], sxs[col + 1] - sxs[col], sys[row + 1] - sys[row]),
                    new Rectangle(dxs[col], dys[row], w, h), Vector2.Zero, 0f, color);
            }
    }

    void Fan(in UiDraw d, Texture2D tex, Rectangle src, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[MaxFan];
        int n = RadialFill.Fan(d.FillMethod, d.FillOrigin, d.FillClockwise, d.FillAmount, pts);
        if (n < 3) return;
        var r = d.Rect;
        float tw = tex.Width, th = tex.Height;
        // The fan turns either way, so it is drawn with both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < n - 1; i++)
        {
            Vertex(pts[0], r, src, tw, th);
            Vertex(pts[i + 1], r, src, tw, th);
            Vertex(pts[i], r, src, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Batched triangles must be flushed while culling is still off, or those facing away would
        // be dropped when drawn later.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Both mappings flip y, so unit y 1 lands on the top row of src and the top edge of the
    /// rectangle.
    /// </summary>
    void Vertex(Vector2 unit, in ERect r, Rectangle src, float tw, float th)
    {
        Rlgl.TexCoord2f((src.X + unit.X * src.Width) / tw, (src.Y + (1 - unit.Y) * src.Height) / th);
        Rlgl.Vertex2f(r.x + unit.X * r.width, _height - (r.y + unit.Y * r.height));
    }
}
