namespace TD.Pooling;

/// <summary>Told about its moves through an <see cref="ObjectPool{T}"/> of plain objects.</summary>
public interface IPoolable
{
    void OnPoolCreate();
    void OnPoolGet();
    void OnPoolRelease();

    /// <summary>A full capped pool handed this object, still out, to a new caller.</summary>
    void OnPoolReuse();
}
