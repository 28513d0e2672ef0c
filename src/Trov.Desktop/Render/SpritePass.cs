/*
 * Draws the given sprites in list order with backface culling off. For each one, Draw fetches the
 * texture, has SourceRect pick the region, then either hands it to raylib's billboard call or
 * builds a rotated rectangle in Quad. Positions stay in engine space until Mirror.Point converts
 * them just before drawing.
 */
using System.Numerics;
using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>World-space sprites: billboards facing the camera, or quads lying on their rotation.</summary>
sealed class SpritePass
{
    readonly TextureCache _textures;

    public SpritePass(TextureCache textures) => _textures = textures;

    public void Draw(List<SpriteDraw> sprites, in Camera3D camera)
    {
        if (sprites.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var tex = _textures.Get(s.Sprite?.Texture);
            var source = SourceRect(s.Sprite, tex);
            var tint = s.Color.ToRl();
            if (s.Billboard)
                Raylib.DrawBillboardPro(camera, tex, source, Mirror.Point(s.Position), Vector3.UnitY, s.Size,
                    s.Size * 0.5f, 0f, tint);
            else
                Quad(tex, source, s, tint);
        }
        // Flushes while culling is still off; queued quads would otherwise be drawn with it on and
        // could vanish from one side.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The sprite's region in top-left texture pixels (sprite rectangles count from the bottom).</summary>
    static Rectangle SourceRect(Sprite? sprite, Texture2D tex)
    {
        // Without a sprite or pixel data, the whole texture is used.
        if (sprite?.Texture.Rgba == null) return new Rectangle(0, 0, tex.Width, tex.Height);
        var r = sprite.Rect;
        // In a texture 64 high, a rectangle at y 0 with height 16 starts at row 48 from the top.
        return new Rectangle(r.x, sprite.Texture.Height - (r.y + r.height), r.width, r.height);
    }

    static void Quad(Texture2D tex, Rectangle src, in SpriteDraw s, Color tint)
    {
        // Half extents along the rotated axes, so the quad is centred on the sprite's position.
        var right = Vector3.Transform(Vector3.UnitX, s.Rotation) * (s.Size.X * 0.5f);
        var up = Vector3.Transform(Vector3.UnitY, s.Rotation) * (s.Size.Y * 0.5f);
        float u0 = src.X / tex.Width, u1 = (src.X + src.Width) / tex.Width;
        float v0 = src.Y / tex.Height, v1 = (src.Y + src.Height) / tex.Height;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // The lower corners take v1, the region's bottom edge, since v grows downwards here.
        Corner(s.Position - right - up, u0, v1);
        Corner(s.Position + right - up, u1, v1);
        Corner(s.Position + right + up, u1, v0);
        Corner(s.Position - right + up, u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector3 engine, float u, float v)
    {
        var p = Mirror.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
