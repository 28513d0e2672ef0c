using Trov.Engine;
using Trov.Engine.Scenes;

namespace TD.Pooling;

public partial class PoolableGameObject
{
    /// <summary>The container for waiting copies of this scene; it dies with the scene.</summary>
    public static Transform? TempContainer => World.Exists(_tempContainer) ? _tempContainer : null;

    /// <summary>The container for waiting copies of persisted pools; it is kept across loads.</summary>
    public static Transform? PersistedContainer => World.Exists(_persistedContainer) ? _persistedContainer : null;

    /// <summary>Sets the pool up on first use: the two containers, and the scene-change handler.</summary>
    void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        if (!World.Exists(_tempContainer)) _tempContainer = World.Create(TEMP_CONTAINER_NAME).Transform;
        if (!World.Exists(_persistedContainer))
        {
            var persisted = World.Create(PERSISTED_CONTAINER_NAME);
            World.KeepAcrossLoads(persisted);
            _persistedContainer = persisted.Transform;
        }
        _onActiveSceneChanged ??= OnActiveSceneChanged;
        SceneManager.ActiveChanged -= _onActiveSceneChanged;
        SceneManager.ActiveChanged += _onActiveSceneChanged;
    }

    /// <summary>Releases every live copy, then forgets the pool; the next use sets it up again.</summary>
    public virtual void ReleaseObjectsAndClearPool()
    {
        Initialize();
        ReleaseLiveCopies();
        Clear();
    }

    /// <summary>Releases live copies from the oldest on; entries of copies that are gone are dropped.</summary>
    void ReleaseLiveCopies()
    {
        var live = _mLiveObjs;
        if (live == null) return;
        while (live.First is { } head)
        {
            var copy = head.Value;
            if (World.Exists(copy)) copy.Release();
            // Release unlinks the copy; anything it left (a copy gone, or not out) is unlinked here.
            if (live.First == head)
            {
                if (copy._liveNode == head) copy._liveNode = null;
                RecycleLiveNode(head);
            }
        }
    }

    /// <summary>Forgets the pool: waiting copies, nodes, the live list and the count.</summary>
    void Clear()
    {
        if (_mLiveObjs != null)
            for (var n = _mLiveObjs.First; n != null; n = n.Next)
                if (n.Value._liveNode == n) n.Value._liveNode = null;
        _mPooledObjs?.Clear();
        _mPooledObjs = null;
        _mPooledNodes = null;
        _mLiveObjs = null;
        _liveNode = null;
        _numOfActiveObjs = 0;
        _poolGeneration++;
        _initialized = false;
        if (_onActiveSceneChanged != null) SceneManager.ActiveChanged -= _onActiveSceneChanged;
    }

    /// <summary>
    /// A scene change: a pool of this scene is forgotten (its waiting copies went with
    /// "[ObjectPool]"); a persisted pool releases its live copies if it is set to, else keeps them out.
    /// </summary>
    void OnActiveSceneChanged(Scene previous, Scene next)
    {
        if (!_initialized) return;
        if (!persistAcrossScenes)
        {
            Clear();
            return;
        }
        if (releaseOnSceneTransition) ReleaseLiveCopies();
        // A template that went with the old scene handles no further changes.
        if (!World.Exists(this) && _onActiveSceneChanged != null) SceneManager.ActiveChanged -= _onActiveSceneChanged;
    }
}
