using TD.GM;
using TD.Persistence;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using UI.Menus;

namespace Trov.Desktop.Tests.Boot;

/// <summary>
/// A setting changed through the settings menu's keys is on disk at once: a second store opened on
/// the same file, while the game is still running and nothing has quit or saved, reads it back.
/// </summary>
public class SettingsKeptTests
{
    sealed class Folder : IDisposable
    {
        public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "trov-desktop-tests", Guid.NewGuid().ToString("N"));
        public Folder() => Directory.CreateDirectory(Path);
        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }

    static HeadlessHost Boot(string prefsPath)
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        Prefs.Current = new FilePreferenceStore(prefsPath, null, TrovSave.EntryProblem);
        // A returning player, who has read the menus' one-time notes.
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\"],\"TutorialFlags\":[\"STORY_0\",\"level_select_tuto\",\"help_menu_tuto\",\"settings_tuto\"],\"ScoreHistory\":{}}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    /// <summary>What a fresh store on the same file holds for a key: the value inside its saved entry.</summary>
    static string ReadBack(string prefsPath, string key)
    {
        var text = new FilePreferenceStore(prefsPath, null, TrovSave.EntryProblem).GetString(key, "");
        if (text.Length == 0) return "";
        using var entry = System.Text.Json.JsonDocument.Parse(text);
        return entry.RootElement.GetProperty("Data").GetString()!;
    }

    [Fact]
    public void Language_and_music_set_in_the_menu_are_on_disk_before_any_quit()
    {
        using var folder = new Folder();
        var path = Path.Combine(folder.Path, "prefs.json");
        using var host = Boot(path);
        var home = World.FindFirst<HomeMenu>(includeInactive: true)!;
        home.GoToSettings();
        host.Step(2);
        var settings = World.FindFirst<SettingsHandler>(includeInactive: true)!;
        var focus = settings.SceneObject.GetComponent<TD.Deck.KeyFocus>()!;

        focus.Focus(settings.LanguageButton!);
        host.Input.Key(Key.Enter);
        host.Step(2);
        Assert.Equal(TrovStrings.Language.PORTUGUESE_PT, TrovStrings.SelectedLanguage);
        Assert.Contains("\"Language\":\"PORTUGUESE_PT\"", ReadBack(path, DesktopOptions.SAVE_LOCATION));

        float before = GameManager.AmbientVolume;
        focus.Focus(settings.MusicSlider!);
        host.Input.Key(Key.LeftArrow);
        host.Step(2);
        Assert.True(GameManager.AmbientVolume < before);
        var options = ReadBack(path, GameManager.TROV_SAVE_LOCATION);
        Assert.True(Json.TryRead(options, out SavedOptions? saved, out var problem), problem);
        Assert.Equal(GameManager.AmbientVolume / GameManager.MaxAmbientVolume, saved!.AmbientVolume, 4);
        // Still in the settings menu: nothing was applied or quit.
        Assert.True(settings.SceneObject.ActiveInHierarchy);
    }
}
