using System.Reflection;
using TD.EntityLister;
using TD.GM;
using TD.WaveSystem;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The optional links between the game's rooms, as the program's start-up leaves them.</summary>
public class LinkWiringTests
{
    /// <summary>
    /// The slots whose parts the game does not have yet; each is logged once when used. A part that
    /// lands fills its slot at start-up (or when it comes up) and leaves this list.
    /// </summary>
    static readonly string[] StillToCome =
    {
        "The entities' render quality",
        "The desktop window settings",
        "The statistics menu",
        "The tower shop's pending purchase",
    };

    static HeadlessHost BootInto(string scene, out GameBootstrap boot)
    {
        boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(scene));
        // A returning player: the intro story (which hides the level's canvas while it plays) is not in the way.
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[],\"UnlockedLevels\":[],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
        host.LoadScene(scene);
        host.Step(2);
        return host;
    }

    /// <summary>Every slot of the game assembly, read through its static field (so a class not touched yet counts too).</summary>
    static List<IOptionalLink> AllSlots()
    {
        var slots = new List<IOptionalLink>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(IOptionalLink).IsAssignableFrom(field.FieldType) && field.GetValue(null) is IOptionalLink link)
                    slots.Add(link);
        return slots;
    }

    [Fact]
    public void Start_up_leaves_empty_only_the_slots_of_parts_still_to_come()
    {
        using var host = BootInto("Demo", out _);
        var slots = AllSlots();

        Assert.Equal(slots.Count, slots.Select(s => s.What).Distinct().Count());
        var empty = slots.Where(s => !s.IsSet).Select(s => s.What).OrderBy(w => w, StringComparer.Ordinal);
        Assert.Equal(StillToCome.OrderBy(w => w, StringComparer.Ordinal), empty);
        // Every slot is in the registry the static reset empties.
        var registered = OptionalLinks.Snapshot();
        Assert.All(slots, s => Assert.Contains(s, registered));
    }

    [Fact]
    public void The_profile_unlocks_the_levels_of_the_scene_list()
    {
        using var host = BootInto("Demo", out var boot);
        var player = GameManager.Player!;
        Assert.False(player.HasLevelUnlocked("Demo"));

        player.UnlockLevel("Demo");
        Assert.True(player.HasLevelUnlocked("Demo"));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);

        player.UnlockLevel("NOPE");
        Assert.False(player.HasLevelUnlocked("NOPE"));
        Assert.True(host.Logs.Contains(LogLevel.Error, "Can't unlock a scene (NOPE) that doesn't exist!"));

        player.LockAllLevels();
        player.UnlockAllLevels();
        // Every game level of the list, the campaign's first ones among them, is open again.
        var ids = boot.SceneList!.GameLevelIds;
        Assert.Superset(new HashSet<string> { "Demo", "BTC", "BTC_2" }, ids.ToHashSet());
        Assert.All(ids, id => Assert.True(player.HasLevelUnlocked(id), id));
    }

    [Fact]
    public void The_profile_unlocks_and_selects_every_tower_of_the_catalogue()
    {
        using var host = BootInto("Demo", out _);
        var player = GameManager.Player!;
        var towers = EntityList.AllTowers.Where(t => t != null).Select(t => t!.IdentifierName).ToArray();
        Assert.Equal(new[] { "BASIC_TOWER_1", "BASIC_TOWER_2", "BASIC_TOWER_3", "LASER_TOWER_1", "LASER_TOWER_2", "LASER_TOWER_3",
            "GATLIN_TOWER_1", "GATLIN_TOWER_2", "GATLIN_TOWER_3", "MISSILE_TOWER_1", "MISSILE_TOWER_2", "MISSILE_TOWER_3",
            "RADAR_TOWER_1", "FREEZE_TOWER_1", "FREEZE_TOWER_2", "HEALING_TOWER_1", "NUKE_TOWER_1", "PROPERTY_TOWER_1", "PROPERTY_TOWER_2" }, towers);
        Assert.DoesNotContain("LASER_TOWER_1", player.Inventory.UnlockedTowers);

        player.UnlockAllTowersLevelDebug();
        Assert.Equal(towers, player.CurrentSelectedTowers.Select(t => t.IdentifierName));
        player.LockAllTowersLevelDebug();

        player.UnlockAllTowers();
        Assert.Equal(towers, player.Inventory.UnlockedTowers);
        Assert.True(player.Inventory.IsDebug);
    }

    [Fact]
    public void The_waves_starting_set_the_level_music_state()
    {
        using var host = BootInto("Demo", out _);
        var music = GameManager.GameMusic;
        Assert.NotNull(music);
        var spawner = World.FindAll<WaveSpawner>().Single();
        GameManager.StartGame();
        Assert.True(host.RunUntil(() => spawner.IsSpawning, 30f));
        Assert.Equal(2f, music!.GetParameter("State"));
    }
}
