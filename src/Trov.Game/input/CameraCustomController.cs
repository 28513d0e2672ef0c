using TD.GM;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;

namespace TD.Cameras;

/// <summary>
/// A story or menu camera's field of view by orientation: 100 in portrait, 70 in landscape. The
/// desktop has no device orientation, so the window's shape decides (wider than high is landscape).
/// </summary>
public sealed class CameraCustomController : Behaviour
{
    public const float PortraitFov = 100f, LandscapeFov = 70f;

    [Authored] public Camera? Camera;
    public bool isLandscape;

    static bool LandscapeNow => Screen.Width > Screen.Height;

    protected override void OnEnable()
    {
        isLandscape = LandscapeNow;
        if (Camera != null) Camera.FieldOfView = isLandscape ? LandscapeFov : PortraitFov;
        GameManager.OnScreenResolutionChange += Changed;
    }

    protected override void OnDisable() => GameManager.OnScreenResolutionChange -= Changed;

    void Changed()
    {
        bool landscape = LandscapeNow;
        if (landscape == isLandscape) return;
        isLandscape = landscape;
        if (Camera != null) Camera.FieldOfView = landscape ? LandscapeFov : PortraitFov;
    }
}
