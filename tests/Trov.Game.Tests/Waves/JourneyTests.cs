/*
 * Walks data along a three-node line and checks the order of arrival events, theft, the return to
 * the pool, the way out when data is driven backwards, and the face shown for health. Line builds
 * the path, with a recorder on each node, and Walker spawns a copy and starts it. Handlers are
 * attached after the start, and then the host is stepped until the journey ends or a given time
 * has passed. Step counts stand for time at 60 steps a second.
 */
using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine.Rendering;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

public class JourneyTests
{
    /// <summary>O → N1 → N2 (an end node of type CPU_IN).</summary>
    static (NodePath path, NodeHandler o, NodeHandler n1, NodeHandler n2) Line(FakeLevel level, IHardwareType endType = IHardwareType.CPU_IN)
    {
        var path = PathKit.Path(level);
        var o = PathKit.Node(path, "O", IHardwareType.CABLE_TX_IN, 0, origin: true, recorder: true);
        var n1 = PathKit.Node(path, "N1", IHardwareType.RAM_IN, 20, recorder: true);
        var n2 = PathKit.Node(path, "N2", endType, 40, recorder: true);
        // Both links are unrestricted, so data whose targets differ from endType can walk them
        // too. The test with a GPU_IN end depends on that.
        o.Red(n1, false, endType);
        n1.Red(n2, false, endType);
        return (path, o, n1, n2);
    }

