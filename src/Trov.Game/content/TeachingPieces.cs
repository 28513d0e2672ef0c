using System.Numerics;
using Entities.Bases;
using TD.Economy;
using TD.GM;
using TD.Nodes;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using UI.Hud;
using Utils;
using Color = Trov.Engine.Mathx.Color;

namespace Trov.Game.Content;

/// <summary>
/// A level's teaching from its file: the tutorial script with its panel of pages, the mascot who
/// speaks first, the glowing bases and the shop's arrow of the first tutorial; the coach marks
/// placed at nodes, spots or on the coins; and the intro card's live coin price.
/// </summary>
public static class TeachingPieces
{
    /// <summary>Tutorial panels are drawn over the interface, under the mascot and the coach marks.</summary>
    public const int PanelSortOrder = 700;

    public static readonly Color Highlight = Color.FromHex("#F2A93BFF");

    public sealed record Built(SceneObject? Root, TutorialHandler? Mascot, Behaviour? Script, SceneObject? Panel, Label? PanelText);

    public static Built Build(SceneBuilder b, LevelFile f, LevelHudParts hud, EconomyHud.Parts economy, IReadOnlyList<TowerBase> bases,
        IReadOnlyDictionary<string, NodeHandler> nodes, Level level, CoinDispenser dispenser)
    {
        if (f.ShowPrice) PriceLabel(hud, level);
        PlaceCoachMarks(b, f, nodes, dispenser);
        if (f.Tutorial is not { } teaching) return new Built(null, null, null, null, null);

        var root = b.Create("Tutorial");
        TutorialUi.OverlayCanvas(root, PanelSortOrder);
        root.GetComponent<Canvas>()!.Rect.Stretch();
        var (panel, text) = Panel(root);

        var lines = teaching.Mascot.Select(l => new TextTutorial.SmartText(f.Texts.Get(l.Text), l.Pose)).ToArray();
        var mascot = TutorialHandler.Build(root.Transform, lines);
        // The mascot speaks once the deck is chosen.
        mascot.TutorialArea!.SetActive(false);
        root.AddComponent<MascotAfterDeck>().Area = mascot.TutorialArea;
        // The script's panel shows once the mascot has had its say (the third's shows with its prompts).
        panel.SetActive(false);
        if (teaching.Script != "VORN_3") mascot.OnTutorialEnd.AddListener(() => { if (World.Exists(panel)) panel.SetActive(true); });

        // Each page's state also shows the cards of its step.
        var cards = TutorialCardPieces.Build(root, teaching, f.Texts);
        Func<int, StateBuilder, StateBuilder> cardsAt = (step, s) =>
        {
            if (cards != null)
                for (int i = 0; i < teaching.Cards.Count; i++)
                    if (teaching.Cards[i].Step == step) s.Behaviour(new TutorialCardStep(cards, i));
            return s;
        };
        string Page(int i) => f.Texts.Get(teaching.Pages[i]);
        Behaviour script = teaching.Script switch
        {
            "VORN_1" => FirstTutorial(root, panel, text, Page, cardsAt, f.Texts.Get(teaching.BuyArrow), hud, economy, bases, level),
            "VORN_2" => SecondTutorial(root, panel, text, Page, cardsAt, f.Texts, hud, bases, level),
            _ => ThirdTutorial(root, panel, text, Page, cardsAt),
        };
        return new Built(root, mascot, script, panel, text);
    }

    /// <summary>The panel the script's pages show in: left of the board, clear of the shop and the counters.</summary>
    static (SceneObject Panel, Label Text) Panel(SceneObject root)
    {
        // In the upper left under the market line, left of the lane of the wave notices, above the boards.
        var rect = TutorialUi.Rect("TutorialPanel", root.Transform, new Vector2(0f, 1f), new Vector2(156, -174), new Vector2(280, 128));
        TutorialUi.Panel(rect, TutorialUi.PanelColor);
        TutorialUi.Panel(TutorialUi.Rect("Stripe", rect.Transform, new Vector2(0f, 0.5f), new Vector2(3, 0), new Vector2(6, 128)), Highlight);
        var text = TutorialUi.Text(TutorialUi.Fill("Text", rect.Transform, 18, 12, 12, 10), "", 15, TutorialUi.TextColor, Alignment.UpperLeft);
        text.Wrap = true;
        return (rect.SceneObject, text);
    }

    static Animator PageAnimator(SceneObject panel, Action<ControllerBuilder> describe)
    {
        var animator = panel.AddComponent<Animator>();
        // Pages turn while a coach mark holds the game still.
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.Controller = AnimatorController.Build("TutorialPages", describe);
        return animator;
    }

    // ---- the first tutorial: pan, zoom, build ----

