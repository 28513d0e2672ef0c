/*
 * Assembles a vote menu in code, so tests need no level scene. Build creates the object tree under
 * one root, fills the menu's fields with the parts, and activates the root last. The thanks
 * window, the error window, the confirm dialog and the entry template stay inactive, so a test
 * that finds one of those windows open knows the menu opened it.
 */
using Trov.Engine;
using Trov.Engine.UI;
using UI;

namespace Trov.Game.Tests.Governance;

/// <summary>A vote menu with its windows, dialog and entry template, as a level's end screen holds it.</summary>
public static class VoteMenuKit
{
    public static VoteMenu Build()
    {
        var root = World.Create("VoteMenu");
        // The root stays inactive while it is assembled, so the menu does not become active with
        // half of its fields still null.
        root.SetActive(false);
        var menu = root.AddComponent<VoteMenu>();
        menu._windowContent = World.Create("Window", root.Transform).AddComponent<UiRect>();
        menu._content = World.Create("Content", menu._windowContent.Transform).AddComponent<UiRect>();
        menu._loadingZone = World.Create("Loading", menu._windowContent.Transform).AddComponent<UiRect>();
        menu._thanksWindow = World.Create("Thanks", root.Transform);
        menu._thanksWindow.SetActive(false);
        menu._errorWindow = World.Create("Error", root.Transform);
        menu._errorWindow.SetActive(false);
        var dialog = World.Create("Confirm", root.Transform);
        // Inactive at the start: the dialog should appear when a project's vote button is pressed.
        dialog.SetActive(false);
        var confirm = dialog.AddComponent<VoteWindowConfirmHolder>();
        confirm.ProjectName = World.Create("Name", dialog.Transform).AddComponent<Label>();
        confirm.ProjectSprite = World.Create("Picture", dialog.Transform).AddComponent<Image>();
        confirm.YesButton = World.Create("Yes", dialog.Transform).AddComponent<Button>();
        confirm.NoButton = World.Create("No", dialog.Transform).AddComponent<Button>();
        menu._confirmVoteWindow = confirm;
        var entry = World.Create("Entry", root.Transform);
        // The template is itself an inactive object, so it does not show as a project.
        entry.SetActive(false);
        var holder = entry.AddComponent<VoterProjectHolder>();
        holder.ProjectNameField = World.Create("Name", entry.Transform).AddComponent<Label>();
        holder.ProjectImage = World.Create("Picture", entry.Transform).AddComponent<Image>();
        holder.ProjectButton = World.Create("Vote", entry.Transform).AddComponent<Button>();
        holder.ProjectPageButton = World.Create("Page", entry.Transform).AddComponent<Button>();
        menu._voteObject = holder;
        menu._skipButton = World.Create("Skip", root.Transform).AddComponent<Button>();
        menu._skipLoadButton = World.Create("SkipLoad", root.Transform).AddComponent<Button>();
        menu._thankYouButton = World.Create("ThankYou", root.Transform).AddComponent<Button>();
        menu._closeErrorButton = World.Create("CloseError", root.Transform).AddComponent<Button>();
        // Activation comes after the last field is set. The children switched off above keep their
        // own inactive flag, so they remain hidden under the active root.
        root.SetActive(true);
        return menu;
    }

    /// <summary>A 128 × 128 PNG of one colour, made here.</summary>
    public static byte[] Png(byte r, byte g, byte b) => TinyPng.Encode(128, 128, r, g, b);
}
