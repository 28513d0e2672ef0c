/*
 * Checks the three governance levels from their content files up to live play: proposals, votes,
 * the ballot barrier, the walkthrough, the counter gauges, the amendment button and the boss.
 * Open() loads a level with its links wired and coach marks accepted on sight; most tests then
 * call GameManager.StartGame, so that they need not wait for the countdown. Events on Data and
 * WaveSpawner are static, so handlers are kept in variables and taken off in a finally block. The
 * content error tests need no host: they edit a copied level file and load it directly.
 */
using Components;
using TD.Enums;
using TD.EntityLister;
using Handlers;
using LevelComponentScripts;
using TD.Entities;
using TD.GM;
using TD.Nodes;
using TD.Persistence;
using TD.Tutorial;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.UI;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The governance area's levels: each runs proposals on a 45–60 s interval with the reactions its
/// place in the area brings, counts the votes on a voting counter, releases the votes at a
/// governance node that shoots fireworks, and lets the player steer the votes with the ballot's barrier.
/// </summary>
public class GovernanceLevelTests
{
    /// <summary>The governance levels with the reaction kinds each may use (the area's earlier kinds and its own new ones).</summary>
    public static readonly TheoryData<string, string> Levels = new()
    {
        { "WEB3", "SPAWN_ENTITY GIVE_OR_REMOVE_CRYPTO" },
        { "WEB3_2", "SPAWN_ENTITY GIVE_OR_REMOVE_CRYPTO DESTROY_TOWERS INCREASE_DECREASE_TOWER_HEALTH INCREASE_DECREASE_TOWER_FIRE_RATE" },
        { "WEB3_3", "SPAWN_ENTITY GIVE_OR_REMOVE_CRYPTO DESTROY_TOWERS INCREASE_DECREASE_TOWER_HEALTH INCREASE_DECREASE_TOWER_FIRE_RATE INCREASE_DECREASE_NODE_PERFORMANCE DISABLE_RADAR_TOWER_EFFECT" },
    };

    /// <summary>The reaction kinds each level brings first; it must use every one of them.</summary>
    static readonly Dictionary<string, ProposalType[]> NewReactions = new()
    {
        ["WEB3"] = new[] { ProposalType.SPAWN_ENTITY, ProposalType.GIVE_OR_REMOVE_CRYPTO },
        ["WEB3_2"] = new[] { ProposalType.DESTROY_TOWERS, ProposalType.INCREASE_DECREASE_TOWER_HEALTH, ProposalType.INCREASE_DECREASE_TOWER_FIRE_RATE },
        ["WEB3_3"] = new[] { ProposalType.INCREASE_DECREASE_NODE_PERFORMANCE, ProposalType.DISABLE_RADAR_TOWER_EFFECT },
    };

