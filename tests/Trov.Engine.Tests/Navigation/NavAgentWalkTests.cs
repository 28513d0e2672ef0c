/*
 * Checks how a NavAgent walks: route following, arrival, velocity, stopping, time scale, ground
 * height, turning and acceleration. The pattern is to build a NavTestWorld, place an agent, call
 * SetDestination and then run frames with w.Host.Step(count, dt), comparing the position with
 * speed * time. Frame length is varied on purpose, because a long frame must neither cut a corner
 * nor carry the agent past its goal.
 */
using System.Numerics;
using Trov.Engine.Navigation;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Navigation;

public class NavAgentWalkTests
{
    // A path with three sharp turns: 0,0 -> 10,0 -> 10,10 -> 0,10 -> 0,3 (length 37).
    static NavWaypointGraph ZigZag(out Vector3[] polyline)
    {
        // The legs are 10 + 10 + 10 + 7 = 37. The end lies only 3 units from the start, but no
        // edge joins the two, so the agent has to go all the way round.
        polyline = new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10), new Vector3(0, 0, 3) };
        var g = new NavWaypointGraph();
        for (int i = 0; i < polyline.Length; i++) g.AddNode(polyline[i]);
        // Edges name nodes by index, so the nodes are added first, in polyline order.
        for (int i = 0; i + 1 < polyline.Length; i++) g.AddEdge(i, i + 1);
        return g;
    }

    /// <summary>
    /// The list runs from many frames per leg to 0.9 s, which is above the clamp on a single frame.
    /// </summary>
    public static TheoryData<float> FrameLengths => new() { 1f / 240f, 1f / 60f, 1f / 30f, 0.1f, 0.25f, 1f / 3f, 0.9f };

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Walks_every_corner_without_leaving_the_path_and_stops_exactly_on_the_destination(float dt)
    {
        using var w = new NavTestWorld(graph: ZigZag(out var line));
        const float speed = 7f;
        var agent = w.Agent(line[0], speed);
        Assert.True(agent.SetDestination(line[^1]));
        Assert.Equal(37f, agent.RemainingDistance, 3);

        // The scaled frame is clamped, so long frames walk at most a third of a second.
        float step = MathF.Min(dt, Time.MaxDeltaTime) * speed;
        // For dt = 0.25 the step is 1.75 and 37 / 1.75 = 21.14, so 22 frames. The small
        // subtraction keeps rounding from adding a frame when the division comes out whole.
        int expectedFrames = (int)MathF.Ceiling(37f / step - 1e-4f);
        var previous = agent.Transform.Position;
        int frames = 0;
        // The frame limit ends the loop if the agent never arrives.
        while (agent.HasPath && frames < 10_000)
        {
            w.Host.Step(1, dt);
            frames++;
            var p = agent.Transform.Position;
            // Catches a frame that goes straight across a corner instead of spending its distance
            // along both legs.
            Assert.True(NavTestWorld.DistanceToPolyline(p, line) < 1e-3f, $"left the path at {p}");
            // Each frame covers its full distance along the path (shorter only on the last one), so
            // the remaining distance falls by exactly one frame's worth.
            if (agent.HasPath) Assert.Equal(37f - frames * step, agent.RemainingDistance, 0.01f);
            previous = p;
        }

        Assert.Equal(expectedFrames, frames);
        Assert.Equal(line[^1].X, previous.X, 4);
        Assert.Equal(line[^1].Z, previous.Z, 4);
        // More frames after arrival must leave the agent in place with no leftover velocity.
        w.Host.Step(3, dt);
        Assert.Equal(previous, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f / 3f)]
    public void A_frame_longer_than_the_way_left_lands_on_the_destination_not_past_it(float dt)
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 100f);
        // The way is 5 units long (3-4-5), while one frame at speed 100 could cover more than 30.
        agent.SetDestination(new Vector3(3, 0, 4));
        w.Host.Step(1, dt);
        Assert.Equal(new Vector3(3, 0, 4), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Velocity_is_the_walking_speed_along_the_current_leg()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 6f);
        agent.SetDestination(new Vector3(0, 0, 100));
        w.Host.Step(2, 0.05f);
        Assert.Equal(0f, agent.Velocity.X, 4);
        Assert.Equal(6f, agent.Velocity.Z, 4);
        Assert.Equal(6f, agent.Velocity.Length(), 4);
        // Two frames of 0.05 s at speed 6.
        Assert.Equal(0.6f, agent.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_stands_still_and_resumes_where_it_was()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 2f);
        agent.SetDestination(new Vector3(10, 0, 0));
        w.Host.Step(30, 0.1f);                       // 6 units
        agent.IsStopped = true;
        var held = agent.Transform.Position;
        w.Host.Step(30, 0.1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        agent.IsStopped = false;
        w.Host.Step(10, 0.1f);                       // 2 more units
        Assert.Equal(8f, agent.Transform.Position.X, 3);
        // Twenty frames would allow 4 units with only 2 left, so the agent has to end exactly at
        // 10.
        w.Host.Step(20, 0.1f);
        Assert.Equal(10f, agent.Transform.Position.X, 4);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void Nothing_moves_while_the_time_scale_is_zero()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        // At scale 0 no scaled time passes, however many frames run.
        Time.TimeScale = 0f;
        w.Host.Step(20);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Time.TimeScale = 2f;
        w.Host.Step(1, 0.1f);
        // 0.1 s at scale 2 is 0.2 s of scaled time, so 0.8 units correspond to a speed of 4.
        Assert.Equal(0.8f, agent.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.25f, 1.5f)]
    public void Height_is_the_ground_under_the_agent_plus_its_base_offset(float slope, float baseOffset)
    {
        using var w = new NavTestWorld(ground: p => 2f + slope * p.X);
        var agent = w.Agent(Vector3.Zero, speed: 5f);
        agent.BaseOffset = baseOffset;
        agent.SetDestination(new Vector3(8, 0, 0));
        // 30 frames of 0.05 s at speed 5 cover 7.5 of the 8 units, so the height is checked while
        // the agent is still walking.
        for (int i = 0; i < 30; i++)
        {
            w.Host.Step(1, 0.05f);
            var p = agent.Transform.Position;
            // With slope 0.25 and offset 1.5, the height at x = 4 is 2 + 1 + 1.5 = 4.5.
            Assert.Equal(2f + slope * p.X + baseOffset, p.Y, 4);
        }
    }

    [Fact]
    public void The_agent_turns_toward_its_walking_direction_at_its_angular_speed()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 1f);
        agent.AngularSpeed = 90f;
        agent.Transform.Rotation = Quaternion.Identity;           // facing +z
        agent.SetDestination(new Vector3(100, 0, 0));            // walking +x: a quarter turn
        w.Host.Step(1, 0.25f);
        // 90 degrees per second for 0.25 s.
        Assert.Equal(22.5f, Trov.Engine.Mathx.Rot.AngleBetween(Vector3.UnitZ, agent.Transform.Forward), 2);
        // The remaining 67.5 degrees take three frames; the fourth shows that the turn stops at
        // the walking direction.
        w.Host.Step(4, 0.25f);
        Assert.Equal(0f, Trov.Engine.Mathx.Rot.AngleBetween(Vector3.UnitX, agent.Transform.Forward), 2);
    }

    [Fact]
    public void With_finite_acceleration_the_agent_speeds_up_and_brakes_onto_the_destination()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 4f);
        agent.Acceleration = 8f;
        agent.SetDestination(new Vector3(6, 0, 0));
        w.Host.Step(1, 0.1f);
        // From rest, 8 * 0.1 = 0.8 after one frame.
        Assert.Equal(0.8f, agent.Velocity.Length(), 3);
        float top = 0f;
        for (int i = 0; i < 200 && agent.HasPath; i++)
        {
            w.Host.Step(1, 0.1f);
            top = MathF.Max(top, agent.Velocity.Length());
            Assert.True(agent.Transform.Position.X <= 6f + 1e-4f);
        }
        Assert.False(agent.HasPath);
        // Reaching speed 4 and braking from it each take about 4 * 4 / (2 * 8) = 1 unit, so the
        // 6-unit path leaves room for full speed.
        Assert.Equal(4f, top, 3);
        Assert.Equal(6f, agent.Transform.Position.X, 4);
    }

    [Fact]
    public void Code_that_moves_the_object_moves_the_agent()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 1f);
        agent.SetDestination(new Vector3(10, 0, 0));
        w.Host.Step(1, 0.1f);
        // The agent has to carry on from wherever its transform is, not from a position remembered
        // from the last frame.
        agent.Transform.Position = new Vector3(-5, 3, 0);        // pushed back, and into the air
        w.Host.Step(1, 0.1f);
        var p = agent.Transform.Position;
        // One frame covers 0.1 from the new place at -5 towards the unchanged destination, and the
        // height returns to the ground.
        Assert.Equal(-4.9f, p.X, 4);
        Assert.Equal(0f, p.Y, 4);
        Assert.Equal(0f, p.Z, 4);
    }
}
