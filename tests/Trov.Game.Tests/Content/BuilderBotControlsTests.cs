/*
 * Runs the BuilderBot on small test boards and checks that it uses the stake, barriers, the nuke,
 * overclock and the non-tower bases. Each test takes a ContentCopy, mostly reshapes a level's JSON
 * with Edit, and then calls Play, which runs the level with the bot wrapped in Watched. The
 * callback given to Play is called once per frame after the bot's move and collects what it sees
 * in local variables; the assertions follow when the run is over. Edits must be on disk before
 * Play starts, because the run loads its level from the copy.
 */
using System.Text.Json.Nodes;
using TD.Economy;
using TD.Entities;
using TD.GM;
using TD.Handlers;
using TD.Nodes;
using Entities.Bases;
using Trov.Engine;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The builder's hands on the level's controls, each on a test board changed for it in a copy of
/// the content: it drags idle crypto into the stake, raises a barrier only when that sends the
/// voting data to the side it wants, fires a charged nuke into a crowd, and holds overclock
/// without letting the gauge reach the warning.
/// </summary>
public class BuilderBotControlsTests
{
    /// <summary>The builder, with a look at the level after each of its moves.</summary>
    sealed class Watched(IScriptedPlayer inner, Action after) : IScriptedPlayer
    {
        public void BeforeFrame(long frame)
        {
            // The bot moves first, so the callback sees the result of this frame's move and not
            // that of the frame before.
            inner.BeforeFrame(frame);
            after();
        }
    }

    /// <summary>
    /// Runs at 60 frames to the second, so 40 seconds allow at most 2400 frames. The fixed seeds
    /// keep level and bot repeatable, and the recording cloud handler is in place before the game
    /// can use its save.
    /// </summary>
    static LevelSimResult Play(ContentCopy copy, string level, int seconds, Action after) =>
        LevelRuns.Run(level, new LevelSimOptions
        {
            Seed = 1, MaxFrames = seconds * 60, ContentRoot = copy.Dir,
            Player = new Watched(new BuilderBot(1), after),
            Setup = _ => TD.Persistence.TrovSave.CloudHandler = new Trov.Game.Tests.Support.RecordingCloud(),
        });

