using Entities;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.Entities;

// Hurt, heal, clean kill, death and the release to the pool.
public partial class Entity
{
    public const string NoGroundTransform = "The ground transform wasn't defined for entity: ";

    /// <summary>
    /// Lowers health by <paramref name="damage"/> (negative damage raises it). A hit that leaves a live
    /// entity at 0 or less kills it at once and raises no hurt; a dead entity still reports hurts.
    /// </summary>
    public void Hurt(float damage)
    {
        Health = _health - damage;
        if (_health <= 0f && _isAlive)
        {
            OnDead(0f);
            return;
        }
        OnHurt(damage);
    }

    /// <summary>Raises health by the amount, with no cap.</summary>
    public void Heal(float health)
    {
        Health = _health + health;
        OnHeal(health);
    }

    /// <summary>Removes the entity without a defeat: it dies, with or without its death effects, and is released after the delay.</summary>
    public void CleanKillEntity(bool spawnDeathParticle, float delayRelease)
    {
        CleanKill = true;
        _shouldspawnDPs = spawnDeathParticle;
        OnDead(delayRelease);
    }

    protected virtual void OnHurt(float damage)
    {
        OnEntityHurt?.Invoke(damage);
        EntityServices.HitTags.Value?.Show(CenterPosition, -damage);
        animator?.SetTrigger(Hurt1);
    }

    protected virtual void OnHeal(float health)
    {
        OnEntityHeal?.Invoke(health);
        EntityServices.HitTags.Value?.Show(CenterPosition, health);
    }

    protected virtual void OnDead(float delayRelease)
    {
        _isAlive = false;
        if (_shouldspawnDPs || _entityGroup == EntityGroup.BOSS)
        {
            if (PlayDeathParticle && CurrentDeathParticle != null)
            {
                if (GroundTransform == null) Log.Error(NoGroundTransform + EntityName, World.Exists(this) ? SceneObject : null);
                else CurrentDeathParticle.Play(GroundTransform.Position, GroundTransform.Rotation);
            }
            if (DeathAudio != null) DeathAudio.Play();
            else EntityServices.PlaySound(DeathSound);
        }
        animator?.SetTrigger(Death);
        if (delayRelease > 0f)
        {
            // Kept as a deadline on this life rather than a routine: a clean kill or a release in
            // between ends the life, and the pending release with it.
            _releasePending = true;
            _releaseAt = Time.Now + delayRelease;
            _releaseLife = _life;
        }
        else
        {
            ReleaseEntity();
        }
    }

    /// <summary>True while a delayed release of this life is waiting.</summary>
    public bool IsReleasePending => _releasePending && _releaseLife == _life;

    /// <summary>The end of a death: subscribers hear of it once, are dropped, and the copy goes back to its pool.</summary>
    void ReleaseEntity()
    {
        _releasePending = false;
        _currentLifeUITag = null;
        OnEntityDead?.Invoke();
        ClearForPool();
        CleanKill = false;
        Release();
    }
}
