namespace Trov.Engine.Audio;

/// <summary>
/// Event paths and the instances made from them, plus the global named parameters every instance
/// can read. Paths are registered by content code; creating an instance of an unknown path throws
/// <see cref="AudioEventNotFoundException"/>.
/// </summary>
public static class AudioEvents
{
    static readonly Dictionary<string, AudioEventDefinition> Definitions = new(StringComparer.Ordinal);
    static readonly Dictionary<string, float> Globals = new(StringComparer.Ordinal);
    static readonly List<EventInstance> Live = new();

    static AudioEvents() => StaticState.Register(Reset);

    public static void Register(string path, AudioEventDefinition definition)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(definition);
        Definitions[path] = definition;
    }

    public static bool IsRegistered(string path) => path != null && Definitions.ContainsKey(path);

    /// <summary>A new, stopped instance of the event at <paramref name="path"/>.</summary>
    public static EventInstance Create(string path)
    {
        if (path == null || !Definitions.TryGetValue(path, out var def)) throw new AudioEventNotFoundException(path ?? "");
        return new EventInstance(path, def);
    }

    public static void SetGlobal(string name, float value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Globals[name] = value;
    }

    /// <summary>The global's value, or 0 when it was never set.</summary>
    public static float GetGlobal(string name) => TryGetGlobal(name, out var v) ? v : 0f;

    public static bool TryGetGlobal(string name, out float value) => Globals.TryGetValue(name, out value);

    /// <summary>Instances playing or fading out.</summary>
    public static int LiveCount => Live.Count;

    internal static void AddLive(EventInstance e) { if (!Live.Contains(e)) Live.Add(e); }

    internal static void Step(IAudioBackend backend, double dt)
    {
        for (int i = 0; i < Live.Count; i++) Live[i].Step(backend, dt);
        int w = 0;
        for (int i = 0; i < Live.Count; i++)
            if (Live[i].State != PlaybackState.Stopped) Live[w++] = Live[i];
        if (w < Live.Count) Live.RemoveRange(w, Live.Count - w);
    }

    static void Reset()
    {
        Definitions.Clear();
        Globals.Clear();
        Live.Clear();
    }
}