    /// <summary>
    /// Changes the level file inside the copy and returns the changed tree. The level must already
    /// exist there, as the file is read first.
    /// </summary>
    static JsonNode Edit(ContentCopy copy, string level, Action<JsonNode> change)
    {
        var path = Path.Combine(copy.Dir, "levels", level + ".json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
        return json;
    }

    [Fact]
    public void With_nothing_worth_buying_the_builder_drags_its_crypto_into_the_stake()
    {
        using var copy = new ContentCopy("bot-stake");
        int most = 0;
        float before = 0f;
        Play(copy, "ECONOMY", 40, () =>
        {
            // The balance is noted at a new highest stake, so the two values belong to the same
            // frame. Crypto earned later does not disturb the comparison.
            if (StakeCounter.StakedValue > most)
            {
                most = StakeCounter.StakedValue;
                before = (float)Level.Crypto;
            }
        });
        // No deck to buy from on this run, so the whole balance goes in, up to a drag frame's step.
        Assert.True(most >= 250, $"staked {most}");
        // With 250 staked, less than 25 may be left in hand.
        Assert.True(before < most / 10f, $"kept {before} in hand");
    }

    /// <summary>The one proposal pays crypto on yes; the barrier blocks the ballot's road toward one box while it is raised.</summary>
    [Theory]
    [InlineData("GREEN", true)]
    [InlineData("RED", false)]
    public void The_builder_raises_a_barrier_only_when_that_votes_for_the_side_that_helps(string blocked, bool raised)
    {
        using var copy = new ContentCopy("bot-vote");
        Edit(copy, "GOVERNANCE", json =>
        {
            // Everything but the first proposal is removed, so the bot's choice depends on that
            // one alone.
            var proposals = json["Features"]!["Proposals"]!["Proposals"]!.AsArray();
            while (proposals.Count > 1) proposals.RemoveAt(proposals.Count - 1);
            // The single gate shuts one colour of the ballot node when raised. The two rows differ
            // in that colour alone, so the bot must judge where the data will go instead of
            // raising any barrier it finds.
            json["Barriers"] = JsonNode.Parse($"[{{\"Id\": \"ballot_gate\", \"Position\": [-5, 0, 46], \"barrierTime\": 5, \"rightNodeRestrictions\": [{{\"node\": \"ballot\", \"pathToBlock\": \"{blocked}\"}}]}}]");
        });
        bool opened = false, raisedWhileOpen = false;
        Play(copy, "GOVERNANCE", 30, () =>
        {
            // Both flags latch: once true in some frame they stay true, so a short raise is not
            // missed. Without a barrier on the board, that frame counts as not raised.
            opened |= LevelComponentScripts.ProposalHandler.HasActiveProposal;
            raisedWhileOpen |= World.FindFirst<BarrierComponent>()?.IsRaised ?? false;
        });
        // Without this check the row expecting no raise would also pass if no proposal had ever
        // opened.
        Assert.True(opened, "a proposal opened");
        Assert.Equal(raised, raisedWhileOpen);
    }

    [Fact]
    public void A_charged_nuke_is_fired_into_a_crowd()
    {
        using var copy = new ContentCopy("bot-nuke");
        Edit(copy, "ECONOMY", json =>
        {
            json["Features"]!["NukeButton"] = true;
            // A node that outlasts the crowd until the nuke has charged.
            json["LevelValues"]!["initNodePerformance"] = 5000;
            json["LevelValues"]!["initMaxNodePerformance"] = 5000;
            // The nuke tower stands from the start, so the test does not depend on the bot buying
            // it.
            json["Bases"]!["TowerBases"]!.AsArray().Add(JsonNode.Parse("{\"Id\": \"nuke\", \"Position\": [40, 0, 20], \"Tower\": \"NUKE_TOWER_1\"}"));
            var waves = json["WaveSpawner"]!["Waves"]!.AsArray();
            // 200 enemies at 0.4 seconds apart keep coming for about 80 of the run's 100 seconds,
            // so there is a crowd whenever the charge is ready.
            waves[0]!["Entities"] = JsonNode.Parse("[{\"EntityName\": \"TROJAN\", \"entityType\": \"BADDATA\", \"Quantity\": 200, \"TimeBetweenEntities\": 0.4, \"TimeBetweenEntityList\": 1}]");
        });
        int fired = 0;
        NukeTower? watched = null;
        Play(copy, "ECONOMY", 100, () =>
        {
            var tower = NukeTower.ActiveNukeTower;
            // Subscribes once per tower. Without the comparison a handler would be added in every
            // frame and one shot would be counted many times.
            if (tower == null || tower == watched) return;
            watched = tower;
            tower.OnNukeFired += () => fired++;
        });
        Assert.NotNull(watched);
        Assert.True(fired >= 1, "the nuke was fired");
    }

    [Fact]
    public void Overclock_is_held_while_the_gauge_stays_below_the_warning()
    {
        using var copy = new ContentCopy("bot-overclock");
        Edit(copy, "GOVERNANCE", json => json["Features"]!["OverclockButton"] = true);
        int overclockedFrames = 0, presses = 0;
        bool was = false;
        float hottest = 0f;
        Play(copy, "GOVERNANCE", 60, () =>
        {
            var button = OverclockButton.Instance;
            if (button == null) return;
            bool now = OverclockButton.IsOverclocking;
            if (now) overclockedFrames++;
            // Counts the changes from off to on, so holding the button over many frames is one
            // press.
            if (now && !was) presses++;
            was = now;
            // Keeps the peak over the whole run, since a look at the last frame would miss an
            // earlier overshoot.
            hottest = MathF.Max(hottest, button.Temperature);
        });
        // 60 * 5 is 300 frames, or five seconds of overclock in total, not necessarily in one
        // stretch.
        Assert.True(overclockedFrames > 60 * 5, $"overclocked {overclockedFrames} frames");
        Assert.True(presses >= 2, $"pressed {presses} times (let go to cool, then again)");
        Assert.True(hottest < OverclockButton.WarningTemperature, $"the gauge reached {hottest}");
    }

    [Fact]
    public void Once_shooters_stand_the_builder_buys_a_spawner_base_and_a_property_lot()
    {
        using var copy = new ContentCopy("bot-bases");
        Edit(copy, "ECONOMY", json =>
        {
            var bases = json["Bases"]!;
            // Replaces the tower bases with three that are already filled, so the shooters stand
            // from the first frame and the bot can turn to the other bases.
            bases["TowerBases"] = JsonNode.Parse("[{\"Id\": \"b1\", \"Position\": [-10, 0, 10], \"Tower\": \"BASIC_TOWER_1\"}, {\"Id\": \"b2\", \"Position\": [-30, 0, 8], \"Tower\": \"BASIC_TOWER_1\"}, {\"Id\": \"b3\", \"Position\": [0, 0, -8], \"Tower\": \"LASER_TOWER_1\"}]");
            // The spawner base and the lot are priced at 100 each, which the builder must be able
            // to pay within the 30 seconds.
            bases["SpawnerBases"] = JsonNode.Parse("[{\"Id\": \"miner\", \"Position\": [-40, 0, -14], \"basePrice\": 100, \"spawner\": [{\"entityToSpawn\": \"NONCE_DATA\", \"initialDelay\": 1, \"intervalBetweenSpawns\": 5}]}]");
            bases["PropertyBases"] = JsonNode.Parse("[{\"Id\": \"lot\", \"Position\": [30, 0, 20], \"propertyTowerID\": \"PROPERTY_TOWER_1\", \"basePrice\": 100}]");
        });
        SpawnerBase? spawner = null;
        PropertyBase? lot = null;
        Play(copy, "ECONOMY", 30, () =>
        {
            // Searches until the object is found and then keeps it, so the state can be read after
            // the run.
            spawner ??= World.FindFirst<SpawnerBase>();
            lot ??= World.FindFirst<PropertyBase>();
        });
        Assert.Equal(SpawnerBase.PropertyBaseState.BOUGHT, spawner!.CurrentState);
        // Both base classes nest an enum called PropertyBaseState; they are separate types with
        // their own values.
        Assert.Equal(PropertyBase.PropertyBaseState.AWAITING_PROPERTY, lot!.currentState);
    }
}
