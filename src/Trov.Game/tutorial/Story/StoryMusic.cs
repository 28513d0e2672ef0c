using System.Collections;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.Tutorial;

/// <summary>Music cues the story sequences call: boss music, back to the menu's music, closing the sequence.</summary>
public sealed class StoryMusic : Behaviour
{
    [Authored] public bool PlayIdleMusicOnStart = true;

    public void PlayBossMusic() => GameManager.GameMusic?.SetParameter("State", 3);
    public void GoBackToMainMenuMusic() => GameManager.GameMusic?.SetParameter("State", 0);
    public void CloseTheTutorial() => SceneObject.SetActive(false);

    public IEnumerator GoBackToIdleRoutine()
    {
        GoBackToMainMenuMusic();
        yield return new WaitForSecondsRealtime(0.1f);
        PlayIdleMusic();
    }

    public void PlayIdleMusic() { }
    public void GoBackToIdleMusic() { }
}
