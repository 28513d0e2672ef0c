/*
 * Assembles the deck menu's object tree in code and hands the live pieces to one TowerChooseMenu.
 * Build makes the fixed parts once, in drawing order, and stores them in the menu's fields with
 * factories for slots, tower cards and enemy cards. The menu calls the slot and tower card
 * factories from its Start, after computing the maxima the card bars are measured against. The
 * class itself keeps just sizes, hint texts and one flip controller shared by the tower cards. The
 * animators call back into Turn and Show, which find their card or label from the animator passed
 * in.
 */
using System.Globalization;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// Builds the choose menu's look under a holder: the slot row on top (with the special slot at its
/// end), the card strip in the middle (scrolled by wheel or drag), the level's enemies under it on
/// the left, the tooltips of both on the right, Play at the bottom right and the effects layer the
/// flying copies cross, over everything. Each tower card has a back with its description and
/// turns over in a short animation on real time.
/// </summary>
public static class TowerChooseMenuBuild
{
    /// <summary>
    /// Card, strip and row sizes depend on one another: with 12 of padding at both ends and gaps of
    /// 16, five tower cards take 24 + 850 + 64 = 938 of the strip's 1100, while six take 1124 and
    /// run past its mask.
    /// </summary>
    static readonly Vector2 CardSize = new(170, 230);
    static readonly Vector2 SlotSize = new(120, 150);
    static readonly Vector2 EnemyCardSize = new(112, 76);
    /// <summary>Seconds a card takes to turn over.</summary>
    public const float FlipSeconds = 0.3f;

