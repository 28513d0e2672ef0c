using TD.Entities;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Rendering;

namespace TD.Tutorial;

/// <summary>
/// The coach marks as the rooms below see them (the game manager, the entities, the feedback
/// pieces), and what the coach marks need from the rooms above (the life bars). Boot fills both.
/// </summary>
public sealed class CoachMarkLinks : ICoachMarks, IEntityCoachMarks
{
    public static readonly CoachMarkLinks Shared = new();

    /// <summary>Shows (true) or hides (false) the floating life bars.</summary>
    public static readonly OptionalLink<Action<bool>> LifeBarsShown = new("The life bars' visibility");

    public bool IsDisplayingImmediately => CoachMark.IsDisplayingImmediately;
    public void Restore() => CoachMark.Restore();
    public void ClearSaves() => CoachMark.ClearSaves();

    public bool WasDisplayed(Entity entity) => CoachMark.HasCoachMarkDisplayed(entity);

    public void Display(Entity entity, string title, string text, Sprite? sprite, float initialDelay, bool saveAsSeen, bool simple)
        => CoachMark.Create(entity, title, text, sprite, initialDelay, saveAsSeen, simple);

    /// <summary>For the feedback pieces: true while a panel is on screen.</summary>
    public static bool IsDisplaying() => CoachMark.Displaying;

    internal static void ShowLifeBars(bool shown) => LifeBarsShown.Value?.Invoke(shown);
}
