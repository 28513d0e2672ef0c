using Trov.Engine.Timing;

namespace TD.Entities;

// Jamming: the tower stops for a time.
public partial class Tower
{
    protected bool _isJammed;
    double _jamEnd;

    public bool IsJammed => _isJammed;

    /// <summary>
    /// Jams the tower for <paramref name="jamTime"/> seconds of game time and shows the blackout.
    /// A jam while jammed starts a period of its own a frame later; whichever period ends first
    /// unjams the tower.
    /// </summary>
    public virtual void Jam(float jamTime)
    {
        double end = Time.Now + jamTime;
        if (_isJammed)
        {
            end += Time.DeltaTime;
            if (end < _jamEnd) _jamEnd = end;
        }
        else _jamEnd = end;
        _isJammed = true;
        _blackoutParticle?.Play(CenterPosition, CenterPivot != null ? CenterPivot.Rotation : Transform.Rotation);
    }

    /// <summary>Called as a jam ends.</summary>
    public virtual void EndJam() { }

    void EndJamPeriod()
    {
        EndJam();
        _isJammed = false;
    }
}
