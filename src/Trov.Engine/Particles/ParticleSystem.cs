using Trov.Engine.Mathx;

namespace Trov.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles, and reports their collisions. It simulates while it is
/// enabled on an active object, in the particle step of each frame (after agents and animators).
/// <para>
/// States: <see cref="Play"/> starts emitting from the start of the cycle; a non-looping system
/// stops emitting after <see cref="MainModule.Duration"/> and stops playing once its last particle
/// died; <see cref="Stop"/> stops both at once (particles already out live on unless cleared).
/// <see cref="Emit(int)"/> works in any state. When a played system has stopped and its last
/// particle died, <see cref="MainModule.StopAction"/> disables or destroys its object.
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    [Authored] MainModule _main = new();
    [Authored] EmissionModule _emission = new();
    [Authored] ShapeModule _shape = new();
    [Authored] CollisionModule _collision = new();
    [Authored] ParticleRendererModule _renderer = new();
    [Authored] int _randomSeed;

    static readonly List<ParticleSystem> Scratch = new();
    static int _nextSeed;

    Particle[] _particles = Array.Empty<Particle>();
    int _count;
    bool _playing, _emitting, _armed;
    float _time, _emitCarry;
    // Made with the system, seeded at the first emit (so seeds follow the order systems first emit in).
    readonly EngineRandom _random = new(0);
    bool _seeded;
    internal int Generation;

    public MainModule Main => _main;

    /// <summary>Called when the system finishes with <see cref="StopAction.Callback"/> as its stop action.</summary>
    public Action<ParticleSystem>? Stopped;
    public EmissionModule Emission => _emission;
    public ShapeModule Shape => _shape;
    public CollisionModule Collision => _collision;
    public ParticleRendererModule Renderer => _renderer;

    /// <summary>Seed of this system's own random sequence (0: one is given from a counter, reset with the host).</summary>
    public int RandomSeed { get => _randomSeed; set { _randomSeed = value; _seeded = false; } }

    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    /// <summary>Playing, or with particles still out.</summary>
    public bool IsAlive => _playing || _count > 0;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float PlaybackTime => _time;

    EngineRandom Random
    {
        get
        {
            if (!_seeded)
            {
                _random.InitState(_randomSeed != 0 ? _randomSeed : ++_nextSeed);
                _seeded = true;
            }
            return _random;
        }
    }

    // ---- control ----

    public void Play(bool withChildren = true)
    {
        if (!withChildren) { PlaySelf(); return; }
        foreach (var ps in Family()) ps.PlaySelf();
    }

    public void Stop(bool withChildren = true, StopBehavior behavior = StopBehavior.StopEmitting)
    {
        if (!withChildren) { StopSelf(behavior); return; }
        foreach (var ps in Family()) ps.StopSelf(behavior);
    }

    public void Clear(bool withChildren = true)
    {
        if (!withChildren) { _count = 0; return; }
        foreach (var ps in Family()) ps._count = 0;
    }

    void PlaySelf()
    {
        if (_playing) return;
        _playing = _emitting = _armed = true;
        _time = 0f;
        _emitCarry = 0f;
    }

    void StopSelf(StopBehavior behavior)
    {
        _playing = _emitting = false;
        if (behavior == StopBehavior.StopEmittingAndClear) _count = 0;
    }

    /// <summary>This system and every system below it, active or not (a reused list: iterate it at once).</summary>
    List<ParticleSystem> Family()
    {
        Scratch.Clear();
        SceneObject.GetComponentsInChildren(Scratch, includeInactive: true);
        return Scratch;
    }

    // ---- live particles ----

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit) and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        int n = Math.Min(_count, buffer.Length);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/> (at most <see cref="MainModule.MaxParticles"/>).</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        count = Math.Clamp(count, 0, Math.Min(buffer.Length, Math.Max(_main.MaxParticles, 0)));
        EnsureCapacity(count);
        Array.Copy(buffer, _particles, count);
        _count = count;
    }

    /// <summary>A system capped at no more particles than this gets room for all of them at its first emit.</summary>
    const int WholeCapacityUpTo = 256;

    /// <summary>The particles one emission cycle makes: its rate over one duration and each burst that falls within it.</summary>
    public int ParticlesPerCycle
    {
        get
        {
            if (!_emission.Enabled) return 0;
            float duration = MathF.Max(_main.Duration, 0.01f);
            int n = (int)MathF.Ceiling(MathF.Max(_emission.RateOverTime, 0f) * duration);
            foreach (var burst in _emission.Bursts)
                for (int c = 0; c < Math.Max(burst.Cycles, 1); c++)
                    if (burst.Time + c * MathF.Max(burst.Interval, 0f) < duration) n += Math.Max(burst.Count, 0);
            return n;
        }
    }

    /// <summary>Makes room now for <paramref name="count"/> live particles (at most the maximum), so that holding that many later allocates nothing.</summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, Math.Max(_main.MaxParticles, 0));
        if (_particles.Length < count) Array.Resize(ref _particles, count);
    }

    /// <summary>The room made for live particles so far.</summary>
    public int Capacity => _particles.Length;

    void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        // A small system (a tower's bullets) takes its whole room at once, so it never grows while
        // playing; a large one grows by doubling up to its maximum.
        int size = _main.MaxParticles <= WholeCapacityUpTo
            ? Math.Max(needed, _main.MaxParticles)
            : Math.Max(needed, Math.Min(Math.Max(_particles.Length * 2, 16), Math.Max(_main.MaxParticles, needed)));
        Array.Resize(ref _particles, size);
    }

    // ---- registration ----

    /// <summary>A small system takes its whole room as it wakes (at loading for the objects a level is built with), not at its first emit in play.</summary>
    internal override void EngineAwake()
    {
        if (_main.MaxParticles <= WholeCapacityUpTo) Reserve(_main.MaxParticles);
    }

    internal override void EngineEnable()
    {
        ParticleRegistry.Register(this);
        if (_main.PlayOnAwake && !_playing) PlaySelf();
    }

    internal override void EngineDisable() => ParticleRegistry.Unregister(this);
    internal override void EngineDestroy() => ParticleRegistry.Unregister(this);

    [StaticReset]
    static void ResetStatics()
    {
        _nextSeed = 0;
        Scratch.Clear();
        Receivers.Clear();
    }
}
