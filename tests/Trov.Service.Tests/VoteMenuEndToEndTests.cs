/*
 * Plays one vote through VoteMenu against a running service: check, list, choice, confirmation,
 * thanks, then a refused repeat. Menu builds the object tree that the menu's fields refer to, and
 * the test presses buttons and pumps frames until a window or flag changes. The steps build on
 * each other, since the later refusals need the first vote to be stored. Results are checked both
 * on screen and in the vote store.
 */
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Service;
using Trov.Engine.Platform;
using UI;

namespace Trov.Service.Tests;

/// <summary>The game's vote menu against the running service: it lists the sample projects with their pictures and records one vote.</summary>
public class VoteMenuEndToEndTests
{
    static VoteMenu Menu()
    {
        var root = World.Create("VoteMenu");
        // Kept inactive while the fields are filled, so the menu is activated only once its
        // references are in place.
        root.SetActive(false);
        var menu = root.AddComponent<VoteMenu>();
        menu._windowContent = World.Create("Window", root.Transform).AddComponent<UiRect>();
        menu._content = World.Create("Content", menu._windowContent.Transform).AddComponent<UiRect>();
        menu._loadingZone = World.Create("Loading", menu._windowContent.Transform).AddComponent<UiRect>();
        menu._thanksWindow = World.Create("Thanks", root.Transform);
        menu._errorWindow = World.Create("Error", root.Transform);
        menu._thanksWindow.SetActive(false);
        menu._errorWindow.SetActive(false);
        var dialog = World.Create("Confirm", root.Transform);
        var confirm = dialog.AddComponent<VoteWindowConfirmHolder>();
        confirm.YesButton = World.Create("Yes", dialog.Transform).AddComponent<Button>();
        confirm.NoButton = World.Create("No", dialog.Transform).AddComponent<Button>();
        menu._confirmVoteWindow = confirm;
        var entry = World.Create("Entry", root.Transform);
        // The entry handed to the menu stays inactive, and the test counts only active entries as
        // listed.
        entry.SetActive(false);
        var holder = entry.AddComponent<VoterProjectHolder>();
        holder.ProjectNameField = World.Create("Name", entry.Transform).AddComponent<Label>();
        holder.ProjectImage = World.Create("Picture", entry.Transform).AddComponent<Image>();
        holder.ProjectButton = World.Create("Vote", entry.Transform).AddComponent<Button>();
        menu._voteObject = holder;
        root.SetActive(true);
        return menu;
    }

    [Fact]
    public void The_menu_lists_the_sample_projects_with_pictures_and_records_one_vote()
    {
        using var s = new RunningService();
        var menu = Menu();
        int needed = 0;
        VoteMenu.OnVoteNeeded += () => needed++;
        menu.CheckForVote();
        s.Pump(() => needed == 1);
        Assert.True(VoteMenu.NeedsVote);

        VoteMenu.RequestVote();
        // The pictures are asserted straight after this wait, so the loading zone must stay up
        // until they have arrived.
        s.Pump(() => !menu._loadingZone!.SceneObject.ActiveSelf);
        var listed = menu.Entries.Where(e => e.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(SampleData.Projects.Select(p => p.Name), listed.Select(e => e.ProjectNameField!.Text));
        Assert.All(listed, e => Assert.Equal(128, e.ProjectImage!.Sprite!.Texture.Width));

        // The names matched in order above, so index 2 is also SampleData.Projects[2], whose tally
        // is read below.
        listed[2].ProjectButton!.Press();
        menu._confirmVoteWindow!.YesButton!.Press();
        // Waiting for either window lets a refused vote fail at the next assertion instead of
        // running into the time-out.
        s.Pump(() => menu._thanksWindow!.ActiveSelf || menu._errorWindow!.ActiveSelf);
        Assert.True(menu._thanksWindow!.ActiveSelf);
        Assert.Equal(1, new VoteStore(s.Folder).Tally()[SampleData.Projects[2].Symbol]);

        // Set to true first, so the false below must come from the service's answer.
        VoteMenu.NeedsVote = true;
        bool checkedAgain = false;
        // Asks with the device's own id, so a refusal shows that the menu voted under that id.
        VoteService.CheckVote(Device.UniqueId, r => { VoteMenu.NeedsVote = r; checkedAgain = true; });
        s.Pump(() => checkedAgain);
        Assert.False(VoteMenu.NeedsVote);

        // Votes for a different project without the dialog. The sum over all symbols stays 1,
        // which rules out a second vote under either one.
        menu.ConfirmVote(menu.Projects![0]);
        s.Pump(() => menu._errorWindow!.ActiveSelf);
        Assert.Equal(1, new VoteStore(s.Folder).Tally().Values.Sum());
    }
}
