namespace Game.EnergyEvent;

/// <summary>
/// The event map's points: hides those the balance prices, opens the first points of way 0 with their price
/// bubbles, reports a tapped bubble's point, and opens the points that follow a point once it is done.
/// One point is played at a time: a tap while a point is in play does nothing and its bubble stays, so every
/// point is unlocked exactly once, in the order played.
/// </summary>
public sealed class EnergyEventPointFactory : IInitGameLogic
{
    public const int StartWayId = 0;
    public const int StartPrevPointId = 0;

    private readonly ILevelSceneRoot _levels;
    private readonly EnergyEventPointBubbleFactory _bubbles;
    private readonly GameBalanceConfigs _balance;
    private readonly List<EnergyEventPoint> _all = new();
    private readonly List<EnergyEventPoint> _unpricedReported = new();
    private readonly Action<EnergyEventPointBubbleView> _onBubblePressed;
    private EnergyEventBalance? _table;
    private EnergyEventPoint? _inPlay;

    public EnergyEventPointFactory(ILevelSceneRoot levels, EnergyEventPointBubbleFactory bubbles, GameBalanceConfigs balance)
    {
        _levels = levels;
        _bubbles = bubbles;
        _balance = balance;
        _onBubblePressed = OnBubblePressed;
    }

    /// <summary>A bubble was tapped: the officer is to play its point.</summary>
    public event Action<EnergyEventPoint>? OnPressedPoint;

    /// <summary>Every point of the scene, hidden ones included, in scene order.</summary>
    public IReadOnlyList<EnergyEventPoint> All => _all;

    /// <summary>The point tapped and not yet done, or none.</summary>
    public EnergyEventPoint? InPlay => _inPlay;

    public void InitGameLogic()
    {
        _all.Clear();
        _unpricedReported.Clear();
        _inPlay = null;
        _levels.SceneRoot?.GetComponentsInChildren(true, _all);
        _table = _balance.GetBalanceByType(TableType.EnergyEventBalance) as EnergyEventBalance;
        if (_table == null)
        {
            Log.Error("[EnergyEvent] The energy-event balance is missing; the event map stays as the scene lays it out.");
            return;
        }
        foreach (var point in _all)
        {
            point.Init();
            var row = FindRow(point);
            // A point the balance does not price keeps what the scene gave it.
            if (row != null) point.SetConfig(row);
        }
        ShowNextPoints(StartWayId, StartPrevPointId);
    }

    /// <summary>The first points of way 0 again; a point that already has its bubble gets no second one.</summary>
    public void InitStartPoints()
    {
        if (_table == null) return;
        ShowNextPoints(StartWayId, StartPrevPointId);
    }

    /// <summary>The officer is done with the point: it leaves the map and the points after it show.</summary>
    public void UnlockPoint(EnergyEventPoint point)
    {
        if (_inPlay == point) _inPlay = null;
        point.Unlock();
        ShowNextPoints(point.WayId, point.Id);
    }

    private void ShowNextPoints(int wayId, int prevPointId)
    {
        foreach (var point in _all)
        {
            if (point.WayId != wayId || point.PrevPointId != prevPointId) continue;
            point.Show();
            if (point.Config == null)
            {
                if (!_unpricedReported.Contains(point))
                {
                    _unpricedReported.Add(point);
                    Log.Warning($"[EnergyEvent] Point {point.Id} of way {point.WayId} ({point.Type}/{point.Class}) has no balance row; it shows without a price bubble.");
                }
                continue;
            }
            if (_bubbles.GetBubble(point) != null) continue;
            _bubbles.SpawnBubble(point).OnPressed += _onBubblePressed;
        }
    }

    private void OnBubblePressed(EnergyEventPointBubbleView bubble)
    {
        // One point at a time: a tap while the officer is on his way or at work is dropped, bubble and all.
        if (_inPlay != null || bubble.Point == null) return;
        _inPlay = bubble.Point;
        OnPressedPoint?.Invoke(bubble.Point);
        bubble.OnPressed -= _onBubblePressed;
        _bubbles.RemoveBubble(bubble);
    }

    private EnergyEventPointConfig? FindRow(EnergyEventPoint point)
    {
        var rows = _table!.Points;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Type == point.Type && rows[i].Class == point.Class) return rows[i];
        return null;
    }
}
