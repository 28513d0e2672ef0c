/*
 * Boots the menu scene on a headless host, from the shipped content or a damaged copy of it, and
 * checks which audio events the game manager creates, what sounds and which errors are logged. A
 * test makes a Boot, which builds the core objects, loads the scene and steps it, and then reads
 * the static members of GameManager and the recording backend. CopyContent gives the failure cases
 * a content folder they can damage. The game manager and the event registry are static state, so
 * Boot resets them when it is disposed.
 */
using Trov.Game.Content;
using TD.Audio;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Game.Tests.Game;

namespace Trov.Game.Tests.Audio;

/// <summary>The first scene built as the game builds it: the audio events come from content before the game manager wakes.</summary>
public class AudioBootTests
{
    const string NotFound = "Audio event not found: ";

    /// <summary>
    /// One start of the game. The backend and the preference store are put in place before the
    /// scene loads, because the game music is created and started while the scene comes up.
    /// </summary>
    sealed class Boot : IDisposable
    {
        public Boot(string? contentRoot = null, Action<GameManager>? afterBuild = null)
        {
            Host = new HeadlessHost(new SceneDefinition("Menu", b =>
            {
                var gm = GameBoot.BuildCoreObjects(b, contentRoot);
                // Runs once the content has filled in the paths, so a test can overwrite one of
                // them before the manager's start creates the whole set.
                afterBuild?.Invoke(gm);
            }));
            Host.With<IAudioBackend>(Backend);
            // An empty store in memory makes the run that of a new player and keeps preferences of
            // other runs out of it.
            Prefs.Current = new MemoryPreferenceStore();
            Host.LoadScene("Menu");
            Host.Step(3);
        }

        public HeadlessHost Host { get; }
        public NullAudioBackend Backend { get; } = new();

        /// <summary>
        /// Filtered anew at each read. The prefix leaves out the content loader's own message,
        /// which is also logged as an error, so the counts cover failed creations alone.
        /// </summary>
        public List<string> AudioErrors => Host.Logs.Entries
            .Where(e => e.Level == LogLevel.Error && e.Message.StartsWith(GameManager.FMOD_ERROR, StringComparison.Ordinal))
            .Select(e => e.Message).ToList();

        public void Dispose()
        {
            // The host goes first, while the static state its objects use is still there; the
            // reset then gives the next test a clean start.
            Host.Dispose();
            StaticState.ResetAll();
        }
    }

