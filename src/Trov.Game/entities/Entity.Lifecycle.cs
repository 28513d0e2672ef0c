using System.Numerics;
using Entities;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace TD.Entities;

// Creation, activation, respawn, start, the per-frame step and deactivation.
public partial class Entity
{
    /// <summary>The effect a frozen entity shows at its feet.</summary>
    public const string FreezeEffectName = "FREEZE_EFFECT";

    /// <summary>Counts the copy's lives; a delayed release belongs to the life that asked for it.</summary>
    int _life;
    bool _releasePending;
    double _releaseAt;
    int _releaseLife;

    /// <summary>Creation: once per copy, when it first becomes active.</summary>
    protected sealed override void Awake()
    {
        base.Awake();
        Rigidbody = GetComponent<RigidBody>();
        if (Rigidbody != null) Rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
        MakeOwnParts();

        Health = InitHealth;
        HealthCap = InitHealthCap;
        Armour = InitArmour;
        AttackSpeed = InitAttackSpeed;
        _damage = InitDamage;
        CryptoValue = InitCrypto;
        NodePerformanceChangeValue = InitNodePerformanceChangeValue;
        _movementSpeed = InitMovementSpeed;
        DetectionRange = InitDetectionRange;
        IsBeingHealed = false;
        _entitiesInRange.Clear();

        _spawnTime = (float)Time.Now;

        animator = GetComponent<Animator>() ?? SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (animator != null)
        {
            animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
            animator.LogWarnings = false;
        }
        AwakeEntity();
    }

    /// <summary>Activation: also each time the pool hands the copy out. Nothing while no level is running.</summary>
    protected sealed override void OnEnable()
    {
        if (EntityLevel.Current == null) return;
        if (animator != null) animator.Speed = 1f;
        IsFrozen = false;
        OnEntityEnabled();
    }

    /// <summary>The pool's respawn announcement after it handed the copy out.</summary>
    public void OnRespawn()
    {
        _life++;
        _releasePending = false;
        OnEntityRespawn();
        CleanKill = false;
        _shouldspawnDPs = true;
        IsBeingHealed = false;
        if (HasLifeBar) _currentLifeUITag = EntityServices.LifeBars.Value?.Create(this);
        if (DisplayCoachMark && EntityServices.CoachMarks.Value is { } marks && !marks.WasDisplayed(this)) DisplayEntityCoachMark();
    }

    /// <summary>First frame of the copy's life.</summary>
    protected sealed override void Start()
    {
        CurrentDeathParticle = string.IsNullOrEmpty(DeathParticleName) ? null : EntityServices.Particles.Find(DeathParticleName);
        MakeRangeSphere(DetectionRange);
        if (RangeCollider != null)
        {
            RangeCollider.IsTrigger = true;
            RangeCollider.Radius = DetectionRange;
        }
        StartEntity();
    }

    protected sealed override void Update()
    {
        if (_releasePending && _releaseLife == _life && Time.Now + 1e-6 >= _releaseAt)
        {
            _releasePending = false;
            ReleaseEntity();
            return;
        }
        if (IsFrozen && Time.FrameCount % 120 == 0)
        {
            var ground = GroundTransform ?? Transform;
            EntityServices.Particles.Find(FreezeEffectName)?.Play(ground.Position, Rot.LookRotation(ground.Up, ground.Forward));
        }
        if (!Sold && _isAlive) UpdateEntity();
    }

    protected sealed override void OnDisable()
    {
        // A release still pending belongs to the life that is ending now.
        _releasePending = false;
        OnEntityDisabled();
        _isAlive = false;
    }

    // ---- virtual steps ----

    protected virtual void AwakeEntity() { }

    protected virtual void StartEntity() => IsFrozen = false;

    protected virtual void UpdateEntity() => ReloadEntitiesInRange();

    protected virtual void OnEntityEnabled() => RefreshEntity();

    protected virtual void OnEntityDisabled() { }

