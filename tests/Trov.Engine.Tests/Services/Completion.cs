using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Services;

/// <summary>Runs a service call whose completion must come through the main-thread queue in the next frame, and returns what it delivered.</summary>
static class Completion
{
    public static T Await<T>(HeadlessHost host, Action<Action<T>> call)
    {
        int thread = Environment.CurrentManagedThreadId;
        bool done = false;
        T value = default!;
        call(v => { Assert.Equal(thread, Environment.CurrentManagedThreadId); value = v; done = true; });
        Assert.False(done, "the completion ran inside the call");
        host.Step();
        Assert.True(done, "the completion did not arrive in the next frame");
        return value;
    }

    public static (T1, T2) Await<T1, T2>(HeadlessHost host, Action<Action<T1, T2>> call)
        => Await<(T1, T2)>(host, done => call((a, b) => done((a, b))));
}
