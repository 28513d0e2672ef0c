/*
 * Builds the coin, counter and staking parts of a level in one call to Build, which needs the
 * nodes' models and the interface canvas to exist already. World pieces come first: contract
 * materials, the coin dispenser with its coin template, and dispensers on node models. The
 * interface pieces follow, with a running y offset that stacks counter gauges and then the lights
 * down the right edge, while the stake control has its own corner. Settings from the level file
 * are bound onto the components by field name, and the code then wires in the widgets it made.
 */
using System.Numerics;
using Handlers;
using TD.Economy;
using TD.Entities;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using UI.Hud;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// The level's economy pieces from its file: the coin dispenser and its coin, dispensers on end
/// nodes, the flying coins, the level counters' gauges, the smart-contract lights and the stake
/// control, on the level's interface.
/// </summary>
public static class LevelEconomy
{
    /// <summary>The layer taps and drags collect things on (coins).</summary>
    public const int InteractiveLayer = GameLayers.Interactive;

    /// <summary>
    /// Keys read by this builder and not by the component: Node picks the model and Title captions
    /// the panel. Bind rejects a name that is no field of its target, so they have to be skipped.
    /// </summary>
    [StaticCache] static readonly string[] DispenserSkip = { "Node" };
    [StaticCache] static readonly string[] CounterSkip = { "Title" };

    /// <summary>
    /// Shared by the contract materials, the counter accents and the lights, so a colour looks the
    /// same in all three. Green also fills the YES bar of a voting counter.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#3DDC84FF");
    public static readonly Color Orange = Color.FromHex("#F28C28FF");
    public static readonly Color Purple = Color.FromHex("#A85CF0FF");

    /// <returns>The level's coin dispenser.</returns>
    public static CoinDispenser Build(SceneBuilder b, LevelFile f, SceneObject catalogue, Level level, LevelHudParts hud, IReadOnlyDictionary<string, NodeHandler> nodes)
    {
        // Smart contracts wear their colours on a level that counts them by colour.
        if (f.SmartContractLights) DressSmartContracts(catalogue);

        // The dispenser is created first because the coin template is parented to its object.
        var dispenser = b.Create("CoinDispenser").AddComponent<CoinDispenser>();
        dispenser.coinPrefab = CoinTemplate(dispenser.SceneObject, level._coinMaterial);

        foreach (var d in f.CoinDispensers)
        {
            // The node id must be a key of nodes, or the lookup throws, and the node's
            // AssociatedObject must already be set, since the dispenser component goes on that
            // model and not on the node.
            var model = nodes[d.Node].AssociatedObject!;
            var dispenserObject = model.AddComponent<CoinDispenserObject>();
            d.Settings.Bind(dispenserObject, DispenserSkip);
        }

        var canvas = hud.Canvas.SceneObject;
        var flying = World.Create("FlyingCoins", canvas.Transform);
        flying.AddComponent<UiRect>().Stretch();
        var fc = flying.AddComponent<FlyingCoin>();
        // The target stays null when the top bar has no coin image.
        fc.target = hud.Top.Handler.LevelCoinImage?.Rect;

        // The gauges stack under the wave strip, which holds the top right corner below the top bar.
        float y = -(WaveDisplay.StripTop + WaveDisplay.StripSize.Y + 8f);
        // Offsets are measured from the canvas's top right corner, so y is negative and falls with
        // each gauge. A voting counter of height 92 plus the gap of 8 puts the next gauge 100
        // lower.
        foreach (var c in f.Counters)
        {
            CounterGauge(canvas, c, y, out float height);
            y -= height + 8f;
        }
        if (f.SmartContractLights)
        {
            Lights(canvas, y);
            // The lights panel's height of 44 plus the same gap of 8; change it together with the
            // panel size in Lights.
            y -= 52f;
        }
        if (f.Staking is { } staking) StakeControl(canvas, staking);
        return dispenser;
    }

