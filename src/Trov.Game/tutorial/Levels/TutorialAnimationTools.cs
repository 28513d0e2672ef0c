/*
 * Gives animations parameterless or single-argument methods that pass straight on to the level,
 * the game manager, the player and the tutorial cards.
 */
using TD.EntityLister;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Animation;
using Utils;

namespace TD.Tutorial;

/// <summary>What tutorial animations call: the level's end check, the game speed, pausing, unlocking a tower, showing a card.</summary>
public sealed class TutorialAnimationTools : Behaviour
{
    [Authored] public Animator? animator;

    public void DisableLevelCheck()
    {
        Level.SetLevelCheck = false;
        Level.LevelRunningOnDebug = false;
    }

    public void EnableLevelCheck()
    {
        Level.SetLevelCheck = true;
        Level.LevelRunningOnDebug = true;
    }

    public void ChangeGameSpeed(float speed) => GameManager.ChangeSpeed(speed);

    public void PauseGame()
    {
        GameManager.PauseGame();
        // Sets the animator's own "speed" parameter to 0 along with the pause; ContinueGame puts
        // it back to 1.
        animator?.SetFloat("speed", 0f);
    }

    public void ContinueGame()
    {
        GameManager.ResumeGame(true);
        animator?.SetFloat("speed", 1f);
    }

    public void UnlockTower(string towerName) => GameManager.Player?.UnlockTower(towerName);

    public void ShowCard(int index)
    {
        // Calls Show directly, so the card skips the waiting queue that ShowWhenClear uses; an
        // index without a card does nothing.
        World.FindFirst<TutorialCards>()?.Show(index);
    }
}
