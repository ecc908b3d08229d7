using System.Numerics;

namespace Engine;

/// <summary>
/// Waypoints over the ground and the walkable links between them. A path enters the graph at the node
/// nearest its start, leaves it at the node nearest its end and follows the shortest chain of links
/// between the two (A*); when both ends share a nearest node, or the two are not linked, the walk is straight.
/// </summary>
public sealed class NavGraph
{
    private readonly List<Vector3> _nodes = new();
    private readonly List<List<int>> _links = new();

    // Search buffers, kept between searches.
    private readonly List<int> _open = new();
    private float[] _cost = Array.Empty<float>();
    private int[] _from = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();

    public int NodeCount => _nodes.Count;

    /// <summary>
    /// The graph of the waypoints under <paramref name="root"/> (inactive ones included), in scene order;
    /// none when the scene has no waypoints, so walks there stay straight.
    /// </summary>
    public static NavGraph? FromWaypoints(SceneObject root)
    {
        var waypoints = new List<NavWaypoint>();
        root.GetComponentsInChildren(true, waypoints);
        if (waypoints.Count == 0) return null;
        var graph = new NavGraph();
        var index = new Dictionary<NavWaypoint, int>();
        foreach (var w in waypoints) index[w] = graph.AddNode(w.SceneObject.Position);
        foreach (var w in waypoints)
        {
            foreach (var link in w.Links)
            {
                if (link != null && index.TryGetValue(link, out var other)) graph.Link(index[w], other);
                else Log.Warning($"[Nav] Waypoint '{w.SceneObject.GetPath()}' links to a waypoint outside its scene; the link is left out.");
            }
        }
        return graph;
    }

    public Vector3 GetNode(int index) => _nodes[index];

    public int AddNode(Vector3 position)
    {
        _nodes.Add(position);
        _links.Add(new List<int>());
        return _nodes.Count - 1;
    }

    /// <summary>Links two nodes both ways; unknown or equal indices are ignored with a warning.</summary>
    public void Link(int a, int b)
    {
        if (a < 0 || b < 0 || a >= _nodes.Count || b >= _nodes.Count || a == b)
        {
            Log.Warning($"[Nav] A waypoint link {a}-{b} names no pair of waypoints; it is left out.");
            return;
        }
        if (!_links[a].Contains(b)) _links[a].Add(b);
        if (!_links[b].Contains(a)) _links[b].Add(a);
    }

    public int Nearest(Vector3 position)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < _nodes.Count; i++)
        {
            var d = FlatDistance(_nodes[i], position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        return best;
    }

    /// <summary>Appends the waypoints to pass between <paramref name="from"/> and <paramref name="to"/> (neither end included).</summary>
    public void FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var start = Nearest(from);
        var goal = Nearest(to);
        if (start < 0 || goal < 0 || start == goal) return;
        var n = _nodes.Count;
        if (_cost.Length < n)
        {
            _cost = new float[n];
            _from = new int[n];
            _closed = new bool[n];
        }
        for (var i = 0; i < n; i++)
        {
            _cost[i] = float.PositiveInfinity;
            _from[i] = -1;
            _closed[i] = false;
        }
        _open.Clear();
        _cost[start] = 0f;
        _open.Add(start);
        while (_open.Count > 0)
        {
            var bestIndex = 0;
            var bestScore = float.PositiveInfinity;
            for (var i = 0; i < _open.Count; i++)
            {
                var node = _open[i];
                var score = _cost[node] + FlatDistance(_nodes[node], _nodes[goal]);
                if (score < bestScore) { bestScore = score; bestIndex = i; }
            }
            var current = _open[bestIndex];
            _open.RemoveAt(bestIndex);
            if (current == goal) break;
            if (_closed[current]) continue;
            _closed[current] = true;
            foreach (var next in _links[current])
            {
                if (_closed[next]) continue;
                var cost = _cost[current] + FlatDistance(_nodes[current], _nodes[next]);
                if (cost >= _cost[next]) continue;
                _cost[next] = cost;
                _from[next] = current;
                if (!_open.Contains(next)) _open.Add(next);
            }
        }
        if (float.IsPositiveInfinity(_cost[goal])) return;
        var first = corners.Count;
        for (var node = goal; node != -1; node = _from[node]) corners.Add(_nodes[node]);
        corners.Reverse(first, corners.Count - first);
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
