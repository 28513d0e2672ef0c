using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;

namespace TD.Tutorial;

/// <summary>
/// A tutorial scene's explanation cards. Showing one holds the game (without the pause menu);
/// its button, Enter, Space or Escape closes it and lets the game go on.
/// </summary>
public sealed class TutorialCards : Behaviour
{
    [Authored] public SceneObject?[] cards = Array.Empty<SceneObject?>();

    long _shownFrame = -1;

    /// <summary>Whether one of the cards is up.</summary>
    public bool IsShowing
    {
        get
        {
            foreach (var c in cards)
                if (c != null && World.Exists(c) && c.ActiveSelf) return true;
            return false;
        }
    }

    /// <summary>Shows card <paramref name="index"/> and holds the game; false when there is no such card.</summary>
    public bool Show(int index)
    {
        if (index < 0 || index >= cards.Length || cards[index] == null) return false;
        cards[index]!.SetActive(true);
        _shownFrame = Trov.Engine.Timing.Time.FrameCount;
        GameManager.HoldGame();
        return true;
    }

    /// <summary>Closes the cards and releases the game.</summary>
    public void ResumeGame()
    {
        foreach (var c in cards)
            if (c != null && World.Exists(c)) c.SetActive(false);
        GameManager.ReleaseGame();
    }

    protected override void Update()
    {
        if (!IsShowing || Trov.Engine.Timing.Time.FrameCount == _shownFrame) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape))
            ResumeGame();
    }
}
