namespace TD.Pooling;

/// <summary>
/// Told about the life of a pooled copy: once when the copy is made (while it is still inactive,
/// before its own creation callback), and each time a full capped pool hands the copy out again
/// without a respawn.
/// </summary>
public interface IGameObjectPoolable
{
    void OnObjectCreated();
    void OnObjectReused();
}
