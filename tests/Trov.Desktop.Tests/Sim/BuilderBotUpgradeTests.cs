using TD.GM;
using TD.Handlers;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Desktop.Sim;
using Trov.Game.Content;

namespace Trov.Desktop.Tests.Sim;

/// <summary>The builder upgrades a tower when it can pay, but only into an upgrade its player owns.</summary>
public class BuilderBotUpgradeTests
{
    /// <summary>Gives the player its towers once the level runs and records each upgrade and whether the player owned it.</summary>
    sealed class Watched(IScriptedPlayer inner, string[] give) : IScriptedPlayer
    {
        bool _started;
        public readonly List<string> Upgrades = new();
        public readonly List<string> NotOwned = new();

        public void BeforeFrame(long frame)
        {
            // Once the game has read the profile at its start.
            if (!_started && frame >= 120)
            {
                _started = true;
                foreach (var t in give) GameManager.Player!.UnlockTower(t);
                TowerInteractionHandler.OnTowerUpgraded += b =>
                {
                    var id = b.towerOnBase?.IdentifierName ?? "?";
                    Upgrades.Add(id);
                    if (!(GameManager.Player?.OwnsTower(id) ?? false)) NotOwned.Add(id);
                };
            }
            inner.BeforeFrame(frame);
        }
    }

    /// <summary>The economy board has one base: once it is built on, only an upgrade is left to buy.</summary>
    [Theory]
    [InlineData(new[] { "BASIC_TOWER_2" }, new[] { "BASIC_TOWER_2" })]
    [InlineData(new string[0], new string[0])]
    public void With_every_base_built_the_builder_upgrades_only_into_owned_towers(string[] give, string[] upgrades)
    {
        var watched = new Watched(new BuilderBot(1), give);
        using var data = DataStores.ForTool(new SimSettings(), _ => null);
        HeadlessSim.Run(GameBootstrap.Create(), "ECONOMY", "builder", 1, 60 * 90, data, TextWriter.Null, player: watched);
        Assert.Equal(upgrades, watched.Upgrades);
        Assert.Empty(watched.NotOwned);
    }
}
