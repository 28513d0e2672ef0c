/*
 * Checks when a NavAgent refuses to work and what it keeps or drops: SetDestination on an agent
 * that can't walk, Warp to places on and off the surface, and disabling in mid-walk. Each test
 * builds a NavTestWorld, places an agent in it and, where movement matters, advances time through
 * w.Host.Step. Areas are Rects whose y axis stands for world z.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;

namespace Trov.Engine.Tests.Navigation;

public class NavAgentGuardTests
{
    /// <summary>
    /// The ways an agent can lose its footing; the switch in the test below turns each into a
    /// concrete change.
    /// </summary>
    public enum Unusable { ComponentDisabled, ObjectInactive, ParentInactive, OffTheSurface, NoSurfaceAtAll }

    [Theory]
    [InlineData(Unusable.ComponentDisabled)]
    [InlineData(Unusable.ObjectInactive)]
    [InlineData(Unusable.ParentInactive)]
    [InlineData(Unusable.OffTheSurface)]
    [InlineData(Unusable.NoSurfaceAtAll)]
    public void SetDestination_throws_when_the_agent_cannot_walk_and_keeps_its_state(Unusable how)
    {
        using var w = new NavTestWorld(area: new Rect(-10, -10, 20, 20));
        var parent = World.Create("parent");
        var agent = World.Create("walker", parent.Transform).AddComponent<NavAgent>();
        // The agent starts on valid ground, inside -10..10 on x and z, so the refusal comes from
        // the change made next.
        agent.Warp(new Vector3(1, 0, 1));
        switch (how)
        {
            case Unusable.ComponentDisabled: agent.Enabled = false; break;
            case Unusable.ObjectInactive: agent.SceneObject.SetActive(false); break;
            case Unusable.ParentInactive: parent.SetActive(false); break;
            case Unusable.OffTheSurface: agent.Transform.Position = new Vector3(50, 0, 0); break;
            case Unusable.NoSurfaceAtAll: w.Surface.Enabled = false; break;
        }

        var e = Assert.Throws<InvalidOperationException>(() => agent.SetDestination(new Vector3(5, 0, 5)));
        // The message has to name the object, so the log shows which agent was misused.
        Assert.Contains("'walker'", e.Message);
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavSurface);
    }

    [Fact]
    public void Disabling_an_agent_drops_its_path_and_its_stop_and_it_stands_until_given_a_new_path()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero, speed: 1f);
        agent.SetDestination(new Vector3(10, 0, 0));
        w.Host.Step(10, 0.1f);
        // The stop is set before the object is disabled, so the checks after reactivation show
        // that it doesn't carry over to the next use.
        agent.IsStopped = true;
        agent.SceneObject.SetActive(false);         // back to a pool
        var at = agent.Transform.Position;
        w.Host.Step(10, 0.1f);
        agent.SceneObject.SetActive(true);          // taken out again
        Assert.False(agent.HasPath);
        Assert.False(agent.IsStopped);
        w.Host.Step(10, 0.1f);
        Assert.Equal(at, agent.Transform.Position);
        agent.SetDestination(new Vector3(10, 0, 0));
        w.Host.Step(10, 0.1f);
        // Ten steps of 0.1 s at speed 1 make one unit, counted from where the agent was parked.
        Assert.Equal(at.X + 1f, agent.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(10f, -10f, true)]       // the area's edge counts as on it
    [InlineData(10.5f, 0f, false)]
    [InlineData(0f, -30f, false)]
    public void Warp_succeeds_only_onto_the_surface_and_puts_the_agent_on_the_ground(float x, float z, bool ok)
    {
        using var w = new NavTestWorld(area: new Rect(-10, -10, 20, 20), ground: p => 0.5f);
        var agent = w.Agent(Vector3.Zero);
        agent.BaseOffset = 0.25f;
        agent.SetDestination(new Vector3(3, 0, 0));
        // The requested height of 9 has no effect: a successful warp takes x and z and works out y
        // itself.
        Assert.Equal(ok, agent.Warp(new Vector3(x, 9f, z)));
        if (ok)
        {
            // Ground 0.5 plus base offset 0.25.
            Assert.Equal(new Vector3(x, 0.75f, z), agent.Transform.Position);
            Assert.False(agent.HasPath);              // a warp drops the old path
        }
        else
        {
            // A refused warp changes nothing. The height is still 0.5 because the offset was set
            // after placement and no frame has run since.
            Assert.Equal(new Vector3(0, 0.5f, 0), agent.Transform.Position);
            Assert.True(agent.HasPath);
        }
    }

    [Fact]
    public void Warp_fails_on_a_disabled_agent()
    {
        using var w = new NavTestWorld();
        var agent = w.Agent(Vector3.Zero);
        agent.Enabled = false;
        Assert.False(agent.Warp(new Vector3(1, 0, 1)));
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void A_destination_off_the_area_is_moved_onto_its_nearest_edge()
    {
        using var w = new NavTestWorld(area: new Rect(-10, -10, 20, 20));
        var agent = w.Agent(Vector3.Zero, speed: 100f);
        Assert.True(agent.SetDestination(new Vector3(40, 0, 3)));
        // Only x is outside, so it is pulled to the edge at 10 while z stays 3.
        Assert.Equal(new Vector3(10, 0, 3), agent.Destination);
        // One frame allows 100 * 0.2 = 20 units, more than the way there, so the agent arrives at
        // once.
        w.Host.Step(1, 0.2f);
        Assert.Equal(new Vector3(10, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void An_explicit_surface_is_the_only_ground_the_agent_accepts()
    {
        using var w = new NavTestWorld(area: new Rect(-10, -10, 20, 20));
        var other = World.Create("other ground").AddComponent<NavSurface>();
        other.Area = new Rect(100, 100, 10, 10);
        var agent = w.Agent(Vector3.Zero);
        // From here the world's own surface no longer counts, though the agent still stands on it.
        agent.Surface = other;
        Assert.False(agent.IsOnNavSurface);
        Assert.True(agent.Warp(new Vector3(105, 0, 105)));
        Assert.True(agent.IsOnNavSurface);
        // The origin was valid ground before the assignment and is refused now.
        Assert.False(agent.Warp(Vector3.Zero));
    }
}
