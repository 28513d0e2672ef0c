using TD.Cameras;
using TD.GM;
using TD.Handlers;
using TD.Tutorial;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Tutorial;

/// <summary>
/// The tutorial levels of the content played in the level as a player plays them: the mascot read
/// with Space, the camera dragged with the left button and zoomed with the wheel, the panel's
/// buttons clicked, bases and towers used through what their clicks call.
/// </summary>
public class TutorialPlayTests
{
    [Fact]
    public void The_first_tutorial_played_as_it_asks_pans_zooms_builds_and_ends_in_a_win_that_unlocks_the_second()
    {
        using var rig = new TutorialBoardRig("VORN_1");
        Assert.True(rig.Mascot.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Panel.ActiveSelf);
        rig.ReadTheMascot();
        Assert.False(rig.Mascot.SceneObject.ActiveInHierarchy);
        Assert.True(rig.Panel.ActiveInHierarchy);
        Assert.Equal("Drag with the left mouse button to move the camera.", rig.PanelText.Text);
        Assert.All(rig.Bases, b => Assert.False(b.active));
        var countdown = World.FindFirst<GameCountDown>()!;
        Assert.Equal(0f, countdown._canvasGroup!.Alpha);
        // No intro card: the countdown is this level's start.
        Assert.Null(Level.IntroLevel);

        rig.ScrollTheWheel();                        // a zoom before the pan does nothing
        Assert.Equal("Drag with the left mouse button to move the camera.", rig.PanelText.Text);
        rig.DragTheCamera();
        Assert.Equal("Scroll the wheel to zoom in and out.", rig.PanelText.Text);
        Assert.All(rig.Bases, b => Assert.False(b.active));
        rig.ScrollTheWheel();
        Assert.Equal("The glowing bases are free: click one to open the shop.", rig.PanelText.Text);
        Assert.All(rig.Bases, b => Assert.True(b.active));
        Assert.All(rig.Bases, b => Assert.True(b.Transform.FindChild("Highlight")!.SceneObject.ActiveSelf));
        // The build step's card tells what bases and towers are, holding the game until a click on it.
        Assert.Equal("Bases and towers", rig.ShownCardTitle);
        Assert.True(GameManager.IsHeld);
        rig.Host.Step(60);
        Assert.Equal("Bases and towers", rig.ShownCardTitle);
        rig.ClickTheCard();
        Assert.Null(rig.ShownCardTitle);
        Assert.False(GameManager.IsHeld);
        Assert.False(GameManager.IsPaused);

        var first = rig.Bases[2];
        first.Click();
        rig.Host.Step(2);
        Assert.True(TowerBuyHandler.IsBuyMenuOpen);
        var buy = World.Find("Buy")!.GetComponent<Button>()!;
        var arrow = buy.Transform.FindChild("BuyArrow")!.SceneObject;
        Assert.True(arrow.ActiveInHierarchy);
        rig.Click(buy);
        Assert.NotNull(first.towerOnBase);
        Assert.False(arrow.ActiveSelf);
        Assert.False(rig.Panel.ActiveSelf);
        Assert.Equal(1f, countdown._canvasGroup.Alpha);
        Assert.False(Level.LevelRunning);
        Assert.True(rig.Host.RunUntil(() => Level.LevelRunning, 12f), "the countdown starts the level");

        // The rest is played as a player who collects coins and builds on would.
        rig.PlayOn(new BuilderBot(1), seconds: 8 * 60);
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.False(GameManager.Player!.HasLevelUnlocked("VORN_2"));
        Assert.True(rig.Host.RunUntil(() => GameManager.Player!.HasLevelUnlocked("VORN_2"), 20f));
        // Won at a loss or not, the result shows none.
        Assert.True(Level.Profit >= 0f, "profit " + Level.Profit);
        Assert.True(GameManager.Player!.HasLevelUnlocked("VORN_2"));
        Assert.True(GameManager.Player.OwnsTower("LASER_TOWER_1"));
        Assert.Empty(rig.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void Left_alone_the_first_tutorial_keeps_its_bases_closed_and_never_starts()
    {
        using var rig = new TutorialBoardRig("VORN_1");
        rig.ReadTheMascot();
        rig.Host.Step(60 * 90);
        Assert.False(Level.LevelRunning);
        Assert.All(rig.Bases, b => Assert.False(b.active));
        Assert.Equal(0, WaveSpawner.CurrentWaveNumberDisplay);
        Assert.False(WaveSpawner.Instance!.IsSpawning);
        Assert.Equal(0, Level.LevelStat!.enemiesSpawned);
        Assert.Equal("Drag with the left mouse button to move the camera.", rig.PanelText.Text);
    }

    static Button ButtonIn(SceneObject panel, string name) => panel.Transform.FindChild(name)!.SceneObject.GetComponent<Button>()!;

    [Fact]
    public void The_second_tutorial_shows_the_balance_then_the_counter_then_opens_the_bases_and_its_start_and_mines_a_block_on_the_way_to_a_win()
    {
        using var rig = new TutorialBoardRig("VORN_2", towers: new[] { "BASIC_TOWER_1", "LASER_TOWER_1" });
        var spawned = new List<string>();
        WaveSpawner.OnDataSpawned += d => spawned.Add(d.IdentifierName);
        rig.ReadTheMascot();
        var balance = ButtonIn(rig.Panel, "Next");
        var counter = ButtonIn(rig.Panel, "NextCounter");
        var start = ButtonIn(rig.Panel, "Start");
        Assert.StartsWith("Top left is your <b>crypto balance</b>.", rig.PanelText.Text);
        Assert.True(balance.SceneObject.ActiveInHierarchy);
        Assert.False(counter.SceneObject.ActiveSelf);
        Assert.False(start.SceneObject.ActiveSelf);
        Assert.All(rig.Bases, b => Assert.False(b.active));

        rig.Click(balance);
        Assert.StartsWith("On the right the <b>nonce counter</b>", rig.PanelText.Text);
        Assert.False(balance.SceneObject.ActiveSelf);
        Assert.True(counter.SceneObject.ActiveInHierarchy);
        Assert.All(rig.Bases, b => Assert.False(b.active));
        // The counter's step shows its card about mining; Enter goes on.
        Assert.Equal("Mining a block", rig.ShownCardTitle);
        Assert.True(GameManager.IsHeld);
        rig.Input.QuickKey(Trov.Engine.Input.Key.Enter);
        rig.Play();
        Assert.Null(rig.ShownCardTitle);
        Assert.False(GameManager.IsHeld);

        rig.Click(counter);
        Assert.Equal("The bases are open. Build, then press START (or Space) when you are ready.", rig.PanelText.Text);
        Assert.True(start.SceneObject.ActiveInHierarchy);
        Assert.All(rig.Bases, b => Assert.True(b.active));
        Assert.NotNull(rig.BuyOn(rig.Bases[2]));
        Assert.False(Level.LevelRunning);
        rig.Input.QuickKey(Trov.Engine.Input.Key.Space);
        rig.Play();
        Assert.True(Level.LevelRunning);
        Assert.False(start.SceneObject.ActiveSelf);

        rig.PlayOn(new BuilderBot(1), seconds: 8 * 60);
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        // Three nonces at the SSD mine a block: its reward walks to the GPU.
        Assert.Contains("BLOCK_REWARD_1", spawned);
        Assert.True(rig.Host.RunUntil(() => GameManager.Player!.HasLevelUnlocked("VORN_3"), 20f));
        Assert.True(GameManager.Player!.OwnsTower("BASIC_TOWER_2"));
        Assert.True(Level.Profit >= 0f);
        Assert.Empty(rig.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void Left_alone_the_second_tutorial_keeps_its_bases_closed_and_shows_no_start()
    {
        using var rig = new TutorialBoardRig("VORN_2", towers: new[] { "BASIC_TOWER_1", "LASER_TOWER_1" });
        rig.ReadTheMascot();
        rig.Host.Step(60 * 90);
        Assert.False(Level.LevelRunning);
        Assert.All(rig.Bases, b => Assert.False(b.active));
        Assert.False(ButtonIn(rig.Panel, "Start").SceneObject.ActiveSelf);
        Assert.StartsWith("Top left is your <b>crypto balance</b>.", rig.PanelText.Text);
    }

    static TD.Entities.Tower TowerOn(TutorialBoardRig rig, string id) => rig.Bases.Single(b => b.SceneObject.Name == id).towerOnBase!;

    [Fact]
    public void The_third_tutorial_holds_the_waves_for_an_upgrade_then_a_held_overclock_and_ends_in_a_win()
    {
        using var rig = new TutorialBoardRig("VORN_3", towers: new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "BASIC_TOWER_2" });
        Assert.Equal("BASIC_TOWER_1", TowerOn(rig, "b1").IdentifierName);
        Assert.Equal("BASIC_TOWER_1", TowerOn(rig, "b2").IdentifierName);
        rig.ReadTheMascot();
        // Until its first prompt the third tutorial's panel stays away.
        Assert.False(rig.Panel.ActiveSelf);
        // The press that ended the mascot did not start the level: the intro's start does.
        Assert.False(Level.LevelRunning);
        Assert.True(Level.IntroLevel!.ActiveInHierarchy);
        // The intro card shows the coin's price: the level's own until the price service answers.
        var price = Level.IntroLevel.Transform.FindChild("Price")!.SceneObject.GetComponent<IntroLevelHandler>()!;
        Assert.Equal("$1.0000", price._coinValueLabel!.Text);
        price.ShowPrice("1234.56789");
        Assert.Equal("$1234.5679", price._coinValueLabel.Text);
        rig.Input.QuickKey(Trov.Engine.Input.Key.Space);
        rig.Play();
        Assert.True(Level.LevelRunning);

        rig.Host.Step(60 * 3 + 10);
        Assert.Equal("The waves wait for you. Click one of your towers, then UPGRADE (U) or SELL (X) it.", rig.PanelText.Text);
        Assert.True(rig.Panel.ActiveInHierarchy);
        Assert.True(WaveSpawner.IsPaused);
        Assert.False(OverclockButton.IsActive);

        rig.Bases.Single(b => b.SceneObject.Name == "b1").Click();
        rig.Host.Step(2);
        Assert.True(TowerInteractionHandler.IsTagActive);
        rig.Input.QuickKey(Trov.Engine.Input.Key.U);
        rig.Play();
        Assert.Equal("BASIC_TOWER_2", TowerOn(rig, "b1").IdentifierName);
        Assert.False(WaveSpawner.IsPaused);
        Assert.True(OverclockButton.IsActive);
        Assert.Equal("", rig.PanelText.Text);
        Assert.False(rig.Panel.ActiveSelf);

        rig.Host.Step(60 * 3 + 10);
        Assert.Equal("Now hold the overclock button: hold the left mouse button on HOLD, or hold the O key.", rig.PanelText.Text);
        Assert.True(WaveSpawner.IsPaused);
        // Before the player holds it, the overclock card explains what it does and holds the game:
        // the O key does nothing under it, Space goes on.
        Assert.Equal("Overclocking", rig.ShownCardTitle);
        Assert.True(GameManager.IsHeld);
        rig.Input.HoldKey(Trov.Engine.Input.Key.O).Idle(10).ReleaseKey(Trov.Engine.Input.Key.O);
        rig.Play();
        Assert.False(OverclockButton.IsOverclocking);
        Assert.Equal("Overclocking", rig.ShownCardTitle);
        rig.Input.QuickKey(Trov.Engine.Input.Key.Space);
        rig.Play();
        Assert.Null(rig.ShownCardTitle);
        Assert.False(GameManager.IsHeld);
        Assert.False(GameManager.IsPaused);
        rig.Input.HoldKey(Trov.Engine.Input.Key.O).Idle(30).ReleaseKey(Trov.Engine.Input.Key.O);
        rig.Play(extraFrames: 0);
        // Held for the player for two seconds of real time, whatever the key does meanwhile.
        Assert.True(OverclockButton.IsOverclocking);
        Assert.False(WaveSpawner.IsPaused);
        Assert.Equal("That's overclocking! Use it when the waves are easy and your towers keep up.", rig.PanelText.Text);
        rig.Host.Step(60);
        Assert.True(OverclockButton.IsOverclocking);
        rig.Host.Step(60 * 2);
        Assert.False(OverclockButton.IsOverclocking);

        rig.PlayOn(new BuilderBot(1), seconds: 9 * 60);
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.True(rig.Host.RunUntil(() => GameManager.Player!.HasLevelUnlocked("BTC"), 20f));
        Assert.True(Level.Profit >= 0f);
        Assert.Empty(rig.Logs.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void Left_alone_after_its_start_the_third_tutorial_holds_the_waves_until_a_tower_is_upgraded_or_sold()
    {
        using var rig = new TutorialBoardRig("VORN_3", towers: new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "BASIC_TOWER_2" });
        rig.ReadTheMascot();
        rig.Input.QuickKey(Trov.Engine.Input.Key.Space);
        rig.Play();
        rig.Host.Step(60 * 4);
        int spawned = Level.LevelStat!.enemiesSpawned;
        rig.Host.Step(60 * 90);
        Assert.True(WaveSpawner.IsPaused);
        Assert.Equal(spawned, Level.LevelStat!.enemiesSpawned);
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
        Assert.Equal(1, WaveSpawner.CurrentWaveNumberDisplay);
    }
}
