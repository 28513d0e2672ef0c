namespace TD.Entities;

/// <summary>An entity that can be jammed: it stops working for a time (towers).</summary>
public interface IJammable
{
    void Jam(float jamTime);
}
