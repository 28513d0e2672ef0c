/*
 * Tests the story that stands in front of levels named after the platform. GameManager.StoryNumber
 * reads the number from the name; if that story is unseen and the story scene exists, the flag is
 * saved, the menu is hidden and the story is shown first. The level loads when the story player's
 * Finish callback runs. FakeStoryPlayer records the numbers shown and leaves Finish to the test,
 * so nothing goes on until the test calls it.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Scenes;

namespace Trov.Game.Tests.Scenes;

public class StoryGateTests
{
    [Fact]
    public void A_platform_level_plays_its_story_once_then_loads_and_the_second_visit_loads_directly()
    {
        using var rig = new SceneFlowRig(withStory: true);
        var canvas = World.FindWithTag("MainCanvas")!;
        var menu3D = World.Find("3D_mainMenu")!;

        GameManager.LoadSceneStatic("Vorn_2", false);
        // Marked and saved before the story shows.
        Assert.True(rig.Player.HasTutorial("STORY_2"));
        Assert.Contains("STORY_2", TrovSave.GetString(Player.SAVE_LOCATION, ""));
        Assert.False(canvas.ActiveSelf);
        Assert.False(menu3D.ActiveSelf);
        Assert.True(rig.Loading.IsShown);

        rig.Host.Step(4);
        Assert.NotNull(SceneManager.GetByIndex(GameManager.STORY_SCENE_ID));
        Assert.Equal(new[] { 2 }, rig.Story.Shown);
        // The story scene is loaded beside the menu, which stays the active scene and has its
        // objects only hidden.
        Assert.Equal("MainMenu", rig.ActiveScene);

        // Finish shows the menu objects again at once; the level itself needs further frames.
        rig.Story.Finish!();
        Assert.True(canvas.ActiveSelf);
        Assert.True(menu3D.ActiveSelf);
        rig.FinishLoad();
        Assert.Equal("Vorn_2", rig.ActiveScene);

        SceneLoader.LoadMainmenu();
        rig.FinishLoad();
        GameManager.LoadSceneStatic("Vorn_2", true);
        rig.FinishLoad();
        Assert.Equal("Vorn_2", rig.ActiveScene);
        // Still a single entry: the saved flag sent the second visit straight to the level.
        Assert.Equal(new[] { 2 }, rig.Story.Shown);
    }

    /// <summary>
    /// Letter case does not matter, but digits must follow the underscore directly: VORN_12 gives
    /// 12, not 1, and VORN_x3 gives none.
    /// </summary>
    [Theory]
    [InlineData("Vorn_2", 2)]
    [InlineData("VORN_12", 12)]
    [InlineData("MyVornLevel", null)]
    [InlineData("Vorn_", null)]
    [InlineData("VORN_x3", null)]
    [InlineData("Level2", null)]
    public void The_story_number_is_the_whole_number_right_after_the_platform_name(string name, int? expected)
        => Assert.Equal(expected, GameManager.StoryNumber(name));

    [Fact]
    public void A_platform_level_name_without_a_number_has_no_story_and_loads_directly()
    {
        using var rig = new SceneFlowRig(withStory: true);
        var list = SceneController.Scenes;
        // The identifier has the platform prefix but no number, and it points to Level2. The entry
        // is not marked as a game level, so no unlock is needed.
        list.Add(new SceneController.SceneData { SceneID = "VORN_TOUR", SceneName = "Level2" });
        GameManager.LoadSceneStatic("VORN_TOUR", true);
        Assert.Empty(rig.Story.Shown);
        Assert.DoesNotContain(rig.Player.Inventory.TutorialFlags, f => f.StartsWith("STORY_", StringComparison.Ordinal) && f != "STORY_0");
        rig.FinishLoad();
        Assert.Equal("Level2", rig.ActiveScene);
    }

    [Fact]
    public void Without_a_story_scene_the_level_loads_at_once_and_its_story_stays_unseen()
    {
        using var rig = new SceneFlowRig(withStory: false);
        GameManager.LoadSceneStatic("Vorn_2", true);
        Assert.True(rig.Logs.Contains(LogLevel.Warning, "The story scene (build index 17) is not in the scene list; story 2 is skipped."));
        // The flag must stay unset when the story is skipped, or it would count as seen without
        // having been shown.
        Assert.False(rig.Player.HasTutorial("STORY_2"));
        rig.FinishLoad();
        Assert.Equal("Vorn_2", rig.ActiveScene);
    }
}
