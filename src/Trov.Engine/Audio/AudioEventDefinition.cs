namespace Trov.Engine.Audio;

/// <summary>
/// What an event path plays. A plain track (<see cref="Clip"/>), or one chosen by a parameter's
/// whole value (<see cref="TrackParameter"/> → <see cref="Tracks"/>, falling back to the clip);
/// a change of that parameter while playing switches the track. <see cref="Gains"/> duck the
/// volume while a parameter lies in a range. Without any clip the event is silent but keeps its
/// state as if it played.
/// </summary>
public sealed class AudioEventDefinition
{
    public AudioClip? Clip;
    public bool Loop = true;
    public float FadeOutSeconds = 1f;
    public string Group = Mixer.MusicGroup;
    public string? TrackParameter;
    public Dictionary<int, AudioClip> Tracks = new();
    public List<ParameterGain> Gains = new();
    /// <summary>Parameter values an instance reads before anything was set.</summary>
    public Dictionary<string, float> Defaults = new(StringComparer.Ordinal);
}

/// <summary>Multiplies an event's volume by <see cref="Gain"/> while <see cref="Parameter"/> is within [Min, Max].</summary>
public readonly record struct ParameterGain(string Parameter, float Min, float Max, float Gain);

/// <summary>Thrown when an event is created from a path nothing was registered for.</summary>
public sealed class AudioEventNotFoundException : Exception
{
    public AudioEventNotFoundException(string path) : base($"Audio event not found: '{path}'.") => Path = path;
    public string Path { get; }
}

public enum PlaybackState { Stopped, Playing, Stopping }

public enum StopMode { AllowFadeout, Immediate }
