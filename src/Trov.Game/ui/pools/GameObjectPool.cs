using System.Collections;
using Trov.Engine;

namespace TD.Pooling;

/// <summary>
/// Pool operations for any scene object: each finds the object's <see cref="PoolableGameObject"/>
/// and calls the matching operation. Without one, an error naming the object and the operation is
/// logged, <see cref="Get"/> returns null and the others do nothing.
/// </summary>
public static class GameObjectPool
{
    public const string REQUIRES_COMP = "ObjectPool - {0} requires a PoolableGameObject component for {1}()";

    /// <summary>Logs every batch of copies a pool adds.</summary>
    public static bool verboseLogging;

    static GameObjectPool() => StaticState.Register(() => verboseLogging = false);

    public static SceneObject? Get(SceneObject? obj) => GetObj(obj);

    public static SceneObject? GetObj(SceneObject? objToCreateFrom) =>
        Find(objToCreateFrom, "Get")?.Get()?.SceneObject;

    public static void Release(SceneObject? obj) => ReleaseObj(obj);

    public static void ReleaseObj(SceneObject? objToRelease) => Find(objToRelease, "Release")?.Release();

    public static void PopulatePool(SceneObject? obj, int amount) => PopulatePoolWithObj(obj, amount);

    public static void PopulatePoolWithObj(SceneObject? obj, int amount) => Find(obj, "PopulatePool")?.PopulatePool(amount);

    public static void AddToPool(SceneObject? obj, int amount) => AddToPoolWithObj(obj, amount);

    public static void AddToPoolWithObj(SceneObject? obj, int amount) => Find(obj, "AddToPool")?.AddToPool(amount);

    public static void IncrementPool(SceneObject? obj) => IncrementPoolWithObj(obj);

    public static void IncrementPoolWithObj(SceneObject? obj) => Find(obj, "IncrementPool")?.IncrementPool();

    /// <summary>
    /// A routine that adds one copy per frame until <paramref name="amount"/> wait; the shortfall is
    /// counted once, when it starts.
    /// </summary>
    public static IEnumerator PopulatePoolCo(SceneObject? obj, int amount)
    {
        var pool = Find(obj, "PopulatePool");
        if (pool == null) yield break;
        int missing = amount - pool.AmountInPool();
        for (int i = 0; i < missing; i++)
        {
            if (!World.Exists(pool)) yield break;
            pool.IncrementPool();
            yield return null;
        }
    }

    static PoolableGameObject? Find(SceneObject? obj, string operation)
    {
        var pool = World.Exists(obj) ? obj!.GetComponent<PoolableGameObject>() : null;
        if (pool == null) Log.Error(string.Format(REQUIRES_COMP, obj?.Name ?? "null", operation), World.Exists(obj) ? obj : null);
        return pool;
    }
}
