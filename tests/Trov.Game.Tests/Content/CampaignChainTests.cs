/*
 * Checks CampaignChain, which derives the order of the campaign from the levels' LevelToUnlock
 * fields and the profile a player holds on reaching a level. The chain is compared link by link
 * with the level files. The profile is rebuilt here by adding up the towers of the earlier levels
 * and then compared with what ProfileOnReaching returns. A level outside the chain must give null.
 */
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>The unlock chain as a player walks it, and the profile held on reaching each level.</summary>
public class CampaignChainTests
{
    [Fact]
    public void The_chain_starts_at_the_level_the_tutorial_opens_and_follows_each_levels_unlock()
    {
        var list = SceneList.Load();
        var chain = CampaignChain.Levels(list);
        Assert.Equal("BTC", chain[0]);
        for (int i = 0; i + 1 < chain.Count; i++) Assert.Equal(chain[i + 1], list.Find(chain[i])!.File.LevelToUnlock);
        // A repeated level would mean that the unlocks run in a circle.
        Assert.Equal(chain.Count, chain.Distinct().Count());
        Assert.DoesNotContain("Demo", chain);
    }

    [Theory]
    [InlineData("VORN_2", "Nonces walk to the SSD")]
    [InlineData("VORN_3", "Upgrade or sell the towers")]
    [InlineData("BTC", "")]
    public void A_scene_entry_carries_the_words_of_that_scenes_own_page(string sceneId, string start)
    {
        var list = SceneList.Load();
        var entry = list.Entry(sceneId)!;
        var page = list.Stories.FirstOrDefault(p => p.SceneName == sceneId);
        // A scene without a page of its own must have an empty description, not the words of
        // another scene.
        Assert.Equal(page?.StoryTexts[0] ?? "", entry.Description);
        Assert.StartsWith(start, entry.Description);
    }

    [Fact]
    public void On_reaching_a_level_the_profile_holds_what_the_tutorial_and_every_level_before_it_unlock()
    {
        var list = SceneList.Load();
        var chain = CampaignChain.Levels(list);
        var first = CampaignChain.ProfileOnReaching(list, chain[0])!;
        Assert.Contains("BASIC_TOWER_1", first.UnlockedTowers);
        foreach (var t in UI.UIUtils.TutorialSkipTowers) Assert.Contains(t, first.UnlockedTowers);
        foreach (var l in UI.UIUtils.TutorialSkipLevels) Assert.Contains(l, first.UnlockedLevels);
        Assert.Equal(first.UnlockedTowers.Count, first.UnlockedTowers.Distinct().Count());

        var owned = new HashSet<string>(first.UnlockedTowers);
        for (int i = 1; i < chain.Count; i++)
        {
            // Adds the towers of the level before, not those of level i, which are gained by
            // winning it. The set counts a tower unlocked twice once.
            owned.UnionWith(list.Find(chain[i - 1])!.File.TowersToUnlock);
            var profile = CampaignChain.ProfileOnReaching(list, chain[i])!;
            // Sorting makes the order of unlocking irrelevant, but a tower listed twice in the
            // profile would still fail.
            Assert.Equal(owned.OrderBy(t => t, StringComparer.Ordinal), profile.UnlockedTowers.OrderBy(t => t, StringComparer.Ordinal));
            Assert.Contains(chain[i], profile.UnlockedLevels);
            // The following level must still be locked. At the end of the chain the index guard
            // makes the condition false, so nothing is compared.
            Assert.DoesNotContain(profile.UnlockedLevels, l => i + 1 < chain.Count && l == chain[i + 1]);
        }
    }

    /// <summary>
    /// Covers two levels outside the chain and an unknown name, which must give null as well and
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("Demo")]
    [InlineData("GOVERNANCE")]
    [InlineData("NO_SUCH_LEVEL")]
    public void A_level_off_the_chain_has_no_profile(string level) =>
        Assert.Null(CampaignChain.ProfileOnReaching(SceneList.Load(), level));
}
