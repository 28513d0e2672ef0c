/*
 * Follows a proposal from its display on a voting counter to its application after three yes
 * votes. The test makes its own counters, one of another kind and one for voting, then triggers
 * the proposal through the handler and hands votes straight to the counter. Time matters: the
 * votes are counted at once, but the counter's reset and the proposal's closing come only as the
 * rig is stepped.
 */
using Handlers;
using LevelComponentScripts;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Governance;

/// <summary>The proposal handler and the level's voting counter together.</summary>
public class VotingCounterProposalTests
{
    [Fact]
    public void The_handler_shows_its_proposal_on_the_voting_counter_and_the_third_yes_applies_it()
    {
        var yes = ProposalRig.Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => r.Crypto = 40);
        var proposal = ProposalRig.Proposal("Lower the fees", new[] { yes }, Array.Empty<ProposalReaction>());
        // The rig is told not to add a counter, so the two made below are the ones the handler can
        // find.
        using var rig = new ProposalRig(ProposalRig.Set(proposal), counter: false);
        // A counter of another kind comes first; the handler must take the voting one.
        var other = World.Create("Nonces").AddComponent<GameCounter>();
        other.counterType = GameCounter.CounterType.CUSTOM_COUNTER;
        other.triggerValue = 3;
        var o = World.Create("Votes");
        // Kept inactive until its type, face and label are set, so it does not become active half
        // configured.
        o.SetActive(false);
        var counter = o.AddComponent<GameCounter>();
        counter.counterType = GameCounter.CounterType.VOTING_COUNTER;
        counter.proposalObject = World.Create("Face", o.Transform);
        counter.proposalText = World.Create("Name", o.Transform).AddComponent<Label>();
        o.SetActive(true);
        rig.Step(0.1f);

        rig.Handler.TriggerNewProposal(proposal);
        Assert.Equal("Lower the fees", counter.proposalText.Text);
        Assert.True(counter.proposalObject.ActiveSelf);
        // Had the handler picked the other counter, this error would be the sign of it.
        Assert.False(rig.Rig.Logs.Contains(LogLevel.Error, GameCounter.NotVoting));

        var vote = EntityKit.Spawn(EntityKit.Template<GoodData>("VOTING_TROV"));
        var yesNode = World.Create("Yes").AddComponent<NodeHandler>();
        yesNode.NodeType = IHardwareType.VOTE_YES_1;
        for (int i = 0; i < 3; i++) counter.OnDataReachedTarget(vote, yesNode);
        // Right after the third vote the proposal is still the current one, so the result is not
        // applied inside the vote call.
        Assert.Same(proposal, ProposalHandler.CurrentProposal);
        rig.Step(0.6f);
        // The yes count is back at 0 before the proposal closes, ready for the next vote.
        Assert.Equal(0, counter.yesVote);
        // The handler applied the result: the proposal closes and becomes the last one.
        rig.Step(1.2f);
        Assert.Null(ProposalHandler.CurrentProposal);
        Assert.Same(proposal, ProposalHandler.LastProposal);
    }
}
