/*
 * Runs the story player inside a game rig that sits on the menu, and checks how stories start,
 * advance, get skipped and hand control back. Several tests call Rig, load the story scene with
 * LoadStory, show a story by its ID, then step frames between an action and its assertions.
 * GameManager, StoryController and SceneManager are reached through static members, so the rig
 * must be built first and stay alive until the last assertion. The two tests at the end need no
 * rig, because they only read story content.
 */
using TD.GM;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using Trov.Game.Content;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Tutorial;

public class StoryTests
{
    /// <summary>
    /// The index in this list is the story ID, and the texts carry it: story 3 has the title "T3"
    /// and the slides "S3a" and "S3b", so an assertion on a label also proves which story and slide
    /// is showing. Two slides of 2 seconds make each story last 4 seconds, which the frame counts
    /// below rely on.
    /// </summary>
    static readonly IReadOnlyList<StorySequence> Sequences = Enumerable.Range(0, 5)
        .Select(i => new StorySequence("T" + i, new[] { new StorySlide("S" + i + "a", "board", 2f), new StorySlide("S" + i + "b", "node", 2f) }))
        .ToArray();

    /// <summary>A game on the menu with the story scene at its build index; the real story player is linked.</summary>
    static GameRig Rig(bool storySeen = true, Action<GameRig>? beforeStart = null)
    {
        // The story player is linked in the beforeStart callback, ahead of the caller's own hook,
        // because a first start launches the intro by itself and needs the link by then.
        var rig = new GameRig(withStory: true, storySeen: storySeen, buildStory: b => StorySlideshow.Build(b.Create("StoryController"), Sequences, "SKIP"),
            beforeStart: r => { GameManagerLinks.Story.Set(StoryPlayerLink.Shared); beforeStart?.Invoke(r); });
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// Loads additively so that the menu scene stays in place beneath the story. The load is
    /// asynchronous, so Instance is read only after the rig has settled, and the throw turns a
    /// missing controller into a clear failure here instead of a null reference later in a test.
    /// </summary>
    static StoryController LoadStory(GameRig rig)
    {
        SceneManager.LoadAsync(GameManager.STORY_SCENE_ID, LoadMode.Additive);
        rig.Settle();
        return StoryController.Instance ?? throw new InvalidOperationException("no story controller");
    }

    /// <summary>
    /// Single fails the test when a root is missing or occurs twice. Tests keep the returned
    /// references and look at the same two objects before and after a story, to see them hidden and
    /// shown again.
    /// </summary>
    static (SceneObject Menu3D, SceneObject Canvas) MenuObjects()
    {
        var roots = SceneManager.GetByName("Menu")!.Roots;
        return (roots.Single(r => r.Name == "3D_mainMenu"), roots.Single(r => r.Tag == "MainCanvas"));
    }

    /// <summary>
    /// The lookup goes by build index and gives null once the scene is unloaded, so this also turns
    /// false when a finished story has removed its scene.
    /// </summary>
    static bool StoryLoaded => SceneManager.GetByIndex(GameManager.STORY_SCENE_ID) != null;

    /// <summary>
    /// One ID has to select the music, the animator state and the slides together. Story 1's sound
    /// is checked as well, to show that only the requested track was started.
    /// </summary>
    [Fact]
    public void Showing_a_story_plays_its_music_over_the_stopped_game_music_and_sets_the_animator()
    {
        using var rig = Rig();
        var controller = LoadStory(rig);
        StoryController.ShowStory(2);
        Assert.True(StoryController.IsDisplayingStory);
        Assert.Equal(2, controller._animator!.GetInteger("storyID"));
        Assert.True(controller._animator!.GetBool("show"));
        Assert.Equal(1, GameManager.StorySounds[2]!.StartCount);
        Assert.Equal(0, GameManager.StorySounds[1]!.StartCount);
        Assert.NotEqual(PlaybackState.Playing, GameManager.GameMusic!.State);
        Assert.Equal("T2", controller._slideshow!.TitleLabel!.Text);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("space")]
    public void Skipping_finishes_exactly_once(string how)
    {
        using var rig = Rig();
        var controller = LoadStory(rig);
        int finished = 0;
        controller.OnStoryFinished += () => finished++;
        StoryController.ShowStory(1);
        rig.Settle(2);
        // The baseline is taken while the story is showing, since the game music may already have
        // been started on the menu. The restart after the story then shows as exactly one more.
        int musicStarts = GameManager.GameMusic!.StartCount;

        void Skip()
        {
            switch (how)
            {
                case "button": controller._skipStoryButton!.Press(); break;
                // A key takes effect only when a frame polls the input, so the key cases step
                // frames here, while the button case calls its handler directly.
                case "escape": rig.Input.Key(Key.Escape); rig.Settle(2); break;
                default: rig.Input.Key(Key.Space); rig.Settle(2); break;
            }
        }
        Skip();
        rig.Settle(2);
        Assert.Equal(1, finished);
        Assert.False(StoryController.IsDisplayingStory);
        Assert.Equal(musicStarts + 1, GameManager.GameMusic!.StartCount);
        Assert.NotEqual(PlaybackState.Playing, GameManager.StorySounds[1]!.State);
        Assert.False(StoryLoaded);

        // The story has ended and its scene is gone, but the test still holds the controller. A
        // second finish, by the button or by a direct call, must neither raise the event again nor
        // restart the music.
        if (how == "button") controller._skipStoryButton!.Press();
        else controller.StoryFinished();
        Assert.Equal(1, finished);
        Assert.Equal(musicStarts + 1, GameManager.GameMusic!.StartCount);
    }

    [Fact]
    public void A_sequence_runs_its_slides_in_real_time_and_finishes_at_its_end_a_click_moving_on()
    {
        using var rig = Rig();
        var controller = LoadStory(rig);
        int finished = 0;
        controller.OnStoryFinished += () => finished++;
        StoryController.ShowStory(3);
        Assert.Equal("S3a", controller._slideshow!.TextLabel!.Text);
        // At 60 frames a second this is 1 second, half of the first slide's time.
        rig.Host.Step(60);
        Assert.Equal("S3a", controller._slideshow.TextLabel.Text);
        // Now 125 frames have run, about 2.08 seconds, just past the first slide's 2 seconds.
        rig.Host.Step(65);
        Assert.Equal("S3b", controller._slideshow.TextLabel.Text);
        Assert.Equal(0, finished);
        // The second slide has only just begun, so the story can end within these few frames only
        // because the press moves on from the last slide.
        controller._slideshow.NextButton!.Press();
        rig.Settle(2);
        Assert.Equal(1, finished);
        Assert.False(StoryLoaded);
    }

    [Fact]
    public void A_first_start_plays_the_intro_and_brings_the_menu_back_after_it()
    {
        // LoadStory is not called in this test: with the intro unseen, starting the game must load
        // the story scene and show story 0 on its own.
        using var rig = Rig(storySeen: false);
        var (menu3d, canvas) = MenuObjects();
        rig.Settle(5);
        Assert.True(StoryLoaded);
        Assert.True(StoryController.IsDisplayingStory);
        Assert.Equal(0, StoryController.CurrentStoryID);
        Assert.False(menu3d.ActiveSelf);
        // The flag is already set while the intro is still on screen, so it does not depend on the
        // story being watched to its end.
        Assert.True(GameManager.Player!.HasTutorial("STORY_0"));

        rig.Input.Key(Key.Escape);
        rig.Settle(3);
        Assert.False(StoryLoaded);
        Assert.True(menu3d.ActiveSelf);
        Assert.True(canvas.ActiveSelf);
    }

    /// <summary>
    /// Builds the menu on an inactive object, so that buttons and locks are in place before
    /// activation runs the component's start-up code. Buttons and locks are both ordered by story
    /// ID, 0 to 4.
    /// </summary>
    static TutorialMenu ReplayMenu()
    {
        var o = World.Create("StoryMenu");
        o.SetActive(false);
        var menu = o.AddComponent<TutorialMenu>();
        Trov.Engine.UI.Button Make(int i) => World.Create("Story" + i, o.Transform).AddComponent<Trov.Engine.UI.Button>();
        (menu._introTutorialButton, menu._firstTutorialButton, menu._secondTutorialButton, menu._thirdTutorialButton, menu._endingTutorialButton)
            = (Make(0), Make(1), Make(2), Make(3), Make(4));
        menu._lockedObjects = Enumerable.Range(0, 5).Select(i => (SceneObject?)World.Create("Lock" + i, o.Transform)).ToArray();
        // The locks start hidden, so a lock that shows later was switched on by the menu itself.
        foreach (var l in menu._lockedObjects) l!.SetActive(false);
        o.SetActive(true);
        return menu;
    }

    [Fact]
    public void The_replay_menu_replays_the_stories_seen_and_locks_the_others()
    {
        using var rig = Rig();
        // The flag has to be set before the menu is built, because the menu decides on activation
        // what is locked. With the rig's default of a seen intro, stories 0 and 1 are open and 2
        // to 4 locked.
        GameManager.Player!.MarkTutorial("STORY_1");
        var (menu3d, canvas) = MenuObjects();
        var menu = ReplayMenu();
        var buttons = menu.Buttons;
        Assert.Equal(new[] { false, false, true, true, true }, menu._lockedObjects.Select(l => l!.ActiveSelf));
        // A locked story's button has no click handler at all, rather than one that refuses the
        // click.
        Assert.Equal(new[] { 1, 1, 0, 0, 0 }, buttons.Select(b => b!.OnClick.Count));

        buttons[1]!.Press();
        rig.Settle(3);
        Assert.True(StoryController.IsDisplayingStory);
        Assert.Equal(1, StoryController.CurrentStoryID);
        Assert.False(menu3d.ActiveSelf);
        Assert.False(canvas.ActiveSelf);

        // 300 frames are 5 seconds, enough for the 4 seconds of both slides and the unloading
        // after them.
        rig.Host.Step(60 * 5);     // both slides to the end
        Assert.False(StoryLoaded);
        Assert.True(menu3d.ActiveSelf);
        Assert.True(canvas.ActiveSelf);
    }

    [Fact]
    public void The_story_canvas_opens_its_page_and_records_its_flag_once()
    {
        using var rig = Rig();
        var o = World.Create("StoryCanvas");
        var canvas = o.AddComponent<StoryCanvas>();
        var page = World.Create("Page", o.Transform);
        page.SetActive(false);
        // A frame is stepped before the static Instance is read and the page is opened.
        rig.Settle(1);
        Assert.Same(canvas, StoryCanvas.Instance);
        canvas.Open();
        Assert.True(page.ActiveSelf);
        Assert.True(GameManager.Player!.HasTutorial("STORY_CANVAS"));
        canvas.Close();
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void The_ending_hides_the_main_canvas_and_brings_it_back_saving_when_done()
    {
        using var rig = Rig();
        LoadStory(rig);
        var (_, canvas) = MenuObjects();
        var ending = World.Create("Ending").AddComponent<TrovEnding>();
        // No frame is stepped between adding the component and these assertions, so the log entry
        // and the hiding of the canvas must both happen while AddComponent runs.
        Assert.True(rig.Logs.Contains(LogLevel.Info, "trov ending awakening!"));
        Assert.False(canvas.ActiveSelf);
        ending.Finished();
        rig.Settle(2);
        Assert.True(canvas.ActiveSelf);
        Assert.False(StoryLoaded);
    }

    [Fact]
    public void Story_music_cues_set_the_game_music_state()
    {
        using var rig = Rig();
        var music = World.Create("Music").AddComponent<StoryMusic>();
        music.PlayBossMusic();
        Assert.Equal(3f, GameManager.GameMusic!.GetParameter("State"));
        music.GoBackToMainMenuMusic();
        Assert.Equal(0f, GameManager.GameMusic!.GetParameter("State"));
        music.CloseTheTutorial();
        Assert.False(music.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// In the second and third rows the list is also shorter than five sequences, yet the error
    /// must name the path inside the sequence. The same goes for the unknown key in the last row,
    /// so a change in the order of the checks can break these rows.
    /// </summary>
    [Theory]
    [InlineData("{\"Sequences\":[]}", "$.Sequences", "5 sequences")]
    [InlineData("{\"Sequences\":[{\"Title\":\"t\",\"Slides\":[{\"Text\":\"a\",\"Picture\":\"moon\",\"Seconds\":2}]}]}", "$.Sequences[0].Slides[0].Picture", "unknown picture 'moon'")]
    [InlineData("{\"Sequences\":[{\"Title\":\"t\",\"Slides\":[]}]}", "$.Sequences[0].Slides", "at least one slide")]
    [InlineData("{\"Sequences\":[], \"Music\": 1}", "$.Music", "")]
    public void A_broken_story_file_names_its_file_and_path(string json, string path, string problem)
    {
        var e = Assert.Throws<Trov.Engine.ContentError>(() => StoryScene.Read(ContentNode.Parse("story/story.json", json), out _));
        Assert.Contains("story/story.json: " + path, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_game_story_file_has_five_sequences_whose_texts_are_in_both_languages()
    {
        var story = StoryScene.Load(null, out var skip);
        Assert.NotNull(story);
        Assert.Equal(5, story!.Count);
        var table = TextTableFile.Read(TextTableFile.FindDefault()!, out var errors);
        Assert.Empty(errors);
        // Collects the slide texts and the title of each sequence, then the skip label, so a new
        // slide is covered without touching this test.
        foreach (var id in story.SelectMany(s => s.Slides.Select(x => x.Text).Append(s.Title)).Append(skip))
        {
            // SingleOrDefault gives null for a missing ID, which the next assertion reports by
            // name, and throws when the table holds the ID twice.
            var entry = table.SingleOrDefault(t => t.StringID == id);
            Assert.True(entry != null, id + " is not in the text table");
            Assert.Equal(2, entry!.String.Count(t => t.Text.Length > 0));
        }
    }
}
