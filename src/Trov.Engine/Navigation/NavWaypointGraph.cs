using System.Numerics;

namespace Trov.Engine.Navigation;

/// <summary>
/// Waypoints joined by walkable edges. <see cref="FindPath"/> runs A* over the ground plane (edge
/// cost and heuristic are distances on x/z) from the waypoint nearest the start to the waypoint
/// nearest the goal. Its working arrays are kept between searches, so a search allocates nothing
/// once the graph has been searched at its current size.
/// </summary>
public sealed class NavWaypointGraph
{
    readonly List<Vector3> _nodes = new();
    readonly List<List<int>> _edges = new();

    // A* scratch, reused between searches; a node's entries are valid when its stamp is current.
    float[] _cost = Array.Empty<float>();
    int[] _from = Array.Empty<int>();
    int[] _stamp = Array.Empty<int>();
    bool[] _closed = Array.Empty<bool>();
    int[] _heap = Array.Empty<int>();
    float[] _heapKey = Array.Empty<float>();
    int _heapCount;
    int _search;

    public int NodeCount => _nodes.Count;

    public Vector3 GetNode(int index) => _nodes[index];

    public int AddNode(Vector3 position)
    {
        _nodes.Add(position);
        _edges.Add(new List<int>());
        return _nodes.Count - 1;
    }

    /// <summary>Joins two waypoints; one-way when <paramref name="bothWays"/> is false.</summary>
    public void AddEdge(int a, int b, bool bothWays = true)
    {
        if ((uint)a >= (uint)_nodes.Count) throw new ArgumentOutOfRangeException(nameof(a), a, "No such waypoint.");
        if ((uint)b >= (uint)_nodes.Count) throw new ArgumentOutOfRangeException(nameof(b), b, "No such waypoint.");
        if (a == b) return;
        if (!_edges[a].Contains(b)) _edges[a].Add(b);
        if (bothWays && !_edges[b].Contains(a)) _edges[b].Add(a);
    }

    public int EdgeCountOf(int node) => _edges[node].Count;

    /// <summary>The waypoint nearest to a point on the ground plane; -1 for an empty graph. Ties go to the lower index.</summary>
    public int Nearest(Vector3 point)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < _nodes.Count; i++)
        {
            float d = FlatDistanceSquared(_nodes[i], point);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with the waypoints from the one nearest
    /// <paramref name="from"/> to the one nearest <paramref name="to"/>, then <paramref name="to"/>
    /// itself. False, with the list empty, when the graph is empty or the two are not connected.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int start = Nearest(from), goal = Nearest(to);
        if (start < 0) return false;
        if (!Search(start, goal)) return false;

        // Walk back from the goal, then reverse in place.
        int first = corners.Count;
        for (int n = goal; n >= 0; n = _from[n]) corners.Add(_nodes[n]);
        corners.Reverse(first, corners.Count - first);
        if (FlatDistanceSquared(corners[^1], to) > 1e-8f) corners.Add(to);
        return true;
    }

    bool Search(int start, int goal)
    {
        EnsureScratch();
        if (++_search == int.MaxValue) { Array.Clear(_stamp); _search = 1; }
        _heapCount = 0;
        Touch(start, 0f, -1);
        Push(start, Heuristic(start, goal));
        while (_heapCount > 0)
        {
            int n = Pop();
            if (_closed[n]) continue;
            if (n == goal) return true;
            _closed[n] = true;
            var edges = _edges[n];
            for (int e = 0; e < edges.Count; e++)
            {
                int m = edges[e];
                float c = _cost[n] + MathF.Sqrt(FlatDistanceSquared(_nodes[n], _nodes[m]));
                if (_stamp[m] == _search && (_closed[m] || c >= _cost[m])) continue;
                Touch(m, c, n);
                Push(m, c + Heuristic(m, goal));
            }
        }
        return false;
    }

    void Touch(int n, float cost, int from)
    {
        _stamp[n] = _search;
        _cost[n] = cost;
        _from[n] = from;
        _closed[n] = false;
    }

    float Heuristic(int a, int b) => MathF.Sqrt(FlatDistanceSquared(_nodes[a], _nodes[b]));

    void EnsureScratch()
    {
        int n = _nodes.Count;
        if (_cost.Length >= n && _heap.Length >= HeapCapacity(n)) return;
        _cost = new float[n];
        _from = new int[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _heap = new int[HeapCapacity(n)];
        _heapKey = new float[HeapCapacity(n)];
        _search = 0;
    }

    // A node can be pushed once per improving edge; the edge count bounds the heap.
    int HeapCapacity(int n)
    {
        int edges = 0;
        for (int i = 0; i < _edges.Count; i++) edges += _edges[i].Count;
        return Math.Max(1, n + edges);
    }

    void Push(int node, float key)
    {
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = node;
        _heapKey[i] = key;
    }

    int Pop()
    {
        int top = _heap[0];
        int lastNode = _heap[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = lastNode;
        _heapKey[i] = lastKey;
        return top;
    }

    static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
