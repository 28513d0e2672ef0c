using Trov.Engine;

namespace TD.Entities;

/// <summary>
/// A silent tower that puts every tower of the level in radar mode (targets chosen by efficiency)
/// while it stands. Jamming it takes radar mode away until the jam ends. One per level.
/// </summary>
public class RadarTower : Tower
{
    public override bool CanBeBought() => !TowerLevel.LvlHasRadar;

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        TowerLevel.Current?.RadarTowers.Add(this);
        Raise(RadarEvents.OnRadarTowerPlaced, "OnRadarTowerPlaced");
        HasTargetSystem = false;
        CanShoot = false;
    }

    protected override void OnDead(float delayRelease)
    {
        Raise(RadarEvents.OnRadarTowerRemoved, "OnRadarTowerRemoved");
        TowerLevel.Current?.RadarTowers.Remove(this);
        base.OnDead(delayRelease);
    }

    public override void Jam(float jamTime)
    {
        base.Jam(jamTime);
        Raise(RadarEvents.OnRadarTowerRemoved, "OnRadarTowerRemoved");
    }

    public override void EndJam()
    {
        base.EndJam();
        Raise(RadarEvents.OnRadarTowerPlaced, "OnRadarTowerPlaced");
    }

    void Raise(SceneEvent e, string name)
    {
        try { e.Invoke(); }
        catch (Exception ex)
        {
            Log.Error("There was an error when invoking the '" + name + "' event!\n" + ex.Message + "\n" + ex.StackTrace, SceneObject);
        }
    }
}
