using Trov.Engine.Rendering;

namespace TD.GM;

/// <summary>What a level end unlocked: a tower or a level.</summary>
public enum UnlockableTypes { TOWER = 0, LEVEL = 1 }

/// <summary>One entry of the unlock window shown after a win; an entry with every field empty stands for none.</summary>
public sealed class Unlockable
{
    public Sprite? UnlockSprite;
    public string WindowTitle = "";
    public string WindowSubTitle = "";
    public string UnlockTitle = "";
    public string UnlockText = "";
    public UnlockableTypes UnlockableType;

    public bool IsEmpty => UnlockSprite == null && WindowTitle.Length == 0 && WindowSubTitle.Length == 0 && UnlockTitle.Length == 0
        && UnlockText.Length == 0 && UnlockableType == UnlockableTypes.TOWER;
}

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
