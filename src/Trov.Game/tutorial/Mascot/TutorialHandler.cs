/*
 * Runs a talking mascot whose clicks and key presses both arrive in OnClick. While a line is being
 * typed, OnClick only raises isSkip on the TextTutorial; between lines it also restarts the typing
 * routine, which then advances the line index itself. That routine calls back into
 * SetGrumletsAnimation and PlayNoise as it types. On the last line OnClick raises OnTutorialEnd
 * and switches the mascot and its area off. Build assembles the same arrangement in code and
 * activates the handler only after its references are set.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace TD.Tutorial;

/// <summary>
/// The talking mascot of a tutorial: a click (or Space or Enter) completes the line being typed, the
/// next moves on, and one on the last line ends the tutorial: <see cref="OnTutorialEnd"/> runs and
/// the mascot and its area go away.
/// </summary>
public sealed class TutorialHandler : Behaviour
{
    /// <summary>
    /// The numbers matter: SetGrumletsAnimation casts a value to int and writes it to the animator
    /// parameter, so TALK arrives there as 3.
    /// </summary>
    public enum GrumletAnimations { IDLE = 0, WELCOME = 1, POINT = 2, TALK = 3 }

    public const string GrumletState = "Grumlet-state";

    public static TutorialHandler? instance { get; private set; }

    /// <summary>
    /// Frame of the last key press taken here; -1 means none yet.
    /// </summary>
    static long _keyFrame = -1;

    /// <summary>
    /// Registers a reset for both statics, which belong to the type and so outlast any single
    /// mascot.
    /// </summary>
    static TutorialHandler() => StaticState.Register(() =>
    {
        instance = null;
        _keyFrame = -1;
    });

    /// <summary>The mascot took this frame's Space or Enter: nothing else acts on the same press (the level's start).</summary>
    public static bool TookKeyThisFrame => _keyFrame == Trov.Engine.Timing.Time.FrameCount;

    [Authored] public SceneEvent OnTutorialEnd = new();
    [Authored] public AudioClip[] grumletNoises = Array.Empty<AudioClip>();
    [Authored] public SceneObject? TutorialArea;
    [Authored] public Animator? GrumletAnimator;
    [Authored] public TextTutorial? textTutorial;
    [Authored] public AudioSource? audioSource;
    /// <summary>The overlay whose click advances the mascot.</summary>
    [Authored] public Button? Overlay;

    /// <summary>
    /// The latest handler to awake wins; TextTutorial falls back to it when its own Handler is
    /// unset.
    /// </summary>
    protected override void Awake() => instance = this;

    protected override void OnEnable() => Overlay?.OnClick.AddListener(OnClick);
    protected override void OnDisable() => Overlay?.OnClick.RemoveListener(OnClick);

    protected override void OnDestroy()
    {
        // Only the current holder clears the reference, so destroying an older mascot does not
        // wipe out a newer one.
        if (instance == this) instance = null;
    }

    /// <summary>An animator with the mascot's pose parameter.</summary>
    public static AnimatorController BuildAnimatorController() =>
        AnimatorController.Build(c => c.Int(GrumletState).State("Idle"));

    public void SetGrumletsAnimation(GrumletAnimations grumletAnimation) => GrumletAnimator?.SetInteger(GrumletState, (int)grumletAnimation);

    internal void PlayNoise()
    {
        if (audioSource == null || grumletNoises.Length == 0) return;
        audioSource.PlayOneShot(grumletNoises[EngineRandom.Shared.Range(0, grumletNoises.Length)]);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter))
        {
            // Stamped before OnClick, so listeners that run inside OnTutorialEnd already see
            // TookKeyThisFrame as true.
            _keyFrame = Trov.Engine.Timing.Time.FrameCount;
            OnClick();
        }
    }

    public void OnClick()
    {
        var text = textTutorial;
        if (text == null) return;
        // Checked before isSpeaking, so a press on the last line ends the tutorial even while that
        // line is being typed. With three lines this holds from index 2; with no lines it holds at
        // once, as 0 >= -1.
        if (text.OnLastLine)
        {
            // Listeners run while the mascot and its area are still active.
            OnTutorialEnd.Invoke();
            SceneObject.SetActive(false);
            TutorialArea?.SetActive(false);
            return;
        }
        text.isSkip = true;
        if (!text.isSpeaking) text.StartTyping();
    }

    /// <summary>The mascot's panel in code: a figure, a speech box with the typed text, and the click area over the level; returns the handler.</summary>
    public static TutorialHandler Build(Transform parent, IReadOnlyList<TextTutorial.SmartText> lines, AudioClip[]? noises = null)
    {
        var area = TutorialUi.Fill("TutorialArea", parent);
        TutorialUi.OverlayCanvas(area.SceneObject, 800);
        var click = TutorialUi.Fill("ClickArea", area.Transform);
        TutorialUi.Panel(click, new Color(0f, 0f, 0f, 0.25f), blocksPointer: true);
        var overlay = click.SceneObject.AddComponent<Button>();

        var box = TutorialUi.Rect("SpeechBox", area.Transform, new Vector2(0.5f, 0f), new Vector2(60, 120), new Vector2(760, 150));
        TutorialUi.Panel(box, TutorialUi.PanelColor);
        var label = TutorialUi.Text(TutorialUi.Fill("Line", box.Transform, 24, 40, 24, 18), "", 20, TutorialUi.TextColor, Alignment.UpperLeft);
        TutorialUi.Text(TutorialUi.Rect("Hint", box.Transform, new Vector2(1f, 0f), new Vector2(-120, 18), new Vector2(220, 24)),
            "click  ·  space", 13, new Color(0.6f, 0.7f, 0.8f, 1f), Alignment.MiddleRight);

        var figure = TutorialUi.Rect("Grumlet", area.Transform, new Vector2(0.5f, 0f), new Vector2(-400, 130), new Vector2(110, 130));
        TutorialUi.Panel(figure, new Color(0.3f, 0.85f, 0.55f, 1f));
        TutorialUi.Panel(TutorialUi.Rect("EyeL", figure.Transform, new Vector2(0.5f, 0.5f), new Vector2(-22, 25), new Vector2(18, 22)), Color.white);
        TutorialUi.Panel(TutorialUi.Rect("EyeR", figure.Transform, new Vector2(0.5f, 0.5f), new Vector2(22, 25), new Vector2(18, 22)), Color.white);
        TutorialUi.Panel(TutorialUi.Rect("Mouth", figure.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -25), new Vector2(46, 8)), new Color(0.1f, 0.3f, 0.2f, 1f));

        var o = World.Create("TutorialHandler", area.Transform);
        // Kept inactive while it is wired, because OnEnable attaches the click listener only if
        // Overlay is already set.
        o.SetActive(false);
        var handler = o.AddComponent<TutorialHandler>();
        handler.TutorialArea = area.SceneObject;
        handler.Overlay = overlay;
        handler.GrumletAnimator = figure.SceneObject.AddComponent<Animator>();
        handler.GrumletAnimator.Controller = BuildAnimatorController();
        handler.audioSource = o.AddComponent<AudioSource>();
        handler.audioSource.PlayOnAwake = false;
        // Without noises the array is empty and PlayNoise returns early, so the lines are typed
        // silently.
        handler.grumletNoises = noises ?? Array.Empty<AudioClip>();
        var text = o.AddComponent<TextTutorial>();
        text.textSequence = lines.ToArray();
        text.TextField = label;
        text.Handler = handler;
        handler.textTutorial = text;
        o.SetActive(true);
        return handler;
    }
}
