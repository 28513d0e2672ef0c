using System.Numerics;
using Components;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace Trov.Game.Content;

/// <summary>
/// The governance node's component: two bursts of fireworks (yellow and violet) over the node, shot
/// each time the node releases data (the votes and the governance rewards).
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
