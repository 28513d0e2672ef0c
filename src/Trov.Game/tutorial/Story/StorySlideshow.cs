/*
 * Plays one story sequence at a time as a routine that StoryController starts through Play. Run
 * shows a slide, then waits each frame until its time is up or _next is raised by a click or a
 * key. After the last slide it invokes the callback given to Play, which for StoryController is
 * StoryFinished, and that calls Stop here. Build creates the screen, the slideshow and the
 * controller and links them together.
 */
using System.Collections;
using System.Numerics;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace TD.Tutorial;

/// <summary>
/// Shows a story sequence as slides: a picture the game draws and a line of text, each slide for its
/// time in real seconds (a click on the slide or Enter moves on). The last slide's end calls back.
/// </summary>
public sealed class StorySlideshow : Behaviour
{
    public IReadOnlyList<StorySequence> Sequences { get; set; } = Array.Empty<StorySequence>();

    [Authored] public Label? TitleLabel;
    [Authored] public Label? TextLabel;
    [Authored] public Transform? PictureArea;
    [Authored] public Button? NextButton;
    [Authored] public SceneObject? Screen;

    RoutineHandle _playing;
    Action? _onEnd;
    int _sequence = -1;
    int _slide = -1;
    /// <summary>
    /// Raised by Next and Update, read and cleared by Run.
    /// </summary>
    bool _next;

    public int CurrentSequence => _sequence;
    public int CurrentSlide => _slide;
    public bool IsPlaying => _playing.IsRunning;

    /// <summary>The story scene's screen: a full-screen canvas with the picture, the text, the skip button; returns the controller.</summary>
    public static StoryController Build(SceneObject root, IReadOnlyList<StorySequence> sequences, string skipCaption)
    {
        TutorialUi.OverlayCanvas(root, 950);
        var screen = TutorialUi.Fill("StoryScreen", root.Transform);
        TutorialUi.Panel(screen, new Color(0.01f, 0.02f, 0.04f, 1f), blocksPointer: true);

        var show = root.AddComponent<StorySlideshow>();
        show.Sequences = sequences;
        show.Screen = screen.SceneObject;
        show.TitleLabel = TutorialUi.Text(TutorialUi.Rect("Title", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 50)),
            "", 30, TutorialUi.AccentColor, Alignment.MiddleCenter, bold: true);
        var picture = TutorialUi.Rect("Picture", screen.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(560, 320));
        show.PictureArea = picture.Transform;
        show.TextLabel = TutorialUi.Text(TutorialUi.Rect("Text", screen.Transform, new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(900, 110)),
            "", 22, TutorialUi.TextColor, Alignment.UpperCenter);
        var next = TutorialUi.Fill("NextArea", screen.Transform, 0, 0, 0, 0);
        TutorialUi.Panel(next, new Color(0, 0, 0, 0), blocksPointer: true);
        show.NextButton = next.SceneObject.AddComponent<Button>();
        // The click area covers the whole screen, so it goes behind the title, picture and text;
        // the skip button is created afterwards and stays in front of it.
        next.Transform.SetSiblingIndex(0);
        screen.Transform.GetChild(0).SetAsFirstSibling();

        var skip = TutorialUi.Button("Skip", screen.Transform, new Vector2(1f, 0f), new Vector2(-110, 50), new Vector2(170, 46), skipCaption, 18);
        var controller = root.AddComponent<StoryController>();
        controller._skipStoryButton = skip;
        controller._slideshow = show;
        controller._animator = root.AddComponent<Trov.Engine.Animation.Animator>();
        controller._animator.Controller = StoryController.BuildAnimatorController();
        screen.SceneObject.SetActive(false);
        return controller;
    }

    protected override void OnEnable() => NextButton?.OnClick.AddListener(Next);
    protected override void OnDisable() => NextButton?.OnClick.RemoveListener(Next);

    public void Play(int id, Action onEnd)
    {
        Stop();
        // Must be set before the routine starts: a sequence without slides reaches the callback
        // without a single yield. Replacing it also drops the callback of a sequence that was cut
        // short.
        _onEnd = onEnd;
        _sequence = id;
        if (Screen != null) Screen.SetActive(true);
        _playing = StartRoutine(Run(id));
    }

    /// <summary>
    /// Halts the slides without invoking the callback and leaves the screen as it is. It may be
    /// called when nothing is playing.
    /// </summary>
    public void Stop()
    {
        if (_playing.IsRunning) StopRoutine(_playing);
        _playing = RoutineHandle.None;
    }

    /// <summary>Moves to the next slide now.</summary>
    public void Next() => _next = true;

    protected override void Update()
    {
        if (_playing.IsRunning && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.RightArrow))) _next = true;
    }

    IEnumerator Run(int id)
    {
        // An id outside the list gives no slides and a blank title, so the callback runs straight
        // away instead of the story hanging.
        var slides = id >= 0 && id < Sequences.Count ? Sequences[id].Slides : Array.Empty<StorySlide>();
        if (TitleLabel != null) TitleLabel.Text = id >= 0 && id < Sequences.Count ? Localized(Sequences[id].Title) : "";
        // The loop counts in the field so that CurrentSlide follows it; after three slides it
        // rests at 3, one past the last index.
        for (_slide = 0; _slide < slides.Count; _slide++)
        {
            ShowSlide(slides[_slide]);
            // Cleared for every slide, otherwise one press would run through all the remaining
            // ones.
            _next = false;
            // A slide of 4 seconds shown at 10.0 ends at 14.0 unless _next comes first; with 0
            // seconds it passes without waiting a frame.
            double until = Time.RealtimeSinceStartup + slides[_slide].Seconds;
            while (!_next && Time.RealtimeSinceStartup < until) yield return null;
        }
        var end = _onEnd;
        // Emptied before the call, so a callback that starts another sequence keeps the new
        // _onEnd.
        _onEnd = null;
        end?.Invoke();
    }

    void ShowSlide(StorySlide slide)
    {
        if (TextLabel != null) TextLabel.Text = Localized(slide.Text);
        if (PictureArea == null) return;
        // Runs backwards so the remaining indices stay valid if the child list shrinks during the
        // loop.
        for (int i = PictureArea.ChildCount - 1; i >= 0; i--) World.Destroy(PictureArea.GetChild(i).SceneObject);
        StoryPictures.Draw(slide.Picture, PictureArea);
    }

    /// <summary>
    /// Falls back to the given string when there is no text table or no entry, which lets slides
    /// carry plain text.
    /// </summary>
    static string Localized(string id)
    {
        if (TrovStrings.Instance == null) return id;
        var s = TrovStrings.GetString(id);
        return string.IsNullOrEmpty(s) ? id : s;
    }
}
