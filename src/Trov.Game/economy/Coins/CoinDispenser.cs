using System.Numerics;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;

namespace TD.Economy;

/// <summary>
/// The level's coin maker: copies of a coin template (a particle effect carrying a
/// <see cref="ClickableCoin"/>) placed, sized and timed as asked. One per level scene. Copies of
/// a template carrying a coin come from a pool per template, made before play (each coin
/// dispenser asks for <see cref="CoinsAhead"/> of its own); a pool that runs dry makes one more.
/// </summary>
public sealed class CoinDispenser : Behaviour
{
    public const string NoTemplate = "The coin dispenser has no coin template!";

    static CoinDispenser? _instance;

    static CoinDispenser() => StaticState.Register(() => _instance = null);

    [Authored] public ParticleSystem? coinPrefab;

    public static CoinDispenser? instance => _instance;

    public ParticleSystem? CoinPrefab => coinPrefab;

    /// <summary>How many coins each dispenser has made ahead of play.</summary>
    public const int CoinsAhead = 6;

    TD.Handlers.CameraEventHandler.RaycastData? _onTriggerClick;
    readonly Dictionary<ParticleSystem, Stack<ClickableCoin>> _pools = new();
    SceneObject? _poolHolder;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (coinPrefab != null) MakeAhead(coinPrefab, CoinsAhead);
    }

    /// <summary>Makes <paramref name="count"/> more copies of <paramref name="template"/> (or the dispenser's own) ahead of play.</summary>
    public static void MakeAhead(ParticleSystem? template, int count)
    {
        template ??= _instance?.coinPrefab;
        if (_instance == null || template == null || template.GetComponent<ClickableCoin>() == null) return;
        var pool = _instance.PoolOf(template);
        for (int i = 0; i < count; i++) pool.Push(_instance.MakeCopy(template, pool));
    }

    /// <summary>The copies of <paramref name="template"/> waiting in its pool.</summary>
    public static int Waiting(ParticleSystem template) =>
        _instance != null && _instance._pools.TryGetValue(template, out var pool) ? pool.Count : 0;

    Stack<ClickableCoin> PoolOf(ParticleSystem template)
    {
        if (!_pools.TryGetValue(template, out var pool)) _pools[template] = pool = new Stack<ClickableCoin>();
        return pool;
    }

    /// <summary>A copy made asleep (under an inactive holder), then moved to the top of the scene, inactive.</summary>
    ClickableCoin MakeCopy(ParticleSystem template, Stack<ClickableCoin> pool)
    {
        if (_poolHolder == null || !World.Exists(_poolHolder))
        {
            _poolHolder = World.Create("[CoinPool]");
            _poolHolder.SetActive(false);
        }
        var copy = World.Instantiate(template.SceneObject, _poolHolder.Transform, keepWorld: false);
        copy.SetActive(false);
        copy.Transform.SetParent(null, false);
        var coin = copy.GetComponent<ClickableCoin>()!;
        coin.JoinPool(pool);
        return coin;
    }

    /// <summary>A pooled copy for a template carrying a coin, posed as the template; null for other templates.</summary>
    SceneObject? TakeCopy(ParticleSystem template)
    {
        if (template.GetComponent<ClickableCoin>() == null) return null;
        var pool = PoolOf(template);
        ClickableCoin? coin = null;
        while (pool.Count > 0 && coin == null)
        {
            var next = pool.Pop();
            if (World.Exists(next)) coin = next;
        }
        coin ??= MakeCopy(template, pool);
        var t = coin.Transform;
        var from = template.Transform;
        t.LocalPosition = from.LocalPosition;
        t.LocalRotation = from.LocalRotation;
        t.LocalScale = from.LocalScale;
        if (coin.GetComponent<RigidBody>() is { } body && template.GetComponent<RigidBody>() is { } authored) body.Constraints = authored.Constraints;
        return coin.SceneObject;
    }

    /// <summary>While the dispenser is up, the touch layer's clicks on trigger colliders reach the coins.</summary>
    protected override void OnEnable()
    {
        _onTriggerClick ??= hit => { if (hit.Collider != null) CoinTaps.Tap(hit.Collider); };
        TD.Handlers.CameraEventHandler.OnTriggerColliderClick += _onTriggerClick;
    }

    protected override void OnDisable()
    {
        if (_onTriggerClick != null) TD.Handlers.CameraEventHandler.OnTriggerColliderClick -= _onTriggerClick;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// A coin at <paramref name="worldPos"/> worth <paramref name="value"/>, from the custom
    /// template or the dispenser's own. The effect plays even when the template carries no coin;
    /// the result is then null. No template at all is logged, and null.
    /// </summary>
    public static ClickableCoin? Create(Vector3 worldPos, float value, ParticleSystem? customParticle, float duration, bool returnAfterLifespan, float sizeModifier, bool lockRotation)
    {
        var template = customParticle ?? _instance?.coinPrefab;
        if (template == null)
        {
            Log.Warning(NoTemplate);
            return null;
        }
        var copy = _instance?.TakeCopy(template) ?? World.Instantiate(template.SceneObject, null, keepWorld: true);
        copy.Transform.Position = worldPos;
        // The copy wakes first, so that what is set below is not taken back by its creation.
        copy.SetActive(true);
        var particle = copy.GetComponent<ParticleSystem>()!;
        var coin = copy.GetComponent<ClickableCoin>();
        if (coin != null)
        {
            coin.ValueOnDestroy = returnAfterLifespan;
            coin.StoredValue = value;
        }
        var scale = new Vector3(sizeModifier);
        copy.Transform.LocalScale = scale;
        particle.Collision.RadiusScale = scale.Length();
        if (lockRotation && copy.GetComponent<RigidBody>() is { } body) body.Constraints |= RigidBodyConstraints.FreezeRotation;
        particle.Main.StartLifetime = duration;
        particle.Main.Duration = duration;
        particle.Play(true);
        return coin;
    }
}
