using System.Numerics;
using Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Timing;
using TD.ParticleHandler;

namespace TD.Entities;

/// <summary>
/// Hostile data. Beside walking to its targets and harming them, particular enemies, chosen by
/// identifier, do more: a double spend steals nonces and runs off, a banker fines the player and
/// drops a coin when it is killed, a bad dapp slows at its target, an infinite loop drains a
/// smart-contract counter, jumpers leap onto towers, and bosses stop near their component and
/// attack it, two robot bosses swap forms, and a boss's death wins the level.
/// </summary>
public partial class BadData : Data, IJammingData
{
    public const string DOUBLESPENT = "DOUBLESPENT";
    public const string DOUBLESPENT_RUN = "DOUBLESPENT_RUN";
    public const string DOUBLESPENT_RUN_NONONCE = "DOUBLESPENT_RUN_NONONCE";
    public const string NONCE_GHOST = "NONCE_GHOST";
    public const string ENEMY_BANKER_MONERO = "ENEMY_BANKER_MONERO";
    public const string ENEMY_BANKER_MONERO_RUN = "ENEMY_BANKER_MONERO_RUN";
    public const string MONERO = "MONERO";
    public const string BAD_DAPP = "BAD_DAPP";
    public const string INFINITE_LOOP = "INFINITE_LOOP";
    public const string BOSS_BOT_UNARMED = "BOSS_BOT_UNARMED";
    public const string BOSS_BOT_ARMED = "BOSS_BOT_ARMED";
    public const string BOSS_GODZILLA = "BOSS_GODZILLA";
    public const string BOSS_DOUBLESPEND = "BOSS_DOUBLESPEND";
    public const string BOSS_BADADS = "BOSS_BADADS";
    public const string SMART_CONTRACT_COUNTER = "SMART_CONTRACT_COUNTER";

    public static readonly int Jumping = Animator.Hash("jumping");
    public static readonly int Transform_ = Animator.Hash("transform");
    public static readonly int Attack = Animator.Hash("Attack");
    public static readonly int SpellAttack = Animator.Hash("Spell");
    public static readonly int ReachEndBoss = Animator.Hash("ReachEnd");
    public static readonly int Firing = Animator.Hash("firing");

    // ---- set per template ----

    [Authored] public bool CanJump;
    [Authored] public float _maxTimeJumping = 10f;
    [Authored] public float _delayCollisionCalculation = 0.4f;
    [Authored] public bool _playBossMusic = true;
    [Authored] public float _towerJamTime = 5f;
    [Authored] public float _requiredDistanceFromComponent;
    [Authored] public float badDappSlowdownPercentage = 0.3f;

    // ---- run time ----

    Vector3 _jumpTarget;
    Entity? _towerJumpTarget;
    float _initialJumpTimer;
    Vector3 _initialJumpPosition;
    bool _isJumping;
    Collider[]? _jumpHitColliders;
    Collider? _bodyCollider;
    SceneObject? _shadow;
    float _lastBossAttackTime;
    bool _waitingForSpell;
    float _bossBotLastSpawnTime;
    float _randomSwitchTime;
    float _lastAttackTime;
    bool _transforming;

    /// <summary>The life whose death has been settled: a death runs once per life, however often it is asked for.</summary>
    int _lives, _deadLife = -1;

    public override TD.EntityLister.EntityType CatalogueList => TD.EntityLister.EntityType.BADDATA;

    protected override bool IsHostileData => true;

    public bool IsJumping => _isJumping;
    public Entity? TowerJumpTarget => _towerJumpTarget;
    public Vector3 JumpTarget => _jumpTarget;
    public float RandomSwitchTime { get => _randomSwitchTime; set => _randomSwitchTime = value; }
    public bool WaitingForSpell => _waitingForSpell;
    public bool IsBoss => _entityGroup == EntityGroup.BOSS;

