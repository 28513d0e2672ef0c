using TD.GM;
using Trov.Engine;

namespace TD.Tutorial;

/// <summary>A tutorial scene's explanation cards; a card's button resumes the game.</summary>
public sealed class TutorialCards : Behaviour
{
    [Authored] public SceneObject?[] cards = Array.Empty<SceneObject?>();

    public void ResumeGame() => GameManager.ResumeGame(true);
}