    /// <summary>A pooled copy is made (before play for the copies the waves need): it makes its own parts now rather than when first taken out.</summary>
    public virtual void OnObjectCreated()
    {
        MakeOwnParts();
        MakeRangeSphere(InitDetectionRange);
    }

    /// <summary>The buffers of the copy's range scans, made once per copy.</summary>
    void MakeOwnParts()
    {
        if (_currentCalculatedCollisions.Length == 0) _currentCalculatedCollisions = new Collider[MaxCollisionsInRange];
    }

    /// <summary>
    /// The centre pivot and the range sphere on it, when missing. Without a centre pivot the range
    /// sphere sits on a child of its own, so that the entity's body collider is never taken for it.
    /// An entity without a detection range gets no range sphere of its own: a sphere of radius 0
    /// on a child that carries no entity could only ever take up a slot in someone's scan, while
    /// every copy of it (thousands of data) would sit in the physics grid for every query to pass.
    /// </summary>
    void MakeRangeSphere(float detectionRange)
    {
        if (CenterPivot == null)
        {
            var pivot = World.Create("CenterPivot", Transform);
            pivot.Layer = SceneObject.Layer;
            CenterPivot = pivot.Transform;
        }
        var pivotObject = CenterPivot.SceneObject;
        RangeCollider = pivotObject.GetComponent<SphereCollider>();
        if (RangeCollider == null && detectionRange > 0f) RangeCollider = pivotObject.AddComponent<SphereCollider>();
    }

    public virtual void OnObjectReused() { }

    protected virtual void OnEntityRespawn()
    {
        _spawnTime = (float)Time.Now;
        if (SpawningAudio != null) SpawningAudio.Play();
        else EntityServices.PlaySound(SpawningSound);
        SpeedModifier = 1f;
        SortEfficiencyTable();
        var random = EngineRandom.Shared;
        float scale = random.Range(entityRandomScale.X, entityRandomScale.Y);
        Transform.LocalScale = Vector3.One * scale;
        _movementSpeed = InitMovementSpeed * random.Range(entityRandomSpeedMultiplier.X, entityRandomSpeedMultiplier.Y);
        _isAlive = true;
        OnRespawnEntity?.Invoke();
    }

    protected virtual void RefreshEntity()
    {
        _entitiesInRange.Clear();
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Health = HealthCap;
    }

    /// <summary>Shows this entity's coach mark, saved as seen, in the full form.</summary>
    public void DisplayEntityCoachMark() =>
        EntityServices.CoachMarks.Value?.Display(this, CoachMarkTitle, CoachMarkText, CoachMarkSprite, InitialCoachMarkDelay, saveAsSeen: true, simple: false);

    /// <summary>Drops every subscriber of the entity's events and clears <see cref="Sold"/>.</summary>
    public void ClearForPool()
    {
        OnEntityHurt = null;
        OnEntityHeal = null;
        OnEntityDead = null;
        OnRespawnEntity = null;
        OnEntityEnterCollision = null;
        OnEntityExitCollision = null;
        OnEnterCollision = null;
        OnExitCollision = null;
        OnEntityEnterTrigger = null;
        OnEntityExitTrigger = null;
        OnEnterTrigger = null;
        OnExitTrigger = null;
        Sold = false;
    }

    /// <summary>Highest efficiency first; rows of equal efficiency keep their order.</summary>
    void SortEfficiencyTable()
    {
        var rows = EfficiencyTable;
        for (int i = 1; i < rows.Length; i++)
        {
            var row = rows[i];
            int key = row?.damageEfficiency ?? int.MinValue;
            int j = i - 1;
            while (j >= 0 && (rows[j]?.damageEfficiency ?? int.MinValue) < key)
            {
                rows[j + 1] = rows[j];
                j--;
            }
            rows[j + 1] = row!;
        }
    }

    /// <summary>The efficiency factor against a group: the first row's percentage ÷ 100, or 1 without a row.</summary>
    public float GetDamageEfficiency(EntityGroup eG)
    {
        var rows = EfficiencyTable;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i] != null && rows[i].group == eG) return rows[i].damageEfficiency / 100f;
        return 1f;
    }
}
