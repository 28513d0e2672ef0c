/*
 * Plays the shipped events through the engine on a backend that makes no sound but records its
 * voices. The constructor, which xUnit runs for each test case, sets the backend, loads the list
 * and registers its events; after that AudioEvents.Create can find them by path. Tests set
 * parameters on an event, step the host so that they take effect, and read the sounding voice.
 * Dispose clears the static registry again.
 */
using Trov.Game.Content;
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Hosting;

namespace Trov.Game.Tests.Audio;

/// <summary>The shipped events played on the silent backend: tracks by "State", ducking, one-time stingers.</summary>
public sealed class AudioEventPlaybackTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly NullAudioBackend _backend = new();
    readonly AudioEventSetup _setup;

    public AudioEventPlaybackTests()
    {
        _host.With<IAudioBackend>(_backend);
        _setup = AudioEventFile.LoadFolder(ContentFolders.Find(AudioEventFile.Folder)!);
        _setup.RegisterAll();
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }

    EventInstance StartMusic()
    {
        var music = AudioEvents.Create(_setup.GameManager.GameStateEvent);
        music.Start();
        _host.Step();
        return music;
    }

    /// <summary>
    /// Looked up at each use, and it fails unless exactly one voice plays. A change of track that
    /// left the old one sounding would be caught here.
    /// </summary>
    NullAudioBackend.VoiceState Sounding => Assert.Single(_backend.Playing);

    /// <summary>
    /// State 4 has no track of its own and falls back to the event's clip, which has the same name
    /// as the track of state 1.
    /// </summary>
    [Theory]
    [InlineData(0, "music_menu")]
    [InlineData(1, "music_level_calm")]
    [InlineData(2, "music_waves")]
    [InlineData(3, "music_boss")]
    [InlineData(6, "music_vorn")]
    [InlineData(4, "music_level_calm")]
    public void The_game_music_switches_to_the_track_of_its_state(int state, string track)
    {
        var music = StartMusic();
        Assert.Equal("music_menu", Sounding.Clip.Name);
        music.SetParameter("State", state);
        _host.Step();
        Assert.Equal(track, Sounding.Clip.Name);
        Assert.True(Sounding.Loop);
        Assert.Equal(PlaybackState.Playing, music.State);
    }

    /// <summary>
    /// Gains that apply together are multiplied: paused (0.4) with health at 10 (0.75) gives 0.3.
    /// Overheat leaves the volume alone at 59 and lowers it at 80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 0f, 1f)]
    [InlineData(1f, 0f, 100f, 0f, 0.4f)]
    [InlineData(0f, 0f, 10f, 0f, 0.75f)]
    [InlineData(1f, 0f, 10f, 0f, 0.3f)]
    [InlineData(0f, 0f, 0f, 0f, 1f)]     // the main menu's reset, not a dying node
    [InlineData(0f, 1f, 100f, 0f, 0.7f)]
    [InlineData(0f, 0f, 100f, 59f, 1f)]
    [InlineData(0f, 0f, 100f, 80f, 0.8f)]
    public void The_game_music_ducks_while_paused_choosing_low_on_health_or_overheated(float pause, float choosing, float health, float overheat, float volume)
    {
        var music = StartMusic();
        music.SetParameter("Pause", pause);
        music.SetParameter("ChooseWeapons", choosing);
        music.SetParameter("Health", health);
        music.SetParameter("Overheat", overheat);
        _host.Step();
        Assert.Equal(volume, Sounding.Volume, 4);
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 5f)]
    public void A_win_stinger_plays_once_and_is_over_when_the_game_music_returns(bool profit, float returnSeconds)
    {
        var path = profit ? _setup.GameManager.WinWithProfitEvent : _setup.GameManager.WinWithoutProfitEvent;
        var stinger = AudioEvents.Create(path);
        stinger.Start();
        _host.Step();
        Assert.False(Sounding.Loop);
        // Counts 60 steps to the second and adds two to spare, so a profit win runs 602 steps and
        // any other 302.
        _host.Step((int)(returnSeconds * 60) + 2);
        Assert.Equal(PlaybackState.Stopped, stinger.State);
        Assert.Empty(_backend.Playing);
        Assert.Equal(1, stinger.StartCount);
    }
}
