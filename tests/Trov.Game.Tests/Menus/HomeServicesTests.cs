/*
 * Checks what the home screen's Play Games buttons do on a desktop and on a phone, and when a
 * one-field form clears its text. The button tests build the whole main menu on a GameRig, click
 * through real pointer input, and then compare the screens the fake service was asked for with the
 * messages collected in Notes. The platform code is set before the menu is built, and the message
 * receiver is installed before it too.
 */
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Services.Games;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using UI.Menus;

namespace Trov.Game.Tests.Menus;

/// <summary>The home screen's Play Games buttons and the one-field form's clearing.</summary>
public class HomeServicesTests
{
    /// <summary>
    /// Stands in for the message box and records each text. The choice callback is not called, so a
    /// question stays unanswered.
    /// </summary>
    sealed class Notes : IMenuMessages
    {
        public readonly List<string> Opened = new();
        public void Open(string text) => Opened.Add(text);
        public void Open(string text, string declineText, string acceptText, Action<bool>? onChoice) => Opened.Add(text);
    }

    static MainMenuParts Menu(GameRig rig, Notes notes)
    {
        MenuLinks.Messages.Set(notes);
        var areas = new List<LevelGIFSelector.ScrollLevel> { new() { LevelName = "VORN_1", LevelAreaString = "TESTNET", SubLevels = new[] { "VORN_1" } } };
        var parts = MainMenuBuild.Build(World.Create("MainCanvas"), "VORN_1", areas, "1.2.3", debugBuild: false);
        // Gives the new menu a few frames to start and lay itself out, so that buttons have a
        // screen position to click.
        rig.Host.Step(3);
        return parts;
    }

    static void Click(GameRig rig, Button button)
    {
        // Goes through the pointer rather than calling the handler, so the click also depends on
        // the button being reachable. The frames after it let the press and release be processed.
        rig.Input.Click(button.SceneObject.GetComponent<UiRect>()!.ScreenCenter);
        rig.Host.Step(3);
    }

    [Fact]
    public void On_the_desktop_the_Play_Games_buttons_change_nothing_log_one_line_and_say_so()
    {
        using var rig = new GameRig();
        App.PlatformCode = PlatformCodes.LinuxPlayer;
        var notes = new Notes();
        var menu = Menu(rig, notes);
        // Counted after the menu is up, so sign-in calls made during the start do not matter and a
        // call caused by a click does.
        int signIns = rig.Games.AuthenticateCalls.Count;

        Click(rig, menu.Achievements);
        Click(rig, menu.Leaderboards);

        Assert.Empty(rig.Games.Screens);
        Assert.Equal(signIns, rig.Games.AuthenticateCalls.Count);
        Assert.Equal(new[] { HomeMenu.NoPlayGamesNote, HomeMenu.NoPlayGamesNote }, notes.Opened);
        // Each button writes its line exactly once, while both show the same note to the player.
        Assert.Single(rig.Logs.Entries, e => e.Message == "No Play Games on this platform: the achievements screen was not opened.");
        Assert.Single(rig.Logs.Entries, e => e.Message == "No Play Games on this platform: the leaderboards screen was not opened.");
    }

    [Fact]
    public void On_the_phone_the_Play_Games_buttons_open_the_services_screens()
    {
        using var rig = new GameRig();
        App.PlatformCode = PlatformCodes.Android;
        var notes = new Notes();
        var menu = Menu(rig, notes);
        // Signed in beforehand, so the clicks lead straight to the screens.
        rig.Games.SignedIn = true;

        Click(rig, menu.Achievements);
        Click(rig, menu.Leaderboards);

        Assert.Equal(new[] { ServiceScreen.Achievements, ServiceScreen.AllLeaderboards }, rig.Games.Screens.Select(s => s.Screen));
        Assert.Empty(notes.Opened);
    }

    [Fact]
    public void A_one_field_form_set_to_empty_itself_loses_its_text_when_hidden()
    {
        using var rig = new GameRig();
        var form = World.Create("Form");
        var field = World.Create("Field", form.Transform).AddComponent<TextField>();
        var holder = form.AddComponent<SingleFieldHolder>();
        holder.InputField = field;
        holder._emptyTheFieldsWhenDisabled = true;
        rig.Host.Step(1);
        field.Text = "someone@example.org";
        // No frame is run between hiding the form and reading the field, so the text must be
        // cleared at the moment of hiding.
        form.SetActive(false);
        Assert.Equal("", field.Text);

        // The same holder with the option off, which shows that the clearing comes from the option
        // and not from hiding a field.
        holder._emptyTheFieldsWhenDisabled = false;
        form.SetActive(true);
        field.Text = "kept";
        form.SetActive(false);
        Assert.Equal("kept", field.Text);
    }
}
