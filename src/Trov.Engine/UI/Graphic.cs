using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// Something drawn in the interface. A graphic with <see cref="RaycastTarget"/> set is what the
/// pointer system hits; it then hands the events to the first handler at or above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Authored] public Color Color = Color.white;
    [Authored] public bool RaycastTarget = true;

    UiRect? _rect;

    /// <summary>The selectable whose pressed and highlighted looks tint this graphic (kept apart from <see cref="Color"/>).</summary>
    internal Selectable? TintDriver;

    public UiRect Rect => _rect != null && !_rect.IsDestroyed ? _rect : _rect = SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    internal override void EngineAwake() => _ = Rect;

    /// <summary>The colour drawn: colour times tint, with the canvas groups' alpha.</summary>
    internal Color DrawColor(in UiContext ctx)
    {
        var c = Color * TintIn(in ctx);
        c.a *= ctx.Alpha;
        return c;
    }

    /// <summary>The selectable's tint for its state, given the context's interactability; white without one.</summary>
    internal Color TintIn(in UiContext ctx) =>
        TintDriver is { IsActiveAndEnabled: true } d && d.Target == this ? d.TintFor(ctx.Interactable) : Color.white;

    /// <summary>Adds this frame's draw commands.</summary>
    internal abstract void Emit(List<UiDraw> list, in UiContext ctx);
}