    /// <summary>
    /// Siblings created later are drawn over earlier ones, so the order of the steps matters: shade
    /// first, then rows and buttons, the hint over them and the effects layer last. The fields and
    /// factories must be set before the menu's Start runs, because Start reads them to make the
    /// slots and cards.
    /// </summary>
    public static TowerChooseMenu Build(SceneObject holder, DeckSetup? setup = null)
    {
        var root = World.Create("ChooseMenu", holder.Transform);
        root.AddComponent<UiRect>().Stretch();
        // Over the rest of the level's interface built so far (its top bar and intro) while the deck
        // is chosen; notifications and labels, added to the canvas later, still show over it.
        holder.Transform.SetAsLastSibling();
        // As a raycast target the shade stops clicks from reaching the level's interface behind
        // the menu.
        var shade = DeckKit.Fill(root, "Shade", new Color(0.01f, 0.03f, 0.02f, 0.9f));
        shade.RaycastTarget = true;
        var menu = root.AddComponent<TowerChooseMenu>();
        // A setup given here also forces the menu to show, since Start tests Setup for null before
        // falling back to DeckSetup.FromLevel(). With null, the menu shows only when
        // OpenedFromMenu is set.
        menu.Setup = setup;
        DeckKit.Texted(DeckKit.Label(root, "Title", "CHOOSE YOUR TOWERS", DeckKit.Title, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(700, 40), Alignment.MiddleCenter, FontStyle.Bold), "deck_title");

        var row = DeckKit.Panel(root, "SlotRow", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(900, 170), DeckKit.PanelColor, new Vector2(0.5f, 1)).SceneObject;
        // TowerCard reads TowerSlot.BeingHovered when a drag is released, so the component sits on
        // the whole row and not on a single slot: a drop between two slots still counts, and the
        // card goes to the first free one.
        row.AddComponent<TowerSlot>();
        var slots = DeckKit.Rect(row, "Slots", new Vector2(0.5f), Vector2.Zero, new Vector2(880, 160)).SceneObject;
        var layout = slots.AddComponent<HorizontalLayout>();
        layout.Spacing = 14;
        layout.ChildAlignment = Alignment.MiddleCenter;
        layout.ControlWidth = layout.ControlHeight = layout.ExpandWidth = layout.ExpandHeight = false;
        menu.TowerSlotsContent = slots;
        // MakeSlots calls this once per slot, up to the smaller of the level's capacity and the
        // number of selectable cards. It needs TowerSlotsContent as well; if either is null it
        // logs an error and makes no slots.
        menu.SlotFactory = m => Slot(slots, "Slot", DeckKit.Edge);

        var special = DeckKit.Rect(row, "Special", new Vector2(1, 0.5f), new Vector2(-8, 0), SlotSize + new Vector2(10, 10), new Vector2(1, 0.5f)).SceneObject;
        menu.SpecialCardObject = special;
        // Built like the other slots but not put in TowerSlots here. MakeSpecialSlot adds it after
        // the pre-selection, and only if there are more selectable cards than the capacity;
        // otherwise it hides the whole Special object, so the slot neither shows nor counts as
        // free.
        menu.SpecialSlot = Slot(special, "SpecialSlot", DeckKit.Amber);
        menu.SpecialSlot.SceneObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f), Vector2.Zero, SlotSize);
        DeckKit.Texted(DeckKit.Label(menu.SpecialSlot.SceneObject, "Tag", "SPECIAL", 14, DeckKit.Amber, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(110, 16), Alignment.MiddleCenter, FontStyle.Bold), "deck_special");
        // Covers the special slot at the slot's own size and takes no presses. MakeSpecialSlot
        // deactivates it when the slot opens, which uncovers the slot beneath.
        var unlock = DeckKit.Texted(DeckKit.Button(special, "Unlock", "LOCKED", 14, DeckKit.Lock, DeckKit.Amber, new Vector2(0.5f), Vector2.Zero, SlotSize), "menu_locked");
        unlock.Interactable = false;
        menu.SpecialSlotUnlockButton = unlock;
        var specialHandler = special.AddComponent<SpecialCardHandler>();
        specialHandler.LockObject = unlock;
        specialHandler._lockButtonObject = unlock.SceneObject;

        var strip = DeckKit.Rect(root, "Towers", new Vector2(0.5f), new Vector2(0, -20), new Vector2(1100, 250)).SceneObject;
        // An image with zero alpha draws nothing but gives the pointer something to hit in the
        // gaps between cards, so a wheel turn or drag that starts there can still reach the
        // ScrollView.
        var catcher = strip.AddComponent<Image>();
        catcher.Color = new Color(0, 0, 0, 0);
        strip.AddComponent<RectMask>();
        var scroll = strip.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Clamped;
        var list = DeckKit.Rect(strip, "List", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1100, 240), new Vector2(0, 0.5f)).SceneObject;
        var listLayout = list.AddComponent<HorizontalLayout>();
        listLayout.Spacing = 16;
        listLayout.Padding = new Padding { Left = 12, Right = 12 };
        listLayout.ChildAlignment = Alignment.MiddleLeft;
        listLayout.ControlWidth = listLayout.ControlHeight = listLayout.ExpandWidth = listLayout.ExpandHeight = false;
        scroll.Content = list.GetComponent<UiRect>();
        // Cards switch this view off through SetScrolling while they are flicked or dragged, so
        // that the list does not move along with the card. The enemy strip has its own view, which
        // SetScrolling leaves alone.
        menu.towerScroll = scroll;
        menu.TowerListContent = list;

        BuildEnemyPanel(root, menu);

        var tips = DeckKit.Rect(root, "Tooltips", new Vector2(1, 0), new Vector2(-40, 110), new Vector2(560, 100), new Vector2(1, 0)).SceneObject;
        // The text stands until the first tap on a tower card, when OnCardClicked replaces it with
        // that tower's description. The enemy label below works the same way through
        // OnEnemyCardClicked.
        menu._towerTooltipText = DeckKit.Label(tips, "Tooltip", "click a tower to read about it · double-click, flick up or drag it into a slot · right-click turns it over", DeckKit.Small, DeckKit.TextDim,
            new Vector2(0, 1), Vector2.Zero, new Vector2(560, 52), Alignment.UpperLeft);
        menu._towerTooltipText.Wrap = true;
        DeckKit.Texted(menu._towerTooltipText, "deck_tower_tip");
        menu._enemyTooltipText = DeckKit.Label(tips, "EnemyTooltip", "click an enemy to read about it", DeckKit.Small, DeckKit.Amber,
            new Vector2(0, 0), Vector2.Zero, new Vector2(560, 46), Alignment.LowerLeft);
        menu._enemyTooltipText.Wrap = true;
        DeckKit.Texted(menu._enemyTooltipText, "deck_enemy_tip");

        var play = DeckKit.Texted(DeckKit.Button(root, "Play", "PLAY", DeckKit.Body, DeckKit.Amber, DeckKit.ButtonText, new Vector2(1, 0), new Vector2(-40, 40), new Vector2(200, 60), new Vector2(1, 0)), "menu_play");
        var playLock = play.SceneObject.AddComponent<TowerChoosePlayLock>();
        playLock.button = play;
        // AcceptTowers checks for a free slot itself, so a press on an incomplete deck changes
        // nothing whatever state the button is in.
        play.OnClick.AddListener(menu.AcceptTowers);
        var arrow = DeckKit.Label(play.SceneObject, "Arrow", ">>", DeckKit.Title, DeckKit.Amber, new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(40, 40), Alignment.MiddleRight, pivot: new Vector2(1, 0.5f));
        var arrowAnimator = play.SceneObject.AddComponent<Trov.Engine.Animation.Animator>();
        // The menu sets the bool in each Update from whether a free slot is left. The parameter
        // name must stay equal to the one hashed in TowerChooseMenu.ReadyArrow and read in Show.
        // Idle calls Show with 0 to put the arrow back at rest; Ready slides it 12 units out and
        // back.
        arrowAnimator.Controller = Trov.Engine.Animation.AnimatorController.Build("ReadyArrow", c => c
            .Bool("ready_arrow")
            .State("Idle", 1f, loop: true, s => s.Float((a, v) => Show(a, 0f), (0f, 0f)))
            .State("Ready", 0.8f, loop: true, s => s.Float((a, x) => Show(a, x), (0f, 0f), (0.5f, 12f), (1f, 0f)))
            .Transition("Idle", "Ready", t => t.If("ready_arrow"))
            .Transition("Ready", "Idle", t => t.IfNot("ready_arrow"))
            .DefaultState("Idle"));
        menu._playButtonAnimator = arrowAnimator;
        DeckKit.Texted(DeckKit.Label(root, "Keys", "←/→ focus · Enter/Space select · F turns over · Backspace returns · Enter on a full deck plays", DeckKit.Small, DeckKit.TextDim,
            new Vector2(0, 0), new Vector2(40, 50), new Vector2(800, 30), Alignment.MiddleLeft, pivot: new Vector2(0, 0)), "deck_keys");
        // Play reaches from 40 to 240 units off the right edge, so an offset of 260 leaves a gap
        // of 20 between the buttons. Change the two together.
        var back = DeckKit.Texted(DeckKit.Button(root, "Back", "BACK", DeckKit.Body, DeckKit.Edge, DeckKit.Text, new Vector2(1, 0), new Vector2(-260, 40), new Vector2(160, 60), new Vector2(1, 0)), "menu_back");
        back.OnClick.AddListener(menu.Back);
        menu.BackButton = back;

        var hint = BuildHint(root);
        menu._towerSelectionHint = hint;

        // Made after the hint so that flying and dragged copies pass over everything else. Without
        // this layer SelectCard still fills the slot but makes no copy, and a drag has nothing to
        // show.
        var effects = World.Create("Effects", root.Transform);
        menu.effectsUI = effects.AddComponent<UiRect>();
        menu.effectsUI.Stretch();

        var focus = root.AddComponent<KeyFocus>();
        // Backspace belongs to the menu here: its Update uses the key to return the card of the
        // last filled slot, so KeyFocus must not treat it as leaving.
        focus.BackspaceGoesBack = false;
        menu.Focus = focus;
        // The new card goes under the list captured here. The factory does not set the card's Menu
        // and Tower; MakeCards does so right after the call, then locks or unlocks the card if the
        // level has a white list.
        menu.CardFactory = (m, t) => Card(m, list, t);
        menu.EnemyCardFactory = (m, parent, e) => EnemyCard(parent, e);
        return menu;
    }

    /// <summary>The level's enemies, filled from its waves when the level starts: a strip of small cards under the towers.</summary>
    static void BuildEnemyPanel(SceneObject root, TowerChooseMenu menu)
    {
        // With 4 of padding at both ends and gaps of 8, four enemy cards take 480 of the strip's
        // 588 units; a fifth brings it to 600 and is cut at the edge by the mask.
        var panel = DeckKit.Panel(root, "Enemies", new Vector2(0, 0), new Vector2(40, 92), new Vector2(600, 118), DeckKit.PanelColor, new Vector2(0, 0)).SceneObject;
        DeckKit.Texted(DeckKit.Label(panel, "Title", "ENEMIES ON THIS BOARD", 14, DeckKit.TextDim, new Vector2(0, 1), new Vector2(12, -4), new Vector2(300, 18), Alignment.MiddleLeft, FontStyle.Bold, new Vector2(0, 1)), "deck_enemies");
        var strip = DeckKit.Rect(panel, "Strip", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(588, EnemyCardSize.Y + 4), new Vector2(0.5f, 0)).SceneObject;
        var catcher = strip.AddComponent<Image>();
        catcher.Color = new Color(0, 0, 0, 0);
        strip.AddComponent<RectMask>();
        var scroll = strip.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Movement = ScrollMovement.Clamped;
        var list = DeckKit.Rect(strip, "List", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(588, EnemyCardSize.Y), new Vector2(0, 0.5f)).SceneObject;
        var layout = list.AddComponent<HorizontalLayout>();
        layout.Spacing = 8;
        layout.Padding = new Padding { Left = 4, Right = 4 };
        layout.ChildAlignment = Alignment.MiddleLeft;
        layout.ControlWidth = layout.ControlHeight = layout.ExpandWidth = layout.ExpandHeight = false;
        scroll.Content = list.GetComponent<UiRect>();
        menu.enemyScroll = scroll;
        list.AddComponent<TD.WaveSystem.FillLevelEnemies>();
    }

    /// <summary>
    /// Builds the look and leaves Type, Enemy and Menu unset. Type must be EnemyCardType before the
    /// card's Start, which then turns off touch, drag and selecting; otherwise it behaves as a
    /// tower card. No faces, Forward or LockCover are assigned, so a right click turns nothing and
    /// no copy can fly.
    /// </summary>
    static TowerCard EnemyCard(SceneObject list, DeckEnemy enemy)
    {
        var face = DeckKit.Panel(list, enemy.IdentifierName, new Vector2(0, 0.5f), Vector2.Zero, EnemyCardSize, DeckKit.PanelSolid);
        face.RaycastTarget = true;
        var o = face.SceneObject;
        o.AddComponent<LayoutElement>().PreferredWidth = EnemyCardSize.X;
        var name = DeckKit.Label(o, "Name", enemy.ShownName, 14, enemy.IsBoss ? DeckKit.Amber : DeckKit.Text, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(104, 30),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1));
        name.Wrap = true;
        // Offsets run down from the card's top edge: the name ends at 34, the bars cover 44 to 51
        // and 58 to 65, and 11 of the card's 76 units remain below.
        MiniBar(o, "Health", -44, enemy.HealthStat, DeckKit.Cyan);
        MiniBar(o, "Attack", -58, enemy.DamageStat, new Color(230 / 255f, 29 / 255f, 25 / 255f, 1f));
        var selection = Selection(o);
        var card = o.AddComponent<TowerCard>();
        card.Colors = DeckKit.HoverColors;
        card._selectionObject = selection;
        return card;
    }

    /// <summary>
    /// The value is taken as a share already, hence the maximum of 1: 0.4 fills 40% of the track,
    /// and StatBar clamps anything above 1 to a full bar and anything below 0 to an empty one.
    /// </summary>
    static void MiniBar(SceneObject o, string name, float y, float value, Color color)
    {
        var track = DeckKit.Panel(o, name, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(96, 7), DeckKit.Track, new Vector2(0.5f, 1)).SceneObject;
        var bar = track.AddComponent<StatBar>();
        bar.Fill = DeckKit.Fill(track, "Fill", color).Rect;
        bar.Value = value;
        bar.Max = 1f;
    }

    /// <summary>
    /// Starts inactive; TowerCard's EnableSelection and DisableSelection switch it. It lies over
    /// the card, so it must not be a raycast target or it would take the clicks meant for the card.
    /// </summary>
    static SceneObject Selection(SceneObject o)
    {
        var selection = World.Create("Selection", o.Transform);
        selection.AddComponent<UiRect>().Stretch(-4, -4, -4, -4);
        var sel = selection.AddComponent<Image>();
        sel.Sprite = Trov.Engine.Rendering.Sprite.Named("panel", 48, 48);
        sel.Type = ImageType.Sliced;
        sel.Color = new Color(DeckKit.Cyan.r, DeckKit.Cyan.g, DeckKit.Cyan.b, 0.25f);
        sel.RaycastTarget = false;
        selection.SetActive(false);
        return selection;
    }

    /// <summary>
    /// Finds the label by its object name, so renaming "Arrow" in Build would leave it still
    /// without an error. Visibility follows the bool directly and not the animator's state. An x of
    /// 12 moves the label from -14 to -26, away from the button.
    /// </summary>
    static void Show(Trov.Engine.Animation.Animator a, float x)
    {
        var arrow = a.Transform.FindChild("Arrow")?.SceneObject.GetComponent<UiRect>();
        if (arrow == null) return;
        arrow.AnchoredPosition = new Vector2(-14 - x, 0);
        arrow.SceneObject.GetComponent<Label>()!.Enabled = a.GetBool("ready_arrow");
    }

    /// <summary>
    /// Used for the row's slots and for the special one, which differs only in the colour of its
    /// plus sign. The slot's rectangle is also the target of a selected card's flight.
    /// </summary>
    static CardSlot Slot(SceneObject parent, string name, Color edge)
    {
        var image = DeckKit.Panel(parent, name, new Vector2(0.5f), Vector2.Zero, SlotSize, DeckKit.Track);
        image.RaycastTarget = true;
        image.SceneObject.AddComponent<LayoutElement>().PreferredWidth = SlotSize.X;
        DeckKit.Label(image.SceneObject, "Empty", "+", DeckKit.Title, edge, new Vector2(0.5f), Vector2.Zero, SlotSize, Alignment.MiddleCenter);
        var slot = image.SceneObject.AddComponent<CardSlot>();
        slot.Colors = DeckKit.HoverColors;
        return slot;
    }

    /// <summary>
    /// The root panel takes the pointer and is never scaled by a flip; only Front and Back are, so
    /// a card can be clicked in mid-turn. The lock cover and selection come after the faces to be
    /// drawn over them. The menu is needed for the maxima of the bars.
    /// </summary>
    static TowerCard Card(TowerChooseMenu menu, SceneObject list, DeckTower tower)
    {
        var face = DeckKit.Panel(list, tower.IdentifierName, new Vector2(0, 0.5f), Vector2.Zero, CardSize, DeckKit.PanelSolid);
        face.RaycastTarget = true;
        var o = face.SceneObject;
        o.AddComponent<LayoutElement>().PreferredWidth = CardSize.X;
        var front = World.Create("Front", o.Transform);
        var frontRect = front.AddComponent<UiRect>();
        frontRect.Stretch();
        Face(front, tower, menu);
        var back = World.Create("Back", o.Transform);
        var backRect = back.AddComponent<UiRect>();
        backRect.Stretch();
        Back(back, tower);
        // An inactive template: TowerCard instantiates it in the effects layer for a drag or a
        // flight and activates the copy. It measures 112 by 142 in the air, and on landing
        // StepFlight stretches it to the slot's full 120 by 150.
        var forward = DeckKit.Panel(o, "Forward", new Vector2(0.5f), Vector2.Zero, SlotSize - new Vector2(8, 8), DeckKit.Edge).SceneObject;
        DeckKit.Label(forward, "Name", tower.ShownName, DeckKit.Small, DeckKit.Text, new Vector2(0.5f), Vector2.Zero, SlotSize - new Vector2(16, 16), Alignment.MiddleCenter, FontStyle.Bold).Wrap = true;
        forward.SetActive(false);

        // More than a picture: SelectCard refuses a card whose cover is active unless told to
        // bypass it. The cover is shown for locked and selected cards and during a drag.
        var cover = DeckKit.Panel(o, "LockCover", new Vector2(0.5f), Vector2.Zero, CardSize, DeckKit.Lock).SceneObject;
        DeckKit.Label(cover, "Text", "", DeckKit.Body, DeckKit.Amber, new Vector2(0.5f), Vector2.Zero, CardSize, Alignment.MiddleCenter, FontStyle.Bold);
        cover.SetActive(false);
        var selection = Selection(o);

        var card = o.AddComponent<TowerCard>();
        card._frontRect = frontRect;
        card._backRect = backRect;
        // Resting on its front: the back faces away.
        backRect.Transform.LocalScale = new Vector3(-1, 1, 1);
        var flip = o.AddComponent<Trov.Engine.Animation.Animator>();
        // The card's own timers also run on unscaled time, so cards keep turning while the game is
        // paused.
        flip.UpdateMode = Trov.Engine.Animation.AnimatorUpdateMode.Unscaled;
        // One controller can serve all tower cards because its callbacks receive the animator and
        // hold nothing of a single card.
        flip.Controller = FlipController;
        card.Colors = DeckKit.HoverColors;
        card.LockCover = cover;
        card._selectionObject = selection;
        card.Forward = forward;
        return card;
    }

    /// <summary>
    /// The turn of a card: from either resting face, the backward flip turns it to its back and the
    /// forward flip to its front, each over <see cref="FlipSeconds"/> and ending exactly on the face.
    /// </summary>
    static readonly Trov.Engine.Animation.AnimatorController FlipController = Trov.Engine.Animation.AnimatorController.Build("CardFlip", c => c
        .Trigger(TowerCard.FlipForwardTrigger).Trigger(TowerCard.FlipBackwardTrigger)
        .State("Front", 1f, loop: true)
        .State("Back", 1f, loop: true)
        .State("ToBack", FlipSeconds, loop: false, s => s.Float((a, v) => Turn(a, v), (0f, 0f), (1f, 1f)).Event(1f, a => Turn(a, 1f)))
        .State("ToFront", FlipSeconds, loop: false, s => s.Float((a, v) => Turn(a, v), (0f, 1f), (1f, 0f)).Event(1f, a => Turn(a, 0f)))
        .Transition("Front", "ToBack", t => t.If(TowerCard.FlipBackwardTrigger))
        .Transition("Back", "ToBack", t => t.If(TowerCard.FlipBackwardTrigger))
        .Transition("Front", "ToFront", t => t.If(TowerCard.FlipForwardTrigger))
        .Transition("Back", "ToFront", t => t.If(TowerCard.FlipForwardTrigger))
        .Transition("ToBack", "Back", t => t.ExitTime(1f))
        .Transition("ToFront", "Front", t => t.ExitTime(1f))
        .DefaultState("Front"));

    /// <summary>
    /// SetFlip gives the back an x scale of exactly -1 at 0 and exactly 1 at 1, and 2 * turned - 1
    /// between, such as -0.5 at 0.25. FlipForward and FlipBackward accept only the exact ends, so a
    /// click in mid-turn is ignored. The states' end events matter for this: stopping at 0.98 would
    /// leave 0.96, and the card could not be turned again.
    /// </summary>
    static void Turn(Trov.Engine.Animation.Animator a, float turned) => a.GetComponent<TowerCard>()?.SetFlip(turned);

    /// <summary>The back of a tower card: its name and what it does.</summary>
    static void Back(SceneObject o, DeckTower t)
    {
        DeckKit.Label(o, "Name", t.ShownName, DeckKit.Small, DeckKit.Cyan, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(150, 30), Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1)).Wrap = true;
        var text = DeckKit.Label(o, "Description", t.EntityDescription, 15, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(150, 170), Alignment.UpperLeft, pivot: new Vector2(0.5f, 1));
        text.Wrap = true;
    }

    /// <summary>
    /// Health and attack come as shares of 1, while range and fire rate are raw and divided by the
    /// menu's maxima: a range of 6 against 8 fills 0.75 of the bar. The maxima are copied into the
    /// bars now, so FindMaxima must have run before.
    /// </summary>
    static void Face(SceneObject o, DeckTower t, TowerChooseMenu menu)
    {
        DeckKit.Label(o, "Name", t.ShownName, DeckKit.Small, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(160, 40), Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1)).Wrap = true;
        DeckKit.Label(o, "Price", t.Price.ToString(CultureInfo.InvariantCulture), DeckKit.Body, DeckKit.Amber, new Vector2(0.5f, 1), new Vector2(0, -54), new Vector2(160, 28), Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 1));
        // Grey marks a tower that deals no damage, judged by InitDamage and not by the share shown
        // in the bar.
        var attack = t.InitDamage != 0 ? new Color(230 / 255f, 29 / 255f, 25 / 255f, 1f) : new Color(127 / 255f, 127 / 255f, 127 / 255f, 1f);
        Bar(o, "Health", 0, t.HealthStat, 1f, DeckKit.Cyan);
        Bar(o, "Attack", 1, t.DamageStat, 1f, attack);
        Bar(o, "Range", 2, t.InitDetectionRange, menu.MaxRange, DeckKit.Amber);
        Bar(o, "Firerate", 3, t.FireRate, menu.MaxFirerate, DeckKit.Text);
    }

    /// <summary>
    /// The name serves as object name, tag text and, in lower case, the end of the text key, such
    /// as "stat_range"; renaming a bar changes its key. Invariant casing keeps these the same in
    /// all cultures, where Turkish rules would alter the i of "Firerate".
    /// </summary>
    static void Bar(SceneObject o, string name, int row, float value, float max, Color color)
    {
        // Rows are 30 apart, with the track 15 below its tag. The last, row 3, has its tag at -186
        // and its track from -201 to -209, inside the card's 230.
        float y = -96 - row * 30;
        DeckKit.Texted(DeckKit.Label(o, name + "Tag", name.ToUpperInvariant(), 14, DeckKit.TextDim, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(150, 14), Alignment.MiddleLeft, pivot: new Vector2(0.5f, 1)), "stat_" + name.ToLowerInvariant());
        var track = DeckKit.Panel(o, name, new Vector2(0.5f, 1), new Vector2(0, y - 15), new Vector2(150, 8), DeckKit.Track, new Vector2(0.5f, 1)).SceneObject;
        var fill = DeckKit.Fill(track, "Fill", color);
        // Filled against the catalogue's maximum (computed when the menu starts).
        var bar = track.AddComponent<StatBar>();
        bar.Fill = fill.Rect;
        bar.Value = value;
        bar.Max = max;
    }

    /// <summary>
    /// Entry i goes with the key "deck_hint_" plus i + 1. BuildHint reads exactly four: a shorter
    /// array would throw, and further entries would not be used.
    /// </summary>
    [StaticCache] static readonly string[] HintTexts =
    {
        "These are your towers. Each card shows its price and how strong, far-reaching and fast it is.",
        "Double-click a card, flick it upward, or hold and drag it onto the row of slots.",
        "Click a filled slot (or press Backspace) to send its tower back.",
        "Fill every slot and press PLAY: the shop of this level will sell exactly these towers.",
    };

    /// <summary>
    /// The four labels share one place, so they start inactive and only the active one is seen. The
    /// panel is inactive too, until the menu's Start calls ShowOnce. NEXT and the menu's Space key
    /// both advance it through NextHint.
    /// </summary>
    static TowerSelectHint BuildHint(SceneObject root)
    {
        var content = DeckKit.Panel(root, "Hint", new Vector2(0.5f), new Vector2(0, -20), new Vector2(640, 200), DeckKit.PanelSolid).SceneObject;
        var hint = content.AddComponent<TowerSelectHint>();
        var hints = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var label = DeckKit.Label(content, "Hint" + (i + 1), HintTexts[i], DeckKit.Body, DeckKit.Text, new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(580, 100), Alignment.UpperCenter, pivot: new Vector2(0.5f, 1));
            label.Wrap = true;
            DeckKit.Texted(label, "deck_hint_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            hints[i] = label.SceneObject;
            hints[i].SetActive(false);
        }
        (hint.Hint1, hint.Hint2, hint.Hint3, hint.Hint4, hint.Content) = (hints[0], hints[1], hints[2], hints[3], content);
        var next = DeckKit.Texted(DeckKit.Button(content, "Next", "NEXT", DeckKit.Body, DeckKit.Amber, DeckKit.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(160, 48), new Vector2(0.5f, 0)), "menu_next");
        next.OnClick.AddListener(hint.NextHint);
        content.SetActive(false);
        return hint;
    }
}
