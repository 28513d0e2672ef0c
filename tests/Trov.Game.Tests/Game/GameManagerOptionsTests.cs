/*
 * Checks that each option reaches the screen, mixer, sounds and quality setting it controls, and
 * that options and profile outlive a session. Setters on the static GameManager take effect at
 * once, so most tests set a value and read the result without stepping a frame. Persistence tests
 * open one rig after another on the same store or file; the first must be quit or disposed before
 * the next starts. StoredOptions reads the saved text directly, apart from what the manager holds
 * in memory.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Game;

public class GameManagerOptionsTests
{
    /// <summary>
    /// Compared as exact text, so the field order and number format such as 1.0 matter too.
    /// RotationMode 0 is LANDSCAPE.
    /// </summary>
    const string DefaultOptions = "{\"ShootFXVolume\":1.0,\"SoundFXVolume\":1.0,\"AmbientVolume\":1.0,\"GraphicQuality\":2,\"RotationMode\":0}";

    static string StoredOptions(TrovSave.StorageLocation where)
        => TrovSave.GetSavedKeyValue(where, GameManager.TROV_SAVE_LOCATION, out _, "<none>");

    [Fact]
    public void First_launch_applies_and_stores_the_default_options_in_both_copies()
    {
        using var rig = new GameRig();
        Assert.Equal(DefaultOptions, StoredOptions(TrovSave.StorageLocation.LOCAL));
        Assert.Equal(DefaultOptions, StoredOptions(TrovSave.StorageLocation.CLOUD));
        var o = rig.Manager.CurrentSavedOptions;
        Assert.Equal((1f, 1f, 1f, 2, ScreenRotationMode.LANDSCAPE), (o.ShootFXVolume, o.SoundFXVolume, o.AmbientVolume, o.GraphicQuality, o.RotationMode));
        // The option is 1, but the property gives the resulting volume, 1 × 0.2.
        Assert.Equal(0.2f, GameManager.ShootFXVolume);
        Assert.Equal(2, Quality.Level);
        Assert.True(Screen.AutoRotateToLandscapeLeft && Screen.AutoRotateToLandscapeRight);
        Assert.False(Screen.AutoRotateToPortrait || Screen.AutoRotateToPortraitUpsideDown);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(60, App.TargetFrameRate);
    }

    [Fact]
    public void The_shooting_option_is_a_share_of_its_maximum()
    {
        using var rig = new GameRig();
        // The setter takes the option from 0 to 1 and the getter returns the volume, 0.5 × 0.2 =
        // 0.1. What is saved is the option 0.5, so writing a value just read back into the
        // property would shrink it.
        GameManager.ShootFXVolume = 0.5f;
        Assert.Equal(0.1f, GameManager.ShootFXVolume, 6);
        Assert.Equal(0.2f, GameManager.MaxShootFXVolume);
        GameManager.SaveOptions();
        Assert.Contains("\"ShootFXVolume\":0.5,", StoredOptions(TrovSave.StorageLocation.LOCAL));
    }

    /// <summary>
    /// The scale is not linear: halfway between -83 and 5 would be -39, but 0.5 gives -12.5. The
    /// interface sounds take the option's value directly, without the conversion to decibels.
    /// </summary>
    [Theory]
    [InlineData(0f, -83f)]
    [InlineData(1f, 5f)]
    [InlineData(0.5f, -12.5f)]
    public void The_effect_option_drives_the_mixer_in_decibels_and_the_interface_sounds(float value, float decibels)
    {
        using var rig = new GameRig();
        GameManager.SoundFXVolume = value;
        Assert.True(Mixer.GetFloat(Mixer.FxVolume, out var db));
        Assert.Equal(decibels, db, 4);
        Assert.Equal(value, GameManager.UIClickSound!.Volume);
        Assert.Equal(value, GameManager.UIBackSound!.Volume);
        Assert.Equal(value, GameManager.UIEnterGameSound!.Volume);
    }

    [Fact]
    public void The_music_option_reaches_the_music_stingers_and_stories()
    {
        using var rig = new GameRig();
        GameManager.AmbientVolume = 0.25f;
        Assert.Equal(0.25f, GameManager.GameMusic!.Volume);
        Assert.Equal(0.25f, GameManager.WinWithProfitSound!.Volume);
        Assert.All(GameManager.StorySounds, s => Assert.Equal(0.25f, s!.Volume));
    }

    [Fact]
    public void Quality_outside_0_to_4_is_ignored()
    {
        int? entities = null;
        using var rig = new GameRig();
        // Hooked up after start-up, so the default quality applied there is not recorded. A null
        // further down means that neither 5 nor -1 was passed on.
        GameManagerLinks.SetRenderQuality.Set(q => entities = q);
        GameManager.GraphicQuality = 5;
        GameManager.GraphicQuality = -1;
        Assert.Equal(2, GameManager.GraphicQuality);
        Assert.Null(entities);
        GameManager.GraphicQuality = 3;
        Assert.Equal(3, Quality.Level);
        Assert.Equal(3, entities);
    }

    /// <summary>
    /// Upside-down portrait stays off in all three modes, and the two landscape sides are switched
    /// together.
    /// </summary>
    [Theory]
    [InlineData(ScreenRotationMode.AUTO, true, true, true)]
    [InlineData(ScreenRotationMode.PORTRAIT, false, false, true)]
    [InlineData(ScreenRotationMode.LANDSCAPE, true, true, false)]
    public void Rotation_modes_set_the_allowed_orientations(ScreenRotationMode mode, bool left, bool right, bool portrait)
    {
        using var rig = new GameRig();
        GameManager.RotationMode = mode;
        Assert.Equal((left, right, portrait, false),
            (Screen.AutoRotateToLandscapeLeft, Screen.AutoRotateToLandscapeRight, Screen.AutoRotateToPortrait, Screen.AutoRotateToPortraitUpsideDown));
        // Even a fixed mode leaves auto-rotation requested. The limit comes from the allowed
        // orientations alone.
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.RequestedOrientation);
    }

    [Fact]
    public void Options_and_profile_survive_a_restart_from_the_same_folder()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "prefs.json");
        // The block disposes the first rig before the second opens the same file.
        using (var first = new GameRig(new FilePreferenceStore(path)))
        {
            GameManager.ShootFXVolume = 0.5f;
            GameManager.GraphicQuality = 4;
            GameManager.Player!.UnlockTower("LASER_TOWER");
            first.Host.GameLoop.Quit();
        }
        using var second = new GameRig(new FilePreferenceStore(path));
        Assert.Equal(0.1f, GameManager.ShootFXVolume, 6);
        Assert.Equal(4, GameManager.GraphicQuality);
        Assert.True(GameManager.Player!.OwnsTower("LASER_TOWER"));
    }

    [Fact]
    public void A_truncated_store_file_comes_back_from_its_backup()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "prefs.json");
        using (var first = new GameRig(new FilePreferenceStore(path)))
        {
            // The tower is unlocked in the first session, so it is in the file that later becomes
            // the backup.
            GameManager.Player!.UnlockTower("LASER_TOWER");
            first.Host.GameLoop.Quit();
        }
        using (var second = new GameRig(new FilePreferenceStore(path)))
        {
            GameManager.ShootFXVolume = 0.5f;
            second.Host.GameLoop.Quit(); // the first session's file becomes the backup
        }
        var text = File.ReadAllText(path);
        // Half of the text is no longer complete JSON, so the third session cannot read the main
        // file and must turn to the backup.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        using var third = new GameRig(new FilePreferenceStore(path));
        Assert.True(GameManager.Player!.OwnsTower("LASER_TOWER"));
        // The damaged file is kept aside, not deleted.
        Assert.Contains(Directory.GetFiles(dir.Path), f => f != path && f != path + ".bak");
    }

    [Fact]
    public void Corrupt_options_fall_back_to_the_defaults_and_are_rewritten()
    {
        var store = new MemoryPreferenceStore();
        // The outer entry is well formed and only the options text inside Data is cut off, so the
        // failure comes when the options are read, not the entry around them.
        store.SetString(GameManager.TROV_SAVE_LOCATION,
            "{\"ValueType\":\"System.String\",\"Data\":\"{\\\"ShootFXVolume\\\":\",\"SaveTimestamp\":\"2000-01-01T00:00:00.0000000Z\"}");
        using var rig = new GameRig(store);
        // The manager must have finished starting despite the bad text, and the defaults must have
        // replaced it in the store.
        Assert.Same(rig.Manager, GameManager.Instance);
        Assert.Equal(DefaultOptions, StoredOptions(TrovSave.StorageLocation.LOCAL));
        Assert.Contains(rig.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The saved options could not be read"));
        Assert.Equal(0.2f, GameManager.ShootFXVolume);
    }

    [Fact]
    public void Cleared_options_apply_the_defaults_and_are_written_again_at_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        using (var rig = new GameRig(store))
        {
            GameManager.SoundFXVolume = 0.3f;
            GameManager.GraphicQuality = 4;
            GameManager.RotationMode = ScreenRotationMode.PORTRAIT;
            GameManager.ClearSavedOptions();
            Assert.Equal((1f, 2, ScreenRotationMode.LANDSCAPE), (GameManager.SoundFXVolume, GameManager.GraphicQuality, GameManager.RotationMode));
            // Clearing the options leaves the key in place with an empty string, and the defaults
            // are not stored until the next start.
            Assert.Equal("", StoredOptions(TrovSave.StorageLocation.LOCAL));
        }
        using var again = new GameRig(store);
        Assert.Equal(DefaultOptions, StoredOptions(TrovSave.StorageLocation.LOCAL));
    }

    [Fact]
    public void ClearSavedData_empties_both_copies_before_saying_so()
    {
        using var rig = new GameRig();
        rig.Manager.ClearSavedData();
        Assert.True(rig.Logs.Contains("DONE!"));
        // Here the keys themselves are gone, unlike after ClearSavedOptions, so a read returns
        // whatever fallback the caller passes.
        Assert.Equal("<none>", StoredOptions(TrovSave.StorageLocation.LOCAL));
        Assert.Equal("<none>", StoredOptions(TrovSave.StorageLocation.CLOUD));
        Assert.Equal("d", TrovSave.GetString(GameManager.TROV_SAVE_LOCATION, "d"));
    }

    [Fact]
    public void Quitting_saves_the_profile_and_options_to_disk()
    {
        using var dir = new TempFolder();
        var store = new FilePreferenceStore(Path.Combine(dir.Path, "prefs.json"));
        using var rig = new GameRig(store);
        // Put straight into the inventory, past MarkTutorial, so it is left to the quit to store
        // it.
        GameManager.Player!.Inventory.TutorialFlags.Add("tower_choose_tuto");
        rig.Host.GameLoop.Quit();
        // No change may still be waiting in memory, so the quit has to write the file as well as
        // set the values.
        Assert.False(store.IsDirty);
        Assert.Contains("tower_choose_tuto", TrovSave.GetString(Player.SAVE_LOCATION, ""));
    }
}

/// <summary>A folder of its own for one test, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The random name keeps tests apart when they run side by side or when an earlier folder
        // was left behind.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "trov-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // A file still in use or a folder already gone raises an IOException, which must not fail
        // a test that has passed. Other exceptions still come through.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
