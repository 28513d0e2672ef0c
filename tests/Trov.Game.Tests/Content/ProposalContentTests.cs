/*
 * Reads the governance level's proposals from a copy of the content, then breaks one value at a
 * time and checks the error text. The good case loads a single level file against the catalogue,
 * while the broken cases go through SceneList, so they also show that one bad level stops the
 * whole load.
 */
using LevelComponentScripts;
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>The proposals of a level file: read into the handler's definition, and broken ones reported with file and path.</summary>
public sealed class ProposalContentTests : IDisposable
{
    readonly ContentCopy _copy = new("trov-proposals-");

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void The_governance_board_names_its_proposals_and_reactions()
    {
        var catalogue = EntityCatalogueFile.Load(_copy.Dir);
        var level = LevelFile.Load(_copy.Dir, "levels/GOVERNANCE.json", catalogue);
        var read = Assert.IsType<ProposalContent.Read>(level.Proposals);
        Assert.Equal(12, read.ActivationInterval);
        Assert.Equal(("VOTING_TROV", 4f), (read.Proposals.VotingEntityID, read.Proposals.VotingSpawnTimeInterval));
        Assert.Equal(new[] { "Airdrop for node operators", "Overclock the validators", "Emergency maintenance" }, read.Proposals.Proposals.Select(p => p!.Name));
        var maintenance = read.Proposals.Proposals[2]!;
        // The order of reactions is part of the check, as the sequences are compared element by
        // element.
        Assert.Equal(new[] { ProposalType.INCREASE_DECREASE_NODE_PERFORMANCE, ProposalType.INCREASE_DECREASE_TOWER_HEALTH }, maintenance.YesReaction!.Select(r => r.ProposalType));
        Assert.Equal(("SPAM", 4, 1.5f), (maintenance.NoReaction![0].EntityToSpawn, maintenance.NoReaction[0].NumberOfEntitiesToSpawn, maintenance.NoReaction[0].TimeBetweenSpawn));
        // A reaction list with nothing in it is read as empty, not null.
        Assert.Empty(read.Proposals.Proposals[1]!.NoReaction!);
        Assert.True(level.AmendmentButton);
        // A level that has no proposals gives null rather than an empty definition.
        Assert.Null(LevelFile.Load(_copy.Dir, "levels/Demo.json", catalogue).Proposals);
    }

    /// <summary>
    /// Common start of the expected messages: the file, then the path to the proposals. Each case
    /// adds the rest of the path and the reason.
    /// </summary>
    const string At = "levels/GOVERNANCE.json: $.Features.Proposals";

    /// <summary>
    /// For example, setting Firerate to 0 must give the prefix followed by
    /// ".Proposals[1].YesReaction[0].Firerate:" and the reason. Indexes count from zero, so that is
    /// the second proposal's first yes reaction.
    /// </summary>
    [Theory]
    [InlineData("\"EntityToSpawn\": \"SPAM\"", "\"EntityToSpawn\": \"SPAMS\"", At + ".Proposals[2].NoReaction[0].EntityToSpawn: no template 'SPAMS' in the catalogue")]
    [InlineData("\"Firerate\": 2", "\"Firerate\": 0", At + ".Proposals[1].YesReaction[0].Firerate: \"times faster\" must be above 0 (below 1 slows towers)")]
    [InlineData("\"ActivationInterval\": 12", "\"ActivationInterval\": 0", At + ".ActivationInterval: 0 is out of range (1 to 3600)")]
    [InlineData("\"ProposalType\": \"JAM_TOWERS\"", "\"ProposalType\": \"JAM\"", At + ".Proposals[2].NoReaction[1].ProposalType: 'JAM' is not one of SPAWN_ENTITY, GIVE_OR_REMOVE_CRYPTO, DESTROY_TOWERS, INCREASE_DECREASE_TOWER_HEALTH, INCREASE_DECREASE_TOWER_FIRE_RATE, INCREASE_DECREASE_NODE_PERFORMANCE, DISABLE_RADAR_TOWER_EFFECT, JAM_TOWERS")]
    [InlineData("\"VotingEntityID\": \"VOTING_TROV\"", "\"VotingEntityID\": \"VOTES\"", At + ".VotingEntityID: no template 'VOTES' in the catalogue")]
    [InlineData("\"NodePercentage\": 0.2", "\"NodePercentage\": 2", At + ".Proposals[2].YesReaction[0].NodePercentage: 2 is out of range (-1 to 1)")]
    [InlineData("\"Crypto\": 120", "\"Crypto\": 120, \"Cryptos\": 1", At + ".Proposals[0].YesReaction[0].Cryptos: unknown field")]
    public void A_broken_proposal_is_reported_precisely(string from, string to, string expected)
    {
        var path = Path.Combine(_copy.Dir, "levels/GOVERNANCE.json");
        var text = File.ReadAllText(path);
        // Guards against a fragment that no longer occurs in the file. Replace changes every
        // occurrence, so a fragment should be specific enough to break only the place the expected
        // path names.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        var error = Assert.Throws<ContentError>(() => SceneList.Load(_copy.Dir));
        // The whole message is compared, so a change to its wording, to a range or to the list of
        // proposal types has to be repeated in the cases above.
        Assert.Equal(expected, error.Message);
    }
}
