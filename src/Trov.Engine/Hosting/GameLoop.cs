using System.Reflection;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;

namespace Trov.Engine.Hosting;

/// <summary>
/// The frame pipeline. One call of <see cref="Tick"/> is one frame, always in this order:
///  1. clocks advance (frame count, unscaled and scaled deltas, the scaled one clamped);
///  2. the main-thread queue drains, then pending scene loads advance (a finished load builds
///     its objects, raises "loaded" and then its completion);
///  3. input: the host's snapshot for this frame;
///  4. start callbacks of behaviours enabled before this frame, in enable order;
///  5. fixed steps for the scaled time gone by (none at time scale 0): behaviours' fixed step,
///     then fixed-step modules (bodies), then routines waiting for a fixed step;
///  6. interface layout and pointer events;
///  7. per-frame step of behaviours, by execution order then creation order;
///  8. routines (next frame, scaled and real waits, conditions) in start order, then timers;
///  9. navigation agents; 10. animators; 11. particles and their collisions;
/// 12. late step of behaviours, by late execution order;
/// 13. the draw list is built and presented;
/// 14. routines waiting for the end of the frame;
/// 15. deferred destruction, then scene unloads.
/// </summary>
public sealed class GameLoop
{
    public const int MaxFixedStepsPerFrame = 8;

    static GameLoop? _current;
    static readonly List<Assembly> ModuleAssemblies = new() { typeof(GameLoop).Assembly };

    readonly IFrameSystem[][] _systems;
    double _fixedAccumulator;
    bool _quitting;

    static GameLoop() => StaticState.Register(() => _current = null);

    public GameLoop(IHostBackend backend)
    {
        Backend = backend;
        _systems = DiscoverSystems();
        SynchronizationContext.SetSynchronizationContext(MainThreadQueue.Current);
        _current = this;
    }

    /// <summary>The running engine, or null before a host made one.</summary>
    public static GameLoop? Current => _current;

    public IHostBackend Backend { get; }
    public RenderList RenderList { get; } = new();
    public bool HasQuit { get; private set; }

    /// <summary>Raised once when the application quits, after the behaviours' quit callbacks.</summary>
    public event Action? Quitting;

    /// <summary>Makes the frame systems of another assembly part of every engine created afterwards.</summary>
    public static void AddModuleAssembly(Assembly assembly)
    {
        lock (ModuleAssemblies) if (!ModuleAssemblies.Contains(assembly)) ModuleAssemblies.Add(assembly);
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var phase in _systems)
            foreach (var s in phase)
                if (s is T t) return t;
        return null;
    }

    static IFrameSystem[][] DiscoverSystems()
    {
        var all = new List<IFrameSystem>();
        Assembly[] assemblies;
        lock (ModuleAssemblies) assemblies = ModuleAssemblies.ToArray();
        foreach (var a in assemblies)
            foreach (var t in a.GetTypes())
                if (typeof(IFrameSystem).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
                    all.Add((IFrameSystem)Activator.CreateInstance(t)!);
        var phases = Enum.GetValues<FramePhase>();
        var result = new IFrameSystem[phases.Length][];
        foreach (var p in phases)
            result[(int)p] = all.Where(s => s.Phase == p).OrderBy(s => s.Order).ThenBy(s => s.GetType().FullName, StringComparer.Ordinal).ToArray();
        return result;
    }

    void RunPhase(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].Run(this); }
            catch (Exception e) { Lifecycle.Report(e, null, list[i].GetType().Name); }
        }
    }

    /// <summary>Runs one frame of <paramref name="realDt"/> real seconds.</summary>
    public void Tick(double realDt)
    {
        if (HasQuit) return;
        _current = this;

        // 1
        Time.BeginFrame(realDt);
        // 2
        MainThreadQueue.Current.Drain();
        SceneManager.StepLoads();
        // 3
        RunPhase(FramePhase.Input);
        // 4
        Lifecycle.RunStarts();
        // 5
        RunFixedSteps();
        // 6
        RunPhase(FramePhase.Pointer);
        // 7
        Lifecycle.RunUpdate();
        // 8
        Routines.StepFrame();
        Timers.Step();
        // 9, 10, 11
        RunPhase(FramePhase.Agents);
        RunPhase(FramePhase.Animators);
        RunPhase(FramePhase.Particles);
        // 12
        Lifecycle.RunLateUpdate();
        // 13
        RenderList.Frame = Time.FrameCount;
        RunPhase(FramePhase.DrawList);
        try { Backend.Present(RenderList); }
        catch (Exception e) { Lifecycle.Report(e, null, "presenting the frame"); }
        // 14
        Routines.StepEndOfFrame();
        // 15
        Lifecycle.ProcessDestroys();
        SceneManager.StepUnloads();
        Lifecycle.ProcessDestroys();
    }

    void RunFixedSteps()
    {
        _fixedAccumulator += Time.ScaledFrameDelta;
        int steps = 0;
        while (_fixedAccumulator + 1e-9 >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                RunPhase(FramePhase.FixedStep);
                Routines.StepFixed();
            }
            finally { Time.InFixedStep = false; }
            Time.FixedNow += Time.FixedDeltaTime;
        }
        // Time the fixed step could not catch up on is dropped, not carried into later frames.
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > Time.FixedDeltaTime) _fixedAccumulator = 0;
    }

    /// <summary>Quits: the behaviours' quit callbacks (saves) run first, then <see cref="Quitting"/>.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        Lifecycle.RunQuit();
        try { Quitting?.Invoke(); }
        catch (Exception e) { Lifecycle.Report(e, null, "a quit handler"); }
        HasQuit = true;
    }
}
