/*
 * Sells towers during a level through a callback kept in static state. Base clicks record which
 * base was tapped; RequestTowerBuy then opens the menu, building the cards if a redraw is due, and
 * stores the callback. While the menu is open, Update makes the card nearest the strip's centre
 * the current one, and the buy button or a tap on that card leads through
 * BuyCurrentlySelectedTower to BuyTower. The request ends by receiving the paid tower, or null
 * when it is cancelled or replaced, and the menu closes after a purchase or a cancellation.
 */
using TD.Audio;
using TD.Entities;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace TD.Handlers;

/// <summary>
/// The level's tower shop: a strip of cards of the deck's towers in price order, opened by a tap
/// on a free base with a pending request (the callback that places the bought tower), paid through
/// the level's crypto. One request waits at a time; a new one drops the old (placing nothing).
/// </summary>
public sealed class TowerBuyHandler : Behaviour
{
    public static readonly int Opened = Animator.Hash("opened");

    static TowerBuyHandler? instance;
    public static bool RedrawTowerShop = true;
    /// <summary>
    /// SelectedBase is set only from opening to closing. LastSelectedBase follows every click,
    /// while LastSelectedFreeBase keeps its value when an occupied base is clicked; the cards draw
    /// the tower's range there.
    /// </summary>
    public static global::Entities.Bases.Base? SelectedBase, LastSelectedBase, LastSelectedFreeBase;
    /// <summary>
    /// Non-null means a purchase is pending. It is called with the bought tower, or with null when
    /// the request is dropped.
    /// </summary>
    static Action<Tower?>? _storedLastBoughtRequest;

    public static event Action<bool>? OnStoreToggled;
    public static event Action<Tower>? OnTowerBought;
    public static event Action<Tower>? OnTowerSelected;

    [Authored] public Color _buttonBuyLockColor = Color.gray, _buttonBuyUnlockColor = Color.white;
    [Authored] public SceneObject? TowerHolder;
    [Authored] public SceneObject? _contentHolder;
    [Authored] public SnapCarousel? _scrollRect;
    [Authored] public Button? _buyButton;
    [Authored] public Image? _buyButtonImage;

    bool buyMenuOpen;
    readonly List<TowerHolder> _towerHolders = new();
    Animator? _menuAnimator;
    /// <summary>
    /// Stays set after the menu closes, although the card itself then clears its isSelected in its
    /// own Update.
    /// </summary>
    TowerHolder? _currentSelected;

    static TowerBuyHandler() => StaticState.Register(ResetStatics);

    public static TowerBuyHandler? Instance => instance;
    public static bool IsBuyMenuOpen => instance != null && instance.buyMenuOpen;
    public static bool HasRequest() => _storedLastBoughtRequest != null;
    public static TowerHolder[] TowerShopCards => instance?._towerHolders.ToArray() ?? Array.Empty<TowerHolder>();
    public static TowerHolder? CurrentCard => instance?._currentSelected;

