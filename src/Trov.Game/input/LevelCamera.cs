using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;

namespace TD.Cameras;

/// <summary>
/// The level's camera: one finger pans a target position, two fingers (or the wheel) zoom toward
/// the ground, the pad's stick and the keys pan, shoulder buttons (and Q/E, PageUp/PageDown)
/// zoom; rig and target stay inside a box around this component, the rig moves toward the target
/// at fixed speeds, tilts and widens its view with its height, and the camera shakes on request.
/// The camera it drives sits at the origin of its parent, the rig, except while shaking.
/// </summary>
public sealed partial class LevelCamera : Behaviour
{
    public const float PAN_DISTANCE_TO_TRIGGER = 50f;

    [Authored] public float Forward = 10f, Backward = 10f, Right = 10f, Left = 10f, Up = 10f, Down = 10f;
    [Authored] public int _maxRaycastDistance = 300;
    [Authored] public int _levelLayerMask, _towerBaseLayerMask, _barrierLevelMask, _towerEntityLayerMask, _interactiveLayerMask;
    [Authored] public float pinchSensitivity = 2f;
    [Authored] public float panSensitivity = 1f;
    [Authored] public bool UseDynamicPanSensitivity;
    [Authored] public Vector2 dynamicPanSensitivity;
    [Authored] public float cameraVelocity = 50f;
    [Authored] public float cameraZoomVelocity = 20f;
    [Authored] public float maxDistanceToTarget = 0.1f;
    [Authored] public float MinZoomRotation = 90f, MaxZoomRotation = 60f;
    [Authored] public float minLandscapeFOV = 70f, maxLandscapeFOV = 70f;
    [Authored] public float minPortraitFOV = 90f, maxPortraitFOV = 90f;
    /// <summary>Seconds the keys take to pan across the whole box (desktop).</summary>
    [Authored] public float keyPanCrossSeconds = 2f;
    /// <summary>Pixels of pinch one wheel notch stands for (desktop).</summary>
    [Authored] public float wheelPinchPixels = 60f;
    [Authored] public Camera? _mainCamera;

    static LevelCamera? instance;

    public static event Action? OnCameraPan;
    public static event Action? OnCameraZoom;

    public static float ShakeDuration, ShakeStrength, ShakeDecreaseFactor;

    Camera? _camInControll;
    public Vector3 camNormalizedPos;
    Vector3 _camNextPos;

    static LevelCamera() => StaticState.Register(ResetStatics);

    /// <summary>The enabled level camera, or null.</summary>
    public static LevelCamera? Instance => instance;

    /// <summary>The camera in control of the enabled level camera; used for every world and screen conversion in a level.</summary>
    public static Camera? Current => instance?._camInControll;

    public static int MaxRaycastDistance => instance?._maxRaycastDistance ?? 300;
    public static int LevelLayerMask => instance?._levelLayerMask ?? 0;
    public static int TowerBaseLayerMask => instance?._towerBaseLayerMask ?? 0;
    public static int BarrierLayerMask => instance?._barrierLevelMask ?? 0;
    public static int TowerEntityLayerMask => instance?._towerEntityLayerMask ?? 0;
    public static int InteractiveLayerMask => instance?._interactiveLayerMask ?? 0;

    /// <summary>Where the rig is heading.</summary>
    public Vector3 Target
    {
        get => _camNextPos;
        set => _camNextPos = value;
    }

    /// <summary>The object the camera hangs from; the camera's own object when it has no parent.</summary>
    public Transform? Rig => _camInControll == null ? null : _camInControll.Transform.Parent ?? _camInControll.Transform;

    public float MostLeft => Transform.Position.X - Left;
    public float MostRight => Transform.Position.X + Right;
    public float MostDown => Transform.Position.Y - Down;
    public float MostUp => Transform.Position.Y + Up;
    public float MostBackward => Transform.Position.Z - Backward;
    public float MostForward => Transform.Position.Z + Forward;

    /// <summary>The portrait pair when the screen is at least as high as wide, else the landscape pair.</summary>
    public float MinFOV => Screen.Height >= Screen.Width ? minPortraitFOV : minLandscapeFOV;
    public float MaxFOV => Screen.Height >= Screen.Width ? maxPortraitFOV : maxLandscapeFOV;

