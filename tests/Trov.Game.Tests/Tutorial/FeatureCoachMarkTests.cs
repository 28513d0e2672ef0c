using Trov.Game.Content;

namespace Trov.Game.Tests.Tutorial;

/// <summary>
/// Along the campaign's chain, the level where a player first meets a feature places that
/// feature's coach mark (a player who skipped the tutorial meets coins, the nonce counter and the
/// power supply there too; a mark already seen does not show again).
/// </summary>
public class FeatureCoachMarkTests
{
    static bool HasCounter(LevelFile f, string type) =>
        f.Counters.Any(c => c.Settings.Optional("counterType")?.String() == type);

    /// <summary>A feature, how a level file shows it uses it, and the trigger of its mark.</summary>
    static readonly (string Feature, Func<LevelFile, bool> Uses, string Mark)[] Features =
    {
        ("node performance", _ => true, "NODE_PERFORMANCE"),
        ("coins", f => f.CoinDispensers.Count > 0, "COIN"),
        ("a jumping cable", f => f.Nodes.Any(n => n.Teleport), "JUMP_CABLE"),
        ("gates", f => f.Barriers.Count > 0, "GATE"),
        ("the nonce counter", f => HasCounter(f, "NONCE_COUNTER"), "NONCE_COUNTER"),
        ("firewalls", f => f.HardwarePieces.Any(h => h.Entity == "HW_FIREWALL"), "FIREWALL"),
        ("property lots", f => f.PropertyBases.Count > 0, "PROPERTY_LOT"),
        ("spawner bases", f => f.SpawnerBases.Count > 0, "SPAWNER_BASE"),
        ("staking", f => f.Staking != null, "STAKING"),
        ("smart contracts", f => HasCounter(f, "SMART_CONTRACT_COUNTER"), "SMART_CONTRACTS"),
        ("the nuke button", f => f.HasNukeButton, "NUKE_BUTTON"),
        ("proposals and voting", f => f.Proposals != null, "PROPOSALS"),
        ("the amendment button", f => f.AmendmentButton, "AMENDMENT_BUTTON"),
        ("overclocking", f => f.HasOverclockButton, "POWER_SUPPLY"),
    };

    [Fact]
    public void Every_feature_the_campaign_uses_for_the_first_time_has_its_coach_mark_in_that_level()
    {
        var list = SceneList.Load();
        var chain = CampaignChain.Levels(list);
        Assert.Equal("BTC", chain[0]);
        var met = new HashSet<string>(StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (var id in chain)
        {
            var file = list.Find(id)!.File;
            foreach (var (feature, uses, mark) in Features)
            {
                if (!uses(file) || !met.Add(feature)) continue;
                if (file.CoachMarks.All(m => m.TriggerName != mark)) missing.Add($"{id}: {feature} ({mark})");
            }
        }
        Assert.Empty(missing);
        // Every feature of the table is met somewhere along the chain, so none of its rows is idle.
        Assert.Equal(Features.Select(f => f.Feature).OrderBy(s => s), met.OrderBy(s => s));
    }

    [Fact]
    public void Every_coach_mark_a_campaign_level_places_has_a_picture_the_game_draws_and_words_in_both_languages()
    {
        var list = SceneList.Load();
        foreach (var id in CampaignChain.Levels(list))
        {
            var file = list.Find(id)!.File;
            foreach (var m in file.CoachMarks)
            {
                Assert.StartsWith(LevelFile.IconPrefix, m.Sprite);
                foreach (var language in new[] { TD.Persistence.TrovStrings.Language.ENGLISH_US, TD.Persistence.TrovStrings.Language.PORTUGUESE_PT })
                {
                    Assert.NotEqual(m.Title, file.Texts.Get(m.Title, language));
                    Assert.NotEqual(m.Text, file.Texts.Get(m.Text, language));
                }
            }
        }
    }
}
