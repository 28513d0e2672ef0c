namespace Trov.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: each voice ages by the real seconds of each frame times its pitch,
/// and a non-looping one ends when its clip would. It remembers what was started, for tests; one
/// made not to remember (a run without sound that plays for long) reuses the records of ended
/// voices, so that playing a sound allocates nothing.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>A voice as the backend sees it.</summary>
    public sealed class VoiceState
    {
        internal VoiceState(Voice voice, in VoiceStart start) => Start(voice, start);

        internal void Start(Voice voice, in VoiceStart start)
        {
            Voice = voice;
            Position = 0;
            Playing = true;
            Clip = start.Clip;
            Volume = start.Volume;
            Pitch = start.Pitch;
            Loop = start.Loop;
            Kind = start.Kind;
            Group = start.Group;
        }

        public Voice Voice { get; private set; }
        public AudioClip Clip { get; private set; } = null!;
        public float Volume { get; internal set; }
        public float Pitch { get; internal set; }
        public bool Loop { get; private set; }
        public VoiceKind Kind { get; private set; }
        public string Group { get; private set; } = "";
        /// <summary>Seconds of the clip played so far (wrapping for loops).</summary>
        public double Position { get; internal set; }
        public bool Playing { get; internal set; } = true;
    }

    readonly List<VoiceState> _playing = new();
    readonly List<VoiceState> _started = new();
    readonly Stack<VoiceState> _ended = new();
    readonly bool _remembers;
    int _nextId;

    /// <param name="remembersStarts">Keep every voice started in <see cref="Started"/>; without it, ended voices' records are used again.</param>
    public NullAudioBackend(bool remembersStarts = true) => _remembers = remembersStarts;

    /// <summary>Voices still sounding, oldest first.</summary>
    public IReadOnlyList<VoiceState> Playing => _playing;

    /// <summary>Every voice ever started, in order (empty for a backend that does not remember them).</summary>
    public IReadOnlyList<VoiceState> Started => _started;

    public Voice Play(in VoiceStart start)
    {
        var voice = new Voice(++_nextId);
        VoiceState state;
        if (_remembers)
        {
            state = new VoiceState(voice, start);
            _started.Add(state);
        }
        else if (_ended.Count > 0)
        {
            state = _ended.Pop();
            state.Start(voice, start);
        }
        else state = new VoiceState(voice, start);
        _playing.Add(state);
        return voice;
    }

    public void Stop(Voice voice)
    {
        var s = Find(voice);
        if (s == null) return;
        s.Playing = false;
        _playing.Remove(s);
        Ended(s);
    }

    void Ended(VoiceState s)
    {
        if (!_remembers) _ended.Push(s);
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
                Ended(s);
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
