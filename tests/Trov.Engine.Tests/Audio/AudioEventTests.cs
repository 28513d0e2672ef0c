/*
 * Covers the life of an audio event instance: registering a definition under a path, creating an
 * instance, starting, stopping, fading and releasing it. Tests that need to see sound pass a
 * NullAudioBackend to a headless host and inspect the voices it records. The host is created
 * before events are registered, because AudioEvents and Mixer are static and shared by the whole
 * process. Fades, track changes and mixer levels are checked after host steps, with a default step
 * lasting 1/60 s.
 */
using Trov.Engine.Audio;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Audio;

public class AudioEventTests
{
    /// <summary>
    /// Both clips last 30 s, far longer than any test here runs, so a voice that ends was stopped
    /// and did not run out.
    /// </summary>
    static readonly AudioClip Menu = new("menu-theme", 30f);
    static readonly AudioClip Level = new("level-theme", 30f);

    /// <summary>
    /// Hands the backend to the host and also returns it, so a test can look at the voices behind
    /// the static AudioEvents calls. The caller owns the host and must dispose it; the tests do so
    /// through a second using variable, as a deconstructed one cannot carry using.
    /// </summary>
    static (HeadlessHost Host, NullAudioBackend Backend) Setup()
    {
        var backend = new NullAudioBackend();
        var host = new HeadlessHost().With<IAudioBackend>(backend);
        return (host, backend);
    }

    [Fact]
    public void Creating_an_unknown_path_throws_naming_it()
    {
        using var host = new HeadlessHost();
        AudioEvents.Register("event:/Intro", new AudioEventDefinition());

        var e = Assert.Throws<AudioEventNotFoundException>(() => AudioEvents.Create("event:/Missing"));

        Assert.Equal("event:/Missing", e.Path);
        Assert.Contains("event:/Missing", e.Message);
        // A definition without a clip is still enough to create an instance, which begins in the
        // stopped state.
        Assert.Equal(PlaybackState.Stopped, AudioEvents.Create("event:/Intro").State);
    }

    [Fact]
    public void Start_plays_and_start_on_a_playing_instance_starts_it_over()
    {
        var (host, backend) = Setup();
        using var _h = host;
        AudioEvents.Register("event:/Music", new AudioEventDefinition { Clip = Level });
        var music = AudioEvents.Create("event:/Music");

        music.Start();
        host.Step(10);
        // Starting over ends the first voice and opens a new one at position 0, so the backend
        // records two voices while only the second plays.
        music.Start();

        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.Equal(2, music.StartCount);
        Assert.Equal(2, backend.Started.Count);
        Assert.False(backend.Started[0].Playing);
        Assert.Equal(0, backend.Started[1].Position);
        Assert.Equal(VoiceKind.Music, backend.Started[1].Kind);
    }

    [Fact]
    public void An_immediate_stop_ends_at_once()
    {
        var (host, backend) = Setup();
        using var _h = host;
        AudioEvents.Register("event:/Music", new AudioEventDefinition { Clip = Level, FadeOutSeconds = 2f });
        var music = AudioEvents.Create("event:/Music");
        music.Start();

        // The definition asks for a 2 s fade, but an immediate stop ignores it: the results are
        // read without a step in between.
        music.Stop(StopMode.Immediate);

        Assert.Equal(PlaybackState.Stopped, music.State);
        Assert.Empty(backend.Playing);
        Assert.Null(music.CurrentClip);
    }

    [Fact]
    public void A_fading_stop_lowers_the_volume_then_ends_after_the_fade()
    {
        var (host, backend) = Setup();
        using var _h = host;
        AudioEvents.Register("event:/Music", new AudioEventDefinition { Clip = Level, FadeOutSeconds = 1f });
        var music = AudioEvents.Create("event:/Music");
        music.Start();

        music.Stop(StopMode.AllowFadeout);
        Assert.Equal(PlaybackState.Stopping, music.State);
        // Thirty frames are 0.5 s, half of the 1 s fade, so the volume is about 0.5. The next
        // thirty finish it.
        host.Step(30);
        Assert.Equal(PlaybackState.Stopping, music.State);
        Assert.Equal(0.5f, backend.Playing[0].Volume, 1);
        host.Step(30);

        Assert.Equal(PlaybackState.Stopped, music.State);
        Assert.Empty(backend.Playing);
        // Nothing released the instance; completing the stop is enough to take it off the live
        // count.
        Assert.Equal(0, AudioEvents.LiveCount);
    }