    /// <summary>A copy of the game's content in a folder named "content", to break one file of.</summary>
    static string CopyContent(TempFolder dir)
    {
        var from = Trov.Game.Content.ContentFolders.Find(".") ?? throw new InvalidOperationException("no content folder");
        // The folder keeps its usual name because the expected messages begin with
        // "content/audio".
        var to = Path.Combine(dir.Path, ContentFolders.FolderName);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not make folders, so the target's folder has to exist first; creating
            // one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    [Fact]
    public void A_start_with_the_games_content_creates_every_event_and_logs_no_audio_error()
    {
        using var boot = new Boot();
        Assert.Empty(boot.AudioErrors);
        Assert.True(GameManager.audioInitialized);

        var paths = AudioEventFile.LoadFolder(ContentFolders.Find(AudioEventFile.Folder)!).GameManager;
        var gm = GameManager.Instance!;
        // Compared by value, so the six arguments must stand in the order GameEventPaths declares
        // them.
        Assert.Equal(paths, new GameEventPaths(gm.GameStateEvent, gm.WinWithoutProfitEvent, gm.WinWithProfitEvent, gm.UIBackEvent, gm.UIClickEvent, gm.UIEnterGameEvent));
        Assert.Equal(paths.GameStateEvent, GameManager.GameMusic!.Path);
        Assert.Equal(paths.UIClickEvent, GameManager.UIClickSound!.Path);
        Assert.Equal(GameManager.StoryEventPaths, GameManager.StorySounds.Select(s => s!.Path));

        // A new player has no story scene here, so the game music starts at once, on the menu track.
        Assert.Equal(PlaybackState.Playing, GameManager.GameMusic.State);
        Assert.Equal("music_menu", Assert.Single(boot.Backend.Playing).Clip.Name);
    }

    [Fact]
    public void Pausing_the_game_ducks_the_game_music_and_resuming_brings_it_back()
    {
        using var boot = new Boot();
        var voice = Assert.Single(boot.Backend.Playing);
        Assert.Equal(1f, voice.Volume, 4);
        GameManager.ChangeSpeed(0);
        boot.Host.Step();
        // The factor the shipped list gives the music at "Pause" 1. The volume is read after a
        // step, as the parameter reaches the voice when the host is stepped.
        Assert.Equal(0.4f, voice.Volume, 4);
        GameManager.ChangeSpeed(1);
        boot.Host.Step();
        Assert.Equal(1f, voice.Volume, 4);
        // The same voice object shows that the music was turned down and up again, not stopped and
        // restarted.
        Assert.Same(voice, Assert.Single(boot.Backend.Playing));
    }

    [Theory]
    [InlineData("missing folder", "The audio folder content/audio was not found; music and interface sounds are not played.")]
    [InlineData("missing file", "content/audio/events.json: $: the audio event list is missing (music and interface sounds are not played)")]
    [InlineData("bad file", "content/audio/events.json: $.events.event:/Music/Game.tracks.2.length: 0 is out of range (0.01 to 600) (music and interface sounds are not played)")]
    public void Without_usable_audio_content_the_problem_and_both_failed_creations_are_logged(string breakage, string contentMessage)
    {
        using var dir = new TempFolder();
        var root = CopyContent(dir);
        var audio = Path.Combine(root, AudioEventFile.Folder);
        var file = Path.Combine(audio, AudioEventFile.FileName);
        switch (breakage)
        {
            case "missing folder": Directory.Delete(audio, recursive: true); break;
            case "missing file": File.Delete(file); break;
            // The text must match the shipped file to the letter, spaces included. If that entry
            // is edited there, nothing is replaced, the content stays good and this case fails.
            default: File.WriteAllText(file, File.ReadAllText(file).Replace("\"music_waves\", \"length\": 48", "\"music_waves\", \"length\": 0")); break;
        }

        using var boot = new Boot(root);
        Assert.True(boot.Host.Logs.Contains(LogLevel.Error, contentMessage), string.Join("\n", boot.Host.Logs.Messages));
        // Once when the manager wakes (the game music), once at its start (the whole set); the paths are empty.
        Assert.Equal(2, boot.AudioErrors.Count);
        // The quotes are empty even for the bad file, where a single track length is wrong: one
        // error refuses the whole list, so not even the paths that were good reach the manager.
        Assert.All(boot.AudioErrors, m => Assert.StartsWith(GameManager.FMOD_ERROR + NotFound + "''.\n", m));
        Assert.Null(GameManager.GameMusic);
        Assert.False(GameManager.audioInitialized);
        Assert.Empty(boot.Backend.Started);
    }

    [Fact]
    public void A_path_nothing_was_registered_for_still_logs_the_audio_error()
    {
        // The path of the game music is left alone, so its creation at wake succeeds and one error
        // is logged instead of two.
        using var boot = new Boot(afterBuild: gm => gm.UIClickEvent = "event:/UI/Nope");
        var error = Assert.Single(boot.AudioErrors);
        Assert.StartsWith(GameManager.FMOD_ERROR + NotFound + "'event:/UI/Nope'.\n", error);
        Assert.Contains(nameof(AudioEvents.Create), error); // the stack trace follows
        // The game music made when the manager woke stays; the set made at start is given up.
        Assert.NotNull(GameManager.GameMusic);
        Assert.False(GameManager.audioInitialized);
        // Its own path is good, yet it is null: one failed creation gives up the whole set.
        Assert.Null(GameManager.UIBackSound);
    }
}