    /// <summary>
    /// The redraw subscription lasts from Awake to OnDestroy, so a request arriving while the
    /// component is disabled still marks the cards stale; base clicks are heard only while it is
    /// enabled.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        RedrawTowerShop = true;
        PlayerLinks.TowerShopRedrawRequested += RequestRedraw;
    }

    static void RequestRedraw() => RedrawTowerShop = true;

    protected override void Start()
    {
        _menuAnimator = SceneObject.GetComponent<Animator>();
        ShopDeck.ChooseFallbackIfNone();
    }

    protected override void OnEnable()
    {
        global::Entities.Bases.Base.baseClicked += BaseClicked;
        global::Entities.Bases.Base.baseMissedClick += BaseMissed;
        _buyButton?.OnClick.AddListener(BuyCurrentlySelectedTower);
    }

    protected override void OnDisable()
    {
        global::Entities.Bases.Base.baseClicked -= BaseClicked;
        global::Entities.Bases.Base.baseMissedClick -= BaseMissed;
        _buyButton?.OnClick.RemoveAllListeners();
    }

    protected override void OnDestroy()
    {
        PlayerLinks.TowerShopRedrawRequested -= RequestRedraw;
        // The check keeps a newer shop that has already taken over the static reference in its
        // Awake.
        if (instance == this) instance = null;
    }

    static void BaseClicked(global::Entities.Bases.Base b)
    {
        LastSelectedBase = b;
        if (b.IsFree()) LastSelectedFreeBase = b;
    }

    static void BaseMissed()
    {
        if (HasRequest() && IsBuyMenuOpen) CancelLastRequest();
    }

    /// <summary>Opens the shop for a request; a pending one is dropped first (its callback gets no tower).</summary>
    public static void RequestTowerBuy(Action<Tower?> callback)
    {
        // The old callback is taken out of the field before it is called, so it finds no request
        // pending. The new one is stored after opening, so OnStoreToggled listeners run while
        // HasRequest is still false.
        var old = _storedLastBoughtRequest;
        _storedLastBoughtRequest = null;
        old?.Invoke(null);
        instance?.OpenBuyMenu();
        _storedLastBoughtRequest = callback;
    }

    public void OpenBuyMenu()
    {
        SelectedBase = LastSelectedBase;
        // Cards are kept between openings and rebuilt only when the flag is up, so a change to the
        // deck needs RedrawTowerShop set to show.
        if (RedrawTowerShop)
        {
            PopulateTowerBuyMenu();
            RedrawTowerShop = false;
        }
        OnStoreToggled?.Invoke(true);
        _menuAnimator?.SetBool(Opened, true);
        buyMenuOpen = true;
    }

    /// <summary>The deck's towers that are not upgrades, once each, cheapest first (equal prices in deck order); the first is selected.</summary>
    public void PopulateTowerBuyMenu()
    {
        if (_scrollRect != null) _scrollRect.Enabled = false;
        foreach (var h in _towerHolders)
            if (h != null && !h.IsDestroyed) World.Destroy(h.SceneObject);
        _towerHolders.Clear();
        _currentSelected = null;
        var towers = new List<Tower>();
        foreach (var t in ShopDeck.Towers())
            if (!t.IsUpgradeTower && !towers.Contains(t)) towers.Add(t);
        // The index breaks ties: prices 30, 10, 30 in deck order give the second tower, then the
        // first, then the third.
        var ordered = towers.Select((t, i) => (t, i)).OrderBy(p => p.t.Price).ThenBy(p => p.i).Select(p => p.t);
        foreach (var tower in ordered)
        {
            if (TowerHolder == null) break;
            var card = World.Instantiate(TowerHolder, _contentHolder?.Transform, keepWorld: false);
            card.SetActive(true);
            var holder = card.GetComponent<TowerHolder>() ?? card.AddComponent<TowerHolder>();
            holder.Show(tower);
            _towerHolders.Add(holder);
        }
        if (_scrollRect != null) _scrollRect.Enabled = true;
        if (_towerHolders.Count > 0)
        {
            _currentSelected = _towerHolders[0];
            // Selected directly rather than through Choose, so filling the strip does not raise
            // OnTowerSelected.
            _currentSelected.Select();
            // The strip starts on the first card.
            PointerSystem.ForceLayout();
            _scrollRect?.ScrollTo(0, 0f);
        }
    }

    public static void BuyCurrentlySelectedTower()
    {
        var tower = instance?._currentSelected?.AssociatedTower;
        if (tower == null) return;
        // Crypto equal to the price is enough. Falling short here only plays the sound and shows
        // the notice; the request stays pending and the menu open.
        if (Level.Crypto >= tower.Price) BuyTower(tower);
        else
        {
            AudioManager.PlaySound(BuyNotices.BlockedSound);
            BuyNotices.NoCryptoLocalized();
        }
    }

    /// <summary>Pays for the tower and hands it to the pending request; without a request nothing is bought.</summary>
    public static void BuyTower(Tower tower)
    {
        if (!tower.CanBeBought())
        {
            CancelLastRequest();
            return;
        }
        if (!HasRequest())
        {
            // A purchase needs a base to go to: without one, nothing is taken.
            Log.Warning("A tower (" + tower.IdentifierName + ") was bought with no base waiting for it; nothing was bought.");
            return;
        }
        // Payment comes before the callback, so a tower is handed over only once paid for; a
        // refused payment cancels the request.
        if (!Level.DecreaseCrypto(tower.Price, true))
        {
            BuyNotices.NoCryptoLocalized();
            CancelLastRequest();
            return;
        }
        var request = _storedLastBoughtRequest!;
        // The callback runs before the menu closes, so SelectedBase is still set while the tower
        // is placed, and OnTowerBought listeners run after it.
        request(tower);
        OnTowerBought?.Invoke(tower);
        _storedLastBoughtRequest = null;
        CloseBuyMenu();
    }

    public static void CancelLastRequest()
    {
        var request = _storedLastBoughtRequest;
        _storedLastBoughtRequest = null;
        request?.Invoke(null);
        CloseBuyMenu();
    }

    /// <summary>
    /// Leaves any pending request untouched, so callers settle it themselves. The toggle event is
    /// raised even when the menu was already closed or no shop exists.
    /// </summary>
    public static void CloseBuyMenu()
    {
        SelectedBase = null;
        OnStoreToggled?.Invoke(false);
        if (instance == null) return;
        instance._menuAnimator?.SetBool(Opened, false);
        instance.buyMenuOpen = false;
    }

    /// <summary>Scrolls the strip to the card in 0.2 seconds, slowing down.</summary>
    public static void CenterCard(TowerHolder card)
    {
        var strip = instance?._scrollRect;
        var rect = card.SceneObject.GetComponent<UiRect>();
        // Scrolling alone selects nothing: Update picks the card once it is the nearest. Without a
        // strip or rectangle the card is chosen at once.
        if (strip != null && rect != null) strip.ScrollTo(rect, 0.2f);
        else if (instance != null) instance.Choose(card);
    }

    protected override void Update()
    {
        if (Level.CurrentLevel == null) return;
        // A level that has ended (won or lost) drops a purchase still pending.
        if (buyMenuOpen && Level.ImmediateLevelState != LevelStates.RUNNING) CancelLastRequest();
        // Runs before the menu check, so coach marks hide the first child whether the menu is open
        // or closed.
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(!CoachMarks.Displaying);
        if (!buyMenuOpen || _towerHolders.Count == 0) return;
        TowerHolder? nearest = null;
        float best = float.MaxValue;
        // Distances come from each card's own Update. The strict comparison gives a tie to the
        // earlier, cheaper-or-equal card: 0.4, 0.1, 0.1 picks the second.
        foreach (var h in _towerHolders)
            if (h.DistanceFromCenter < best)
            {
                best = h.DistanceFromCenter;
                nearest = h;
            }
        if (nearest != null && !nearest.isSelected) Choose(nearest);
        foreach (var h in _towerHolders)
            if (h != _currentSelected && h.isSelected) h.Unselect();
        if (_buyButtonImage != null && _currentSelected?.AssociatedTower is { } tower)
            _buyButtonImage.Color = Level.Crypto < tower.Price ? _buttonBuyLockColor : _buttonBuyUnlockColor;
    }

    void Choose(TowerHolder card)
    {
        // Choosing the current card again, as happens after reopening, selects it without raising
        // the event.
        if (card != _currentSelected && card.AssociatedTower != null) OnTowerSelected?.Invoke(card.AssociatedTower);
        // Unselecting comes first because both may be the same card, which must end up selected.
        _currentSelected?.Unselect();
        _currentSelected = card;
        card.Select();
    }

    /// <summary>
    /// Clears the events too, so listeners have to subscribe again after a reset.
    /// </summary>
    static void ResetStatics()
    {
        instance = null;
        RedrawTowerShop = true;
        SelectedBase = LastSelectedBase = LastSelectedFreeBase = null;
        _storedLastBoughtRequest = null;
        OnStoreToggled = null;
        OnTowerBought = null;
        OnTowerSelected = null;
    }
}
