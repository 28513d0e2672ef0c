using System.Numerics;
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace TD.ParticleHandler;

/// <summary>
/// Receives the animation events of enemy and boss models: spawn minions, stop, start and
/// change speed, play sounds, shake the camera, end the level, jam towers and start or stop
/// named child effects. The data it drives sits on the parent object or its own.
/// </summary>
public sealed class AnimationUtils : Behaviour
{
    public enum AnimationState { SPAWNING = 0, WALKING = 1, STOPPED = 2 }

    /// <summary>At or below this speed factor the data stands still.</summary>
    public const float StopSpeed = 0.05f;

    /// <summary>The effect of a level blowing up.</summary>
    public const string LevelExplosionName = "LEVEL_EXPLOSION";

    public static readonly int State = Animator.Hash("state");

    [Authored] public float ShakeDuration = 1f;
    [Authored] public float ShakeAmount = 2f;
    [Authored] public float ShakeDecreaseFactor = 0.2f;
    [Authored] public string StompSound = "";

    IAnimationData? _dataEntity;
    float _defaultSpeed;
    readonly List<ParticleSystem?> _spawnPointsParticles = new();
    readonly Dictionary<string, ParticleSystem> _cachedParticles = new(StringComparer.Ordinal);

    /// <summary>The data this helper drives, or null.</summary>
    public IAnimationData? DataEntity => _dataEntity;

    /// <summary>The data's own movement speed, remembered at start.</summary>
    public float DefaultSpeed => _defaultSpeed;

    protected override void Start()
    {
        _dataEntity = ParticleLinks.DataOn(Transform.Parent?.SceneObject) ?? ParticleLinks.DataOn(SceneObject);
        if (_dataEntity == null)
        {
            Log.Error("No data entity found!", SceneObject);
            return;
        }
        _defaultSpeed = _dataEntity.InitMovementSpeed;
        _spawnPointsParticles.Clear();
        foreach (var point in _dataEntity.SpawnPoints)
            _spawnPointsParticles.Add(point != null ? point.SceneObject.GetComponentInChildren<ParticleSystem>(includeInactive: true) : null);
    }

    // ---- animation events ----

    public void SpawnData(string entityName)
    {
        var points = _dataEntity?.SpawnPoints;
        if (points == null || points.Count == 0)
        {
            ParticleLinks.Spawn(entityName, _dataEntity, null);
            return;
        }
        int index = EngineRandom.Shared.Range(0, points.Count);
        if (index < _spawnPointsParticles.Count) _spawnPointsParticles[index]?.Emit(1);
        var point = points[index];
        ParticleLinks.Spawn(entityName, _dataEntity, point != null ? point.Position : Transform.Position);
    }

    public void StopMoving() => _dataEntity?.StopMoving();

    public void StartMoving() => _dataEntity?.StartMoving();

    public void ChangeState(int state) => SceneObject.GetComponent<Animator>()?.SetInteger(State, state);

    public void PlaySound(string soundName) => AudioManager.PlaySound(soundName, allowMultiple: true, pitch: 1f, volume: 0f);

    /// <summary>Sets the data's speed factor; negative counts as 0, and at <see cref="StopSpeed"/> or less the data stops.</summary>
    public void ChangeSpeed(float speedModifier)
    {
        var data = _dataEntity;
        if (data == null) return;
        float value = speedModifier < 0f || float.IsNaN(speedModifier) ? 0f : speedModifier;
        if (value <= StopSpeed) data.StopMoving();
        else data.StartMoving();
        data.SpeedModifier = value;
    }

    /// <summary>The data may move again at its full speed (a factor of 1).</summary>
    public void ResetSpeed()
    {
        var data = _dataEntity;
        if (data == null) return;
        data.ShouldMove = true;
        data.SpeedModifier = 1f;
    }

    public void ShakeCamera() => ParticleLinks.Shake(ShakeDuration, ShakeAmount, ShakeDecreaseFactor);

    public void Stomp()
    {
        if (!string.IsNullOrEmpty(StompSound)) PlaySound(StompSound);
    }

    /// <summary>The level explodes where this model stands, and is lost.</summary>
    public void NukeLevel()
    {
        try
        {
            var pulled = ParticleHandle.GetPullParticleByName(LevelExplosionName);
            if (pulled != null) pulled.PlayPulledParticle(Transform.Position, Vector3.Zero);
            else Log.Error("Error when playing particle: " + LevelExplosionName);
        }
        catch (ParticleNotFoundException)
        {
            Log.Error("Error when playing particle: " + LevelExplosionName);
        }
        ParticleLinks.Lose();
    }

    /// <summary>Hostile data runs its tower-jamming attack.</summary>
    public void TriggerJamTower()
    {
        if (_dataEntity is IJammingData hostile) hostile.TriggerJamTower();
    }

    public void StartParticleEmission(string particleName) => FindEffect(particleName)?.Play(withChildren: true);

    public void StopParticleEmission(string particleName) => FindEffect(particleName)?.Stop(withChildren: true);

    ParticleSystem? FindEffect(string particleName)
    {
        if (_cachedParticles.TryGetValue(particleName, out var cached) && World.Exists(cached)) return cached;
        foreach (var ps in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (ps.SceneObject.Name != particleName) continue;
            _cachedParticles[particleName] = ps;
            return ps;
        }
        Log.Error("Couldn't find particle with name " + particleName, SceneObject);
        return null;
    }
}
