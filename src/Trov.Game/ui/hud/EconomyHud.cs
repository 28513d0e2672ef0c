/*
 * Assembles the level's building interface in code. Build calls one private builder per piece;
 * each creates its objects, adds the handler component, fills that handler's fields and returns
 * it, and Build collects the handlers in a Parts record. The behaviour of the pieces lives in
 * those handlers, so the work here is layout and wiring. Three small behaviours close the gaps:
 * ShopStripShow copies the shop's open flag to the strip each frame, CardTooltip follows a static
 * hover event while enabled, and OverclockPress passes pointer events on to the overclock.
 */
using System.Numerics;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// The level's building interface: the shop strip along the bottom (cards in a snapping strip and
/// a buy button), the tower tag and the property tag that float over bases, the range ring on the
/// ground, and, where the level has them, the hold-to-overclock button with its gauge and the nuke
/// button. The keys are shown on the buttons' captions.
/// </summary>
public static class EconomyHud
{
    /// <summary>
    /// Overclock and Nuke are null when Build was told to leave them out, so a caller has to check
    /// them before use.
    /// </summary>
    public sealed record Parts(TowerBuyHandler Shop, TowerInteractionHandler TowerTag, PropertyInteractionHandler PropertyTag,
        RangeProjectorHandler Range, OverclockButton? Overclock, NukeButton? Nuke);

    /// <summary>
    /// The card size feeds both the card template and the strip's side padding, so a change here
    /// keeps the two in step.
    /// </summary>
    static readonly Vector2 Card = new(96, 110);
    const float StripWidth = 560f;

    /// <summary>
    /// Call this once per canvas: nothing looks for pieces made earlier, so a second call would add
    /// a second set and another LevelShortcuts.
    /// </summary>
    public static Parts Build(SceneObject canvas, bool overclock, bool nuke)
    {
        var shop = Shop(canvas);
        var towerTag = TowerTag(canvas);
        var propertyTag = PropertyTag(canvas);
        // The range ring takes no canvas because it lies in the world and not in the interface.
        var range = Range();
        var oc = overclock ? Overclock(canvas) : null;
        var nk = nuke ? Nuke(canvas) : null;
        // The shortcuts are added in either case; in a level without a nuke their NukeButton is
        // simply null.
        canvas.AddComponent<LevelShortcuts>().NukeButton = nk;
        return new Parts(shop, towerTag, propertyTag, range, oc, nk);
    }

