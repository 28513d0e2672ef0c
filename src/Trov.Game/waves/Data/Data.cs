using System.Numerics;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Navigation;
using Trov.Engine.Rendering;

namespace TD.Entities;

/// <summary>
/// An entity that walks the node graph: born at an origin node, it picks a target node type,
/// chooses a branch at every node (preferring branches that lead to its target), walks with a
/// navigation agent, and at a node with no way on ends its journey: at a target it changes node
/// performance, may take crypto and may spawn a follow-up; then it goes back to its pool.
/// </summary>
public partial class Data : Entity, ILevelData
{
    public delegate void AnyDataEndJourney(Data data, NodeHandler node);
    public delegate void DataEndJourney(NodeHandler node);

    /// <summary>Marks <see cref="_previousFrameDistance"/> as not measured.</summary>
    const float NotMeasured = float.MinValue;

    protected static readonly int Speed = Animator.Hash("walking_speed");
    protected static readonly int WalkOffset = Animator.Hash("walk_offset");
    protected static readonly int ReachEnd = Animator.Hash("reach_end");
    static readonly int ReachEndState = Animator.Hash("reach_end_animation");

    static Data() => StaticState.Register(ResetStatics);

    bool ILevelData.MustFinish => MustFinish;

    public static event AnyDataEndJourney? OnAnyDataReachedEnd;
    public static event AnyDataEndJourney? OnAnyDataReachedTarget;
    public event DataEndJourney? OnDataReachedEnd;
    public event DataEndJourney? OnDataReachedTarget;

    // ---- set per template ----

    [Authored] public string ReachTargetParticleName = "";
    [Authored] public string EntityToSpawnOnReachEnd = "";
    [Authored] public bool IgnoreDestroyOnEnd;
    [Authored] public bool MustFinish = true;
    [Authored] public Faces DataFaces = new();
    [Authored] public string ReachTargetSound = "";
    [Authored] public bool hasEndAnimation;
    [Authored] public IHardwareType[] DataTargets = Array.Empty<IHardwareType>();
    [Authored] public IHardwareType[] DataSpawners = Array.Empty<IHardwareType>();

    // ---- run time ----

    public IPulledParticle? ReachTargetParticle;
    public SpriteRenderer? FaceImage;
    bool _firstRotation = true;
    bool _movingOnRail;
    readonly List<NodeHandler> _nodesAvailable = new(3);
    readonly List<NodeHandler> _potentialNodes = new(3);
    // Room for the target nodes of most paths, so a copy's first journey does not grow it.
    readonly List<NodeHandler> _targetCandidates = new(16);
    float _previousFrameDistance = NotMeasured;
    float _currentDistance;
    float _timeInBackwardAlert;
    bool _singleDestiny;
    float _initialAgentSpeed;

    public bool MovingToTarget { get; set; }
    public Vector3 CurrentManualVectorDestiny { get; set; }
    public bool BeingDataTargeted { get; set; }
    public bool IgnoreNodeMovement { get; set; }
    public IHardwareType CurrentTarget { get; set; }
    public bool IsTriggered { get; set; }
    public NodeHandler? CurrentNode { get; set; }
    public NodeHandler? NextNode { get; set; }
    public NodePath? CurrentPath { get; set; }
    public bool ShouldMove { get; private set; } = true;
    public NavAgent? Agent { get; private set; }

    /// <summary>The per-frame walking step is active.</summary>
    public bool MovingOnRail => _movingOnRail;

    /// <summary>Accumulated seconds in which the data did not get closer to its next node.</summary>
    public float TimeInBackwardAlert => _timeInBackwardAlert;

    /// <summary>Hostile data marks the level's theft flag when it takes crypto.</summary>
    protected virtual bool IsHostileData => false;

    static void ResetStatics()
    {
        OnAnyDataReachedEnd = null;
        OnAnyDataReachedTarget = null;
    }

    protected static void RaiseAnyReachedEnd(Data data, NodeHandler node) => OnAnyDataReachedEnd?.Invoke(data, node);
    protected static void RaiseAnyReachedTarget(Data data, NodeHandler node) => OnAnyDataReachedTarget?.Invoke(data, node);
}
