using TD.Deck;
using TD.GM;
using TD.Persistence;
using Trov.Desktop.Boot;
using Trov.Engine.Hosting;
using Trov.Game.Content;

namespace Trov.Desktop.Tests.Sim;

/// <summary>The builder on a level chosen from the menu: it fills the deck through the cards' own gestures and presses play.</summary>
public class BuilderBotDeckTests
{
    [Fact]
    public void On_the_choose_menu_the_builder_takes_the_shooters_and_a_freeze_tower_and_plays()
    {
        var boot = GameBootstrap.Create();
        using var host = new HeadlessHost(boot.BuildListOpening("ECONOMY"));
        // A player with more towers than slots, who opened the level from the level selection.
        TrovSave.SetString(Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\",\"RADAR_TOWER_1\",\"LASER_TOWER_1\",\"FREEZE_TOWER_1\",\"HEALING_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\",\"tower_choose_tuto\"],\"ScoreHistory\":{}}", true);
        TowerChooseMenu.OpenedFromMenu = true;
        TD.Tutorial.CoachMarkHolder.AcceptOnSight = true;
        host.LoadScene("ECONOMY");
        host.Step(2);
        var menu = TowerChooseMenu.Instance;
        Assert.NotNull(menu);
        Assert.True(menu!.SceneObject.ActiveInHierarchy);
        // Two slots and the special one, for five towers to choose from.
        Assert.Equal(3, TowerChooseMenu.SlotCapacity);
        Assert.NotNull(TowerChooseMenu.GetFreeSlot());

        var bot = new BuilderBot(1);
        long frame = 0;
        Assert.True(host.RunUntil(() =>
        {
            bot.BeforeFrame(frame++);
            return !menu.SceneObject.ActiveInHierarchy;
        }, 20));
        Assert.Equal(new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "FREEZE_TOWER_1" }, GameManager.Player!.CurrentSelectedTowers.Select(t => t.IdentifierName));
    }
}
