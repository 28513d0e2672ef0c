/*
 * Builds a single level scene directly, without a menu, from a LevelSetup whose switches leave
 * parts in or out. The constructor installs the fakes in the static links, writes the save and
 * loads the scene; that load calls Build, which fills the properties tests read afterwards.
 * Changes to a setup therefore have to be made before the rig is constructed. The audio helpers
 * are static because GameRig uses them too. Links and audio events are shared static state, so
 * dispose one rig before creating another.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Audio;
using Trov.Engine.Particles;
using Trov.Engine.Services.Rewards;
using Trov.Engine.UI;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Utils;
using VORNSDK;

namespace Trov.Game.Tests.Support;

/// <summary>What a test level scene holds; every part can be left out.</summary>
public sealed class LevelSetup
{
    public float InitCrypto = 5f;
    public float InitNodePerformance = 100f;
    public float MaxNodePerformance = 100f;
    public int NonceTrigger = 3;
    public string NonceReward = "";
    public string[] EnemiesOnLowNP = { "ENERGY_CONSUMPTION" };
    /// <summary>
    /// When false, no LevelValues component is made, and the crypto, performance, nonce trigger and
    /// enemy settings above go unused. NonceReward still applies, since it is set on the level
    /// itself.
    /// </summary>
    public bool WithValues = true;
    public bool WithPath = true;
    public bool WithCoin = true;
    /// <summary>
    /// When false, the rig's Manager stays null and ConfigureManager is not called.
    /// </summary>
    public bool WithGameManager = true;
    /// <summary>
    /// When false, CryptoLabel, Slider, Indicator and the other interface properties stay null
    /// despite their non-null types, and DamageParticles stays empty.
    /// </summary>
    public bool WithUi = true;
    public bool StorySeen = true;
    /// <summary>
    /// Runs at the very end of the scene build, after the rig has set the level's fields, so it can
    /// override them.
    /// </summary>
    public Action<Level>? Configure;
    /// <summary>
    /// Runs after the audio paths and gradients are set, so it can replace them, but before the
    /// rest of the scene exists.
    /// </summary>
    public Action<GameManager>? ConfigureManager;
    /// <summary>Adds more objects to the level scene, before the level itself.</summary>
    public Action<SceneBuilder>? Build;
}

/// <summary>A headless host with one level scene (and by default the game manager) built from a <see cref="LevelSetup"/>.</summary>
public sealed class LevelRig : IDisposable
{
    public LevelRig(LevelSetup? setup = null, params ISceneDefinition[] extraScenes)
    {
        Setup = setup ?? new LevelSetup();
        // Level1 comes first, so extra scenes follow it from build index 1 in the order given.
        Host = new HeadlessHost(new ISceneDefinition[] { new SceneDefinition("Level1", Build) }.Concat(extraScenes).ToArray());
        RegisterAudioEvents();
        TD.WaveSystem.LevelSpawner.Current.Set(Spawner);
        TD.Audio.AudioManager.LevelLink.Set(Audio);
        LevelServices.Overclock.Set(Overclock);
        LevelServices.Proposals.Set(Proposals);
        VORN.Client = Reward;
        // Replaces any save already under this key, without the check GameRig makes. It has to
        // come before the scene load so that the level starts with the STORY_0 flag present.
        if (Setup.StorySeen)
            TrovSave.SetString(Player.SAVE_LOCATION,
                "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
        Host.LoadScene("Level1");
    }

    public LevelSetup Setup { get; }
    public HeadlessHost Host { get; }
    public LogCapture Logs => Host.Logs;
    public FakeSpawner Spawner { get; } = new();
    public FakeAudioManager Audio { get; } = new();
    public FakeOverclock Overclock { get; } = new();
    public FakeProposals Proposals { get; } = new();
    public FakeRewardPlatform Reward { get; } = new();

    public const string MusicPath = "event:/Music";
    /// <summary>
    /// UseTestAudio picks these by position, so reordering them would give the manager the wrong
    /// events. Add new paths at the end.
    /// </summary>
    public static readonly string[] EventPaths =
        { MusicPath, "event:/WinNoProfit", "event:/WinProfit", "event:/UIBack", "event:/UIClick", "event:/UIEnter" };

    public Level Level { get; private set; } = null!;
    public GameManager? Manager { get; private set; }
    public Label CryptoLabel { get; private set; } = null!;
    public Animator CryptoAnimator { get; private set; } = null!;
    public Slider Slider { get; private set; } = null!;
    public FakeWaveIndicator Indicator { get; private set; } = null!;
    public SpriteRenderer Background { get; private set; } = null!;
    /// <summary>
    /// Filled in the order Sparks, then Smoke.
    /// </summary>
    public List<ParticleSystem> DamageParticles { get; } = new();
    public SceneObject PauseMenuChild { get; private set; } = null!;
    public SceneObject DeckChild { get; private set; } = null!;
    public SceneObject Intro { get; private set; } = null!;
    /// <summary>
    /// The coin material and texture exist even without WithCoin, but are then not given to the
    /// level.
    /// </summary>
    public Material CoinMaterial { get; } = new("coin");
    public Texture CoinTexture { get; } = new("coin-uv", 4, 4);

    public EventInstance? Music => GameManager.GameMusic;

    /// <summary>Points a game manager at the test event paths.</summary>
    public static void UseTestAudio(GameManager gm)
        => (gm.GameStateEvent, gm.WinWithoutProfitEvent, gm.WinWithProfitEvent, gm.UIBackEvent, gm.UIClickEvent, gm.UIEnterGameEvent)
            = (EventPaths[0], EventPaths[1], EventPaths[2], EventPaths[3], EventPaths[4], EventPaths[5]);

    /// <summary>Makes the game's event paths known to the audio engine, as the audio content does.</summary>
    public static void RegisterAudioEvents()
    {
        // Story paths are registered along with the test paths, each with a default definition, so
        // the manager can start its events without real audio content.
        foreach (var path in EventPaths.Concat(GameManager.StoryEventPaths)) AudioEvents.Register(path, new AudioEventDefinition());
    }

    /// <summary>
    /// Parts are created in a fixed order: manager, values, interface, path, the setup's own
    /// objects and finally the level component, which can then find what came before it.
    /// </summary>
    void Build(SceneBuilder b)
    {
        if (Setup.WithGameManager)
        {
            var gm = b.Create("GameManager").AddComponent<GameManager>();
            UseTestAudio(gm);
            // Position 0 gives black and 1 gives red at full alpha, so a test can tell from the
            // colour where the gradient was sampled. The life bonus gradient runs from red to
            // green in the same way.
            gm.levelBGGradient = new Gradient(new[] { new GradientColorKey(0, Color.black), new GradientColorKey(1, Color.red) },
                new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 1) });
            gm._lifeBonusGradient = new Gradient(new[] { new GradientColorKey(0, Color.red), new GradientColorKey(1, Color.green) },
                new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 1) });
            Setup.ConfigureManager?.Invoke(gm);
            Manager = gm;
        }

        if (Setup.WithValues)
        {
            var v = b.Create("LevelValues").AddComponent<LevelValues>();
            v.initCryptoValue = Setup.InitCrypto;
            v.initNodePerformance = Setup.InitNodePerformance;
            v.initMaxNodePerformance = Setup.MaxNodePerformance;
            v.initNonceQuantityTrigger = Setup.NonceTrigger;
            v.entitiesOnLowNP = Setup.EnemiesOnLowNP;
            // Fixed at one half rather than taken from the setup.
            v.returnCashPercentage = 0.5f;
        }

        if (Setup.WithUi)
        {
            var top = b.Create("TopArea").AddComponent<TopAreaHandler>();
            var label = b.Create("CryptoLabel");
            CryptoLabel = label.AddComponent<Label>();
            CryptoAnimator = label.AddComponent<Animator>();
            // Declares both coin triggers and a single state with no transitions, so the game can
            // set either trigger while the animator stays in Idle.
            CryptoAnimator.Controller = AnimatorController.Build(c => c.Trigger("CoinEarned").Trigger("CoinLost").State("Idle"));
            top.CryptoValueTag = CryptoLabel;
            top.WaveValueTag = b.Create("WaveLabel").AddComponent<Label>();

            var pause = b.Create("PauseMenu");
            pause.Tag = "PauseMenu";
            // The tag sits on the parent, which stays active, and only this child starts hidden.
            // Tests watch the child to see whether the menu has opened; the tower deck below is
            // built the same way.
            PauseMenuChild = b.Create("PauseWindow", pause.Transform);
            PauseMenuChild.SetActive(false);
            b.Create("PauseButton").Tag = "PauseButton";
            var deck = b.Create("ChooseMenu");
            deck.Tag = "TowerChooseMenu";
            DeckChild = b.Create("Deck", deck.Transform);
            DeckChild.SetActive(false);
            b.Create("WaveCycle").Tag = "WaveCycle";
            var slider = b.Create("Slider");
            slider.Tag = "NodePerformanceSlider";
            Slider = slider.AddComponent<Slider>();
            // Differs from the default maximum performance of 100, so a slider the game has
            // rescaled can be told from one left alone.
            Slider.Max = 10;
            slider.AddComponent<UI.Hud.PerformanceSlider>();
            var bg = b.Create("Background");
            bg.Tag = "BackgroundColor";
            Background = bg.AddComponent<SpriteRenderer>();
            var damage = b.Create("Damage");
            damage.Tag = "DamageParticles";
            foreach (var name in new[] { "Sparks", "Smoke" })
            {
                var ps = b.Create(name, damage.Transform).AddComponent<ParticleSystem>();
                // With automatic play off, a playing system means that something started it.
                ps.Main.PlayOnAwake = false;
                DamageParticles.Add(ps);
            }
            Indicator = b.Create("WaveIndicator").AddComponent<FakeWaveIndicator>();
            var canvas = b.Create("MainCanvas");
            canvas.Tag = "MainCanvas";
            canvas.AddComponent<Canvas>();
        }

        if (Setup.WithPath) b.Create("Path").AddComponent<TD.Nodes.NodePath>();
        // Runs whatever the other switches say, so a test can add its own version of a part it has
        // left out.
        Setup.Build?.Invoke(b);

        var levelObject = b.Create("Level");
        Intro = b.Create("Intro");
        Intro.SetActive(false);
        // The intro object is created and hidden before this component is added, and is handed
        // over on the next line.
        Level = levelObject.AddComponent<Level>();
        Level._introMenu = Intro;
        Level._nonceRewardID = Setup.NonceReward;
        if (Setup.WithCoin)
        {
            Level._coinMaterial = CoinMaterial;
            Level._levelCoinUV = CoinTexture;
        }
        Setup.Configure?.Invoke(Level);
    }

    /// <summary>Steps to the next frame on which the win check runs (frame count modulo 60 is 1).</summary>
    public void StepToWinCheck()
    {
        // Steps at least one frame, even if the current one already matches: from frame 60 it
        // stops at 61, but from frame 61 it runs on to 121. Repeated calls therefore reach a new
        // check each time.
        do Host.Step(); while (Trov.Engine.Timing.Time.FrameCount % 60 != 1);
    }

    public void Dispose()
    {
        // The host goes first, so scene objects are torn down before the static links they may use
        // are reset.
        Host.Dispose();
        StaticState.ResetAll();
    }
}
