/*
 * Follows a proposal through ProposalHandler from opening to vote, closing, display of the result
 * and the next interval. A proposal opens either when the rig's 30 s interval runs out or at once
 * through TriggerNewProposal, and TriggerProposalResult then stands in for the vote. Closing takes
 * about a second, during which a result has already been applied but CurrentProposal isn't yet
 * cleared, so many checks come after a step of 1.1 or 1.2 s. The handler's state is read through
 * static members, while ProposalRig supplies the window, placard and recording counter that show
 * it.
 */
using LevelComponentScripts;
using TD.GM;
using Trov.Engine;
using Utils;
using static Trov.Game.Tests.Governance.ProposalRig;

namespace Trov.Game.Tests.Governance;

public class ProposalFlowTests
{
    /// <summary>
    /// From the rig's balance of 100, a yes leads to 150 by default and a no to 90. A balance still
    /// at 100 therefore proves that neither side was applied.
    /// </summary>
    static ProposalSO Crypto(int yesCrypto = 50) => Set(Proposal("P",
        new[] { Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => { r.Crypto = yesCrypto; r.ReactionName = "Airdrop"; }) },
        new[] { Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => { r.Crypto = -10; r.ReactionName = "Fee"; }) }));

    /// <summary>
    /// Counts releases since the rig was built, not entities still alive, so the number can only
    /// stay or grow while a test runs.
    /// </summary>
    static int Votes(ProposalRig p) => p.Rig.Spawner.Spawned.Count(s => s == ProposalSO.DefaultVotingEntity);

    /// <summary>
    /// When the waves end, the proposal closes without a decision: it moves to LastProposal, the
    /// balance stays at 100 and no reward is spawned.
    /// </summary>
    [Fact]
    public void A_proposal_opens_after_the_interval_releases_voting_data_and_closes_when_the_waves_end()
    {
        using var p = new ProposalRig(Crypto());
        // Stops just short of the 30 s interval; the next second crosses it.
        p.Step(29.5f);
        Assert.Null(ProposalHandler.CurrentProposal);
        p.Step(1f);
        var open = ProposalHandler.CurrentProposal;
        Assert.NotNull(open);
        Assert.True(ProposalHandler.HasActiveProposal);
        Assert.Equal(("P", "P description", true), (p.Window!.proposalTitle!.Text, p.Window.proposalSubtitle!.Text, p.Window.windowObject!.ActiveSelf));
        Assert.Equal(("P", true), (p.Placard!.proposalTitle!.Text, p.Placard.displayObject!.ActiveSelf));
        Assert.Equal(new[] { "Set:P" }, p.Counter!.Calls);

        p.Step(25f);
        Assert.True(Votes(p) >= 2);
        Assert.False(p.Window.windowObject.ActiveSelf); // the window closed after its 10 s

        p.Rig.Spawner.LevelActive = false;
        // One step lets the handler notice that the level is no longer active, and the 1.2 s after
        // it cover the closing.
        p.Rig.Host.Step(1);
        p.Step(1.2f);
        Assert.Null(ProposalHandler.CurrentProposal);
        Assert.Same(open, ProposalHandler.LastProposal);
        Assert.Equal(100f, (float)Level.Crypto);
        Assert.DoesNotContain(ProposalHandler.RewardEntity, p.Rig.Spawner.Spawned);
        Assert.Equal("Clear", p.Counter.Calls.Last());
        Assert.False(p.Placard.displayObject.ActiveSelf);
    }

    /// <summary>
    /// The proposal must be absent after 20 s and present after 31 s of host time at the raised
    /// speed, so the 30 s interval ignores the game speed.
    /// </summary>
    [Fact]
    public void Game_speed_does_not_speed_governance_up()
    {
        using var p = new ProposalRig(Crypto());
        GameManager.ChangeSpeed(3);
        p.Step(20f);
        Assert.Null(ProposalHandler.CurrentProposal);
        p.Step(11f);
        Assert.NotNull(ProposalHandler.CurrentProposal);
    }

    /// <summary>
    /// Pausing holds the clocks and does not reset them. The interval needs 20 s before the pause
    /// and 10.5 s after it, 30.5 s together, with the paused minute left out. The same is then
    /// checked for the window's 10 s and the release of voting data.
    /// </summary>
    [Fact]
    public void While_paused_no_proposal_opens_no_window_expires_and_no_voting_data_are_released()
    {
        using var p = new ProposalRig(Crypto());
        p.Step(20f);
        GameManager.PauseGame();
        p.Step(60f);
        Assert.Null(ProposalHandler.CurrentProposal);
        GameManager.ResumeGame(false);
        p.Step(10.5f);
        Assert.NotNull(ProposalHandler.CurrentProposal);
        // Taken just before the second pause, so that equality proves no release during it and a
        // larger count proves that releases go on afterwards.
        int released = Votes(p);
        Assert.True(p.Window!.windowObject!.ActiveSelf);

        GameManager.PauseGame();
        p.Step(60f);
        Assert.True(p.Window.windowObject.ActiveSelf);
        Assert.Equal(released, Votes(p));
        GameManager.ResumeGame(false);
        p.Step(10.5f);
        Assert.False(p.Window.windowObject.ActiveSelf);
        Assert.True(Votes(p) > released);
    }

    /// <summary>
    /// The reaction is applied in the call itself, before any step, while its display starts only
    /// once the proposal has closed. No new proposal or voting data may appear until the display is
    /// over and a whole interval has passed.
    /// </summary>
    [Fact]
    public void A_yes_applies_one_reaction_shows_it_and_no_proposal_or_voting_data_follow_meanwhile()
    {
        using var p = new ProposalRig(Set(Proposal("P",
            new[] { Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => { r.Crypto = 50; r.ProposalEffectDuration = 12; r.ReactionName = "Airdrop"; }) },
            new[] { Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => r.Crypto = -10) })));
        p.Handler.TriggerNewProposal(null);
        p.Rig.Host.Step(1);
        ProposalHandler.TriggerProposalResult(true);
        Assert.Equal(150f, (float)Level.Crypto);
        Assert.Single(p.Rig.Spawner.Spawned, ProposalHandler.RewardEntity);

        ProposalHandler.TriggerProposalResult(true); // a second decision finds the proposal closing
        Assert.True(p.Rig.Logs.Contains(LogLevel.Error, ProposalHandler.NoCurrent));
        Assert.Equal(150f, (float)Level.Crypto);

        p.Step(1.1f);
        Assert.True(p.Handler.DisplayingReaction);
        Assert.Contains("Switch:Airdrop", p.Counter!.Calls);
        Assert.Null(ProposalHandler.CurrentProposal);
        int votes = Votes(p);
        // The display starts about 1 s after the vote and lasts 12 s, then the interval adds 30 s,
        // so the next proposal is due near 43 s. This step reaches about 41 s and the one below
        // about 44 s.
        p.Step(40f);   // 12 s of the result, then a fresh 30 s interval
        Assert.Equal(votes, Votes(p));
        Assert.False(p.Handler.DisplayingReaction);
        Assert.Null(ProposalHandler.CurrentProposal);
        p.Step(3f);
        Assert.NotNull(ProposalHandler.CurrentProposal);
    }

    /// <summary>
    /// A duration of 0 falls back to 3 s, while a positive one is used as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(12, 12f)]
    public void The_yes_result_shows_for_its_duration_or_three_seconds(int duration, float shown)
    {
        using var p = new ProposalRig(Set(Proposal("P",
            new[] { Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => { r.Crypto = 1; r.ProposalEffectDuration = duration; }) }, null)));
        p.Handler.TriggerNewProposal(null);
        ProposalHandler.TriggerProposalResult(true);
        // The leading second is the closing time. The step ends 0.2 s before the display should
        // stop, and the next one goes 0.2 s past that point.
        p.Step(1f + shown - 0.2f);
        Assert.True(p.Handler.DisplayingReaction);
        p.Step(0.4f);
        Assert.False(p.Handler.DisplayingReaction);
    }

    /// <summary>
    /// An empty list of no reactions is a valid outcome, unlike an empty yes list: the proposal
    /// closes normally and the counter shows its NoText.
    /// </summary>
    [Fact]
    public void A_no_without_reactions_applies_nothing_and_shows_the_no_text_for_five_seconds()
    {
        using var p = new ProposalRig(Set(Proposal("P", new[] { Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => r.Crypto = 1) }, Array.Empty<ProposalReaction>())));
        var vote = World.Create(ProposalSO.DefaultVotingEntity);
        p.Handler.TriggerNewProposal(null);
        var open = ProposalHandler.CurrentProposal;
        ProposalHandler.TriggerProposalResult(false);
        p.Step(1.1f);
        Assert.DoesNotContain(ProposalHandler.RewardEntity, p.Rig.Spawner.Spawned);
        Assert.Equal("Set:Rejected", p.Counter!.Calls.Last());
        Assert.Null(ProposalHandler.CurrentProposal);
        Assert.Same(open, ProposalHandler.LastProposal);
        // The text appeared about 1 s after the vote, so it has now been up for 3.8 s of its 5 s;
        // the next 1.5 s take it past the end.
        p.Step(3.7f);
        Assert.True(p.Handler.DisplayingReaction);
        p.Step(1.5f);
        Assert.False(p.Handler.DisplayingReaction);
        Assert.Equal("Clear", p.Counter.Calls.Last());
        Assert.Equal(100f, (float)Level.Crypto);
    }

    /// <summary>
    /// Covers a result with no proposal open, then a yes for a proposal with no yes reactions. The
    /// second is refused before closing starts, so the proposal stays current. An empty array and
    /// null both count as having no reactions when it opens.
    /// </summary>
    [Fact]
    public void Result_errors_leave_the_proposal_as_it_was()
    {
        using var p = new ProposalRig(Set(Proposal("P", Array.Empty<ProposalReaction>(), null)));
        ProposalHandler.TriggerProposalResult(true);
        Assert.True(p.Rig.Logs.Contains(LogLevel.Error, ProposalHandler.NoCurrent));
        p.Handler.TriggerNewProposal(null);
        Assert.True(p.Rig.Logs.Contains(LogLevel.Warning, "Proposal 'P' has no yes or no reactions!"));
        ProposalHandler.TriggerProposalResult(true);
        Assert.True(p.Rig.Logs.Contains(LogLevel.Error, ProposalHandler.NoYes));
        Assert.NotNull(ProposalHandler.CurrentProposal);
    }

    /// <summary>
    /// The rigs run one after another, each disposed before the next is built, because they share
    /// static state. The last case shows that a missing counter, window or placard is only logged
    /// and doesn't stop the proposal from opening.
    /// </summary>
    [Fact]
    public void Opening_without_a_definition_or_proposals_is_logged()
    {
        using (var p = new ProposalRig(null))
        {
            p.Handler.TriggerNewProposal(null);
            Assert.True(p.Rig.Logs.Contains(LogLevel.Error, ProposalHandler.NoActive));
        }
        using (var p = new ProposalRig(new ProposalSO()))
        {
            p.Handler.TriggerNewProposal(null);
            Assert.True(p.Rig.Logs.Contains(LogLevel.Error, ProposalHandler.NoProposals));
        }
        using (var p = new ProposalRig(Crypto(), counter: false, window: false, placard: false))
        {
            p.Handler.TriggerNewProposal(null);
            Assert.NotNull(ProposalHandler.CurrentProposal);
            Assert.True(p.Rig.Logs.Contains(LogLevel.Warning, ProposalHandler.NoCounter));
            Assert.True(p.Rig.Logs.Contains(LogLevel.Error, ProposalWindow.NotFound));
            Assert.True(p.Rig.Logs.Contains(LogLevel.Warning, ProposalPlacardObject.NoPlacards));
        }
    }

    /// <summary>
    /// Switching off closes the proposal without applying either side, and the clock stands still
    /// for the following minute. Switching on again starts a full interval: nothing after 29 s, a
    /// proposal after 30.5 s.
    /// </summary>
    [Fact]
    public void Switching_off_closes_the_open_proposal_hides_the_counter_and_holds_the_clock()
    {
        using var p = new ProposalRig(Crypto());
        p.Handler.TriggerNewProposal(null);
        ProposalHandler.ToggleProposal(false);
        Assert.Equal(0f, p.Counter!.Group!.Alpha);
        Assert.False(p.Handler.Active);
        p.Step(1.2f);
        Assert.Null(ProposalHandler.CurrentProposal);
        Assert.Equal(100f, (float)Level.Crypto);
        p.Step(60f);
        Assert.Null(ProposalHandler.CurrentProposal);

        // The switch back on goes through the level's service instead of the handler, so both
        // routes are shown to act on the same state.
        LevelServices.Proposals.Set(ProposalHandler.Switch);
        LevelServices.Proposals.Value!.ToggleProposal(true);
        Assert.Equal(1f, p.Counter.Group.Alpha);
        p.Step(29f);
        Assert.Null(ProposalHandler.CurrentProposal);
        p.Step(1.5f);
        Assert.NotNull(ProposalHandler.CurrentProposal);
    }

    /// <summary>
    /// The flag picks the text: false shows NoText, true shows YesText. An empty text is still
    /// written to the subtitle, but logged with the proposal's name.
    /// </summary>
    [Fact]
    public void The_window_shows_a_reaction_text_and_logs_an_empty_one()
    {
        using var p = new ProposalRig(Crypto());
        var proposal = Proposal("Q", null, null);
        proposal.YesText = "";
        ProposalWindow.DisplayReaction(proposal, false);
        Assert.Equal("Rejected", p.Window!.proposalSubtitle!.Text);
        ProposalWindow.DisplayReaction(proposal, true);
        Assert.True(p.Rig.Logs.Contains(LogLevel.Warning, ProposalWindow.NoText + "Q"));
        Assert.Equal("", p.Window.proposalSubtitle.Text);
        // Hide must clear and close the window even when it has no close button.
        p.Window.closeButton = null;
        ProposalWindow.Hide();
        Assert.False(p.Window.windowObject!.ActiveSelf);
        Assert.Equal("", p.Window.proposalTitle!.Text);
    }
}
