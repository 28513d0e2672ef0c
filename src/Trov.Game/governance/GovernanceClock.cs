using Trov.Engine;
using Trov.Engine.Timing;
using TD.GM;

namespace LevelComponentScripts;

/// <summary>
/// The proposals' clock: real (unscaled) seconds, so game speed does not speed governance up, that
/// stand still while the game is paused, so nothing opens, expires or is released behind the pause
/// menu. It advances once per frame, from whichever governance part asks first.
/// </summary>
public static class GovernanceClock
{
    static double _now;
    static long _frame = -1;

    static GovernanceClock() => StaticState.Register(() => { _now = 0; _frame = -1; });

    public static double Now
    {
        get
        {
            if (_frame != Time.FrameCount)
            {
                _frame = Time.FrameCount;
                if (!GameManager.IsPaused) _now += Time.UnscaledDeltaTime;
            }
            return _now;
        }
    }
}
