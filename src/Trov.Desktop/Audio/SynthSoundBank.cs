using Raylib_cs;

namespace Trov.Desktop.Audio;

/// <summary>
/// One synthesised sound per (clip name, length), made on first use, plus a pool of aliases of
/// it so the same sound can overlap itself without new buffers each time.
/// </summary>
sealed unsafe class SynthSoundBank : IDisposable
{
    sealed class Entry
    {
        public Sound Base;
        public readonly Stack<Sound> Free = new();
        public readonly List<Sound> All = new();
    }

    readonly Dictionary<(string Name, float Length), Entry> _entries = new();

    public Sound Rent(string name, float length)
    {
        if (!_entries.TryGetValue((name, length), out var e))
        {
            e = new Entry { Base = Make(name, length) };
            _entries[(name, length)] = e;
        }
        if (e.Free.TryPop(out var alias)) return alias;
        alias = Raylib.LoadSoundAlias(e.Base);
        e.All.Add(alias);
        return alias;
    }

    public void Return(string name, float length, Sound alias)
    {
        if (_entries.TryGetValue((name, length), out var e)) e.Free.Push(alias);
    }

    static Sound Make(string name, float length)
    {
        var pcm = SoundSynth.Render(name, SoundKinds.ForName(name, music: false), length);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
        {
            foreach (var a in e.All) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(e.Base);
        }
        _entries.Clear();
    }
}
