using Trov.Engine;

namespace TD.Entities;

/// <summary>
/// A tower that slows everything in its range to <see cref="PenaltySpeedModifier"/> (0 to 1) and
/// marks it frozen; an entity that leaves the range, or every one still listed when the tower is
/// sold, dies or is released, gets its speed back.
/// </summary>
public class FreezeTower : Tower
{
    [Authored] public float PenaltySpeedModifier = 0.5f;

    protected override void AwakeEntity()
    {
        base.AwakeEntity();
        _shootingMode = ShootingMode.ALL;
    }

    protected override void UpdateEntity()
    {
        base.UpdateEntity();
        var list = possibleTargets;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || !e.IsAlive) continue;
            e.SetSpeedModifier(PenaltySpeedModifier);
            e.IsFrozen = true;
        }
    }

    protected override void OnEntityLeftPT(Entity entity)
    {
        base.OnEntityLeftPT(entity);
        Thaw(entity);
    }

    public override float Sell(bool increaseCrypto, bool playSellSound)
    {
        ThawAll();
        return base.Sell(increaseCrypto, playSellSound);
    }

    protected override void OnDead(float delayRelease)
    {
        ThawAll();
        base.OnDead(delayRelease);
    }

    protected override void OnEntityDisabled()
    {
        ThawAll();
        base.OnEntityDisabled();
    }

    void ThawAll()
    {
        var list = possibleTargets;
        for (int i = 0; i < list.Count; i++) Thaw(list[i]);
        list.Clear();
    }

    static void Thaw(Entity? entity)
    {
        if (entity == null) return;
        entity.ResetSpeedModifier();
        entity.IsFrozen = false;
    }
}