    /// <summary>Smart contracts wear their colour in their second material slot.</summary>
    static void DressSmartContracts(SceneObject catalogue)
    {
        // Inactive objects are included so that contracts switched off in the catalogue are
        // dressed too.
        foreach (var contract in catalogue.GetComponentsInChildren<SmartContractData>(includeInactive: true))
        {
            // A material the contract already has is kept; only empty slots are filled.
            contract.greenMaterial ??= new Material("SmartContract GREEN", Green) { Emission = 0.4f };
            contract.orangeMaterial ??= new Material("SmartContract ORANGE", Orange) { Emission = 0.4f };
            contract.purpleMaterial ??= new Material("SmartContract PURPLE", Purple) { Emission = 0.4f };
        }
    }

    /// <summary>
    /// The coin: one glowing particle that lives as long as the coin, the level's coin face, a
    /// trigger collider on the interactive layer, and a body that does not turn.
    /// </summary>
    static ParticleSystem CoinTemplate(SceneObject parent, Material? face)
    {
        // The holder is switched off and the coin inside it is left on. The template therefore
        // stays dormant in the scene, while its own active flag is still set for copies placed
        // under an active parent.
        var holder = World.Create("[CoinTemplate]", parent.Transform);
        holder.SetActive(false);
        var coin = World.Create("Coin", holder.Transform);
        coin.Layer = InteractiveLayer;
        var ps = coin.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        // The coin's object goes when its particle system stops. No lifetime is set on this
        // template, so code that changes how long a coin lasts has to deal with the particle as
        // well.
        ps.Main.StopAction = StopAction.Destroy;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = 4f;
        ps.Main.StartColor = Color.FromHex("#FFD54A38");
        ps.Main.SimulationSpace = SimulationSpace.Local;
        ps.Emission.RateOverTime = 0f;
        // One burst of a single particle at time 0; with the rate at 0 and looping off, no other
        // particle is emitted.
        ps.Emission.AddBurst(0f, 1);
        var collider = coin.AddComponent<SphereCollider>();
        collider.Radius = 2.2f;
        collider.IsTrigger = true;
        var body = coin.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var clickable = coin.AddComponent<ClickableCoin>();
        clickable.ShouldBlink = true;
        // The board camera stands 60 to 140 units off: coins grow a little toward the far end.
        clickable.minDistScale = 60f;
        clickable.maxDistScale = 140f;
        clickable.minScale = 1f;
        clickable.maxScale = 1.6f;
        var look = World.Create("Face", coin.Transform);
        look.Layer = InteractiveLayer;
        look.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        look.Transform.LocalScale = new Vector3(3.4f, 0.5f, 3.4f);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshRef.ModelNamed("COIN", Primitive.Cylinder);
        // Without a coin face from the level, the renderer keeps the material it came with.
        if (face != null) renderer.Material = face;
        return ps;
    }

    /// <summary>
    /// Driven by the Pulse state's curve, from 1 up to 1.12 and back to 1. The curve must end on 1,
    /// because Idle sets no scale and would leave the panel swollen. Z is held at 1.
    /// </summary>
    static readonly Action<Animator, float> PulseScale = (a, s) => a.Transform.LocalScale = new Vector3(s, s, 1f);

    /// <summary>The counters' pulse: a short swell each time one counts.</summary>
    static AnimatorController PulseController() => AnimatorController.Build("CounterPulse", c => c
        .Trigger("trigger")
        .State("Idle", 1f, loop: true)
        .State("Pulse", 0.25f, loop: false, s => s.Float(PulseScale, (0f, 1f), (0.4f, 1.12f), (1f, 1f)))
        .AnyTransition("Pulse", t => t.If("trigger").CanTransitionToSelf(true))
        .Transition("Pulse", "Idle", t => t.ExitTime(1f))
        .DefaultState("Idle"));

