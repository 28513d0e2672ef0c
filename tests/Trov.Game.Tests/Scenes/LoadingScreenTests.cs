/*
 * Follows the loading screen from the start of a load until it hides, either by itself or after
 * the continue button. Tests start loads through GameManager.LoadSceneStatic, whose second
 * argument true skips the button, and step the rig's host to move the load on. A LevelStory for
 * the loaded level adds a title, text and picture, and can demand the button even when the caller
 * skips it. The screen is reached through a static instance, so each test makes its own
 * SceneFlowRig and disposes it.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Rendering;
using Utils;

namespace Trov.Game.Tests.Scenes;

public class LoadingScreenTests
{
    /// <summary>
    /// Builds a story for the given scene identifier; the defaults give one with progress and
    /// quotes shown and no picture.
    /// </summary>
    static LoadingObject.LevelStory Story(string scene, bool alwaysContinue, bool progress = true, bool quotes = true, Sprite? sprite = null) => new()
    {
        SceneName = scene,
        StoryTitle = "Title " + scene,
        StoryTexts = new[] { "First text", "Second text" },
        StorySprite = sprite,
        ShowLoadingProgress = progress,
        ShowRandomQuotes = quotes,
        AlwaysHaveContinueButton = alwaysContinue,
    };

    [Fact]
    public void A_load_shows_its_progress_and_the_screen_goes_away_by_itself_when_the_continue_button_is_skipped()
    {
        using var rig = new SceneFlowRig();
        var loading = rig.Loading;
        GameManager.LoadSceneStatic("VORN_1", true);
        Assert.True(loading.IsShown);
        Assert.True(loading.IsLoading);
        Assert.Equal(0f, loading._loadingSlider!.Value);
        // The hints belong to the variant with a continue button, so they stay hidden when it is
        // skipped.
        Assert.False(loading._hintsObject!.ActiveSelf);
        Assert.Equal(LoadingObject.LoadingUploadTimeSlice, Trov.Engine.Platform.App.AsyncUploadTimeSlice);

        rig.Host.Step();
        Assert.Equal(GameManager.LoadingOperation!.Progress, loading._loadingSlider.Value);
        // After one frame the load must be under way but not done; a load that ended within a
        // frame would leave nothing to show on the slider.
        Assert.True(loading._loadingSlider.Value is > 0f and < 1f);

        rig.FinishLoad();
        Assert.False(loading.IsShown);
        Assert.False(loading.IsLoading);
        Assert.False(loading.WaitsForContinue);
        // The upload settings are global to the app, so they must return to their defaults once
        // the load is over, or play would go on with the loading values.
        Assert.Equal(Trov.Engine.Platform.App.DefaultAsyncUploadTimeSlice, Trov.Engine.Platform.App.AsyncUploadTimeSlice);
        Assert.Equal(Trov.Engine.Platform.App.DefaultAsyncUploadBufferSize, Trov.Engine.Platform.App.AsyncUploadBufferSize);
    }

    [Fact]
    public void The_spinner_steps_through_its_four_pictures_one_per_frame()
    {
        using var rig = new SceneFlowRig();
        rig.Player.UnlockLevel("L2");
        var loading = rig.Loading;
        GameManager.LoadSceneStatic("VORN_1", false);
        var seen = new List<Sprite?>();
        // The index points at the picture to show next. A frame shows the picture at start and
        // then moves on, wrapping from 3 to 0, so the sprite seen belongs to the old index.
        int start = loading.ImageIndex;
        rig.Host.Step();
        seen.Add(loading._imageContainer!.Sprite);
        Assert.Equal((start + 1) % 4, loading.ImageIndex);
        Assert.Same(loading._loadingAnimationSprites[start], seen[0]);
    }

    [Fact]
    public void A_level_story_with_an_always_continue_button_waits_for_it_and_continue_raises_the_event()
    {
        using var rig = new SceneFlowRig(stories: new[] { Story("VORN_1", alwaysContinue: true, quotes: false) });
        var loading = rig.Loading;
        int pressed = 0;
        GameEvents.OnLoadingPressContinue.AddListener(() => pressed++);

        // The caller asks to skip the button, but the story's AlwaysHaveContinueButton wins, as
        // the wait after the load shows.
        GameManager.LoadSceneStatic("VORN_1", true);
        Assert.True(rig.Logs.Contains(LogLevel.Info, "Story for level VORN_1 found!"));
        Assert.Equal("Title VORN_1", loading._storyTitle!.Text);
        Assert.Equal("First text", loading._storyDescription!.Text);
        Assert.True(loading.CurrentStory!.OriginObjectForStory!.ActiveSelf);
        Assert.False(loading._randomQuotesObject!.ActiveSelf);
        Assert.True(loading._loadingProgressObject!.ActiveSelf);
        // A story without a picture shows no empty picture box.
        Assert.False(loading._storyImageContainer!.SceneObject.ActiveSelf);

        rig.FinishLoad();
        Assert.Equal("Vorn_1", rig.ActiveScene);
        Assert.True(loading.IsShown);
        Assert.True(loading.WaitsForContinue);
        // Once the level is in, the slider gives way to the wait for the button.
        Assert.False(loading._loadingSlider!.SceneObject.ActiveSelf);

        // Two frames follow the key, and the event must still be raised only once.
        rig.Host.Input.Key(Key.Enter);
        rig.Host.Step(2);
        Assert.Equal(1, pressed);
        Assert.False(loading.IsShown);
        Assert.False(loading.WaitsForContinue);
        Assert.Null(loading.CurrentStory);
    }

    [Fact]
    public void A_load_for_another_level_shows_no_story_page_and_the_continue_button_when_asked()
    {
        // The story is for L2 while VORN_1 is loaded, so no page may match. The wait at the end
        // therefore comes from the false argument, not from the story.
        using var rig = new SceneFlowRig(stories: new[] { Story("L2", alwaysContinue: true) });
        var loading = rig.Loading;
        GameManager.LoadSceneStatic("VORN_1", false);
        Assert.Null(loading.CurrentStory);
        Assert.False(loading._loadingStory!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(loading._hintsObject!.ActiveSelf);
        rig.FinishLoad();
        Assert.True(loading.WaitsForContinue);
        loading._continueButton!.Press();
        Assert.False(loading.IsShown);
    }

    [Fact]
    public void A_second_display_while_loading_is_ignored()
    {
        using var rig = new SceneFlowRig(stories: new[] { Story("L2", alwaysContinue: true) });
        var loading = rig.Loading;
        GameManager.LoadSceneStatic("VORN_1", true);
        // Started directly on the engine, since GameManager would drop a second load itself and
        // DisplayLoading would not be reached. L2 has a story, so CurrentStory would no longer be
        // null if the second call were accepted.
        var other = Trov.Engine.Scenes.SceneManager.LoadAsync("Level2");
        LoadingObject.DisplayLoading(other, "L2", false);
        Assert.Null(loading.CurrentStory);
    }
}
