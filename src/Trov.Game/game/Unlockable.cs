using Trov.Engine.Rendering;

namespace Utils;

/// <summary>What an unlock entry unlocks.</summary>
public enum UnlockableTypes { TOWER = 0, LEVEL = 1 }

/// <summary>
/// One entry of the unlock window a won level opens: a new level or a new tower. An entry whose
/// every field is empty or zero stands for no entry (<see cref="IsEmpty"/>).
/// </summary>
public sealed record Unlockable(
    Sprite? UnlockSprite, string WindowTitle, string WindowSubTitle, string UnlockTitle, string UnlockText, UnlockableTypes UnlockableType)
{
    public static Unlockable Empty => new(null, "", "", "", "", UnlockableTypes.TOWER);

    public bool IsEmpty => UnlockSprite == null && string.IsNullOrEmpty(WindowTitle) && string.IsNullOrEmpty(WindowSubTitle)
                           && string.IsNullOrEmpty(UnlockTitle) && string.IsNullOrEmpty(UnlockText) && UnlockableType == UnlockableTypes.TOWER;
}
