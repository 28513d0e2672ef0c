/*
 * Each frame compares the choose menu's filled slots with its capacity and passes the result to
 * the button; isUnlocked limits the enabling write to the first full frame, while the locked state
 * is written every frame.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>The choose menu's play button: usable exactly while every slot is filled.</summary>
public sealed class TowerChoosePlayLock : Behaviour
{
    [Authored] public Button? button;
    public bool isUnlocked;

    protected override void Update()
    {
        var menu = TowerChooseMenu.Instance;
        if (menu == null || button == null) return;
        if (TowerChooseMenu.FilledSlots == TowerChooseMenu.SlotCapacity)
        {
            if (isUnlocked) return;
            button.Interactable = true;
            isUnlocked = true;
        }
        else
        {
            button.Interactable = false;
            isUnlocked = false;
        }
    }
}
