/*
 * Breaks one spot of a level's economy block at a time and checks that loading the content stops
 * with an exact message. Each case works on its own copy of the content folder: the level file is
 * read, one piece of text is swapped, the file is written back and the whole scene list is loaded
 * from the copy.
 */
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>A broken economy block of a level is reported with the file, the place in it and the problem.</summary>
public sealed class EconomyContentErrorTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls below are written with
    /// their full name.
    /// </summary>
    const string File = "levels/ECONOMY.json";
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a fresh copy and one broken edit
    /// cannot reach the next; Dispose ends the copy's use.
    /// </summary>
    readonly ContentCopy _copy = new("trov-economy-");

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Indexes in the expected paths count from zero: Counters[1] is the second counter. The first
    /// two cases break the same field in two ways, with a node that exists but has no component
    /// model and with a name that no node has.
    /// </summary>
    [Theory]
    [InlineData("{ \"Node\": \"ssd_in\"", "{ \"Node\": \"ram\"", "$.Economy.CoinDispensers[0].Node: node 'ram' has no component model to carry a dispenser")]
    [InlineData("{ \"Node\": \"ssd_in\"", "{ \"Node\": \"ssd\"", "$.Economy.CoinDispensers[0].Node: dangling node 'ssd'")]
    [InlineData("{ \"Node\": \"ssd_in\", \"LabelType\": \"CRYPTO_EARNED\"", "{ \"Node\": \"ssd_in\", \"LabelType\": \"COINS\"", "$.Economy.CoinDispensers[0].LabelType: 'COINS' is not a LabelType")]
    [InlineData("\"datasToCount\": [\"SMART_CONTRACT\"]", "\"datasToCount\": [\"SMART_CONTRCT\"]", "$.Economy.Counters[1].datasToCount[0]: missing template 'SMART_CONTRCT' (not in entities/entities.json)")]
    [InlineData("\"EntityName\": \"TROV_STAKE\" } ] }", "\"EntityName\": \"TROV_STAKES\" } ] }", "$.Economy.Counters[4].simpleReactions[0].EntityName: missing template 'TROV_STAKES' (not in entities/entities.json)")]
    [InlineData("\"smartContractColor\": \"GREEN\", \"triggerValue\": 3", "\"smartContractColor\": \"GREEN\", \"triggerValue\": 0", "$.Economy.Counters[2].triggerValue: a counter needs a trigger value of 1 or more")]
    [InlineData("\"_nonceRewardID\": \"BLOCK_REWARD_1\"", "\"_nonceRewardID\": \"BLOCK_REWARD_9\"", "$.Level._nonceRewardID: missing template 'BLOCK_REWARD_9' (not in entities/entities.json)")]
    [InlineData("\"SmartContractLights\": true", "\"SmartContractLight\": true", "$.Economy.SmartContractLight: unknown field")]
    [InlineData("\"stakeLimit\": 5000", "\"stakeLimit\": \"lots\"", "$.Economy.Staking.stakeLimit: expected a whole number")]
    public void A_broken_economy_block_is_reported_precisely(string from, string to, string expected)
    {
        var path = Path.Combine(_copy.Dir, File);
        var text = System.IO.File.ReadAllText(path);
        // Replace leaves the text as it is when nothing matches. Without this check, a reworded
        // level file would show up as a missing error and not as an outdated test case.
        Assert.Contains(from, text);
        System.IO.File.WriteAllText(path, text.Replace(from, to));
        var error = Assert.Throws<ContentError>(() => SceneList.Load(_copy.Dir));
        Assert.Equal(File + ": " + expected, error.Message);
    }
}
