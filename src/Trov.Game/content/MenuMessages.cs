/*
 * Forwards each call made through IMenuMessages straight to the static InfoBox, which does the
 * showing.
 */
using UI;
using UI.Menus;

namespace Trov.Game.Content;

/// <summary>The menus' message box: the game's info box.</summary>
public sealed class MenuMessages : IMenuMessages
{
    /// <summary>
    /// One instance can be shared because the class keeps no state.
    /// </summary>
    public static readonly MenuMessages Shared = new();

    public void Open(string text) => InfoBox.Open(text);

    public void Open(string text, string declineText, string acceptText, Action<bool>? onChoice) => InfoBox.Open(text, declineText, acceptText, onChoice);
}
