using System.Numerics;
using Trov.Engine.Timing;

namespace Trov.Engine.Physics;

/// <summary>
/// The colliders and bodies of the running game, and the queries over them: ray casts, sphere
/// overlaps and sphere casts by layer mask. No collision response is computed.
/// <para>
/// Queries see each collider's pose as of the last sync. A sync happens at the first query of each
/// frame, at the first query after the fixed steps (bodies have moved) and at the first one after
/// particles start to simulate (agents have moved); <see cref="SyncTransforms"/> forces one. Moves
/// made in between (by game code in its per-frame step) are seen from the next sync. Shape
/// changes (radius, size, centre, trigger flag) and newly enabled colliders are seen at once.
/// </para>
/// <para>
/// Results that list several colliders come in registration order: the order in which the
/// colliders were last enabled (a collider disabled and enabled again goes to the end).
/// </para>
/// </summary>
public static partial class PhysicsWorld
{
    public const float DefaultCellSize = 10f;
    /// <summary>The mask of every layer, the default of every query.</summary>
    public const int AllLayers = ~0;
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static readonly List<Collider> Registered = new();
    static readonly List<RigidBody> BodyList = new();
    static UniformGrid _grid = new(DefaultCellSize);
    static int _generation = 1;
    static long _nextSeq;
    static long _syncedFrame = -1;

    static PhysicsWorld() => ResetStatics();

    /// <summary>Acceleration applied to bodies that use gravity, in units per second squared.</summary>
    public static Vector3 Gravity { get; set; }

    /// <summary>How queries find candidates; <see cref="BroadPhaseMode.BruteForce"/> is the reference for tests and benchmarks.</summary>
    public static BroadPhaseMode BroadPhase { get; set; }

    /// <summary>Side of a grid cell in world units; setting it re-bins every collider.</summary>
    public static float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            _grid = new UniformGrid(value);
            foreach (var c in Registered) _grid.Insert(c);
        }
    }

    public static int ColliderCount => Registered.Count;

    /// <summary>
    /// Makes the grid's cells over the ground between two corners now (a level's walking area,
    /// before play), so that colliders moving there later allocate nothing; returns how many were
    /// made. Queries answer the same with or without them.
    /// </summary>
    public static int PrepareCells(Vector3 min, Vector3 max) => _grid.Prepare(min, max);

    /// <summary>Colliders too large to bin, which every grid query also tests (for diagnostics).</summary>
    public static int LargeColliderCount => _grid.Large.Count;

    internal static int CurrentGeneration => _generation;
    internal static List<RigidBody> Bodies => BodyList;
    internal static UniformGrid GridForTests => _grid;

    // ---- registration ----

    // Colliders that exist, registered or not: the registered list keeps room for all of them.
    static int _made;

    internal static void Made(Collider c)
    {
        if (Registered.Capacity < ++_made) Registered.EnsureCapacity(_made);
    }

    internal static void Gone(Collider c) => _made--;

    internal static void Register(Collider c)
    {
        if (c.IsRegistered) return;
        c.Generation = _generation;
        c.RegSeq = ++_nextSeq;
        c.Shape = c.ComputeShape();
        c.RememberPose();
        Registered.Add(c);
        _grid.Insert(c);
    }

    internal static void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        int i = IndexOf(c);
        if (i >= 0) Registered.RemoveAt(i);
        _grid.Remove(c);
        c.Generation = 0;
    }

    static int IndexOf(Collider c)
    {
        int lo = 0, hi = Registered.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long s = Registered[mid].RegSeq;
            if (s == c.RegSeq) return mid;
            if (s < c.RegSeq) lo = mid + 1; else hi = mid - 1;
        }
        return -1;
    }

    /// <summary>Re-measures one registered collider from its current pose and re-bins it.</summary>
    internal static void Refresh(Collider c)
    {
        c.Shape = c.ComputeShape();
        c.RememberPose();
        _grid.Update(c);
    }

    internal static void Register(RigidBody b)
    {
        if (!BodyList.Contains(b)) BodyList.Add(b);
    }

    internal static void Unregister(RigidBody b) => BodyList.Remove(b);

    // ---- sync ----

    /// <summary>Brings every collider up to its transform's current pose; only those that moved are re-measured.</summary>
    public static void SyncTransforms()
    {
        var list = Registered;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.PoseChanged()) Refresh(c);
        }
        _syncedFrame = Time.FrameCount;
    }

    static void EnsureSynced()
    {
        if (_syncedFrame != Time.FrameCount) SyncTransforms();
    }

    /// <summary>Things may have moved: the next query syncs first (several fixed steps in a frame cost one sync).</summary>
    internal static void InvalidateSync() => _syncedFrame = -1;

    [StaticReset]
    static void ResetStatics()
    {
        _generation++;
        _nextSeq = 0;
        Registered.Clear();
        Registered.Capacity = 0;
        BodyList.Clear();
        _made = 0;
        _grid = new UniformGrid(DefaultCellSize);
        _syncedFrame = -1;
        Gravity = DefaultGravity;
        BroadPhase = BroadPhaseMode.Grid;
        ResetScratch();
    }
}
