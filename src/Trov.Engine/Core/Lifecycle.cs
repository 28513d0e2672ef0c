/*
 * Turns changes of activity, enabling and destruction into component callbacks, and runs the frame
 * steps from sorted lists. RefreshActivation and OnComponentAdded wake components; enabling a
 * behaviour queues its start, and RunStarts then registers it in the step lists for the methods it
 * overrides. Disabled behaviours stay in those lists and are skipped through their Live flag.
 * Destroy requests wait in a queue until ProcessDestroys, which runs the final callbacks and then
 * compacts the lists. Flags on the components are set before callbacks run, because a callback may
 * call back into this class.
 */
using Trov.Engine.Timing;

namespace Trov.Engine;

/// <summary>
/// Runs component callbacks: creation and enable when objects become active, the start queue,
/// the per-frame, late and fixed steps in execution order, and deferred destruction.
/// An exception from a callback is logged with its stack and the frame goes on.
/// </summary>
internal static class Lifecycle
{
    enum Callback { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, OnApplicationQuit }

    [StaticCache] static long _seq;   // creation order only
    static readonly List<Behaviour> StartQueue = new();
    static readonly List<Behaviour> UpdateList = new();
    static readonly List<Behaviour> LateList = new();
    static readonly List<Behaviour> FixedList = new();
    static List<object> DestroyQueue = new();
    /// <summary>The queue being worked through while destroy callbacks fill <see cref="DestroyQueue"/> anew (the two swap).</summary>
    static List<object> _destroying = new();
    /// <summary>
    /// Reflection results per type, looked up once; Reset keeps them because a type's overrides do
    /// not change.
    /// </summary>
    static readonly Dictionary<Type, (bool update, bool late, bool fix)> Overrides = new();
    static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;
    /// <summary>
    /// Seq breaks ties, so two behaviours never compare equal. Orders 0 (Seq 5), 0 (Seq 9) and -1
    /// (Seq 12) run as 12, 5, 9.
    /// </summary>
    static readonly IComparer<Behaviour> UpdateOrder = Comparer<Behaviour>.Create((a, b) =>
        a.ExecutionOrder != b.ExecutionOrder ? a.ExecutionOrder.CompareTo(b.ExecutionOrder) : a.Seq.CompareTo(b.Seq));
    static readonly IComparer<Behaviour> LateOrder = Comparer<Behaviour>.Create((a, b) =>
        a.LateExecutionOrder != b.LateExecutionOrder ? a.LateExecutionOrder.CompareTo(b.LateExecutionOrder) : a.Seq.CompareTo(b.Seq));
    /// <summary>
    /// Set by Finish when a behaviour is gone, so that ProcessDestroys scans the lists only when
    /// there is something to remove.
    /// </summary>
    static bool _listsDirty;
    // Behaviours that exist (woken or not) and step each frame, late or in the fixed step: the step
    // lists keep room for all of them, so a pooled copy's first start during play does not grow them.
    static int _mayUpdate, _mayLate, _mayFix, _behaviours;

    static Lifecycle() => StaticState.Register(Reset);

    internal static long NextSeq() => Interlocked.Increment(ref _seq);

    /// <summary>
    /// Counts entries of the update list: started behaviours that override Update, including
    /// disabled ones.
    /// </summary>
    internal static int LiveBehaviourCount => UpdateList.Count;

    // ---- activation ----

