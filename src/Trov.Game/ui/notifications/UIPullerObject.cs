using System.Numerics;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace UI;

/// <summary>
/// One object of a <see cref="UIPuller"/> ring. While taken (<see cref="Active"/>) it runs its
/// per-frame step and counts its <see cref="LifeSpan"/> down in game time; at zero it raises
/// <see cref="OnEndLifeSpan"/> once and drops the subscribers.
/// </summary>
public class UIPullerObject : Behaviour
{
    public delegate void LifeSpanZero(UIPullerObject pulledObject);

    [Authored] public Label? TextLabel;
    [Authored] public Image? Image;
    [Authored] public Animator? Animator;

    public event LifeSpanZero? OnEndLifeSpan;

    /// <summary>Taken from the ring and not yet given back.</summary>
    public bool Active { get; internal set; }

    /// <summary>For objects that follow a point of the world.</summary>
    public Vector3 WorldPosAnchor { get; set; }

    public UIPuller? OriginPuller { get; internal set; }

    /// <summary>Seconds of game time left; 0 or less means none is counted.</summary>
    public float LifeSpan { get; set; }

    public UiRect Rect => SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>Gives the object back to its ring.</summary>
    public bool ReleaseTag() => OriginPuller != null && OriginPuller.ReleaseObject(this);

    /// <summary>Each frame while taken.</summary>
    protected virtual void PullerObjUpdate() { }

    /// <summary>When taken from the ring.</summary>
    protected internal virtual void OnPull() { }

    internal void ClearEndOfLife() => OnEndLifeSpan = null;

    protected override void Update()
    {
        if (!Active) return;
        PullerObjUpdate();
        if (LifeSpan <= 0f) return;
        LifeSpan -= Time.DeltaTime;
        if (LifeSpan > 0f) return;
        OnEndLifeSpan?.Invoke(this);
        OnEndLifeSpan = null;
        LifeSpan = 0f;
    }
}
