using Trov.Engine;
using Trov.Engine.Scenes;

namespace TD.Pooling;

/// <summary>
/// A pooled scene object. The object that <see cref="Get"/> is called on (a template) is its own
/// pool: it hands out waiting copies, made active and told <see cref="IRespawnReceiver.OnRespawn"/>,
/// and takes them back with <see cref="Release"/>. Copies are born inactive under the
/// "[ObjectPool]" container, or under "[Persisted ObjectPool]" for pools that outlive scene loads,
/// and run their own creation callback only when first taken out.
/// Subclasses that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base version.
/// </summary>
public partial class PoolableGameObject : Behaviour
{
    public const string TEMP_CONTAINER_NAME = "[ObjectPool]";
    public const string PERSISTED_CONTAINER_NAME = "[Persisted ObjectPool]";

    /// <summary>Copies survive scene loads and wait under the persisted container.</summary>
    [Authored] public bool persistAcrossScenes;

    /// <summary>Persisted pools only: every live copy is released at a scene change.</summary>
    [Authored] public bool releaseOnSceneTransition = true;

    /// <summary>The pool holds at most <see cref="capAmount"/> copies, waiting plus out.</summary>
    [Authored] public bool useCap;
    [Authored] public int capAmount;

    /// <summary>Raised with each newly created copy.</summary>
    public static event Action<SceneObject>? onObjectCreation;

    PoolableGameObject? _originalObject;
    bool _isActive;
    int _numOfActiveObjs;
    bool _createMsgSent;
    LinkedListNode<PoolableGameObject>? _liveNode;
    bool _initialized;
    IGameObjectPoolable[] _poolables = Array.Empty<IGameObjectPoolable>();
    Stack<PoolableGameObject>? _mPooledObjs;
    Stack<LinkedListNode<PoolableGameObject>>? _mPooledNodes;
    LinkedList<PoolableGameObject>? _mLiveObjs;
    static Transform? _tempContainer;
    static Transform? _persistedContainer;
    Action<Scene, Scene>? _onActiveSceneChanged;
    // Clearing a pool stops counting the copies it had out. A copy remembers which pool it was
    // counted in, so that one outliving a clear does not lower the count of the pool set up after.
    int _poolGeneration;
    int _takenInGeneration;

    static PoolableGameObject() => StaticState.Register(ResetStatics);

    /// <summary>On a copy: the template that made it; null on templates and objects no pool made.</summary>
    public PoolableGameObject? OriginalObject => _originalObject;

    /// <summary>On a copy: it is out of its pool.</summary>
    public bool IsOutOfPool => _isActive;

    /// <summary>On a template: the number of its copies out.</summary>
    public int NumOfActiveObjs => _numOfActiveObjs;

    /// <summary>
    /// Whether a full capped pool may hand this live copy to another caller. A copy that is still
    /// finishing its life (dead and waiting for a delayed release, playing an end animation) must
    /// answer false, or the new caller's object would be released from under it.
    /// </summary>
    public virtual bool IsReusable => true;

    // Created on first use and dropped when the pool is cleared.
    Stack<PoolableGameObject> Waiting => _mPooledObjs ??= new Stack<PoolableGameObject>();
    Stack<LinkedListNode<PoolableGameObject>> SpareNodes => _mPooledNodes ??= new Stack<LinkedListNode<PoolableGameObject>>();
    LinkedList<PoolableGameObject> Live => _mLiveObjs ??= new LinkedList<PoolableGameObject>();

    /// <summary>Capped and persisted pools keep their copies out in a live list, oldest first.</summary>
    bool TracksLive => useCap || persistAcrossScenes;

    /// <summary>An object placed straight into a scene announces its own creation when it wakes.</summary>
    protected override void Awake()
    {
        if (!_createMsgSent) SendCreationMessage(this);
    }

    /// <summary>A copy destroyed while out no longer counts against its template.</summary>
    protected override void OnDestroy()
    {
        var template = _originalObject;
        if (template == null || !_isActive) return;
        _isActive = false;
        template.Uncount(this);
        if (_liveNode != null)
        {
            template.RecycleLiveNode(_liveNode);
            _liveNode = null;
        }
    }

    /// <summary>
    /// Marks the object as announced, raises <see cref="onObjectCreation"/> and tells the
    /// <see cref="IGameObjectPoolable"/> components of the object's own hierarchy (inactive ones
    /// included), which it keeps for the reuse notice.
    /// </summary>
    static void SendCreationMessage(PoolableGameObject obj)
    {
        obj._createMsgSent = true;
        onObjectCreation?.Invoke(obj.SceneObject);
        var found = new List<IGameObjectPoolable>();
        obj.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        obj._poolables = found.ToArray();
        foreach (var p in obj._poolables) p.OnObjectCreated();
    }

    static void SendReuseMessage(PoolableGameObject copy)
    {
        var poolables = copy._poolables;
        for (int i = 0; i < poolables.Length; i++) poolables[i].OnObjectReused();
    }

    /// <summary>Lowers the count of copies out for a copy that was counted in the current pool.</summary>
    void Uncount(PoolableGameObject copy)
    {
        if (copy._takenInGeneration == _poolGeneration && _numOfActiveObjs > 0) _numOfActiveObjs--;
    }

    /// <summary>Takes a node out of this template's live list (if it is still there) and keeps it for reuse.</summary>
    void RecycleLiveNode(LinkedListNode<PoolableGameObject> node)
    {
        if (_mLiveObjs == null || node.List != _mLiveObjs) return;
        _mLiveObjs.Remove(node);
        SpareNodes.Push(node);
    }

    static void ResetStatics()
    {
        _tempContainer = null;
        _persistedContainer = null;
        onObjectCreation = null;
    }
}
