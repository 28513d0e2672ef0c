using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Audio;

/// <summary>
/// Brings the audio state up to date once a frame, beside the draw list: the backend ages its
/// voices by the real time gone by, event instances fade and switch tracks, sources forget
/// finished one-shots and follow mixer changes.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    static readonly List<AudioSource> Sources = new();
    static double _lastRealtime;

    static AudioSystem() => StaticState.Register(() => { Sources.Clear(); _lastRealtime = 0; });

    public FramePhase Phase => FramePhase.DrawList;
    public int Order => 1000;

    internal static int SourceCount => Sources.Count;

    internal static void Add(AudioSource s) { if (!Sources.Contains(s)) Sources.Add(s); }
    internal static void Remove(AudioSource s) => Sources.Remove(s);

    public void Run(GameLoop engine)
    {
        double now = Time.RealtimeSinceStartup;
        double dt = Math.Max(0, now - _lastRealtime);
        _lastRealtime = now;
        var backend = AudioOutput.Backend;
        backend.Update(dt);
        AudioEvents.Step(backend, dt);
        for (int i = Sources.Count - 1; i >= 0; i--)
            if (i < Sources.Count) Sources[i].Advance(backend);
    }
}
