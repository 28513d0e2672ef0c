namespace Trov.Bench;

/// <summary>
/// A smoke run of the benchmarks (the tests call each once so they cannot rot): long runs are cut
/// short while one is in force. Off in a real benchmark run.
/// </summary>
public static class BenchSmoke
{
    static int _depth;

    public static bool Active => Volatile.Read(ref _depth) > 0;

    /// <summary><paramref name="frames"/> normally, a few hundred during a smoke run.</summary>
    public static int Frames(int frames) => Active ? Math.Min(frames, 300) : frames;

    public static IDisposable Begin()
    {
        Interlocked.Increment(ref _depth);
        return new End();
    }

    sealed class End : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            Interlocked.Decrement(ref _depth);
        }
    }
}
