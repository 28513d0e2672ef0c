using Trov.Engine.Platform;

namespace Trov.Engine.Rendering;

/// <summary>The drawable area in pixels, for drawing maths: a view of <see cref="Screen"/>, which holds the size.</summary>
public static class Display
{
    public static int Width { get => Screen.Width; set => Screen.SetSize(value, Screen.Height); }
    public static int Height { get => Screen.Height; set => Screen.SetSize(Screen.Width, value); }
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>
    /// False in a run whose frames nobody looks at (a headless run that only plays): what only
    /// places things on the screen may then skip its work.
    /// </summary>
    public static bool FramesAreDrawn => Hosting.GameLoop.Current?.Backend.DrawsFrames ?? true;
}
