/*
 * Checks the DEMO level's interface together with the runtime that looks it up by tag and keeps it
 * on the static Level. Each test builds its own DemoRig, changes the level through Level,
 * GameManager or a button press, and reads labels, sliders and windows. Some results show at once
 * and others only after the host is stepped, and the tests keep to that difference. The pause
 * tests ask the rig for a game manager.
 */
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using UI.Hud;
using Utils;

namespace Trov.Game.Tests.Hud;

/// <summary>The DEMO level's interface against the level runtime that looks it up.</summary>
public class DemoHudTests
{
    [Fact]
    public void The_level_finds_every_piece_it_looks_up_and_logs_no_error()
    {
        using var rig = new DemoRig();
        // A failed lookup shows up as an error in the log, so this covers pieces that are not
        // named below.
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(PauseMenu.Tag, Level.PauseMenu!.Tag);
        Assert.Equal(TopBar.PauseButtonTag, Level.PauseButtonUI!.Tag);
        Assert.NotNull(Level.PauseButtonUI.GetComponent<Button>());
        Assert.Equal(LevelHud.ChooseMenuTag, Level.ChooseMenu!.Tag);
        Assert.Equal(TopBar.WaveCycleTag, Level.WaveCycleUI!.Tag);
        Assert.Equal(PerformanceBar.SliderTag, World.FindFirst<PerformanceSlider>()!.SceneObject.Tag);
        var top = World.FindFirst<TopAreaHandler>()!;
        Assert.NotNull(top.CryptoValueTag);
        Assert.NotNull(top.WaveValueTag);
        Assert.NotNull(top.LevelCoinImage);
        Assert.Same(World.FindWithTag(LevelHud.CanvasTag)!.GetComponent<Canvas>(), Level.MainCanvas);
        Assert.NotNull(World.FindWithTag("BackgroundColor")!.GetComponent<SpriteRenderer>());
        // Inactive children are included, so a system that is switched off is still counted among
        // the two.
        var damage = World.FindWithTag("DamageParticles")!.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Equal(2, damage.Length);
        Assert.All(damage, p => Assert.False(p.IsPlaying));
        // The pause window and the intro card wait hidden; the level shows the intro at its start.
        Assert.False(Level.PauseMenu.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(Level.IntroLevel!.ActiveSelf);
    }

    [Fact]
    public void The_damage_particles_over_the_node_play_at_half_performance_and_stop_after_a_recovery()
    {
        using var rig = new DemoRig();
        var damage = World.FindWithTag("DamageParticles")!;
        // The particles must sit exactly on the node, since they show damage to it.
        Assert.Equal(World.Find("node")!.Transform.Position, damage.Transform.Position);
        var systems = damage.GetComponentsInChildren<ParticleSystem>();
        // A loss of 50 from 100 lands exactly on half, so the limit itself already starts the
        // particles.
        Level.ChangeNodePerformance(-50);
        rig.Host.Step(30);
        Assert.All(systems, p => Assert.True(p.IsEmitting && p.ParticleCount > 0));
        Level.ChangeNodePerformance(10);
        // Stopping is checked through IsEmitting and without a step, because particles already in
        // the air may live on after emission ends.
        Assert.All(systems, p => Assert.False(p.IsEmitting));
    }

    [Fact]
    public void The_level_coin_has_its_material_face_sprite_and_template()
    {
        using var rig = new DemoRig();
        var level = Level.CurrentLevel!;
        Assert.Equal("BTC", Level.CoinSymbol);
        Assert.Same(level._levelCoinUV, level._coinMaterial!.MainTexture);
        Assert.Equal(Level.CoinColor, level._coinMaterial.Color);
        Assert.NotNull(Level.LevelCoinSprite);
        // The coin is a template, so it has to be hidden in the hierarchy while its mesh is ready
        // for use.
        Assert.False(level._levelCoin!.ActiveInHierarchy);
        Assert.Equal("COIN", level._levelCoin.GetComponent<MeshRenderer>()!.Mesh.Model);
    }

    [Fact]
    public void The_top_bar_shows_the_crypto_and_profit_and_follows_every_change()
    {
        using var rig = new DemoRig();
        var top = World.FindFirst<TopAreaHandler>()!;
        Assert.Equal("300", top.CryptoValueTag!.Text);
        // No change is written as +0, with the sign, rather than as a bare 0.
        Assert.Equal("+0", top.ProfitLossValueTag!.Text);

        // The labels are read without a step in between, so they must follow within the call
        // itself.
        Assert.True(Level.IncreaseCrypto(25.5f, true));
        Assert.Equal("325.5", top.CryptoValueTag.Text);
        Assert.Equal("+25.5", top.ProfitLossValueTag.Text);
        Assert.True(top.ProfitTagObject!.ActiveSelf);
        Assert.False(top.LossTagObject!.ActiveSelf);

        Assert.True(Level.DecreaseCrypto(100f, true));
        // 325.5 - 100 = 225.5, and the profit goes from +25.5 to -74.5, which also swaps the
        // profit tag for the loss tag.
        Assert.Equal("225.5", top.CryptoValueTag.Text);
        Assert.Equal("-74.5", top.ProfitLossValueTag.Text);
        Assert.Equal(HudLook.Loss, top.ProfitLossValueTag.Color);
        Assert.False(top.ProfitTagObject.ActiveSelf);
        Assert.True(top.LossTagObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 1f, "100 / 100")]
    [InlineData(-40f, 0.6f, "60 / 100")]
    [InlineData(-55f, 0.45f, "45 / 100")]
    [InlineData(-80f, 0.2f, "20 / 100")]
    public void The_node_performance_bar_follows_node_performance(float change, float share, string text)
    {
        using var rig = new DemoRig();
        var parts = World.FindFirst<LevelHudDriver>()!;
        // The zero case makes no change at all, so it checks what the bar shows before any event
        // has reached it.
        if (change != 0f) Level.ChangeNodePerformance(change);
        var slider = World.FindFirst<PerformanceSlider>()!.GetComponent<Slider>()!;
        Assert.Equal(share, slider.NormalizedValue, 3);
        Assert.Equal(text, parts.PerformanceValue!.Text);
        Assert.Equal(LevelHudDriver.FillFor(share), parts.PerformanceFill!.Color);
        // The fill covers the track up to the value.
        Assert.Equal(share, slider.Fill!.AnchorMax.X, 3);
    }

    [Fact]
    public void The_performance_figures_are_made_once_per_maximum_and_read_as_written()
    {
        using var rig = new DemoRig();
        var parts = World.FindFirst<LevelHudDriver>()!;
        // Beyond ordinary values this tries 101 and -1, outside the range of a maximum of 100, and
        // then two other maximums.
        foreach (var (now, most) in new[] { (0, 100), (67, 100), (100, 100), (101, 100), (-1, 100), (5, 1001), (3, 7) })
            Assert.Equal(now.ToString(System.Globalization.CultureInfo.CurrentCulture) + " / " + most.ToString(System.Globalization.CultureInfo.CurrentCulture), parts.PerformanceText(now, most));
        // The loop above ended with a maximum of 7, so this call makes the figures for 100 again
        // before allocations are counted.
        parts.PerformanceText(1, 100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int now = 0; now <= 100; now++) parts.PerformanceText(now, 100);
        // A whole run from 0 to 100 must allocate nothing on this thread, so the bar can be
        // updated often without creating garbage.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(parts.PerformanceText(42, 100), parts.PerformanceText(42, 100));
    }

    [Fact]
    public void The_bar_colour_runs_cyan_amber_red_as_the_node_weakens()
    {
        // The limits belong to the weaker band: 0.51 is cyan but 0.5 is already amber, and 0.26 is
        // amber but 0.25 is the loss colour.
        Assert.Equal(HudLook.Cyan, LevelHudDriver.FillFor(0.51f));
        Assert.Equal(HudLook.Amber, LevelHudDriver.FillFor(0.5f));
        Assert.Equal(HudLook.Amber, LevelHudDriver.FillFor(0.26f));
        Assert.Equal(HudLook.Loss, LevelHudDriver.FillFor(0.25f));
    }

    [Fact]
    public void The_intro_counts_down_and_starts_play_then_the_wave_labels_follow_the_spawner()
    {
        using var rig = new DemoRig();
        var intro = Level.IntroLevel!;
        var waveCycle = Level.WaveCycleUI!.GetComponent<Label>()!;
        var waveValue = World.FindFirst<TopAreaHandler>()!.WaveValueTag!;
        Assert.Equal("0 / 4", waveValue.Text);
        Assert.Equal(LevelHudDriver.BeforeWaves, waveCycle.Text);
        Assert.Equal("Starting in 3 s", FindCountdown().Text);

        // Sixty steps are too few to end the countdown, so the card must still be up and play not
        // yet begun.
        rig.Host.Step(60);
        Assert.False(Level.LevelRunning);
        Assert.True(intro.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => Level.LevelRunning, 3f));
        // One more step lets the interface catch up with the level's new state before the card and
        // labels are read.
        rig.Host.Step();
        Assert.False(intro.ActiveSelf);
        Assert.True(WaveSpawner.LevelActive);
        Assert.Equal("1 / 4", waveValue.Text);
        Assert.Equal("FIRST CONTACT", waveCycle.Text);
    }

