/*
 * Reads the optional Economy block and later checks it against the graph and the catalogue.
 * ParseEconomy fills the lists and properties, and CheckEconomy, called at the end of Check, needs
 * them together with verified nodes. Dispensers, counters and staking keep their JSON node as
 * settings, so whoever needs the values binds that node to a new object. A level without the block
 * keeps empty lists, no lights and null staking.
 */
using Handlers;
using Trov.Engine;
using TD.Economy;
using Utils;

namespace Trov.Game.Content;

// The level's economy block: coin dispensers on end nodes, level counters, smart-contract lights
// and the stake control.
public sealed partial class LevelFile
{
    /// <summary>
    /// A setting newly read in ParseEconomy has to be listed here too, as this is the key list
    /// given to Object.
    /// </summary>
    [StaticCache] static readonly string[] EconomyKeys = { "CoinDispensers", "Counters", "SmartContractLights", "Staking" };
    /// <summary>
    /// Node belongs to the level file and is read separately, so Bind is told to skip it. Title
    /// gets the same treatment for counters, in both places that bind them.
    /// </summary>
    [StaticCache] static readonly string[] DispenserSkip = { "Node" };
    [StaticCache] static readonly string[] CounterSkip = { "Title" };

    /// <summary>A coin dispenser on the model of an end node, with its settings.</summary>
    public sealed record Dispenser(string Node, ContentNode Settings);

    /// <summary>A level counter with its gauge's caption.</summary>
    public sealed record Counter(string Title, ContentNode Settings);

    public List<Dispenser> CoinDispensers { get; } = new();
    public List<Counter> Counters { get; } = new();
    public bool SmartContractLights { get; private set; }

    /// <summary>The stake control's settings; null when the level offers no staking.</summary>
    public ContentNode? Staking { get; private set; }

    void ParseEconomy(ContentNode root)
    {
        if (root.Optional("Economy") is not { } economy) return;
        economy.Object(EconomyKeys);
        if (economy.Optional("CoinDispensers") is { } dispensers)
            foreach (var d in dispensers.Items())
            {
                var node = d.Required("Node").String();
                // The bound object is dropped: binding here only lets unusable settings fail
                // during parsing.
                d.Bind(new CoinDispenserObject(), DispenserSkip);
                CoinDispensers.Add(new Dispenser(node, d));
            }
        if (economy.Optional("Counters") is { } counters)
            foreach (var c in counters.Items())
            {
                var counter = new GameCounter();
                c.Bind(counter, CounterSkip);
                // An absent Title falls back to CounterName, but an empty one does not: it stays
                // empty and the next line replaces it with the counter type's name. With
                // CounterName "Blocks", no Title gives "Blocks", while "" gives the type.
                var title = c.Optional("Title")?.String(allowEmpty: true) ?? counter.CounterName;
                Counters.Add(new Counter(string.IsNullOrEmpty(title) ? counter.counterType.ToString() : title, c));
            }
        SmartContractLights = economy.Optional("SmartContractLights")?.Bool() ?? false;
        if (economy.Optional("Staking") is { } staking)
        {
            staking.Bind(new StakeCounter());
            Staking = staking;
        }
    }

    void CheckEconomy()
    {
        var level = new Level();
        _root.Optional("Level")?.Bind(level);
        // Check has already established that the id names data; this adds that it can be born and
        // has a target on this graph.
        if (!string.IsNullOrEmpty(level._nonceRewardID)) CheckSpawnable(level._nonceRewardID, "$.Level._nonceRewardID");

        for (int i = 0; i < CoinDispensers.Count; i++)
        {
            var d = CoinDispensers[i];
            string path = $"$.Economy.CoinDispensers[{i}].Node";
            var node = Nodes.FirstOrDefault(n => n.Id == d.Node) ?? throw Fail(path, $"dangling node '{d.Node}'");
            if (node.AssociatedObject == null) throw Fail(path, $"node '{d.Node}' has no component model to carry a dispenser");
            // An end node is judged by having no branch in any slot, not by being listed in
            // EndNodes.
            if (node.Branches.Any(b => b != null)) throw Fail(path, $"node '{d.Node}' is not an end node, so no data ends there");
        }
        for (int i = 0; i < Counters.Count; i++)
        {
            var counter = new GameCounter();
            // Binds the stored settings again with the same skip list, since parsing kept only the
            // title and the JSON node.
            Counters[i].Settings.Bind(counter, CounterSkip);
            string path = $"$.Economy.Counters[{i}]";
            for (int r = 0; r < counter.simpleReactions.Count; r++)
            {
                var reaction = counter.simpleReactions[r];
                if (reaction.ReactionType == GameCounter.ReactionType.SPAWN_ENTITY)
                    CheckSpawnable(reaction.EntityName, $"{path}.simpleReactions[{r}].EntityName");
            }
            // Names are only counted, so they must exist in the catalogue but need not be
            // spawnable on this graph. Other counter and filter types leave datasToCount
            // unchecked.
            if (counter.counterType == GameCounter.CounterType.CUSTOM_COUNTER && counter.filterType == GameCounter.CounterFilterType.ENTITY_NAME)
                for (int n = 0; n < counter.datasToCount.Length; n++)
                    if (Catalogue.Find(counter.datasToCount[n]) == null)
                        throw Fail($"{path}.datasToCount[{n}]", $"missing template '{counter.datasToCount[n]}' (not in {Catalogue.Name})");
            // Nonce and voting counters are exempt; for the rest, 0 is refused and 1 is the lowest
            // value accepted.
            if (counter.counterType != GameCounter.CounterType.NONCE_COUNTER && counter.counterType != GameCounter.CounterType.VOTING_COUNTER && counter.triggerValue < 1)
                throw Fail(path + ".triggerValue", "a counter needs a trigger value of 1 or more");
        }
    }
}
