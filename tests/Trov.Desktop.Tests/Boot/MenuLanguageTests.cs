/*
 * Runs the menus headless and reads live labels to check that the captions follow the language,
 * both when it changes in the settings and when it is stored before the start. Boot puts a player
 * and the desktop options into the preferences, then loads the first scene. The tests move through
 * the menus by calls and keys, stepping the host before they read a label again. The last test
 * holds the text table against the captions built into the interface.
 */
using TD.Persistence;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Trov.Game.Content;
using UI.Menus;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The menus' own captions in English and Portuguese, switching with the language setting.</summary>
public class MenuLanguageTests
{
    /// <summary>
    /// The order matters: a new host starts from clean class-wide state, so the saves are written
    /// after it is created, and before the scene loads so that the menus start with them. The
    /// caller disposes of the host.
    /// </summary>
    static HeadlessHost Boot(string language = "ENGLISH_US")
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        // A returning player, who has read the menus' one-time notes.
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\",\"level_select_tuto\",\"help_menu_tuto\",\"settings_tuto\"],\"ScoreHistory\":{}}", true);
        // The language is stored as the name of a TrovStrings.Language value, such as
        // PORTUGUESE_PT, not as the word the button shows.
        TrovSave.SetString(DesktopOptions.SAVE_LOCATION, "{\"FullScreen\":false,\"WindowWidth\":1280,\"WindowHeight\":720,\"Language\":\"" + language + "\"}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Relies on the button having a child named Caption with a Label on it; if either is missing,
    /// the test fails with a null reference.
    /// </summary>
    static string Caption(Button button) => button.Transform.FindChild("Caption")!.SceneObject.GetComponent<Label>()!.Text;

    [Fact]
    public void The_language_setting_turns_the_menus_captions_at_once_and_back()
    {
        using var host = Boot();
        var home = World.FindFirst<HomeMenu>(includeInactive: true)!;
        // This one button is kept for the whole test, so the later checks read the label that
        // first said PLAY.
        var play = home._homeView!.Transform.FindChild("Play")!.SceneObject.GetComponent<Button>()!;
        Assert.Equal("PLAY", Caption(play));

        // The settings' language button, with the keyboard: the captions turn in the next frame.
        home.GoToSettings();
        host.Step(2);
        var settings = World.FindFirst<SettingsHandler>(includeInactive: true)!;
        Assert.Equal("LANGUAGE: English", Caption(settings.LanguageButton!));
        // Enter acts on the focused control, so the focus is set first. One press goes from
        // English to Portuguese, and the second, further down, goes back to English.
        settings.SceneObject.GetComponent<TD.Deck.KeyFocus>()!.Focus(settings.LanguageButton!);
        host.Input.Key(Key.Enter);
        host.Step(2);
        Assert.Equal(TrovStrings.Language.PORTUGUESE_PT, TrovStrings.SelectedLanguage);
        Assert.Equal("IDIOMA: Português", Caption(settings.LanguageButton!));
        Assert.Equal("REPOR DEFINIÇÕES", Caption(settings.ResetButton!));
        Assert.Equal("DEFINIÇÕES", settings.SceneObject.Transform.FindChild("Panel")!.FindChild("Title")!.SceneObject.GetComponent<Label>()!.Text);
        // The views hidden meanwhile show the new captions as they come back.
        host.Input.Key(Key.Escape);
        host.Step(2);
        Assert.True(home._homeView.ActiveInHierarchy);
        Assert.Equal("JOGAR", Caption(play));
        home.OpenLevelSelection();
        host.Step(2);
        Assert.Equal("ESCOLHE UMA ÁREA", home._levelSelectingScreen!.Transform.FindChild("Title")!.SceneObject.GetComponent<Label>()!.Text);

        // And back to English.
        home._levelSelector!.Back();
        home.GoToSettings();
        host.Step(2);
        settings.SceneObject.GetComponent<TD.Deck.KeyFocus>()!.Focus(settings.LanguageButton!);
        host.Input.Key(Key.Enter);
        host.Step(2);
        Assert.Equal("LANGUAGE: English", Caption(settings.LanguageButton!));
        home.GoToHome();
        host.Step(2);
        Assert.Equal("PLAY", Caption(play));
    }

    [Fact]
    public void A_stored_Portuguese_setting_opens_the_menu_in_Portuguese()
    {
        // Nothing changes the language in this test, so the captions can only have it from the
        // stored options.
        using var host = Boot("PORTUGUESE_PT");
        var home = World.FindFirst<HomeMenu>(includeInactive: true)!;
        var play = home._homeView!.Transform.FindChild("Play")!.SceneObject.GetComponent<Button>()!;
        Assert.Equal("JOGAR", Caption(play));
        // The unlock window's title, written as it opens.
        var unlocks = TD.Deck.UnlockMenuBuild.Build(World.Create("Unlocks"));
        host.Step(1);
        // The array of unlocked things is empty, as only the window's title is under test.
        TD.Deck.UnlockMenu.Show(Array.Empty<Utils.Unlockable>(), false, false, null, null);
        Assert.Equal("DESBLOQUEADO", unlocks.titleTag!.Text);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Goes from the table to the interface: entries need text in both languages, and captions need
    /// an entry whose English text equals their fallback. An entry that no caption uses does not
    /// fail the test.
    /// </summary>
    [Fact]
    public void Every_caption_of_the_menus_and_the_deck_names_an_entry_of_the_menus_text_table_in_both_languages()
    {
        var table = TextTableFile.Read(TextTableFile.FindMenus()!, out var errors);
        Assert.Empty(errors);
        Assert.All(table, s =>
        {
            // Find gives null when the language is missing and the ?. passes it on, so a missing
            // text and a blank one fail alike, with the entry's ID in the message.
            Assert.False(string.IsNullOrWhiteSpace(s.String.Find(t => t.Language == TrovStrings.Language.ENGLISH_US)?.Text), s.StringID + " has no English");
            Assert.False(string.IsNullOrWhiteSpace(s.String.Find(t => t.Language == TrovStrings.Language.PORTUGUESE_PT)?.Text), s.StringID + " has no Portuguese");
        });
        var main = TextTableFile.Read(TextTableFile.FindDefault()!, out _);
        // An ID may stand in the menus' table or in the default one, but not in both.
        Assert.DoesNotContain(table, s => main.Exists(m => m.StringID == s.StringID));

        using var host = Boot();
        var root = World.Create("Deck");
        root.AddComponent<Canvas>();
        TD.Deck.TowerChooseMenuBuild.Build(root, new TD.Deck.DeckSetup(Array.Empty<TD.Deck.DeckTower>(), Array.Empty<string>(), 0, Array.Empty<string>(), "BTC", null));
        TD.Deck.UnlockMenuBuild.Build(World.Create("Unlocks"));
        var captions = World.FindAll<TextCaption>(includeInactive: true);
        // Assert.All passes on an empty collection, so without this count the checks below would
        // succeed even if no captions were found.
        Assert.True(captions.Count > 40);
        var ids = table.Select(s => s.StringID).ToHashSet();
        Assert.All(captions, c => Assert.Contains(c.StringID, ids));
        // The English entry is the caption the interface was built with.
        Assert.All(captions, c => Assert.Equal(c.Fallback, table.Single(s => s.StringID == c.StringID).String.Find(t => t.Language == TrovStrings.Language.ENGLISH_US)!.Text));
    }
}
