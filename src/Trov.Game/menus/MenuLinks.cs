using Trov.Engine;

namespace UI.Menus;

/// <summary>The message box as the menus use it: a note with OK, or a question with two answers.</summary>
public interface IMenuMessages
{
    void Open(string text);
    void Open(string text, string declineText, string acceptText, Action<bool>? onChoice);
}

/// <summary>What the menus reach in rooms above them, filled at start-up.</summary>
public static class MenuLinks
{
    /// <summary>The message box (ui/notifications).</summary>
    public static readonly OptionalLink<IMenuMessages> Messages = new("The menus' message box");
}