    /// <summary>
    /// The handler, the animator and the helper behaviours sit on the root, which stays active,
    /// while what the player sees hangs under Body. Hiding the body or the strip therefore doesn't
    /// stop the scripts.
    /// </summary>
    static TowerBuyHandler Shop(SceneObject canvas)
    {
        var root = World.Create("TowerShop", canvas.Transform);
        root.AddComponent<UiRect>().Stretch();
        var handler = root.AddComponent<TowerBuyHandler>();
        var animator = root.AddComponent<Trov.Engine.Animation.Animator>();
        // The controller has one bool and one state with no transition, so it animates nothing;
        // the strip's visibility comes from ShopStripShow.
        animator.Controller = Trov.Engine.Animation.AnimatorController.Build(c => c.Bool("opened").State("Idle"));
        // The first child is what a coach mark hides; the strip inside it shows while the shop is open.
        var body = World.Create("Body", root.Transform);
        body.AddComponent<UiRect>().Stretch();
        // The strip is centred where the shop measures its cards from (0.45 of the screen's width).
        var strip = HudKit.Panel(body, "Strip", new Vector2(TowerHolder.Centre.X, 0), new Vector2(0, 86), new Vector2(StripWidth, 140), HudLook.Panel, new Vector2(0.5f, 0)).SceneObject;
        // The strip's own face takes pointer hits, so a pointer in the gaps between cards lands on
        // the strip and not on what lies behind it.
        strip.GetComponent<Image>()!.RaycastTarget = true;
        // The view is 540×130 inside the 560×140 strip, which leaves a border of 10 at the sides
        // and 5 at top and bottom. The mask added next cuts off cards that scroll past it.
        var view = HudKit.Rect(strip, "Cards", new Vector2(0.5f), Vector2.Zero, new Vector2(StripWidth - 20, 130));
        view.SceneObject.AddComponent<RectMask>();
        var carousel = view.SceneObject.AddComponent<SnapCarousel>();
        // Anchor and pivot are both at the left middle, so if the content grows wider it grows to
        // the right and its left edge stays put.
        var content = HudKit.Rect(view.SceneObject, "Content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(StripWidth - 20, 130), new Vector2(0, 0.5f));
        var row = content.SceneObject.AddComponent<HorizontalLayout>();
        row.Spacing = 12;
        // Room on both sides for the first and the last card to come to the centre.
        float side = (StripWidth - 20) / 2f - Card.X / 2f;
        // With these sizes side is 540 / 2 - 96 / 2 = 222. The first card's centre then lies at
        // 222 + 48 = 270, the middle of the 540 wide view, before any scrolling. With a spacing of
        // 12, the next card's centre follows 108 further on.
        row.Padding = new Padding(side, side, 10, 10);
        row.ChildAlignment = Alignment.MiddleLeft;
        carousel.Content = content;
        // Anchored to the strip's right edge with its pivot on the left, the button stands 12
        // units outside the strip. As a child of the strip it still hides and shows with it.
        var buy = HudKit.Button(strip, "Buy", "BUY", HudLook.Body, HudLook.Amber, HudLook.ButtonText, new Vector2(1, 0.5f), new Vector2(12, 0), new Vector2(150, 64), new Vector2(0, 0.5f)).Localized("hud_buy");

        var tip = HudKit.Panel(strip, "Tooltip", new Vector2(0.5f, 1), new Vector2(0, 8), new Vector2(StripWidth, 56), HudLook.PanelSolid, new Vector2(0.5f, 0)).SceneObject;
        var tipText = HudKit.Text(tip, "Text", "", HudLook.Caption, HudLook.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(StripWidth - 20, 50), Alignment.MiddleCenter);
        // The tooltip script sits on the root and not on its box: the box starts inactive, and a
        // script on it would not be enabled to hear the hover event that should show it.
        var tooltip = root.AddComponent<CardTooltip>();
        tooltip.Box = tip;
        tooltip.Text = tipText;
        tip.SetActive(false);

        // The template is made after Body because Body has to stay the root's first child.
        var template = CardTemplate(root);
        handler.TowerHolder = template;
        handler._contentHolder = content.SceneObject;
        handler._scrollRect = carousel;
        handler._buyButton = buy;
        handler._buyButtonImage = buy.SceneObject.GetComponent<Image>();
        handler._buttonBuyLockColor = HudLook.TextDim;
        handler._buttonBuyUnlockColor = HudLook.Amber;
        // Shown by the shop's animator bool; here the strip follows the open flag.
        root.AddComponent<ShopStripShow>().Strip = strip;
        return handler;
    }

    /// <summary>
    /// Builds the pattern card the shop gets as its TowerHolder. It hangs on the shop's root,
    /// outside the strip's layout row, and is left inactive so that the pattern itself isn't drawn
    /// or laid out among the cards.
    /// </summary>
    static SceneObject CardTemplate(SceneObject root)
    {
        var card = HudKit.Panel(root, "CardTemplate", new Vector2(0, 0.5f), Vector2.Zero, Card, HudLook.PanelSolid).SceneObject;
        card.GetComponent<Image>()!.RaycastTarget = true;
        // The row takes a card's width from here. It must equal the width used for the side
        // padding, or the end cards would no longer reach the centre.
        card.AddComponent<LayoutElement>().PreferredWidth = Card.X;
        var holder = card.AddComponent<TowerHolder>();
        var icon = HudKit.Rect(card, "Icon", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(64, 64), new Vector2(0.5f, 1)).SceneObject.AddComponent<Image>();
        // The icon ignores the pointer, so hits on it go to the card's face, which is the raycast
        // target.
        icon.RaycastTarget = false;
        holder.TowerIcon = icon;
        holder.TowerPrice = HudKit.Text(card, "Price", "", HudLook.Caption, HudLook.Text, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(90, 28),
            Alignment.MiddleCenter, FontStyle.Bold, new Vector2(0.5f, 0));
        holder._priceLockedColor = HudLook.Loss;
        holder._priceUnlockedColor = HudLook.Text;
        holder._imgLockedColor = HudLook.TextDim;
        // White leaves the icon's own colours as they are, while the locked colour above tints it.
        holder._imgUnlockedColor = Color.white;
        card.SetActive(false);
        return card;
    }

    /// <summary>
    /// The Sell and Confirm panels have the same size and place, so one can stand in for the other.
    /// Sell leads to AskForConfirmation, then Yes calls CheckConfirm and No calls Cancel; the
    /// upgrade button calls ConfirmUpgrade directly, with no ask panel between.
    /// </summary>
    static TowerInteractionHandler TowerTag(SceneObject canvas)
    {
        var tag = HudKit.Rect(canvas, "TowerTag", Vector2.Zero, Vector2.Zero, new Vector2(220, 120));
        tag.SceneObject.AddComponent<SoloInverseProjection>().ApplyScale = false;
        var group = tag.SceneObject.AddComponent<CanvasGroup>();
        var handler = tag.SceneObject.AddComponent<TowerInteractionHandler>();
        var sell = HudKit.Panel(tag.SceneObject, "Sell", new Vector2(0.5f), Vector2.Zero, new Vector2(220, 120), HudLook.PanelSolid).SceneObject;
        handler.returnPriceTag = HudKit.Text(sell, "Price", "", HudLook.Body, HudLook.Amber, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 28), Alignment.MiddleCenter, FontStyle.Bold);
        // The key in brackets is only caption text, here and on the other buttons; changing it
        // doesn't change the key. The two 96 wide buttons, each 10 from its edge, leave a gap of
        // 220 - 20 - 192 = 8.
        var sellButton = HudKit.Button(sell, "SellButton", "SELL (X)", HudLook.Caption, HudLook.Loss, HudLook.ButtonText, new Vector2(0, 0), new Vector2(10, 10), new Vector2(96, 44), Vector2.Zero).Localized("hud_sell_key");
        sellButton.OnClick.AddListener(handler.AskForConfirmation);
        // This wrapper holds the upgrade button and its price together, so the handler can switch
        // both with one object. It gets the button as well, as a separate field.
        var upgrade = HudKit.Rect(sell, "Upgrade", new Vector2(1, 0), new Vector2(-10, 10), new Vector2(96, 44), new Vector2(1, 0)).SceneObject;
        var upgradeButton = HudKit.Button(upgrade, "UpgradeButton", "UP (U)", HudLook.Caption, HudLook.Cyan, HudLook.ButtonText, new Vector2(0.5f), Vector2.Zero, new Vector2(96, 44)).Localized("hud_upgrade_key");
        upgradeButton.OnClick.AddListener(handler.ConfirmUpgrade);
        handler.returnUpgradeTag = HudKit.Text(upgrade, "UpgradePrice", "", HudLook.Caption, HudLook.Cyan, new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(96, 24), Alignment.MiddleCenter);
        var confirm = HudKit.Panel(tag.SceneObject, "Confirm", new Vector2(0.5f), Vector2.Zero, new Vector2(220, 120), HudLook.PanelSolid).SceneObject;
        HudKit.Text(confirm, "Ask", "Sell this tower?", HudLook.Caption, HudLook.Text, new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(200, 28), Alignment.MiddleCenter).Localized("hud_sell_ask");
        HudKit.Button(confirm, "Yes", "YES (X)", HudLook.Caption, HudLook.Loss, HudLook.ButtonText, Vector2.Zero, new Vector2(10, 10), new Vector2(96, 44), Vector2.Zero).Localized("hud_yes_key")
            .OnClick.AddListener(handler.CheckConfirm);
        HudKit.Button(confirm, "No", "NO", HudLook.Caption, HudLook.TextDim, HudLook.ButtonText, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(96, 44), new Vector2(1, 0)).Localized("hud_no")
            .OnClick.AddListener(handler.Cancel);
        var arrow = HudKit.Panel(tag.SceneObject, "Arrow", new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(18, 18), HudLook.Edge).SceneObject;
        handler.sellTransform = sell;
        handler.confirmSell = confirm;
        handler.arrow = arrow;
        handler.upgradeRect = upgrade;
        handler.upgradeButton = upgradeButton;
        handler._canvasGroup = group;
        // The panels and the arrow start hidden, but the tag object stays active, so its handler
        // can still run and bring them up.
        sell.SetActive(false);
        confirm.SetActive(false);
        arrow.SetActive(false);
        return handler;
    }

