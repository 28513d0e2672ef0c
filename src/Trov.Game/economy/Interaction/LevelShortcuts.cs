using Entities.Bases;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Input;
using EngineInput = Trov.Engine.Input.Input;

namespace TD.Handlers;

/// <summary>
/// The desktop's keys for the building controls, through the same operations as the buttons:
/// U upgrades and X sells (a second X confirms) in the tower tag, N arms or disarms the nuke,
/// holding O overclocks, Backspace cancels (as a tap on no base). Nothing while paused.
/// </summary>
public sealed class LevelShortcuts : Behaviour
{
    public const Key Upgrade = Key.U, Sell = Key.X, Nuke = Key.N, Overclock = Key.O, Cancel = Key.Backspace;

    [Authored] public NukeButton? NukeButton;
    bool _overclockHeld;

    protected override void Update()
    {
        // The key is the button's: while the button takes no presses (a tutorial holds it), neither does the key.
        if (_overclockHeld && !EngineInput.GetKey(Overclock))
        {
            _overclockHeld = false;
            if (OverclockButton.TakesPresses) OverclockButton.SetOverclock(false);
        }
        if (GameManager.IsPaused) return;
        if (EngineInput.GetKeyDown(Overclock) && OverclockButton.LevelHasOverclock && OverclockButton.TakesPresses)
        {
            OverclockButton.SetOverclock(true);
            // A tap quicker than a frame is a press and a release: the overclock starts and stops again.
            _overclockHeld = true;
        }
        var tag = TowerInteractionHandler.Current;
        if (TowerInteractionHandler.IsTagActive && tag != null)
        {
            if (EngineInput.GetKeyDown(Upgrade) && tag.UpgradeOffered) tag.ConfirmUpgrade();
            else if (EngineInput.GetKeyDown(Sell))
            {
                if (tag.AwaitingConfirmation) tag.CheckConfirm();
                else tag.AskForConfirmation();
            }
        }
        if (EngineInput.GetKeyDown(Nuke)) NukeButton?.OnButtonClick();
        if (EngineInput.GetKeyDown(Cancel)) Base.MissClick();
    }
}
