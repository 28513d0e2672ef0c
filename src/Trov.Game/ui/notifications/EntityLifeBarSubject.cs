using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>
/// An entity as its life bar follows it: its health and pivot, its first main renderer, its hurt,
/// heal, death and path end. It listens to the entity only while someone listens to it, so a pooled
/// entity that comes back with a new bar does not keep the old bars' subscriptions. When its last
/// listener leaves it lets go of the entity and tells its owner, which may hand it to the next one.
/// </summary>
public sealed class EntityLifeBarSubject : ILifeBarEntity
{
    Entity? _entity;
    Action<float>? _hurt, _healed;
    Action? _died, _reachedEnd;
    readonly Action<EntityLifeBarSubject>? _unused;
    // Made once, so that following entity after entity subscribes without allocating.
    readonly Entity.VoidFloat _raiseHurt, _raiseHealed;
    readonly Entity.VoidTick _raiseDied;
    readonly Data.DataEndJourney _raiseReachedEnd;

    /// <param name="unused">Called when the last listener leaves, after the subject has let go of its entity.</param>
    public EntityLifeBarSubject(Action<EntityLifeBarSubject>? unused = null)
    {
        _unused = unused;
        _raiseHurt = RaiseHurt;
        _raiseHealed = RaiseHealed;
        _raiseDied = RaiseDied;
        _raiseReachedEnd = RaiseReachedEnd;
    }

    public EntityLifeBarSubject(Entity entity) : this((Action<EntityLifeBarSubject>?)null) => Follow(entity);

    /// <summary>Follows <paramref name="entity"/> from now on.</summary>
    /// <exception cref="InvalidOperationException">Someone still listens to the entity followed before.</exception>
    public void Follow(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (HasListeners) throw new InvalidOperationException("A life-bar subject changes entity only once nobody listens to it.");
        _entity = entity;
    }

    /// <summary>The entity followed, or null once the subject let go of it.</summary>
    public Entity? Entity => _entity;
    public float Health => _entity?.Health ?? 0f;
    public float InitHealth => _entity?.InitHealth ?? 0f;
    public bool IsFriendlyData => _entity is GoodData || _entity?.EntityType == EntityType.GOODDATA;
    public Transform? HealthPivot => _entity?.HealthPivot;
    public Renderer? MainRenderer => _entity != null && _entity.MainEntityRenderers.Length > 0 ? _entity.MainEntityRenderers[0] : null;

    bool HasListeners => _hurt != null || _healed != null || _died != null || _reachedEnd != null;

    public event Action<float>? Hurt
    {
        add { if (_hurt == null && _entity != null) _entity.OnEntityHurt += _raiseHurt; _hurt += value; }
        remove { if (_hurt == null) return; _hurt -= value; if (_hurt == null && _entity != null) _entity.OnEntityHurt -= _raiseHurt; LetGoWhenUnused(); }
    }

    public event Action<float>? Healed
    {
        add { if (_healed == null && _entity != null) _entity.OnEntityHeal += _raiseHealed; _healed += value; }
        remove { if (_healed == null) return; _healed -= value; if (_healed == null && _entity != null) _entity.OnEntityHeal -= _raiseHealed; LetGoWhenUnused(); }
    }

    public event Action? Died
    {
        add { if (_died == null && _entity != null) _entity.OnEntityDead += _raiseDied; _died += value; }
        remove { if (_died == null) return; _died -= value; if (_died == null && _entity != null) _entity.OnEntityDead -= _raiseDied; LetGoWhenUnused(); }
    }

    public event Action? ReachedEnd
    {
        add { if (_reachedEnd == null && _entity is Data data) data.OnDataReachedEnd += _raiseReachedEnd; _reachedEnd += value; }
        remove { if (_reachedEnd == null) return; _reachedEnd -= value; if (_reachedEnd == null && _entity is Data data) data.OnDataReachedEnd -= _raiseReachedEnd; LetGoWhenUnused(); }
    }

    void LetGoWhenUnused()
    {
        if (HasListeners || _entity == null) return;
        _entity = null;
        _unused?.Invoke(this);
    }

    void RaiseHurt(float damage) => _hurt?.Invoke(damage);
    void RaiseHealed(float health) => _healed?.Invoke(health);
    void RaiseDied() => _died?.Invoke();
    void RaiseReachedEnd(TD.Nodes.NodeHandler node) => _reachedEnd?.Invoke();
}
