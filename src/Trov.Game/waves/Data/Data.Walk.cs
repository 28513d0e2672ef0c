/*
 * Walks the data from node to node, one step per frame. UpdateEntity sets the agent's speed and
 * the animation, measures the distance to NextNode, then skips that node after too much backward
 * movement, hands over to Arrive when close enough, or stores the distance for the next frame.
 * Arrive advances CurrentNode and sends the agent to the node GetNextNode returns; with no way on
 * it clears _movingOnRail and calls OnDataReachEnd.
 */
using System.Numerics;
using TD.Nodes;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.Entities;

// The per-frame walking step.
public partial class Data
{
    /// <summary>A node counts as reached within this distance.</summary>
    public const float ArrivalDistance = 4f;

    /// <summary>Moving away from the next node for longer than this skips it.</summary>
    public const float StuckSeconds = 1f;

    protected override void UpdateEntity()
    {
        base.UpdateEntity();
        if (!SceneObject.ActiveInHierarchy || !_movingOnRail || IgnoreNodeMovement) return;

        var agent = Agent;
        if (agent != null) agent.Speed = MovementSpeed;
        if (Time.FrameCount % 5 == 0 && animator != null && ShouldSpeedModifierScaleAnimation && agent != null)
        {
            float current = agent.Velocity.Length();
            float span = _initialAgentSpeed - 0.1f;
            // With an initial speed of 3.1 and a current speed of 1.6, t is 1.5 / 3 = 0.5; a span
            // of 0 gives 0 instead of a division by zero.
            float t = span != 0f ? (current - 0.1f) / span : 0f;
            animator.SetFloat(Speed, Mathf.Clamp01(t));
        }

        var next = NextNode;
        if (next == null)
        {
            Trov.Engine.Log.Error("Entity " + EntityName + " couldn't get the next node!", SceneObject);
            return;
        }

        _currentDistance = Vector3.Distance(Transform.Position, next.Transform.Position);
        if (_previousFrameDistance == NotMeasured) _previousFrameDistance = _currentDistance;
        // Standing still adds nothing, and getting closer does not reset the sum; a skip, an
        // arrival or a respawn does.
        if (_currentDistance - _previousFrameDistance >= 0.001f) _timeInBackwardAlert += Time.DeltaTime;

        if (_timeInBackwardAlert > StuckSeconds)
        {
            // Stuck: the bookkeeping moves one node ahead; the skipped node gets no notification.
            CurrentNode = next;
            var after = GetNextNode();
            // With no node after it, NextNode stays the same and the timer starts over.
            if (after != null)
            {
                NextNode = after;
                SetDestination(after.Transform.Position);
            }
            _previousFrameDistance = NotMeasured;
            _timeInBackwardAlert = 0f;
            return;
        }

        if (_currentDistance <= ArrivalDistance)
        {
            Arrive(next);
            return;
        }

        if (_previousFrameDistance != NotMeasured) _previousFrameDistance = _currentDistance;
    }

    /// <summary>
    /// The node report comes before GetNextNode because an override may change CurrentTarget, as a
    /// vote does in GoodData, and the next branch depends on it.
    /// </summary>
    void Arrive(NodeHandler next)
    {
        // The node reported is the one walked from.
        if (CurrentNode != null) OnDataReachNode(CurrentNode);
        // A single-destination journey ends at the node walked from; without one, walking stops
        // and no end is reported.
        if (_singleDestiny)
        {
            _movingOnRail = false;
            MovingToTarget = false;
            if (CurrentNode != null) OnDataReachEnd(CurrentNode);
            return;
        }
        _previousFrameDistance = NotMeasured;
        _currentDistance = 0f;
        _timeInBackwardAlert = 0f;
        CurrentNode = next;
        if (next.IsEndNode)
        {
            MovingToTarget = false;
            _movingOnRail = false;
            OnDataReachEnd(next);
            return;
        }
        var after = GetNextNode();
        NextNode = after;
        if (after == null)
        {
            _movingOnRail = false;
            MovingToTarget = false;
            OnDataReachEnd(CurrentNode ?? next);
            return;
        }
        SetDestination(after.Transform.Position);
    }

    /// <summary>Tells the node's level component that the data reached it.</summary>
    protected virtual void OnDataReachNode(NodeHandler node) => node.AssociatedComponent?.OnEntityReached(this);
}
