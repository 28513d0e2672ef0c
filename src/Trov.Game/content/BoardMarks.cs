using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>What the board shows of the node path: coloured branches on dark trace beds, and a pad at every node.</summary>
public static class BoardMarks
{
    /// <summary>How a node is marked, by what it is to the level.</summary>
    public enum NodeRole { Junction, Hardware, Origin, Defended }

    // Layers stand well apart (bands are 0.08 thick), so they do not fight even in a coarse depth buffer.
    const float BranchWidth = 1.1f, BedWidth = 2.8f, SideStep = 1.2f;
    const float BedHeight = 0.08f, CoreHeight = 0.24f, PadLift = 0.34f;

    /// <summary>A branch from one node to the next, its band set aside when several branches join the same nodes.</summary>
    public static LineRenderer Branch(SceneObject owner, int colour, Vector3 from, Vector3 to, string name)
    {
        var offset = Side(colour, from, to);
        var bed = new Vector3(0, BedHeight, 0);
        var core = new Vector3(0, CoreHeight, 0);
        BoardGround.Line(owner, name + " bed", from + offset + bed, to + offset + bed, BedWidth, BoardLook.TraceBed);
        return BoardGround.Line(owner, name, from + offset + core, to + offset + core, BranchWidth, BoardLook.Branch(colour));
    }

    /// <summary>The pad under a node: a dark disc with a ring, larger and coloured for origins and the defended node.</summary>
    public static void Node(SceneObject node, NodeRole role)
    {
        var (size, ring, width) = role switch
        {
            NodeRole.Origin => (4.6f, BoardLook.Origin, 0.22f),
            NodeRole.Defended => (5.2f, BoardLook.Defended, 0.22f),
            NodeRole.Hardware => (3.4f, BoardLook.PadRing, 0.2f),
            _ => (2.8f, BoardLook.PadRing, 0.22f),
        };
        // Lifted over the branch bands, so the bands end under the pad.
        var p = World.Create("Pad", node.Transform);
        p.Transform.LocalPosition = new Vector3(0, PadLift, 0);
        var pad = p.AddComponent<GroundDecal>();
        pad.Size = size * 0.8f;
        pad.Color = BoardLook.Pad;
        var o = World.Create("Ring", node.Transform);
        o.Transform.LocalPosition = new Vector3(0, PadLift + 0.01f, 0);
        var decal = o.AddComponent<GroundDecal>();
        decal.Size = size;
        decal.RingWidth = width;
        decal.Color = ring;
    }

    /// <summary>Rings around the defended node's block, so it reads as the thing to protect.</summary>
    public static void Defended(SceneObject model, Vector3 footprint)
    {
        float across = MathF.Max(footprint.X, footprint.Z);
        // Decals keep their own size whatever the block's scale.
        var inner = World.Create("Guard", model.Transform);
        var d = inner.AddComponent<GroundDecal>();
        d.Size = across * 1.5f;
        d.RingWidth = 0.08f;
        d.Color = BoardLook.Defended;
        var outer = World.Create("Guard outer", model.Transform);
        var e = outer.AddComponent<GroundDecal>();
        e.Size = across * 1.9f;
        e.RingWidth = 0.04f;
        e.Color = BoardLook.Defended.WithAlpha(0.55f);
    }

    /// <summary>The faint ring of a free tower slot.</summary>
    public static void Slot(SceneObject towerBase, float size)
    {
        var o = World.Create("Slot", towerBase.Transform);
        var d = o.AddComponent<GroundDecal>();
        d.Size = size;
        d.RingWidth = 0.12f;
        d.Color = BoardLook.Slot;
    }

    /// <summary>Branches between the same nodes are drawn side by side.</summary>
    static Vector3 Side(int colour, Vector3 from, Vector3 to)
    {
        if (colour == 0) return Vector3.Zero;
        var d = to - from;
        d.Y = 0;
        if (d.LengthSquared() < 1e-6f) return Vector3.Zero;
        var side = Vector3.Normalize(new Vector3(-d.Z, 0, d.X));
        return side * (colour == 1 ? SideStep : -SideStep);
    }
}
