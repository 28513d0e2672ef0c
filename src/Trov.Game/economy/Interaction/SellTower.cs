/*
 * Shows a sell tag for one tower and carries out the sale. CreateSellTag stores the tower and
 * opens the tag, Update recalculates the price in each frame, CheckConfirm shows the confirmation
 * and Confirm sells. Both the sale and the loss of the tower end in DestroyTag, which clears the
 * shared state.
 */
using System.Globalization;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using UI;
using Utils;

namespace TD.Handlers;

/// <summary>The older plain sell tag: the health-scaled cash-back of a tower, with a confirmation. No game code opens it; scene bindings may.</summary>
public sealed class SellTower : Behaviour
{
    static SellTower? _current;
    public static bool IsTagActive { get; private set; }

    [Authored] public Label? returnPriceTag;
    [Authored] public SceneObject? sellTransform, confirmSell, arrow;
    SoloInverseProjection? soloInverse;
    public Tower? TowerToSell;
    /// <summary>
    /// For display only: Confirm does not pass it to Sell.
    /// </summary>
    public float returnPrice;

    static SellTower() => StaticState.Register(() =>
    {
        _current = null;
        IsTagActive = false;
    });

    public static SellTower? CurrentSellTag => _current;

    protected override void Awake()
    {
        _current = this;
        soloInverse = SceneObject.GetComponent<SoloInverseProjection>();
    }

    public static void CreateSellTag(Transform pivot, Tower towerToSell)
    {
        var t = _current;
        if (t == null) return;
        if (t.soloInverse != null) t.soloInverse.Pivot = pivot;
        t.TowerToSell = towerToSell;
        t.sellTransform?.SetActive(true);
        t.arrow?.SetActive(true);
        // Hides a confirmation left open for a previous tower, so that it cannot be answered for
        // the new one.
        t.confirmSell?.SetActive(false);
        IsTagActive = true;
    }

    public static void HideTag() => _current?.DestroyTag();

    /// <summary>lerp(0, cash-back × price, health ÷ health cap clamped to 0..1), to cents.</summary>
    public static float PriceOf(Tower tower)
    {
        // A cap of 0 gives a share of 0 instead of a division by zero. Health 30 of 120 gives
        // 0.25; with cash-back 0.5 and price 100.5 the result is 12.5625, rounded to 12.56.
        float share = tower.InitHealthCap > 0f ? Mathf.Clamp01(tower.Health / tower.InitHealthCap) : 0f;
        float cashBack = LevelValues.CurrentValues?.ReturnCashPercentage ?? 0f;
        return MathF.Round(Mathf.Lerp(0f, cashBack * tower.Price, share) * 100f, MidpointRounding.ToEven) / 100f;
    }

    protected override void Update()
    {
        if (!IsTagActive) return;
        // A tower that is gone or inactive closes the tag.
        if (TowerToSell != null && TowerToSell.SceneObject.ActiveInHierarchy)
        {
            returnPrice = PriceOf(TowerToSell);
            if (returnPriceTag != null) returnPriceTag.Text = returnPrice.ToString(CultureInfo.InvariantCulture);
        }
        else DestroyTag();
    }

    public void CheckConfirm() => confirmSell?.SetActive(true);

    public void Confirm()
    {
        // The Sold check prevents a second sale if the tower was sold while the confirmation was
        // open; the tag closes either way.
        if (TowerToSell != null && !TowerToSell.Sold) TowerToSell.Sell(true, true);
        DestroyTag();
    }

    public void DestroyTag()
    {
        sellTransform?.SetActive(false);
        confirmSell?.SetActive(false);
        arrow?.SetActive(false);
        IsTagActive = false;
        TowerToSell = null;
        returnPrice = 0f;
    }
}
