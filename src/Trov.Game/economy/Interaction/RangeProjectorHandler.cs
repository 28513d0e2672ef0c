/*
 * Places and sizes a ground ring through static calls that act on the one registered instance.
 * Awake registers it and OnDisable removes it; without an instance ShowRange and HideRange do
 * nothing. Both toggle the first child and keep BeingShown in step with it.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace TD.Handlers;

/// <summary>The range ring on the ground around a base: two ground projectors (ring and radar sweep) sized to a range.</summary>
public sealed class RangeProjectorHandler : Behaviour
{
    static RangeProjectorHandler? _instance;
    public static bool BeingShown { get; private set; }
    /// <summary>The range (radius) last shown; the projectors' size is its diameter.</summary>
    public static float ShownRange { get; private set; }

    [Authored] public GroundDecal? _projectorComponent;
    [Authored] public GroundDecal? _radarScanProjectorComponent;
    SceneObject? _projectorObject;

    static RangeProjectorHandler() => StaticState.Register(() =>
    {
        _instance = null;
        BeingShown = false;
        ShownRange = 0f;
    });

    public static RangeProjectorHandler? Instance => _instance;
    public SceneObject? ProjectorObject => _projectorObject;

    protected override void Awake()
    {
        _instance = this;
        // The child is toggled instead of this object, because disabling this object would run
        // OnDisable and drop the instance.
        _projectorObject = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
    }

    protected override void OnDisable()
    {
        if (_instance == this) _instance = null;
        BeingShown = false;
    }

    public static void ShowRange(Vector3 worldPos, float range, Vector3? rotation = null)
    {
        var h = _instance;
        if (h == null) return;
        // Size is the full width: a range of 7.5 gives 15.
        if (h._projectorComponent != null) h._projectorComponent.Size = range * 2f;
        if (h._radarScanProjectorComponent != null) h._radarScanProjectorComponent.Size = range * 2f;
        ShownRange = range;
        h.Transform.Position = worldPos;
        // A call without a rotation resets to identity, so the previous caller's rotation does not
        // linger.
        h.Transform.Rotation = rotation is { } r ? Rot.Euler(r) : Quaternion.Identity;
        h._projectorObject?.SetActive(true);
        BeingShown = true;
    }

    public static void HideRange()
    {
        var h = _instance;
        // ShownRange is left alone when hiding; read it together with BeingShown.
        if (h == null || !BeingShown) return;
        h._projectorObject?.SetActive(false);
        BeingShown = false;
    }
}
