using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>
/// What the feedback pieces need from parts built elsewhere: whether a coach mark is showing
/// (tutorial), the level camera and its rig (camera). Each is set by its part; unset, the
/// defaults are: no coach mark, the main camera and that camera's parent.
/// </summary>
public static class NotificationLinks
{
    static NotificationLinks() => StaticState.Register(ResetStatics);

    /// <summary>True while a coach mark is displayed.</summary>
    public static Func<bool>? CoachMarkDisplaying { get; set; }

    /// <summary>The level camera.</summary>
    public static Func<Camera?>? LevelCamera { get; set; }

    /// <summary>The object carrying the level camera (a ray from a life bar that reaches it is not blocked).</summary>
    public static Func<Transform?>? CameraRig { get; set; }

    internal static bool IsCoachMarkDisplaying => CoachMarkDisplaying?.Invoke() ?? false;

    internal static Camera? Camera => LevelCamera != null ? LevelCamera() : Camera.Main;

    internal static Transform? Rig => CameraRig != null ? CameraRig() : Camera?.Transform.Parent;

    /// <summary>A world point as a screen point (pixels from the bottom-left); the point itself without a camera.</summary>
    internal static Vector3 WorldToScreen(Vector3 world)
    {
        var cam = Camera;
        return cam != null ? cam.WorldToScreenPoint(world) : world;
    }

    /// <summary>Sends the game manager's life-bar offset to the life bars (once per process; kept if already set).</summary>
    public static void Install()
    {
        GameManagerLinks.SetLifeTagOffset ??= SetLifeTagOffset;
    }

    static void SetLifeTagOffset(Vector3 offset) => LifeUIHandler.TagOffset = offset;

    static void ResetStatics()
    {
        CoachMarkDisplaying = null;
        LevelCamera = null;
        CameraRig = null;
    }
}
