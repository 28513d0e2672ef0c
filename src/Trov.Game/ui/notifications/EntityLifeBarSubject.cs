using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>
/// An entity as its life bar follows it: its health and pivot, its first main renderer, its hurt,
/// heal, death and path end. It listens to the entity only while someone listens to it, so a pooled
/// entity that comes back with a new bar does not keep the old bars' subscriptions.
/// </summary>
public sealed class EntityLifeBarSubject : ILifeBarEntity
{
    readonly Entity _entity;
    Action<float>? _hurt, _healed;
    Action? _died, _reachedEnd;

    public EntityLifeBarSubject(Entity entity)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
    }

    public Entity Entity => _entity;
    public float Health => _entity.Health;
    public float InitHealth => _entity.InitHealth;
    public bool IsFriendlyData => _entity is GoodData || _entity.EntityType == EntityType.GOODDATA;
    public Transform? HealthPivot => _entity.HealthPivot;
    public Renderer? MainRenderer => _entity.MainEntityRenderers.Length > 0 ? _entity.MainEntityRenderers[0] : null;

    public event Action<float>? Hurt
    {
        add { if (_hurt == null) _entity.OnEntityHurt += RaiseHurt; _hurt += value; }
        remove { _hurt -= value; if (_hurt == null) _entity.OnEntityHurt -= RaiseHurt; }
    }

    public event Action<float>? Healed
    {
        add { if (_healed == null) _entity.OnEntityHeal += RaiseHealed; _healed += value; }
        remove { _healed -= value; if (_healed == null) _entity.OnEntityHeal -= RaiseHealed; }
    }

    public event Action? Died
    {
        add { if (_died == null) _entity.OnEntityDead += RaiseDied; _died += value; }
        remove { _died -= value; if (_died == null) _entity.OnEntityDead -= RaiseDied; }
    }

    public event Action? ReachedEnd
    {
        add { if (_reachedEnd == null && _entity is Data data) data.OnDataReachedEnd += RaiseReachedEnd; _reachedEnd += value; }
        remove { _reachedEnd -= value; if (_reachedEnd == null && _entity is Data data) data.OnDataReachedEnd -= RaiseReachedEnd; }
    }

    void RaiseHurt(float damage) => _hurt?.Invoke(damage);
    void RaiseHealed(float health) => _healed?.Invoke(health);
    void RaiseDied() => _died?.Invoke();
    void RaiseReachedEnd(TD.Nodes.NodeHandler node) => _reachedEnd?.Invoke();
}
