using System.Numerics;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>
/// What the feedback pieces need from parts built elsewhere: whether a coach mark is showing
/// (tutorial), the level camera and its rig (camera). Each is filled by its part. Unset, a coach
/// mark is logged once as missing and counts as not showing; the cameras fall back to the main
/// camera and that camera's parent.
/// </summary>
public static class NotificationLinks
{
    /// <summary>True while a coach mark is displayed.</summary>
    public static readonly OptionalLink<Func<bool>> CoachMarkDisplaying = new("The coach-mark state");

    /// <summary>The level camera.</summary>
    public static readonly OptionalLink<Func<Camera?>> LevelCamera = new("The level camera for the feedback pieces");

    /// <summary>The object carrying the level camera (a ray from a life bar that reaches it is not blocked).</summary>
    public static readonly OptionalLink<Func<Transform?>> CameraRig = new("The level camera rig");

    internal static bool IsCoachMarkDisplaying => CoachMarkDisplaying.Value?.Invoke() ?? false;

    internal static Camera? Camera => LevelCamera.Peek is { } level ? level() : Camera.Main;

    internal static Transform? Rig => CameraRig.Peek is { } rig ? rig() : Camera?.Transform.Parent;

    /// <summary>A world point as a screen point (pixels from the bottom-left); the point itself without a camera.</summary>
    internal static Vector3 WorldToScreen(Vector3 world)
    {
        var cam = Camera;
        return cam != null ? cam.WorldToScreenPoint(world) : world;
    }

    /// <summary>Gives the life bars the game manager's tag offset.</summary>
    public static void SetLifeTagOffset(Vector3 offset) => LifeUIHandler.TagOffset = offset;
}
