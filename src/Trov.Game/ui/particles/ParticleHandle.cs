using System.Collections;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Timing;
using Utils;

namespace TD.ParticleHandler;

/// <summary>
/// The one long-lived owner of the pooled effects, addressed by name. Each ring is filled when
/// the handle is created, so no effect is made during play; the first handle to start survives
/// scene loads and any later one removes its own object.
/// </summary>
public sealed partial class ParticleHandle : Behaviour
{
    public const int MAXPARTICLESPERPULL = 10000;

    /// <summary>Plays one routine of <see cref="PlayParticleForDuration"/> may make when its wait is a single frame.</summary>
    public const int MaxPlaysPerDuration = 1000;

    static ParticleHandle? _instance;

    static ParticleHandle() => StaticState.Register(() => _instance = null);

    /// <summary>The object the pooled copies live under; the handle's own object when unset.</summary>
    [Authored] public SceneObject? PullerTarget;
    [Authored] public PulledParticle[] pulledParticles = Array.Empty<PulledParticle>();

    public static ParticleHandle? instance => _instance;

    protected override void Awake()
    {
        var target = (PullerTarget ?? SceneObject).Transform;
        foreach (var pulled in pulledParticles)
            pulled?.Fill(target);
    }

    protected override void Start()
    {
        if (_instance != null && _instance != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        _instance = this;
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    // ---- lookup ----

    /// <summary>
    /// The ring named <paramref name="particleName"/>; null without a handle, without rings or for
    /// an empty name. Look an effect up once and keep the result.
    /// </summary>
    /// <exception cref="ParticleNotFoundException">No ring has that name.</exception>
    public static PulledParticle? GetPullParticleByName(string particleName)
    {
        var handle = _instance;
        if (handle == null || handle.pulledParticles == null || string.IsNullOrEmpty(particleName)) return null;
        foreach (var pulled in handle.pulledParticles)
            if (pulled != null && pulled.particleName == particleName) return pulled;
        throw new ParticleNotFoundException("Couldn't find the particle named: " + particleName + "!");
    }

    // ---- playing ----

    /// <summary>Plays the effect at <paramref name="originPoint"/> looking along <paramref name="direction"/>; a failure is logged.</summary>
    public static void PlayParticleAt(string particleName, Vector3 originPoint, Vector3 direction)
    {
        try
        {
            var pulled = GetPullParticleByName(particleName) ?? throw new ParticleNotFoundException(particleName);
            pulled.PlayPulledParticle(originPoint, Rot.LookRotation(direction));
        }
        catch (Exception)
        {
            Log.Error("Error when playing particle: " + particleName);
        }
    }

    /// <summary>
    /// Plays the effect again and again at one place for <paramref name="duration"/> seconds of game
    /// time, <paramref name="intervalBetweenEmits"/> apart (the template's start lifetime when 0):
    /// ⌈duration / wait⌉ plays, at least one. With neither a wait nor a lifetime it plays once a
    /// frame until the game time is up (at most <see cref="MaxPlaysPerDuration"/> plays).
    /// </summary>
    public static RoutineHandle PlayParticleForDuration(string particleName, Vector3 originPoint, Vector3 direction, float duration, float intervalBetweenEmits)
    {
        var handle = _instance;
        if (handle == null) return default;
        return handle.StartRoutine(PlayForDuration(particleName, originPoint, direction, duration, intervalBetweenEmits));
    }

    static IEnumerator PlayForDuration(string particleName, Vector3 originPoint, Vector3 direction, float duration, float interval)
    {
        PulledParticle? pulled;
        try { pulled = GetPullParticleByName(particleName); }
        catch (ParticleNotFoundException) { pulled = null; }
        if (pulled == null)
        {
            Log.Error("Error when playing particle: " + particleName);
            yield break;
        }

        float wait = interval != 0 ? interval : pulled.particle?.Main.StartLifetime ?? 0f;
        bool perFrame = !(wait > 0f);
        var rotation = Rot.LookRotation(direction);
        var pause = perFrame ? null : new WaitForSeconds(wait);
        float elapsed = 0f;
        for (int plays = 1; ; plays++)
        {
            pulled.PlayPulledParticle(originPoint, rotation);
            if (perFrame)
            {
                // Nothing to wait for: let one frame of game time pass per play.
                if (elapsed >= duration || plays >= MaxPlaysPerDuration) yield break;
                yield return null;
                elapsed += Time.DeltaTime;
                if (elapsed >= duration) yield break;
                continue;
            }
            elapsed += wait;
            if (elapsed >= duration) yield break;
            yield return pause;
        }
    }

    // ---- bullets ----

    /// <summary>Emits <paramref name="particleAmount"/> particles from the fire point, flying along its forward axis.</summary>
    public static void ProjectParticle(ParticleSystem? particle, Transform originPoint, float particleSpeed, int particleAmount)
    {
        if (particle == null || originPoint == null) return;
        var emit = new EmitParams
        {
            Position = originPoint.Position,
            Rotation3D = originPoint.EulerAngles,
            Velocity = originPoint.Forward * particleSpeed,
        };
        particle.Emit(emit, particleAmount);
    }

    /// <summary>
    /// Emits one particle from the fire point, turned to look along <paramref name="direction"/> and
    /// flying along −<paramref name="direction"/> (the fire point passes the vector from the target to itself).
    /// </summary>
    public static void ProjectParticle(ParticleSystem? particle, Transform originPoint, Vector3 direction, float particleSpeed)
    {
        if (particle == null || originPoint == null) return;
        var emit = new EmitParams
        {
            Position = originPoint.Position,
            Rotation3D = Rot.ToEuler(Rot.LookRotation(direction)),
            Velocity = -direction * particleSpeed,
        };
        particle.Emit(emit, 1);
    }
}

/// <summary>No pooled effect has the name asked for.</summary>
public sealed class ParticleNotFoundException : Exception
{
    public ParticleNotFoundException(string message) : base(message) { }
}
