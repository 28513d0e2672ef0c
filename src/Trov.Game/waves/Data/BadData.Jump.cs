using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace TD.Entities;

// Jumpers: they leap at a tower on a ballistic arc and blow up on what they hit.
public partial class BadData
{
    public const float JumpAngle = 60f;
    public const float JumpHitRadius = 2f;
    public const string JumpExplosion = "HW_LittleEXPLOSION";

    [StaticCache] static readonly string[] JumpHitLayers = { "Level", "Towers" };

    void ResetJump()
    {
        _towerJumpTarget = null;
        animator?.SetBool(Jumping, false);
        _isJumping = false;
        if (Agent != null) Agent.Enabled = true;
        if (Rigidbody != null)
        {
            Rigidbody.UseGravity = false;
            Rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
            Rigidbody.Velocity = Vector3.Zero;
        }
        _shadow?.SetActive(true);
        if (_bodyCollider != null) _bodyCollider.IsTrigger = false;
        CalculateTarget();
    }

    /// <summary>A jumper's tower: a random one of the level's towers; unchanged when there are none.</summary>
    public void CalculateTarget()
    {
        var level = EnemyLevel.Current;
        int count = level?.TowerCount ?? 0;
        if (count == 0) return;
        _towerJumpTarget = level!.TowerAt(EngineRandom.Shared.Range(0, count));
    }

    void JumpStep()
    {
        if (!_isJumping)
        {
            var tower = _towerJumpTarget;
            if (tower != null && tower.IsAlive && !tower.Sold)
            {
                if (Vector3.Distance(tower.CenterPosition, CenterPosition) <= DetectionRange) Jump(tower.CenterPosition);
            }
            else
            {
                _towerJumpTarget = null;
                CalculateTarget();
            }
            return;
        }

        float airborne = Now - _initialJumpTimer;
        if (airborne >= _delayCollisionCalculation)
        {
            var buffer = _jumpHitColliders ??= new Collider[1];
            int n = PhysicsWorld.OverlapSphereNonAlloc(CenterPosition, JumpHitRadius, buffer, JumpHitMask(), QueryTriggers.Ignore);
            if (n > 0 && buffer[0] != null)
            {
                var hit = buffer[0].SceneObject.GetComponent<Entity>();
                buffer[0] = null!;
                if (hit is Tower tower) tower.Hurt(Damage);
                var at = Transform.Position;
                CleanKillEntity(true, 0f);
                EntityServices.Particles.Find(JumpExplosion)?.Play(at, Rot.LookRotation(Vector3.UnitY, Vector3.UnitZ));
                return;
            }
        }
        if (airborne >= _maxTimeJumping) CleanKillEntity(true, 0f);
    }

    /// <summary>Leaps at the point (with a random offset of up to 1 on each axis); ignored while in the air or when no arc reaches it.</summary>
    public void Jump(Vector3 targetPosition)
    {
        if (_isJumping) return;
        var random = EngineRandom.Shared;
        var target = targetPosition + new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        var velocity = GetJumpVelocity(target, JumpAngle);
        if (!IsFinite(velocity)) return;

        _isJumping = true;
        StopMoving(false);
        animator?.SetBool(Jumping, true);
        _jumpTarget = target;
        _initialJumpTimer = Now;
        _initialJumpPosition = CenterPosition;
        if (Agent != null) Agent.Enabled = false;
        if (Rigidbody != null)
        {
            Rigidbody.UseGravity = true;
            Rigidbody.Constraints = RigidBodyConstraints.None;
            Rigidbody.Velocity = velocity;
        }
        if (_bodyCollider != null) _bodyCollider.IsTrigger = true;
        _shadow?.SetActive(false);
    }

    /// <summary>
    /// The launch velocity toward <paramref name="targetPos"/> at <paramref name="angle"/> degrees of
    /// elevation: the horizontal direction raised by the angle, at the speed
    /// √((r + h ÷ tan a) × g ÷ sin 2a). When that has no real value (a target far enough below)
    /// the speed is clamped to 0, so no NaN ever reaches a body; callers skip a jump of speed 0.
    /// </summary>
    public Vector3 GetJumpVelocity(Vector3 targetPos, float angle)
    {
        var from = Transform.Position;
        var d = new Vector3(targetPos.X - from.X, 0f, targetPos.Z - from.Z);
        float r = d.Length();
        float a = angle * MathF.PI / 180f;
        float h = targetPos.Y - from.Y;
        float g = PhysicsWorld.Gravity.Length();
        if (r <= 0f) return Vector3.Zero;
        float tan = MathF.Tan(a);
        var direction = new Vector3(d.X, r * tan, d.Z);
        float square = (r + h / tan) * g / MathF.Sin(2f * a);
        if (!(square > 0f) || float.IsInfinity(square)) return Vector3.Zero;
        return Vector3.Normalize(direction) * MathF.Sqrt(square);
    }

    /// <summary>The layers a jump lands on, of those the game defines (a board without a "Level" layer has only its towers).</summary>
    static int JumpHitMask()
    {
        int mask = 0;
        foreach (var name in JumpHitLayers)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && v != Vector3.Zero;
}
