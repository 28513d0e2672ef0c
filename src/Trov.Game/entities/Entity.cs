using System.Numerics;
using Entities;
using TD.Pooling;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Audio;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;

namespace TD.Entities;

/// <summary>
/// The base of every combat object: towers and hardware, friendly and hostile data. It keeps the
/// template's <c>Init…</c> stats and their live twins, health with hurt, heal and death, its events,
/// the scan of entities within its detection range and its efficiency table. Copies come from the
/// template's pool and go back to it; subclasses extend it through the virtual operations.
/// </summary>
public partial class Entity : PoolableGameObject, IRespawnReceiver, IGameObjectPoolable
{
    public delegate void VoidFloat(float value);
    public delegate void VoidTick();
    public delegate void VoidEntity(Entity entity);
    public delegate void VoidCollider(Collider collider);

    public const int MaxCollisionsInRange = 30;

    protected static readonly int Hurt1 = Animator.Hash("hurt");
    protected static readonly int WalkingSpeed = Animator.Hash("walking_speed");
    protected static readonly int Death = Animator.Hash("death");

    static uint _renderQuality;

    static Entity() => StaticState.Register(() => _renderQuality = 0);

    /// <summary>The graphic quality level the game manager sets; light probes are used only at 2.</summary>
    public static uint RenderQuality { get => _renderQuality; set => _renderQuality = value; }

    // ---- set per template ----

    [Authored] protected internal EntityGroup _entityGroup;
    [Authored] protected internal EntityType _entityType;
    [Authored] public MeshRef? WireframeMesh;
    [Authored] public bool PlayDeathParticle = true;
    [Authored] public string DeathParticleName = "";
    [Authored] public Renderer[] MainEntityRenderers = Array.Empty<Renderer>();
    [Authored] public Vector2 entityRandomScale = Vector2.One;
    [Authored] public Vector2 entityRandomSpeedMultiplier = Vector2.One;
    [Authored] public Transform? GroundTransform;
    [Authored] public Transform? HealthPivot;
    [Authored] public Transform? CenterPivot;
    [Authored] public List<Transform> SpawnPoints = new();
    [Authored] public bool ShowOnLists;
    [Authored] public string ListName = "";
    [Authored] public string IdentifierName = "";
    [Authored] public string EntityName = "";
    [Authored] public string EntityDescription = "";
    [Authored] public string EntityLongDescription = "";
    [Authored] public Sprite? EntitySpriteImage;
    [Authored] public bool IgnoreCollision = true;
    [Authored] public bool IgnoreEntInRange = true;
    [Authored] public string CollisionSound = "";
    [Authored] public string DeathSound = "";
    [Authored] public string SpawningSound = "";
    [Authored] public string ParticleHitSound = "";
    [Authored] public AudioSource? DeathAudio;
    [Authored] public AudioSource? SpawningAudio;
    [Authored] public MainEntityEffsGroups MainEfficientGroup;
    [Authored] public LayerMask detectionLayer;
    [Authored] public EffTable[] EfficiencyTable = Array.Empty<EffTable>();
    [Authored] public float InitHealth;
    [Authored] public float InitHealthCap;
    [Authored] public float InitArmour;
    [Authored] public float InitAttackSpeed;
    [Authored] public float InitDamage;
    [Authored] public bool AllowSteal = true;
    [Authored] public float InitCrypto;
    [Authored] public float InitNodePerformanceChangeValue;
    [Authored] public float InitMovementSpeed;
    [Authored] public float InitDetectionRange;
    [Authored] public bool DisplayCoachMark;
    [Authored] public string CoachMarkTitle = "";
    [Authored] public string CoachMarkText = "";
    [Authored] public Sprite? CoachMarkSprite;
    [Authored] public float InitialCoachMarkDelay;
    [Authored] public bool ShouldSpeedModifierScaleAnimation = true;

    // ---- live values ----

    protected bool _shouldspawnDPs = true;
    float _health;
    public float HealthCap;
    public float Armour;
    public float AttackSpeed;
    protected float _damage;
    public float CryptoValue;
    public float NodePerformanceChangeValue;
    protected float _movementSpeed;
    public float DetectionRange;
    bool _isAlive;
    public bool IsHidden;
    public bool Sold;
    public float SoldPrice;
    public IPulledParticle? CurrentDeathParticle;
    public Animator? animator;
    public RigidBody? Rigidbody;
    public SphereCollider? RangeCollider;
    List<Entity> _entitiesInRange = new();
    Collider[] _currentCalculatedCollisions = Array.Empty<Collider>();
    float _speedModifier = 1f;
    ILifeBar? _currentLifeUITag;
    float _spawnTime;

