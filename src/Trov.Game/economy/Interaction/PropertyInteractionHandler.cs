/*
 * Runs a single tag that shows one of three bodies for a purchasable base: the offer, the notice
 * or the sale. Each Show method goes through Setup, which closes competing tags, hides all bodies
 * and records the base and pivot, and then switches on the body it needs. The buy and sell buttons
 * act on CurrentBase and end in DestroyTag, which clears it. Update hides the tag during coach
 * marks and swaps the notice for the offer when the level's flag changes.
 */
using System.Globalization;
using System.Numerics;
using Entities.Bases;
using Trov.Engine;
using Trov.Engine.UI;
using UI;
using Utils;

namespace TD.Handlers;

/// <summary>
/// The tag over a purchasable base: install (buy), sell or uninstall. A property purchase waits
/// behind a notice until the level allows properties, and turns into the offer as soon as it does.
/// </summary>
public sealed class PropertyInteractionHandler : Behaviour
{
    static PropertyInteractionHandler? _current;
    public static bool IsTagActive { get; private set; }

    [Authored] public Label? priceLabel, buyButtonLabel, sellLabel, sellButtonLabel, upgradePriceLabel, sellPropertyPriceLabel;
    [Authored] public SceneObject? buyTransform, needUplanderState, sellAndUpgradeTransform, confirmSell, arrow, upgradeRect, sellRect;
    [Authored] public Button? upgradeButton, sellButton, buyButton, confirmYes, confirmNo;
    [Authored] public CanvasGroup? canvasGroup;

    SoloInverseProjection? _soloInverse;
    /// <summary>
    /// Set when the notice opens and cleared only by DestroyTag. Setup does not clear it, so Update
    /// also checks that the notice itself is visible.
    /// </summary>
    bool _isShowingPropertyPurchaseTag;
    float _lastPrice;
    /// <summary>
    /// Kept with _lastPrice so that Update can reopen the tag at the same place and price.
    /// </summary>
    Transform? _lastPivot;

    public IPurchasableBase? CurrentBase { get; private set; }
    public float LastPrice => _lastPrice;

    static PropertyInteractionHandler() => StaticState.Register(() =>
    {
        _current = null;
        IsTagActive = false;
    });

    public static PropertyInteractionHandler? Current => _current;

    protected override void Awake()
    {
        _current = this;
        _soloInverse = SceneObject.GetComponent<SoloInverseProjection>();
        HideParts();
    }

    protected override void Start()
    {
        buyButton?.OnClick.AddListener(OnBuyClicked);
        sellButton?.OnClick.AddListener(OnSellClicked);
        upgradeButton?.OnClick.AddListener(OnUpgradeClicked);
    }

    protected override void OnDestroy()
    {
        // A newer handler may already have replaced this one in its Awake; its registration must
        // survive.
        if (_current == this) _current = null;
    }

    void Setup(IPurchasableBase purchasable, Transform pivot)
    {
        // Only one tag or buy menu may be open at a time; TowerInteractionHandler closes this tag
        // in the same way when it opens its own.
        if (TowerInteractionHandler.IsTagActive) TowerInteractionHandler.Current?.DestroyTag();
        if (TowerBuyHandler.IsBuyMenuOpen) TowerBuyHandler.CancelLastRequest();
        // Clears the body left by an earlier tag, because a Show method may be called while
        // another is still open.
        HideParts();
        arrow?.SetActive(true);
        if (_soloInverse != null)
        {
            _soloInverse.Pivot = pivot;
            _soloInverse.PivotOffset = new Vector3(0, 10, 0);
        }
        _lastPivot = pivot;
        CurrentBase = purchasable;
        IsTagActive = true;
    }

    public void ShowBasePurchase(IPurchasableBase purchasable, Transform pivot, float price)
    {
        Setup(purchasable, pivot);
        buyTransform?.SetActive(true);
        if (priceLabel != null) priceLabel.Text = price.ToString(CultureInfo.InvariantCulture);
        _lastPrice = price;
        if (buyButtonLabel != null) buyButtonLabel.Text = purchasable.GetBuyString();
    }

