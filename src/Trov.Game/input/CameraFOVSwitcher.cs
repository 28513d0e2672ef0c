using TD.GM;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;

namespace TD.Cameras;

/// <summary>Gives its camera one field of view on a screen wider than high and another on a portrait screen, following every resize.</summary>
public sealed class CameraFOVSwitcher : Behaviour
{
    [Authored] public float _fovOnLandscape = 60f, _fovOnPortrait = 60f;
    Camera? _camera;

    protected override void OnEnable()
    {
        _camera = SceneObject.GetComponent<Camera>();
        GameManager.OnScreenResolutionChange += Apply;
        Apply();
    }

    protected override void OnDisable() => GameManager.OnScreenResolutionChange -= Apply;

    void Apply()
    {
        if (_camera != null) _camera.FieldOfView = Screen.Width < Screen.Height ? _fovOnPortrait : _fovOnLandscape;
    }
}
