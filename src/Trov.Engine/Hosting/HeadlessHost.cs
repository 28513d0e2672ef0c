using Trov.Engine.Input;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;

namespace Trov.Engine.Hosting;

/// <summary>
/// Runs the engine without a window, sound or network, on a virtual clock: for tests and for the
/// headless simulation. Creating one resets every class-wide value first, so runs do not leak
/// into each other. The log is captured from the start.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(params ISceneDefinition[] buildList)
    {
        StaticState.ResetAll();
        Logs = Log.Capture();
        Clock = new FixedClock();
        Clocks.Current = Clock;
        Backend = new HeadlessBackend(this);
        Backend.Register<ISystemClock>(Clock);
        Input = new ScriptedInput();
        Backend.Register<IInputSource>(Input);
        SceneManager.SetBuildList(buildList);
        GameLoop = new GameLoop(Backend);
    }

    public GameLoop GameLoop { get; }
    public HeadlessBackend Backend { get; }
    public LogCapture Logs { get; }

    /// <summary>The input the frames read: taps, drags, keys and pad buttons queued frame by frame.</summary>
    public ScriptedInput Input { get; private set; }

    /// <summary>The wall clock the game reads; it moves with the frames stepped.</summary>
    public FixedClock Clock { get; }
    public RenderList? LastFrame { get; internal set; }
    public long FramesRun { get; private set; }

    /// <summary>Registers a fake or real service for the engine modules to find.</summary>
    public HeadlessHost With<T>(T service) where T : class
    {
        if (service is ScriptedInput scripted) Input = scripted;
        Backend.Register(service);
        return this;
    }

    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(dt));
            GameLoop.Tick(dt);
            FramesRun++;
        }
    }

    /// <summary>Steps frames until the condition holds or <paramref name="maxSeconds"/> of unscaled time pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = DefaultDelta)
    {
        double end = Time.UnscaledNow + maxSeconds;
        while (!condition())
        {
            if (Time.UnscaledNow + 1e-9 >= end) return false;
            Step(1, dt);
        }
        return true;
    }

    /// <summary>Loads a scene of the build list as the only scene and steps until it is built.</summary>
    public Scene LoadScene(string name)
    {
        var op = SceneManager.LoadAsync(name, LoadMode.Single);
        for (int i = 0; i < 100 && !op.IsDone; i++) Step();
        return op.Scene ?? throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    public void Dispose()
    {
        Logs.Dispose();
    }
}

/// <summary>The headless host's backend: registered services and a captured last frame.</summary>
public sealed class HeadlessBackend : ServiceBackend
{
    readonly HeadlessHost _host;

    internal HeadlessBackend(HeadlessHost host) => _host = host;

    public override void Present(RenderList frame) => _host.LastFrame = frame;
}
