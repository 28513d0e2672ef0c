namespace Trov.Engine.UI;

/// <summary>
/// Fades and locks a part of the interface: its alpha multiplies every graphic below it, and a
/// group that is not interactable (or does not block touches) makes everything below it so too,
/// unless a lower group ignores its parents. Alpha does not stop touches; clearing
/// <see cref="BlocksTouches"/> does.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [Authored] public float Alpha = 1f;
    [Authored] public bool Interactable = true;
    [Authored] public bool BlocksTouches = true;
    [Authored] public bool IgnoreParentGroups;

    /// <summary>The combined alpha of every enabled group on the object and above it.</summary>
    public static float AlphaAt(SceneObject o)
    {
        UiTree.ContextOf(o, out var ctx);
        return ctx.Alpha;
    }

    /// <summary>False when a group on the object or above it is not interactable.</summary>
    public static bool InteractableAt(SceneObject o)
    {
        UiTree.ContextOf(o, out var ctx);
        return ctx.Interactable;
    }
}
