using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>The special slot's area of the choose menu: its lock button and that button's object, for the menu's layout.</summary>
public sealed class SpecialCardHandler : Behaviour
{
    [Authored] public Button? LockObject;
    [Authored] public SceneObject? _lockButtonObject;
}
