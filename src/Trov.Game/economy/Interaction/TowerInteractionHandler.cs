/*
 * Opens a tag over a tapped tower and carries out its sale or upgrade. CreateInteractionTag
 * records the tower and its base and decides through OffersUpgrade whether the upgrade is usable.
 * Update then refreshes the price until the tower is gone. ConfirmUpgrade and Confirm act on the
 * recorded pair, raise the matching static event with the base, and finish in DestroyTag, which
 * clears the pair.
 */
using System.Globalization;
using TD.Entities;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using UI;
using Utils;

namespace TD.Handlers;

/// <summary>
/// The tag over a tapped tower: its live sell price (whole crypto for property towers, cents for
/// the others), sell with a confirmation, and the upgrade when the player owns it (or it is a
/// property) and the level's white list allows it.
/// </summary>
public sealed class TowerInteractionHandler : Behaviour
{
    static TowerInteractionHandler? _current;
    public static bool IsTagActive { get; private set; }

    /// <summary>
    /// Both events carry the base the tower stood on, not the tower. They are static, so
    /// subscribers outlive a single handler until the registered reset drops them.
    /// </summary>
    public static event Action<global::Entities.Bases.Base>? OnTowerUpgraded, OnTowerSold;

    [Authored] public Label? returnPriceTag, returnUpgradeTag;
    [Authored] public SceneObject? sellTransform, confirmSell, arrow, upgradeRect, sellRect;
    [Authored] public Button? upgradeButton;
    [Authored] public CanvasGroup? _canvasGroup;

    SoloInverseProjection? soloInverse;
    public Tower? CurrentTower { get; private set; }
    public global::Entities.Bases.Base? CurrentBase { get; private set; }
    public float returnPrice;

    static TowerInteractionHandler() => StaticState.Register(() =>
    {
        _current = null;
        IsTagActive = false;
        OnTowerUpgraded = OnTowerSold = null;
    });

    public static TowerInteractionHandler? Current => _current;
    public Label? PriceTag => returnPriceTag;
    public Label? UpgradeTag => returnUpgradeTag;
    /// <summary>
    /// Both conditions matter: Hide disables the button but leaves upgradeRect as it was.
    /// </summary>
    public bool UpgradeOffered => upgradeButton != null && upgradeButton.Interactable && (upgradeRect?.ActiveSelf ?? false);

    protected override void Awake()
    {
        _current = this;
        soloInverse = SceneObject.GetComponent<SoloInverseProjection>();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (_current == this) _current = null;
    }

    /// <summary>Whether the tower's upgrade may be bought here: owned (or a property), and allowed by the level's white list.</summary>
    public static bool OffersUpgrade(Tower tower)
    {
        if (!tower.HasUpgrade || tower.NextTowerUpgrade is not { } next) return false;
        var id = next.IdentifierName;
        // The match is case-sensitive, and an id containing "PROPERTY" passes without the player
        // owning it.
        bool owned = (GameManager.Player?.OwnsTower(id) ?? false) || id.Contains("PROPERTY", StringComparison.Ordinal);
        var whiteList = LevelValues.CurrentValues?.TowerWhiteList ?? Array.Empty<string>();
        // An empty or missing white list allows any owned upgrade; with a list holding only "A",
        // an owned "B" is refused.
        return owned && (whiteList.Length == 0 || Array.IndexOf(whiteList, id) >= 0);
    }

    public void CreateInteractionTag(global::Entities.Bases.Base buyHandler, Transform pivot, Tower tower)
    {
        // Property and tower tags exclude each other, so the other one is closed before this one
        // opens.
        if (PropertyInteractionHandler.IsTagActive) PropertyInteractionHandler.Current?.DestroyTag();
        if (soloInverse != null)
        {
            soloInverse.Pivot = pivot;
            soloInverse.PivotOffset = default;
        }
        CurrentTower = tower;
        sellTransform?.SetActive(true);
        // Reopening on another tower must start from the sell view, not from a confirmation meant
        // for the previous one.
        confirmSell?.SetActive(false);
        arrow?.SetActive(true);
        if (OffersUpgrade(tower))
        {
            upgradeRect?.SetActive(true);
            // Needed each time, since Hide turns the button off when a tag closes.
            if (upgradeButton != null) upgradeButton.Interactable = true;
            // NextTowerUpgrade cannot be null here, because OffersUpgrade returns true only after
            // matching it.
            if (returnUpgradeTag != null) returnUpgradeTag.Text = tower.NextTowerUpgrade!.Price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            upgradeRect?.SetActive(false);
            if (upgradeButton != null) upgradeButton.Interactable = false;
        }
        CurrentBase = buyHandler;
        IsTagActive = true;
    }

