using TD.Entities;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.WaveSystem;

/// <summary>
/// The level's one source of data: it plays the waves in order, runs the constant and staking
/// spawners, and offers <see cref="SpawnData(string, TD.Enums.IHardwareType?)"/>, the only way
/// to put data into a level.
/// </summary>
public sealed partial class WaveSpawner : Behaviour, IWaveSpawner
{
    public const string AlreadySpawning = "Spawner is already spawning! | Skipping start command...";
    public const string AlreadyStopped = "Spawner is already stopped! | Skipping stop command...";
    public const string CannotPause = "I am either not spawning or I am already paused! | Skipping pause command...";

    static WaveSpawner? _instance;
    static float _stakeSpawnerTimer;
    static bool _stakeSpawnerActive;
    static bool _levelActive;
    static readonly List<WavesEntityList> _waveEntityList = new();

    static WaveSpawner() => StaticState.Register(ResetStatics);

    public static event Action? OnSpawnerStart;

    /// <summary>Raised with every data copy put into the level, once it has started its journey.</summary>
    public static event Action<Data>? OnDataSpawned;

    [Authored] public bool _loopWaves;
    [Authored] public ConstantSpawn[] constantSpawners = Array.Empty<ConstantSpawn>();
    [Authored] public ConstantSpawn[] stakeSpawners = Array.Empty<ConstantSpawn>();
    [Authored] public Wave[] Waves = Array.Empty<Wave>();

    public int totalInSpawn;
    public int currentSpawned;
    public int waveNumber;
    public int entityNumber;
    public int waveNumberDisplay;
    public bool spawning;
    public bool paused;

    RoutineHandle _waveRoutine, _constantSpawnerRoutine, _constantStakeSpawnerRoutine;
    NodePath? _ownPath;

    public static WaveSpawner? Instance => _instance;

    /// <summary>The staking period in seconds (set by staking).</summary>
    public static float StakeSpawnerTimer { get => _stakeSpawnerTimer; set => _stakeSpawnerTimer = value; }
    public static bool StakeSpawnerActive { get => _stakeSpawnerActive; set => _stakeSpawnerActive = value; }

    /// <summary>The level is running and spawning is allowed; false until the spawner starts and after the last wave.</summary>
    public static bool LevelActive { get => _levelActive; set => _levelActive = value; }

    public static IReadOnlyList<WavesEntityList> WaveEntityList => _waveEntityList;

    /// <summary>The waves that are not skipped.</summary>
    public static int TotalWaves
    {
        get
        {
            var s = _instance;
            if (s == null) return 0;
            int n = 0;
            foreach (var w in s.Waves) if (w != null && !w.isSkip) n++;
            return n;
        }
    }

    public static int CurrentWaveNumberDisplay => _instance?.waveNumberDisplay ?? 0;

    /// <summary>Hostile copies spawned by the waves as a percentage of all they will spawn; 0 when they spawn none.</summary>
    public static float WaveFinishPercentage
    {
        get
        {
            var s = _instance;
            if (s == null || s.totalInSpawn <= 0) return 0f;
            return (float)s.currentSpawned / s.totalInSpawn * 100f;
        }
    }

    public static IReadOnlyList<ConstantSpawn> ConstantSpawners => _instance?.constantSpawners ?? (IReadOnlyList<ConstantSpawn>)Array.Empty<ConstantSpawn>();

    public static Wave[]? GetWaves => _instance?.Waves;

    public static bool IsPaused => _instance?.paused ?? false;

    public bool IsSpawning => spawning;

    /// <summary>The path data walk: the level's, or the first one in this scene when none is enabled.</summary>
    internal NodePath? Path => NodePath.Current ?? (World.Exists(_ownPath) ? _ownPath : _ownPath = World.FindFirst<NodePath>());

    protected override void Awake()
    {
        _instance = this;
        LevelSpawner.Current.Set(this);
        _levelActive = false;
        _waveEntityList.Clear();
        totalInSpawn = 0;
        foreach (var wave in Waves)
        {
            if (wave == null || wave.isSkip) continue;
            foreach (var entry in wave.Entities)
            {
                if (entry == null || entry.entityType == TD.EntityLister.EntityType.GOODDATA) continue;
                _waveEntityList.Add(new WavesEntityList(entry.EntityName));
                totalInSpawn += entry.Quantity;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        LevelSpawner.Current.Clear(this);
    }

    bool IWaveSpawner.LevelActive => _levelActive;
    SceneObject? IWaveSpawner.SpawnData(string identifier) => SpawnData(identifier)?.SceneObject;
    void IWaveSpawner.StartSpawning(object starter) => StartSpawner(starter);
    void IWaveSpawner.StopSpawning() => StopSpawner();

    // ---- class-wide commands ----

    public static void StartSpawning(object? starter) => _instance?.StartSpawner(starter);
    public static void StopSpawning() => _instance?.StopSpawner();
    public static void PauseSpawning() => _instance?.PauseSpawner();
    public static void RestartSpawner(object? starter) => _instance?.Restart(starter);

    public void StartSpawner(object? starter)
    {
        _levelActive = true;
        OnSpawnerStart?.Invoke();
        if (paused)
        {
            paused = false;
            return;
        }
        if (spawning)
        {
            Log.Warning(AlreadySpawning, ContextOf(starter));
            return;
        }
        FillPools();
        _constantSpawnerRoutine = StartRoutine(ConstantRoutine());
        _constantStakeSpawnerRoutine = StartRoutine(StakeRoutine());
        _waveRoutine = StartRoutine(WaveRoutine());
        spawning = true;
        WaveServices.Music.Value?.SetState(2f);
    }

    /// <summary>Stops every routine. A pause in force is lifted too, so that a later start starts afresh.</summary>
    public void StopSpawner()
    {
        if (!spawning)
        {
            Log.Info(AlreadyStopped, SceneObject);
            return;
        }
        StopRoutine(_waveRoutine);
        StopRoutine(_constantSpawnerRoutine);
        StopRoutine(_constantStakeSpawnerRoutine);
        spawning = false;
        paused = false;
    }

    public void PauseSpawner()
    {
        if (!spawning || paused)
        {
            Log.Info(CannotPause, SceneObject);
            return;
        }
        paused = true;
    }

    public void Restart(object? starter)
    {
        StopSpawner();
        StartSpawner(starter);
    }

    static SceneObject? ContextOf(object? starter) => starter switch
    {
        SceneObject o => o,
        Component c when World.Exists(c) => c.SceneObject,
        _ => null,
    };

    static void ResetStatics()
    {
        _instance = null;
        _stakeSpawnerTimer = 0f;
        _stakeSpawnerActive = false;
        _levelActive = false;
        _waveEntityList.Clear();
        OnSpawnerStart = null;
        OnDataSpawned = null;
    }
}
