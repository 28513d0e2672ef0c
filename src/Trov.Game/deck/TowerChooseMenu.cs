using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Utils;

namespace TD.Deck;

/// <summary>
/// Before the waves start, the player builds the level's deck here: one card per owned, shown,
/// non-upgrade tower (others on a white-listed level as locked cards), a row of slots as many as
/// the level's capacity, and one special slot more when the player has more towers to choose from
/// than slots (never on the tutorial levels). Only cards the player can select count, for that
/// special slot and for the slots themselves (never more than those cards), so the deck can
/// always be completed. When every slot is filled, play unlocks and
/// its arrow animates; accepting writes the deck to the player's selected towers, sorted by price,
/// hides the menu and raises <see cref="GameEvents.OnTowersSelected"/>. A retried level starts
/// with the previous deck. Keys: Left/Right move over the cards, Enter/Space select the focused
/// one, Backspace returns the last filled slot's card, Enter on a full deck plays,
/// F turns the focused card over. The level's enemies show at the side as enemy cards.
/// </summary>
public sealed class TowerChooseMenu : Behaviour
{
    public const string NoSlotContent = "No Tower Slot Content Defined!";
    public const string TutorialSceneMark = "Vorn";

    public static readonly int ReadyArrow = Animator.Hash("ready_arrow");

    static TowerChooseMenu? instance;

    static TowerChooseMenu() => StaticState.Register(() => { instance = null; OpenedFromMenu = false; });

    /// <summary>
    /// Set when the level selection loads a level: from then on the deck of every level is chosen
    /// here (the level chosen, the next one, a retry with the previous deck). A level opened any
    /// other way (`trov play`, a headless run) starts without the menu, on the shop's own deck.
    /// </summary>
    public static bool OpenedFromMenu;

    bool _shown = true, _decided;

    [Authored] public Animator? _playButtonAnimator;
    [Authored] public SceneObject? SpecialCardObject;
    [Authored] public CardSlot? SpecialSlot;
    [Authored] public Button? SpecialSlotUnlockButton;
    [Authored] public Label? _towerTooltipText, _enemyTooltipText;
    [Authored] public SceneObject? TowerListContent;
    [Authored] public SceneObject? TowerSlotsContent;
    [Authored] public ScrollView? towerScroll, enemyScroll;
    [Authored] public UiRect? effectsUI;
    [Authored] public TowerSelectHint? _towerSelectionHint;
    [Authored] public KeyFocus? Focus;
    /// <summary>Back to the level selection, at this level's area.</summary>
    [Authored] public Button? BackButton;
    /// <summary>Makes a card for a tower under the list (set by the builder of the menu's look).</summary>
    public Func<TowerChooseMenu, DeckTower, TowerCard>? CardFactory;
    /// <summary>Makes an enemy card under the enemy list panel (set by the builder of the menu's look).</summary>
    public Func<TowerChooseMenu, SceneObject, DeckEnemy, TowerCard>? EnemyCardFactory;
    /// <summary>Makes an empty slot under the slot row.</summary>
    public Func<TowerChooseMenu, CardSlot>? SlotFactory;
    /// <summary>What the menu is built from; the running level's when not set.</summary>
    public DeckSetup? Setup;

    public readonly List<CardSlot> TowerSlots = new();
    public readonly List<TowerCard> TowerCards = new();
    /// <summary>The cards of the level's enemy list panel, in its order.</summary>
    public readonly List<TowerCard> EnemyCards = new();
    bool _isSpecialSlotUnlocked;
    float _maxHealth, _maxDamage, _maxRange, _maxFirerate;

    public static TowerChooseMenu? Instance => instance;