    /// <summary>
    /// The links are wired before the scene loads, and one frame is run so that callers find the
    /// level set up. AcceptOnSight is static and is set on each call, which also undoes the false
    /// that some tests below leave behind.
    /// </summary>
    static HeadlessHost Open(string level)
    {
        var host = new HeadlessHost(SceneList.Load().BuildList());
        GameBoot.WireLinks(SceneList.Load());
        // As in headless runs: a coach mark is read the moment it shows.
        CoachMarkHolder.AcceptOnSight = true;
        host.LoadScene(level);
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Proposals_open_every_45_to_60_seconds_with_the_reactions_of_the_level(string level, string allowed)
    {
        // Reads the level file alone, without a host, so the content is judged before any play.
        var file = SceneList.Load().Find(level)!.File;
        var proposals = Assert.IsType<ProposalContent.Read>(file.Proposals);
        Assert.InRange(proposals.ActivationInterval, 45, 60);
        Assert.Equal(ProposalSO.DefaultVotingEntity, proposals.Proposals.VotingEntityID);
        // Gathers the kinds from the yes and no sides of all proposals into one set, so a kind
        // used on either side counts.
        var used = proposals.Proposals.Proposals.SelectMany(p => p!.YesReaction!.Concat(p.NoReaction!)).Select(r => r.ProposalType).ToHashSet();
        var kinds = allowed.Split(' ').Select(Enum.Parse<ProposalType>).ToHashSet();
        // The first argument is the larger set: used must lie within the allowed kinds. The next
        // line asks the reverse for the level's new kinds. For WEB3 both lists are the same two
        // kinds, so it must use exactly those.
        Assert.Subset(kinds, used);
        Assert.Superset(NewReactions[level].ToHashSet(), used);
        // Every proposal can be decided either way with an effect, so a decision always pays its reward.
        Assert.All(proposals.Proposals.Proposals, p => Assert.True(p!.YesReaction!.Length > 0 && p.NoReaction!.Length > 0, p.Name));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_votes_are_born_at_the_governance_node_counted_by_a_voting_counter_and_steered_by_the_ballot_barrier(string level, string _)
    {
        using var host = Open(level);
        Assert.NotNull(GameCounter.GetCounterByType(GameCounter.CounterType.VOTING_COUNTER));
        var vote = EntityList.SearchEntity<GoodData>(ProposalSO.DefaultVotingEntity);
        var path = NodePath.Current!;
        // The vote's template decides where it may be born; of the path's origin nodes just one
        // may match, or Single fails.
        var origins = path.OriginNodes.Where(n => vote.DataSpawners.Contains(n.NodeType)).ToArray();
        var home = Assert.Single(origins);
        Assert.IsType<GovernanceComponent>(home.AssociatedComponent);
        // The hostile data are not born there: the fireworks mark the votes and rewards only.
        Assert.DoesNotContain(home.NodeType, EntityList.SearchEntity<Data>("VIRUS").DataSpawners);
        Assert.NotNull(path.FirstNodeOfType(IHardwareType.VOTE_YES_1));
        Assert.NotNull(path.FirstNodeOfType(IHardwareType.VOTE_NO_1));

        // Raising the barrier closes one side of the ballot; lowering it opens it again.
        var barrier = Assert.Single(World.FindAll<BarrierComponent>());
        // Single also requires that the barrier restricts one node only, so the block status read
        // below speaks for the whole barrier.
        var restricted = barrier.rightNodeRestrictions.Single();
        // Lowered at first: the road is open and the NO sign is lit. The click must turn all three
        // readings round.
        Assert.False(restricted.node!.GetBlockStatus(restricted.pathToBlock));
        Assert.True(barrier.noObject!.ActiveSelf);
        Assert.False(barrier.yesObject!.ActiveSelf);
        barrier.Click();
        Assert.True(restricted.node.GetBlockStatus(restricted.pathToBlock));
        // Raised, it closes the road to NO: its sign says the votes go YES.
        Assert.Equal(IHardwareType.VOTE_NO_1, restricted.node.GreenPathNode!.NodeType);
        // Together with the line above: the blocked road is the green one, and the green road
        // leads to the NO node.
        Assert.Equal(NodeHandler.NodeColor.GREEN, restricted.pathToBlock);
        Assert.True(barrier.yesObject.ActiveSelf);
        Assert.False(barrier.noObject.ActiveSelf);
    }

    [Fact]
    public void A_proposal_opens_its_votes_walk_to_yes_under_a_raised_barrier_and_the_decision_pays_a_reward()
    {
        using var host = Open("WEB3");
        // Starts the level by a direct call; none of the walkthrough's pages is pressed here.
        GameManager.StartGame();
        var barrier = World.FindAll<BarrierComponent>().Single();
        // Raised before any proposal opens, so that the first vote already finds the road to NO
        // closed.
        barrier.Click();
        var home = NodePath.Current!.OriginNodes.Single(n => n.AssociatedComponent is GovernanceComponent);
        var fireworks = (GovernanceComponent)home.AssociatedComponent!;

        var votesAt = new List<IHardwareType>();
        int rewards = 0;
        bool fired = false;
        // Other data reach targets too, so only arrivals of the voting entity are noted, each with
        // the kind of node it came to.
        Data.AnyDataEndJourney reached = (d, n) => { if (d.IdentifierName == ProposalSO.DefaultVotingEntity) votesAt.Add(n.NodeType); };
        Action<Data> spawned = d =>
        {
            if (d.IdentifierName == ProposalHandler.RewardEntity) rewards++;
            // Read at the moment of the spawn, when both colours must be playing. The |= keeps the
            // result once a single vote has met this.
            if (d.IdentifierName == ProposalSO.DefaultVotingEntity) fired |= fireworks.fireWorksYellow!.IsPlaying && fireworks.fireWorksViolet!.IsPlaying;
        };
        Data.OnAnyDataReachedTarget += reached;
        WaveSpawner.OnDataSpawned += spawned;
        try
        {
            // 62 seconds is the longest allowed interval of 60 with 2 to spare.
            Assert.True(host.RunUntil(() => ProposalHandler.HasActiveProposal, 62f), "a proposal opens within the interval");
            var opened = ProposalHandler.CurrentProposal!;
            // The barrier is up for a minute: raise it again should it fall before the decision.
            Assert.True(host.RunUntil(() =>
            {
                // The condition is checked again and again as the level runs, so it doubles as the
                // hand that keeps the barrier up; a vote let through to NO would fail the last
                // assert.
                if (!barrier.IsRaised) barrier.Click();
                return ProposalHandler.LastProposal != null;
            }, 120f), "the voting counter decides");
            // The decision must belong to the proposal seen opening and not to a later one.
            Assert.Same(opened, ProposalHandler.LastProposal);
            Assert.True(host.RunUntil(() => rewards > 0, 10f), "the decision releases a governance reward");
        }
        finally
        {
            Data.OnAnyDataReachedTarget -= reached;
            WaveSpawner.OnDataSpawned -= spawned;
        }
        Assert.True(fired, "the governance node shoots its fireworks as a vote is released");
        // All passes on an empty list, so the count is needed to make the next line mean
        // something.
        Assert.True(votesAt.Count >= 3);
        Assert.All(votesAt, t => Assert.Equal(IHardwareType.VOTE_YES_1, t));
    }

    [Fact]
    public void The_walkthrough_holds_the_level_until_its_pages_are_read_and_then_the_countdown_starts_afresh()
    {
        using var host = Open("WEB3");
        // The level opens with nothing saved for the walkthrough, which is why it shows; the value
        // becomes 1 after the last page.
        Assert.Equal(0, TrovSave.GetInt(EOS_TUTORIAL.SaveKey, 0));
        var eos = EOS_TUTORIAL.Showing!;
        Assert.NotNull(eos);
        Assert.True(eos.stakeWindow!.ActiveSelf);
        Assert.All(World.FindAll<global::Entities.Bases.TowerBase>(), b => Assert.False(b.active));
        Assert.False(eos.startControl!.ActiveSelf);

        // Reading takes its time: the level does not start behind the walkthrough.
        host.Step(60 * 40);
        Assert.False(Level.LevelRunning);

        var pages = eos.stakeWindow.GetComponent<WalkthroughPages>()!;
        var text = eos.stakeWindow.GetComponentsInChildren<Label>().Single(l => l.SceneObject.Name == "Text");
        Assert.Equal(pages.pages[0], text.Text);
        eos.CurrentContinueButton!.Press();
        Assert.Equal(pages.pages[1], text.Text);
        // Starts at 1 because one press was made above. With 3 stake pages, that press and two
        // more make three, and the last one swaps the stake window for the voting window.
        for (int i = 1; i < eos.stakeTutNumber; i++) eos.CurrentContinueButton!.Press();
        Assert.False(eos.stakeWindow.ActiveSelf);
        Assert.True(eos.votingWindow!.ActiveSelf);
        // Nothing has been pressed in this window yet, so the loop starts at 0; its last press
        // ends the walkthrough.
        for (int i = 0; i < eos.votingTutNumber; i++) eos.CurrentContinueButton!.Press();

        Assert.Null(EOS_TUTORIAL.Showing);
        Assert.False(eos.votingWindow.ActiveSelf);
        Assert.All(World.FindAll<global::Entities.Bases.TowerBase>(), b => Assert.True(b.active));
        Assert.True(eos.startControl.ActiveSelf);
        Assert.Equal(1, TrovSave.GetInt(EOS_TUTORIAL.SaveKey, 0));
        float startAfter = SceneList.Load().Find("WEB3")!.File.StartAfter;
        // Stops half a second short of the countdown, and the next 60 frames end half a second
        // past it. With a StartAfter of 20, that is frame 1170 and then 1230, around the 1200 when
        // it is due. Had the 40 seconds of reading counted, the level would start too early for
        // the first check.
        host.Step((int)(60 * startAfter) - 30);
        Assert.False(Level.LevelRunning);
        host.Step(60);
        Assert.True(Level.LevelRunning);
    }

    [Theory]
    [InlineData("\"AssociatedComponent\": \"GOVERNANCE\"", "\"AssociatedComponent\": \"FIREWORKS\"",
        "levels/WEB3.json: $.NodePath.Nodes[7].AssociatedComponent: unknown node component 'FIREWORKS' (known: GOVERNANCE)")]
    [InlineData("\"StakePages\": [", "\"Pages\": [",
        "levels/WEB3.json: $.Walkthrough.Pages: unknown field")]
    public void A_broken_governance_piece_names_its_file_and_place(string from, string to, string message)
    {
        using var copy = new ContentCopy("trov-web3-");
        var path = Path.Combine(copy.Dir, "levels", "WEB3.json");
        var text = File.ReadAllText(path);
        // Fails at once if the level file no longer holds the text to break, since Replace would
        // then change nothing.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        // The catalogue is loaded from the same copy, so the level is checked against the entities
        // that belong to it.
        var e = Assert.Throws<ContentError>(() => LevelFile.Load(copy.Dir, "levels/WEB3.json", EntityCatalogueFile.Load(copy.Dir)));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_walkthrough_without_pages_is_refused()
    {
        using var copy = new ContentCopy("trov-web3-");
        var path = Path.Combine(copy.Dir, "levels", "WEB3.json");
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        // The key stays and only its list is emptied, so the loader must complain of the missing
        // page and not of a missing field.
        json["Walkthrough"]!["VotingPages"] = new System.Text.Json.Nodes.JsonArray();
        File.WriteAllText(path, json.ToJsonString());
        var e = Assert.Throws<ContentError>(() => LevelFile.Load(copy.Dir, "levels/WEB3.json", EntityCatalogueFile.Load(copy.Dir)));
        Assert.Equal("levels/WEB3.json: $.Walkthrough.VotingPages: the walkthrough needs at least one page here", e.Message);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_counter_gauges_stack_under_the_wave_strip_without_covering_it(string level, string _)
    {
        using var host = Open(level);
        var strip = World.Find("WaveStrip")!.GetComponent<UiRect>()!;
        // Y grows upwards and the strip hangs by its top edge, so its bottom is the top less the
        // height: a top at -10 and a height of 60 give -70.
        float stripBottom = strip.AnchoredPosition.Y - strip.SizeDelta.Y;
        // The highest top edge comes first, which is the order from top to bottom on screen that
        // the loop relies on.
        var gauges = World.FindAll<GameCounter>().Select(c => c.SceneObject.GetComponent<UiRect>()!).OrderByDescending(r => r.AnchoredPosition.Y).ToArray();
        Assert.NotEmpty(gauges);
        float above = stripBottom;
        foreach (var g in gauges)
        {
            // Both hang from the top right corner by their top edge.
            Assert.Equal(strip.Pivot, g.Pivot);
            // A gauge may touch the bottom of the piece above it but not overlap it. Its own
            // bottom then becomes the limit for the next one.
            Assert.True(g.AnchoredPosition.Y <= above, $"{g.SceneObject.Name} reaches {g.AnchoredPosition.Y}, above {above}");
            above = g.AnchoredPosition.Y - g.SizeDelta.Y;
        }
    }

    /// <summary>
    /// Dead data can stay in AllData until they are released, so being listed is not enough: the
    /// copy must also be alive.
    /// </summary>
    static bool BadAppAlive() => Level.AllData.Any(d => d is Data { IsAlive: true } x && x.IdentifierName == AmendmentData.BadAppId);

    [Fact]
    public void While_a_bad_app_lives_the_amendment_button_held_with_the_mouse_releases_the_amendments_that_remove_it()
    {
        using var host = Open("WEB3_2");
        var file = SceneList.Load().Find("WEB3_2")!.File;
        Assert.True(file.AmendmentButton);
        Assert.Single(NodePath.Current!.OriginNodes, n => n.NodeType == IHardwareType.AMENDMENT_1);
        Assert.NotNull(NodePath.Current.FirstNodeOfType(IHardwareType.BAD_DAPP_TARGET));
        GameManager.StartGame();
        var gauge = World.FindAll<UI.AmendmentButton>().Single();
        var lamp = World.FindAll<UI.AmendmentComponent>().Single();
        host.Step(2);
        // No bad app has come yet, so the button must be off and the lamp dark.
        Assert.False(gauge.button!.Interactable);
        Assert.False(lamp.lightObject!.ActiveSelf);

        var reachedTarget = new List<string>();
        var amendments = new List<string>();
        // Collects every arrival from the start of the level, so that the end of the test can show
        // that no bad app got through.
        Data.AnyDataEndJourney reached = (d, n) => reachedTarget.Add(d.IdentifierName);
        Action<Data> spawned = d => { if (d is AmendmentData) amendments.Add(d.IdentifierName); };
        Data.OnAnyDataReachedTarget += reached;
        WaveSpawner.OnDataSpawned += spawned;
        try
        {
            // The level's second wave brings the first bad app.
            Assert.True(host.RunUntil(BadAppAlive, 90f), "a bad app comes");
            // Its coach mark covers the button until it is read.
            Assert.True(host.RunUntil(() => !CoachMark.IsDisplayingImmediately, 10f));
            host.Step(2);
            Assert.True(gauge.button.Interactable);
            Assert.Equal((Trov.Engine.Mathx.Color)UI.AmendmentButton.ReadyColor, gauge.button.Target!.Color);

            // Pressed and held with the mouse until the gauge passes its top.
            var at = gauge.button.Target.Rect.ScreenCenter;
            // Queues the input ahead: a press, 1300 idle frames, then the release at the same
            // point. The wait below allows 1320 frames, 22 seconds, just enough for the whole
            // queue to play out.
            host.Input.Press(-1, at).Idle(1300).Release(-1, at);
            Assert.True(host.RunUntil(() => AmendmentData.Present, 1320 / 60f), "the amendments come out");
            // The destroyer and the healer (which, with no tower to repair, goes home at once).
            Assert.Equal(new[] { AmendmentData.DestroyerId, AmendmentData.HealerId }, amendments);
            var destroyer = Level.AllData.OfType<AmendmentData>().Single(a => a.IdentifierName == AmendmentData.DestroyerId);
            Assert.Equal(EAmendmentDataType.ENEMY_DESTROYER, destroyer.AmendmentType);
            // Letting the amendments out puts the gauge back to its lowest temperature, although
            // the mouse may still be down.
            Assert.Equal(UI.AmendmentButton.MINTemp, gauge.CurrentTemperature, 3);
            // The amendment's own coach mark shows first.
            Assert.True(host.RunUntil(() => !CoachMark.IsDisplayingImmediately, 10f));
            host.Step(2);
            Assert.True(AmendmentData.Present);
            Assert.True(lamp.lightObject.ActiveSelf);
            // While one is at work the button cannot be used again.
            Assert.False(gauge.button.Interactable);

            // Both must hold together: no living bad app, and no amendment left on the level,
            // since the lamp is lit while one is present.
            Assert.True(host.RunUntil(() => !BadAppAlive() && !AmendmentData.Present, 60f), "the destroyer removes the bad apps and goes home");
            host.Step(2);
            Assert.False(lamp.lightObject.ActiveSelf);
        }
        finally
        {
            Data.OnAnyDataReachedTarget -= reached;
            WaveSpawner.OnDataSpawned -= spawned;
        }
        Assert.DoesNotContain(AmendmentData.BadAppId, reachedTarget);
        // Both amendments came out in one frame: the second's coach mark is not refused with an error
        // while the first's is up; it waits its turn and shows after it.
        Assert.True(CoachMark.HasCoachMarkDisplayed(AmendmentData.DestroyerId));
        Assert.True(CoachMark.HasCoachMarkDisplayed(AmendmentData.HealerId));
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_mouse_released_while_a_coach_mark_covers_the_amendment_button_ends_the_hold()
    {
        using var host = Open("WEB3_2");
        GameManager.StartGame();
        var gauge = World.FindAll<UI.AmendmentButton>().Single();
        // Waits for a living bad app, which makes the button usable, and for its coach mark to be
        // gone, which would cover the button.
        Assert.True(host.RunUntil(() => BadAppAlive() && !CoachMark.IsDisplayingImmediately, 90f));
        host.Step(2);
        // Turned off only after the level's own mark has closed; from here a mark stays up until
        // the test closes it.
        CoachMarkHolder.AcceptOnSight = false;
        var at = gauge.button!.Target!.Rect.ScreenCenter;
        // Only the press and the waiting are queued, 61 frames with the press, so the steps below
        // use them up; the release is queued later, when the mark is up.
        host.Input.Press(-1, at).Idle(60);
        host.Step(61);
        Assert.True(gauge.ButtonPressed);
        // The reading before the mark appears, against which the cooling is measured at the end.
        float warm = gauge.CurrentTemperature;
        Assert.True(warm > UI.AmendmentButton.MINTemp);

        // A mark comes up mid-hold; the player lets go of the mouse while reading it.
        CoachMark.Create(gauge.Transform, "HOLD_TEST", "Title", "Text", null, 0f, false, true);
        host.Step(2);
        Assert.True(CoachMark.IsDisplayingImmediately);
        // Released while the mark lies over the button, so the button must learn of it although it
        // is covered.
        host.Input.Release(-1, at);
        host.Step(5);
        CoachMark.CloseCoachMark(true);
        // A second after the mark closes, time enough for the hold to end and the gauge to fall
        // below the earlier reading.
        host.Step(60);
        Assert.False(gauge.ButtonPressed);
        Assert.True(gauge.CurrentTemperature < warm, $"the gauge cools once the mouse is up ({gauge.CurrentTemperature} after {warm})");
    }

    [Fact]
    public void A_mouse_still_down_when_a_coach_mark_over_the_amendment_button_closes_keeps_heating()
    {
        using var host = Open("WEB3_2");
        GameManager.StartGame();
        var gauge = World.FindAll<UI.AmendmentButton>().Single();
        Assert.True(host.RunUntil(() => BadAppAlive() && !CoachMark.IsDisplayingImmediately, 90f));
        host.Step(2);
        CoachMarkHolder.AcceptOnSight = false;
        var at = gauge.button!.Target!.Rect.ScreenCenter;
        // The 400 idle frames outlast the 61 + 5 + 60 = 126 frames stepped in this test, so no
        // release comes and the mouse is down to the end.
        host.Input.Press(-1, at).Idle(400);
        host.Step(61);
        CoachMark.Create(gauge.Transform, "HOLD_TEST", "Title", "Text", null, 0f, false, true);
        host.Step(5);
        // Read with the mark still up, so the rise asked for below must come after it closes.
        float held = gauge.CurrentTemperature;
        CoachMark.CloseCoachMark(true);
        host.Step(60);
        Assert.True(gauge.ButtonPressed);
        Assert.True(gauge.CurrentTemperature > held);
    }

    [Fact]
    public void On_the_last_governance_level_the_boss_closes_the_open_proposal_and_no_other_opens_while_it_lives()
    {
        using var host = Open("WEB3_3");
        GameManager.StartGame();
        var waves = WaveSpawner.Instance!.Waves;
        // The boss belongs to the last wave; the test spawns it by hand below so as not to play
        // through all the waves before it.
        Assert.Contains(waves[^1].Entities, e => e.EntityName == "BOSS_GODZILLA");
        Assert.True(host.RunUntil(() => ProposalHandler.HasActiveProposal, 50f), "a proposal opens");

        var boss = WaveSpawner.SpawnData("BOSS_GODZILLA")!;
        host.Step(2);
        Assert.True(Level.BossIsOnLevel);
        // The handler goes inactive as soon as the boss is on the level, while the proposal
        // already open gets up to 3 seconds to close.
        Assert.False(ProposalHandler.Instance!.Active);
        Assert.True(host.RunUntil(() => !ProposalHandler.HasActiveProposal, 3f), "the open proposal closes without effect");
        // Two activation intervals with the boss alive: nothing opens, no vote is released.
        int votes = 0;
        Action<Data> spawned = d => { if (d.IdentifierName == ProposalSO.DefaultVotingEntity) votes++; };
        WaveSpawner.OnDataSpawned += spawned;
        try
        {
            // 5700 frames are 95 seconds at 60 a second. The loop also ends when the boss dies,
            // because proposals are held back only while it lives.
            for (int i = 0; i < 60 * 95 && boss.IsAlive; i++)
            {
                host.Step();
                // Checked on each frame, so a proposal that opened and closed again within the
                // stretch would still be caught.
                Assert.False(ProposalHandler.HasActiveProposal);
            }
        }
        finally { WaveSpawner.OnDataSpawned -= spawned; }
        Assert.Equal(0, votes);
    }
}
