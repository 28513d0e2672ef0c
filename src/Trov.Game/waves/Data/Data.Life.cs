/*
 * Brings a data entity into play, takes it out again, and switches its walking on and off.
 * OnEntityRespawn wipes what the last journey left in the fields, joins the level's list and ends
 * in StartMoving, which sets the _movingOnRail flag the per-frame step checks. It leaves the route
 * nodes null, so NextNode has to be filled before that step runs, or the step logs an error.
 * SetDestination and WarpTo both cope with a missing agent: the first does nothing, the second
 * sets the transform.
 */
using System.Numerics;
using Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Physics;

namespace TD.Entities;

// Start, respawn, release, and moving on and off.
public partial class Data
{
    public const string NoAgent = "No nav mesh agent detected for entity: ";

    protected override void StartEntity()
    {
        base.StartEntity();
        // A subclass that calls this first can replace the type afterwards, as GoodData does.
        _entityType = EntityType.DATA;
        IgnoreCollision = false;
        // A boss must finish whatever its template says; other groups keep the authored value.
        if (_entityGroup == EntityGroup.BOSS) MustFinish = true;
        ReachTargetParticle = string.IsNullOrEmpty(ReachTargetParticleName) ? null : EntityServices.Particles.Find(ReachTargetParticleName);
        FaceImage = SceneObject.GetComponentInChildren<Trov.Engine.Rendering.SpriteRenderer>(includeInactive: true);
        if (FaceImage != null && DataFaces.Happy != null) FaceImage.Sprite = DataFaces.Happy;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        IsTriggered = false;
        Transform.Rotation = Quaternion.Identity;
        _movingOnRail = false;
        _singleDestiny = false;
        MovingToTarget = false;
        _firstRotation = true;
        ShouldMove = true;
        CurrentManualVectorDestiny = Vector3.Zero;
        CurrentNode = null;
        CurrentPath = null;
        NextNode = null;
        _nodesAvailable.Clear();
        _potentialNodes.Clear();
        BeingDataTargeted = false;
        IgnoreNodeMovement = false;
        // NotMeasured makes the next walking step take its own distance as the baseline; a value
        // kept from the last journey could read as moving backward.
        _previousFrameDistance = NotMeasured;
        _currentDistance = 0f;
        _timeInBackwardAlert = 0f;

        EntityLevel.Current?.AddData(this);

        // Looked up only while the field is null, so later lives reuse the agent.
        if (Agent == null)
        {
            Agent = GetComponent<NavAgent>();
            if (Agent == null) Log.Warning(NoAgent + IdentifierName, SceneObject);
        }
        // The walking animation is scaled against this speed, so it is read again for each life.
        _initialAgentSpeed = MovementSpeed;
        if (Agent != null)
        {
            Agent.AutoBraking = false;
            Agent.AutoRepath = true;
            Agent.ObstacleAvoidance = AvoidanceQuality.Low;
            Agent.Enabled = true;
        }
        if (Rigidbody != null)
        {
            // Physics must not push or turn the body, and velocity left from the last life is
            // cleared.
            Rigidbody.Constraints = RigidBodyConstraints.FreezeAll;
            Rigidbody.Velocity = Vector3.Zero;
            Rigidbody.AngularVelocity = Vector3.Zero;
            Rigidbody.UseGravity = false;
        }
        animator?.SetFloat(WalkOffset, EngineRandom.Shared.Value);
        StartMoving(false);
    }

    protected override void RefreshEntity()
    {
        base.RefreshEntity();
        ShowFace(DataFaces.Default);
    }

    /// <summary>Leaves the level's list of live data, then goes back to the pool. Not a death: no events are dropped.</summary>
    public override void Release()
    {
        EntityLevel.Current?.RemoveData(this);
        base.Release();
    }

    public void StartMoving(bool fromAnimation)
    {
        _movingOnRail = true;
        ShouldMove = true;
        if (ShouldSpeedModifierScaleAnimation) animator?.SetFloat(Speed, 1f);
        if (Agent != null && Agent.HasPath) Agent.IsStopped = false;
    }

    public void StopMoving(bool fromAnimation)
    {
        _movingOnRail = false;
        ShouldMove = false;
        // Only a stop from code drops the walking parameter to 0; one asked for by an animation
        // leaves it at 1.
        if (ShouldSpeedModifierScaleAnimation) animator?.SetFloat(Speed, fromAnimation ? 1f : 0f);
        if (Agent != null && Agent.HasPath) Agent.IsStopped = true;
    }

    /// <summary>Sends the agent to the point; a refusal is logged, never raised, and the old destination stays.</summary>
    public void SetDestination(Vector3 worldPosition)
    {
        if (Agent == null) return;
        try
        {
            Agent.SetDestination(worldPosition);
        }
        catch (Exception e)
        {
            Log.Error("There has been a problem when setting entity '" + EntityName + "' destiny!\n" + e.Message + "\n" + e.StackTrace, SceneObject);
        }
    }

    /// <summary>Puts the data at a point at once: through its agent when it has one.</summary>
    protected void WarpTo(Vector3 position)
    {
        if (Agent != null && Agent.Warp(position)) return;
        Transform.Position = position;
    }
}
