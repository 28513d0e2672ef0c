using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Navigation;

namespace Trov.Bench.Navigation;

/// <summary>
/// One headless frame with agents walking a ring of waypoints (each agent asks for the next
/// waypoint when it arrives). The small crowd is the baseline: the ratio of the large one shows
/// whether the cost grows linearly with the number of agents (4× the agents → about 4×).
/// </summary>
[MemoryDiagnoser]
public class AgentStepBench
{
    const int Small = 1000, Large = 4000;

    HeadlessHost _host = null!;
    NavAgent[] _agents = Array.Empty<NavAgent>();
    NavWaypointGraph _graph = null!;
    int _frame;

    [GlobalSetup(Target = nameof(Agents1000))]
    public void SetupSmall() => Setup(Small);

    [GlobalSetup(Target = nameof(Agents4000))]
    public void SetupLarge() => Setup(Large);

    void Setup(int count)
    {
        _host = new HeadlessHost();
        _graph = new NavWaypointGraph();
        const int ring = 12;
        for (int i = 0; i < ring; i++)
        {
            float a = i * MathF.Tau / ring;
            _graph.AddNode(new Vector3(MathF.Cos(a) * 60f, 0f, MathF.Sin(a) * 60f));
        }
        for (int i = 0; i < ring; i++) _graph.AddEdge(i, (i + 1) % ring);

        var surface = World.Create("ground").AddComponent<NavSurface>();
        surface.Graph = _graph;
        surface.GroundHeight = p => 0.01f * p.X;

        _agents = new NavAgent[count];
        for (int i = 0; i < count; i++)
        {
            var agent = World.Create("agent").AddComponent<NavAgent>();
            agent.Speed = 3f + (i % 7) * 0.5f;
            agent.AutoBraking = false;
            agent.Warp(_graph.GetNode(i % ring));
            _agents[i] = agent;
        }
        for (int f = 0; f < 120; f++) Frame();      // warm up: every agent has walked and re-planned
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    void Frame()
    {
        _frame++;
        var agents = _agents;
        for (int i = 0; i < agents.Length; i++)
            if (!agents[i].HasPath) agents[i].SetDestination(_graph.GetNode((i + _frame) % _graph.NodeCount));
        _host.Step();
    }

    [Benchmark(Baseline = true, Description = "frame, 1,000 agents")]
    public void Agents1000() => Frame();

    [Benchmark(Description = "frame, 4,000 agents")]
    public void Agents4000() => Frame();
}