    [Fact]
    public void The_start_button_starts_play_at_once_and_a_second_start_changes_nothing()
    {
        using var rig = new DemoRig();
        var hud = World.FindFirst<LevelStarter>()!;
        Assert.False(Level.LevelRunning);
        Level.IntroLevel!.GetComponentInChildren<Button>()!.Press();
        Assert.True(Level.LevelRunning);
        Assert.False(Level.IntroLevel.ActiveSelf);
        // Begin is called again after the button has already started play, and must do nothing the
        // second time.
        hud.Begin();
        // Runs on long enough for the countdown to have ended as well, had the button not
        // cancelled it, and then looks for the message a second start would cause.
        rig.Host.Step(300);
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Message == WaveSpawner.AlreadySpawning);
    }

    [Fact]
    public void Play_started_elsewhere_first_is_not_started_again()
    {
        using var rig = new DemoRig();
        // Starts play without the LevelStarter, which has to notice this, mark itself as started
        // and hide the card.
        GameManager.StartGame();
        rig.Host.Step(5 * 60);
        Assert.True(World.FindFirst<LevelStarter>()!.HasStarted);
        Assert.False(Level.IntroLevel!.ActiveSelf);
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Message == WaveSpawner.AlreadySpawning);
    }

    [Fact]
    public void The_pause_button_pauses_through_the_game_manager_and_resume_closes_the_menu()
    {
        using var rig = new DemoRig(withManager: true);
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Level == LogLevel.Error);
        var pauseButton = Level.PauseButtonUI!.GetComponent<Button>()!;
        // The tagged pause menu object is only the holder; its first child is the window that
        // opens and closes.
        var window = Level.PauseMenu!.Transform.GetChild(0).SceneObject;

        pauseButton.Press();
        Assert.True(GameManager.IsPaused);
        Assert.True(window.ActiveSelf);
        // The same button works as a toggle, so a second press resumes play.
        pauseButton.Press();
        Assert.False(GameManager.IsPaused);
        Assert.False(window.ActiveSelf);

        pauseButton.Press();
        // The first button inside the window is the resume button, which must lead to the same
        // state as the toggle.
        window.GetComponentInChildren<Button>()!.Press();
        Assert.False(GameManager.IsPaused);
        Assert.False(window.ActiveSelf);
        rig.Host.Step();
        // Resuming has to bring the time scale back to 1, otherwise play would stay frozen or
        // slowed behind a closed menu.
        Assert.Equal(1f, Trov.Engine.Timing.Time.TimeScale);
    }

    /// <summary>
    /// Looks for the label under the current intro card, so it works only once a level with that
    /// card is loaded.
    /// </summary>
    static Label FindCountdown() => Level.IntroLevel!.Transform.FindChild("Countdown")!.SceneObject.GetComponent<Label>()!;
}