    internal static void RefreshActivation(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var parent = o.Transform.Parent;
        // An object is active only if its own flag is set, its scene has finished building and its
        // parent is active in the hierarchy.
        bool active = o.ActiveSelf && !o.Scene.Building && (parent == null || parent.SceneObject.ActiveInHierarchy);
        // Stopping here also leaves the children alone, as their result depends on this unchanged
        // value.
        if (active == o.ActiveInHierarchy) return;
        o.ActiveInHierarchy = active;
        var comps = o.Components;
        if (active)
        {
            // The flag and the count are read again each round, because a callback may deactivate
            // the object or add a component. One added and woken during the loop is met again
            // here, and Wake then does nothing.
            for (int i = 0; i < comps.Count && o.ActiveInHierarchy; i++) Wake(comps[i]);
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b)
                {
                    if (b.Live) Disable(b);
                    // Checked apart from Live, since a behaviour that is already disabled can
                    // still own running routines.
                    if (b.RoutineCount > 0) Routines.StopAll(b);
                }
        }
        var children = o.Transform.ChildList;
        // Children come last because each reads its parent's ActiveInHierarchy, which has to be
        // final by then.
        for (int i = 0; i < children.Count; i++) RefreshActivation(children[i].SceneObject);
    }

    static void Wake(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy) return;
        if (!c.Awoken)
        {
            // Set before the callbacks so that re-entry cannot wake the component twice.
            c.Awoken = true;
            c.EngineAwake();
            if (c is Behaviour ab) Invoke(ab, Callback.Awake);
        }
        // Tested after Awake, which may have disabled the behaviour, deactivated its object, or
        // already enabled it through the Enabled setter.
        if (c is Behaviour b && b.Enabled && !b.Live && c.SceneObject.ActiveInHierarchy) Enable(b);
    }

    internal static void OnComponentAdded(Component c)
    {
        // Counting comes first so the start queue has room before Wake can add to it.
        Count(c);
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    /// <summary>A component has come into being (added, or made by a copy): its step lists make room for it.</summary>
    internal static void Count(Component c)
    {
        c.EngineMade();
        if (c is not Behaviour b) return;
        var o = OverridesOf(b.GetType());
        _behaviours++;
        if (StartQueue.Capacity < _behaviours) StartQueue.EnsureCapacity(_behaviours);
        // The counter goes up for each type with the override, whether or not the list must grow;
        // the right side is not evaluated for other types. Uncount has to mirror this.
        if (o.update && UpdateList.Capacity < ++_mayUpdate) UpdateList.EnsureCapacity(_mayUpdate);
        if (o.late && LateList.Capacity < ++_mayLate) LateList.EnsureCapacity(_mayLate);
        if (o.fix && FixedList.Capacity < ++_mayFix) FixedList.EnsureCapacity(_mayFix);
    }

    static void Uncount(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        _behaviours--;
        if (o.update) _mayUpdate--;
        if (o.late) _mayLate--;
        if (o.fix) _mayFix--;
    }

    internal static void RefreshEnabled(Behaviour b)
    {
        // Before waking or on an inactive object only the stored flag changes; Wake reads it when
        // the object becomes active.
        if (!b.Awoken || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.Live) Enable(b);
        else if (!b.Enabled && b.Live) Disable(b);
    }

    static void Enable(Behaviour b)
    {
        // Live goes up before OnEnable, so a behaviour that disables itself there passes through
        // Disable and gets its OnDisable.
        b.Live = true;
        b.EngineEnable();
        Invoke(b, Callback.OnEnable);
        // Start is queued once: not if OnEnable switched the behaviour off, it has already
        // started, or it still waits in the queue from an earlier enable.
        if (b.Live && !b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            StartQueue.Add(b);
        }
    }

    static void Disable(Behaviour b)
    {
        // Cleared first so that a nested deactivation does not disable the behaviour a second
        // time.
        b.Live = false;
        b.EngineDisable();
        Invoke(b, Callback.OnDisable);
    }

    // ---- per-frame steps ----

    /// <summary>Runs the start of every behaviour enabled before this step began, in enable order.</summary>
    internal static void RunStarts()
    {
        // The count is fixed up front. With A and B queued, if A's Start enables C, C lands at
        // index 2 and waits for the next call.
        int count = StartQueue.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var b = StartQueue[i];
            // Cleared even when the start is skipped, so a behaviour disabled before its start is
            // queued again when next enabled.
            b.StartQueued = false;
            if (b.IsDestroyed || !b.Live || b.Started) continue;
            b.Started = true;
            // Registered before Start is called, so a behaviour whose Start throws still takes
            // part in the steps.
            Register(b);
            Invoke(b, Callback.Start);
        }
        StartQueue.RemoveRange(0, count);
    }

    static (bool update, bool late, bool fix) OverridesOf(Type type)
    {
        if (!Overrides.TryGetValue(type, out var o))
        {
            o = (HasOverride(type, nameof(Behaviour.Update)), HasOverride(type, nameof(Behaviour.LateUpdate)), HasOverride(type, nameof(Behaviour.FixedUpdate)));
            Overrides[type] = o;
        }
        return o;
    }

    static void Register(Behaviour b)
    {
        var o = OverridesOf(b.GetType());
        if (o.update) Insert(UpdateList, b, UpdateOrder);
        if (o.late) Insert(LateList, b, LateOrder);
        if (o.fix) Insert(FixedList, b, UpdateOrder);
    }

    static bool HasOverride(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        // The base definition must be Behaviour's own virtual method, which rules out a method
        // that merely hides it with the same name; the second test rules out the empty default.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>
    /// Keeps the list sorted without re-sorting. A failed search returns the complement of the
    /// insertion index, so -3 means insert at 2. The search relies on ExecutionOrder and
    /// LateExecutionOrder giving the same value for as long as a behaviour is listed.
    /// </summary>
    static void Insert(List<Behaviour> list, Behaviour b, IComparer<Behaviour> order)
    {
        int i = list.BinarySearch(b, order);
        list.Insert(i < 0 ? ~i : i, b);
    }

    internal static void RunFixedUpdate() => RunList(FixedList, Callback.FixedUpdate);
    internal static void RunUpdate() => RunList(UpdateList, Callback.Update);
    internal static void RunLateUpdate() => RunList(LateList, Callback.LateUpdate);

    static void RunList(List<Behaviour> list, Callback cb)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Checked per item, since an earlier callback in the same step may have disabled this
            // behaviour; destroyed ones stay listed until Compact.
            if (b.Live && !b.IsDestroyed) Invoke(b, cb);
        }
    }

    internal static void RunQuit()
    {
        var all = World.FindAll<Behaviour>();
        foreach (var b in all) if (b.Live) Invoke(b, Callback.OnApplicationQuit);
    }

    // ---- destruction ----

    internal static void QueueDestroy(object o) => DestroyQueue.Add(o);

    /// <summary>Destroys everything queued this frame, including what destroy callbacks queue in turn.</summary>
    internal static void ProcessDestroys()
    {
        // Each pass swaps the queues, so callbacks add to one list while the other is read. The
        // limit of 16 passes stops endless requeuing; what is left waits for the next call.
        for (int guard = 0; DestroyQueue.Count > 0 && guard < 16; guard++)
        {
            (_destroying, DestroyQueue) = (DestroyQueue, _destroying);
            var batch = _destroying;
            try
            {
                for (int i = 0; i < batch.Count; i++)
                {
                    var item = batch[i];
                    if (item is SceneObject so) DestroyNow(so);
                    else if (item is Component c) DestroyComponentNow(c);
                    else if (item is IFrameEndRelease r) r.ReleaseAtFrameEnd();
                }
            }
            finally { batch.Clear(); }
        }
        if (_listsDirty) Compact();
    }

    internal static void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // The whole tree is disabled before any OnDestroy runs, so no behaviour in it is still
        // live when the first one is destroyed.
        DisableTree(o);
        DestroyTree(o);
        o.Transform.Detach();
    }

    /// <summary>Disable callbacks for every live behaviour of a hierarchy; routines stop.</summary>
    internal static void DisableTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Cleared before the callbacks, so setting Enabled inside OnDisable cannot bring a
        // behaviour back to life.
        o.ActiveInHierarchy = false;
        foreach (var c in o.Components)
            if (c is Behaviour b)
            {
                if (b.Live) Disable(b);
                if (b.RoutineCount > 0) Routines.StopAll(b);
            }
        foreach (var child in o.Transform.ChildList) DisableTree(child.SceneObject);
    }

    /// <summary>Destroy callbacks for every woken component of a hierarchy; everything is marked destroyed.</summary>
    internal static void DestroyTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Works on a copy because destroy callbacks may change the list. Components finish before
        // the object is marked destroyed, and parents before children.
        foreach (var c in o.Components.ToArray()) Finish(c);
        o.IsDestroyed = true;
        foreach (var child in o.Transform.ChildList.ToArray()) DestroyTree(child.SceneObject);
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.Live) Disable(b);
            if (b.RoutineCount > 0) Routines.StopAll(b);
        }
        Finish(c);
        c.SceneObject.Components.Remove(c);
        // Setting IsDestroyed in Finish already called this, but before the component left the
        // list; this call follows the removal.
        c.SceneObject.ComponentsChanged();
    }

    static void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        // A component that never woke gets no destroy callbacks, yet is still marked, reported
        // gone and uncounted, because Count ran for it too.
        if (c.Awoken)
        {
            c.EngineDestroy();
            if (c is Behaviour b) Invoke(b, Callback.OnDestroy);
        }
        c.IsDestroyed = true;
        c.EngineGone();
        if (c is Behaviour gone)
        {
            _listsDirty = true;
            Uncount(gone);
        }
    }

    static void Compact()
    {
        _listsDirty = false;
        UpdateList.RemoveAll(IsGone);
        LateList.RemoveAll(IsGone);
        FixedList.RemoveAll(IsGone);
        StartQueue.RemoveAll(IsGone);
    }

    // ---- invocation ----

    static void Invoke(Behaviour b, Callback cb)
    {
        try
        {
            switch (cb)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.OnEnable: b.OnEnable(); break;
                case Callback.Start: b.Start(); break;
                case Callback.Update: b.Update(); break;
                case Callback.LateUpdate: b.LateUpdate(); break;
                case Callback.FixedUpdate: b.FixedUpdate(); break;
                case Callback.OnDisable: b.OnDisable(); break;
                case Callback.OnDestroy: b.OnDestroy(); break;
                case Callback.OnApplicationQuit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            // SceneObject throws on an unattached component, hence the check. The last argument
            // names the type and callback, such as Door.Update.
            Report(e, b.IsAttached ? b.SceneObject : null, $"{b.GetType().Name}.{cb}");
        }
    }

    /// <summary>Logs an exception that escaped game code, with where it came from.</summary>
    internal static void Report(Exception e, SceneObject? context, string where) =>
        Log.Error($"{e.GetType().Name} in {where}: {e.Message}\n{e.StackTrace}", context);

    static void Reset()
    {
        // Emptied down to no room: a new run keeps room for what it makes itself, not for an earlier run's peak.
        StartQueue.Clear();
        // Capacity cannot be set below the number of items, so each list is cleared first.
        StartQueue.Capacity = 0;
        UpdateList.Clear();
        UpdateList.Capacity = 0;
        LateList.Clear();
        LateList.Capacity = 0;
        FixedList.Clear();
        FixedList.Capacity = 0;
        DestroyQueue.Clear();
        _destroying.Clear();
        _listsDirty = false;
        _mayUpdate = _mayLate = _mayFix = _behaviours = 0;
    }
}
