using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Animation;

/// <summary>Moves the target in its parent's space (UI slides, bobbing).</summary>
public sealed class LocalPositionTrack : KeyframeTrack<Vector3>
{
    public LocalPositionTrack(string? path, params (float time, Vector3 value)[] keys) : base(path, keys) { }
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);
    protected override void Write(Animator animator, Transform? target, Vector3 value) { if (target != null) target.LocalPosition = value; }
}

/// <summary>Scales the target (pops, pulses).</summary>
public sealed class LocalScaleTrack : KeyframeTrack<Vector3>
{
    public LocalScaleTrack(string? path, params (float time, Vector3 value)[] keys) : base(path, keys) { }
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);
    protected override void Write(Animator animator, Transform? target, Vector3 value) { if (target != null) target.LocalScale = value; }
}

/// <summary>Turns the target by Euler angles in degrees, interpolated per axis (so 0 → 360 is a full turn).</summary>
public sealed class LocalEulerTrack : KeyframeTrack<Vector3>
{
    public LocalEulerTrack(string? path, params (float time, Vector3 value)[] keys) : base(path, keys) { }
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, f);
    protected override void Write(Animator animator, Transform? target, Vector3 value) { if (target != null) target.LocalRotation = Rot.Euler(value); }
}

/// <summary>Shows or hides the target object; each key holds until the next.</summary>
public sealed class ActiveTrack : KeyframeTrack<bool>
{
    public ActiveTrack(string? path, params (float time, bool value)[] keys) : base(path, keys) { }
    protected override bool Interpolate(bool a, bool b, float f) => f >= 1f ? b : a;
    protected override void Write(Animator animator, Transform? target, bool value)
    {
        if (target != null && target.SceneObject.ActiveSelf != value) target.SceneObject.SetActive(value);
    }
}
