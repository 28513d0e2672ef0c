/*
 * Checks that a Player still works when none of the PlayerLinks are set, and that each missing
 * link is reported a single time however often it is needed. The calls below ask for the scene
 * list and the tower catalogue repeatedly, so a message per call would push the counts above one.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Persistence;

/// <summary>The profile without the scene list and the catalogue wired: each missing link is logged once.</summary>
public class PlayerLinksTests : SaveEnvironment
{
    [Fact]
    public void Without_the_scene_list_and_the_catalogue_the_profile_logs_each_link_once()
    {
        var player = new Player();
        player.UnlockLevel("L2");
        player.UnlockLevel("L3");
        player.UnlockAllLevels();
        player.UnlockAllTowersLevelDebug();
        player.LockAllTowersLevelDebug();
        player.UnlockAllTowersLevelDebug();

        Assert.Equal(1, Logs.Count(OptionalLinks.MissingMessage("The scene list")));
        Assert.Equal(1, Logs.Count(OptionalLinks.MissingMessage("The scene list's level order")));
        Assert.Equal(1, Logs.Count(OptionalLinks.MissingMessage("The tower catalogue")));
        // Without a catalogue the debug selection ends up empty, not filled with nulls.
        Assert.Empty(player.CurrentSelectedTowers);
        Assert.False(player.HasLevelUnlocked("L2"));
    }
}
