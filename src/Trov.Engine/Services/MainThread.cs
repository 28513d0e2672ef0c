using Trov.Engine.Timing;

namespace Trov.Engine.Services;

/// <summary>Service completions go through the main-thread queue, so they run in a later frame's queue step, like a real client's would.</summary>
static class MainThread
{
    public static void Post(Action action) => MainThreadQueue.Current.Post(action);

    public static void Post<T>(Action<T>? callback, T value)
    {
        if (callback != null) MainThreadQueue.Current.Post(() => callback(value));
    }

    public static void Post<T1, T2>(Action<T1, T2>? callback, T1 a, T2 b)
    {
        if (callback != null) MainThreadQueue.Current.Post(() => callback(a, b));
    }
}
