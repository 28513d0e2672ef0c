using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>A texture (a video frame, a downloaded picture) drawn in the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    [Authored] public Texture? Texture;
    /// <summary>The part of the texture shown, in 0..1 with y up.</summary>
    [Authored] public Rect UvRect = new(0, 0, 1, 1);

    internal override void Emit(List<UiDraw> list, in UiContext ctx)
    {
        var rect = UiTree.Place(ctx.ToScreen, ctx.Local, out float rotation);
        list.Add(new UiDraw
        {
            Kind = UiDrawKind.RawImage,
            Rect = rect,
            Rotation = rotation,
            Color = DrawColor(ctx),
            Texture = Texture,
            Uv = UvRect,
            FillAmount = 1f,
            Clipped = ctx.Clipped,
            Clip = ctx.Clip,
            SortOrder = ctx.SortOrder,
            Source = SceneObject,
        });
    }
}
