namespace Trov.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: each voice ages by the real seconds of each frame times its pitch,
/// and a non-looping one ends when its clip would. It remembers what was started, for tests.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>A voice as the backend sees it.</summary>
    public sealed class VoiceState
    {
        internal VoiceState(Voice voice, in VoiceStart start)
        {
            Voice = voice;
            Clip = start.Clip;
            Volume = start.Volume;
            Pitch = start.Pitch;
            Loop = start.Loop;
            Kind = start.Kind;
            Group = start.Group;
        }

        public Voice Voice { get; }
        public AudioClip Clip { get; }
        public float Volume { get; internal set; }
        public float Pitch { get; internal set; }
        public bool Loop { get; }
        public VoiceKind Kind { get; }
        public string Group { get; }
        /// <summary>Seconds of the clip played so far (wrapping for loops).</summary>
        public double Position { get; internal set; }
        public bool Playing { get; internal set; } = true;
    }

    readonly List<VoiceState> _playing = new();
    readonly List<VoiceState> _started = new();
    int _nextId;

    /// <summary>Voices still sounding, oldest first.</summary>
    public IReadOnlyList<VoiceState> Playing => _playing;

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<VoiceState> Started => _started;

    public Voice Play(in VoiceStart start)
    {
        var voice = new Voice(++_nextId);
        var state = new VoiceState(voice, start);
        _started.Add(state);
        _playing.Add(state);
        return voice;
    }

    public void Stop(Voice voice)
    {
        var s = Find(voice);
        if (s == null) return;
        s.Playing = false;
        _playing.Remove(s);
    }

    public void SetVolume(Voice voice, float volume)
    {
        var s = Find(voice);
        if (s != null) s.Volume = volume;
    }

    public void SetPitch(Voice voice, float pitch)
    {
        var s = Find(voice);
        if (s != null) s.Pitch = pitch;
    }

    public bool IsPlaying(Voice voice) => Find(voice) != null;

    public void Update(double realSeconds)
    {
        if (realSeconds <= 0 || double.IsNaN(realSeconds)) return;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            s.Position += realSeconds * Math.Abs(s.Pitch);
            double length = s.Clip.Length;
            if (s.Loop)
            {
                if (length > 0) s.Position %= length;
                continue;
            }
            if (s.Position + 1e-9 >= length)
            {
                s.Position = length;
                s.Playing = false;
                _playing.RemoveAt(i);
            }
        }
    }

    VoiceState? Find(Voice voice)
    {
        if (voice.IsNone) return null;
        for (int i = 0; i < _playing.Count; i++)
            if (_playing[i].Voice == voice) return _playing[i];
        return null;
    }
}
