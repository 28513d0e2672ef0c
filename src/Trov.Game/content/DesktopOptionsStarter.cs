using Trov.Engine;
using UI.Menus;

namespace Trov.Game.Content;

/// <summary>Applies the stored desktop settings once the store is open (after the game manager woke).</summary>
public sealed class DesktopOptionsStarter : Behaviour
{
    protected override void Start() => DesktopOptions.Apply(DesktopOptions.Current);
}
