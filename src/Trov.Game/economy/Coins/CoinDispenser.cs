using System.Numerics;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;

namespace TD.Economy;

/// <summary>
/// The level's coin maker: copies of a coin template (a particle effect carrying a
/// <see cref="ClickableCoin"/>) placed, sized and timed as asked. One per level scene.
/// </summary>
public sealed class CoinDispenser : Behaviour
{
    public const string NoTemplate = "The coin dispenser has no coin template!";

    static CoinDispenser? _instance;

    static CoinDispenser() => StaticState.Register(() => _instance = null);

    [Authored] public ParticleSystem? coinPrefab;

    public static CoinDispenser? instance => _instance;

    public ParticleSystem? CoinPrefab => coinPrefab;

    TD.Handlers.CameraEventHandler.RaycastData? _onTriggerClick;

    protected override void Awake() => _instance = this;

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
        var copy = World.Instantiate(template.SceneObject, null, keepWorld: true);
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
