/*
 * Covers the audio source component: playing a main clip, overlapping one-shots, looping, volume,
 * enabling and copying. The Source helper puts a configured source on a new scene object, and the
 * tests then call it and step the host. What was heard is read from the voices recorded by a
 * NullAudioBackend, which advances clips with host time. A default step is 1/60 s, so clip lengths
 * translate directly into frame counts.
 */
using Trov.Engine.Audio;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Audio;

public class AudioSourceTests
{
    static (HeadlessHost Host, NullAudioBackend Backend) Setup()
    {
        var backend = new NullAudioBackend();
        var host = new HeadlessHost().With<IAudioBackend>(backend);
        return (host, backend);
    }

    static AudioSource Source(AudioClip? clip, bool playOnAwake = false, string group = Mixer.MasterGroup)
    {
        var o = World.Create("speaker");
        // The object stays inactive while the source is set up. Activating it last means
        // PlayOnAwake sees the final clip, flag and group; on an active object the source would be
        // enabled before they were assigned.
        o.SetActive(false);
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = playOnAwake;
        s.OutputGroup = group;
        o.SetActive(true);
        return s;
    }

    /// <summary>
    /// Frames are clip length / pitch * 60: for 0.5 s that is 30 at pitch 1, 15 at pitch 2 and 60
    /// at pitch 0.5. The source must still be playing one frame earlier.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_plays_until_its_length_has_passed_at_its_pitch(float pitch, int frames)
    {
        var (host, _) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("shot", 0.5f));
        s.Pitch = pitch;

        s.Play();
        host.Step(frames - 1);
        Assert.True(s.IsPlaying);
        host.Step();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        var (host, backend) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("hum", 0.5f));
        s.Loop = true;

        s.Play();
        // 200 frames are about 3.3 s, more than six times the clip's length.
        host.Step(200);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_stop_with_it()
    {
        var (host, backend) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("music", 10f));
        var pop = new AudioClip("pop", 0.1f);

        s.Play();
        s.PlayOneShot(pop);
        s.PlayOneShot(pop, 0.5f);
        Assert.Equal(3, backend.Playing.Count);
        // Ten frames are about 0.17 s, enough for both 0.1 s pops to end while the 10 s main clip
        // goes on.
        host.Step(10);
        Assert.Single(backend.Playing);
        Assert.True(s.IsPlaying);

        // A fresh shot is needed here, since the earlier ones have run out and could not show that
        // Stop silences shots too.
        s.PlayOneShot(pop);
        s.Stop();
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Play_restarts_the_main_clip_from_its_beginning()
    {
        var (host, backend) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("build", 0.5f));

        s.Play();
        host.Step(20);
        s.Play();
        // The two runs total 40 frames, but the clip lasts only 30. It can still be playing only
        // because the second Play began again from the start.
        host.Step(20);

        Assert.True(s.IsPlaying);
        Assert.Equal(2, backend.Started.Count);
        Assert.False(backend.Started[0].Playing);
    }

    [Fact]
    public void Loudness_is_source_volume_times_shot_scale_times_the_mixer_group()
    {
        var (host, backend) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("hit", 5f), group: Mixer.FxGroup);
        s.Volume = 0.8f;
        Assert.True(Mixer.SetFloat(Mixer.FxVolume, Mixer.GainToDb(0.5f)));

        s.PlayOneShot(new AudioClip("hit", 5f), 0.5f);
        // Source volume 0.8, times shot scale 0.5, times group gain 0.5, gives 0.2.
        Assert.Equal(0.2f, backend.Playing[0].Volume, 4);

        // -83 dB is still a tiny gain by the formula, about 0.00007, yet the voice must be exactly
        // 0: the mixer treats a level this low as silence.
        Mixer.SetFloat(Mixer.FxVolume, -83f);
        host.Step();
        Assert.Equal(0f, backend.Playing[0].Volume);

        s.Volume = 1f;
        Mixer.SetFloat(Mixer.FxVolume, 0f);
        host.Step();
        // The running shot follows the new source and group levels but keeps its own scale: 1 *
        // 0.5 * 1 = 0.5.
        Assert.Equal(0.5f, backend.Playing[0].Volume, 4);
    }

    [Fact]
    public void Disabling_a_source_silences_it_and_a_disabled_source_does_not_play()
    {
        var (host, backend) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("engine", 5f));
        s.Loop = true;
        s.Play();

        // Disabling stops the voice at once, without a step, and enabling is not checked here.
        // Play on the disabled source then only logs a message.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        Assert.Empty(backend.Playing);

        s.Play();
        Assert.Empty(backend.Playing);
        Assert.Contains(host.Logs.Messages, m => m == "Play ignored: the audio source on 'speaker' is disabled.");
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_each_time_the_source_is_enabled()
    {
        var (host, backend) = Setup();
        using var _h = host;
        // Activating the object at the end of the helper already starts the first voice; switching
        // it off and on again starts the second.
        var s = Source(new AudioClip("spawn", 0.2f), playOnAwake: true);
        Assert.True(s.IsPlaying);

        s.SceneObject.SetActive(false);
        s.SceneObject.SetActive(true);

        Assert.Equal(2, backend.Started.Count);
        Assert.Equal("spawn", backend.Started[1].Clip.Name);
    }

    [Fact]
    public void A_copy_keeps_the_authored_clip_volume_and_pitch()
    {
        var (host, _) = Setup();
        using var _h = host;
        var s = Source(new AudioClip("tower", 1f), group: Mixer.FxGroup);
        s.Volume = 0.3f;
        s.Pitch = 1.2f;
        s.Loop = true;

        // The copy refers to the same clip object, while volume, pitch, loop and group are carried
        // over as values.
        var copy = World.Instantiate(s.SceneObject).GetComponent<AudioSource>()!;

        Assert.Same(s.Clip, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);
        Assert.Equal(1.2f, copy.Pitch);
        Assert.True(copy.Loop);
        Assert.Equal(Mixer.FxGroup, copy.OutputGroup);
    }

    [Fact]
    public void Without_a_host_backend_sources_play_on_a_silent_one_that_keeps_time()
    {
        using var host = new HeadlessHost();
        var s = Source(new AudioClip("shot", 0.1f));

        s.Play();
        Assert.IsType<NullAudioBackend>(AudioOutput.Backend);
        Assert.True(s.IsPlaying);
        // Six frames are 0.1 s, exactly the clip's length, so the fallback backend must advance
        // time as the host steps.
        host.Step(6);
        Assert.False(s.IsPlaying);
    }
}
