using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>What the level interface is built from: names and the coin, taken from the level file.</summary>
public sealed record LevelHudSetup(string LevelName, string IntroTitle, string IntroText, string CoinSymbol, Color CoinColor, float StartAfter);

/// <summary>The pieces of a built level interface.</summary>
public sealed record LevelHudParts(
    Canvas Canvas, TopBar.Parts Top, PerformanceBar.Parts Performance, PauseMenu.Parts Pause,
    SceneObject ChooseMenu, LevelIntro.Parts Intro, LevelStarter Starter, LevelHudDriver Driver,
    WaveDisplay.Parts Waves, LevelClock.Parts Clock, Canvas Modal, StatisticsWindow.Parts Statistics,
    Canvas LifeCanvas, Canvas BannerCanvas);

/// <summary>
/// Builds a level's interface on its main canvas (scaled from 1280×720): the top bar with the
/// clock and countdown, the node performance bar, the wave strip and the notice banner in their
/// lanes under the top bar, the pause button, the wave cycle, the intro card and the holder of the
/// tower choose menu, each tagged as the level looks for it. The pause menu (and any other window
/// that must stay on top) is on the modal canvas, drawn over everything the level draws, life bars
/// and world labels included.
/// </summary>
public static class LevelHud
{
    public const string CanvasTag = LevelTags.MainCanvas;
    public const string ChooseMenuTag = LevelTags.TowerChooseMenu;

    /// <summary>The modal canvas is drawn over the level's canvases and the feedback's, under the message box.</summary>
    public const int ModalSortOrder = 500;

    /// <summary>Life bars and world labels are drawn under the interface, so the top bar and every window stay readable over them.</summary>
    public const int LifeSortOrder = -10;

    /// <summary>
    /// Banners are drawn over life bars and labels but under the interface: in their lane under the
    /// top bar nothing else is drawn, and sliding in they come out from under the bar, not over it.
    /// </summary>
    public const int BannerSortOrder = -5;

    public static LevelHudParts Build(SceneBuilder b, LevelHudSetup setup)
    {
        var root = b.Create("MainCanvas");
        root.Tag = CanvasTag;
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudLook.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.Rect.Stretch();

        var performance = PerformanceBar.Build(root);

        // The tower deck goes in here; until there is one, it is an empty holder.
        var choose = World.Create("TowerChooseMenu", root.Transform);
        choose.Tag = ChooseMenuTag;
        choose.AddComponent<UiRect>().Stretch();

        var intro = LevelIntro.Build(root, string.IsNullOrWhiteSpace(setup.IntroTitle) ? setup.LevelName : setup.IntroTitle, setup.IntroText);
        var top = TopBar.Build(root, setup.LevelName, setup.CoinSymbol, setup.CoinColor);
        var waves = WaveDisplay.Build(root);
        var holder = performance.Slider.SceneObject.Transform.Parent!.SceneObject;
        var lifeLost = holder.AddComponent<NodePerformanceHolder>();
        lifeLost._animator = holder.AddComponent<Trov.Engine.Animation.Animator>();
        lifeLost._animator.Controller = NodePerformanceHolder.FlashController(performance.Fill);

        var modal = Layer(b, "ModalCanvas", ModalSortOrder);
        var modalRoot = modal.SceneObject;
        var life = Layer(b, "LifeCanvas", LifeSortOrder);
        var banners = Layer(b, "BannerCanvas", BannerSortOrder);
        var statistics = StatisticsWindow.Build(modalRoot);
        var pause = PauseMenu.Build(modalRoot);
        top.Pause.OnClick.AddListener(PauseMenu.Toggle);

        var starter = root.AddComponent<LevelStarter>();
        starter.StartAfter = setup.StartAfter;
        starter.Intro = intro.Card;
        starter.Countdown = intro.Countdown;
        intro.Start.OnClick.AddListener(starter.Begin);
        var clock = LevelClock.Build(top.Handler.SceneObject, TopBar.ClockAt, starter);

        var driver = root.AddComponent<LevelHudDriver>();
        driver.Top = top.Handler;
        driver.WaveCycle = top.WaveCycle;
        driver.Performance = performance.Slider;
        driver.PerformanceFill = performance.Fill;
        driver.PerformanceValue = performance.Value;
        return new LevelHudParts(canvas, top, performance, pause, choose, intro, starter, driver, waves, clock, modal, statistics, life, banners);
    }

    /// <summary>Hands the level its intro card and its end-of-level menu.</summary>
    public static void Attach(LevelHudParts hud, Level level)
    {
        level._introMenu = hud.Intro.Card;
        level._endGameMenu = hud.Statistics.Window;
        level._lifeCanvas = hud.LifeCanvas.SceneObject;
        level._tagCanvas = hud.BannerCanvas.SceneObject;
    }

    static Canvas Layer(SceneBuilder b, string name, int sortOrder)
    {
        var canvas = b.Create(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = HudLook.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        canvas.Rect.Stretch();
        return canvas;
    }
}
