using Trov.Engine;
using Trov.Engine.UI;

namespace UI;

/// <summary>
/// Where feedback goes when the scene has no canvas of its own for it: the level's canvas first,
/// else the scene's main canvas, else an overlay canvas made once per scene.
/// </summary>
public static class FeedbackCanvas
{
    public const string Name = "FeedbackCanvas";
    public const int SortOrder = 100;

    /// <summary>The given canvas object if it still exists, else the main canvas, else the overlay.</summary>
    public static Transform For(SceneObject? preferred)
    {
        if (World.Exists(preferred)) return preferred!.Transform;
        var main = World.FindWithTag("MainCanvas");
        if (main != null && main.GetComponentInParent<Canvas>() != null) return main.Transform;
        return Overlay().Transform;
    }

    /// <summary>This scene's overlay canvas, made when first needed.</summary>
    public static SceneObject Overlay()
    {
        var found = World.Find(Name);
        if (found != null && found.GetComponent<Canvas>() != null) return found;
        var o = World.Create(Name);
        UiBuild.OverlayCanvas(o, SortOrder);
        return o;
    }
}
