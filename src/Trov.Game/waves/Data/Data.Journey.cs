using System.Numerics;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;

namespace TD.Entities;

// Journey start, target choice, branch choice and manual destinations.
public partial class Data
{
    public const string TeleportLoop = "Teleport nodes form a loop; the data stops at node ";

    /// <summary>
    /// Begins a journey on <paramref name="path"/> from <paramref name="nodeOrigin"/>. The first
    /// branch is chosen with the target left from the copy's previous journey (NONE for a new
    /// copy); the target is chosen afterwards. No way on sends the copy straight back to its pool.
    /// </summary>
    /// <exception cref="NoTargetNodeException">No node of any target type is on the path.</exception>
    public virtual void StartJourney(NodePath path, NodeHandler nodeOrigin, Vector3? customOriginPosition = null, Quaternion? customRotation = null, NodeHandler? nextNode = null)
    {
        CurrentPath = path;
        CurrentNode = nodeOrigin;
        nodeOrigin.AssociatedComponent?.OnEntitySpawned(this);
        WarpTo(customOriginPosition ?? nodeOrigin.Transform.Position);

        nextNode ??= GetNextNode();
        NextNode = nextNode;
        if (nextNode == null)
        {
            MovingToTarget = false;
            Release();
            return;
        }
        if (customRotation is Quaternion rotation) Transform.Rotation = rotation;
        else if (_firstRotation)
        {
            LookAtFlat(nextNode.Transform.Position);
            _firstRotation = false;
        }
        SetDestination(nextNode.Transform.Position);
        _movingOnRail = true;
        FindTarget();
    }

    void LookAtFlat(Vector3 point)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) Transform.Rotation = Rot.LookRotation(d, Vector3.UnitY);
    }

    /// <summary>Chooses <see cref="CurrentTarget"/>: each node of a target type on the path is one equal chance.</summary>
    public void FindTarget()
    {
        var path = CurrentPath;
        if (path == null || path.Nodes.Count == 0)
        {
            Log.Error("Path is null or has no nodes!", SceneObject);
            return;
        }
        if (DataTargets == null || DataTargets.Length == 0)
        {
            Log.Error("Entity " + IdentifierName + " has no targets!", SceneObject);
            return;
        }
        var candidates = _targetCandidates;
        candidates.Clear();
        var nodes = path.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node == null) continue;
            for (int t = 0; t < DataTargets.Length; t++)
                if (node.NodeType == DataTargets[t]) candidates.Add(node);
        }
        NodeHandler chosen;
        if (candidates.Count > 1)
        {
            ClockSeeds.ReseedFromTicks();
            chosen = candidates[EngineRandom.Shared.Range(0, candidates.Count)];
        }
        else if (candidates.Count == 1) chosen = candidates[0];
        else throw new NoTargetNodeException(IdentifierName);
        candidates.Clear();

        CurrentTarget = chosen.NodeType;
        if (CurrentTarget != IHardwareType.NONE) MovingToTarget = true;
        else Log.Warning("I was not able to find a target!", SceneObject);
    }

    /// <summary>
    /// The next node from <see cref="CurrentNode"/>. Open branches with targets are offered; a
    /// restricted one only to data heading for one of its targets; branches that lead to the
    /// target are preferred. From a teleport node the data is moved on at once. Null when no
    /// branch is usable, or when teleports would go round for ever (logged).
    /// </summary>
    public NodeHandler? GetNextNode()
    {
        int hopLimit = (CurrentPath?.Nodes.Count ?? 0) + 1;
        for (int hops = 0; ; hops++)
        {
            _timeInBackwardAlert = 0f;
            _nodesAvailable.Clear();
            _potentialNodes.Clear();
            var from = CurrentNode;
            if (from == null) return null;
            Offer(from, NodeHandler.NodeColor.RED);
            Offer(from, NodeHandler.NodeColor.GREEN);
            Offer(from, NodeHandler.NodeColor.BLUE);
            if (_nodesAvailable.Count == 0 && _potentialNodes.Count == 0) return null;

            ClockSeeds.ReseedFromTicks();
            var pool = _potentialNodes.Count > 0 ? _potentialNodes : _nodesAvailable;
            var chosen = pool[EngineRandom.Shared.Range(0, pool.Count)];
            _nodesAvailable.Clear();
            _potentialNodes.Clear();
            if (!World.Exists(chosen))
            {
                Log.Error("Data " + EntityName + " had problems finding it's next node!", SceneObject);
                return null;
            }
            if (!from.IsTeleportNode) return chosen;

            if (Agent != null && !Agent.Warp(chosen.Transform.Position)) Log.Error("Error transporting the entity!", SceneObject);
            else if (Agent == null) Transform.Position = chosen.Transform.Position;
            from.OnEntityTeleported.Invoke();
            if (chosen.IsTeleportNode) chosen.OnEntityTeleported.Invoke();
            CurrentNode = chosen;
            if (hops + 1 >= hopLimit)
            {
                Log.Error(TeleportLoop + chosen.Name + " (" + EntityName + ")", SceneObject);
                return null;
            }
        }
    }

    void Offer(NodeHandler from, NodeHandler.NodeColor color)
    {
        from.GetBranch(color, out var next, out var targets, out bool restrict, out bool blocked);
        if (blocked || next == null || targets == null || targets.Length == 0) return;
        bool leads = Array.IndexOf(targets, CurrentTarget) >= 0;
        if (!restrict || leads) _nodesAvailable.Add(next);
        if (leads) _potentialNodes.Add(next);
    }

    /// <summary>Sends the data straight to a random node of the type (NONE: of any of its targets), as its one destination.</summary>
    public void SetManualDestiny(IHardwareType type)
    {
        var candidates = _targetCandidates;
        candidates.Clear();
        var nodes = CurrentPath?.Nodes;
        if (nodes != null)
        {
            if (type != IHardwareType.NONE)
            {
                foreach (var n in nodes)
                    if (n != null && n.NodeType == type) candidates.Add(n);
            }
            else
            {
                foreach (var t in DataTargets)
                    foreach (var n in nodes)
                        if (n != null && n.NodeType == t) candidates.Add(n);
            }
        }
        if (candidates.Count == 0)
        {
            Log.Error("Entity " + EntityName + " found no targets", SceneObject);
            return;
        }
        var chosen = candidates[EngineRandom.Shared.Range(0, candidates.Count)];
        candidates.Clear();
        SetDestination(chosen.Transform.Position);
        CurrentNode = chosen;
        NextNode = chosen;
        _singleDestiny = true;
        MovingToTarget = true;
        _movingOnRail = true;
        CurrentTarget = type;
    }

    /// <summary>Sends the data to a point as its one destination (data that steer themselves).</summary>
    public void SetManualDestiny(Vector3 worldPosition)
    {
        SetDestination(worldPosition);
        CurrentManualVectorDestiny = worldPosition;
        _singleDestiny = true;
        MovingToTarget = true;
        _movingOnRail = true;
    }
}
