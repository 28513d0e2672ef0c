/*
 * Checks the audio backend that makes no sound but keeps track of voices by time. Play returns a
 * voice, Update advances the voices by seconds, and a voice leaves Playing when its clip's length
 * has passed or Stop is called. The remembersStarts flag decides only whether Started keeps a
 * history; without it, steady playback must allocate nothing.
 */
using Trov.Engine.Audio;

namespace Trov.Engine.Tests.Audio;

public class NullAudioBackendTests
{
    static readonly AudioClip Shot = new("shot", 0.1f);
    static VoiceStart Start(AudioClip clip) => new(clip, 1f, 1f, false, VoiceKind.Effect, Mixer.MasterGroup);

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Voices_end_with_their_clips_whether_or_not_the_starts_are_remembered(bool remembers, int started)
    {
        var backend = new NullAudioBackend(remembers);
        var voices = Enumerable.Range(0, 3).Select(_ => backend.Play(Start(Shot))).ToList();
        Assert.Equal(3, voices.Distinct().Count());
        Assert.All(voices, v => Assert.True(backend.IsPlaying(v)));
        // The clip lasts 0.1 s: after 0.05 s the voices still play, and after 0.11 s in total they
        // have ended.
        backend.Update(0.05);
        Assert.Equal(3, backend.Playing.Count);
        backend.Update(0.06);
        Assert.Empty(backend.Playing);
        Assert.All(voices, v => Assert.False(backend.IsPlaying(v)));
        Assert.Equal(started, backend.Started.Count);
    }

    [Fact]
    public void A_reused_record_starts_afresh_and_the_ended_voice_stays_ended()
    {
        var backend = new NullAudioBackend(remembersStarts: false);
        var first = backend.Play(Start(new AudioClip("long", 10f)));
        // Two seconds into the long clip, its record holds a non-zero position, so one carried
        // over to the next voice would show in the Position check below.
        backend.Update(2);
        backend.Stop(first);
        var second = backend.Play(Start(Shot));
        Assert.False(backend.IsPlaying(first));
        Assert.True(backend.IsPlaying(second));
        var state = Assert.Single(backend.Playing);
        Assert.Equal(second, state.Voice);
        Assert.Equal("shot", state.Clip.Name);
        Assert.Equal(0, state.Position);
        Assert.True(state.Playing);
    }

    [Fact]
    public void One_that_does_not_remember_plays_sound_after_sound_without_allocating()
    {
        var backend = new NullAudioBackend(remembersStarts: false);
        // A warm-up round with the same eight voices as the measured rounds, so that room made on
        // first use is not counted.
        for (int i = 0; i < 8; i++) backend.Play(Start(Shot));
        backend.Update(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            for (int i = 0; i < 8; i++) backend.Play(Start(Shot));
            backend.Update(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(backend.Playing);
    }
}
