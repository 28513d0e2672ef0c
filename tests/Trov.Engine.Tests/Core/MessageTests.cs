/*
 * Checks typed messages sent through a delegate: SendMessage to an object's own components,
 * Broadcast down its hierarchy and SendUpwards to its parents. Receivers implement IPing and add
 * their label to the static Heard list, so the list gives both who was reached and in what order.
 * Host clears that list, and Tree builds the root with an inactive child that most tests here use.
 */
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Core;

/// <summary>Typed messages to an object, its hierarchy and its parents.</summary>
public class MessageTests
{
    public interface IPing { void Ping(); }

    public sealed class Pinged : Behaviour, IPing
    {
        public static readonly List<string> Heard = new();
        public string Label = "";
        public bool AddsAnother;
        public void Ping()
        {
            Heard.Add(Label);
            // The flag is cleared first, so one receiver adds just one other. It does so during
            // delivery, to test changing the component list while it is being walked.
            if (AddsAnother) { AddsAnother = false; SceneObject.AddComponent<Pinged>().Label = Label + "+"; }
        }
    }

    /// <summary>
    /// Kept in a static field so that the allocation test measures delivery and not the making of a
    /// delegate.
    /// </summary>
    static readonly Action<IPing> Ping = static p => p.Ping();

    static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        Pinged.Heard.Clear();
        return host;
    }

    static (SceneObject root, SceneObject child) Tree()
    {
        var root = World.Create("root");
        root.AddComponent<Pinged>().Label = "root";
        var child = World.Create("child", root.Transform);
        child.SetActive(false);
        child.AddComponent<Pinged>().Label = "child";
        return (root, child);
    }

    [Fact]
    public void SendMessage_reaches_the_objects_own_receivers_and_Broadcast_the_whole_hierarchy_inactive_included()
    {
        using var host = Host();
        var (root, _) = Tree();

        root.SendMessage(Ping);
        Assert.Equal(new[] { "root" }, Pinged.Heard);

        Pinged.Heard.Clear();
        root.Broadcast(Ping);
        Assert.Equal(new[] { "root", "child" }, Pinged.Heard);
    }

    [Fact]
    public void A_receiver_added_while_a_message_is_delivered_hears_only_the_next_one()
    {
        using var host = Host();
        var o = World.Create("o");
        var p = o.AddComponent<Pinged>();
        p.Label = "first";
        p.AddsAnother = true;

        o.SendMessage(Ping);
        Assert.Equal(new[] { "first" }, Pinged.Heard);

        o.SendMessage(Ping);
        // The first entry is from the earlier message; the second message reaches both the old
        // receiver and the new one.
        Assert.Equal(new[] { "first", "first", "first+" }, Pinged.Heard);
    }

    [Fact]
    public void Delivering_a_message_allocates_nothing()
    {
        using var host = Host();
        var (root, child) = Tree();
        root.SendMessage(Ping);
        root.Broadcast(Ping);
        child.SendUpwards(Ping);
        // Room for far more than the 500 entries to come, so the list's own growth is not
        // measured.
        Pinged.Heard.Capacity = 4096;
        Pinged.Heard.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            root.SendMessage(Ping);
            root.Broadcast(Ping);
            child.SendUpwards(Ping);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Each round gives 1 entry from SendMessage, 2 from Broadcast and 2 from SendUpwards
        // (child and root): 5 x 100 = 500.
        Assert.Equal(500, Pinged.Heard.Count);
    }
}
