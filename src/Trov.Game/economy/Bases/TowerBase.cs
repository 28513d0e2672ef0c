/*
 * Routes a click by what stands on the base: an empty one asks the shop for a tower to place here,
 * while one with an unlocked, unsold tower opens that tower's tag.
 */
using TD.Entities;
using TD.Handlers;

namespace Entities.Bases;

/// <summary>A base that carries one tower bought from the shop.</summary>
public sealed class TowerBase : Base
{
    Action<Tower?>? _place;

    protected override void OnBaseClick()
    {
        if (towerOnBase != null && towerOnBase.Sold) return;
        if (objectOnBase == null)
        {
            if (TowerInteractionHandler.IsTagActive) TowerInteractionHandler.Current?.DestroyTag();
            if (PropertyInteractionHandler.IsTagActive) PropertyInteractionHandler.Current?.DestroyTag();
            TowerBuyHandler.RequestTowerBuy(_place ??= t => ApplyTowerOnBase(t));
            return;
        }
        // objectOnBase can be set while towerOnBase is null; the click then does nothing.
        if (towerOnBase == null || towerOnBase.InteractionLocked) return;
        if (TowerBuyHandler.IsBuyMenuOpen) TowerBuyHandler.CancelLastRequest();
        isTapped = true;
        TowerInteractionHandler.Current?.CreateInteractionTag(this, towerOnBase.HealthPivot ?? towerOnBase.Transform, towerOnBase);
    }

    protected override void OnBaseUpdate()
    {
        if (towerOnBase != null) RangeProjectorHandler.ShowRange(Transform.Position, towerOnBase.InitDetectionRange);
    }

    protected override void OnBaseUnTapped() => RangeProjectorHandler.HideRange();

    /// <summary>
    /// Without a tower OnBaseUpdate stops showing the range but does not hide it, so it is hidden
    /// here.
    /// </summary>
    public override void ClearBase()
    {
        base.ClearBase();
        RangeProjectorHandler.HideRange();
    }
}
