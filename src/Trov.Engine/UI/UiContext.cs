using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>What an element inherits from above it: where it is, how faded, whether it takes touches, how it is clipped.</summary>
internal struct UiContext
{
    public Matrix3x2 ToScreen;
    public Rect Local;
    public float Alpha;
    public bool Interactable;
    public bool BlocksTouches;
    public bool Clipped;
    public Rect Clip;
    public int SortOrder;
    public float Scale;

    /// <summary>The bare screen: one unit a pixel, nothing faded or clipped.</summary>
    public static UiContext Screen => new()
    {
        ToScreen = Matrix3x2.Identity,
        Local = new Rect(0, 0, Display.Width, Display.Height),
        Alpha = 1f,
        Interactable = true,
        BlocksTouches = true,
        Scale = 1f,
    };

    public readonly bool InsideClip(Vector2 screen) => !Clipped || Clip.Contains(screen);
}
