using Trov.Engine;

namespace Entities;

/// <summary>One row of an entity's efficiency table: the percentage of its damage dealt to a group.</summary>
[AuthoredData]
public sealed class EffTable
{
    public EntityGroup group;

    /// <summary>100 = full damage.</summary>
    public int damageEfficiency;

    public EffTable() { }

    public EffTable(EntityGroup group, int damageEfficiency)
    {
        this.group = group;
        this.damageEfficiency = damageEfficiency;
    }
}
