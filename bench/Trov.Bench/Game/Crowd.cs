using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using TD.Security;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Entities;

namespace Trov.Bench.Game;

/// <summary>A level stand-in with a live-data list and no side effects, for the crowd benchmarks; towers see it too.</summary>
sealed class BenchLevel : IEntityLevel, ITowerLevel
{
    public float FriendlyFirerateModifier => 1f;
    public float LevelFirerateModifier => 1f;
    public float CashBackPercentage => 0.5f;
    public float InitialPropertyValuePercentage => 0.8f;
    public float MaxPropertyValuePercentage => 1.5f;
    public float SecondsNeededForMaxValue => 60f;
    public float PropertyTimeValue(float t) => t;
    public bool TargetsByEfficiency => true;
    public List<Tower> AllTowers { get; } = new();
    public List<RadarTower> RadarTowers { get; } = new();
    public bool HasNukeTower { get; set; }
    public bool HasNukeButton => false;
    public bool IncreaseCrypto(SFloat value, bool triggerAnimation) => true;
    public void AddPropertySale(float soldPrice, float rawPrice) { }
    public void Count(TowerStat stat, float amount) { }

    public float LevelDiffModifier => 1f;
    public float FriendlyDmgModifier => 1f;
    public float EnemyDmgModifier => 1f;
    public float LevelSpeedModifier => 1f;
    public float EnemySpeedModifier => 1f;
    public float FriendlySpeedModifier => 1f;
    public readonly HashSet<Data> AllData = new();
    public void AddData(ILevelData data) { if (data is Data d) AllData.Add(d); }
    public void RemoveData(ILevelData data) { if (data is Data d) AllData.Remove(d); }
    public void ChangeNodePerformance(SFloat value) { }
    public bool DecreaseCrypto(SFloat value, bool triggerAnimation) => false;
    public void MarkEnemyStoleCrypto() { }
    public void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase) { }
}

/// <summary>
/// A crowded level: data walking a 50-node graph that never ends (a ring of 50 nodes with a
/// shortcut branch at every node) and towers standing among them, scanning their range each frame.
/// Firing towers also turn toward their target and shoot bullets (particles that sweep against
/// the data and home in on them) four times a second; the data are too tough to die, so the crowd
/// keeps its size.
/// </summary>
sealed class Crowd : IDisposable
{
    public const int NodeCount = 50;
    public const int BadLayer = 9;
    /// <summary>Nodes about 25 units apart, as on a level board.</summary>
    public const float Radius = 200f;

    public readonly HeadlessHost Host;
    public readonly List<Data> Data = new();
    public readonly List<Entity> Scanners = new();
    public readonly List<ParticleSystem> Bullets = new();
    readonly BenchLevel _level = new();

    public const float FiringCoolDown = 0.25f;

    public Crowd(int data, int scanners, bool firing = false)
    {
        Host = new HeadlessHost();
        Layers.Define(BadLayer, "BadData");
        PhysicsWorld.CellSize = 12f;
        EntityLevel.Override = _level;
        World.Create("Ground").AddComponent<NavSurface>();

        var path = World.Create("Path").AddComponent<NodePath>();
        var nodes = new NodeHandler[NodeCount];
        for (int i = 0; i < NodeCount; i++)
        {
            float a = i * MathF.Tau / NodeCount;
            var o = World.Create("n" + i, path.Transform);
            o.Transform.Position = new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
            nodes[i] = o.AddComponent<NodeHandler>();
            nodes[i].NodeType = IHardwareType.RAM_IN;
            path.Nodes.Add(nodes[i]);
            path.OriginNodes.Add(nodes[i]);
        }
        // The target type lies off the ring, so data never arrive and the crowd stays the same size.
        var target = World.Create("cpu", path.Transform).AddComponent<NodeHandler>();
        target.NodeType = IHardwareType.CPU_IN;
        target.Transform.Position = new Vector3(0, 0, 5000);
        path.Nodes.Add(target);
        for (int i = 0; i < NodeCount; i++)
        {
            nodes[i].RedPathNode = nodes[(i + 1) % NodeCount];
            nodes[i].RedTargets = new[] { IHardwareType.CPU_IN };
            nodes[i].GreenPathNode = nodes[(i + 2) % NodeCount];
            nodes[i].GreenTargets = new[] { IHardwareType.CPU_IN };
        }

        var dataTemplate = Template<BadData>("VIRUS", BadLayer, d =>
        {
            d.DataTargets = new[] { IHardwareType.CPU_IN };
            d.DataSpawners = new[] { IHardwareType.RAM_IN };
            d.InitMovementSpeed = 6f;
            d.InitHealth = d.InitHealthCap = firing ? 1e7f : 5f;
            d._entityGroup = EntityGroup.SOFTWARE;
        });
        dataTemplate.SceneObject.AddComponent<NavAgent>();
        dataTemplate.PopulatePool(data);
        // Every data starts at a spot of its own: evenly along the ring's segments, heading for the
        // segment's far node, so the crowd is spread over the board rather than stacked at the nodes.
        int perSegment = (data + NodeCount - 1) / NodeCount;
        for (int i = 0; i < data; i++)
        {
            var d = (Data)dataTemplate.Get()!;
            int k = i % NodeCount;
            var from = nodes[k].Transform.Position;
            var to = nodes[(k + 1) % NodeCount].Transform.Position;
            float along = (i / NodeCount + 0.5f) / perSegment;
            d.StartJourney(path, nodes[k], Vector3.Lerp(from, to, along), null, nodes[(k + 1) % NodeCount]);
            Data.Add(d);
        }

        var towerTemplate = Template<Tower>("TOWER", 0, t =>
        {
            t.InitDetectionRange = 12f;
            t.IgnoreCollision = false;
            t.IgnoreEntInRange = false;
            t.detectionLayer = LayerMask.Of(BadLayer);
            if (firing) Arm(t);
        });
        for (int i = 0; i < scanners; i++)
        {
            var t = (Entity)towerTemplate.Get()!;
            float a = i * MathF.Tau / scanners;
            float r = Radius + ((i % 2 == 0) ? 8f : -8f);
            t.Transform.Position = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            Scanners.Add(t);
            var bullets = t.SceneObject.GetComponentInChildren<ParticleSystem>();
            if (bullets != null) Bullets.Add(bullets);
        }
        for (int f = 0; f < 90; f++) Host.Step();
    }

