using Trov.Engine.Mathx;

namespace Trov.Engine.Platform;

/// <summary>
/// The window or screen the game draws to, in pixels. The host sets the size as it changes. On the
/// desktop the safe area is the whole window and the orientation follows its shape (landscape
/// when at least as wide as high) unless a fixed orientation is asked for; the auto-rotate flags
/// and the sleep time-out are kept for hosts that honour them.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>Sleep time-out: never dim the screen.</summary>
    public const int NeverSleep = -1;
    /// <summary>Sleep time-out: whatever the system is set to.</summary>
    public const int SystemSetting = -2;

    static ScreenOrientation _requested;
    static Rect? _safeArea;

    static Screen() => StaticState.Register(Reset);

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Raised after <see cref="SetSize"/> changed the size.</summary>
    public static event Action? SizeChanged;

    /// <summary>For hosts: the drawable size now. Sizes below 1 pixel are taken as 1.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SizeChanged?.Invoke();
    }

    /// <summary>The orientation asked for if it is a fixed one; otherwise the window's shape.</summary>
    public static ScreenOrientation Orientation
    {
        get => _requested is ScreenOrientation.Unknown or ScreenOrientation.AutoRotation
            ? (Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait)
            : _requested;
        set => _requested = value;
    }

    /// <summary>What was last asked of <see cref="Orientation"/> (AutoRotation included).</summary>
    public static ScreenOrientation RequestedOrientation => _requested;

    public static bool AutoRotateToPortrait { get; set; } = true;
    public static bool AutoRotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutoRotateToLandscapeLeft { get; set; } = true;
    public static bool AutoRotateToLandscapeRight { get; set; } = true;

    public static int SleepTimeout { get; set; } = SystemSetting;

    public static float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen clear of notches and rounded corners; the whole window unless a host sets one.</summary>
    public static Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    /// <summary>Goes back to the whole window as the safe area.</summary>
    public static void ClearSafeArea() => _safeArea = null;

    static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        _requested = ScreenOrientation.Unknown;
        _safeArea = null;
        AutoRotateToPortrait = AutoRotateToPortraitUpsideDown = AutoRotateToLandscapeLeft = AutoRotateToLandscapeRight = true;
        SleepTimeout = SystemSetting;
        Dpi = 96f;
        SizeChanged = null;
    }
}
