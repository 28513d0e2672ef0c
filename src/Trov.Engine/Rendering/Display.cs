namespace Trov.Engine.Rendering;

/// <summary>The size of the drawable area in pixels, as the host reports it each frame.</summary>
public static class Display
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    static Display() => StaticState.Register(() => { Width = DefaultWidth; Height = DefaultHeight; });

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
