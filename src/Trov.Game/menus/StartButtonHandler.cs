using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>The level's start control: invisible, not interactable and letting touches through while a coach mark shows.</summary>
public sealed class StartButtonHandler : Behaviour
{
    [Authored] public CanvasGroup? _canvasGroup;

    protected override void Update()
    {
        if (_canvasGroup == null) return;
        bool coachMark = PauseButton.CoachMarkDisplaying.Peek?.Invoke() ?? false;
        _canvasGroup.Alpha = coachMark ? 0f : 1f;
        _canvasGroup.Interactable = !coachMark;
        _canvasGroup.BlocksTouches = !coachMark;
    }
}
