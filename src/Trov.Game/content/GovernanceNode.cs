using System.Numerics;
using Components;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// The governance node's component: two bursts of fireworks (yellow and violet) over the node, shot
/// each time the node releases data (the votes and the governance rewards); and the signs of the
/// barrier that steers the votes.
/// </summary>
public static class GovernanceNode
{
    public static GovernanceComponent Add(NodeHandler node)
    {
        var component = node.SceneObject.AddComponent<GovernanceComponent>();
        component.fireWorksYellow = Fireworks(node.SceneObject, "FireworksYellow", Color.FromHex("#FFD54AFF"), 0f);
        component.fireWorksViolet = Fireworks(node.SceneObject, "FireworksViolet", Color.FromHex("#B57CFFFF"), 0.15f);
        node.AssociatedComponent = component;
        return component;
    }

    /// <summary>A vote barrier's signs over it: green (the votes say YES) while raised, red (the road is open) while lowered.</summary>
    public static void VoteSigns(BarrierComponent barrier)
    {
        barrier.yesObject = Sign(barrier.SceneObject, "YesSign", Color.FromHex("#46D39AFF"));
        barrier.noObject = Sign(barrier.SceneObject, "NoSign", Color.FromHex("#E05A6AFF"));
        barrier.yesObject.SetActive(barrier.IsRaised);
        barrier.noObject.SetActive(!barrier.IsRaised);
    }

    static SceneObject Sign(SceneObject parent, string name, Color colour)
    {
        var o = World.Create(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        o.Transform.LocalScale = new Vector3(0.7f, 0.25f, 0.7f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshRef.ModelNamed("SIGN", Primitive.Cylinder);
        renderer.Material = new Material(name, colour) { Emission = 0.6f };
        return o;
    }

    static ParticleSystem Fireworks(SceneObject parent, string name, Color colour, float delay)
    {
        var o = World.Create(name, parent.Transform);
        o.Transform.LocalPosition = new Vector3(0, 9f, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.Loop = false;
        ps.Main.Duration = 0.5f;
        ps.Main.StartLifetime = 1.1f;
        ps.Main.StartSpeed = 9f;
        ps.Main.StartSize = 0.8f;
        ps.Main.StartColor = colour;
        ps.Main.GravityModifier = 0.6f;
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Clear();
        ps.Emission.AddBurst(delay, 28);
        ps.Shape.Shape = EmitShape.Sphere;
        ps.Shape.Radius = 0.6f;
        return ps;
    }
}
