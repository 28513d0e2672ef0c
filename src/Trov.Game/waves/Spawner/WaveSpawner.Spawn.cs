using System.Numerics;
using Entities;
using TD.Entities;
using TD.EntityLister;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;

namespace TD.WaveSystem;

// Spawning: the one way data enters a level.
public sealed partial class WaveSpawner
{
    public const string BossNotice = "<b>The BOSS is coming!</b>\nYou need to <b>defeat</b> the boss <b>before it reaches your NODE's component";
    public const string NonExistent = "Tried to spawn non-existent entity: ";

    readonly IHardwareType[] _oneType = new IHardwareType[1];

    /// <summary>
    /// A copy of the catalogue entity, started on its journey from a random origin node of
    /// <paramref name="hardwareType"/> when one is given (NONE included), else of one of its own
    /// spawner types. Null when no copy came or no origin was found (the copy goes back at once).
    /// </summary>
    /// <exception cref="EntityLookupException">The name is not in the catalogue.</exception>
    /// <exception cref="NoTargetNodeException">The copy found no node of its target types.</exception>
    public static Data? SpawnData(string entityName, IHardwareType? hardwareType = null)
    {
        var template = EntityList.SearchEntity<Data>(entityName);
        if (template.EntityGroup == EntityGroup.BOSS)
            EntityLevel.Current?.DisplayNotification(BossNotice, 4f, Color.red, Color.white, 230f, true);

        var copy = template.Get() as Data;
        if (copy == null)
        {
            Log.Error(NonExistent + entityName);
            return null;
        }
        var spawner = _instance;
        var path = spawner?.Path ?? NodePath.Current;
        NodeHandler? origin = null;
        if (path != null)
            origin = hardwareType is IHardwareType t ? spawner != null ? spawner.RandomNodeOrigin(t) : path.GetRandomOriginNode(new[] { t }) : path.GetRandomOriginNode(copy.DataSpawners);
        if (origin == null || path == null)
        {
            copy.CleanKillEntity(false, 0f);
            return null;
        }
        if (spawner != null) copy.Transform.SetParent(spawner.Transform, keepWorld: true);
        Begin(copy, path, origin, null, null, null);
        return copy;
    }

    /// <summary>The typed form of <see cref="SpawnData(string, IHardwareType?)"/>.</summary>
    public static T? SpawnData<T>(string entityName, IHardwareType? hardwareType = null) where T : Data =>
        SpawnData(entityName, hardwareType) as T;

    /// <summary>A copy that starts where <paramref name="originData"/> stands (data that release other data). No boss notice, no origin search.</summary>
    public static Data? SpawnData(string entityName, Data originData, Vector3? customSpawnLocation, Quaternion? customRotation, NodeHandler? nextNode)
    {
        var template = EntityList.SearchEntity<Data>(entityName);
        if (template.Get() is not Data copy) return null;
        var spawner = _instance;
        var path = originData.CurrentPath ?? spawner?.Path ?? NodePath.Current;
        var origin = originData.CurrentNode;
        if (path == null || origin == null)
        {
            copy.CleanKillEntity(false, 0f);
            return null;
        }
        if (spawner != null) copy.Transform.SetParent(spawner.Transform, keepWorld: true);
        Begin(copy, path, origin, customSpawnLocation ?? originData.Transform.Position, customRotation, nextNode);
        return copy;
    }

    /// <summary>
    /// Starts the copy's journey. A failure takes the half-started copy back at once, so that it
    /// does not stay in the level's list, and reaches the caller.
    /// </summary>
    static void Begin(Data copy, NodePath path, NodeHandler origin, Vector3? position, Quaternion? rotation, NodeHandler? nextNode)
    {
        try
        {
            copy.StartJourney(path, origin, position, rotation, nextNode);
        }
        catch
        {
            if (copy.IsAlive) copy.CleanKillEntity(false, 0f);
            throw;
        }
        OnDataSpawned?.Invoke(copy);
    }

    /// <summary>
    /// Spawns for a routine that must go on whatever happens to one spawn: an error is logged with
    /// its text and null returned.
    /// </summary>
    internal static Data? TrySpawn(string entityName, SceneObject? context)
    {
        try
        {
            return SpawnData(entityName);
        }
        catch (Exception e)
        {
            Log.Error(e.Message, context);
            return null;
        }
    }

    /// <summary>An origin node of one of the data's spawner types.</summary>
    public NodeHandler? RandomNodeOrigin(Data data) => Path?.GetRandomOriginNode(data.DataSpawners);

    /// <summary>An origin node of the type.</summary>
    public NodeHandler? RandomNodeOrigin(IHardwareType hardwareType)
    {
        _oneType[0] = hardwareType;
        return Path?.GetRandomOriginNode(_oneType);
    }
}