    /// <summary>The text table's identifier of a counter's title: "counter_" and the title in lower case, words joined by "_".</summary>
    public static string CounterTitleID(string title)
    {
        // Characters other than letters and digits become "_", and dropping the empty parts merges
        // runs and trims the ends: "Smart  Contracts (Green)" gives
        // "counter_smart_contracts_green". Renaming a counter in a level file therefore changes
        // the text identifier it needs.
        var chars = title.Trim().ToLowerInvariant().Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray();
        return "counter_" + string.Join("_", new string(chars).Split('_', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Returns the height through an out parameter so that Build can place the next gauge below
    /// this one.
    /// </summary>
    static GameCounter CounterGauge(SceneObject canvas, LevelFile.Counter c, float y, out float height)
    {
        // A throwaway counter, attached to no object, is bound first because the panel's height
        // depends on the counter type and the panel must exist before the real component can be
        // added to it. The same settings are then bound again onto the real one.
        var probe = new GameCounter();
        c.Settings.Bind(probe, CounterSkip);
        bool voting = probe.counterType == GameCounter.CounterType.VOTING_COUNTER;
        height = voting ? 92f : 70f;
        var panel = HudKit.Panel(canvas, "Counter " + c.Title, new Vector2(1, 1), new Vector2(-16, y), new Vector2(250, height), HudLook.Panel, new Vector2(1, 1)).SceneObject;
        panel.AddComponent<Animator>().Controller = PulseController();
        var counter = panel.AddComponent<GameCounter>();
        c.Settings.Bind(counter, CounterSkip);
        // Only smart-contract counters take their bar colour from the settings; the other types
        // with a single gauge use cyan.
        var accent = probe.counterType == GameCounter.CounterType.SMART_CONTRACT_COUNTER ? ColourOf(probe.smartContractColor) : HudLook.Cyan;
        // An uplander counter gives way to the profit panel once properties are allowed.
        var gauge = probe.counterType == GameCounter.CounterType.UPLANDER_COUNTER ? UplanderFaces(panel, counter) : panel;
        // The title goes on the gauge and not the panel, so on an uplander counter it is hidden
        // together with the lots face.
        HudKit.Text(gauge, "Title", c.Title.ToUpperInvariant(), HudLook.Caption - 4, HudLook.TextDim, new Vector2(0, 1), new Vector2(14, -6), new Vector2(170, 24))
            .Localized(CounterTitleID(c.Title));
        // A voting counter has two bars and no number, so it returns here with counterValueTag and
        // counterValueSlider not set by this method. The bars sit at 12 and 34 from the bottom,
        // each 14 high, which is why this panel is taller.
        if (voting)
        {
            counter.yesSlider = Bar(panel, "Yes", new Vector2(0, 34), Green, 3f);
            counter.noSlider = Bar(panel, "No", new Vector2(0, 12), HudLook.Loss, 3f);
            HudKit.Text(panel, "YesCaption", "YES", HudLook.Caption - 6, Green, new Vector2(1, 1), new Vector2(-14, -6), new Vector2(60, 24), Alignment.MiddleRight)
                .Localized("hud_yes");
            return counter;
        }
        counter.counterValueTag = HudKit.Text(gauge, "Value", "0/0", HudLook.Body, HudLook.Text, new Vector2(1, 1), new Vector2(-14, -6), new Vector2(80, 26),
            Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 1));
        // The bar runs from 0 to 1, so it takes a fraction of the goal, unlike the vote bars,
        // which run from 0 to 3.
        counter.counterValueSlider = Bar(gauge, "Gauge", new Vector2(0, 12), accent, 1f);
        return counter;
    }

    /// <summary>
    /// The uplander counter's two faces on its panel: the gauge of lots (returned, shown first) and
    /// the profit panel of the properties (portfolio, spent, profit and its word), hidden until
    /// properties are allowed.
    /// </summary>
    static SceneObject UplanderFaces(SceneObject panel, GameCounter counter)
    {
        // Both faces are centred on the panel at 250 by 70, the size of a counter that isn't for
        // voting, so one can replace the other without moving anything. A change to that height in
        // CounterGauge has to be made here too.
        var gauge = HudKit.Rect(panel, "LotsGauge", new Vector2(0.5f), Vector2.Zero, new Vector2(250, 70)).SceneObject;
        var profit = HudKit.Rect(panel, "ProfitPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(250, 70)).SceneObject;
        HudKit.Text(profit, "Title", "PROPERTIES", HudLook.Caption - 4, HudLook.TextDim, new Vector2(0, 1), new Vector2(14, -6), new Vector2(170, 24)).Localized(CounterTitleID("Properties"));
        HudKit.Text(profit, "PortfolioCaption", "PORTFOLIO", HudLook.Caption - 8, HudLook.TextDim, new Vector2(0, 0), new Vector2(14, 30), new Vector2(90, 18)).Localized("hud_portfolio");
        counter.uplanderPortfolioValue = HudKit.Text(profit, "Portfolio", "0", HudLook.Caption - 4, HudLook.Text, new Vector2(0, 0), new Vector2(14, 10), new Vector2(90, 20), Alignment.MiddleLeft, FontStyle.Bold);
        HudKit.Text(profit, "SpentCaption", "SPENT", HudLook.Caption - 8, HudLook.TextDim, new Vector2(0.5f, 0), new Vector2(-10, 30), new Vector2(70, 18)).Localized("hud_spent");
        counter.uplanderSpentValue = HudKit.Text(profit, "Spent", "0", HudLook.Caption - 4, HudLook.Text, new Vector2(0.5f, 0), new Vector2(-10, 10), new Vector2(70, 20), Alignment.MiddleLeft, FontStyle.Bold);
        // Profit starts at 0 in the loss colour, and the state badge below starts with the loss
        // colour and word, so the three agree before the first update.
        counter.uplanderProfitValue = HudKit.Text(profit, "Profit", "0", HudLook.Body, GameCounter.LossColor, new Vector2(1, 1), new Vector2(-14, -6), new Vector2(80, 26),
            Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 1));
        var state = HudKit.Rect(profit, "State", new Vector2(1, 0), new Vector2(-14, 10), new Vector2(72, 22), new Vector2(1, 0)).SceneObject;
        counter.uplanderProfitStateImage = state.AddComponent<Image>();
        counter.uplanderProfitStateImage.Color = GameCounter.LossColor;
        counter.uplanderProfitStateText = HudKit.Text(state, "Word", GameCounter.LossWord, HudLook.Caption - 8, HudLook.ButtonText, new Vector2(0.5f), Vector2.Zero, new Vector2(72, 22), Alignment.MiddleCenter, FontStyle.Bold);
        profit.SetActive(false);
        // The counter holds both faces, which lets it swap them; the caller gets the lots gauge to
        // put the title, value and bar on.
        counter.uplanderCounterGO = gauge;
        counter.uplanderProfitGO = profit;
        return gauge;
    }

    /// <summary>
    /// A slider used as a display: it takes no input and has no hover or press look. The value runs
    /// from 0 at an empty track to max at a full one.
    /// </summary>
    static Slider Bar(SceneObject panel, string name, Vector2 at, Color fillColour, float max)
    {
        var track = HudKit.Rect(panel, name, new Vector2(0.5f, 0), at, new Vector2(222, 14), new Vector2(0.5f, 0));
        track.SceneObject.AddComponent<Image>().Color = HudLook.Track;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        var fill = HudKit.Fill(track.SceneObject, "Fill", fillColour);
        slider.Fill = fill.Rect;
        slider.Min = 0f;
        slider.Max = max;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>
    /// Purple is also the fallback for a value that is neither GREEN nor ORANGE.
    /// </summary>
    static Color ColourOf(SmartContractData.SmartContractColor c) => c switch
    {
        SmartContractData.SmartContractColor.GREEN => Green,
        SmartContractData.SmartContractColor.ORANGE => Orange,
        _ => Purple,
    };

    /// <summary>Three lights, lit and unlit, for the smart-contract colours.</summary>
    static void Lights(SceneObject canvas, float y)
    {
        // Three lights of width 28 centred at -60, 0 and 60 leave gaps of 32 between them inside
        // the 250 wide panel.
        var panel = HudKit.Panel(canvas, "SmartContractLights", new Vector2(1, 1), new Vector2(-16, y), new Vector2(250, 44), HudLook.Panel, new Vector2(1, 1)).SceneObject;
        var lights = panel.AddComponent<SmartContractLights>();
        lights.greenLight = Light(panel, "Green", -60f, Green);
        lights.orangeLight = Light(panel, "Orange", 0f, Orange);
        lights.violetLight = Light(panel, "Violet", 60f, Purple);
    }

    /// <summary>
    /// Returns the parent of two equal, overlapping images named Lit and Unlit. The light starts
    /// off: Lit is hidden and Unlit shows.
    /// </summary>
    static Trov.Engine.Transform Light(SceneObject panel, string name, float x, Color colour)
    {
        var light = HudKit.Rect(panel, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(28, 28));
        var lit = HudKit.Rect(light.SceneObject, "Lit", new Vector2(0.5f), Vector2.Zero, new Vector2(28, 28)).SceneObject;
        var litImage = lit.AddComponent<Image>();
        litImage.Sprite = Sprite.Named("panel", 48, 48);
        litImage.Color = colour;
        lit.SetActive(false);
        var unlit = HudKit.Rect(light.SceneObject, "Unlit", new Vector2(0.5f), Vector2.Zero, new Vector2(28, 28)).SceneObject;
        var unlitImage = unlit.AddComponent<Image>();
        unlitImage.Sprite = Sprite.Named("panel", 48, 48);
        // A quarter of each channel at full opacity; the green light's G of 220 drops to 55, so
        // its hue still shows while it is off.
        unlitImage.Color = new Color(colour.r * 0.25f, colour.g * 0.25f, colour.b * 0.25f, 1f);
        return light.Transform;
    }

    /// <summary>The stake control in the lower right: the stake, and a handle the player holds and drags up or down.</summary>
    static void StakeControl(SceneObject canvas, ContentNode settings)
    {
        // Anchored to the bottom right corner, apart from the gauges, so it takes no part in their
        // running offset.
        var panel = HudKit.Panel(canvas, "Stake", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(250, 118), HudLook.Panel, new Vector2(1, 0)).SceneObject;
        HudKit.Text(panel, "Caption", "STAKE", HudLook.Caption - 2, HudLook.TextDim, new Vector2(0, 1), new Vector2(14, -6), new Vector2(120, 24)).Localized("hud_stake");
        var value = HudKit.Text(panel, "Value", "0", HudLook.Value, HudLook.Amber, new Vector2(1, 1), new Vector2(-14, -4), new Vector2(120, 32),
            Alignment.MiddleRight, FontStyle.Bold, new Vector2(1, 1));
        var button = HudKit.Button(panel, "StakeHandle", "HOLD & DRAG", HudLook.Caption - 4, HudLook.Amber, HudLook.ButtonText,
            new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(222, 52), new Vector2(0.5f, 0)).Localized("hud_hold_and_drag");
        var handle = button.SceneObject.AddComponent<StakeButton>();
        handle.button = button;
        var counter = panel.AddComponent<StakeCounter>();
        // No names are skipped, so each key in the staking settings must be an authored field of
        // StakeCounter. The handle and text are assigned after binding, so the widgets made here
        // are the ones in place at the end.
        settings.Bind(counter);
        counter.stakeButton = handle;
        counter.stakeTextField = value;
    }
}