    /// <summary>
    /// Install, NeedUplander and Sell are three faces of one tag, stacked at the same place and
    /// size. The handler receives each of them along with the buttons; no click listeners are
    /// attached here, unlike on the tower tag.
    /// </summary>
    static PropertyInteractionHandler PropertyTag(SceneObject canvas)
    {
        var tag = HudKit.Rect(canvas, "PropertyTag", Vector2.Zero, Vector2.Zero, new Vector2(220, 110));
        tag.SceneObject.AddComponent<SoloInverseProjection>().ApplyScale = false;
        var handler = tag.SceneObject.AddComponent<PropertyInteractionHandler>();
        handler.canvasGroup = tag.SceneObject.AddComponent<CanvasGroup>();
        var buy = HudKit.Panel(tag.SceneObject, "Install", new Vector2(0.5f), Vector2.Zero, new Vector2(220, 110), HudLook.PanelSolid).SceneObject;
        handler.priceLabel = HudKit.Text(buy, "Price", "", HudLook.Body, HudLook.Amber, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 28), Alignment.MiddleCenter, FontStyle.Bold);
        handler.buyButton = HudKit.Button(buy, "BuyButton", "INSTALL", HudLook.Caption, HudLook.Amber, HudLook.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(160, 44), new Vector2(0.5f, 0));
        // Including inactive objects lets the search find the caption whatever is switched on at
        // the time. This caption has no Localized key, and the handler holds the label to set its
        // text.
        handler.buyButtonLabel = handler.buyButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        var need = HudKit.Panel(tag.SceneObject, "NeedUplander", new Vector2(0.5f), Vector2.Zero, new Vector2(220, 110), HudLook.PanelSolid).SceneObject;
        HudKit.Text(need, "Notice", "Properties are not allowed yet.", HudLook.Caption, HudLook.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60), Alignment.MiddleCenter).Localized("hud_properties_not_allowed");
        var sell = HudKit.Panel(tag.SceneObject, "Sell", new Vector2(0.5f), Vector2.Zero, new Vector2(220, 110), HudLook.PanelSolid).SceneObject;
        handler.sellLabel = HudKit.Text(sell, "Price", "", HudLook.Body, HudLook.Amber, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(200, 28), Alignment.MiddleCenter, FontStyle.Bold);
        handler.sellButton = HudKit.Button(sell, "SellButton", "SELL", HudLook.Caption, HudLook.Loss, HudLook.ButtonText, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(160, 44), new Vector2(0.5f, 0));
        handler.sellButtonLabel = handler.sellButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        handler.buyTransform = buy;
        handler.needUplanderState = need;
        handler.sellAndUpgradeTransform = sell;
        handler.arrow = HudKit.Panel(tag.SceneObject, "Arrow", new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(18, 18), HudLook.Edge).SceneObject;
        return handler;
    }

    static RangeProjectorHandler Range()
    {
        var root = World.Create("RangeProjector");
        var ring = World.Create("Ring", root.Transform);
        // The ring is lifted 0.06 above its root so that it doesn't lie in the same plane as
        // ground at the root's height.
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        var decal = ring.AddComponent<GroundDecal>();
        decal.Color = new Color(0.24f, 0.86f, 0.85f, 0.5f);
        decal.RingWidth = 0.06f;
        // The second decal shares the ring's object and hue but has an alpha of 0.08 against 0.5,
        // and its RingWidth stays at the default.
        var sweep = ring.AddComponent<GroundDecal>();
        sweep.Color = new Color(0.24f, 0.86f, 0.85f, 0.08f);
        var handler = root.AddComponent<RangeProjectorHandler>();
        handler._projectorComponent = decal;
        handler._radarScanProjectorComponent = sweep;
        // Only the child is hidden. The handler sits on the root, so it stays active and can show
        // the ring again.
        ring.SetActive(false);
        return handler;
    }

    /// <summary>
    /// The script sits on the root and the visible parts under Body, so the body can be hidden
    /// without disabling the script.
    /// </summary>
    static OverclockButton Overclock(SceneObject canvas)
    {
        var root = HudKit.Rect(canvas, "Overclock", new Vector2(1, 0), new Vector2(-24, 100), new Vector2(120, 200), new Vector2(1, 0)).SceneObject;
        var button = root.AddComponent<OverclockButton>();
        var body = World.Create("Body", root.Transform);
        body.AddComponent<UiRect>().Stretch();
        var press = HudKit.Button(body, "Hold", "HOLD (O)", HudLook.Caption, HudLook.Amber, HudLook.ButtonText, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(120, 56), new Vector2(0.5f, 0)).Localized("hud_hold_key");
        // The button's press and release reach the overclock through the pointer events of its own object.
        press.SceneObject.AddComponent<OverclockPress>().Button = button;
        var indicator = World.Create("Gauge", body.Transform);
        // Measured from the bottom of the 200 high body, the gauge spans 70 to 190, which leaves
        // 14 above the 56 high button. The warning hangs from the top and spans 164 to 200, so it
        // covers the gauge's upper end.
        indicator.AddComponent<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(28, 120), new Vector2(0.5f, 0));
        HudKit.Fill(indicator, "Track", HudLook.Track);
        // The fill comes after the track so that it is drawn over it. The slider needs its rect to
        // size it, and the overclock gets the image itself.
        var fill = HudKit.Fill(indicator, "Fill", HudLook.Amber);
        var slider = indicator.AddComponent<Slider>();
        slider.Fill = fill.Rect;
        slider.Direction = SliderDirection.BottomToTop;
        // The slider only displays a value; were it interactable, the player could drag the gauge.
        slider.Interactable = false;
        var warning = HudKit.Panel(body, "Warning", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(36, 36), HudLook.Loss, new Vector2(0.5f, 1)).SceneObject;
        button._overclockButton = press;
        button._temperatureSlider = slider;
        button._temperatureIndicator = indicator;
        button._sliderImage = fill;
        button._warningImgObject = warning;
        button._overclockGradient = new Gradient(new[] { new GradientColorKey(0, HudLook.Cyan), new GradientColorKey(1, HudLook.Loss) },
            new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 1) });
        return button;
    }

    static NukeButton Nuke(SceneObject canvas)
    {
        // The overclock column covers 24 to 144 from the right edge, so an offset of 160 puts this
        // button 16 to its left. The place is fixed and stays the same in a level without an
        // overclock.
        var root = HudKit.Rect(canvas, "Nuke", new Vector2(1, 0), new Vector2(-160, 100), new Vector2(120, 120), new Vector2(1, 0)).SceneObject;
        var button = root.AddComponent<NukeButton>();
        var target = HudKit.Button(root, "Target", "NUKE (N)", HudLook.Caption, HudLook.Loss, HudLook.ButtonText, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(120, 56), new Vector2(0.5f, 0)).Localized("hud_nuke_key");
        var counter = World.Create("Counter", target.Transform);
        counter.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(0, 8), new Vector2(120, 30), new Vector2(0.5f, 0));
        button.PercentTag = HudKit.Text(counter, "Percent", "0%", HudLook.Caption, HudLook.Text, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 30), Alignment.MiddleCenter);
        // No slider is built for the nuke; the percent text above is its progress display.
        button.TargetSlider = null;
        var explode = World.Create("Explode", target.Transform);
        // The rect is the same as the counter's, so the seconds take the place of the percentage.
        // It starts hidden to keep the two texts from overlapping.
        explode.AddComponent<UiRect>().Place(new Vector2(0.5f, 1), new Vector2(0, 8), new Vector2(120, 30), new Vector2(0.5f, 0));
        button.ExplodeCounterTag = HudKit.Text(explode, "Seconds", "", HudLook.Body, HudLook.Loss, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 30), Alignment.MiddleCenter, FontStyle.Bold);
        explode.SetActive(false);
        var hint = HudKit.Text(target.SceneObject, "Hint", "Click the board to fire", HudLook.Caption, HudLook.Amber, new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(260, 28), Alignment.MiddleCenter).Localized("hud_nuke_hint");
        hint.SceneObject.SetActive(false);
        button.TargetButton = target;
        button.NukeCounter = counter;
        button.ExplodeCounter = explode;
        button.Hint = hint.SceneObject;
        button.IdleSprite = Sprite.Named("panel", 48, 48);
        button.ReadySprite = Sprite.Named("panel", 48, 48);
        button.SelectedSprite = Sprite.Named("panel", 48, 48);
        return button;
    }
}

