using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.GM;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>
/// The screen and app settings the game manager writes: orientation and auto-rotation, sleep
/// time-out, target frame rate. Kept here and handed to <see cref="Sink"/>, which a host sets.
/// The screen size is the engine's display size.
/// </summary>
public static class GameScreen
{
    public const int NeverSleep = -1;

    static GameScreen() => StaticState.Register(ResetStatics);

    public static int Width => Display.Width;
    public static int Height => Display.Height;

    public static ScreenOrientation Orientation { get; private set; } = ScreenOrientation.LandscapeLeft;
    public static bool AutoRotateToLandscapeLeft { get; private set; } = true;
    public static bool AutoRotateToLandscapeRight { get; private set; } = true;
    public static bool AutoRotateToPortrait { get; private set; }
    public static bool AutoRotateToPortraitUpsideDown { get; private set; }
    public static int SleepTimeout { get; private set; }
    public static int TargetFrameRate { get; private set; } = 60;

    /// <summary>Told of every change; null until a host wants to know.</summary>
    public static Action? Sink { get; set; }

    public static void SetOrientation(ScreenOrientation orientation) { Orientation = orientation; Sink?.Invoke(); }

    public static void SetAutoRotation(bool landscapeLeft, bool landscapeRight, bool portrait, bool portraitUpsideDown)
    {
        AutoRotateToLandscapeLeft = landscapeLeft;
        AutoRotateToLandscapeRight = landscapeRight;
        AutoRotateToPortrait = portrait;
        AutoRotateToPortraitUpsideDown = portraitUpsideDown;
        Sink?.Invoke();
    }

    public static void SetSleepTimeout(int value) { SleepTimeout = value; Sink?.Invoke(); }
    public static void SetTargetFrameRate(int value) { TargetFrameRate = value; Sink?.Invoke(); }

    static void ResetStatics()
    {
        Orientation = ScreenOrientation.LandscapeLeft;
        AutoRotateToLandscapeLeft = AutoRotateToLandscapeRight = true;
        AutoRotateToPortrait = AutoRotateToPortraitUpsideDown = false;
        SleepTimeout = 0;
        TargetFrameRate = 60;
        Sink = null;
    }
}
