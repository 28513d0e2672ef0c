namespace Trov.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Writes the tracks of what a layer plays. During a blend, a track of the incoming state that
    /// writes the same thing as one of the outgoing state is blended between the two by the
    /// blend's progress; other tracks of either state are written as they are.
    /// </summary>
    void ApplyTracks(LayerRuntime l)
    {
        var cur = l.Current;
        var next = l.Next;
        float curT = SampleTime(cur, l.Time);
        if (next == null)
        {
            for (int i = 0; i < cur.TrackArray.Length; i++) ApplyOne(cur, i, curT);
            return;
        }

        float nextT = SampleTime(next, l.NextTime);
        float w = (float)Math.Clamp(l.TransitionElapsed / l.Transition!.Duration, 0.0, 1.0);
        for (int i = 0; i < cur.TrackArray.Length; i++)
            if (Match(next, cur.TrackArray[i]) < 0) ApplyOne(cur, i, curT);
        for (int j = 0; j < next.TrackArray.Length; j++)
        {
            var track = next.TrackArray[j];
            int from = Match(cur, track);
            if (from < 0) { ApplyOne(next, j, nextT); continue; }
            if (!TryTarget(next, j, out var target)) continue;
            track.ApplyBlend(this, target, cur.TrackArray[from], curT, nextT, w);
        }
    }

    static int Match(AnimatorState s, AnimationTrack track)
    {
        for (int i = 0; i < s.TrackArray.Length; i++)
            if (s.TrackArray[i].SameBinding(track)) return i;
        return -1;
    }

    void ApplyOne(AnimatorState s, int i, float t)
    {
        if (TryTarget(s, i, out var target)) s.TrackArray[i].Apply(this, target, t);
    }

    static float SampleTime(AnimatorState s, double n)
    {
        if (!s.Loop) return (float)Math.Min(n, 1.0);
        return (float)(n - Math.Floor(n));
    }

    /// <summary>The object a track writes to, looked up once and kept; false (warned once) when its path names nothing.</summary>
    bool TryTarget(AnimatorState s, int i, out Transform? target)
    {
        var track = s.TrackArray[i];
        target = null;
        if (!track.NeedsTarget) return true;
        int slot = s.TrackSlotBase + i;
        if (_targetState[slot] == 1 && _targets[slot] is { IsDestroyed: false } found)
        {
            target = found;
            return true;
        }
        if (_targetState[slot] == 2) return false;
        target = track.Path == null ? Transform : Transform.FindChild(track.Path);
        if (target == null)
        {
            _targetState[slot] = 2;
            Warn($"state '{s.Name}' animates '{track.Path}', which is not a child of the object.");
            return false;
        }
        _targets[slot] = target;
        _targetState[slot] = 1;
        return true;
    }
}
