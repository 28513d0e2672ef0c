using System.Collections;
using Trov.Engine;

namespace TD.Pooling;

/// <summary>
/// A class-wide pool of plain objects of one type. Objects are made with
/// <see cref="constructorArgs"/> (or the constructor without arguments) and told their moves
/// through <see cref="IPoolable"/>. A capped pool that is full hands out its oldest object still out.
/// Releasing an object that is already back in the pool does nothing, so no two callers can be
/// handed the same object from a double release.
/// </summary>
public static class ObjectPool<T> where T : class
{
    /// <summary>Values passed to T's constructor; null means the constructor without arguments.</summary>
    public static object?[]? constructorArgs;
    public static bool useCap;
    public static int capAmount;

    /// <summary>Capped pools find an object's live entry through a map instead of a search.</summary>
    public static bool useDictionaryCache;

    static int _numOfActiveObjs;
    static readonly Stack<T> _pooledObjs = new();
    // The objects in _pooledObjs, so that a second release is recognised in constant time.
    static readonly HashSet<T> _waiting = new(ReferenceEqualityComparer.Instance);
    static readonly LinkedList<T> _liveObjs = new();
    static readonly Stack<LinkedListNode<T>> _nodePool = new();
    static readonly Dictionary<T, LinkedListNode<T>> _liveCache = new(ReferenceEqualityComparer.Instance);
    static readonly List<WeakReference<T>> _refs = new();

    static ObjectPool()
    {
        StaticState.Register(ResetStatics);
        ObjectPoolGeneral.AddPool(CheckForLeaks);
    }

    /// <summary>The number of objects out.</summary>
    public static int NumOfActiveObjs => _numOfActiveObjs;

    internal static int LiveCount => _liveObjs.Count;

    public static T? Get()
    {
        CheckForLeaks();
        if (_pooledObjs.Count == 0)
        {
            if (useCap && _numOfActiveObjs >= capAmount) return Reuse();
            CreateObjects(1);
            if (_pooledObjs.Count == 0) return null;
        }
        var obj = _pooledObjs.Pop();
        _waiting.Remove(obj);
        if (useCap)
        {
            var node = _nodePool.Count > 0 ? _nodePool.Pop() : new LinkedListNode<T>(obj);
            node.Value = obj;
            _liveObjs.AddLast(node);
            if (useDictionaryCache) _liveCache[obj] = node;
        }
        _numOfActiveObjs++;
        (obj as IPoolable)?.OnPoolGet();
        return obj;
    }

    public static void Release(T? objToRelease)
    {
        if (objToRelease == null) return;
        CheckForLeaks();
        // Already back: pushing it again would hand it to two later callers and miscount.
        if (_waiting.Contains(objToRelease)) return;
        if (useCap)
        {
            LinkedListNode<T>? node = null;
            if (useDictionaryCache) _liveCache.Remove(objToRelease, out node);
            node ??= FindLive(objToRelease);
            if (node != null)
            {
                _liveObjs.Remove(node);
                _nodePool.Push(node);
            }
        }
        _pooledObjs.Push(objToRelease);
        _waiting.Add(objToRelease);
        if (_numOfActiveObjs > 0) _numOfActiveObjs--;
        (objToRelease as IPoolable)?.OnPoolRelease();
    }

    /// <summary>Releases each element in order; a null list does nothing.</summary>
    public static void ReleaseRange(List<T>? list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) Release(list[i]);
    }

    /// <summary>Releases each element in order; a null array does nothing.</summary>
    public static void ReleaseRange(T[]? arr)
    {
        if (arr == null) return;
        for (int i = 0; i < arr.Length; i++) Release(arr[i]);
    }

    /// <summary>Makes objects until <paramref name="numberToPopulate"/> wait.</summary>
    public static void PopulatePool(int numberToPopulate) => CreateObjects(numberToPopulate - _pooledObjs.Count);

    /// <summary>A routine that makes one object per frame until <paramref name="numToPopulate"/> wait (shortfall counted at the start).</summary>
    public static IEnumerator PopulatePoolCo(int numToPopulate)
    {
        int missing = numToPopulate - _pooledObjs.Count;
        for (int i = 0; i < missing; i++)
        {
            CreateObjects(1);
            yield return null;
        }
    }

    public static void AddToPool(int numberToAdd) => CreateObjects(numberToAdd);

    public static void IncrementPool() => CreateObjects(1);

    /// <summary>Forgets every waiting object, live entry and leak reference; the count of objects out stays.</summary>
    public static void Clear()
    {
        _liveCache.Clear();
        _nodePool.Clear();
        _pooledObjs.Clear();
        _waiting.Clear();
        _liveObjs.Clear();
        _refs.Clear();
    }

    /// <summary>Logs each object made by this pool that was collected without having been released.</summary>
    public static void CheckForLeaks()
    {
        for (int i = 0; i < _refs.Count;)
        {
            if (_refs[i].TryGetTarget(out _)) { i++; continue; }
            Log.Error(string.Format("Object {0} was GC'd and not released back to ObjectPool!", typeof(T)));
            _refs.RemoveAt(i);
        }
    }

    /// <summary>The number of objects waiting.</summary>
    public static int AmountInPool() => _pooledObjs.Count;

    static void CreateObjects(int n)
    {
        CheckForLeaks();
        for (int i = 0; i < n; i++)
        {
            if (useCap && _pooledObjs.Count + _numOfActiveObjs >= capAmount) return;
            var obj = (T)(constructorArgs != null
                ? Activator.CreateInstance(typeof(T), constructorArgs)!
                : Activator.CreateInstance(typeof(T), nonPublic: true)!);
            _pooledObjs.Push(obj);
            _waiting.Add(obj);
            (obj as IPoolable)?.OnPoolCreate();
            if (useCap) _nodePool.Push(new LinkedListNode<T>(obj));
            else if (ObjectPoolGeneral.detectLeaks) _refs.Add(new WeakReference<T>(obj));
        }
    }

    /// <summary>Full and capped: the oldest object out becomes the newest and is handed out again.</summary>
    static T? Reuse()
    {
        var node = _liveObjs.First;
        if (node == null) return null;
        _liveObjs.RemoveFirst();
        (node.Value as IPoolable)?.OnPoolReuse();
        _liveObjs.AddLast(node);
        return node.Value;
    }

    static LinkedListNode<T>? FindLive(T obj)
    {
        for (var n = _liveObjs.First; n != null; n = n.Next)
            if (ReferenceEquals(n.Value, obj)) return n;
        return null;
    }

    static void ResetStatics()
    {
        Clear();
        constructorArgs = null;
        useCap = false;
        capAmount = 0;
        useDictionaryCache = false;
        _numOfActiveObjs = 0;
    }
}
