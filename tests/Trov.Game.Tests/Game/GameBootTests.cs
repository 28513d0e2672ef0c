/*
 * Starts the game's long-lived objects against real folders on disk and checks what is loaded,
 * stored and read back. Run is one whole session: it points the store and services at a folder,
 * loads the scene, calls the test's callback, quits and resets the static state. Calling Run twice
 * on one folder therefore acts as a restart, and copying just the cloud folder into another acts
 * as a new device. Stored reads the preference file afterwards, so a check on stored text belongs
 * after Run.
 */
using Trov.Game.Content;
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Engine.Services.Games;
using Trov.Engine.Services.Notifications;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Game;

/// <summary>The game's long-lived part started the way the desktop starts it, on a real data folder.</summary>
public class GameBootTests
{
    static void Run(string dataFolder, Action<HeadlessHost>? during = null)
    {
        // The scene is only defined here. It is loaded further down, once the store, device
        // folder, services and audio events are in place for the objects it builds.
        using var host = new HeadlessHost(new SceneDefinition("Menu", b => GameBoot.BuildCoreObjects(b)));
        Prefs.Current = new FilePreferenceStore(Path.Combine(dataFolder, "prefs.json"));
        Device.Configure(dataFolder);
        GameBoot.Configure(dataFolder);
        GameBoot.RegisterDesktopServices(host.Backend, dataFolder);
        LevelRig.RegisterAudioEvents();
        host.LoadScene("Menu");
        host.Step(10);
        // Runs while the session is live, before the quit and the static reset, so the callback
        // can still use GameManager.Player.
        during?.Invoke(host);
        host.GameLoop.Quit();
        StaticState.ResetAll();
    }

    static string Stored(string dataFolder, string key)
    {
        // A fresh store reads the file itself, so a value that only reached memory during the
        // session does not count. A missing key gives an empty string.
        var store = new FilePreferenceStore(Path.Combine(dataFolder, "prefs.json"));
        return store.GetString(key, "");
    }

    [Fact]
    public void The_first_scene_carries_the_effects_and_the_audio_manager_from_content()
    {
        // Only a path is made here. The clean-up checks that the folder exists because Run may
        // fail before anything creates it.
        var folder = Path.Combine(Path.GetTempPath(), "trov-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            Run(folder, host =>
            {
                Assert.NotNull(World.FindFirst<TD.ParticleHandler.ParticleHandle>());
                Assert.NotNull(World.FindFirst<TD.Audio.AudioManager>());
                Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("content/"));
            });
        }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
    }

    [Fact]
    public void An_empty_data_folder_gets_a_profile_and_options_that_the_next_start_reads_back()
    {
        using var dir = new TempFolder();
        Run(dir.Path, _ => GameManager.Player!.UnlockTower("LASER_TOWER"));
        // The callback never touched the options, so finding them in the file shows that the
        // session wrote the defaults itself.
        var options = Stored(dir.Path, GameManager.TROV_SAVE_LOCATION);
        var profile = Stored(dir.Path, Player.SAVE_LOCATION);
        Assert.Contains("GraphicQuality", options);
        Assert.Contains("LASER_TOWER", profile);

        Run(dir.Path, _ =>
        {
            Assert.True(GameManager.Player!.OwnsTower("LASER_TOWER"));
            Assert.Equal(2, GameManager.GraphicQuality);
            Assert.Equal("LUCRO", TrovStrings.GetString("profit_uppercase_string", TrovStrings.Language.PORTUGUESE_PT));
        });
        // Single fails on a duplicate as well as on a missing entry.
        Assert.Single(TextTableFile.Read(TextTableFile.FindDefault()!, out _), s => s.StringID == "won_game_string");
    }

    [Fact]
    public void A_new_install_with_the_cloud_folder_gets_the_players_progress_back()
    {
        using var first = new TempFolder();
        Run(first.Path, _ =>
        {
            GameManager.Player!.UnlockTower("LASER_TOWER");
            GameManager.Player.MarkTutorial("STORY_0");
            GameManager.ShootFXVolume = 0.5f;
            GameManager.SaveAll();
            TrovSave.Save(); // as at the end of a level: the cloud saved game is written
        });
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(first.Path, CloudFolderGamesServices.FolderName)));

        // A new device: only the cloud folder comes along.
        using var second = new TempFolder();
        // The preference file stays behind, so whatever the second session knows of the first must
        // come from the cloud folder.
        CopyFolder(Path.Combine(first.Path, CloudFolderGamesServices.FolderName), Path.Combine(second.Path, CloudFolderGamesServices.FolderName));
        Run(second.Path, _ =>
        {
            Assert.True(GameManager.Player!.OwnsTower("LASER_TOWER"));
            Assert.True(GameManager.Player.HasTutorial("STORY_0"));
            // The option was set to 0.5 but reads back as a share of the maximum: 0.5 × 0.2 = 0.1.
            Assert.Equal(0.1f, GameManager.ShootFXVolume, 6);
        });
        Assert.Contains("LASER_TOWER", Stored(second.Path, Player.SAVE_LOCATION));
    }

    static void CopyFolder(string from, string to)
    {
        // Copies the files at the top level only, not subfolders, and File.Copy throws if a file
        // of that name is already there.
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
    }
}
