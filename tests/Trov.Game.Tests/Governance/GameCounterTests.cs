/*
 * Drives GameCounter by handing spawned entities and nodes to OnDataReachedTarget, then stepping
 * the rig's host so that delayed work can run. Custom builds a counter for entities identified as
 * X, while Voting builds one that reads its proposal through the static GameCounter.Proposals,
 * filled here with a fake that records results. Reaching the threshold only starts a wait of half
 * a second, so tests check one state right after an arrival and another after more host steps, 60
 * to the second. Counters and the crypto balance are reached through static members, so each test
 * works inside its own EconomyBoardRig and disposes it at the end.
 */
using Handlers;
using TD.Entities;
using TD.Enums;
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Economy;
using Utils;

namespace Trov.Game.Tests.Governance;

/// <summary>Level counters: counting, fulfilment, reactions, lookups and the voting counter.</summary>
public class GameCounterTests
{
    /// <summary>
    /// Builds a counter that matches the second argument of rig.Spawn against "X" and fills at the
    /// given trigger value. With no reactions passed, useSimpleReaction stays false, so filling it
    /// pays or spawns nothing.
    /// </summary>
    static GameCounter Custom(EconomyBoardRig rig, int trigger, params GameCounter.SimpleReaction[] reactions) => rig.AddCounter(c =>
    {
        c.counterType = GameCounter.CounterType.CUSTOM_COUNTER;
        c.counterName = "XS";
        c.filterType = GameCounter.CounterFilterType.ENTITY_NAME;
        c.datasToCount = new[] { "X" };
        c.triggerValue = trigger;
        c.useSimpleReaction = reactions.Length > 0;
        c.simpleReactions = reactions.ToList();
        // The counter writes its progress, such as "1/3", to this label, which is how the tests
        // read the gauge.
        c.counterValueTag = World.Create("Tag").AddComponent<Label>();
    });

    /// <summary>
    /// The amount is added to Level.Crypto when the counter reacts, so a test can tell how often it
    /// reacted from the change in balance.
    /// </summary>
    static GameCounter.SimpleReaction Give(float crypto) => new() { ReactionType = GameCounter.ReactionType.GIVE_CRYPTO, CryptoToGive = crypto };

