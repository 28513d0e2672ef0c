using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>An entity as its life bar follows it: its health and pivot, its first main renderer, its hurt, heal, death and path end.</summary>
public sealed class EntityLifeBarSubject : ILifeBarEntity
{
    readonly Entity _entity;
    Action<float>? _hurt, _healed;
    Action? _died, _reachedEnd;

    public EntityLifeBarSubject(Entity entity)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _entity.OnEntityHurt += RaiseHurt;
        _entity.OnEntityHeal += RaiseHealed;
        _entity.OnEntityDead += RaiseDied;
        if (_entity is Data data) data.OnDataReachedEnd += RaiseReachedEnd;
    }

    public Entity Entity => _entity;
    public float Health => _entity.Health;
    public float InitHealth => _entity.InitHealth;
    public bool IsFriendlyData => _entity is GoodData || _entity.EntityType == EntityType.GOODDATA;
    public Transform? HealthPivot => _entity.HealthPivot;
    public Renderer? MainRenderer => _entity.MainEntityRenderers.Length > 0 ? _entity.MainEntityRenderers[0] : null;

    public event Action<float>? Hurt { add => _hurt += value; remove => _hurt -= value; }
    public event Action<float>? Healed { add => _healed += value; remove => _healed -= value; }
    public event Action? Died { add => _died += value; remove => _died -= value; }
    public event Action? ReachedEnd { add => _reachedEnd += value; remove => _reachedEnd -= value; }

    void RaiseHurt(float damage) => _hurt?.Invoke(damage);
    void RaiseHealed(float health) => _healed?.Invoke(health);
    void RaiseDied() => _died?.Invoke();
    void RaiseReachedEnd(TD.Nodes.NodeHandler node) => _reachedEnd?.Invoke();
}
