using System.Collections;
using Trov.Engine.Timing;

namespace Trov.Engine;

/// <summary>
/// A component with callbacks. The order for one component is: <see cref="Awake"/> once, when its
/// object first becomes active; <see cref="OnEnable"/>; <see cref="Start"/> once, at the start of the
/// frame after it was first enabled; then <see cref="FixedUpdate"/>, <see cref="Update"/> and
/// <see cref="LateUpdate"/> each frame while enabled; <see cref="OnDisable"/>; <see cref="OnDestroy"/>.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    /// <summary>Between OnEnable and OnDisable.</summary>
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal int RoutineCount;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public bool IsActiveAndEnabled => Live;

    /// <summary>Order among behaviours in the per-frame and fixed steps (lower first, then creation order).</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>Order in the late step; defaults to <see cref="ExecutionOrder"/>.</summary>
    public virtual int LateExecutionOrder => ExecutionOrder;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. Its first segment runs before this returns.
    /// On an inactive object nothing runs: a warning is logged and an empty handle returned.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => Routines.Stop(this, handle);

    public void StopAllRoutines() => Routines.StopAll(this);
}