    /// <summary>
    /// The third arrival shows "3/3" but raises no increase and no fulfilment yet. Six steps later
    /// only 0.1 s has passed; the next 30 steps bring it to 0.6 s, past the delay, and the gauge
    /// drops to "0/3" as the reaction pays 50.
    /// </summary>
    [Fact]
    public void A_custom_counter_fills_shows_the_full_gauge_for_half_a_second_then_reacts_once()
    {
        using var rig = new EconomyBoardRig();
        var counter = Custom(rig, 3, Give(50f));
        var increases = new List<int>();
        int fulfilled = 0, triggered = 0;
        counter.OnCounterIncrease += v => increases.Add(v);
        counter.OnCounterFullfilled += () => fulfilled++;
        // Trigger is a static event that passes on the counter concerned, so the handler compares
        // both the instance and the name before it counts.
        GameCounter.Trigger += (name, c) => { if (c == counter && name == "XS") triggered++; };
        // The balance is read before any arrival so that the final check measures only what the
        // reaction added.
        float crypto = Level.Crypto;
        var cpu = rig.Node("cpu_in");
        var tags = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT", "X"), cpu);
            // The label is read before the host steps, so each entry shows the effect of the
            // arrival alone.
            tags.Add(counter.counterValueTag!.Text);
            rig.Host.Step(6);
        }
        Assert.Equal(new[] { "1/3", "2/3", "3/3" }, tags);
        Assert.Equal(new[] { 1, 2 }, increases);
        Assert.Equal(0, fulfilled);
        rig.Host.Step(30);
        Assert.Equal("0/3", counter.counterValueTag!.Text);
        Assert.Equal(1, fulfilled);
        Assert.Equal(1, triggered);
        Assert.Equal(crypto + 50f, (float)Level.Crypto);
    }

    /// <summary>
    /// The first row fails on the identifier, the second on the node type, and the third passes
    /// both filters. A rejected arrival still raises OnCounterIncrease with the unchanged value, so
    /// listeners receive 0 rather than silence.
    /// </summary>
    [Theory]
    [InlineData("Y", false, IHardwareType.CPU_IN, false)]
    [InlineData("X", true, IHardwareType.GPU_IN, false)]
    [InlineData("X", true, IHardwareType.CPU_IN, true)]
    public void A_custom_counter_counts_only_what_passes_its_filters_but_announces_every_arrival(string id, bool filterNodes, IHardwareType at, bool counted)
    {
        using var rig = new EconomyBoardRig();
        var counter = Custom(rig, 3);
        counter.useNodeFiltration = filterNodes;
        counter.nodeFilters = new[] { IHardwareType.CPU_IN };
        var increases = new List<int>();
        counter.OnCounterIncrease += v => increases.Add(v);
        var node = at == IHardwareType.CPU_IN ? rig.Node("cpu_in") : rig.Node("gpu_in");
        counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT", id), node);
        Assert.Equal(counted ? 1 : 0, counter.Value);
        Assert.Equal(new[] { counted ? 1 : 0 }, increases);
    }

    /// <summary>
    /// With a trigger of 3, the third and the fourth arrival each lead to a fulfilment. Both
    /// reactions pay 10, which gives the 20 checked below, and the value ends at 0 instead of going
    /// negative.
    /// </summary>
    [Fact]
    public void Arrivals_during_the_delay_count_on_top_and_fulfil_again()
    {
        using var rig = new EconomyBoardRig();
        var counter = Custom(rig, 3, Give(10f));
        int fulfilled = 0;
        counter.OnCounterFullfilled += () => fulfilled++;
        float crypto = Level.Crypto;
        var cpu = rig.Node("cpu_in");
        // No host step runs between these arrivals, so the fourth lands while the third one's
        // delay is still pending.
        for (int i = 0; i < 4; i++) counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT", "X"), cpu);
        Assert.Equal(4, counter.Value);
        rig.Host.Step(40);
        Assert.Equal(2, fulfilled);
        Assert.Equal(0, counter.Value);
        Assert.Equal(crypto + 20f, (float)Level.Crypto);
    }

    [Fact]
    public void A_failed_reaction_is_logged_and_the_next_one_still_runs()
    {
        using var rig = new EconomyBoardRig();
        // Takes away all but 50, so that the demand for 100 below can't be met.
        Level.DecreaseCrypto(Level.Crypto - 50f, false);
        // Each failing reaction is followed by one that can succeed, which proves that the list
        // goes on after a failure. The refused take leaves 50 untouched and the gift of 30 makes
        // 80; then the unknown entity is logged and TROV_STAKE still spawns.
        var counter = Custom(rig, 1,
            new GameCounter.SimpleReaction { ReactionType = GameCounter.ReactionType.TAKE_CRYPTO, CryptoToTake = 100f },
            Give(30f),
            new GameCounter.SimpleReaction { ReactionType = GameCounter.ReactionType.SPAWN_ENTITY, EntityName = "NO_SUCH_DATA" },
            new GameCounter.SimpleReaction { ReactionType = GameCounter.ReactionType.SPAWN_ENTITY, EntityName = "TROV_STAKE", IsLockedSpawn = true, HardwareType = IHardwareType.CABLE_TX_IN });
        counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT", "X"), rig.Node("cpu_in"));
        rig.Host.Step(40);
        Assert.True(rig.Logs.Contains(LogLevel.Warning, GameCounter.TakeFailed));
        Assert.Equal(80f, (float)Level.Crypto);
        // Only the start of the message is compared, so text after the SpawnFailed prefix may
        // vary.
        Assert.Contains(rig.Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith(GameCounter.SpawnFailed));
        Assert.Equal(1, rig.Alive("TROV_STAKE"));
    }

    /// <summary>
    /// Two counters may share a name: the lookup returns both in the order they were enabled, and a
    /// single lookup by type returns the first enabled. Disabling a counter removes it from
    /// AllCounters and from the name lookup at once, without a host step.
    /// </summary>
    [Fact]
    public void Counters_are_found_by_type_and_name_while_enabled()
    {
        using var rig = new EconomyBoardRig();
        var a1 = rig.AddCounter(c => { c.counterType = GameCounter.CounterType.CUSTOM_COUNTER; c.counterName = "A"; c.triggerValue = 2; });
        var a2 = rig.AddCounter(c => { c.counterType = GameCounter.CounterType.CUSTOM_COUNTER; c.counterName = "A"; c.triggerValue = 2; });
        var nonce = GameCounter.NonceCounter!;
        Assert.Same(nonce, GameCounter.GetCounterByName("NONCE_COUNTER"));
        Assert.Equal(GameCounter.CounterType.NONCE_COUNTER, nonce.counterType);
        Assert.Equal(new[] { a1, a2 }, GameCounter.GetCountersByName("A"));
        // The board's own custom counter was enabled first.
        Assert.Equal("CONTRACTS", GameCounter.GetCounterByType(GameCounter.CounterType.CUSTOM_COUNTER)!.CounterName);
        Assert.Equal(3, GameCounter.GetCountersByName("SMART_CONTRACT_COUNTER").Length);
        a1.Enabled = false;
        Assert.DoesNotContain(a1, GameCounter.AllCounters);
        Assert.Equal(new[] { a2 }, GameCounter.GetCountersByName("A"));
    }

    /// <summary>
    /// Decrease returns whether it took anything off, so at zero it returns false and the value
    /// stays 0.
    /// </summary>
    [Fact]
    public void Decrease_stops_at_zero_and_reset_empties_the_gauge()
    {
        using var rig = new EconomyBoardRig();
        var counter = Custom(rig, 5);
        Assert.False(counter.Decrease());
        Assert.Equal(0, counter.Value);
        // Setting the field directly skips the counting path, so no filter, event or delay plays a
        // part in this check.
        counter.currentValue = 2;
        Assert.True(counter.Decrease());
        Assert.Equal(1, counter.Value);
        Assert.Equal("1/5", counter.counterValueTag!.Text);
        counter.Reset();
        Assert.Equal("0/5", counter.counterValueTag!.Text);
    }

    /// <summary>
    /// Puts the fake in the static Proposals before the counter is added, so the counter has a
    /// proposal source from the moment it exists. Tests keep their reference to the fake to read
    /// Results.
    /// </summary>
    static GameCounter Voting(EconomyBoardRig rig, FakeCounterProposals proposals)
    {
        GameCounter.Proposals = proposals;
        return rig.AddCounter(c =>
        {
            c.counterType = GameCounter.CounterType.VOTING_COUNTER;
            c.yesSlider = World.Create("Yes").AddComponent<Slider>();
            c.noSlider = World.Create("No").AddComponent<Slider>();
            // Both sliders run to 3, the number of votes that decides, and their Value follows the
            // vote count.
            c.yesSlider.Max = c.noSlider.Max = 3;
        });
    }

    /// <summary>
    /// Two votes on each side make four in total yet decide nothing, because the sides are counted
    /// apart. The fifth vote brings yes to 3, which sets Deciding at once; the result and the
    /// clearing of both sides come only after the wait.
    /// </summary>
    [Fact]
    public void The_third_vote_on_one_side_decides_after_half_a_second()
    {
        using var rig = new EconomyBoardRig();
        var proposals = new FakeCounterProposals();
        var counter = Voting(rig, proposals);
        var yes = PathNode(rig, IHardwareType.VOTE_YES_1);
        var no = PathNode(rig, IHardwareType.VOTE_NO_1);
        var vote = rig.Spawn("SMART_CONTRACT", "VOTING_TROV");
        foreach (var n in new[] { yes, yes, no, no }) counter.OnDataReachedTarget(vote, n);
        // This entity reaches a yes node but doesn't carry the proposal's VotingEntityID, so the
        // tally must stay at 2 to 2.
        counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT", "GOOD_X"), yes);
        Assert.Equal((2, 2), (counter.yesVote, counter.noVote));
        Assert.Equal(2f, counter.yesSlider!.Value);
        Assert.Empty(proposals.Results);

        counter.OnDataReachedTarget(vote, yes);
        Assert.True(counter.Deciding);
        rig.Host.Step(40);
        Assert.Equal(new[] { true }, proposals.Results);
        Assert.Equal((0, 0), (counter.yesVote, counter.noVote));
        Assert.Equal(0f, counter.yesSlider!.Value);
    }

    /// <summary>
    /// Three votes start the wait, and ten steps later, about 0.17 s in, two more arrive. Exactly
    /// one result may come out, and the late votes must not remain in the next tally.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vote_arriving_while_a_decision_waits_decides_nothing_more(bool yesSide)
    {
        using var rig = new EconomyBoardRig();
        var proposals = new FakeCounterProposals();
        var counter = Voting(rig, proposals);
        var side = PathNode(rig, yesSide ? IHardwareType.VOTE_YES_1 : IHardwareType.VOTE_NO_1);
        var vote = rig.Spawn("SMART_CONTRACT", "VOTING_TROV");
        for (int i = 0; i < 3; i++) counter.OnDataReachedTarget(vote, side);
        rig.Host.Step(10);
        counter.OnDataReachedTarget(vote, side);
        counter.OnDataReachedTarget(vote, side);
        rig.Host.Step(60);
        Assert.Equal(new[] { yesSide }, proposals.Results);
        Assert.Equal((0, 0), (counter.yesVote, counter.noVote));
    }

    /// <summary>
    /// Without an identifier to compare with, the counter logs an error and leaves the vote
    /// uncounted. SetProposal on a counter of another type is likewise logged as an error.
    /// </summary>
    [Fact]
    public void A_proposal_without_a_voting_identifier_counts_nothing_and_set_proposal_needs_a_voting_counter()
    {
        using var rig = new EconomyBoardRig();
        var proposals = new FakeCounterProposals { VotingEntityID = "" };
        var counter = Voting(rig, proposals);
        counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT", "VOTING_TROV"), PathNode(rig, IHardwareType.VOTE_YES_1));
        Assert.True(rig.Logs.Contains(LogLevel.Error, GameCounter.NoVotingEntity));
        Assert.Equal(0, counter.yesVote);

        var custom = Custom(rig, 3);
        custom.SetProposal("P", null);
        Assert.True(rig.Logs.Contains(LogLevel.Error, GameCounter.NotVoting));
    }

    [Fact]
    public void The_voting_faces_show_the_proposal_and_the_effect_countdown()
    {
        using var rig = new EconomyBoardRig();
        var proposals = new FakeCounterProposals();
        var counter = Voting(rig, proposals);
        counter.proposalObject = World.Create("Proposal");
        counter.counterObject = World.Create("Effect");
        counter.proposalText = World.Create("Name").AddComponent<Label>();
        counter.proposalImage = World.Create("Image").AddComponent<Image>();
        counter.counterLabel = World.Create("Countdown").AddComponent<Label>();
        counter.counterProposalTitle = World.Create("Title").AddComponent<Label>();

        // A null sprite makes the counter fall back to the DefaultProposalSprite of the proposal
        // source.
        counter.SetProposal("Halve the fees", null);
        Assert.Equal("Halve the fees", counter.proposalText.Text);
        Assert.Same(proposals.DefaultProposalSprite, counter.proposalImage.Sprite);

        // The label first shows the plain number of seconds, "75". Thirty steps later 74.5 s
        // remain, shown as whole minutes and seconds: "01:14".
        counter.SwitchToCounter("Fees halved", 75f);
        Assert.False(counter.proposalObject.ActiveSelf);
        Assert.True(counter.counterObject.ActiveSelf);
        Assert.Equal("75", counter.counterLabel.Text);
        Assert.Equal("Fees halved", counter.counterProposalTitle.Text);
        rig.Host.Step(30);
        Assert.Equal("01:14", counter.counterLabel.Text);
        // These 75 s exceed the 74.5 s left, so the check also shows that the countdown stops at
        // zero.
        rig.Host.Step(60 * 75);
        Assert.Equal("00:00", counter.counterLabel.Text);

        counter.ClearProposal();
        Assert.Equal("", counter.proposalText.Text);
        Assert.False(counter.counterObject.ActiveSelf);
    }

    /// <summary>
    /// Makes a bare node that carries only the given type, which is enough for the voting counter
    /// to tell a yes from a no.
    /// </summary>
    static TD.Nodes.NodeHandler PathNode(EconomyBoardRig rig, IHardwareType type)
    {
        var o = World.Create(type.ToString());
        var n = o.AddComponent<TD.Nodes.NodeHandler>();
        n.NodeType = type;
        return n;
    }
}
