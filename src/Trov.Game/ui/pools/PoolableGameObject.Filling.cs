using Trov.Engine;

namespace TD.Pooling;

public partial class PoolableGameObject
{
    /// <summary>Makes <paramref name="numberToAdd"/> waiting copies, stopping at the cap.</summary>
    public virtual void AddToPool(int numberToAdd)
    {
        if (numberToAdd <= 0) return;
        if (GameObjectPool.verboseLogging)
            Log.Info(string.Format("Adding {0} {1} to  pool.", numberToAdd, Name));

        Initialize();
        // Copies are made from an inactive template so that they are born inactive and run their
        // own creation callback only when first taken out.
        var self = SceneObject;
        bool wasActive = self.ActiveSelf;
        self.SetActive(false);
        try
        {
            for (int i = 0; i < numberToAdd; i++)
            {
                if (useCap && Waiting.Count + _numOfActiveObjs >= capAmount) break;
                var container = persistAcrossScenes ? _persistedContainer! : _tempContainer!;
                // The persisted container is kept across loads, so a copy under it is too.
                var copy = World.Instantiate(this, container, keepWorld: true);
                copy._originalObject = this;
                Waiting.Push(copy);
                if (!copy._createMsgSent) SendCreationMessage(copy);
                if (TracksLive) SpareNodes.Push(new LinkedListNode<PoolableGameObject>(copy));
            }
        }
        finally
        {
            if (wasActive && World.Exists(self)) self.SetActive(true);
        }
    }

    public virtual void IncrementPool() => AddToPool(1);

    /// <summary>Adds copies until <paramref name="numberToPopulate"/> wait; nothing when that many already do.</summary>
    public virtual void PopulatePool(int numberToPopulate) => AddToPool(numberToPopulate - AmountInPool());

    /// <summary>The number of copies waiting.</summary>
    public virtual int AmountInPool() => _mPooledObjs?.Count ?? 0;
}
