/*
 * Covers the entity catalogue and the friendly stats: fixed enum numbers, lookup by identifier,
 * list order, broken templates, coach mark records and the bands that turn health or damage into a
 * share. EntityKit sets up a host and fills the static EntityList from arrays of template objects,
 * which the tests then query. A host must be open before templates are made. The stat tests
 * instead register a FriendlyStats component, which the static getters then read.
 */
using Entities;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;
// A bare EntityType here is the live entity's kind; the catalogue's own is written in full.
using EntityType = Entities.EntityType;

namespace Trov.Game.Tests.Entities;

public class CatalogueTests
{
    /// <summary>
    /// Pins the number behind each listed enum member, so inserting or reordering members fails
    /// here. Two enums are called EntityType and number the same names differently: GOODDATA is 5
    /// in the live one and 3 in the catalogue's. The name is passed only to serve as the failure
    /// message.
    /// </summary>
    [Theory]
    [InlineData("EntityType.TOWER", (int)EntityType.TOWER, 3)]
    [InlineData("EntityType.GOODDATA", (int)EntityType.GOODDATA, 5)]
    [InlineData("EntityType.BADDATA", (int)EntityType.BADDATA, 6)]
    [InlineData("EntityType.BLOCK_REWARD", (int)EntityType.BLOCK_REWARD, 7)]
    [InlineData("EntityGroup.BOSS", (int)EntityGroup.BOSS, 4)]
    [InlineData("EntityGroup.TOWERS", (int)EntityGroup.TOWERS, 6)]
    [InlineData("MainEntityEffsGroups.HYBRID", (int)MainEntityEffsGroups.HYBRID, 2)]
    [InlineData("MainEntityEffsGroups.BOSS", (int)MainEntityEffsGroups.BOSS, 4)]
    [InlineData("EntityType.GOODDATA", (int)TD.EntityLister.EntityType.GOODDATA, 3)]
    [InlineData("EntityType.BADDATA", (int)TD.EntityLister.EntityType.BADDATA, 4)]
    [InlineData("PathType.BLUE", (int)PathType.BLUE, 2)]
    [InlineData("EntityAnimationState.ATTACKING", (int)EntityAnimationState.ATTACKING, 3)]
    [InlineData("IHardwareType.CPU_IN", (int)TD.Enums.IHardwareType.CPU_IN, 1)]
    [InlineData("IHardwareType.COOLING_SYSTEM", (int)TD.Enums.IHardwareType.COOLING_SYSTEM, 8)]
    [InlineData("IHardwareType.CPU_OUT", (int)TD.Enums.IHardwareType.CPU_OUT, 12)]
    [InlineData("IHardwareType.GPU_IN_2", (int)TD.Enums.IHardwareType.GPU_IN_2, 21)]
    [InlineData("IHardwareType.SSD_OUT_2", (int)TD.Enums.IHardwareType.SSD_OUT_2, 28)]
    [InlineData("IHardwareType.AMENDMENT_1", (int)TD.Enums.IHardwareType.AMENDMENT_1, 29)]
    [InlineData("IHardwareType.VOTE_YES_1", (int)TD.Enums.IHardwareType.VOTE_YES_1, 30)]
    [InlineData("IHardwareType.VOTE_NO_1", (int)TD.Enums.IHardwareType.VOTE_NO_1, 31)]
    [InlineData("IHardwareType.BAD_DAPP_TARGET", (int)TD.Enums.IHardwareType.BAD_DAPP_TARGET, 32)]
    public void Enumeration_numbers_are_fixed(string name, int actual, int expected) => Assert.True(actual == expected, name);

    /// <summary>
    /// Makes a template of the given entity type and returns its scene object, which is the form
    /// the catalogue lists take.
    /// </summary>
    static SceneObject T<TE>(string id, Action<TE>? setup = null) where TE : Entity, new() => EntityKit.Template(id, setup).SceneObject;

    [Fact]
    public void Lookup_is_exact_and_raises_for_unknown_and_duplicate_identifiers()
    {
        using var host = EntityKit.Host(out _);
        // "X" stands once among the towers and once among the bad data, so the duplicate is found
        // only when the search spans both lists.
        EntityKit.Catalogue(towers: new[] { T<Tower>("X"), T<Tower>("BASIC_TOWER_1") }, badDatas: new[] { T<BadData>("X"), T<BadData>("BAD_DAPP") });

        var unknown = Assert.Throws<EntityLookupException>(() => EntityList.SearchEntity<Tower>("NOPE"));
        Assert.Equal("No entity with ID \"NOPE\" found!", unknown.Message);
        var twice = Assert.Throws<EntityLookupException>(() => EntityList.SearchEntity<Entity>("X"));
        Assert.Equal("Multiple IDs \"X\" found!", twice.Message);
        // The same identifier in lower case must not match.
        Assert.Throws<EntityLookupException>(() => EntityList.SearchEntity<BadData>("bad_dapp"));
        Assert.Equal("BAD_DAPP", EntityList.SearchEntity<BadData>("BAD_DAPP").IdentifierName);
        // The identifier is found but belongs to a BadData, so the error is a failed cast and not
        // a lookup error.
        Assert.Throws<InvalidCastException>(() => EntityList.SearchEntity<Tower>("BAD_DAPP"));
    }

