/*
 * Checks the numbers behind the health and attack bars of the tower cards. The first test loads
 * the catalogue through DemoRig, reads the band values of the towers, then builds a choose menu
 * from the same towers and compares its bars with them. The second test feeds broken band files to
 * FriendlyStatsFile and checks that the error tells where the fault lies.
 */
using System.Numerics;
using TD.Deck;
using TD.EntityLister;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Content;
using Trov.Game.Tests.Hud;

namespace Trov.Game.Tests.Deck;

/// <summary>The cards' health and attack bars over the real catalogue and its stat bands.</summary>
public class CardStatBarTests
{
    [Fact]
    public void Every_tower_of_the_catalogue_reads_a_health_and_an_attack_band_and_its_card_shows_them()
    {
        using var rig = new DemoRig();
        Assert.NotNull(FriendlyStats.Instance);
        var towers = DeckCatalogue.Towers();
        Assert.NotEmpty(towers);
        Assert.All(towers, t =>
        {
            // The lower bound is above zero on purpose: a stat of 0 would leave the bar empty, so
            // it fails here with the tower's own value.
            Assert.InRange(t.HealthStat, 0.01f, 1f);
            Assert.InRange(t.DamageStat, 0.01f, 1f);
        });
        // Health 100 lies in the band up to 100, damage 10 in the band up to 12.
        var basic = towers.Single(t => t.IdentifierName == "BASIC_TOWER_1");
        Assert.Equal((0.5f, 0.45f), (basic.HealthStat, basic.DamageStat));
        // A tower without damage reads its band of node-performance change at a quarter.
        var radar = towers.Single(t => t.IdentifierName == "RADAR_TOWER_1");
        // 0.1 * 0.25 = 0.025, compared to four decimals. It is small but still above the 0.01
        // floor checked above.
        Assert.Equal(0.1f * 0.25f, radar.DamageStat, 4);

        var canvas = World.Create("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        canvas.GetComponent<Canvas>()!.Rect.Stretch();
        var player = new Player();
        player.Inventory.TutorialFlags.Add(TowerSelectHint.TutorialMark);
        var menu = TowerChooseMenuBuild.Build(canvas, new DeckSetup(towers, new[] { "BASIC_TOWER_1", "LASER_TOWER_1" }, 2, Array.Empty<string>(), "Demo", player));
        rig.Host.Step(2);
        foreach (var card in menu.TowerCards)
        {
            var health = Bar(card, "Health");
            var attack = Bar(card, "Attack");
            // Compared without a tolerance: the bar must carry the tower's stat unchanged.
            Assert.Equal(card.Tower!.HealthStat, health.Value);
            Assert.Equal(card.Tower.DamageStat, attack.Value);
            Assert.True(health.Share > 0f && attack.Share > 0f, card.Tower.IdentifierName + " shows empty bars");
        }
        // Checked last, so that lookups made while the menu was built are covered too.
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Message.StartsWith("Friendly stat not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the bar by the name of a direct child of the card's front, so renaming "Health" or
    /// "Attack" in the card's build breaks this test.
    /// </summary>
    static StatBar Bar(TowerCard card, string name) => card._frontRect!.Transform.FindChild(name)!.SceneObject.GetComponent<StatBar>()!;

    /// <summary>
    /// The cases in turn: a bound that falls from 10 to 5, a normal value of 1.5, an empty list,
    /// and a missing Damage list. Indexes in the path count from zero, so the second row is
    /// $.Health[1].
    /// </summary>
    [Theory]
    [InlineData("{\"Health\": [{\"Value\": 10, \"NormalValue\": 0.5}, {\"Value\": 5, \"NormalValue\": 1}], \"Damage\": [{\"Value\": 1, \"NormalValue\": 1}]}",
        "entities/friendlystats.json: $.Health[1].Value: expected a bound above the row before's")]
    [InlineData("{\"Health\": [{\"Value\": 10, \"NormalValue\": 1.5}], \"Damage\": [{\"Value\": 1, \"NormalValue\": 1}]}",
        "entities/friendlystats.json: $.Health[0].NormalValue: 1.5 is out of range (0 to 1)")]
    [InlineData("{\"Health\": [], \"Damage\": [{\"Value\": 1, \"NormalValue\": 1}]}",
        "entities/friendlystats.json: $.Health: expected at least one band")]
    [InlineData("{\"Health\": [{\"Value\": 10, \"NormalValue\": 1}]}",
        "entities/friendlystats.json: $.Damage")]
    public void A_broken_band_file_names_its_file_and_path(string json, string expected)
    {
        var e = Assert.Throws<ContentError>(() => FriendlyStatsFile.Read(ContentNode.Parse(FriendlyStatsFile.FileName, json)));
        // Only the start is compared. For the missing list this fixes the file and path and leaves
        // the rest of the message free.
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }
}
