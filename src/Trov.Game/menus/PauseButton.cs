using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Utils;

namespace UI.Menus;

/// <summary>
/// The level's pause button: pauses and resumes, showing the pause picture while the game runs
/// (and no coach mark shows) and the play picture otherwise, or nothing at all with the invisible
/// play option.
/// </summary>
public sealed class PauseButton : Behaviour, IPointerClickHandler
{
    /// <summary>Whether a coach mark is shown now (tutorial/).</summary>
    public static readonly OptionalLink<Func<bool>> CoachMarkDisplaying = new("The pause button's coach-mark state");

    [Authored] public Sprite? PausedSprite, PlaySprite;
    [Authored] public bool UseInvisiblePlayButton;
    [Authored] public SceneEvent OnPlay = new(), OnPaused = new(), OnClick = new();

    Image? _buttonImg;

    protected override void Start() => _buttonImg = SceneObject.GetComponent<Image>();

    protected override void Update()
    {
        if (_buttonImg == null) return;
        bool coachMark = CoachMarkDisplaying.Peek?.Invoke() ?? false;
        if (!GameManager.IsPaused && !coachMark)
        {
            _buttonImg.RaycastTarget = true;
            _buttonImg.Sprite = PausedSprite;
            _buttonImg.Color = Color.white;
        }
        else if (UseInvisiblePlayButton)
        {
            _buttonImg.RaycastTarget = false;
            _buttonImg.Sprite = null;
            _buttonImg.Color = new Color(1, 1, 1, 0);
        }
        else _buttonImg.Sprite = PlaySprite;
    }

    public void OnPointerClick(PointerData data)
    {
        if (data.Button == PointerButton.Left) Click();
    }

    public void Click()
    {
        if (GameManager.IsPaused)
        {
            GameEvents.OnLevelResume.Invoke();
            GameManager.ResumeGame(false);
            OnPlay.Invoke();
        }
        else
        {
            GameEvents.OnLevelPaused.Invoke();
            GameManager.PauseGame();
            OnPaused.Invoke();
        }
        OnClick.Invoke();
    }
}
