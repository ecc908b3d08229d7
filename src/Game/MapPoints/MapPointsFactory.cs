namespace Game.MapPoints;

/// <summary>
/// Every map point of the level, collected once when the level's game logic starts, in scene order, and
/// the searches by type, availability and freedom that characters and vehicles make. "First" always means
/// first in the searched order, so the scene's order decides which point is taken.
/// </summary>
public sealed class MapPointsFactory : IInitGameLogic
{
    private readonly ILevelSceneRoot _levels;
    private readonly List<PointView> _all = new();

    public MapPointsFactory(ILevelSceneRoot levels)
    {
        _levels = levels;
    }

    public void InitGameLogic()
    {
        _all.Clear();
        var root = _levels.SceneRoot;
        if (root == null)
        {
            Log.Error("[MapPoints] The level has no scene root; the map has no points.");
            return;
        }
        root.GetComponentsInChildren(true, _all);
        foreach (var point in _all) point.Init();
    }

    /// <summary>First point of the type over the whole map, free when asked; availability is not tested.</summary>
    public PointView? GetPoint(PointType pointType, bool free = true)
    {
        foreach (var p in _all)
            if (p.Type == pointType && (!free || p.IsFree)) return p;
        return null;
    }

    /// <summary>First available point of the type among <paramref name="points"/> (the whole map when none are given), free when asked.</summary>
    public PointView? GetPoint(PointType type, bool free, params PointView[] points)
    {
        IReadOnlyList<PointView> source = points.Length > 0 ? points : _all;
        for (var i = 0; i < source.Count; i++)
        {
            var p = source[i];
            if (p.Type == type && p.IsAvailable && (!free || p.IsFree)) return p;
        }
        return null;
    }

    public PointView[] GetAllPoints(PointType pointType) => Collect(_all, pointType, false, false);

    public PointView[] GetAllPoints(PointType type, params PointView[] points) =>
        Collect(points.Length > 0 ? points : _all, type, false, false);

    public PointView[] GetAvailablePoints(PointType type, params PointView[] points) =>
        Collect(points.Length > 0 ? points : _all, type, true, false);

    public PointView[] GetFreePoints(PointType type, params PointView[] points) =>
        Collect(points.Length > 0 ? points : _all, type, true, true);

    public List<PointView> GetAllPoints() => _all;

    private static PointView[] Collect(IReadOnlyList<PointView> source, PointType type, bool available, bool free)
    {
        var found = new List<PointView>();
        for (var i = 0; i < source.Count; i++)
        {
            var p = source[i];
            if (p.Type != type) continue;
            if (available && !p.IsAvailable) continue;
            if (free && !p.IsFree) continue;
            found.Add(p);
        }
        return found.ToArray();
    }
}
