namespace Trov.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots. Its loudness is <see cref="Volume"/> × the one-shot scale ×
/// the gain of its mixer group. Disabling or destroying the source silences it; with
/// <see cref="PlayOnAwake"/> the main clip starts each time the source is enabled.
/// The 3-D settings are kept for hosts that use them; the engine does not pan or attenuate.
/// </summary>
public sealed class AudioSource : Behaviour
{
    const int InitialOneShots = 4;

    [Authored] float _volume = 1f;
    [Authored] float _pitch = 1f;
    Voice _main;
    readonly List<(Voice Voice, float Scale)> _oneShots = new(InitialOneShots);
    int _mixerVersion;

    [Authored] public AudioClip? Clip;
    [Authored] public int Priority = 128;
    [Authored] public bool Loop;
    [Authored] public bool PlayOnAwake = true;
    [Authored] public string OutputGroup = Mixer.MasterGroup;
    [Authored] public float MaxDistance = 500f;
    [Authored] public float MinDistance = 1f;
    [Authored] public float DopplerLevel = 1f;
    [Authored] public float SpatialBlend;

    /// <summary>0..1; changes reach sounds already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed (and length) factor; changes reach sounds already playing.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : value;
            var backend = AudioOutput.Backend;
            if (!_main.IsNone) backend.SetPitch(_main, _pitch);
            foreach (var (v, _) in _oneShots) backend.SetPitch(v, _pitch);
        }
    }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var backend = AudioOutput.Backend;
            if (!_main.IsNone && backend.IsPlaying(_main)) return true;
            foreach (var (v, _) in _oneShots) if (backend.IsPlaying(v)) return true;
            return false;
        }
    }

    /// <summary>(Re)starts the main clip from its beginning. Does nothing without a clip; warns on a disabled source.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        var backend = AudioOutput.Backend;
        if (!_main.IsNone) backend.Stop(_main);
        _main = Clip == null ? Voice.None : backend.Play(new VoiceStart(Clip, Gain(1f), _pitch, Loop, VoiceKind.Effect, OutputGroup));
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever is playing, at <paramref name="volumeScale"/> × the source volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay("PlayOneShot")) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var v = AudioOutput.Backend.Play(new VoiceStart(clip, Gain(scale), _pitch, false, VoiceKind.Effect, OutputGroup));
        _oneShots.Add((v, scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var backend = AudioOutput.Backend;
        if (!_main.IsNone) backend.Stop(_main);
        _main = Voice.None;
        foreach (var (v, _) in _oneShots) backend.Stop(v);
        _oneShots.Clear();
    }

    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} ignored: the audio source on '{(IsAttached ? SceneObject.Name : "?")}' is disabled.", IsAttached ? SceneObject : null);
        return false;
    }

    float Gain(float scale) => Math.Clamp(_volume * scale * Mixer.GroupGain(OutputGroup), 0f, 1f);

    void RefreshVolumes()
    {
        _mixerVersion = Mixer.Version;
        if (_main.IsNone && _oneShots.Count == 0) return;
        var backend = AudioOutput.Backend;
        if (!_main.IsNone) backend.SetVolume(_main, Gain(1f));
        foreach (var (v, s) in _oneShots) backend.SetVolume(v, Gain(s));
    }

    /// <summary>Per frame: forget finished one-shots, follow mixer changes.</summary>
    internal void Advance(IAudioBackend backend)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        if (!_main.IsNone && !backend.IsPlaying(_main)) _main = Voice.None;
        if (_mixerVersion != Mixer.Version) RefreshVolumes();
    }

    internal override void EngineEnable()
    {
        AudioSystem.Add(this);
        if (PlayOnAwake && Clip != null) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
        AudioSystem.Remove(this);
    }
}
