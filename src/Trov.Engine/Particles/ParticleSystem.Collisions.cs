using Trov.Engine.Physics;

namespace Trov.Engine.Particles;

// The collisions of one frame, grouped by the object hit, and their delivery.
public sealed partial class ParticleSystem
{
    struct EventEntry
    {
        public ParticleCollisionEvent Event;
        public int Next;
    }

    struct HitGroup
    {
        public SceneObject Other;
        public int First, Last, Count;
    }

    static readonly List<IParticleCollisionReceiver> Receivers = new();

    EventEntry[] _events = Array.Empty<EventEntry>();
    int _eventCount;
    HitGroup[] _groups = Array.Empty<HitGroup>();
    int _groupCount;
    Dictionary<SceneObject, int>? _groupOf;

    internal bool HasCollisions => _groupCount > 0;

    void RecordCollision(in RaycastHit hit, System.Numerics.Vector3 velocity)
    {
        var collider = hit.Collider!;
        var other = collider.SceneObject;
        _groupOf ??= new Dictionary<SceneObject, int>();
        if (_eventCount == _events.Length) Array.Resize(ref _events, Math.Max(16, _eventCount * 2));
        int index = _eventCount++;
        _events[index] = new EventEntry { Event = new ParticleCollisionEvent(hit.Point, hit.Normal, velocity, collider), Next = -1 };
        if (_groupOf.TryGetValue(other, out int g))
        {
            ref var group = ref _groups[g];
            _events[group.Last].Next = index;
            group.Last = index;
            group.Count++;
        }
        else
        {
            if (_groupCount == _groups.Length) Array.Resize(ref _groups, Math.Max(8, _groupCount * 2));
            _groups[_groupCount] = new HitGroup { Other = other, First = index, Last = index, Count = 1 };
            _groupOf[other] = _groupCount++;
        }
    }

    /// <summary>Forgets the last frame's collisions.</summary>
    internal void ClearCollisions()
    {
        if (_groupCount == 0 && _eventCount == 0) return;
        Array.Clear(_groups, 0, _groupCount);
        Array.Clear(_events, 0, _eventCount);
        _groupCount = _eventCount = 0;
        _groupOf?.Clear();
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with this frame's collisions of the particles
    /// with <paramref name="other"/>, in the order they happened, and returns how many there are.
    /// </summary>
    public int GetCollisionEvents(SceneObject other, List<ParticleCollisionEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (other == null || _groupOf == null || !_groupOf.TryGetValue(other, out int g)) return 0;
        for (int i = _groups[g].First; i >= 0; i = _events[i].Next) into.Add(_events[i].Event);
        return into.Count;
    }

    /// <summary>Tells the receivers on this system's object about each object hit this frame, once per object, in the order first hit.</summary>
    internal void DeliverCollisions()
    {
        if (_groupCount == 0 || !_collision.SendCollisionMessages || !World.Exists(this)) return;
        var self = SceneObject;
        for (int g = 0; g < _groupCount; g++)
        {
            var other = _groups[g].Other;
            Receivers.Clear();
            self.GetComponents(Receivers);
            for (int r = 0; r < Receivers.Count; r++)
            {
                try { Receivers[r].OnParticleCollision(other); }
                catch (Exception e) { Lifecycle.Report(e, self, $"{Receivers[r].GetType().Name}.OnParticleCollision"); }
            }
        }
        Receivers.Clear();
    }
}
