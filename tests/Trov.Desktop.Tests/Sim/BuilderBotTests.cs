using TD.GM;
using TD.Handlers;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Desktop.Sim;
using Trov.Game.Content;
using Trov.Engine;
using Utils;

namespace Trov.Desktop.Tests.Sim;

/// <summary>
/// The scripted builder: it plays a level only through the player's taps (every crypto it spends
/// is the price of a tower it bought or upgraded in the shop, during its own moves), it repeats
/// with its seed, and it defends better than a player who builds nothing.
/// </summary>
public sealed class BuilderBotTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-builder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Watches the builder's moves: what the shop sold, the bases it bought whole, and what the balance paid while it moved.</summary>
    sealed class Watched : IScriptedPlayer
    {
        readonly IScriptedPlayer _inner;
        bool _subscribed, _moving;
        public float Prices, PaidInMoves;
        public int Bought, Upgraded, SoldOutsideMoves, BasesBought;

        public Watched(IScriptedPlayer inner) => _inner = inner;

        public void BeforeFrame(long frame)
        {
            if (!_subscribed)
            {
                // The host starts from clean class-wide events, so the watch goes on with the first frame.
                _subscribed = true;
                TowerBuyHandler.OnTowerBought += t => { Bought++; Prices += t.Price; if (!_moving) SoldOutsideMoves++; };
                TowerInteractionHandler.OnTowerUpgraded += b => { Upgraded++; Prices += b.towerOnBase?.Price ?? float.NaN; if (!_moving) SoldOutsideMoves++; };
            }
            float before = Level.LevelStat?.cryptoLost ?? 0f;
            var spawners = World.FindAll<Entities.Bases.SpawnerBase>().Select(b => (Base: b, b.CurrentState)).ToList();
            var lots = World.FindAll<Entities.Bases.PropertyBase>().Select(b => (Base: b, State: b.currentState)).ToList();
            _moving = true;
            try { _inner.BeforeFrame(frame); }
            finally { _moving = false; }
            PaidInMoves += (Level.LevelStat?.cryptoLost ?? 0f) - before;
            // A base bought whole is paid at its tag's price.
            foreach (var (b, was) in spawners)
                if (was == Entities.Bases.SpawnerBase.PropertyBaseState.FOR_SALE && b.CurrentState == Entities.Bases.SpawnerBase.PropertyBaseState.BOUGHT) { BasesBought++; Prices += b.basePrice; }
            foreach (var (b, was) in lots)
                if (was != b.currentState) { BasesBought++; Prices += was == Entities.Bases.PropertyBase.PropertyBaseState.FOR_SALE ? b.basePrice : b.PropertyTowerPrice; }
        }
    }

    int _runs;

    /// <summary>A `trov sim` run on a fresh data folder; the idle player when none is given.</summary>
    SimReport Play(string level, int seed, IScriptedPlayer? player)
    {
        using var data = DataStores.ForTool(new SimSettings { DataDir = Path.Combine(_dir, (_runs++).ToString(System.Globalization.CultureInfo.InvariantCulture)) }, _ => null);
        return HeadlessSim.Run(GameBootstrap.Create(), level, player == null ? "idle" : "builder", seed, 60 * 60 * 9, data, TextWriter.Null, player: player);
    }

    [Fact]
    public void The_names_give_the_idle_player_as_none_and_the_builder_and_refuse_others()
    {
        Assert.Equal(ScriptedPlayers.Idle, ScriptedPlayers.Names[0]);
        Assert.Null(ScriptedPlayers.Create("IDLE", 1));
        Assert.IsType<BuilderBot>(ScriptedPlayers.Create("Builder", 1));
        Assert.Throws<ArgumentException>(() => ScriptedPlayers.Create("cheater", 1));
    }

    [Fact]
    public void The_builder_wins_the_test_board_paying_only_shop_prices_in_its_own_moves()
    {
        var watched = new Watched(new BuilderBot(1));
        var r = Play("TEST_BOARD", 1, watched);
        Assert.Equal("WON", r.State);
        Assert.True(watched.Bought >= 1, "the builder bought a tower");
        Assert.Equal(0, watched.SoldOutsideMoves);
        Assert.Equal(watched.Prices, watched.PaidInMoves, 3);
        // The towers standing at the end are the pre-placed ones and the ones it bought.
        Assert.Equal(2 + watched.Bought, r.Stats!.towersBuilt);
        Assert.Equal(0, r.Errors);
        Assert.Equal("builder", r.Bot);
    }

    [Fact]
    public void A_builder_run_repeats_with_its_seed()
    {
        var a = Play("Demo", 3, new BuilderBot(3));
        var b = Play("Demo", 3, new BuilderBot(3));
        Assert.Equal((a.State, a.Frames, a.NodePerformance, a.Crypto, a.Stats!.towersBuilt, a.Stats!.enemiesDestroyed),
            (b.State, b.Frames, b.NodePerformance, b.Crypto, b.Stats!.towersBuilt, b.Stats!.enemiesDestroyed));
    }

    /// <summary>
    /// The first campaign level pays nothing beyond its starting crypto, so the builder's defence is
    /// the three towers that buys: it holds the node far longer than an idle player and destroys
    /// more than twice the data, though on most seeds the last waves still get through.
    /// </summary>
    [Fact]
    public void On_the_first_campaign_level_the_builder_spends_its_crypto_on_towers_and_outlasts_an_idle_player()
    {
        var idle = Play("BTC", 1, null);
        var watched = new Watched(new BuilderBot(1));
        var built = Play("BTC", 1, watched);
        Assert.Equal("LOST", idle.State);
        Assert.Equal(0, idle.Stats!.towersBuilt);
        Assert.True(watched.Bought >= 3, $"bought {watched.Bought}");
        Assert.Equal(0, watched.SoldOutsideMoves);
        Assert.Equal(watched.Prices, watched.PaidInMoves, 3);
        Assert.True(built.SecondsSimulated > idle.SecondsSimulated + 30, $"builder {built.SecondsSimulated} s, idle {idle.SecondsSimulated} s");
        Assert.True(built.Stats!.enemiesDestroyed > 2 * idle.Stats!.enemiesDestroyed,
            $"builder destroyed {built.Stats!.enemiesDestroyed}, idle {idle.Stats!.enemiesDestroyed}");
        Assert.True(built.WavesStarted > idle.WavesStarted);
    }
}