    [Fact]
    public void A_one_time_track_stops_when_it_has_played_through()
    {
        var (host, _) = Setup();
        using var _h = host;
        AudioEvents.Register("event:/Intro", new AudioEventDefinition { Clip = new AudioClip("intro", 0.5f), Loop = false });
        var intro = AudioEvents.Create("event:/Intro");

        intro.Start();
        // The 0.5 s clip spans 30 frames. It must still play after 29, and the two further steps
        // leave one frame to spare for rounding.
        host.Step(29);
        Assert.Equal(PlaybackState.Playing, intro.State);
        host.Step(2);
        Assert.Equal(PlaybackState.Stopped, intro.State);
    }

    [Fact]
    public void Parameters_read_back_the_instance_value_then_the_global_then_the_default_then_zero()
    {
        using var host = new HeadlessHost();
        AudioEvents.Register("event:/Music", new AudioEventDefinition { Defaults = { ["Health"] = 100f } });
        var music = AudioEvents.Create("event:/Music");
        var other = AudioEvents.Create("event:/Music");

        // "Level" walks down the chain: 0 with nothing set, 3 once the global exists, then 5 from
        // the instance's own value. "Health" begins at its default of 100.
        Assert.Equal(0f, music.GetParameter("Level"));
        Assert.Equal(100f, music.GetParameter("Health"));
        AudioEvents.SetGlobal("Level", 3f);
        Assert.Equal(3f, music.GetParameter("Level"));
        Assert.Equal(3f, AudioEvents.GetGlobal("Level"));

        music.SetParameter("Level", 5f);
        music.SetParameter("Health", 40f);

        Assert.Equal(5f, music.GetParameter("Level"));
        Assert.Equal(40f, music.GetParameter("Health"));
        // The second instance of the same event still reads 3 and 100, so instance values stay
        // with the instance they were set on.
        Assert.Equal(3f, other.GetParameter("Level"));
        Assert.Equal(100f, other.GetParameter("Health"));
        Assert.Equal(0f, AudioEvents.GetGlobal("Unset"));
    }

    [Fact]
    public void The_track_follows_its_parameter_while_playing()
    {
        var (host, backend) = Setup();
        using var _h = host;
        AudioEvents.Register("event:/Game", new AudioEventDefinition
        {
            TrackParameter = "State",
            Tracks = { [1] = Menu, [6] = Level },
        });
        var music = AudioEvents.Create("event:/Game");
        // Set before Start so that the first track chosen is already number 6.
        music.SetParameter("State", 6f);

        music.Start();
        Assert.Same(Level, music.CurrentClip);
        music.SetParameter("State", 1f);
        // The change of track is picked up during a step. The old voice ends and a new one starts,
        // which leaves a single voice playing.
        host.Step();

        Assert.Same(Menu, music.CurrentClip);
        Assert.Equal(new[] { "level-theme", "menu-theme" }, backend.Started.Select(v => v.Clip.Name));
        Assert.Equal("menu-theme", Assert.Single(backend.Playing).Clip.Name);
    }

    [Fact]
    public void Volume_ducking_and_the_mixer_multiply_into_what_the_backend_plays()
    {
        var (host, backend) = Setup();
        using var _h = host;
        Mixer.ExposeVolume("MusicVolume", Mixer.MusicGroup);
        AudioEvents.Register("event:/Game", new AudioEventDefinition
        {
            Clip = Level,
            Gains = { new ParameterGain("Pause", 1f, 1f, 0.5f) },
        });
        var music = AudioEvents.Create("event:/Game");
        music.Start();
        music.SetVolume(0.8f);
        // The instance's own volume reaches the voice at once, with no step needed.
        Assert.Equal(0.8f, backend.Playing[0].Volume, 4);

        music.SetParameter("Pause", 1f);
        Mixer.SetFloat("MusicVolume", -20f);
        host.Step();

        // Instance volume 0.8, times 0.5 from the pause gain, times 0.1 for -20 dB (10 to the
        // power -20/20), gives 0.04. The instance's Volume still reads 0.8, because the other
        // factors are not written back to it.
        Assert.Equal(0.04f, backend.Playing[0].Volume, 4);
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void A_released_instance_does_not_start_again()
    {
        var (host, backend) = Setup();
        using var _h = host;
        AudioEvents.Register("event:/Music", new AudioEventDefinition { Clip = Level });
        var music = AudioEvents.Create("event:/Music");
        music.Start();

        // Release also silences a playing instance. The Start that follows does not throw; it
        // leaves a log message and starts no voice.
        music.Release();
        music.Start();

        Assert.Equal(PlaybackState.Stopped, music.State);
        Assert.Empty(backend.Playing);
        Assert.Contains("Start ignored: the instance of 'event:/Music' was released.", host.Logs.Messages);
    }
}