    public void ShowThePropertyPurchase(IPurchasableBase purchasable, Transform pivot, float price)
    {
        // A missing level counts as not allowed and leads to the notice.
        if (Level.CurrentLevel?.isUplander == true)
        {
            ShowBasePurchase(purchasable, pivot, price);
            return;
        }
        Setup(purchasable, pivot);
        // The price is not shown yet, only remembered for the later offer.
        needUplanderState?.SetActive(true);
        _isShowingPropertyPurchaseTag = true;
        _lastPrice = price;
    }

    /// <summary>The sale of a bought base; a price of 0 or less (an uninstall that pays nothing back) shows none.</summary>
    public void ShowBaseSell(IPurchasableBase purchasable, Transform pivot, float price)
    {
        Setup(purchasable, pivot);
        sellAndUpgradeTransform?.SetActive(true);
        if (sellLabel != null)
        {
            sellLabel.Text = price > 0f ? price.ToString(CultureInfo.InvariantCulture) : "";
            // A price of 25 shows "25"; at 0 the label object itself is hidden, and it is switched
            // on again by the next positive price.
            sellLabel.SceneObject.SetActive(price > 0f);
        }
        if (sellButtonLabel != null) sellButtonLabel.Text = purchasable.GetSellString();
    }

    /// <summary>
    /// Takes no price and leaves sellLabel alone; only the button's text comes from the base.
    /// </summary>
    public void ShowThePropertyUpgradeOrSell(IPurchasableBase purchasable, Transform pivot)
    {
        Setup(purchasable, pivot);
        sellAndUpgradeTransform?.SetActive(true);
        if (sellButtonLabel != null) sellButtonLabel.Text = purchasable.GetSellString();
    }

    /// <summary>Whether the notice that properties are not allowed yet is showing.</summary>
    public bool ShowsNeedUplander => needUplanderState?.ActiveSelf ?? false;
    public bool ShowsInstall => buyTransform?.ActiveSelf ?? false;
    public bool ShowsSell => sellAndUpgradeTransform?.ActiveSelf ?? false;

    protected override void Update()
    {
        if (!IsTagActive) return;
        bool coach = CoachMarks.Displaying;
        if (canvasGroup != null)
        {
            // During coach marks the tag is made transparent and lets touches through, yet it
            // stays active, so it returns with the same base and body afterwards.
            canvasGroup.Alpha = coach ? 0f : 1f;
            canvasGroup.BlocksTouches = !coach;
        }
        if (_isShowingPropertyPurchaseTag && ShowsNeedUplander && Level.CurrentLevel?.isUplander == true && CurrentBase is { } b && _lastPivot is { } p)
        {
            // Price, base and pivot are held in locals because DestroyTag clears CurrentBase. The
            // second call then finds the flag true and takes the ShowBasePurchase path, and the
            // cleared notice flag keeps the swap from repeating.
            float price = _lastPrice;
            DestroyTag();
            ShowThePropertyPurchase(b, p, price);
        }
    }

    public void OnBuyClicked()
    {
        // The base must be told before DestroyTag, which sets CurrentBase to null.
        CurrentBase?.BaseBought();
        DestroyTag();
    }

    public void OnSellClicked()
    {
        CurrentBase?.BaseSold();
        DestroyTag();
    }

    public void OnUpgradeClicked() { }

    /// <summary>
    /// Returns to the state without a tag. _lastPrice and _lastPivot keep their values, so
    /// LastPrice still answers after closing.
    /// </summary>
    public void DestroyTag()
    {
        HideParts();
        IsTagActive = false;
        CurrentBase = null;
        _isShowingPropertyPurchaseTag = false;
    }

    /// <summary>
    /// Touches only the visuals; IsTagActive and CurrentBase stay as they are, which lets Setup use
    /// it in the middle of opening a tag.
    /// </summary>
    void HideParts()
    {
        buyTransform?.SetActive(false);
        needUplanderState?.SetActive(false);
        sellAndUpgradeTransform?.SetActive(false);
        confirmSell?.SetActive(false);
        arrow?.SetActive(false);
        if (upgradeButton != null) upgradeButton.Interactable = false;
    }
}