    static VORN_1_Script FirstTutorial(SceneObject root, SceneObject panel, Label text, Func<int, string> page,
        Func<int, StateBuilder, StateBuilder> cardsAt, string arrowText,
        LevelHudParts hud, EconomyHud.Parts economy, IReadOnlyList<TowerBase> bases, Level level)
    {
        // The countdown is this tutorial's start: hidden until the first tower stands.
        var countdown = hud.Clock.Countdown;
        countdown._overrideCanvasGroupControl = true;
        if (countdown._canvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.Interactable = false;
        }
        level._introMenu = null;

        var script = root.AddComponent<VORN_1_Script>();
        script._tutorialAnimationObject = panel;
        script._tutorialAnimator = PageAnimator(panel, c => c
            .Bool(VORN_1_Script.Pinch).Bool(VORN_1_Script.Build)
            .State("Pan", 1f, loop: true, s => cardsAt(0, s.Behaviour(new TutorialPage(text, page(0)))))
            .State("Zoom", 1f, loop: true, s => cardsAt(1, s.Behaviour(new TutorialPage(text, page(1)))))
            .State("Build", 1f, loop: true, s => cardsAt(2, s.Behaviour(new TutorialPage(text, page(2)))))
            .Transition("Pan", "Zoom", t => t.If(VORN_1_Script.Pinch))
            .Transition("Zoom", "Build", t => t.If(VORN_1_Script.Build))
            .DefaultState("Pan"));
        script._bases = bases.ToArray<TowerBase?>();
        script._towerBaseParticles = bases.Select(BaseHighlight).ToArray<SceneObject?>();
        script._countdownCanvasGroup = countdown._canvasGroup;
        script._buyArrow = economy.Shop._buyButton is { } buy ? BuyArrow(buy, arrowText) : null;
        return script;
    }

