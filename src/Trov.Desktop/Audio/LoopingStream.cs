using Raylib_cs;

namespace Trov.Desktop.Audio;

/// <summary>A music voice: a synthesised loop fed into an audio stream a chunk at a time.</summary>
sealed unsafe class LoopingStream : IDisposable
{
    public const int ChunkFrames = 4096;

    readonly short[] _loop;
    readonly short[] _chunk = new short[ChunkFrames];
    int _position;

    public LoopingStream(string name, float length)
    {
        _loop = SoundSynth.Render(name, SoundKind.Ambient, length);
        Stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 16, 1);
    }

    public AudioStream Stream { get; }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Pump()
    {
        int guard = 4;
        while (guard-- > 0 && Raylib.IsAudioStreamProcessed(Stream))
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                _chunk[i] = _loop[_position];
                if (++_position >= _loop.Length) _position = 0;
            }
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(Stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(Stream);
        Raylib.UnloadAudioStream(Stream);
    }
}
