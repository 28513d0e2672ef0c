namespace Trov.Engine.Audio;

/// <summary>
/// A host's sound output. The engine keeps all audio state (sources, mixer, events) and tells the
/// backend only what to sound and how loud. Implementations must not throw: a missing or failing
/// device plays nothing and reports voices as finished when their clip would have ended.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a sound; the volume is final (source, event and mixer gains applied).</summary>
    Voice Play(in VoiceStart start);

    /// <summary>Stops a voice at once; unknown or finished voices are ignored.</summary>
    void Stop(Voice voice);

    void SetVolume(Voice voice, float volume);

    void SetPitch(Voice voice, float pitch);

    /// <summary>False once a non-looping voice has played to its end or was stopped.</summary>
    bool IsPlaying(Voice voice);

    /// <summary>Called once a frame with the real seconds gone by (streams refill, voices age).</summary>
    void Update(double realSeconds);
}
