/*
 * Checks that a bad dapp reaching its trigger node becomes triggered and drops to 0.3 of its
 * speed, while another node type or another id leaves it unchanged.
 */
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves.Enemies;

public sealed class BadDappTests : IDisposable
{
    /// <summary>
    /// Gives the test a direct way to raise the node-reached handler, so no path has to be walked.
    /// </summary>
    sealed class ProbeData : BadData
    {
        public void Reach(NodeHandler node) => OnDataReachNode(node);
    }

    readonly Trov.Engine.Hosting.HeadlessHost _host = EntityKit.Host(out _);

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }

    static NodeHandler Node(IHardwareType type)
    {
        var n = World.Create("node").AddComponent<NodeHandler>();
        n.NodeType = type;
        return n;
    }

    [Theory]
    [InlineData(BadData.BAD_DAPP, IHardwareType.BAD_DAPP_TARGET, true, 0.3f)]
    [InlineData(BadData.BAD_DAPP, IHardwareType.RAM_IN, false, 1f)]
    [InlineData("VIRUS", IHardwareType.BAD_DAPP_TARGET, false, 1f)]
    public void A_bad_dapp_slows_down_once_it_passes_its_trigger(string id, IHardwareType node, bool triggered, float speed)
    {
        var dapp = EntityKit.Spawn(EntityKit.Template<ProbeData>(id, d => d.InitHealth = d.InitHealthCap = 10f));
        // One step runs before the node is reported, so the dapp has been through a frame first.
        _host.Step();
        dapp.Reach(Node(node));
        Assert.Equal((triggered, speed), (dapp.IsTriggered, dapp.SpeedModifier));
    }
}