    /// <summary>Whether the player is choosing the deck now (the menu shows and is not yet accepted).</summary>
    public static bool IsChoosing => instance != null && instance._shown && instance.SceneObject.ActiveInHierarchy;
    public bool IsSpecialSlotUnlocked => _isSpecialSlotUnlocked;
    public UiRect? UIEffects => effectsUI;
    public ScrollView? TowerScroll => towerScroll;
    public ScrollView? EnemyScroll => enemyScroll;
    public float MaxHealth => _maxHealth;
    public float MaxDamage => _maxDamage;
    public float MaxRange => _maxRange;
    public float MaxFirerate => _maxFirerate;

    public static CardSlot? GetFreeSlot()
    {
        if (instance == null) return null;
        foreach (var s in instance.TowerSlots) if (s.CardInSlot == null) return s;
        return null;
    }

    public static int SlotCapacity => instance?.TowerSlots.Count ?? 0;

    public static int FilledSlots
    {
        get
        {
            if (instance == null) return 0;
            int n = 0;
            foreach (var s in instance.TowerSlots) if (s.CardInSlot != null) n++;
            return n;
        }
    }

    public CardSlot? SlotOf(TowerCard card) => TowerSlots.Find(s => s.CardInSlot == card);

    protected override void OnEnable()
    {
        instance = this;
        TowerCard.OnCardClicked += OnCardClicked;
        TowerCard.OnEnemyCardClicked += OnEnemyCardClicked;
    }

    protected override void OnDisable()
    {
        TowerCard.OnCardClicked -= OnCardClicked;
        TowerCard.OnEnemyCardClicked -= OnEnemyCardClicked;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        _shown = Setup != null || OpenedFromMenu;
        var setup = Setup ??= DeckSetup.FromLevel();
        FindMaxima(setup);
        MakeCards(setup);
        MakeSlots(setup);
        PreSelect(setup);
        MakeSpecialSlot(setup);
        if (Focus != null)
        {
            Focus.Items.Clear();
            foreach (var c in TowerCards) Focus.Items.Add(c);
            // The enemy panel may have made its cards first.
            foreach (var c in EnemyCards) Focus.Items.Add(c);
            if (BackButton != null) Focus.Items.Add(BackButton);
        }
        // The once-per-profile hint is spent only where the menu shows.
        if (_shown) _towerSelectionHint?.ShowOnce(setup.Player);
    }

    void FindMaxima(DeckSetup setup)
    {
        _maxHealth = _maxDamage = _maxRange = _maxFirerate = float.MinValue;
        foreach (var t in setup.Catalogue)
        {
            if (t.Group == global::Entities.EntityGroup.BOSS) continue;
            _maxHealth = Math.Max(_maxHealth, t.InitHealthCap);
            _maxDamage = Math.Max(_maxDamage, t.InitDamage);
            _maxRange = Math.Max(_maxRange, t.InitDetectionRange);
            _maxFirerate = Math.Max(_maxFirerate, t.FireRate);
        }
    }

    void MakeSlots(DeckSetup setup)
    {
        TowerSlots.Clear();
        if (TowerSlotsContent == null || SlotFactory == null)
        {
            Log.Error(NoSlotContent, SceneObject);
            return;
        }
        // Never more slots than cards the player can put in them, so the deck can always be filled.
        int slots = Math.Min(setup.Capacity, SelectableCards);
        for (int i = 0; i < slots; i++) TowerSlots.Add(SlotFactory(this));
    }

    void MakeCards(DeckSetup setup)
    {
        TowerCards.Clear();
        if (CardFactory == null) return;
        foreach (var id in setup.Owned)
        {
            var tower = setup.Find(id);
            if (tower == null || tower.IsUpgradeTower || !tower.ShowOnTowerSelection) continue;
            var card = CardFactory(this, tower);
            card.Menu = this;
            card.Tower = tower;
            TowerCards.Add(card);
            if (setup.WhiteList.Length > 0)
            {
                if (Array.IndexOf(setup.WhiteList, id) >= 0) card.UnlockCard();
                else card.LockCard();
            }
        }
    }

