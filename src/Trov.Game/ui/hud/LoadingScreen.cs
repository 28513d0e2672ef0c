using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// The loading screen's look, over everything else: a dark full-screen card with the level's story
/// page (title, text, picture), a quote, the progress bar with a spinning mark, the hint and the
/// continue button (Enter or Space press it too).
/// </summary>
public static class LoadingScreen
{
    public const string Name = "LoadingScreen";
    public const int SortOrder = 2000;

    /// <summary>The spinner's four pictures, stepped one per frame while loading.</summary>
    [StaticCache] static readonly string[] SpinnerSprites = { "loading_dot_0", "loading_dot_1", "loading_dot_2", "loading_dot_3" };

    /// <summary>Builds the loading screen under <paramref name="root"/> (an object kept across loads) and gives it the pages and quotes.</summary>
    public static LoadingObject Build(SceneObject root, IEnumerable<LoadingObject.LevelStory> stories, IEnumerable<string> quotes)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudLook.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SortOrder;
        canvas.Rect.Stretch();

        var screen = World.Create("Screen", root.Transform);
        screen.AddComponent<UiRect>().Stretch();
        var back = screen.AddComponent<Image>();
        back.Color = HudLook.PanelSolid;
        // The screen takes the pointer: nothing behind it is clicked while loading.
        back.RaycastTarget = true;

        var title = HudKit.Text(screen, "Title", "TROV", 56, HudLook.Cyan, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(600, 70),
            Alignment.MiddleCenter, FontStyle.Bold);
        title.Rect.Pivot = new Vector2(0.5f, 1);

        // The story pages' holder; one page, filled from the level's story.
        var pages = HudKit.Rect(screen, "LoadingStory", new Vector2(0.5f), new Vector2(0, 70), new Vector2(900, 320)).SceneObject;
        var page = HudKit.Panel(pages, "StoryPage", new Vector2(0.5f), Vector2.Zero, new Vector2(900, 320), HudLook.Panel).SceneObject;
        var storyTitle = HudKit.Text(page, "StoryTitle", "", HudLook.Title, HudLook.Amber, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(840, 40),
            Alignment.MiddleCenter, FontStyle.Bold);
        var storyText = HudKit.Text(page, "StoryText", "", HudLook.Body, HudLook.Text, new Vector2(0, 1), new Vector2(30, -80), new Vector2(560, 220), Alignment.UpperLeft);
        storyText.Wrap = true;
        var picture = HudKit.Rect(page, "StoryImage", new Vector2(1, 1), new Vector2(-30, -80), new Vector2(210, 210)).SceneObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        page.SetActive(false);

        var quoteObject = HudKit.Rect(screen, "RandomQuote", new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(900, 64)).SceneObject;
        var quoteLabel = quoteObject.AddComponent<Label>();
        quoteLabel.FontSize = HudLook.Body;
        quoteLabel.Color = HudLook.TextDim;
        quoteLabel.Align = Alignment.MiddleCenter;
        quoteLabel.Style = FontStyle.Italic;
        quoteLabel.RaycastTarget = false;
        var quotesComponent = quoteObject.AddComponent<RandomQuotes>();
        quotesComponent.DeployText = quoteLabel;
        quotesComponent.randomQuotes = quotes.ToList();

        var progress = HudKit.Rect(screen, "LoadingProgress", new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(700, 40)).SceneObject;
        var track = HudKit.Rect(progress, "Slider", new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(648, 16), new Vector2(0, 0.5f)).SceneObject;
        // The spinner goes with the slider: both leave when the load is done.
        var spinner = HudKit.Rect(track, "Spinner", new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(30, 30), new Vector2(1, 0.5f)).SceneObject.AddComponent<Image>();
        spinner.Color = HudLook.Cyan;
        spinner.RaycastTarget = false;
        track.AddComponent<Image>().Color = HudLook.Track;
        var slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.Fill = HudKit.Fill(track, "Fill", HudLook.Cyan).Rect;
        slider.Min = 0f;
        slider.Max = 1f;

        var hints = HudKit.Text(screen, "Hints", "Press CONTINUE (Enter) when you are ready.", HudLook.Caption, HudLook.TextDim, new Vector2(0.5f, 0), new Vector2(0, 80),
            new Vector2(700, 28), Alignment.MiddleCenter).Localized("loading_hint").SceneObject;

        var next = HudKit.Button(screen, "Continue", "CONTINUE", HudLook.Body, HudLook.Amber, HudLook.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(240, 56)).Localized("loading_continue");
        KeyButton.On(next, Key.Enter, Key.KeypadEnter, Key.Space);
        next.SceneObject.SetActive(false);

        var loading = root.AddComponent<LoadingObject>();
        loading._randomQuotesObject = quoteObject;
        loading._loadingProgressObject = progress;
        loading._hintsObject = hints;
        loading._loadingStory = pages;
        loading._continueButton = next;
        loading._loadingSlider = slider;
        loading._imageContainer = spinner;
        loading._loadingAnimationSprites = SpinnerSprites.Select(n => (Sprite?)Sprite.Named(n, 64, 64)).ToArray();
        loading._storyTitle = storyTitle;
        loading._storyDescription = storyText;
        loading._storyImageContainer = picture;
        foreach (var story in stories)
        {
            story.OriginObjectForStory = page;
            loading.LevelStories.Add(story);
        }
        screen.SetActive(false);
        return loading;
    }
}
