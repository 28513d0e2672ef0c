/*
 * Opens menu screens with different tutorial flags stored and checks when a note is up and which
 * keys it takes for itself. Boot saves a player with the given flags before the menu loads, and
 * these decide whether a note appears. Note looks up the object of a single note, while
 * UITutorialHandler.AnyOpen answers for the notes as a whole.
 */
using TD.GM;
using TD.Persistence;
using TD.Tutorial;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.UI;
using UI.Menus;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The menus' one-time notes: shown on a screen's first visit, closed by a key, never again.</summary>
public class MenuOverlayTests
{
    /// <summary>
    /// The flags are pasted into a JSON array as they are, so the caller passes quoted names parted
    /// by commas. The tests include STORY_0, since without it the intro story would play before the
    /// menu.
    /// </summary>
    static HeadlessHost Boot(string flags)
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[" + flags + "],\"ScoreHistory\":{}}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// The object named "Overlay " plus the note's name is only the holder; its first child is what
    /// gets switched on and off. The search covers the settings view alone.
    /// </summary>
    static SceneObject Note(string name) =>
        World.FindFirst<HomeMenu>(includeInactive: true)!._settingsView!.Transform.FindChild("Overlay " + name)!.GetChild(0).SceneObject;

    [Fact]
    public void The_settings_show_their_note_on_the_first_visit_a_key_closes_it_and_it_never_shows_again()
    {
        using var host = Boot("\"STORY_0\"");
        var home = World.FindFirst<HomeMenu>(includeInactive: true)!;
        home.GoToSettings();
        host.Step(2);
        var note = Note("settings_tuto");
        Assert.True(note.ActiveInHierarchy);
        Assert.True(UITutorialHandler.AnyOpen);
        Assert.StartsWith("Change the sound, the window and the language here.", note.GetComponentInChildren<Label>()!.Text);
        // The flag is already set while the note is open: showing it counts as the visit, not
        // closing it.
        Assert.True(GameManager.Player!.HasTutorial("settings_tuto"));
        // The key closes the note and does nothing to the settings under it.
        var language = TrovStrings.SelectedLanguage;
        host.Input.Key(Key.Enter);
        host.Step(2);
        Assert.False(note.ActiveSelf);
        Assert.False(UITutorialHandler.AnyOpen);
        Assert.Equal(language, TrovStrings.SelectedLanguage);
    }

    [Fact]
    public void The_Enter_that_closes_the_level_selection_note_does_not_also_open_an_area()
    {
        using var host = Boot("\"STORY_0\"");
        var home = World.FindFirst<HomeMenu>(includeInactive: true)!;
        home.OpenLevelSelection();
        host.Step(2);
        var selector = World.FindFirst<LevelGIFSelector>(includeInactive: true)!;
        Assert.True(UITutorialHandler.AnyOpen);
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.False(UITutorialHandler.AnyOpen);
        // Had the same Enter reached the selector too, its sub-levels would be showing by now.
        Assert.False(selector.ShowingSubLevels);
        // A second Enter does open the area, which proves that the check above did not pass merely
        // because the key has no effect here.
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.True(selector.ShowingSubLevels);
    }

    [Fact]
    public void A_player_who_read_the_note_does_not_see_it()
    {
        using var host = Boot("\"STORY_0\",\"settings_tuto\"");
        World.FindFirst<HomeMenu>(includeInactive: true)!.GoToSettings();
        host.Step(2);
        Assert.False(Note("settings_tuto").ActiveSelf);
        Assert.False(UITutorialHandler.AnyOpen);
    }
}
