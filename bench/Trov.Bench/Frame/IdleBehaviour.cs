using System.Collections;
using Trov.Engine;
using Trov.Engine.Timing;

namespace Trov.Bench.Frame;

/// <summary>
/// A component with nothing much to do: a counter in its per-frame step and one routine that
/// runs for ever, waiting a frame (even ones) or a short scaled wait (odd ones) at a time.
/// </summary>
public sealed class IdleBehaviour : Behaviour
{
    public int Index;
    public int Ticks;
    WaitForSeconds? _wait;

    protected internal override void Start()
    {
        if (Index % 2 == 1) _wait = new WaitForSeconds(0.05f);
        StartRoutine(Idle());
    }

    protected internal override void Update() => Ticks++;

    IEnumerator Idle()
    {
        while (true)
        {
            Ticks++;
            yield return _wait;
        }
    }
}
