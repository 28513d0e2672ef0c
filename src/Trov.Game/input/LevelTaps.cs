using System.Numerics;
using TD.Entities;

namespace TD.Handlers;

/// <summary>The click resolver's taps as the towers use them: the tapped tower, and the ground point of the frame's tap.</summary>
public sealed class LevelTaps : ITowerTaps
{
    public static readonly LevelTaps Shared = new();

    static LevelTaps() => Trov.Engine.StaticState.Register(() => Shared!.Clear());

    LevelTaps() { }

    public event Action<Tower>? TowerTapped;

    public bool HasLevelHit => CameraEventHandler.HasLevelHit;
    public Vector3 LastLevelHitPoint => CameraEventHandler.LastLevelTouchPosition;
    public Vector3 LastLevelHitNormal => CameraEventHandler.LastLevelTouchNormal;

    internal void Tapped(Tower tower) => TowerTapped?.Invoke(tower);

    internal void Clear() => TowerTapped = null;
}
