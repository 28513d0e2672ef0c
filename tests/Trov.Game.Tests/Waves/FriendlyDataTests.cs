/*
 * Sends friendly data along short node paths on a headless host and checks what arrives in the
 * level's books, the sound log and the notices. Host runs first in each test, so the BooksLevel
 * and the SoundLog are in place before a copy starts. PathKit then builds a template,
 * FriendlyKit.Start makes a copy of it and sets it walking, and the host steps until the copy is
 * back in its pool. Some tests need no walk: births, notices and colours are checked right after
 * the start.
 */
using System.Numerics;
using Entities;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

/// <summary>Friendly data: what they pay into the level at the end of their path, their types, votes and colours.</summary>
public class FriendlyDataTests
{
    /// <summary>
    /// The level that EntityKit.Host hands out is dropped and a BooksLevel takes its place, so
    /// payments can be read as plain sums. Both replacements come after EntityKit.Host, so they are
    /// what the copies of the test meet. The caller owns the host and disposes it.
    /// </summary>
    static HeadlessHost Host(out BooksLevel level, out SoundLog sounds)
    {
        var host = EntityKit.Host(out _);
        level = BooksLevel.Install();
        sounds = new SoundLog();
        EntityServices.Sounds = sounds;
        return host;
    }

    /// <summary>
    /// The identifier picks the book: 7 under NONCE_EARNINGS goes to Earnings, 4 under TROV_STAKE
    /// to StakeReturns. A nonce needs both the identifier and the flag: NONCE_A without isNonceData
    /// counts nothing, and neither does TRANSACTION with it.
    /// </summary>
    [Theory]
    [InlineData("NONCE_EARNINGS", false, 7f, 7f, 0f, 0, false)]
    [InlineData("TROV_STAKE", false, 4f, 0f, 4f, 0, false)]
    [InlineData("NONCE_A", true, 0f, 0f, 0f, 1, false)]
    [InlineData("NONCE_A", false, 0f, 0f, 0f, 0, false)]
    [InlineData("TRANSACTION", true, 0f, 0f, 0f, 0, false)]
    [InlineData("HEALTH_DATA_1", false, 0f, 0f, 0f, 0, true)]
    public void The_end_of_the_path_pays_into_the_level_by_identifier(string id, bool isNonce, float crypto, float earnings, float stake, int nonces, bool healing)
    {
        using var host = Host(out var level, out var sounds);
        var (path, origin, _) = FriendlyKit.Line();
        var template = PathKit.DataTemplate<GoodData>(id, new[] { IHardwareType.SSD_IN }, setup: d =>
        {
            d.isNonceData = isNonce;
            d.InitCrypto = crypto;
            // BooksLevel passes node performance on to its inner FakeLevel, so this value comes
            // back as "np 2" in the inner journal.
            d.InitNodePerformanceChangeValue = 2f;
        });
        var data = FriendlyKit.Start(template, path, origin);
        // IsOutOfPool is true while a copy is in use, so the wait ends when the copy has gone
        // back. The books are read only after that, when the end of the path has been dealt with.
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));

        Assert.Equal(earnings, level.Earnings);
        Assert.Equal(stake, level.StakeReturns);
        Assert.Equal(nonces, level.Nonces);
        Assert.Equal(healing, sounds.Played.Contains(GoodData.HealingSound));
        // The template's own effect at its target applies as for any data.
        Assert.Contains("np 2", level.Inner.Journal);
    }

    [Fact]
    public void The_books_are_kept_at_any_end_node_not_only_at_a_target()
    {
        using var host = Host(out var level, out _);
        // PathKit.Path does not read its level argument, so null is enough here.
        var path = PathKit.Path(null!);
        var origin = PathKit.Node(path, "o", IHardwareType.CABLE_TX_IN, 0, origin: true);
        var end = PathKit.Node(path, "e", IHardwareType.GPU_IN, 20);
        // No link leads to this node. It puts a node of the data's target type on the path while
        // the journey itself ends elsewhere.
        PathKit.Node(path, "elsewhere", IHardwareType.SSD_IN, -40);
        // The link lists the data's own target, SSD_IN, yet leads to a GPU_IN node, so the walk
        // ends at a node that does not match the target.
        origin.Red(end, false, IHardwareType.SSD_IN);
        var template = PathKit.DataTemplate<GoodData>("TROV_STAKE", new[] { IHardwareType.SSD_IN }, setup: d => d.InitCrypto = 4f);
        var data = FriendlyKit.Start(template, path, origin);
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        Assert.Equal(4f, level.StakeReturns);
        Assert.DoesNotContain(level.Inner.Journal, j => j.StartsWith("np"));
    }

    [Theory]
    [InlineData("BLOCK_REWARD_1", EntityType.BLOCK_REWARD)]
    [InlineData("NONCE_DATA", EntityType.GOODDATA)]
    public void Friendly_data_are_of_their_type_and_never_steal(string id, EntityType expected)
    {
        using var host = Host(out var level, out _);
        var (path, origin, _) = FriendlyKit.Line();
        var template = PathKit.DataTemplate<GoodData>(id, new[] { IHardwareType.SSD_IN }, setup: d =>
        {
            // The template asks for theft of 30. AllowSteal reading false on the copy shows that
            // the template's wish is overruled, and the balance still at 100 shows that nothing
            // was taken.
            d.AllowSteal = true;
            d.InitCrypto = -30f;
        });
        var data = FriendlyKit.Start(template, path, origin);
        host.Step();
        Assert.Equal(expected, data.EntityType);
        Assert.False(data.AllowSteal);
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        Assert.DoesNotContain(level.Inner.Journal, j => j.StartsWith("decrease"));
        Assert.Equal(100f, level.Inner.Crypto);
    }

    /// <summary>
    /// Only the voting identifier changes sides. VOTING_TROV ends with VOTE_YES_1 as its target,
    /// while NOT_A_VOTE still carries VOTE_NO_1 when its end is announced.
    /// </summary>
    [Theory]
    [InlineData("VOTING_TROV", IHardwareType.VOTE_YES_1)]
    [InlineData("NOT_A_VOTE", IHardwareType.VOTE_NO_1)]
    public void A_vote_whose_side_is_closed_goes_to_the_other_side(string id, IHardwareType expectedTarget)
    {
        using var host = Host(out _, out _);
        var path = PathKit.Path(null!);
        var origin = PathKit.Node(path, "o", IHardwareType.CABLE_TX_IN, 0, origin: true);
        var hub = PathKit.Node(path, "hub", IHardwareType.RAM_IN, 20);
        var yes = PathKit.Node(path, "yes", IHardwareType.VOTE_YES_1, 40, 10);
        var no = PathKit.Node(path, "no", IHardwareType.VOTE_NO_1, 40, -10);
        origin.Red(hub, false, IHardwareType.VOTE_YES_1, IHardwareType.VOTE_NO_1);
        hub.Red(yes, false, IHardwareType.VOTE_YES_1);
        hub.Green(no, false, IHardwareType.VOTE_NO_1);
        // The green link is the only way from the hub to the "no" node, so blocking it closes that
        // side of the vote.
        hub.SetBlockStatus(NodeHandler.NodeColor.GREEN, true);
        var template = PathKit.DataTemplate<GoodData>(id, new[] { IHardwareType.VOTE_YES_1, IHardwareType.VOTE_NO_1 });
        var data = FriendlyKit.Start(template, path, origin);
        // Set after the start, so the result does not hang on which of the two targets the copy
        // began with.
        data.CurrentTarget = IHardwareType.VOTE_NO_1;
        // Neither row expects NONE, so the test also fails if the end event is never raised.
        IHardwareType at = IHardwareType.NONE;
        // The target is read inside the event, at the moment of arrival, because the copy may be
        // back in its pool by the time the wait returns.
        data.OnDataReachedEnd += node => at = data.CurrentTarget;
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        Assert.Equal(expectedTarget, at);
    }

    /// <summary>
    /// Scene and identifier must both match: a block reward on Level2 and other data on Level1 each
    /// stay unannounced.
    /// </summary>
    [Theory]
    [InlineData("Level1", "BLOCK_REWARD_1", true)]
    [InlineData("Level2", "BLOCK_REWARD_1", false)]
    [InlineData("Level1", "NONCE_DATA", false)]
    public void A_block_reward_on_the_first_level_is_announced(string scene, string id, bool announced)
    {
        using var host = Host(out var level, out _);
        level.SceneName = scene;
        var notices = new FakeNotifications();
        // The fake has to be set before the start: no step runs afterwards, so the notice must be
        // posted while the copy is being started.
        EntityServices.Notifications.Set(notices);
        var (path, origin, _) = FriendlyKit.Line();
        FriendlyKit.Start(PathKit.DataTemplate<GoodData>(id, new[] { IHardwareType.SSD_IN }), path, origin);
        if (announced) Assert.Equal(("BLOCK REWARD", "You have a new Block Reward", 2f, EntityNoticeKind.SPECIAL), Assert.Single(notices.Posted));
        else Assert.Empty(notices.Posted);
    }

    [Fact]
    public void Friendly_births_and_deaths_are_counted()
    {
        using var host = Host(out var level, out _);
        var (path, origin, _) = FriendlyKit.Line();
        var template = PathKit.DataTemplate<GoodData>("TRANSACTION", new[] { IHardwareType.SSD_IN });
        var a = FriendlyKit.Start(template, path, origin);
        FriendlyKit.Start(template, path, origin);
        Assert.Equal(2, level.Spawned);
        // Templates from PathKit have 10 health, so 100 damage kills this copy. The other stays
        // alive, which leaves one death against two births.
        a.Hurt(100f);
        Assert.Equal(1, level.Destroyed);
    }

    [Fact]
    public void Smart_contracts_draw_only_from_their_number_of_colours_and_wear_the_colour()
    {
        using var host = Host(out _, out _);
        var (path, origin, _) = FriendlyKit.Line();
        var green = new Material("g");
        var orange = new Material("o");
        var purple = new Material("p");
        var template = PathKit.DataTemplate<SmartContractData>("SMART_CONTRACT", new[] { IHardwareType.SSD_IN }, setup: d =>
        {
            // With two colours the draw may give GREEN or ORANGE only. The purple material is
            // still supplied, so a wrong draw would have something to wear.
            d.numOfColors = 2;
            d.greenMaterial = green;
            d.orangeMaterial = orange;
            d.purpleMaterial = purple;
            // The body is a child of the template, so each copy gets a renderer whose materials
            // can be checked.
            var body = World.Create("Body", d.Transform).AddComponent<MeshRenderer>();
            d.MainEntityRenderers = new Renderer[] { body };
        });
        var seen = new HashSet<SmartContractData.SmartContractColor>();
        for (int i = 0; i < 60; i++)
        {
            // Moves the clock by 7919 ticks (0.7919 ms) each round, so the 60 draws do not all
            // fall on the same clock time.
            host.Clock.Advance(TimeSpan.FromTicks(7919));
            var c = FriendlyKit.Start(template, path, origin);
            seen.Add(c.ChoosenColor);
            // Two branches are enough: a PURPLE draw would be compared with orange here and be
            // caught again by the set of seen colours below.
            var expected = c.ChoosenColor == SmartContractData.SmartContractColor.GREEN ? green : orange;
            // Index 1 is the second material slot, which is where the colour is worn.
            Assert.Same(expected, c.MainEntityRenderers[0].GetMaterial(1));
            c.Release();
        }
        // A set has no order of its own, so it is sorted by enum value first. Equality demands
        // that both colours turned up in the 60 draws and that no third one did.
        Assert.Equal(new[] { SmartContractData.SmartContractColor.GREEN, SmartContractData.SmartContractColor.ORANGE }, seen.OrderBy(x => x));
    }

    [Fact]
    public void A_draw_outside_the_three_colours_is_logged_and_changes_nothing()
    {
        using var host = Host(out _, out _);
        var (path, origin, _) = FriendlyKit.Line();
        var template = PathKit.DataTemplate<SmartContractData>("SMART_CONTRACT", new[] { IHardwareType.SSD_IN });
        var c = FriendlyKit.Start(template, path, origin);
        c.ApplyColor(2);
        // Draw 2 has just given PURPLE, the last of the three colours. Draw 3 is one past the
        // range, so it must log WrongColor and leave PURPLE in place.
        c.ApplyColor(3);
        Assert.Equal(SmartContractData.SmartContractColor.PURPLE, c.ChoosenColor);
        Assert.Contains(host.Logs.Entries, e => e.Message == SmartContractData.WrongColor);
    }
}
