/*
 * Checks the story scene's place in the build list and how the intro runs over the scene that is
 * opened first. The two tests that run a host save no player, so the intro starts by itself.
 * Escape then ends it, and the tests look at StoryController, the loaded scenes and the pause
 * state to see what the key did.
 */
using TD.GM;
using TD.Tutorial;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Scenes;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The story scene in the program's build list, and the intro on a first start.</summary>
public class StoryBootTests
{
    [Fact]
    public void The_story_scene_sits_at_its_build_index()
    {
        var boot = GameBootstrap.Create();
        // STORY_SCENE_ID is a position in this list, so adding or removing scenes ahead of the
        // story must not move it. Names starting with "Unused" belong to entries that only hold a
        // place, which is why they may not appear as levels.
        Assert.Equal("Story", boot.BuildList[GameManager.STORY_SCENE_ID].Name);
        Assert.Equal(boot.FirstScene, boot.BuildList[0].Name);
        Assert.DoesNotContain(boot.Levels, l => l.StartsWith("Unused", StringComparison.Ordinal) || l == "Story");
    }

    [Fact]
    public void A_first_start_plays_the_intro_story_then_shows_the_menu()
    {
        var boot = GameBootstrap.Create();
        using var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        host.LoadScene(boot.FirstScene);
        host.Step(10);

        Assert.DoesNotContain(host.Logs.Entries, e => e.Message.Contains("is not in the scene list", StringComparison.Ordinal));
        Assert.True(StoryController.IsDisplayingStory);
        Assert.Equal(0, StoryController.CurrentStoryID);
        // GetByIndex finds the story only while it is loaded: an object here, null once Escape has
        // ended it.
        Assert.NotNull(SceneManager.GetByIndex(GameManager.STORY_SCENE_ID));

        host.Input.Key(Key.Escape);
        host.Step(5);
        Assert.False(StoryController.IsDisplayingStory);
        Assert.Null(SceneManager.GetByIndex(GameManager.STORY_SCENE_ID));
        // A story that was skipped counts as seen, just like one watched to its end.
        Assert.True(GameManager.Player!.HasTutorial("STORY_0"));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Escape_that_skips_the_intro_over_a_level_does_not_also_pause_the_level()
    {
        var boot = GameBootstrap.Create();
        using var host = new HeadlessHost(boot.BuildListOpening("Demo"));
        // A player who has met the demo's towers: no coach mark of theirs holds the pause (Escape does nothing under a mark).
        TD.Persistence.TrovSave.SetString(CoachMark.VORN_COACHMARKS_SEEN, "[\"BASIC_TOWER_1_COACHMARK\",\"LASER_TOWER_1_COACHMARK\"]");
        host.LoadScene("Demo");
        host.Step(10);
        Assert.True(StoryController.IsDisplayingStory);

        host.Input.Key(Key.Escape);
        host.Step(5);
        Assert.False(StoryController.IsDisplayingStory);
        // One press may do one thing only. Had the level read the same Escape, it would be paused
        // after these five steps.
        Assert.False(GameManager.IsPaused);

        host.Input.Key(Key.Escape);      // with the story gone, Escape pauses as ever
        host.Step(3);
        Assert.True(GameManager.IsPaused);
    }
}