    /// <summary>Fire points of a firing tower: with four volleys a second, about 5,000 bullets are in flight over 400 towers.</summary>
    public const int FirePointsPerTower = 4;

    /// <summary>A turret with <see cref="FirePointsPerTower"/> fire points and a bullet system that hits the data's layer.</summary>
    static void Arm(Tower t)
    {
        t.InitDamage = 40f;
        t._entityGroup = EntityGroup.TOWERS;
        t._coolDownTimer = FiringCoolDown;
        var bulletsObject = World.Create("Bullets", t.Transform);
        var bullets = bulletsObject.AddComponent<ParticleSystem>();
        bullets.Main.SimulationSpace = SimulationSpace.World;
        bullets.Main.PlayOnAwake = false;
        bullets.Main.Loop = false;
        bullets.Main.StartLifetime = 3f;
        bullets.Main.StartSize = 0.2f;
        bullets.Main.MaxParticles = 64;
        bullets.Emission.Enabled = false;
        bullets.Collision.Enabled = true;
        bullets.Collision.CollidesWith = LayerMask.Of(BadLayer);
        bulletsObject.AddComponent<ParticleBullet>();
        var head = World.Create("Turret", t.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        t.MainRotateTransform = head.Transform;
        var points = new FirePoint[FirePointsPerTower];
        for (int i = 0; i < points.Length; i++)
        {
            var fp = World.Create("FirePoint" + i, head.Transform);
            fp.Transform.LocalPosition = new Vector3(0.15f * i - 0.225f, 0, 0.5f);
            points[i] = fp.AddComponent<FirePoint>();
            points[i].BulletParticle = bullets;
        }
        t.FirePoints = points;
    }

    /// <summary>Bullets in flight, over every tower.</summary>
    public int LiveBullets()
    {
        int n = 0;
        foreach (var b in Bullets) n += b.ParticleCount;
        return n;
    }

    static T Template<T>(string id, int layer, Action<T> setup) where T : Entity, new()
    {
        var o = World.Create(id);
        o.SetActive(false);
        o.Layer = layer;
        var e = o.AddComponent<T>();
        e.IdentifierName = id;
        e.CenterPivot = World.Create("CenterPivot", o.Transform).Transform;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        setup(e);
        return e;
    }

    /// <summary>How many data stand at a spot no other data shares (to the centimetre).</summary>
    public int DistinctPositions()
    {
        var spots = new HashSet<(int, int)>();
        foreach (var d in Data) spots.Add(((int)MathF.Round(d.Transform.Position.X * 100), (int)MathF.Round(d.Transform.Position.Z * 100)));
        return spots.Count;
    }

    /// <summary>What a scan of every scanner over every data, without any broad phase, finds.</summary>
    public int ScanAllPairs(List<Entity> into)
    {
        int total = 0;
        foreach (var s in Scanners)
        {
            into.Clear();
            var c = s.CenterPosition;
            float r2 = s.DetectionRange * s.DetectionRange;
            // Every pair is tested; the first 30 in range are kept, as the scan keeps them.
            foreach (var d in Data)
                if (Vector3.DistanceSquared(c, d.Transform.Position) <= r2 && into.Count < Entity.MaxCollisionsInRange) into.Add(d);
            total += into.Count;
        }
        return total;
    }

    public int ScanGrid()
    {
        int total = 0;
        foreach (var s in Scanners)
        {
            s.ReloadEntitiesInRange();
            total += s.EntitiesInRange.Count;
        }
        return total;
    }

    public void Dispose() => Host.Dispose();
}
