using System.Numerics;
using TD.Cameras;
using TD.Entities;
using TD.GM;
using TD.Listeners;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.UI;

namespace TD.Handlers;

/// <summary>
/// Works out what a click on the play area was for, by rays from the level camera in a fixed
/// order: interactive objects (coins, also after a drag), then for taps only towers, bases (or a
/// missed tap) and barriers, then the ground. Each cast considers only its own layers. The
/// results of a click last until the end of its frame.
/// </summary>
public sealed class CameraEventHandler : Behaviour
{
    public delegate void RaycastData(RaycastHit hit);
    public delegate void RaycastTowerEntity(Tower hitTower);

    public static event RaycastData? OnTriggerColliderClick, OnColliderClick;
    public static event TouchListener.PointerDataEvent? OnClick;
    public static event RaycastTowerEntity? OnTowerTriggerClick, OnTowerClick;

    /// <summary>A tap that hit no base (or came before any tower was chosen); the bases fill it when they come up.</summary>
    public static readonly OptionalLink<Action> MissClick = new("The bases");

    static CameraEventHandler? instance;

    public bool hasLevelHit;

    static CameraEventHandler() => StaticState.Register(ResetStatics);

    public static CameraEventHandler? Instance => instance;
    public static Collider? CurrentTriggerCollider { get; private set; }
    public static Collider? CurrentCollider { get; private set; }
    public static Vector3 LastLevelTouchPosition { get; private set; }
    public static Vector3 LastLevelTouchNormal { get; private set; }
    public static bool HasLevelHit => instance?.hasLevelHit ?? false;

    public override int LateExecutionOrder => 2000;

    protected override void Awake()
    {
        instance = this;
        TowerLinks.Taps.Set(LevelTaps.Shared);
        CurrentTriggerCollider = CurrentCollider = null;
        LastLevelTouchPosition = Vector3.Zero;
    }

    protected override void Start()
    {
        var sphere = SceneObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
    }

    protected override void OnEnable() => TouchListener.OnClick += Resolve;
    protected override void OnDisable() => TouchListener.OnClick -= Resolve;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        TowerLinks.Taps.Clear(LevelTaps.Shared);
    }

    /// <summary>The click results describe the click of the current frame only.</summary>
    protected override void LateUpdate()
    {
        hasLevelHit = false;
        CurrentTriggerCollider = CurrentCollider = null;
    }

    void Resolve(PointerData data)
    {
        // On the desktop a right click that did not drag is a cancel: it counts as a tap on no base.
        if (data.Button == PointerButton.Right)
        {
            if (!data.Dragging) MissClick.Value?.Invoke();
            return;
        }
        if (data.Button != PointerButton.Left) return;
        OnClick?.Invoke(data);
        var cam = LevelCamera.Current;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(data.Position);
        float reach = LevelCamera.MaxRaycastDistance;

        if (PhysicsWorld.Raycast(ray, out var hit, reach, LevelCamera.InteractiveLayerMask) && hit.Collider is { } interactive)
        {
            if (interactive.IsTrigger)
            {
                CurrentTriggerCollider = interactive;
                OnTriggerColliderClick?.Invoke(hit);
            }
            else
            {
                CurrentCollider = interactive;
                OnColliderClick?.Invoke(hit);
            }
        }

        if (!data.Dragging)
        {
            if (PhysicsWorld.Raycast(ray, out hit, reach, LevelCamera.TowerEntityLayerMask) && hit.Collider is { } towerCollider
                && towerCollider.SceneObject.GetComponentInParent<Tower>() is { } tower)
            {
                if (towerCollider.IsTrigger)
                {
                    OnTowerTriggerClick?.Invoke(tower);
                    LevelTaps.Shared.Tapped(tower);
                }
                else OnTowerClick?.Invoke(tower);
            }

            if (!TowersChosen()) MissClick.Value?.Invoke();
            else if (!PhysicsWorld.Raycast(ray, out hit, reach, LevelCamera.TowerBaseLayerMask)) MissClick.Value?.Invoke();
            else if (hit.Collider != null && FindBase(hit.Collider.SceneObject) is { } tapped) tapped.Click();

            if (PhysicsWorld.Raycast(ray, out hit, reach, LevelCamera.BarrierLayerMask) && hit.Transform?.Parent is { } parent
                && parent.SceneObject.GetComponent<BarrierComponent>() is { } barrier && !barrier.IsRaised)
                barrier.Switch();
        }

        if (PhysicsWorld.Raycast(ray, out hit, float.PositiveInfinity, LevelCamera.LevelLayerMask) && hit.Collider != null && !data.Dragging)
        {
            hasLevelHit = true;
            LastLevelTouchPosition = hit.Point;
            LastLevelTouchNormal = hit.Normal;
        }
    }

    static bool TowersChosen() => GameManager.Player is { } p && p.CurrentSelectedTowers.Count > 0;

    static IBaseTap? FindBase(SceneObject o) => o.GetComponent<IBaseTap>();

    static void ResetStatics()
    {
        OnTriggerColliderClick = OnColliderClick = null;
        OnClick = null;
        OnTowerTriggerClick = OnTowerClick = null;
        instance = null;
        LevelTaps.Shared.Clear();
        CurrentTriggerCollider = CurrentCollider = null;
        LastLevelTouchPosition = LastLevelTouchNormal = Vector3.Zero;
    }
}
