using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;

namespace TD.Tutorial;

/// <summary>
/// A tutorial scene's explanation cards. Showing one holds the game (without the pause menu);
/// its button, a click on it, Enter, Space or Escape closes it and lets the game go on. A card a
/// script step asks for waits while a coach mark or the mascot has the player's attention.
/// </summary>
public sealed class TutorialCards : Behaviour
{
    [Authored] public SceneObject?[] cards = Array.Empty<SceneObject?>();

    readonly Queue<int> _waiting = new();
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

    /// <summary>Cards asked for that wait for their turn.</summary>
    public int WaitingCount => _waiting.Count;

    /// <summary>Shows card <paramref name="index"/> and holds the game; false when there is no such card.</summary>
    public bool Show(int index)
    {
        if (index < 0 || index >= cards.Length || cards[index] == null) return false;
        cards[index]!.SetActive(true);
        _shownFrame = Trov.Engine.Timing.Time.FrameCount;
        GameManager.HoldGame();
        return true;
    }

    /// <summary>Shows card <paramref name="index"/> as soon as nothing else is in front of the player (at once when nothing is).</summary>
    public void ShowWhenClear(int index)
    {
        if (index < 0 || index >= cards.Length || cards[index] == null) return;
        _waiting.Enqueue(index);
        ShowNextIfClear();
    }

    /// <summary>Closes the cards and releases the game.</summary>
    public void ResumeGame()
    {
        foreach (var c in cards)
            if (c != null && World.Exists(c)) c.SetActive(false);
        GameManager.ReleaseGame();
    }

    static bool SomethingElseShows =>
        CoachMark.IsDisplayingImmediately
        || (TutorialHandler.instance is { TutorialArea: { } area } && World.Exists(area) && area.ActiveInHierarchy);

    void ShowNextIfClear()
    {
        if (_waiting.Count == 0 || IsShowing || SomethingElseShows) return;
        Show(_waiting.Dequeue());
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            ShowNextIfClear();
            return;
        }
        if (Trov.Engine.Timing.Time.FrameCount == _shownFrame) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape))
            ResumeGame();
    }
}