    static float Now => (float)Time.Now;

    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.BADDATA;
        // A boss acts on what stands in its range, so its range scan runs.
        if (IsBoss) IgnoreEntInRange = false;
        _bodyCollider = GetComponent<Collider>();
        _shadow = FindChild("Shadow");
        if (CanJump && Rigidbody == null)
        {
            Rigidbody = SceneObject.AddComponent<RigidBody>();
            Rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
        }
    }

    SceneObject? FindChild(string name)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.Name == name) return t.GetChild(i).SceneObject;
        return null;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        _lives++;
        _transforming = false;
        EnemyLevel.Count(EnemyStat.Spawned);
        _jumpHitColliders ??= new Collider[1];
        _jumpHitColliders[0] = null!;

        float now = Now;
        if (IsBoss)
        {
            var level = EnemyLevel.Current;
            if (_playBossMusic) level?.SetMusicState(3);
            _lastBossAttackTime = now;
            if (level != null) level.BossIsOnLevel = true;
        }
        _waitingForSpell = false;

        if (CanJump) ResetJump();

        if (IdentifierName == BOSS_GODZILLA) _lastAttackTime = now;
        if (IdentifierName is BOSS_BOT_UNARMED or BOSS_BOT_ARMED) _bossBotLastSpawnTime = now;

        var random = EngineRandom.Shared;
        random.InitState((int)Clocks.Current.UtcNow.Ticks);
        if (IdentifierName == BOSS_BOT_UNARMED) _randomSwitchTime = random.Range(2f, 5f);
        else if (IdentifierName == BOSS_BOT_ARMED) _randomSwitchTime = random.Range(6f, 12f);

        if (IdentifierName == BOSS_BOT_UNARMED) IsHidden = true;
    }

    protected override void UpdateEntity()
    {
        base.UpdateEntity();
        if (!IsAlive) return;
        if (IsBoss) BossStep();
        if (!IsAlive) return;
        if (CanJump) JumpStep();
    }

    // ---- hurt and death ----

    protected override void OnHurt(float damage)
    {
        base.OnHurt(damage);
        EnemyLevel.Count(EnemyStat.DamageTaken, damage);
    }

    /// <summary>
    /// A death: the tally, the runners' ghost and coin (not on a clean kill) and the win a boss's
    /// defeat brings (not on a clean kill) happen once per life, however often the death is asked
    /// for; then the entity's death. The base death runs before the win, so the level's clean-up
    /// finds the boss already gone and does not kill it a second time.
    /// </summary>
    protected override void OnDead(float delayRelease)
    {
        if (_deadLife == _lives)
        {
            base.OnDead(delayRelease);
            return;
        }
        _deadLife = _lives;
        bool cleanKill = CleanKill;
        bool bossWin = IsBoss && !cleanKill;
        EnemyLevel.Count(EnemyStat.Destroyed);
        if (!cleanKill)
        {
            if (IdentifierName == DOUBLESPENT_RUN) ReleaseGhost(Transform.Position, Transform.Rotation);
            else if (IdentifierName == ENEMY_BANKER_MONERO_RUN) DropFineCoin();
        }
        base.OnDead(delayRelease);
        if (bossWin) EnemyLevel.Current?.WinGame();
    }

    void ReleaseGhost(Vector3 position, Quaternion rotation)
    {
        try
        {
            var ghost = TD.WaveSystem.WaveSpawner.SpawnData(NONCE_GHOST, this, position, rotation, NextNode);
            ghost?.SetManualDestiny(IHardwareType.NONE);
        }
        catch (Exception e)
        {
            Log.Error("Couldn't release the " + NONCE_GHOST + ": " + e.Message, SceneObject);
        }
    }

    void DropFineCoin()
    {
        var at = HealthPivot != null ? HealthPivot.Position : CenterPosition;
        EnemyLinks.CoinDrops.Value?.Drop(at, MathF.Abs(CryptoValue), 5f);
    }
}