    void PreSelect(DeckSetup setup)
    {
        var old = setup.Player?.OldTowerSelection;
        if (old != null && old.Count > 0)
        {
            foreach (var t in old)
                TowerCards.Find(c => c.Tower?.IdentifierName == t.IdentifierName)?.SelectCard(true);
            old.Clear();
            return;
        }
        int unlocked = TowerCards.Count(c => !c.Locked);
        if (TowerSlots.Count == unlocked)
            foreach (var c in TowerCards)
                if (!c.Locked) c.SelectCard(true);
    }

    /// <summary>The cards the player can put in a slot on this level: shown, owned, not locked by the white list.</summary>
    public int SelectableCards => TowerCards.Count(c => !c.Locked);

    void MakeSpecialSlot(DeckSetup setup)
    {
        bool tutorial = setup.SceneName.Contains(TutorialSceneMark, StringComparison.Ordinal);
        if (!tutorial && SpecialSlot != null && SelectableCards > setup.Capacity)
        {
            SpecialCardObject?.SetActive(true);
            TowerSlots.Add(SpecialSlot);
            SpecialSlot.IsSpecialSlot = true;
            _isSpecialSlotUnlocked = true;
            SpecialSlotUnlockButton?.SceneObject.SetActive(false);
        }
        else SpecialCardObject?.SetActive(false);
    }

    void OnCardClicked(DeckTower tower)
    {
        if (_towerTooltipText != null) _towerTooltipText.Text = tower.EntityDescription;
    }

    void OnEnemyCardClicked(DeckEnemy enemy)
    {
        if (_enemyTooltipText != null) _enemyTooltipText.Text = enemy.EntityDescription;
    }

    protected override void Update()
    {
        if (!_decided)
        {
            // After the level has shown its menu holder at start.
            _decided = true;
            if (!_shown) { SceneObject.SetActive(false); return; }
        }
        _playButtonAnimator?.SetBool(ReadyArrow, GetFreeSlot() == null);
        if (Focus == null || !Focus.HasKeys) return;
        if (Input.GetKeyDown(Key.Backspace))
        {
            for (int i = TowerSlots.Count - 1; i >= 0; i--)
                if (TowerSlots[i].CardInSlot != null) { TowerSlots[i].Return(); break; }
        }
        // Enter on a focused button is that button's.
        if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) && GetFreeSlot() == null && Focus.Focused is not Button) AcceptTowers();
        if (Input.GetKeyDown(Key.Space) && _towerSelectionHint != null && _towerSelectionHint.Showing) _towerSelectionHint.NextHint();
        // F turns the focused card over.
        if (Input.GetKeyDown(Key.F) && Focus.Focused is TowerCard card) card.ToggleFlip();
    }

    /// <summary>The deck to the player (sorted by price), the menu hidden, the level told.</summary>
    public void AcceptTowers()
    {
        if (GetFreeSlot() != null) return;
        var towers = new List<DeckTower>();
        foreach (var s in TowerSlots)
            if (s.CardInSlot?.Tower is { } t) towers.Add(t);
        towers.Sort((a, b) => string.Compare(a.EntityName, b.EntityName, StringComparison.InvariantCulture));
        towers.Sort((a, b) => a.Price.CompareTo(b.Price));
        var player = (Setup ?? DeckSetup.FromLevel()).Player;
        if (player != null)
        {
            // The chosen deck is the level's deck, in place of any fallback the shop took before it.
            player.CurrentSelectedTowers.Clear();
            foreach (var t in towers) player.CurrentSelectedTowers.Add(t.Template);
        }
        SceneObject.SetActive(false);
        GameEvents.OnTowersSelected.Invoke();
    }

    /// <summary>Leaves the level for the level selection, opened at this level's area.</summary>
    public void Back() => TD.GM.SceneLoader.GoBackToLevelselection();

    /// <summary>Switches the card list's scrolling (off while a card is held, dragged or flicked).</summary>
    public void SetScrolling(bool on)
    {
        if (towerScroll != null) towerScroll.Enabled = on;
    }
}
