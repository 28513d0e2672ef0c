/*
 * Covers the static connections between a running level and the code around it. Enabling a level
 * registers it as EntityLevel.Current, through which entities spend crypto, change performance and
 * report thefts, and disabling it removes the registration. An override can stand in front of the
 * registered level. LevelServices holds slots for parts that may be absent, and an empty slot is
 * logged instead of stopping the level.
 */
using TD.Entities;
using TD.Nodes;
using Trov.Engine;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

/// <summary>Entities and data reach the running level through the one seam the level registers.</summary>
public class LevelSeamTests
{
    [Fact]
    public void An_enabled_level_is_the_entities_level_until_it_is_disabled()
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 10 });
        var seam = EntityLevel.Current!;
        Assert.NotNull(seam);
        // 10 - 4 = 6 is read from Level itself, which shows that the seam acts on the running
        // level and not on a copy.
        Assert.True(seam.DecreaseCrypto(4, false));
        Assert.Equal(6f, (float)Level.Crypto);
        seam.ChangeNodePerformance(-20);
        Assert.Equal(80f, Level.NodePerformance);
        seam.MarkEnemyStoleCrypto();
        Assert.True(Level.HasEnemyStolenCrypto);

        rig.Level.Enabled = false;
        Assert.Null(EntityLevel.Current);
        rig.Level.Enabled = true;
        Assert.NotNull(EntityLevel.Current);
    }

    [Fact]
    public void A_test_stand_in_replaces_the_running_level()
    {
        using var rig = new LevelRig();
        var fake = Entities.FakeLevel.Install();
        Assert.Same(fake, EntityLevel.Current);
        // The override hides the registered level without removing it, so clearing it brings the
        // running level back.
        EntityLevel.Override = null;
        Assert.NotSame(fake, EntityLevel.Current);
        Assert.NotNull(EntityLevel.Current);
    }

    [Fact]
    public void The_level_and_the_waves_share_the_one_enabled_path()
    {
        using var rig = new LevelRig();
        Assert.Same(World.FindFirst<NodePath>(), Level.CurrentPath);
        Assert.Same(Level.CurrentPath, NodePath.Current);
        // Current follows the enabled state of the path, so a disabled one is no longer offered
        // even though it still exists.
        Level.CurrentPath!.Enabled = false;
        Assert.Null(NodePath.Current);
    }
}

/// <summary>
/// Tests the optional service slots of a level, first emptied and then as the rig fills them.
/// </summary>
public class LevelSlotTests
{
    [Fact]
    public void An_empty_slot_of_a_higher_part_is_logged_once_and_the_level_goes_on()
    {
        using var rig = new LevelRig();
        // The rig has filled both slots, so they must be emptied by hand.
        LevelServices.Overclock.Set(null);
        LevelServices.Proposals.Set(null);
        // Each of the two boss changes needs both slots, yet each missing part is logged once, so
        // the second change has to stay silent.
        Level.BossIsOnLevel = true;
        Level.BossIsOnLevel = false;
        Assert.Equal(1, rig.Logs.Count(OptionalLinks.MissingMessage("The overclock button")));
        Assert.Equal(1, rig.Logs.Count(OptionalLinks.MissingMessage("The proposal handler")));
        Assert.False(Level.BossIsOnLevel);
    }

    [Fact]
    public void A_filled_slot_is_called()
    {
        using var rig = new LevelRig();
        Level.BossIsOnLevel = true;
        Assert.False(rig.Overclock.IsActive);
        Assert.Equal(false, rig.Proposals.LastToggle);
    }
}
