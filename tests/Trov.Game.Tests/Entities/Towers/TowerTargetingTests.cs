/*
 * Checks which entity a tower picks, when it may pick one and when it lets go. The tests follow an
 * entity from EntitiesInRange through PossibleTargets to Target, stepping the host between changes
 * so the tower can update. In radar mode the choice is limited to the group with the best
 * efficiency row; otherwise each possible target may be picked. A small Tower subclass records the
 * calls made when an entity leaves the possible targets.
 */
using System.Numerics;
using Entities;
using TD.Entities;

namespace Trov.Game.Tests.Entities.Towers;

public class TowerTargetingTests
{
    [Fact]
    public void For_the_build_time_a_tower_neither_chooses_nor_fires()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Place(TowerKit.Template(), Vector3.Zero);
        TowerKit.Place(TowerKit.Target(), new Vector3(0, 0, 5));
        // The two steps bracket the build time: after 28 frames the tower still waits, after 34
        // (about 0.57 s) it must be ready. Place is used because Built would step past this
        // window.
        host.Step(28);   // 0.47 s
        Assert.True(tower.IsWaitingForBuild);
        Assert.Null(tower.Target);
        Assert.Equal(0f, level.Stat(TowerStat.ShotsFired));
        host.Step(6);
        Assert.False(tower.IsWaitingForBuild);
        host.RunUntil(() => tower.Target != null, 1f);
        Assert.NotNull(tower.Target);
    }

    [Fact]
    public void A_hidden_entity_in_range_never_becomes_a_possible_target()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template());
        var hidden = TowerKit.Place(TowerKit.Target("BOSS_BOT_UNARMED"), new Vector3(0, 0, 4));
        // Hidden before the first frame, so the tower never gets to see it visible. Range and
        // eligibility are separate lists: the entity appears in the first and must stay out of the
        // second.
        hidden.IsHidden = true;
        host.Step(30);
        Assert.Contains(hidden, tower.EntitiesInRange);
        Assert.DoesNotContain(hidden, tower.PossibleTargets);
        Assert.Null(tower.Target);
    }

    [Fact]
    public void A_target_leaving_range_is_dropped_and_leaves_the_possible_targets_once()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template<LeftRecorder>());
        var target = TowerKit.Place(TowerKit.Target(), new Vector3(0, 0, 5));
        Assert.True(host.RunUntil(() => tower.Target == target, 1f));
        target.Transform.Position = new Vector3(0, 0, 30);
        // One frame is enough for the drop; a tower that kept its target longer could fire at
        // something 30 units away.
        host.Step();
        Assert.Null(tower.Target);
        Assert.DoesNotContain(target, tower.PossibleTargets);
        Assert.Equal(new[] { (Entity)target }, tower.Left);
        // Further frames must not report the same departure again.
        host.Step(10);
        Assert.Single(tower.Left);
    }

    [Fact]
    public void A_large_entity_whose_body_is_in_range_but_centre_is_not_is_kept_and_fired_at()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template<LeftRecorder>());
        // Centre 13 units from the tower's centre pivot, body radius 5: the body reaches into the range of 10.
        var boss = TowerKit.Place(TowerKit.Target("BOSS_GODZILLA", EntityGroup.BOSS, radius: 5f), new Vector3(0, -2, 13));
        host.Step(120);
        // The far centre must not lead to a cycle of picking and dropping: the target is held, and
        // the empty Left list shows it never left on the way.
        Assert.Same(boss, tower.Target);
        Assert.Empty(tower.Left);
        Assert.True(level.Stat(TowerStat.ShotsFired) > 0);
    }

    /// <summary>
    /// Places one hardware, two software and one popcorn target, each less than 5 units from the
    /// origin and so in range of a tower there.
    /// </summary>
    static (Entity Hw, Entity S1, Entity S2, Entity P1) FourTargets()
    {
        var h = TowerKit.Place(TowerKit.Target("H", EntityGroup.HARDWARE), new Vector3(1, 0, 4));
        var s1 = TowerKit.Place(TowerKit.Target("S1", EntityGroup.SOFTWARE), new Vector3(-1, 0, 4));
        var s2 = TowerKit.Place(TowerKit.Target("S2", EntityGroup.SOFTWARE), new Vector3(2, 0, 3));
        var p = TowerKit.Place(TowerKit.Target("P", EntityGroup.POPCORN), new Vector3(-2, 0, 3));
        return (h, s1, s2, p);
    }

    /// <summary>
    /// Changes the template it is given and returns it, so it must run before the tower is spawned.
    /// Hardware gets 100 and software 150; popcorn has no row on purpose.
    /// </summary>
    static Tower RadarReady(Tower template)
    {
        template.EfficiencyTable = new[] { new EffTable(EntityGroup.HARDWARE, 100), new EffTable(EntityGroup.SOFTWARE, 150) };
        return template;
    }

    /// <summary>
    /// Level 0 is the best row, not the first in the table: software at 150 beats hardware at 100,
    /// which is level 1. Popcorn alone has no row, so the list is empty and the level is
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("H S1 S2 P", "S1 S2", 0)]
    [InlineData("H P", "H", 1)]
    [InlineData("P", "", int.MaxValue)]
    public void In_radar_mode_the_most_efficient_group_in_range_is_chosen(string present, string expected, int expectedLevel)
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, RadarReady(TowerKit.Template()));
        var (h, s1, s2, p) = FourTargets();
        var byName = new Dictionary<string, Entity> { ["H"] = h, ["S1"] = s1, ["S2"] = s2, ["P"] = p };
        foreach (var (name, e) in byName)
            if (!present.Split(' ').Contains(name)) e.CleanKillEntity(false, 0f);
        tower.OnRadarStateChanged(true);
        host.Step(2);
        // Starts at a value no case expects, so the check fails if the method does not write it.
        int lvl = -1;
        var best = tower.GetMostEfficient(ref lvl);
        Assert.Equal(expectedLevel, lvl);
        var want = expected.Length == 0 ? Array.Empty<Entity>() : expected.Split(' ').Select(n => byName[n]).ToArray();
        // The comparison respects order, so S1 has to come before S2; a null result counts as an
        // empty list.
        Assert.Equal(want, best?.ToArray() ?? Array.Empty<Entity>());
        host.Step(60);
        if (want.Length == 0) Assert.Null(tower.Target);
        else Assert.Contains(tower.Target!, want);
    }

    [Fact]
    public void With_only_groups_without_a_row_the_radar_tower_never_fires_and_nothing_throws()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, RadarReady(TowerKit.Template()));
        // Radar mode goes on before the target appears; otherwise the tower could pick the popcorn
        // target by the ordinary rule first.
        tower.OnRadarStateChanged(true);
        TowerKit.Place(TowerKit.Target("P", EntityGroup.POPCORN), new Vector3(0, 0, 4));
        host.Step(120);
        Assert.Null(tower.Target);
        Assert.Equal(0f, level.Stat(TowerStat.ShotsFired));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == Trov.Engine.LogLevel.Error);
        Assert.Equal(int.MaxValue, tower.currEffLvl);
    }

    [Fact]
    public void Without_radar_any_possible_target_can_be_chosen()
    {
        using var host = TowerKit.Host(out _);
        var template = RadarReady(TowerKit.Template());
        var seen = new HashSet<string>();
        var tower = TowerKit.Built(host, template);
        var (h, s1, s2, p) = FourTargets();
        for (int i = 0; i < 200 && seen.Count < 4; i++)
        {
            // Called on every pass so that the tower drops its target and chooses again; without
            // it one long-lived target would be held and the set would stay at one name.
            tower.OnRadarStateChanged(false);
            host.Step();
            if (tower.Target != null) seen.Add(tower.Target.IdentifierName);
        }
        // Hardware and popcorn turn up beside software, so the efficiency table has no say outside
        // radar mode.
        Assert.Equal(new[] { "H", "P", "S1", "S2" }, seen.OrderBy(s => s));
    }

    /// <summary>A tower that records the entities that left its possible targets.</summary>
    public sealed class LeftRecorder : Tower
    {
        public readonly List<Entity> Left = new();
        /// <summary>
        /// Keeps repeated calls as separate entries, which is what lets a test tell one departure
        /// from two.
        /// </summary>
        protected override void OnEntityLeftPT(Entity entity) => Left.Add(entity);
    }
}
