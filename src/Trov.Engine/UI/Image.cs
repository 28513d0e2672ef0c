/*
 * Turns a sprite or plain rectangle into a single draw command per Emit call. Emit first shrinks
 * the rectangle to the sprite's proportions if asked, then cuts it for a straight fill, and only
 * then maps it to the screen with UiTree.Place. Horizontal and vertical fills are settled here by
 * geometry, while radial fills are passed on in the command's fill fields. Colour, clipping and
 * sort order come from the context and the Graphic base.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>A sprite (or a plain coloured rectangle without one) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic
{
    [Authored] public Sprite? Sprite;
    [Authored] public ImageType Type;
    /// <summary>Nine-slice borders (left, bottom, right, top) in the sprite's pixels.</summary>
    [Authored] public Vector4 Border;
    [Authored] public FillMethod FillMethod;
    [Authored] public float FillAmount = 1f;
    [Authored] public int FillOrigin;
    [Authored] public bool FillClockwise = true;
    [Authored] public bool PreserveAspect;

    /// <summary>Sizes the element to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        // Without a sprite there is no size to take, so the element keeps the one it has.
        if (Sprite == null) return;
        Rect.SetSize(Sprite.Rect.size);
    }

    internal override void Emit(List<UiDraw> list, in UiContext ctx)
    {
        var local = ctx.Local;
        // Done before any cut, so the fill fraction applies to the fitted rectangle. The height
        // checks keep both ratios from dividing by zero.
        if (PreserveAspect && Sprite != null && Sprite.Rect.height > 0 && local.height > 0) local = Fit(local, Sprite.Rect.width / Sprite.Rect.height);
        var uv = new Rect(0, 0, 1, 1);
        float amount = Mathf.Clamp01(FillAmount);
        if (Type == ImageType.Filled)
        {
            // An empty fill adds no command at all, whatever the fill method.
            if (amount <= 0f) return;
            if (FillMethod == FillMethod.Horizontal) Cut(ref local, ref uv, amount, horizontal: true, fromEnd: FillOrigin == 1);
            else if (FillMethod == FillMethod.Vertical) Cut(ref local, ref uv, amount, horizontal: false, fromEnd: FillOrigin == 1);
        }
        // Straight fills have already used up the amount in Cut, so their command carries 1;
        // radial ones carry the clamped amount.
        bool radial = Type == ImageType.Filled && FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical);
        var rect = UiTree.Place(ctx.ToScreen, local, out float rotation);
        list.Add(new UiDraw
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Rotation = rotation,
            Color = DrawColor(ctx),
            Sprite = Sprite,
            Texture = Sprite?.Texture,
            Uv = uv,
            ImageType = Type,
            Border = Type == ImageType.Sliced ? Border : default,
            ScreenBorder = Type == ImageType.Sliced ? Border * ctx.Scale : default,
            FillMethod = FillMethod,
            FillAmount = radial ? amount : 1f,
            FillOrigin = FillOrigin,
            FillClockwise = FillClockwise,
            Clipped = ctx.Clipped,
            Clip = ctx.Clip,
            SortOrder = ctx.SortOrder,
            Source = SceneObject,
        });
    }

    /// <summary>
    /// Shortens the rectangle and the uv by the same fraction, so the sprite is revealed rather
    /// than squeezed: a width of 200 at 0.25 from the end keeps the last 50 units and uv 0.75 to 1.
    /// </summary>
    static void Cut(ref Rect local, ref Rect uv, float amount, bool horizontal, bool fromEnd)
    {
        if (horizontal)
        {
            float w = local.width * amount;
            local = fromEnd ? new Rect(local.xMax - w, local.y, w, local.height) : new Rect(local.x, local.y, w, local.height);
            uv = fromEnd ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
        }
        else
        {
            float h = local.height * amount;
            local = fromEnd ? new Rect(local.x, local.yMax - h, local.width, h) : new Rect(local.x, local.y, local.width, h);
            uv = fromEnd ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount);
        }
    }

    /// <summary>
    /// Gives the largest centred rectangle of the given width-to-height ratio inside r: 200 by 100
    /// with aspect 1 becomes 100 by 100, moved in by 50.
    /// </summary>
    static Rect Fit(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
