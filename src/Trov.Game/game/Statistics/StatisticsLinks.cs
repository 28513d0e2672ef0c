using Utils;

namespace TD.GM;

/// <summary>The unlock window (deck/), shown before moving on after a win that unlocked something.</summary>
public interface IUnlockWindow
{
    void Show(Unlockable[] unlockables, bool loadNextLevelOnNext, bool isLastLevel, Action? onEndingFinished, Action? onNextClicked);
}

/// <summary>The vote menu (governance/): it asks for a vote after a level when one is needed.</summary>
public interface IVoteMenu
{
    event Action? OnVoteNeeded;
    void RequestVote();
}
