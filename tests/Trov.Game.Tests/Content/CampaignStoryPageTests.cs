using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>The loading screen of every campaign level tells its bit of the story.</summary>
public class CampaignStoryPageTests
{
    [Fact]
    public void Every_level_of_the_chain_has_a_loading_screen_page_with_a_title_and_words()
    {
        var list = SceneList.Load();
        var without = CampaignChain.Levels(list)
            .Where(id => !list.Stories.Any(p => p.SceneName == id && p.StoryTitle.Length > 0 && p.StoryTexts.Length > 0 && p.StoryTexts.All(t => t.Length > 0)))
            .ToList();
        Assert.Empty(without);
    }
}