    /// <summary>Starts a shake of the current camera: it lasts while the duration, lowered by real time × the factor, stays positive.</summary>
    public static void ShakeCamera(float shakeDuration, float shakeStrength, float shakeDecreaseFactor)
    {
        if (Current == null) return;
        ShakeDuration = shakeDuration;
        ShakeStrength = shakeStrength;
        ShakeDecreaseFactor = shakeDecreaseFactor;
    }

    /// <summary>Per axis, where a point lies between the box limits (0 at Left, Down, Backward; 1 at Right, Up, Forward).</summary>
    public Vector3 PosWorldToNormalInArea(Vector3 worldPosition) => new(
        Mathf.InverseLerp(MostLeft, MostRight, worldPosition.X),
        Mathf.InverseLerp(MostDown, MostUp, worldPosition.Y),
        Mathf.InverseLerp(MostBackward, MostForward, worldPosition.Z));

    protected override void OnEnable()
    {
        instance = this;
        CameraLinks.CameraCameUp(this);
    }

    protected override void OnDisable()
    {
        if (instance != this) return;
        instance = null;
        CameraLinks.CameraWentDown(this);
    }

    protected override void Start()
    {
        _camInControll = _mainCamera;
        if (Rig is { } rig) _camNextPos = rig.Position;
    }

    protected override void Update()
    {
        // Paused, only the shake runs: it moves the camera's own offset, in real time.
        if (GameManager.IsPaused)
        {
            Shake();
            return;
        }
        if (UseDynamicPanSensitivity)
            panSensitivity = Mathf.Lerp(dynamicPanSensitivity.X, dynamicPanSensitivity.Y, camNormalizedPos.Y);
        Touches();
        WheelZoom();
        ControllerPan();
        KeyPan();
        ControllerZoom();
        KeepInArea();
        RotationAndFov();
        Shake();
        MoveRig();
    }

    void KeepInArea()
    {
        var rig = Rig;
        if (rig == null) return;
        var min = new Vector3(MostLeft, MostDown, MostBackward);
        var max = new Vector3(MostRight, MostUp, MostForward);
        var at = Vector3.Clamp(rig.Position, min, max);
        _camNextPos = Vector3.Clamp(_camNextPos, min, max);
        camNormalizedPos = PosWorldToNormalInArea(at);
        rig.Position = at;
    }

    void RotationAndFov()
    {
        var cam = _camInControll;
        if (cam == null) return;
        float pitch = Mathf.Lerp(MinZoomRotation, MaxZoomRotation, camNormalizedPos.Y);
        cam.FieldOfView = Mathf.Lerp(MinFOV, MaxFOV, camNormalizedPos.Y);
        if (cam == _mainCamera && Rig is { } rig) rig.Rotation = Rot.Euler(pitch, 0f, 0f);
    }

    void Shake()
    {
        var cam = Current;
        if (cam == null) return;
        var t = cam.Transform;
        if (ShakeDuration == 0f)
        {
            if (t.Parent != null) t.LocalPosition = Vector3.Zero;
            else cam.ShakeOffset = Vector3.Zero;
        }
        else if (ShakeDuration > 0f)
        {
            var offset = EngineRandom.Shared.InsideUnitSphere * ShakeStrength;
            if (t.Parent != null) t.LocalPosition = offset;
            else cam.ShakeOffset = offset;
            ShakeDuration -= Time.UnscaledDeltaTime * ShakeDecreaseFactor;
        }
        else ShakeDuration = 0f;
    }

    void MoveRig()
    {
        var rig = Rig;
        if (rig == null) return;
        var at = rig.Position;
        if (Vector3.Distance(at, _camNextPos) <= maxDistanceToTarget) return;
        float dt = Time.DeltaTime;
        var flat = Vec.MoveTowards(at, _camNextPos, cameraVelocity * dt);
        var up = Vec.MoveTowards(at, _camNextPos, cameraZoomVelocity * dt);
        rig.Position = new Vector3(flat.X, up.Y, flat.Z);
    }

    static void RaisePan() => OnCameraPan?.Invoke();
    static void RaiseZoom() => OnCameraZoom?.Invoke();

    static void ResetStatics()
    {
        instance = null;
        OnCameraPan = null;
        OnCameraZoom = null;
        ShakeDuration = ShakeStrength = ShakeDecreaseFactor = 0f;
    }
}