    /// <summary>The price the tag shows for a tower: whole crypto for a property, else rounded to cents (half to even).</summary>
    public static float ShownPrice(Tower tower)
    {
        // A property at 12.5 shows 12 and one at 13.5 shows 14, as halves go to the even number;
        // another tower at 12.375 becomes 1237.5, then 1238, and shows 12.38.
        float price = tower.GetSellPrice();
        return tower.IdentifierName.Contains("PROPERTY", StringComparison.Ordinal)
            ? MathF.Round(price, MidpointRounding.ToEven)
            : MathF.Round(price * 100f, MidpointRounding.ToEven) / 100f;
    }

    protected override void Update()
    {
        if (!IsTagActive) return;
        bool coach = CoachMarks.Displaying;
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = coach ? 0f : 1f;
            _canvasGroup.BlocksTouches = !coach;
        }
        // The price is read anew in each frame because it is live; once the tower is inactive or
        // destroyed the tag closes itself.
        if (CurrentTower != null && CurrentTower.SceneObject.ActiveInHierarchy && !CurrentTower.IsDestroyed)
        {
            returnPrice = ShownPrice(CurrentTower);
            if (returnPriceTag != null) returnPriceTag.Text = returnPrice.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            CurrentTower = null;
            DestroyTag();
        }
    }

    /// <summary>The upgrade button: pays the upgrade's price and puts it in the tower's place, carrying its damage and value.</summary>
    public void ConfirmUpgrade()
    {
        var tower = CurrentTower;
        var next = tower?.NextTowerUpgrade;
        var on = CurrentBase;
        if (tower == null || next == null || on == null)
        {
            DestroyTag();
            return;
        }
        // Payment comes first and decides the rest: when it is refused the tower stays, the player
        // gets the notice, and no event is raised.
        if (Level.DecreaseCrypto(next.Price, true))
        {
            // The old tower's state is read before ReplaceTower puts another in its place. Damage
            // carries over as an amount, not a share: 80 of 100 is 20 lost, so a new tower with
            // 150 starts at 130. With 170 lost it would start at 1.
            float oldInit = tower.InitHealth, oldHealth = tower.Health;
            bool passValue = tower.PassValue;
            // The sell value before the replacement, handed on as ExtraValue only when the old
            // tower has PassValue set.
            float oldValue = tower.GetSellPrice();
            bool wasProperty = tower.IdentifierName.Contains("PROPERTY", StringComparison.Ordinal);
            var placed = on.ReplaceTower(next);
            if (placed != null)
            {
                // The damage carries over, but a paid-for upgrade is never born dead.
                if (oldHealth < oldInit) placed.Health = MathF.Max(1f, placed.Health - (oldInit - oldHealth));
                if (passValue) placed.ExtraValue = oldValue;
            }
            // Whether the spending counts as property is decided by the old tower's id, while the
            // amount is the new one's price.
            if (wasProperty && Level.CurrentLevel is { } level) level.CryptoWastedOnProperties += next.Price;
            OnTowerUpgraded?.Invoke(on);
        }
        else
        {
            BuyNotices.NoCrypto();
            global::Entities.Bases.Base.MissClick();
        }
        DestroyTag();
    }

    /// <summary>
    /// Swaps the sell view for the confirmation; nothing is sold until Confirm runs.
    /// </summary>
    public void AskForConfirmation()
    {
        sellTransform?.SetActive(false);
        confirmSell?.SetActive(true);
    }

    /// <summary>Whether the sale is waiting for its confirmation.</summary>
    public bool AwaitingConfirmation => confirmSell?.ActiveSelf ?? false;

    /// <summary>
    /// Sells at once, unlike the method of the same name in SellTower, which only opens the
    /// confirmation.
    /// </summary>
    public void CheckConfirm() => Confirm();

    public void Confirm()
    {
        // Both are copied first, so the event still has its base even if selling closes the tag
        // and clears the properties.
        var tower = CurrentTower;
        var on = CurrentBase;
        // A tower already sold is not sold twice and raises no event, but the tag still closes.
        if (tower != null && !tower.Sold)
        {
            tower.Sell(true, true);
            if (on != null) OnTowerSold?.Invoke(on);
        }
        global::Entities.Bases.Base.MissClick();
        DestroyTag();
    }

    public void Cancel() => global::Entities.Bases.Base.MissClick();

    public void DestroyTag()
    {
        Hide();
        IsTagActive = false;
        CurrentTower = null;
        CurrentBase = null;
        returnPrice = 0f;
    }

    /// <summary>
    /// Visuals only. Awake uses it before any tag exists; closing a tag needs DestroyTag, which
    /// also clears IsTagActive and the recorded tower and base.
    /// </summary>
    void Hide()
    {
        sellTransform?.SetActive(false);
        confirmSell?.SetActive(false);
        arrow?.SetActive(false);
        if (upgradeButton != null) upgradeButton.Interactable = false;
    }

    public void OnShown()
    {
        if (PropertyInteractionHandler.IsTagActive) PropertyInteractionHandler.Current?.DestroyTag();
    }
}
