using Trov.Engine;

namespace TD.Pooling;

/// <summary>Settings and the leak check shared by every <see cref="ObjectPool{T}"/>.</summary>
public static class ObjectPoolGeneral
{
    /// <summary>Uncapped pools keep a weak reference to each object they make and report those collected while out.</summary>
    public static bool detectLeaks;

    /// <summary>Raised by <see cref="CheckForLeaks"/>; every pool type in use listens.</summary>
    public static event Action? onCheckForLeaks;

    // The leak checks of the pool types loaded so far; they stay subscribed across resets.
    static readonly List<Action> PoolChecks = new();

    static ObjectPoolGeneral() => StaticState.Register(Reset);

    public static void CheckForLeaks() => onCheckForLeaks?.Invoke();

    internal static void AddPool(Action checkForLeaks)
    {
        lock (PoolChecks) PoolChecks.Add(checkForLeaks);
        onCheckForLeaks += checkForLeaks;
    }

    static void Reset()
    {
        detectLeaks = false;
        onCheckForLeaks = null;
        lock (PoolChecks)
            foreach (var check in PoolChecks) onCheckForLeaks += check;
    }
}
