using System.Collections;
using System.Numerics;
using TD.Enums;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>The two kinds of amendment.</summary>
public enum EAmendmentDataType { ENEMY_DESTROYER = 0, HEALER = 1 }

/// <summary>
/// An amendment: friendly data that leaves the graph and acts on the level. The enemy destroyer
/// chases the nearest unclaimed bad apps and removes them; the healer visits damaged towers, most
/// damaged first, and repairs them. Both then walk back to an amendment node and leave.
/// Nothing outside may send one back to its pool; it goes when its work is done, or when it dies.
/// </summary>
public class AmendmentData : GoodData
{
    public const string DestroyerId = "AMENDMENT";
    public const string HealerId = "AMENDMENT_HEALER";
    public const string BadAppId = "BAD_DAPP";
    public const float DistanceToBadAppToDestroy = 4.5f;
    public const float DistanceToTowerToHeal = 5f;
    public const float HomeReach = 4f;

    public static readonly int Vacuum = Animator.Hash("vacuum");
    public static readonly int Healing = Animator.Hash("healing");

    [Authored] public int maxBadAppToCapture = 5;

    readonly Queue<Data> _badAppsQueue = new();
    readonly Queue<Tower> _towersQueue = new();
    readonly List<Data> _badAppCandidates = new();
    readonly List<Tower> _towerCandidates = new();
    Data? _currentBadAppTarget;
    Tower? _currentTowerTarget;
    bool _returningHome;
    float _distanceToHome;
    EAmendmentDataType _amendmentDataType;
    bool _releaseAllowed;

    public EAmendmentDataType AmendmentType => _amendmentDataType;
    public bool ReturningHome => _returningHome;
    public Data? CurrentBadAppTarget => _currentBadAppTarget;
    public Tower? CurrentTowerTarget => _currentTowerTarget;
    public int QueuedTargets => _badAppsQueue.Count + _towersQueue.Count;

    /// <summary>An enemy destroyer is among the level's live data.</summary>
    public static bool Present
    {
        get
        {
            var all = EntityLevel.Current?.LiveData;
            if (all == null) return false;
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Data d && d.IdentifierName == DestroyerId) return true;
            return false;
        }
    }

    public AmendmentData SetAmendmentType(EAmendmentDataType type)
    {
        _amendmentDataType = type;
        return this;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        _releaseAllowed = false;
        _distanceToHome = 0f;
        _currentBadAppTarget = null;
        _currentTowerTarget = null;
        _badAppsQueue.Clear();
        _towersQueue.Clear();
        _returningHome = false;
        IgnoreCollision = true;
        IgnoreEntInRange = true;
        IgnoreNodeMovement = true;
        if (Agent != null) Agent.AvoidancePriority = 0;
        StopMoving(false);
    }

    /// <summary>Starts the work: the healer queues the damaged towers at once, the destroyer its bad apps at the end of the frame.</summary>
    public void InitializeAmendment()
    {
        if (_amendmentDataType == EAmendmentDataType.HEALER)
        {
            QueueDamagedTowers();
            if (_towersQueue.Count == 0) ReleaseAmendment();
            else NextTarget();
            return;
        }
        StartRoutine(QueueBadAppsAtEndOfFrame());
    }

    void QueueDamagedTowers()
    {
        var towers = _towerCandidates;
        towers.Clear();
        var collected = new List<Tower>();
        EntityLevel.Current?.CollectTowers(collected);
        foreach (var t in collected)
            if (t != null && t.Health < t.InitHealth) towers.Add(t);
        // Most damaged first; equal shares keep the level's order (a stable sort).
        var ordered = towers.OrderBy(t => t.InitHealth != 0f ? t.Health / t.InitHealth : 0f).ToList();
        foreach (var t in ordered) _towersQueue.Enqueue(t);
        towers.Clear();
    }

    IEnumerator QueueBadAppsAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        var apps = _badAppCandidates;
        apps.Clear();
        var all = EntityLevel.Current?.LiveData;
        if (all != null)
            for (int i = 0; i < all.Count; i++)
                if (all[i] is Data d && d.IdentifierName == BadAppId && !d.BeingDataTargeted) apps.Add(d);
        var from = CenterPosition;
        var nearest = apps.OrderBy(d => Vector3.Distance(from, d.CenterPosition)).Take(Math.Max(0, maxBadAppToCapture)).ToList();
        apps.Clear();
        foreach (var d in nearest) _badAppsQueue.Enqueue(d);
        if (_badAppsQueue.Count == 0) ReleaseAmendment();
        else NextTarget();
    }

    /// <summary>The next target that still qualifies; with none left, the walk home.</summary>
    void NextTarget()
    {
        _currentBadAppTarget = null;
        _currentTowerTarget = null;
        if (_amendmentDataType == EAmendmentDataType.HEALER)
        {
            while (_towersQueue.Count > 0)
            {
                var tower = _towersQueue.Dequeue();
                if (tower == null || !tower.IsAlive || tower.Sold) continue;
                _currentTowerTarget = tower;
                GoTo(tower.CenterPosition);
                return;
            }
        }
        else
        {
            while (_badAppsQueue.Count > 0)
            {
                var app = _badAppsQueue.Dequeue();
                if (app == null || !app.IsAlive || app.BeingDataTargeted) continue;
                app.BeingDataTargeted = true;
                _currentBadAppTarget = app;
                GoTo(app.CenterPosition);
                return;
            }
        }
        SetManualDestiny(IHardwareType.AMENDMENT_1);
        StartMoving(false);
        _returningHome = true;
    }

    void GoTo(Vector3 position)
    {
        SetManualDestiny(position);
        StartMoving(false);
    }

    protected override void UpdateEntity()
    {
        base.UpdateEntity();
        if (_currentBadAppTarget is { } app)
        {
            SetDestination(app.CenterPosition);
            if (!app.IsAlive)
            {
                NextTarget();
                return;
            }
            if (Vector3.Distance(app.CenterPosition, CenterPosition) > DistanceToBadAppToDestroy) return;
            animator?.SetTrigger(Vacuum);
            app.CleanKillEntity(true, 0.2f);
            NextTarget();
            return;
        }
        if (_currentTowerTarget is { } tower)
        {
            SetDestination(tower.CenterPosition);
            if (!tower.IsAlive || tower.Sold)
            {
                NextTarget();
                return;
            }
            if (Vector3.Distance(tower.CenterPosition, CenterPosition) > DistanceToTowerToHeal) return;
            animator?.SetTrigger(Healing);
            tower.Heal(0.4f * tower.InitHealth);
            NextTarget();
            return;
        }
        if (!_returningHome || CurrentNode == null) return;
        _distanceToHome = Vector3.Distance(CenterPosition, CurrentNode.Transform.Position);
        if (_distanceToHome <= HomeReach) ReleaseAmendment();
    }

    /// <summary>The amendment's own way back to its pool.</summary>
    void ReleaseAmendment()
    {
        _releaseAllowed = true;
        base.Release();
    }

    /// <summary>A death ends the amendment like any data: its release at the end of the death goes through.</summary>
    protected override void OnDead(float delayRelease)
    {
        _releaseAllowed = true;
        base.OnDead(delayRelease);
    }

    /// <summary>Ignored from outside: an amendment in play leaves only when its work is done or it dies.</summary>
    public override void Release()
    {
        if (!_releaseAllowed) return;
        base.Release();
    }
}
