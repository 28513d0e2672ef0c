/*
 * Checks the Player profile: loading it from TrovSave, repairing it, changing it, and switching it
 * in and out of debug. SaveEnvironment supplies the local and cloud stores and the log, and the
 * constructor sets the static PlayerLinks that Player consults for scenes, levels and towers.
 * Constructing a Player reads the stored profile, so a second one on the same store plays the part
 * of a restart. Some changes are saved at once and others wait for Save(), so tests look at the
 * store as well as the inventory.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Persistence;

public class PlayerTests : SaveEnvironment
{
    /// <summary>
    /// The exact text of a fresh profile. Member names and their order are part of the saved
    /// format, so renaming or moving a member breaks the comparisons with it.
    /// </summary>
    const string DefaultJson = "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[],\"ScoreHistory\":{}}";

    /// <summary>
    /// As a record it compares by value: two towers with the same name are equal, even when they
    /// are different objects.
    /// </summary>
    sealed record Tower(string IdentifierName) : ITowerTemplate;

    static readonly Tower[] Catalogue = { new("BASIC_TOWER_1"), new("LASER_TOWER"), new("NUKE_TOWER") };

    /// <summary>
    /// Demo is a known scene but not one of the game levels, so the tests can tell the two links
    /// apart.
    /// </summary>
    public PlayerTests()
    {
        PlayerLinks.SceneExists.Set(id => id is "VORN_1" or "Demo" or "L2" or "L3");
        PlayerLinks.GameLevels.Set(() => new[] { "VORN_1", "L2", "L3" });
        PlayerLinks.AllTowers.Set(() => Catalogue);
    }

    /// <summary>
    /// Reads the store on each use, so a test can compare it before and after a change; nothing
    /// stored gives an empty text.
    /// </summary>
    string StoredProfile => TrovSave.GetString(Player.SAVE_LOCATION, "");

    /// <summary>
    /// Falling back to the default must not count as a change: neither store is written until
    /// something is saved.
    /// </summary>
    [Fact]
    public void First_start_uses_the_default_profile_and_writes_nothing()
    {
        var player = new Player();
        Assert.Equal(DefaultJson, SaveJson.Write(player.Inventory));
        Assert.Empty(Local.Writes);
        Assert.Empty(Cloud.Saves);
        Assert.Empty(player.CurrentSelectedTowers);
    }

    /// <summary>
    /// Three layers of JSON are nested as text: the cloud save maps a key to an entry, and the
    /// entry's Data is the profile. Each layer escapes the quotes of the one inside, so a quote of
    /// the profile ends up behind seven backslashes in the result.
    /// </summary>
    [Fact]
    public void The_saved_profile_nests_in_the_cloud_save_byte_exactly()
    {
        new Player().Save();
        TrovSave.Save();
        Assert.Equal(
            "{\"TROV_SAVE_PLAYER\":\"{\\\"ValueType\\\":\\\"System.String\\\",\\\"Data\\\":\\\"{\\\\\\\"IsDebug\\\\\\\":false,\\\\\\\"UnlockedTowers\\\\\\\":[\\\\\\\"BASIC_TOWER_1\\\\\\\"],"
            + "\\\\\\\"UnlockedLevels\\\\\\\":[\\\\\\\"VORN_1\\\\\\\",\\\\\\\"Demo\\\\\\\"],\\\\\\\"TutorialFlags\\\\\\\":[],\\\\\\\"ScoreHistory\\\\\\\":{}}\\\",\\\"SaveTimestamp\\\":\\\"2024-05-01T10:00:00.1234567Z\\\"}\"}",
            Cloud.Last);
    }

    [Fact]
    public void A_full_profile_keeps_its_member_order()
    {
        var player = new Player();
        player.UnlockTower("LASER_TOWER");
        player.UnlockLevel("L2");
        player.MarkTutorial("STORY_0");
        player.NewScoreEntry("L2", 60);
        Assert.Equal(
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\",\"LASER_TOWER\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\",\"L2\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{\"L2\":60}}",
            SaveJson.Write(player.Inventory));
        // Stands for a restart. MarkTutorial had saved the whole profile, with the tower in it,
        // before the score was entered, so the score is missing here.
        var again = new Player();
        Assert.Equal(new[] { "BASIC_TOWER_1", "LASER_TOWER" }, again.Inventory.UnlockedTowers);
        Assert.Empty(again.Inventory.ScoreHistory); // scores are saved with the next Save(), not by NewScoreEntry
    }

    /// <summary>
    /// Covers text that is not JSON, a null, a list instead of an object, a member of the wrong
    /// type, and a valid object without UnlockedTowers. That last member decides: without it the
    /// profile counts as unreadable, even if its levels are fine.
    /// </summary>
    [Theory]
    [InlineData("{\"IsDebug\":false,\"UnlockedLevels\":[\"VORN_1\"]}")]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[\"BASIC_TOWER_1\"]")]
    [InlineData("{\"UnlockedTowers\":\"BASIC_TOWER_1\"}")]
    public void An_unreadable_profile_gives_the_default_and_is_kept_aside(string stored)
    {
        TrovSave.SetString(Player.SAVE_LOCATION, stored, false);
        var player = new Player();

        Assert.Equal(DefaultJson, SaveJson.Write(player.Inventory));
        Assert.Equal(stored, StoredProfile); // unchanged until the next Save()
        Assert.Equal(stored, TrovSave.GetString(Player.UNREADABLE_SAVE_LOCATION, ""));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(Player.UNREADABLE_SAVE_LOCATION));
    }

    [Fact]
    public void A_kept_aside_profile_survives_the_default_being_saved_over_it()
    {
        // Lacks the towers and is therefore rejected, yet it holds unlocked levels the default
        // would lose.
        const string damaged = "{\"UnlockedLevels\":[\"VORN_1\",\"L2\",\"L3\"]}";
        TrovSave.SetString(Player.SAVE_LOCATION, damaged, false);
        var player = new Player();
        // Overwrites the main entry with the default; the copy set aside lives under its own key
        // and must stay as it was.
        player.Save();
        TrovSave.Save();
        Assert.Equal(DefaultJson, StoredProfile);
        Assert.Equal(damaged, TrovSave.GetString(Player.UNREADABLE_SAVE_LOCATION, ""));
        Assert.True(Local.Flushes >= 1);
    }

    /// <summary>
    /// The towers are present, so the profile is accepted and filled in: levels get the defaults,
    /// the other members start empty. The null tower is dropped, and the default tower is not added
    /// to the list.
    /// </summary>
    [Fact]
    public void A_profile_with_towers_but_missing_lists_is_completed()
    {
        TrovSave.SetString(Player.SAVE_LOCATION, "{\"UnlockedTowers\":[\"X\",null]}", false);
        var player = new Player();
        Assert.Equal(new[] { "X" }, player.Inventory.UnlockedTowers);
        Assert.Equal(new[] { "VORN_1", "Demo" }, player.Inventory.UnlockedLevels);
        Assert.Empty(player.Inventory.TutorialFlags);
        Assert.Empty(player.Inventory.ScoreHistory);
    }

    /// <summary>
    /// A lower score is ignored and a higher one replaces the entry: 50, then 40, leaves 50, and 60
    /// takes over.
    /// </summary>
    [Fact]
    public void Scores_keep_the_best_per_level()
    {
        var player = new Player();
        player.NewScoreEntry("L2", 50);
        Assert.Equal(50, player.Inventory.ScoreHistory["L2"]);
        player.NewScoreEntry("L2", 40);
        Assert.Equal(50, player.Inventory.ScoreHistory["L2"]);
        player.NewScoreEntry("L2", 60);
        player.Save();
        Assert.Contains("\"ScoreHistory\":{\"L2\":60}", StoredProfile);
    }

    /// <summary>
    /// The second call finds the flag already set and does nothing, so there is one write and one
    /// event. Unlike a level unlock, marking a tutorial saves at once.
    /// </summary>
    [Fact]
    public void A_tutorial_is_marked_saved_and_announced_once()
    {
        var player = new Player();
        var done = new List<string>();
        player.OnTutorialDone += done.Add;
        player.MarkTutorial("STORY_0");
        player.MarkTutorial("STORY_0");
        Assert.Equal(new[] { "STORY_0" }, player.Inventory.TutorialFlags);
        Assert.Equal(new[] { "STORY_0" }, done);
        Assert.Equal(1, Local.Writes.Count(k => k == Player.SAVE_LOCATION));
        Assert.True(player.HasTutorial("STORY_0"));
    }

    [Fact]
    public void Only_known_levels_unlock_and_never_twice()
    {
        var player = new Player();
        player.UnlockLevel("NOPE");
        Assert.True(Logs.Contains(LogLevel.Error, "Can't unlock a scene (NOPE) that doesn't exist!"));
        player.UnlockLevel("L2");
        player.UnlockLevel("L2");
        Assert.Equal(new[] { "VORN_1", "Demo", "L2" }, player.Inventory.UnlockedLevels);
        // UnlockLevel changes the profile in memory alone; the caller has to call Save() to keep
        // it.
        Assert.Empty(Local.Writes);
    }

    [Fact]
    public void Levels_unlock_all_and_lock_back_to_the_defaults()
    {
        var player = new Player();
        player.UnlockAllLevels();
        // The missing levels are appended in game order after the ones already held, and VORN_1 is
        // not added twice.
        Assert.Equal(new[] { "VORN_1", "Demo", "L2", "L3" }, player.Inventory.UnlockedLevels);
        player.LockLevel("L2");
        Assert.False(player.HasLevelUnlocked("L2"));
        player.LockAllLevels();
        // Locking all returns to the default list and not to an empty one, so Demo stays although
        // it is no game level.
        Assert.Equal(new[] { "VORN_1", "Demo" }, player.Inventory.UnlockedLevels);
    }

    [Fact]
    public void Without_a_scene_list_unlocks_are_refused()
    {
        // Undoes the constructor's wiring. With nobody to ask, a scene counts as not existing.
        PlayerLinks.SceneExists.Set(null);
        var player = new Player();
        player.UnlockLevel("L2");
        Assert.False(player.HasLevelUnlocked("L2"));
        Assert.True(Logs.Contains(LogLevel.Error, "Can't unlock a scene (L2) that doesn't exist!"));
    }

    [Fact]
    public void Towers_unlock_once_and_lock_every_copy_asking_the_shop_to_redraw()
    {
        int redraws = 0;
        PlayerLinks.TowerShopRedrawRequested += () => redraws++;
        // The duplicate X survives loading, which is why LockTower has to remove all matches and
        // not just the first.
        TrovSave.SetString(Player.SAVE_LOCATION, "{\"UnlockedTowers\":[\"BASIC_TOWER_1\",\"X\",\"X\"]}", false);
        var player = new Player();
        player.UnlockTower("Y");
        player.UnlockTower("Y");
        Assert.Equal(new[] { "BASIC_TOWER_1", "X", "X", "Y" }, player.Inventory.UnlockedTowers);
        // The second unlock of Y changes nothing and so asks for no redraw.
        Assert.Equal(1, redraws);
        player.LockTower("X");
        Assert.Equal(new[] { "BASIC_TOWER_1", "Y" }, player.Inventory.UnlockedTowers);
        Assert.Equal(2, redraws);
    }

    /// <summary>
    /// While the debug selection is on, ownership is granted for any name, even one outside the
    /// catalogue. The earlier selection has to be remembered, since the catalogue replaces it.
    /// </summary>
    [Fact]
    public void The_debug_selection_owns_every_tower_and_gives_back_the_old_selection()
    {
        var player = new Player();
        var mine = new Tower("BASIC_TOWER_1");
        player.CurrentSelectedTowers.Add(mine);
        player.UnlockAllTowersLevelDebug();
        Assert.True(player.OwnsTower("ANYTHING"));
        Assert.Equal(Catalogue, player.CurrentSelectedTowers);
        player.LockAllTowersLevelDebug();
        Assert.False(player.OwnsTower("ANYTHING"));
        Assert.Equal(new ITowerTemplate[] { mine }, player.CurrentSelectedTowers);
    }

    /// <summary>
    /// Locking a profile that is not debug and unlocking one that already is both end in a warning.
    /// A second unlock that went through could replace the backup with the debug profile.
    /// </summary>
    [Fact]
    public void Debug_unlock_and_lock_warn_when_out_of_turn()
    {
        var player = new Player();
        player.LockAllTowers();
        Assert.True(Logs.Contains(LogLevel.Warning, "Can't lock towers in a saved that isn't debug"));
        player.UnlockAllTowers();
        Assert.True(player.Inventory.IsDebug);
        Assert.Equal(new[] { "BASIC_TOWER_1", "LASER_TOWER", "NUKE_TOWER" }, player.Inventory.UnlockedTowers);
        player.UnlockAllTowers();
        Assert.True(Logs.Contains(LogLevel.Warning, "Tried to unlock towers with a debug saved state!"));
    }

    /// <summary>
    /// The backup holds the profile as it stood before the debug unlock, so the unlocked L2 comes
    /// back along with the single tower.
    /// </summary>
    [Fact]
    public void Debug_lock_in_the_same_session_restores_the_backup()
    {
        var player = new Player();
        player.UnlockLevel("L2");
        player.Save();
        player.UnlockAllTowers();
        player.LockAllTowers();
        Assert.False(player.Inventory.IsDebug);
        Assert.Equal(new[] { "BASIC_TOWER_1" }, player.Inventory.UnlockedTowers);
        Assert.Equal(new[] { "VORN_1", "Demo", "L2" }, player.Inventory.UnlockedLevels);
    }

    [Fact]
    public void A_restart_after_a_debug_unlock_keeps_the_towers_and_drops_the_backup()
    {
        var first = new Player();
        first.Save();
        first.UnlockAllTowers();
        // Clears the earlier saves, so the one counted below must come from constructing the next
        // Player.
        Cloud.Saves.Clear();

        var next = new Player();
        Assert.True(next.Inventory.IsDebug);
        Assert.Equal(3, next.Inventory.UnlockedTowers.Count);
        // The fallback x tells the cases apart: the result shows that the entry still exists with
        // an empty text and was not deleted.
        Assert.Equal("", TrovSave.GetString(Player.BACKUP_SAVE_LOCATION, "x"));
        Assert.Single(Cloud.Saves);

        new Player();
        Assert.Single(Cloud.Saves); // nothing to drop the second time
    }

    /// <summary>
    /// A restart has emptied the backup, so there is nothing to restore. The lock then warns and
    /// leaves the profile alone, because falling back to the default would cost the player
    /// everything unlocked.
    /// </summary>
    [Fact]
    public void Debug_lock_after_a_restart_keeps_the_profile()
    {
        var first = new Player();
        first.UnlockAllTowers();
        var next = new Player();          // the backup is emptied here
        var before = StoredProfile;

        next.LockAllTowers();

        Assert.Equal(before, StoredProfile);
        Assert.Equal(3, next.Inventory.UnlockedTowers.Count);
        Assert.True(Logs.Contains(LogLevel.Warning, "There is no profile backup to go back to; the current profile is kept."));
        next.Save();
        // The profile in memory is still marked as debug, and a later Save() writes it that way.
        Assert.StartsWith("{\"IsDebug\":true", StoredProfile);
    }

    /// <summary>
    /// Resets both sides: the stored entry becomes empty, and the live Player drops X at once
    /// without being constructed again.
    /// </summary>
    [Fact]
    public void RemoveSave_empties_the_stored_profile_and_resets_it()
    {
        var player = new Player();
        player.UnlockTower("X");
        player.RemoveSave();
        Assert.Equal("", StoredProfile);
        Assert.Equal(DefaultJson, SaveJson.Write(player.Inventory));
    }
}