    /// <summary>
    /// The setup changes the template before it is copied. The journey has already begun when the
    /// copy is returned, so events raised by StartJourney are over before a caller can subscribe.
    /// </summary>
    static Data Walker(FakeLevel level, NodePath path, NodeHandler origin, Action<Data>? setup = null)
    {
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }, setup: setup));
        data.StartJourney(path, origin);
        return data;
    }

    [Fact]
    public void Reach_notifications_name_the_node_walked_from_and_the_end_follows()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, _, n2) = Line(level);
        var data = Walker(level, path, o);
        var ends = new List<string>();
        data.OnDataReachedEnd += n => ends.Add(n.Name);
        Assert.True(host.RunUntil(() => ends.Count > 0, 10f));
        // A node is told "reached" as the data heads on from it, so O and N1 have entries. N2 has
        // none, because nothing follows it, and is named by the end event instead.
        Assert.Equal(new[] { "spawned O", "reached O", "reached N1" }, NodeRecorder.Journal);
        Assert.Equal(new[] { "N2" }, ends);
    }

    [Fact]
    public void Reaching_a_target_changes_node_performance_raises_events_in_order_and_returns_to_the_pool()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, _, n2) = Line(level);
        // One list takes the entries of all five sources, so comparing it checks their order as
        // well as their number.
        var journal = new List<string>();
        level.OnNodePerformanceChanged = () => journal.Add("np");
        // These two events are static and fire for any data, whereas the two below belong to this
        // copy. The expected order has the static one first in each pair.
        Data.OnAnyDataReachedTarget += (_, _) => journal.Add("any target");
        Data.OnAnyDataReachedEnd += (_, _) => journal.Add("any end");
        var data = Walker(level, path, o, d => d.InitNodePerformanceChangeValue = -10f);
        data.OnDataReachedTarget += _ => journal.Add("target");
        data.OnDataReachedEnd += _ => journal.Add("end");
        int deaths = 0;
        data.OnEntityDead += () => deaths++;
        Assert.Contains(data, level.AllData);

        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        // Node performance starts at 100 and the template's change is -10, which leaves 90.
        Assert.Equal(90f, level.NodePerformance);
        Assert.Equal(new[] { "np", "any target", "target", "any end", "end" }, journal);
        Assert.DoesNotContain(data, level.AllData);
        // A journey's end is not a death: nothing raised, nobody dropped.
        Assert.Equal(0, deaths);
        // The copy is back in its pool by now. Damage of 1000 is far above its 10 health, yet it
        // must not raise a death.
        data.Hurt(1000f);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void An_end_that_is_not_a_target_has_only_the_end_events()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, _, _) = Line(level, IHardwareType.GPU_IN);
        // Neither target is on the route, which ends at GPU_IN. The two negative values are there
        // to show up: had the target's effects run, node performance or crypto would have moved
        // from 100.
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN, IHardwareType.SSD_IN }, setup: d => { d.InitNodePerformanceChangeValue = -10f; d.InitCrypto = -5f; }));
        // Gives the path a node of one of the target types, with no link leading to it.
        PathKit.Node(path, "ssd", IHardwareType.SSD_IN, 100);
        data.StartJourney(path, o);
        int targets = 0, ends = 0;
        data.OnDataReachedTarget += _ => targets++;
        data.OnDataReachedEnd += _ => ends++;
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        Assert.Equal(100f, level.NodePerformance);
        Assert.Equal(100f, level.Crypto);
        Assert.Equal(0, targets);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The value is negative and its magnitude is taken: 25 - 10 = 15, and 25 - 0.5 = 24.5. A
    /// balance of 5 cannot cover 10, so nothing is taken, not even the 5, and no notice appears.
    /// The FEE identifier changes only the wording, from "stole" to "cost you".
    /// </summary>
    [Theory]
    [InlineData(25f, -10f, "VIRUS", true, 15f, "Virus stole 10!")]
    [InlineData(25f, -10f, "FEE", true, 15f, "Virus cost you 10!")]
    [InlineData(5f, -10f, "VIRUS", false, 5f, null)]
    [InlineData(25f, -0.5f, "VIRUS", true, 24.5f, "Virus stole 0.5!")]
    public void Theft_takes_the_magnitude_and_is_announced_only_when_taken(float balance, float value, string id, bool stolen, float after, string? message)
    {
        using var host = EntityKit.Host(out var level);
        level.Crypto = balance;
        var notices = new FakeNotifications();
        EntityServices.Notifications.Set(notices);
        var (path, o, _, _) = Line(level);
        var data = EntityKit.Spawn(PathKit.DataTemplate<BadData>(id, new[] { IHardwareType.CPU_IN }, setup: d => { d.InitCrypto = value; d.EntityName = "Virus"; }));
        host.Step();
        data.StartJourney(path, o);
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        Assert.Equal(after, level.Crypto, 4);
        Assert.Equal(stolen, level.EnemyStole);
        // A null message marks the row in which no notice may be posted at all.
        if (message == null) Assert.Empty(notices.Posted);
        else
        {
            var n = Assert.Single(notices.Posted);
            Assert.Equal("Crypto stolen!", n.Title);
            Assert.Equal(message, n.Message);
            Assert.Equal(4f, n.Duration);
            Assert.Equal(EntityNoticeKind.WARNING, n.Kind);
        }
    }

    [Fact]
    public void Friendly_data_that_may_not_steal_takes_nothing()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, _, _) = Line(level);
        var data = EntityKit.Spawn(PathKit.DataTemplate<GoodData>("G", new[] { IHardwareType.CPU_IN }, setup: d => { d.InitCrypto = -10f; d.AllowSteal = false; }));
        data.StartJourney(path, o);
        Assert.True(host.RunUntil(() => !data.IsOutOfPool, 10f));
        Assert.Equal(100f, level.Crypto);
        // Stricter than the balance check: the journal may hold no decrease at all, not even one
        // that left the balance at 100.
        Assert.DoesNotContain(level.Journal, j => j.StartsWith("decrease", StringComparison.Ordinal));
    }

    [Fact]
    public void Data_that_ignores_destruction_stays_at_the_end_node()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, _, n2) = Line(level);
        var data = Walker(level, path, o, d => d.IgnoreDestroyOnEnd = true);
        int ends = 0;
        data.OnDataReachedEnd += _ => ends++;
        // Waits for the end event and not for the pool, because this copy is never handed back.
        Assert.True(host.RunUntil(() => ends > 0, 10f));
        // Half a second more gives the copy time to leave, if it were going to. IsOutOfPool must
        // still be true, meaning in use.
        host.Step(30);
        Assert.True(data.IsOutOfPool);
        Assert.True(data.IsAlive);
        Assert.Contains(data, level.AllData);
        Assert.False(data.MovingOnRail);
    }

    [Fact]
    public void Moving_away_for_over_a_second_skips_the_next_node()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, n1, n2) = Line(level);
        // At speed 2 the copy cannot cover the 20 units to N1 in the 72 steps of this test, so a
        // change of node must come from the skip and not from arriving.
        var data = Walker(level, path, o, d => d.InitMovementSpeed = 2f);
        host.Step(2);
        Assert.Same(n1, data.NextNode);
        // Sends the agent to a point behind the origin while N1 stays its next node, so each step
        // takes it further from where it should go.
        data.Agent!.SetDestination(new Vector3(-100, 0, 0));
        // 50 steps are about 0.83 seconds, still under the limit. The 20 steps after the check
        // bring it to about 1.17 seconds, which is past it.
        host.Step(50);
        Assert.Same(o, data.CurrentNode);
        host.Step(20);
        Assert.Same(n1, data.CurrentNode);
        Assert.Same(n2, data.NextNode);
        // A skipped node becomes the current one without being told that it was reached.
        Assert.DoesNotContain("reached N1", NodeRecorder.Journal);
    }

    [Fact]
    public void Standing_still_never_counts_as_stuck()
    {
        using var host = EntityKit.Host(out var level);
        var (path, o, n1, _) = Line(level);
        var data = Walker(level, path, o);
        host.Step(2);
        data.Agent!.IsStopped = true;
        // Ten seconds without movement. Only moving away from the next node adds to the alert
        // time, so it must still be zero.
        host.Step(600);
        Assert.Same(o, data.CurrentNode);
        Assert.Same(n1, data.NextNode);
        Assert.Equal(0f, data.TimeInBackwardAlert);
    }

    [Fact]
    public void No_way_on_from_the_origin_sends_the_copy_back_at_once()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var o = PathKit.Node(path, "O", IHardwareType.CABLE_TX_IN, 0, origin: true);
        // The third argument makes the link restricted, which closes it to the type listed. CPU_IN
        // is the data's only target and this is the origin's only link, so there is no way on.
        o.Red(PathKit.Node(path, "cpu", IHardwareType.CPU_IN, 20), true, IHardwareType.CPU_IN);
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }));
        data.StartJourney(path, o);
        // No step has run, so the copy must have gone back to its pool within StartJourney itself.
        Assert.False(data.IsOutOfPool);
        Assert.Empty(level.AllData);
    }

    /// <summary>
    /// Both limits belong to the lower face. With a cap of 100, health up to 20 is sad, above 20
    /// and up to 50 is hurt, and above 50 is default.
    /// </summary>
    [Theory]
    [InlineData(20f, "sad")]
    [InlineData(21f, "hurt")]
    [InlineData(50f, "hurt")]
    [InlineData(51f, "default")]
    public void The_face_follows_the_health_fraction(float health, string face)
    {
        using var host = EntityKit.Host(out _);
        var faces = new Faces { Sad = Sprite.Named("sad"), Hurt = Sprite.Named("hurt"), Default = Sprite.Named("default"), Happy = Sprite.Named("happy") };
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }, setup: d => { d.InitHealthCap = 100f; d.DataFaces = faces; }));
        // Health is set directly and not through Hurt, so the face shown for a moment after a hit
        // plays no part.
        data.Health = health;
        Assert.Equal(face, data.GetCurrentFace()!.Name);
    }

    [Fact]
    public void A_hurt_shows_the_hurt_face_for_half_a_second()
    {
        using var host = EntityKit.Host(out _);
        var faces = new Faces { Sad = Sprite.Named("sad"), Hurt = Sprite.Named("hurt"), Default = Sprite.Named("default") };
        var template = PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }, setup: d => { d.InitHealth = 100f; d.InitHealthCap = 100f; d.DataFaces = faces; });
        // The renderer sits on a child of the template, so the copy has one of its own for
        // FaceImage to find.
        Trov.Engine.World.Create("Face", template.Transform).AddComponent<SpriteRenderer>();
        var data = EntityKit.Spawn(template);
        host.Step();
        // 40 damage leaves 60 of 100, which by health alone would give the default face. The hurt
        // face seen here therefore comes from the hit.
        data.Hurt(40f);
        Assert.Equal("hurt", data.FaceImage!.Sprite!.Name);
        // 20 steps are a third of a second, so the hurt face is still up. With 12 more it is 32
        // steps, about 0.53 seconds, and the face has gone back to the one for 60 health.
        host.Step(20);
        Assert.Equal("hurt", data.FaceImage.Sprite!.Name);
        host.Step(12);
        Assert.Equal("default", data.FaceImage.Sprite!.Name);
    }
}
