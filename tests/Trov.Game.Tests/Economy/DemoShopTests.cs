/*
 * Plays one purchase on the demo board through scripted pointer input. Start builds the rig, puts
 * the input in place and steps past the intro; the test then clicks a base's projected world
 * position and the Buy button's centre. Results are read from static state (TowerBuyHandler,
 * Level) and from the base itself, so the rig has to stay alive until the last assertion.
 */
using System.Numerics;
using Entities.Bases;
using TD.Cameras;
using TD.Entities;
using TD.GM;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Trov.Game.Tests.Hud;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>The DEMO level's building, played through the input as a player would: clicks on bases and buttons.</summary>
public class DemoShopTests
{
    /// <summary>
    /// The caller owns the returned rig and disposes it, as the test does with its using
    /// declaration.
    /// </summary>
    static (DemoRig Rig, ScriptedInput Input) Start()
    {
        var rig = new DemoRig(withManager: true);
        var input = new ScriptedInput();
        rig.Host.With<IInputSource>(input);
        // The intro card goes by itself; then the board takes clicks.
        rig.Host.Step(300);
        return (rig, input);
    }

    static Vector2 ScreenOf(Vector3 world)
    {
        var p = LevelCamera.Current!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    static void Click(DemoRig rig, ScriptedInput input, Vector2 at)
    {
        input.QuickClick(at);
        rig.Host.Step(2);
    }

    static Vector2 CentreOf(Component c) => c.SceneObject.GetComponent<UiRect>()!.ScreenCenter;

    [Fact]
    public void A_click_on_a_free_base_opens_the_shop_and_buy_builds_the_cheapest_tower_there()
    {
        var (rig, input) = Start();
        using var _ = rig;
        var free = World.Find("b2")!.GetComponent<TowerBase>()!;
        // Copied before the click on Buy, because the purchase lowers Level.Crypto by the tower's
        // price and the last assertion needs the old balance.
        float crypto = Level.Crypto;
        Click(rig, input, ScreenOf(free.Transform.Position));
        Assert.True(TowerBuyHandler.IsBuyMenuOpen);
        var cards = TowerBuyHandler.TowerShopCards;
        Assert.Equal("BASIC_TOWER_1", cards[0].AssociatedTower!.IdentifierName);
        Assert.DoesNotContain(cards, c => c.AssociatedTower!.IsUpgradeTower);

        var buy = World.Find("Buy")!.GetComponent<Button>()!;
        Click(rig, input, CentreOf(buy));
        Assert.False(TowerBuyHandler.IsBuyMenuOpen);
        Assert.NotNull(free.towerOnBase);
        Assert.Equal("BASIC_TOWER_1", free.towerOnBase!.IdentifierName);
        Assert.Equal(crypto - free.towerOnBase.Price, Level.Crypto, 3);
    }
}
