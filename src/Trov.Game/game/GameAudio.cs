using Trov.Engine;

namespace TD.GM;

/// <summary>An audio-middleware event instance as the game uses it: music, stingers, interface sounds.</summary>
public interface IMusicEvent
{
    string Path { get; }
    bool IsPlaying { get; }
    float Volume { get; }
    void Start();
    void Stop(bool immediate);
    void SetVolume(float volume);
    void SetParameter(string name, float value);
    float GetParameter(string name);
    void Release();
}

/// <summary>
/// Where the game gets its event instances, global parameters and the effect mixer from. By
/// default everything is kept in memory (parameters read back, nothing sounds); an audio backend
/// sets <see cref="Factory"/>, <see cref="Globals"/> and <see cref="Mixer"/>.
/// </summary>
public static class GameAudio
{
    static GameAudio() => StaticState.Register(ResetStatics);

    /// <summary>Creates an instance from an event path; throws for a path the audio content lacks.</summary>
    public static Func<string, IMusicEvent>? Factory { get; set; }

    /// <summary>Global parameters ("Level").</summary>
    public static IAudioParameters Globals { get; set; } = new MemoryAudioParameters();

    /// <summary>The mixer's exposed parameters in decibels ("FXVolume").</summary>
    public static IAudioParameters Mixer { get; set; } = new MemoryAudioParameters();

    public static IMusicEvent Create(string path) => Factory?.Invoke(path) ?? new MemoryMusicEvent(path);

    static void ResetStatics()
    {
        Factory = null;
        Globals = new MemoryAudioParameters();
        Mixer = new MemoryAudioParameters();
    }
}

public interface IAudioParameters
{
    void Set(string name, float value);
    float Get(string name);
}

public sealed class MemoryAudioParameters : IAudioParameters
{
    readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    public void Set(string name, float value) => _values[name] = value;
    public float Get(string name) => _values.TryGetValue(name, out var v) ? v : 0f;
}

/// <summary>An event instance that only remembers what was done to it.</summary>
public sealed class MemoryMusicEvent : IMusicEvent
{
    readonly MemoryAudioParameters _parameters = new();

    public MemoryMusicEvent(string path) => Path = path;

    public string Path { get; }
    public bool IsPlaying { get; private set; }
    public float Volume { get; private set; } = 1f;
    public int StartCount { get; private set; }
    public bool IsReleased { get; private set; }

    public void Start() { IsPlaying = true; StartCount++; }
    public void Stop(bool immediate) => IsPlaying = false;
    public void SetVolume(float volume) => Volume = volume;
    public void SetParameter(string name, float value) => _parameters.Set(name, value);
    public float GetParameter(string name) => _parameters.Get(name);
    public void Release() { IsPlaying = false; IsReleased = true; }
}
