using Trov.Engine;

namespace TD.Pooling;

public partial class PoolableGameObject
{
    static readonly Action<IRespawnReceiver> Respawn = static r => r.OnRespawn();

    /// <summary>
    /// Hands out a waiting copy, made active and told "OnRespawn". An empty pool grows by one;
    /// a full capped pool instead hands out its oldest live copy that may be reused (without
    /// "OnRespawn"), or null when none may.
    /// </summary>
    public virtual PoolableGameObject? Get()
    {
        Initialize();
        PoolableGameObject? copy = null;
        while (copy == null)
        {
            if (Waiting.Count == 0)
            {
                if (useCap && _numOfActiveObjs >= capAmount) return Reuse();
                IncrementPool();
                if (Waiting.Count == 0) return null;
            }
            var next = Waiting.Pop();
            // Copies destroyed from outside while waiting are dropped.
            if (World.Exists(next)) copy = next;
        }

        copy._isActive = true;
        copy._takenInGeneration = _poolGeneration;
        copy.SceneObject.SetActive(true);
        _numOfActiveObjs++;
        if (TracksLive)
        {
            var node = SpareNodes.Count > 0 ? SpareNodes.Pop() : new LinkedListNode<PoolableGameObject>(copy);
            node.Value = copy;
            copy._liveNode = node;
            Live.AddLast(node);
        }
        copy.SceneObject.SendMessage(Respawn);
        return copy;
    }

    /// <summary>The copy as its own class, or null.</summary>
    public T? Get<T>() where T : PoolableGameObject => Get() as T;

    /// <summary>
    /// A full capped pool with nothing waiting: the oldest live copy that still exists, is out and
    /// may be reused becomes the newest and is handed out again; the count does not change.
    /// Entries of copies gone from the pool are dropped; copies still finishing their life are
    /// passed over and keep their place.
    /// </summary>
    PoolableGameObject? Reuse()
    {
        var live = _mLiveObjs;
        if (live == null) return null;
        var node = live.First;
        while (node != null)
        {
            var next = node.Next;
            var copy = node.Value;
            if (!World.Exists(copy) || !copy._isActive)
            {
                if (copy._liveNode == node) copy._liveNode = null;
                RecycleLiveNode(node);
            }
            else if (copy.IsReusable)
            {
                live.Remove(node);
                live.AddLast(node);
                SendReuseMessage(copy);
                return copy;
            }
            node = next;
        }
        return null;
    }

    /// <summary>
    /// Puts a copy back into its template's pool, inactive under its container. Releasing a copy
    /// that is already back does nothing; an object no pool made is only deactivated.
    /// </summary>
    public virtual void Release()
    {
        if (!World.Exists(this)) return;
        var template = _originalObject;
        if (template == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!_isActive) return;
        if (_liveNode != null)
        {
            template.RecycleLiveNode(_liveNode);
            _liveNode = null;
        }
        _isActive = false;
        var container = persistAcrossScenes ? _persistedContainer : _tempContainer;
        if (!World.Exists(container)) return;

        Transform.SetParent(container, keepWorld: false);
        SceneObject.SetActive(false);
        template.Waiting.Push(this);
        template.Uncount(this);
    }
}
