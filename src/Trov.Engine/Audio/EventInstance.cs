/*
 * Drives one voice on the audio backend through three states: Stopped, Playing and Stopping. Start
 * picks a clip and opens a voice; Stop either closes it at once or begins a fade that Step carries
 * out. Step needs calling regularly with the elapsed time, because fades, track changes, the
 * natural end of a clip and changed mixer gains or parameters take effect there. Every path shares
 * the voice, its clip and the last volume sent, so these change together in StartVoice and
 * StopVoice.
 */
namespace Trov.Engine.Audio;

/// <summary>
/// One playing (or stopped) copy of an audio event with its own volume and named parameters.
/// <see cref="Start"/> on a playing instance starts it over. Reading a parameter gives the
/// instance's own value, else the global of that name, else the event's default, else 0.
/// </summary>
public sealed class EventInstance
{
    /// <summary>
    /// Values survive Stop and Start, so a restarted instance keeps the parameters set on it.
    /// </summary>
    readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    float _volume = 1f;
    float _fade = 1f;
    double _fadeLeft;
    Voice _voice;
    /// <summary>
    /// Step compares this with the newly chosen clip to see whether the track must change.
    /// </summary>
    AudioClip? _voiceClip;
    /// <summary>
    /// Last volume given to the backend, kept to skip repeated calls; -1 lies outside the 0..1
    /// range of EffectiveVolume, so it matches no real volume.
    /// </summary>
    float _pushedVolume = -1f;

    internal EventInstance(string path, AudioEventDefinition definition)
    {
        Path = path;
        Definition = definition;
    }

    public string Path { get; }
    public AudioEventDefinition Definition { get; }
    public PlaybackState State { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>The track now sounding (null while stopped or silent).</summary>
    public AudioClip? CurrentClip => State == PlaybackState.Stopped ? null : _voiceClip;

    /// <summary>How many times the instance was (re)started.</summary>
    public int StartCount { get; private set; }

    public void Start()
    {
        if (IsReleased)
        {
            Log.Warning($"Start ignored: the instance of '{Path}' was released.");
            return;
        }
        var backend = AudioOutput.Backend;
        StopVoice(backend);
        State = PlaybackState.Playing;
        StartCount++;
        // The fade must be reset before StartVoice, which reads EffectiveVolume; otherwise a
        // restart during a fade-out would begin at the faded level.
        _fade = 1f;
        _fadeLeft = 0;
        StartVoice(backend, ChooseClip());
        AudioEvents.AddLive(this);
    }

    public void Stop(StopMode mode)
    {
        if (State == PlaybackState.Stopped) return;
        if (mode == StopMode.Immediate || Definition.FadeOutSeconds <= 0)
        {
            StopVoice(AudioOutput.Backend);
            State = PlaybackState.Stopped;
            return;
        }
        // A second fading stop leaves the running fade alone instead of starting its time again.
        if (State == PlaybackState.Stopping) return;
        State = PlaybackState.Stopping;
        _fadeLeft = Definition.FadeOutSeconds;
    }

    /// <summary>Stops at once; the instance cannot be started again.</summary>
    public void Release()
    {
        Stop(StopMode.Immediate);
        IsReleased = true;
    }

    public float Volume => _volume;

    public void SetVolume(float volume)
    {
        // NaN and negative values become 0. Values above 1 are kept, since only the final product
        // is clamped: volume 2 with a fade of 0.25 and no other gains gives 0.5.
        _volume = float.IsNaN(volume) ? 0f : Math.Max(0f, volume);
        PushVolume(AudioOutput.Backend);
    }

    public void SetParameter(string name, float value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _parameters[name] = value;
    }

    public float GetParameter(string name)
    {
        if (_parameters.TryGetValue(name, out var v)) return v;
        if (AudioEvents.TryGetGlobal(name, out v)) return v;
        if (Definition.Defaults.TryGetValue(name, out v)) return v;
        return 0f;
    }

    /// <summary>Loudness sent to the backend: volume × fade × parameter ducking × mixer group.</summary>
    public float EffectiveVolume
    {
        get
        {
            float g = _volume * _fade * Mixer.GroupGain(Definition.Group);
            var gains = Definition.Gains;
            for (int i = 0; i < gains.Count; i++)
            {
                float p = GetParameter(gains[i].Parameter);
                // Both ends of the range count, and matching entries multiply: two matching gains
                // of 0.5 leave a quarter. A NaN parameter fails both comparisons and changes
                // nothing.
                if (p >= gains[i].Min && p <= gains[i].Max) g *= gains[i].Gain;
            }
            return Math.Clamp(g, 0f, 1f);
        }
    }

    AudioClip? ChooseClip()
    {
        var def = Definition;
        if (def.TrackParameter != null && def.Tracks.Count > 0)
        {
            // Halves go to the even neighbour, so 1.5 and 2.5 both select track 2. A key without a
            // track falls back to the event's own clip.
            int key = (int)MathF.Round(GetParameter(def.TrackParameter), MidpointRounding.ToEven);
            if (def.Tracks.TryGetValue(key, out var track)) return track;
        }
        return def.Clip;
    }

    void StartVoice(IAudioBackend backend, AudioClip? clip)
    {
        _voiceClip = clip;
        _pushedVolume = EffectiveVolume;
        // With no clip the instance stays Playing but silent, and Step opens a voice once a
        // parameter selects a track.
        _voice = clip == null ? Voice.None : backend.Play(new VoiceStart(clip, _pushedVolume, 1f, Definition.Loop, VoiceKind.Music, Definition.Group));
    }

    void StopVoice(IAudioBackend backend)
    {
        if (!_voice.IsNone) backend.Stop(_voice);
        _voice = Voice.None;
        _voiceClip = null;
    }

    void PushVolume(IAudioBackend backend)
    {
        if (_voice.IsNone) return;
        float v = EffectiveVolume;
        if (v == _pushedVolume) return;
        _pushedVolume = v;
        backend.SetVolume(_voice, v);
    }

    internal void Step(IAudioBackend backend, double dt)
    {
        if (State == PlaybackState.Stopped) return;
        if (State == PlaybackState.Stopping)
        {
            _fadeLeft -= dt;
            // The small tolerance ends the fade when rounding leaves a tiny remainder above zero.
            if (_fadeLeft <= 1e-9)
            {
                StopVoice(backend);
                State = PlaybackState.Stopped;
                return;
            }
            // Falls linearly from 1 to 0: with a 2 second fade and 1.5 seconds left it is 0.75.
            // Stop enters this state only when FadeOutSeconds is above 0.
            _fade = (float)(_fadeLeft / Definition.FadeOutSeconds);
        }
        // The choice is made anew each step, also while fading, so a parameter change swaps the
        // track; the new voice starts at the current fade level.
        var clip = ChooseClip();
        if (clip != _voiceClip)
        {
            StopVoice(backend);
            StartVoice(backend, clip);
        }
        else if (!_voice.IsNone && !backend.IsPlaying(_voice))
        {
            // A one-time track has played to its end.
            _voice = Voice.None;
            State = PlaybackState.Stopped;
            _voiceClip = null;
            return;
        }
        PushVolume(backend);
    }
}
