using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace TD.Entities;

// The possible targets, the choice of a target (random or by efficiency) and range.
public partial class Tower
{
    readonly List<Collider> _colliderScratch = new(4);
    readonly List<Entity> _mostEfficient = new();
    public int currEffLvl = int.MaxValue;

    /// <summary>
    /// Whether <paramref name="entity"/> is in range the way the scan admits it: one of its colliders
    /// on the detection layers reaches into the range sphere at the centre pivot. Without a collider
    /// its centre must be in range. A large entity whose body is in range but whose centre is not is
    /// thus kept, instead of being chosen and dropped frame after frame.
    /// </summary>
    public bool IsInRange(Entity entity)
    {
        var centre = CenterPosition;
        float range = DetectionRange;
        var scratch = _colliderScratch;
        scratch.Clear();
        entity.SceneObject.GetComponents(scratch);
        bool any = false;
        bool inRange = false;
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (!c.Enabled || !detectionLayer.Contains(c.SceneObject.Layer)) continue;
            any = true;
            if (Vector3.DistanceSquared(c.ClosestPoint(centre), centre) <= range * range)
            {
                inRange = true;
                break;
            }
        }
        scratch.Clear();
        if (any) return inRange;
        return Vector3.Distance(entity.CenterPosition, centre) <= range;
    }

    /// <summary>Drops dead entries and those out of range (telling <see cref="OnEntityLeftPT"/>), then adds the visible entities of the scan.</summary>
    void RefreshPossibleTargets()
    {
        var list = possibleTargets;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] == null || !list[i].IsAlive) list.RemoveAt(i);
        for (int i = 0; i < list.Count; i++)
        {
            if (IsInRange(list[i])) continue;
            OnEntityLeftPT(list[i]);
            list[i] = null!;
        }
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] == null) list.RemoveAt(i);
        var scan = EntitiesInRange;
        for (int i = 0; i < scan.Count; i++)
        {
            var e = scan[i];
            if (e.IsHidden || !e.IsAlive || ReferenceEquals(e, this) || list.Contains(e)) continue;
            list.Add(e);
        }
    }

    /// <summary>Picks a target when there is none: at random, or among the most efficient while in radar mode with one target at a time.</summary>
    void ChooseTarget()
    {
        if (_target != null || possibleTargets.Count == 0) return;
        if (!_radarMode || _shootingMode == ShootingMode.ALL)
        {
            var pick = possibleTargets[EngineRandom.Shared.Range(0, possibleTargets.Count)];
            _target = pick.IsHidden || !pick.IsAlive ? null : pick;
            return;
        }
        if (TowerLevel.Current is { TargetsByEfficiency: false }) return;
        int level = int.MaxValue;
        var best = GetMostEfficient(ref level);
        if (best == null || best.Count == 0) return;
        _target = best[EngineRandom.Shared.Range(0, best.Count)];
    }

    /// <summary>
    /// The possible targets of the first efficiency row (highest first) that has any visible, live
    /// target of its group; <paramref name="efficiencyLvl"/> is that row's index. None, with the
    /// largest integer, when no possible target belongs to a group with a row. The result is a list
    /// the tower reuses: read it at once.
    /// </summary>
    public IReadOnlyList<Entity>? GetMostEfficient(ref int efficiencyLvl)
    {
        efficiencyLvl = int.MaxValue;
        currEffLvl = int.MaxValue;
        if (possibleTargets.Count == 0) return null;
        var result = _mostEfficient;
        result.Clear();
        var rows = EfficiencyTable;
        for (int r = 0; r < rows.Length; r++)
        {
            if (rows[r] == null) continue;
            var group = rows[r].group;
            for (int i = 0; i < possibleTargets.Count; i++)
            {
                var e = possibleTargets[i];
                if (e.IsHidden || !e.IsAlive || e.EntityGroup != group || result.Contains(e)) continue;
                result.Add(e);
            }
            if (result.Count > 0)
            {
                efficiencyLvl = r;
                currEffLvl = r;
                return result;
            }
        }
        return null;
    }

    /// <summary>A target left the possible targets.</summary>
    protected virtual void OnEntityLeftPT(Entity entity) { }

    /// <summary>Turns the turret back to the tower's own forward direction, at ten times its speed in degrees.</summary>
    void TurnToRest()
    {
        var turret = MainRotateTransform;
        if (turret == null) return;
        var rest = Transform.Rotation;
        if (Rot.Angle(turret.Rotation, rest) <= 0f) return;
        turret.Rotation = Rot.RotateTowards(turret.Rotation, rest, RotationSpeed * 10f * Time.DeltaTime);
    }
}