    // ---- events (dropped at every release) ----

    public event VoidFloat? OnEntityHurt;
    public event VoidFloat? OnEntityHeal;
    public event VoidTick? OnEntityDead;
    public event VoidTick? OnRespawnEntity;
    public event VoidEntity? OnEntityEnterCollision;
    public event VoidEntity? OnEntityExitCollision;
    public event VoidCollider? OnEnterCollision;
    public event VoidCollider? OnExitCollision;
    public event VoidEntity? OnEntityEnterTrigger;
    public event VoidEntity? OnEntityExitTrigger;
    public event VoidCollider? OnEnterTrigger;
    public event VoidCollider? OnExitTrigger;

    // ---- properties ----

    public EntityGroup EntityGroup { get => _entityGroup; set => _entityGroup = value; }
    /// <summary>The catalogue list a template of this class belongs in; NONE for classes the catalogue does not file.</summary>
    public virtual TD.EntityLister.EntityType CatalogueList => TD.EntityLister.EntityType.NONE;

    public EntityType EntityType { get => _entityType; set => _entityType = value; }

    public bool IsAlive { get => _isAlive; protected set => _isAlive = value; }
    public bool CleanKill { get; protected set; }
    public bool IsBeingHealed { get; set; }
    public bool IsFrozen { get; set; }
    public float SpawnTime => _spawnTime;
    public float TotalTimeAlive => (float)Trov.Engine.Timing.Time.Now - _spawnTime;
    public List<Entity> EntitiesInRange => _entitiesInRange;

    /// <summary>The copy's life bar, if it has one.</summary>
    public ILifeBar? LifeBar => _currentLifeUITag;

    /// <summary>Copies with more health than this get a life bar.</summary>
    public const float LifeBarMinimumHealth = 5f;

    /// <summary>True when a copy of this entity gets a life bar as it spawns.</summary>
    public bool HasLifeBar => InitHealth > LifeBarMinimumHealth;

    /// <summary>A live copy that is still finishing its life may not be handed to another caller.</summary>
    public override bool IsReusable => _isAlive;

    /// <summary>Writing it marks the life bar as hit and redraws it. No clamping.</summary>
    public float Health
    {
        get => _health;
        set
        {
            _health = value;
            if (_currentLifeUITag != null)
            {
                _currentLifeUITag.MarkHit(this);
                _currentLifeUITag.Redraw(this);
            }
        }
    }

    /// <summary>Base damage with the level's modifiers for the entity's side.</summary>
    public float Damage => _entityType switch
    {
        EntityType.TOWER or EntityType.GOODDATA => _damage * (EntityLevel.FriendlyDmgModifier * EntityLevel.LevelDiffModifier),
        EntityType.BADDATA => _damage * (EntityLevel.EnemyDmgModifier * EntityLevel.LevelDiffModifier),
        _ => _damage,
    };

    /// <summary>Base speed with the speed modifier and the level's modifiers for the entity's side.</summary>
    public float MovementSpeed => _entityType switch
    {
        EntityType.BADDATA => _movementSpeed * _speedModifier * (EntityLevel.EnemySpeedModifier * EntityLevel.LevelSpeedModifier),
        EntityType.GOODDATA => _movementSpeed * _speedModifier * (EntityLevel.FriendlySpeedModifier * EntityLevel.LevelSpeedModifier),
        _ => _movementSpeed * _speedModifier * EntityLevel.LevelSpeedModifier,
    };

    /// <summary>The raw live damage, without modifiers.</summary>
    public float BaseDamage { get => _damage; set => _damage = value; }

    /// <summary>The raw live speed, without modifiers.</summary>
    public float BaseMovementSpeed { get => _movementSpeed; set => _movementSpeed = value; }

    /// <summary>Writing it also drives the walking animation when the entity is set to.</summary>
    public float SpeedModifier
    {
        get => _speedModifier;
        set
        {
            _speedModifier = value;
            if (ShouldSpeedModifierScaleAnimation && animator != null) animator.SetFloat(WalkingSpeed, value);
        }
    }

    public void SetSpeedModifier(float newSM) => SpeedModifier = Math.Clamp(newSM, 0f, 1f);

    public void ResetSpeedModifier() => SpeedModifier = 1f;

    /// <summary>The position of the centre pivot, or of the entity when it has none.</summary>
    public Vector3 CenterPosition => CenterPivot != null ? CenterPivot.Position : Transform.Position;

    /// <summary>The position of the ground transform, or of the entity when it has none.</summary>
    public Vector3 GroundPosition => GroundTransform != null ? GroundTransform.Position : Transform.Position;
}
