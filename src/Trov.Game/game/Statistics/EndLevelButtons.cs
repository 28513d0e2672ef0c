using Trov.Engine;
using Utils;

namespace TD.GM;

/// <summary>The end window's buttons: next shows only after a win.</summary>
public sealed class EndLevelButtons : Behaviour
{
    [Authored] public SceneObject? NextButton;

    protected override void OnEnable()
    {
        if (Level.ImmediateLevelState == LevelStates.WON) NextButton?.SetActive(true);
    }
}