/// <summary>Shows the shop's strip while the shop is open.</summary>
public sealed class ShopStripShow : Behaviour
{
    [Authored] public SceneObject? Strip;

    /// <summary>
    /// This must not sit on the strip itself: once inactive, it would get no more updates and could
    /// not show the strip again. Running in LateUpdate, it picks up a flag changed in the same
    /// frame's Update.
    /// </summary>
    protected override void LateUpdate() => Strip?.SetActive(TowerBuyHandler.IsBuyMenuOpen);
}

/// <summary>The name and description of the shop card under the pointer, over the strip (display only).</summary>
public sealed class CardTooltip : Behaviour
{
    [Authored] public SceneObject? Box;
    [Authored] public Label? Text;

    /// <summary>
    /// The event is static and outlives this object, so each subscription needs its removal in
    /// OnDisable. Otherwise a tooltip from a closed level would still be called and kept in memory.
    /// </summary>
    protected override void OnEnable() => TowerHolder.OnCardHovered += Show;
    protected override void OnDisable() => TowerHolder.OnCardHovered -= Show;

    /// <summary>
    /// A null tower hides the box and leaves the old text in it. For a tower named "Gun" with the
    /// description "Fast" the text begins "Gun: Fast", followed by the fixed hint on buying.
    /// Without a Text label the box still opens and closes.
    /// </summary>
    void Show(TD.Entities.Tower? tower)
    {
        if (Box == null) return;
        Box.SetActive(tower != null);
        if (tower != null && Text != null) Text.Text = tower.EntityName + ": " + tower.EntityDescription + "  (click a card to centre it, BUY or click it again to buy)";
    }
}

/// <summary>Hands the press and release of the hold button to the overclock.</summary>
public sealed class OverclockPress : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Authored] public OverclockButton? Button;

    /// <summary>
    /// Press and release must both go to the same OverclockButton; with only the press passed on,
    /// it would never hear that the hold ended. Without a Button both are ignored.
    /// </summary>
    public void OnPointerDown(PointerData data) => Button?.OnPointerDown(data);
    public void OnPointerUp(PointerData data) => Button?.OnPointerUp(data);
}
