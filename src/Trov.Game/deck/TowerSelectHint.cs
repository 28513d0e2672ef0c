using Trov.Engine;

namespace TD.Deck;

/// <summary>
/// The choose menu's four-step hint, shown the first time a profile sees the menu, starting on
/// hint 1. Each press of Next hides the hints and shows the next one; the press after hint 4
/// hides the hint, so four hints take four presses.
/// </summary>
public sealed class TowerSelectHint : Behaviour
{
    public const string TutorialMark = "tower_choose_tuto";

    [Authored] public SceneObject? Hint1, Hint2, Hint3, Hint4, Content;
    public int currentHint;

    public bool Showing => Content != null && Content.ActiveSelf;

    /// <summary>Shows the hint unless the player has seen it; marks it seen.</summary>
    public void ShowOnce(TD.Persistence.Player? player)
    {
        if (player == null || player.HasTutorial(TutorialMark)) return;
        Content?.SetActive(true);
        Show(1);
        currentHint = 1;
        player.MarkTutorial(TutorialMark);
    }

    public void NextHint()
    {
        Show(0);
        switch (currentHint)
        {
            case 0: Show(1); break;
            case 1: Show(2); break;
            case 2: Show(3); break;
            case 3: Show(4); break;
            default: Content?.SetActive(false); break;
        }
        currentHint++;
    }

    /// <summary>Shows hint <paramref name="n"/> alone (0: none).</summary>
    void Show(int n)
    {
        Hint1?.SetActive(n == 1);
        Hint2?.SetActive(n == 2);
        Hint3?.SetActive(n == 3);
        Hint4?.SetActive(n == 4);
    }
}
