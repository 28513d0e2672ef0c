using TD.GM;
using Utils;

namespace TD.Deck;

/// <summary>The unlock window as the end-of-level statistics see it.</summary>
public sealed class UnlockWindowLink : IUnlockWindow
{
    public static readonly UnlockWindowLink Shared = new();

    public void Show(Unlockable[] unlockables, bool loadNextLevelOnNext, bool isLastLevel, Action? onEndingFinished, Action? onNextClicked)
        => UnlockMenu.Show(unlockables, loadNextLevelOnNext, isLastLevel, onEndingFinished, onNextClicked);
}
