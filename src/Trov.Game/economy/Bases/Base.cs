using System.Numerics;
using TD.Entities;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;

namespace Entities.Bases;

/// <summary>
/// A spot of the level the player builds on. A tap on it (or on the tower standing on it) clicks
/// it; clicking one base un-taps the others, and a tap that hits no base un-taps them all and
/// closes the tags. A base carries at most one tower, copied from the tower's pool.
/// </summary>
public abstract class Base : Behaviour, IBaseTap, ITowerBase
{
    public static event Action<Base>? baseClicked;
    public static event Action? baseMissedClick;

    [Authored] public bool active = true;
    /// <summary>Marker shown while the base is empty.</summary>
    [Authored] public SceneObject? focusObject;
    [Authored] public Animator? animator;
    /// <summary>Where on the base a tower stands, in the base's own space (the top of its pad).</summary>
    [Authored] public Vector3 TowerOffset;

    public SceneObject? objectOnBase;
    public bool isTapped;
    public Tower? towerOnBase;

    /// <summary>Set while the tower on the base is being replaced by its upgrade, so its removal is no loss.</summary>
    protected bool replacingTower;

    static Base() => StaticState.Register(() =>
    {
        baseClicked = null;
        baseMissedClick = null;
    });

    protected override void Start()
    {
        objectOnBase = null;
        baseClicked += OnAllBasesClick;
        baseMissedClick += OnAllBasesMissClick;
        BaseStart();
    }

    protected override void OnDestroy()
    {
        baseClicked -= OnAllBasesClick;
        baseMissedClick -= OnAllBasesMissClick;
    }

    protected virtual void BaseStart() { }

    protected override void Update()
    {
        OnBaseUpdateNoLock();
        if (isTapped) OnBaseUpdate();
    }

    protected virtual void OnBaseUpdate() { }
    protected virtual void OnBaseUpdateNoLock() { }
    protected virtual void OnBaseUnTapped() { }
    protected abstract void OnBaseClick();

    public virtual bool IsFree() => towerOnBase == null;

    /// <summary>A tap on this base: its own handling when active, then every base hears of it.</summary>
    public void Click()
    {
        if (active) OnBaseClick();
        baseClicked?.Invoke(this);
    }

    /// <summary>The base's own handling of a tap, without telling the others.</summary>
    public void BaseClick()
    {
        if (active) OnBaseClick();
    }

    /// <summary>A tap that hit no base: every base un-taps, and the tower and property tags close.</summary>
    public static void MissClick()
    {
        baseMissedClick?.Invoke();
        if (TowerInteractionHandler.IsTagActive) TowerInteractionHandler.Current?.DestroyTag();
        if (PropertyInteractionHandler.IsTagActive) PropertyInteractionHandler.Current?.DestroyTag();
    }

    void OnAllBasesClick(Base clicked)
    {
        if (active && clicked != this && isTapped) UnTap();
    }

    void OnAllBasesMissClick()
    {
        if (active && isTapped) UnTap();
    }

    void UnTap()
    {
        isTapped = false;
        OnBaseUnTapped();
    }

    /// <summary>Places a copy of the tower (from its pool) on the base; none for none.</summary>
    public Tower? ApplyTowerOnBase(Tower? tower)
    {
        if (tower == null) return null;
        focusObject?.SetActive(false);
        if (tower.Get() is not Tower placed) return null;
        objectOnBase = placed.SceneObject;
        placed.Transform.SetParent(Transform, keepWorld: false);
        var own = Rot.ToEuler(Transform.LocalRotation);
        var its = Rot.ToEuler(placed.Transform.LocalRotation);
        placed.Transform.LocalRotation = Rot.Euler(-own.X, its.Z, its.Z);
        placed.Transform.LocalPosition = TowerOffset;
        towerOnBase = placed;
        placed.OnEntityDead += ClearBase;
        placed.CurrentTowerBase = this;
        return placed;
    }

    /// <summary>Takes the tower off: the base is empty again and un-tapped.</summary>
    public virtual void ClearBase()
    {
        towerOnBase = null;
        if (objectOnBase != null && !objectOnBase.IsDestroyed) objectOnBase.SetActive(false);
        focusObject?.SetActive(true);
        objectOnBase = null;
        isTapped = false;
    }

    /// <summary>Replaces the tower with another (its upgrade): the old one is removed without counting as destroyed.</summary>
    public Tower? ReplaceTower(Tower upgrade)
    {
        var old = towerOnBase;
        replacingTower = true;
        try
        {
            old?.CleanKillEntity(false, 0f);
            if (towerOnBase != null) ClearBase();
        }
        finally { replacingTower = false; }
        return ApplyTowerOnBase(upgrade);
    }

    /// <summary>The property tower on the base was sold; only a property lot does anything.</summary>
    public virtual void SellProperty() { }
}
