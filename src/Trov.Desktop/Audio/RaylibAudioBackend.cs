using Raylib_cs;
using Trov.Engine;
using Trov.Engine.Audio;

namespace Trov.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through the sound device: effects as aliases of synthesised
/// sounds (so they overlap), music as looping streams. Volumes arrive final from the engine
/// (source × group × mixer gain). Voices end when their clip would, by the real time reported
/// in <see cref="Update"/>, exactly as the silent backend keeps time.
/// </summary>
sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    struct EffectVoice
    {
        public int Id;
        public Sound Sound;
        public string Name;
        /// <summary>The clip's own length, under which the sound bank keeps the sound.</summary>
        public float ClipLength;
        public float Length;
        public double Played;
        public float Pitch;
        public bool Loop;
    }

    sealed class MusicVoice
    {
        public int Id;
        public required LoopingStream Stream;
        public double Played;
        public float Length;
        public float Pitch;
        public bool Loop;
    }

    readonly SynthSoundBank _bank = new();
    readonly List<EffectVoice> _effects = new();
    readonly List<MusicVoice> _music = new();
    int _nextId;

    RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(LoopingStream.ChunkFrames);

    /// <summary>The device's backend, or a silent one (with one log line) when there is no sound device.</summary>
    public static IAudioBackend OpenOrSilent()
    {
        try
        {
            // The library's and the drivers' probing messages are replaced by the one line below.
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            QuietNativeStderr.Run(Raylib.InitAudioDevice);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Info("No sound device; the game runs silently.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"No sound output ({e.Message}); the game runs silently.");
        }
        return new NullAudioBackend();
    }

    public Voice Play(in VoiceStart start)
    {
        var id = ++_nextId;
        // Music that plays once (win stingers, interface clicks) is made like an effect of its name;
        // only looping music is streamed as a pad.
        bool streamed = start.Kind == VoiceKind.Music && start.Loop;
        float length = start.Clip.Length > 0 ? start.Clip.Length : SoundSynth.DefaultLength(SoundKinds.ForName(start.Clip.Name, streamed));
        if (streamed)
        {
            var m = new MusicVoice { Id = id, Stream = new LoopingStream(start.Clip.Name, length), Length = length, Pitch = start.Pitch, Loop = start.Loop };
            Raylib.SetAudioStreamVolume(m.Stream.Stream, Clamp01(start.Volume));
            Raylib.SetAudioStreamPitch(m.Stream.Stream, SafePitch(start.Pitch));
            m.Stream.Pump();
            Raylib.PlayAudioStream(m.Stream.Stream);
            _music.Add(m);
        }
        else
        {
            var sound = _bank.Rent(start.Clip.Name, start.Clip.Length);
            Raylib.SetSoundVolume(sound, Clamp01(start.Volume));
            Raylib.SetSoundPitch(sound, SafePitch(start.Pitch));
            Raylib.PlaySound(sound);
            _effects.Add(new EffectVoice { Id = id, Sound = sound, Name = start.Clip.Name, ClipLength = start.Clip.Length, Length = length, Pitch = start.Pitch, Loop = start.Loop });
        }
        return new Voice(id);
    }

    public void Stop(Voice voice)
    {
        int e = FindEffect(voice.Id);
        if (e >= 0) { EndEffect(e); return; }
        int m = FindMusic(voice.Id);
        if (m >= 0) EndMusic(m);
    }

    public void SetVolume(Voice voice, float volume)
    {
        int e = FindEffect(voice.Id);
        if (e >= 0) { Raylib.SetSoundVolume(_effects[e].Sound, Clamp01(volume)); return; }
        int m = FindMusic(voice.Id);
        if (m >= 0) Raylib.SetAudioStreamVolume(_music[m].Stream.Stream, Clamp01(volume));
    }

    public void SetPitch(Voice voice, float pitch)
    {
        int e = FindEffect(voice.Id);
        if (e >= 0)
        {
            var v = _effects[e];
            v.Pitch = pitch;
            _effects[e] = v;
            Raylib.SetSoundPitch(v.Sound, SafePitch(pitch));
            return;
        }
        int m = FindMusic(voice.Id);
        if (m >= 0)
        {
            _music[m].Pitch = pitch;
            Raylib.SetAudioStreamPitch(_music[m].Stream.Stream, SafePitch(pitch));
        }
    }

    public bool IsPlaying(Voice voice) => !voice.IsNone && (FindEffect(voice.Id) >= 0 || FindMusic(voice.Id) >= 0);

    public void Update(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        for (int i = _effects.Count - 1; i >= 0; i--)
        {
            var v = _effects[i];
            v.Played += realSeconds * Math.Abs(v.Pitch);
            if (v.Loop)
            {
                if (!Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
                _effects[i] = v;
            }
            else if (v.Played + 1e-9 >= v.Length) EndEffect(i);
            else _effects[i] = v;
        }
        for (int i = _music.Count - 1; i >= 0; i--)
        {
            var m = _music[i];
            m.Played += realSeconds * Math.Abs(m.Pitch);
            if (!m.Loop && m.Played + 1e-9 >= m.Length) { EndMusic(i); continue; }
            m.Stream.Pump();
        }
    }

    void EndEffect(int index)
    {
        var v = _effects[index];
        Raylib.StopSound(v.Sound);
        _bank.Return(v.Name, v.ClipLength, v.Sound);
        _effects.RemoveAt(index);
    }

    void EndMusic(int index)
    {
        _music[index].Stream.Dispose();
        _music.RemoveAt(index);
    }

    int FindEffect(int id)
    {
        for (int i = 0; i < _effects.Count; i++) if (_effects[i].Id == id) return i;
        return -1;
    }

    int FindMusic(int id)
    {
        for (int i = 0; i < _music.Count; i++) if (_music[i].Id == id) return i;
        return -1;
    }

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    static float SafePitch(float p) => float.IsNaN(p) || Math.Abs(p) < 0.01f ? 0.01f : Math.Abs(p);

    public void Dispose()
    {
        for (int i = _music.Count - 1; i >= 0; i--) EndMusic(i);
        for (int i = _effects.Count - 1; i >= 0; i--) EndEffect(i);
        _bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