    /// <summary>A glowing ring around a base, hidden until the tutorial lights it.</summary>
    static SceneObject BaseHighlight(TowerBase towerBase)
    {
        var ring = World.Create("Highlight", towerBase.Transform);
        ring.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        ring.Transform.LocalScale = new Vector3(6.4f, 0.12f, 6.4f);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshRef.ModelNamed("HIGHLIGHT", Primitive.Cylinder);
        renderer.Material = new Material("BaseHighlight", Highlight) { Emission = 0.9f };
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The words over the shop's buy button while the shop is open.</summary>
    static SceneObject BuyArrow(Button buy, string words)
    {
        var rect = TutorialUi.Rect("BuyArrow", buy.Transform, new Vector2(0.5f, 1f), new Vector2(0, 96), new Vector2(300, 84));
        TutorialUi.Panel(rect, Highlight);
        TutorialUi.Text(TutorialUi.Fill("Text", rect.Transform, 10, 8, 10, 8), words, 15, Color.FromHex("#07120EFF"), Alignment.MiddleCenter, bold: true).Wrap = true;
        var tip = TutorialUi.Rect("Tip", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(18, 18));
        TutorialUi.Panel(tip, Highlight);
        tip.SceneObject.Transform.LocalRotation = Trov.Engine.Mathx.Rot.Euler(0, 0, 45);
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    // ---- the second tutorial: the balance, the counter, then the start ----

    static VORN_2_Script SecondTutorial(SceneObject root, SceneObject panel, Label text, Func<int, string> page,
        Func<int, StateBuilder, StateBuilder> cardsAt, TeachingTexts texts,
        LevelHudParts hud, IReadOnlyList<TowerBase> bases, Level level)
    {
        var next1 = TutorialUi.Button("Next", panel.Transform, new Vector2(1f, 0f), new Vector2(-66, 22), new Vector2(110, 30), texts.Get("tutorial_next"), 16);
        var next2 = TutorialUi.Button("NextCounter", panel.Transform, new Vector2(1f, 0f), new Vector2(-66, 22), new Vector2(110, 30), texts.Get("tutorial_next"), 16);
        var start = TutorialUi.Button("Start", panel.Transform, new Vector2(1f, 0f), new Vector2(-86, 22), new Vector2(150, 30), texts.Get("tutorial_start"), 16);
        next2.SceneObject.SetActive(false);
        start.SceneObject.SetActive(false);
        // The panel's start is the level's: Space presses it while it shows.
        level._introMenu = null;
        hud.Starter.Intro = start.SceneObject;
        start.OnClick.AddListener(hud.Starter.Begin);

        var script = root.AddComponent<VORN_2_Script>();
        script._vornTutorialAnimator = PageAnimator(panel, c => c
            .Trigger(VORN_2_Script.Counter).Trigger(VORN_2_Script.StartCountdown)
            .State("Balance", 1f, loop: true, s => cardsAt(0, s.Behaviour(new TutorialPage(text, page(0), new[] { next1.SceneObject }, new[] { next2.SceneObject }))))
            .State("Counter", 1f, loop: true, s => cardsAt(1, s.Behaviour(new TutorialPage(text, page(1), new[] { next2.SceneObject }, new[] { next1.SceneObject }))))
            .State("Start", 1f, loop: true, s => cardsAt(2, s.Behaviour(new TutorialPage(text, page(2), null, new[] { next1.SceneObject, next2.SceneObject }))))
            .Transition("Balance", "Counter", t => t.If(VORN_2_Script.Counter))
            .Transition("Counter", "Start", t => t.If(VORN_2_Script.StartCountdown))
            .DefaultState("Balance"));
        script._cryptoBalanceTutorialButton = next1;
        script._counterTutorialButton = next2;
        script._towerBases = bases.ToArray<TowerBase?>();
        script._startButtonObject = start.SceneObject;
        return script;
    }

    // ---- the third tutorial: upgrade or sell, then overclock ----

    static VORN_3_Script ThirdTutorial(SceneObject root, SceneObject panel, Label text, Func<int, string> page,
        Func<int, StateBuilder, StateBuilder> cardsAt)
    {
        var script = root.AddComponent<VORN_3_Script>();
        // The panel's words come and go with the script's prompts; between them the panel stays empty.
        var words = text.SceneObject;
        // The animator sits on the tutorial's root, so its pages can hide the whole panel between prompts.
        script._tutorialAnimator = PageAnimator(root, c => c
            .Trigger(VORN_3_Script.UpgradeIn).Trigger(VORN_3_Script.UpgradeOut).Trigger(VORN_3_Script.OverclockIn).Trigger(VORN_3_Script.OverclockOut)
            .State("Waiting", 1f, loop: true, s => s.Behaviour(new TutorialPage(text, "", null, new[] { panel })))
            .State("Upgrade", 1f, loop: true, s => cardsAt(0, s.Behaviour(new TutorialPage(text, page(0), new[] { panel, words }))))
            .State("Between", 1f, loop: true, s => s.Behaviour(new TutorialPage(text, "", null, new[] { panel })))
            .State("Overclock", 1f, loop: true, s => cardsAt(1, s.Behaviour(new TutorialPage(text, page(1), new[] { panel, words }))))
            .State("Done", 6f, loop: false, s => cardsAt(2, s.Behaviour(new TutorialPage(text, page(2), new[] { panel, words }))))
            .State("Over", 1f, loop: true, s => s.Behaviour(new TutorialPage(text, "", null, new[] { panel })))
            .AnyTransition("Upgrade", t => t.If(VORN_3_Script.UpgradeIn))
            .AnyTransition("Between", t => t.If(VORN_3_Script.UpgradeOut))
            .AnyTransition("Overclock", t => t.If(VORN_3_Script.OverclockIn))
            .AnyTransition("Done", t => t.If(VORN_3_Script.OverclockOut))
            .Transition("Done", "Over", t => t.ExitTime(1f))
            .DefaultState("Waiting"));
        script._pressedButtonSprite = Sprite.Named("button_pressed", 48, 48);
        return script;
    }

    // ---- coach marks placed in the level ----

    static void PlaceCoachMarks(SceneBuilder b, LevelFile f, IReadOnlyDictionary<string, NodeHandler> nodes, CoinDispenser dispenser)
    {
        foreach (var m in f.CoachMarks)
        {
            CoachMarkTrigger trigger;
            if (m.OnCoins)
            {
                if (dispenser.coinPrefab is not { } coin) continue;
                trigger = coin.SceneObject.AddComponent<CoachMarkTrigger>();
                coin.SceneObject.GetComponent<ClickableCoin>()!.cmTrigger = trigger;
            }
            else
            {
                var at = m.Node != null ? nodes[m.Node].Transform.Position : m.Position!.Value;
                var o = b.Create("CoachMark " + m.TriggerName, at);
                o.SetActive(false);
                trigger = o.AddComponent<CoachMarkTrigger>();
            }
            trigger.triggerName = m.TriggerName;
            trigger.title = f.Texts.Get(m.Title);
            trigger.coachMarkText = f.Texts.Get(m.Text);
            trigger.coachMarkSprite = m.Sprite.Length > 0 ? Sprite.Named(m.Sprite) : null;
            trigger.initialTriggerDelay = m.Delay;
            trigger.manualTrigger = m.Manual;
            trigger.triggerOnlyAfterLevelStart = m.AfterStart;
            trigger.useQueue = m.Queue;
            trigger.useSimpleCoachMark = m.Simple;
            if (!m.OnCoins) trigger.SceneObject.SetActive(true);
        }
    }

    // ---- the intro card's price ----

    /// <summary>The coin's price in the intro card's corner: the level's own price until the price service answers.</summary>
    static void PriceLabel(LevelHudParts hud, Level level)
    {
        var card = hud.Intro.Card;
        var own = IntroLevelHandler.FormatPrice(level._coinPrice.ToString("R", System.Globalization.CultureInfo.InvariantCulture)) ?? "";
        var label = HudKit.Text(card, "Price", own, HudLook.Caption, HudLook.Amber, new Vector2(1, 1), new Vector2(-18, -8), new Vector2(200, 26),
            Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 1));
        var handler = label.SceneObject.AddComponent<IntroLevelHandler>();
        handler._coinValueLabel = label;
    }
}
