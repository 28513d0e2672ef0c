namespace TD.Entities;

/// <summary>A tower that can be jammed for a time (it stops firing), as level-wide effects reach it.</summary>
public interface IJammableTower
{
    void Jam(float jamTime);
}
