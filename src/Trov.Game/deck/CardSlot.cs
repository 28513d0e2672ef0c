using Trov.Engine;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// One deck slot. A click on a slot that holds a card sends the card back to the list. The slot
/// under the pointer is <see cref="LastHoverCardSlot"/>, kept 0.1 s (real time) after the pointer leaves.
/// </summary>
public sealed class CardSlot : Selectable, IPointerClickHandler, IKeyChoosable
{
    public const float HoverKeep = 0.1f;

    [Authored] public bool IsSpecialSlot;
    public TowerCard? CardInSlot;
    public bool HasCardInSlot;

    public static UiRect? LastHoverCardSlot;
    static double _leftAt = -1;

    static CardSlot() => StaticState.Register(() => { LastHoverCardSlot = null; _leftAt = -1; });

    public UiRect Rect => SceneObject.GetComponent<UiRect>()!;

    protected override void Update()
    {
        HasCardInSlot = CardInSlot != null;
        if (_leftAt >= 0 && LastHoverCardSlot == Rect && Time.UnscaledNow - _leftAt >= HoverKeep)
        {
            LastHoverCardSlot = null;
            _leftAt = -1;
        }
    }

    public override void OnPointerEnter(PointerData data)
    {
        base.OnPointerEnter(data);
        LastHoverCardSlot = Rect;
        _leftAt = -1;
    }

    public override void OnPointerExit(PointerData data)
    {
        base.OnPointerExit(data);
        if (LastHoverCardSlot == Rect) _leftAt = Time.UnscaledNow;
    }

    public void OnPointerClick(PointerData data)
    {
        if (data.Button == PointerButton.Left) Return();
    }

    public void Choose() => Return();

    /// <summary>Sends the slot's card back to the list and empties the slot.</summary>
    public void Return()
    {
        var card = CardInSlot;
        if (card == null) return;
        card.UnselectCard();
        CardInSlot = null;
        HasCardInSlot = false;
    }
}
