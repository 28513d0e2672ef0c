using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Scenes;

namespace UI;

/// <summary>
/// A small ring of ready-made interface objects (banners, flying coins, hit tags). Taking an
/// object whose slot is still in use recycles the oldest. A subclass builds its ring in
/// <see cref="UIPullerStart"/> with <see cref="InitPool"/>. Every object is given back when a
/// scene starts loading.
/// </summary>
public class UIPuller : Behaviour
{
    [Authored] public int PullSize = 3;
    [Authored] public UIPullerObject? PooledTemplate;

    protected readonly List<UIPullerObject> _objPool = new();
    int _pullIndex;
    bool _started;
    bool _subscribed;

    public IReadOnlyList<UIPullerObject> Pool => _objPool;

    public bool Started => _started;

    protected override void Start()
    {
        if (_started) return;
        GameManager.OnLoadingStart += OnSceneLoadStart;
        _subscribed = true;
        UIPullerStart();
        _started = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) GameManager.OnLoadingStart -= OnSceneLoadStart;
        _subscribed = false;
    }

    /// <summary>Runs once, at the first start.</summary>
    protected virtual void UIPullerStart() { }

    /// <summary>Makes <paramref name="size"/> copies of the template under this puller.</summary>
    public void InitPool(int size)
    {
        if (PooledTemplate == null)
        {
            Log.Error("Pooler " + Name + " has no object to copy!", SceneObject);
            return;
        }
        for (int i = 0; i < size; i++)
        {
            var copy = World.Instantiate(PooledTemplate.SceneObject, Transform, keepWorld: false);
            copy.SetActive(true);
            var obj = copy.GetComponent<UIPullerObject>()!;
            obj.OriginPuller = this;
            _objPool.Add(obj);
        }
        _pullIndex = 0;
    }

    /// <summary>The next object of the ring, recycled first if still in use; null when the ring was never built.</summary>
    public UIPullerObject? PoolObject()
    {
        if (_objPool.Count == 0)
        {
            WarnNotInitialized();
            return null;
        }
        if (_pullIndex >= _objPool.Count) _pullIndex = 0;
        var obj = _objPool[_pullIndex];
        if (obj.Active) ReleaseObject(obj);
        // Under a canvas the canvas scales its contents; the object keeps its authored size.
        obj.Transform.LocalScale = Vector3.One;
        obj.OnPull();
        obj.Active = true;
        _pullIndex++;
        if (_pullIndex >= _objPool.Count) _pullIndex = 0;
        return obj;
    }

    /// <summary>Puts a taken object back under the puller; false if it is not of this ring or not taken.</summary>
    public bool ReleaseObject(UIPullerObject pooledObject)
    {
        if (pooledObject == null || !_objPool.Contains(pooledObject) || !pooledObject.Active) return false;
        pooledObject.Transform.SetParent(Transform, keepWorld: false);
        pooledObject.Active = false;
        pooledObject.ClearEndOfLife();
        return true;
    }

    void OnSceneLoadStart(Scene scene)
    {
        if (_objPool.Count == 0)
        {
            WarnNotInitialized();
            return;
        }
        foreach (var obj in _objPool) ReleaseObject(obj);
    }

    void WarnNotInitialized() =>
        Log.Warning("Pooler " + (PooledTemplate != null ? PooledTemplate.Name : "(none)") + " wasn't initialized!", SceneObject);
}
