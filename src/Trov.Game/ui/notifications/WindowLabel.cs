using TD.Audio;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace UI;

/// <summary>
/// A short-lived label or window: it plays its sound when it appears, removes itself after
/// <see cref="LabelDuration"/> seconds of game time, and starts fading out at once when its
/// text tells of a loss. Clicks on it raise <see cref="OnClick"/>.
/// </summary>
public sealed class WindowLabel : Behaviour
{
    public const string FadeOutName = "fade_out";
    public static readonly int FadeOut = Animator.Hash(FadeOutName);

    [Authored] public string audioName = "";
    [Authored] public bool _shouldSkipOnMouseClick;
    [Authored] public Label? HeaderText;
    [Authored] public Label? ContentText;
    [Authored] public Image? ShowImage;
    [Authored] public Animator? Animator;
    [Authored] public SceneObject? _hintWindowObject;
    [Authored] public Image? StripeImage;
    [Authored] public float LabelDuration = 2f;

    float _startTime;

    public event Action? OnClick;

    /// <summary>The game time it appeared at.</summary>
    public float startTime => _startTime;

    protected override void Start()
    {
        AudioManager.PlaySound(audioName, allowMultiple: true, pitch: 1f, volume: 0f);
        _startTime = (float)Time.Now;
        if (_hintWindowObject != null && SceneManager.ActiveScene.Name.Contains("Vorn", StringComparison.Ordinal)) _hintWindowObject.SetActive(false);
        if (ContentText != null && ContentText.Text.Contains("LOSE", StringComparison.Ordinal)) Animator?.SetTrigger(FadeOut);
    }

    protected override void Update()
    {
        if ((float)Time.Now - _startTime >= LabelDuration) World.Destroy(SceneObject);
    }

    protected override void OnDestroy() => OnClick = null;

    /// <summary>The window's button was pressed.</summary>
    public void WindowClicked() => OnClick?.Invoke();

    /// <summary>The window was clicked anywhere: counts only for windows that may be skipped that way.</summary>
    public void SkipClick()
    {
        if (_shouldSkipOnMouseClick) OnClick?.Invoke();
    }
}
