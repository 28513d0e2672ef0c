using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Navigation;

/// <summary>
/// A kinematic walker. Each frame (after the routines, with the scaled frame time) it moves over
/// the ground plane along its corners by <see cref="Speed"/> × delta, carrying what is left of the
/// frame's distance past each corner it reaches, so it never overshoots a corner or its
/// destination however long the frame. Its height is the surface's ground height plus
/// <see cref="BaseOffset"/>; it turns to face where it walks at <see cref="AngularSpeed"/>.
/// The agent reads its object's position at every step, so code that moves the object moves the
/// agent too. Disabling the agent drops its path and clears <see cref="IsStopped"/>.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    [Authored] float _speed = 3.5f;
    [Authored] float _angularSpeed = 120f;
    [Authored] float _acceleration = float.PositiveInfinity;
    [Authored] float _baseOffset;
    [Authored] bool _autoBraking = true;
    [Authored] bool _autoRepath = true;
    [Authored] bool _updateRotation = true;
    [Authored] AvoidanceQuality _avoidance = AvoidanceQuality.High;
    [Authored] int _avoidancePriority = 50;
    [Authored] NavSurface? _surface;

    readonly List<Vector3> _corners = new();
    int _cornerIndex;
    bool _hasPath;
    bool _isStopped;
    Vector3 _destination;
    Vector3 _velocity;
    float _currentSpeed;

    internal int RegistryIndex = -1;

    /// <summary>Walking speed in units per second.</summary>
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }

    /// <summary>Turning speed in degrees per second while facing the walking direction.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = MathF.Max(0f, value); }

    /// <summary>Units per second squared; infinite (the default) reaches <see cref="Speed"/> at once.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = value > 0f ? value : 0f; }

    /// <summary>Height of the object above the ground.</summary>
    public float BaseOffset { get => _baseOffset; set => _baseOffset = value; }

    /// <summary>With a finite acceleration, slow down to stop on the destination.</summary>
    public bool AutoBraking { get => _autoBraking; set => _autoBraking = value; }

    /// <summary>Kept for templates; the ground does not change under a path, so it never needs finding again.</summary>
    public bool AutoRepath { get => _autoRepath; set => _autoRepath = value; }

    /// <summary>Whether the agent turns its object to face its velocity.</summary>
    public bool UpdateRotation { get => _updateRotation; set => _updateRotation = value; }

    /// <summary>Recorded only: agents do not steer around each other.</summary>
    public AvoidanceQuality ObstacleAvoidance { get => _avoidance; set => _avoidance = value; }

    /// <summary>Recorded only (0 most important, 99 least).</summary>
    public int AvoidancePriority { get => _avoidancePriority; set => _avoidancePriority = Math.Clamp(value, 0, 99); }

    /// <summary>The surface to walk on; null (the default) uses the first enabled surface under the agent.</summary>
    public NavSurface? Surface { get => _surface; set => _surface = value; }

    /// <summary>While set the agent keeps its path but does not move.</summary>
    public bool IsStopped { get => _isStopped; set => _isStopped = value; }

    public bool HasPath => _hasPath;

    /// <summary>The destination last set (on the ground, moved onto the surface's area if it was off it).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>This frame's movement per second along the path; zero when standing.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Enabled, active and standing over a surface.</summary>
    public bool IsOnNavSurface => IsActiveAndEnabled && CurrentSurface() != null;

    /// <summary>Distance left along the path on the ground plane; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var p = Transform.Position;
            float sum = 0f;
            for (int i = _cornerIndex; i < _corners.Count; i++)
            {
                sum += FlatDistance(p, _corners[i]);
                p = _corners[i];
            }
            return sum;
        }
    }

    /// <summary>
    /// Plans a path from where the agent stands to the point (moved onto the surface's area if it is
    /// outside it) and starts walking it. False, keeping the old path, when the surface's graph has
    /// no way there.
    /// </summary>
    /// <exception cref="InvalidOperationException">The agent is disabled or inactive, or is not over a surface.</exception>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"The navigation agent of '{SafeName}' is disabled or inactive and cannot take a destination.");
        var surface = CurrentSurface()
            ?? throw new InvalidOperationException($"The navigation agent of '{SafeName}' is not on a navigation surface and cannot take a destination.");

        var goal = surface.ClosestPoint(target);
        var from = Transform.Position;
        if (surface.Graph is { } graph)
        {
            if (!graph.FindPath(from, goal, _scratchPath)) return false;
            _corners.Clear();
            _corners.AddRange(_scratchPath);
        }
        else
        {
            _corners.Clear();
            _corners.Add(goal);
        }
        _cornerIndex = 0;
        _destination = goal;
        _hasPath = true;
        return true;
    }

    readonly List<Vector3> _scratchPath = new();

    /// <summary>
    /// Puts the agent on the ground at the point at once and drops its path. False when the agent is
    /// disabled or inactive, or the point is off every surface.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled) return false;
        var surface = _surface != null ? (_surface.IsActiveAndEnabled && _surface.Contains(position) ? _surface : null) : NavSurface.At(position);
        if (surface == null) return false;
        Transform.Position = new Vector3(position.X, surface.HeightAt(position) + _baseOffset, position.Z);
        ResetPath();
        return true;
    }

    /// <summary>Forgets the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _cornerIndex = 0;
        _hasPath = false;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    internal override void EngineEnable() => NavRegistry.Add(this);

    // A disabled agent leaves the walk altogether: when it comes back (a pooled walker taken out
    // again) it has no path and is not held stopped by whatever its last life did.
    internal override void EngineDisable()
    {
        NavRegistry.Remove(this);
        ResetPath();
        _isStopped = false;
    }

    internal override void EngineDestroy() => NavRegistry.Remove(this);
    internal override void EngineMade() => NavRegistry.Made(this);
    internal override void EngineGone() => NavRegistry.Gone(this);

    NavSurface? CurrentSurface()
    {
        var p = Transform.Position;
        if (_surface != null) return _surface.IsActiveAndEnabled && _surface.Contains(p) ? _surface : null;
        return NavSurface.At(p);
    }

    string SafeName => IsAttached ? Name : GetType().Name;

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