    [Fact]
    public void Catalogue_keeps_list_order_and_its_copies_are_inactive()
    {
        using var host = EntityKit.Host(out _);
        EntityKit.Catalogue(towers: new[] { T<Tower>("T1"), T<Tower>("T2") }, hardwares: new[] { T<Hardware>("H1") },
            goodDatas: new[] { T<GoodData>("G1") }, badDatas: new[] { T<BadData>("B1"), T<BadData>("B2") });
        // The combined list runs through towers, hardware, good data and bad data, keeping the
        // order inside each.
        Assert.Equal(new[] { "T1", "T2", "H1", "G1", "B1", "B2" }, EntityList.AllEntities.Select(e => e.IdentifierName));
        Assert.All(EntityList.AllEntities, e => Assert.False(e.SceneObject.ActiveInHierarchy));
        Assert.Equal(2, EntityList.AllTowers.Count);
        Assert.Equal("H1", EntityList.AllHardwares[0]!.IdentifierName);
    }

    [Fact]
    public void A_template_without_its_entity_is_reported_once_and_other_lookups_work()
    {
        using var host = EntityKit.Host(out _);
        var broken = World.Create("BROKEN");
        broken.SetActive(false);
        // The broken object has no entity component. It keeps its place in AllBadData as null, so
        // positions still match the template array, but it is left out of AllEntities.
        EntityKit.Catalogue(badDatas: new[] { T<BadData>("VIRUS"), broken });
        Assert.Equal(1, host.Logs.Count("The catalogue template 'BROKEN' in badDatas has no entity component."));
        Assert.Equal("VIRUS", EntityList.SearchEntity<BadData>("VIRUS").IdentifierName);
        Assert.Equal(2, EntityList.AllBadData.Count);
        Assert.Null(EntityList.AllBadData[1]);
        Assert.Single(EntityList.AllEntities);
        // Counted again after the lookups and list reads, to prove that these do not log the
        // problem a second time.
        Assert.Equal(1, host.Logs.Count("The catalogue template 'BROKEN' in badDatas has no entity component."));
    }

    [Fact]
    public void Coach_mark_records_exist_only_for_flagged_entities()
    {
        using var host = EntityKit.Host(out _);
        EntityKit.Catalogue(badDatas: new[]
        {
            T<BadData>("BAD_DAPP", e => { e.DisplayCoachMark = true; e.CoachMarkTitle = "Bad app"; e.CoachMarkText = "It slows down."; }),
            T<BadData>("VIRUS"),
        });
        // The key is the entity's identifier with _COACHMARK added. For an entity without the flag
        // the result is null and not an exception, unlike SearchEntity.
        var mark = EntityList.GetEntityCoachMarkByID("BAD_DAPP_COACHMARK");
        Assert.NotNull(mark);
        Assert.Equal("Bad app", mark!.Title);
        Assert.Equal("It slows down.", mark.Text);
        Assert.Null(EntityList.GetEntityCoachMarkByID("VIRUS_COACHMARK"));
    }

    [Fact]
    public void The_self_logging_error_writes_its_text()
    {
        using var host = EntityKit.Host(out _);
        // The exception is created but never thrown, because its constructor does the logging.
        _ = new EntityNotFoundException("X");
        Assert.Contains("No Entity \"X\" was found!", host.Logs.Messages);
    }

    /// <summary>
    /// Registers one set of bands for both health and damage. Each entry pairs an upper limit with
    /// a share, and a value takes the first band whose limit it does not exceed. Register makes
    /// them available to the static getters, so it comes after the lists are filled.
    /// </summary>
    static FriendlyStats Stats()
    {
        var o = World.Create("Stats");
        var s = o.AddComponent<FriendlyStats>();
        var bands = new[] { new StatMap(10, 0.2f), new StatMap(50, 0.6f), new StatMap(100, 1f) };
        s._healthStatMap.AddRange(bands);
        s._damageStatMap.AddRange(bands);
        s.Register();
        return s;
    }

    /// <summary>
    /// A value equal to a limit belongs to that band: 10 gives 0.2 and 10.01 already gives 0.6.
    /// Above the last limit, as with 150, the result is 0 and the value is logged.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.2f)]
    [InlineData(10.01f, 0.6f)]
    [InlineData(0f, 0.2f)]
    [InlineData(100f, 1f)]
    [InlineData(150f, 0f)]
    public void Health_stat_uses_inclusive_bands(float health, float expected)
    {
        using var host = EntityKit.Host(out _);
        Stats();
        var e = EntityKit.Template<Entity>("E", t => t.InitHealth = health);
        Assert.Equal(expected, FriendlyStats.GetHealthFriendlyStat(e), 5);
        Assert.Equal(expected == 0f, host.Logs.Contains($"Friendly stat not found for value {health}!"));
        // A boss gets the full share whatever its health, even for the 150 that fits no band.
        e.EntityGroup = EntityGroup.BOSS;
        Assert.Equal(1f, FriendlyStats.GetHealthFriendlyStat(e));
    }

    /// <summary>
    /// A damage of 40 falls in the band up to 50 and gives 0.6. With no damage, the size of the
    /// node change is looked up and the share quartered: 30 gives 0.6 / 4 = 0.15. A change of 200
    /// fits no band, so the result is 0.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 0.6f)]
    [InlineData(0f, -30f, 0.15f)]
    [InlineData(0f, -200f, 0f)]
    public void Damage_stat_falls_back_to_a_quarter_of_the_node_damage(float damage, float npChange, float expected)
    {
        using var host = EntityKit.Host(out _);
        Stats();
        var e = EntityKit.Template<Entity>("E", t => { t.InitDamage = damage; t.InitNodePerformanceChangeValue = npChange; });
        Assert.Equal(expected, FriendlyStats.GetDamageFriendlyStat(e), 5);
        // The logged value is the entity's damage of 0, not the 200 of the node change.
        if (expected == 0f) Assert.Contains("Friendly stat not found for value 0!", host.Logs.Messages);
    }
}
