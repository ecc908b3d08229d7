namespace Game.Rooms;

/// <summary>
/// A line of map points in front of or inside a room. Occupants stand first come first: entry i on point i.
/// When the first point frees the line moves up (unless the block is one that wardens empty by claiming),
/// and whenever room opens up the block calls for waiting prisoners.
/// </summary>
public sealed class QueueBlock : BaseView
{
    // Used as it stands when the block lies under no room view (a map laid out before its rooms).
    [SerializeField] private int _roomID;
    [SerializeField] private int _blockID = 1;
    [SerializeField] private QueueRoomType _queueRoomType = QueueRoomType.TycoonRoom;

    /// <summary>Blocks that wardens empty by claiming keep this off, so a claim and a move never act on one line at once.</summary>
    public bool needMoveOnQueue = true;

    private readonly List<ResourceInRoom> _resourcesInRoom = new();
    private PointView? _firstPoint;

    public event Action<QueueBlock>? CallResource;
    public event Action<QueueBlock>? OnFirstUnlock;
    public event Action<QueueBlock>? OnPointBusy;
    public event Action<QueueBlock>? OnPointFree;

    public int RoomID => _roomID;
    public int BlockID => _blockID;
    public QueueRoomType RoomType => _queueRoomType;

    /// <summary>The block's points in scene order; position 0 is the head of the line.</summary>
    public List<PointView> BlockPoints { get; set; } = new();

    public List<ResourceInRoom> ResourcesInRoom => _resourcesInRoom;

    internal void Setup(int roomId, QueueRoomType roomType, int blockId, bool moveOnQueue)
    {
        _roomID = roomId;
        _queueRoomType = roomType;
        _blockID = blockId;
        needMoveOnQueue = moveOnQueue;
    }

    public override void Init()
    {
        base.Init();
        _roomID = FindRoomId();

        var points = new List<PointView>();
        SceneObject.GetComponentsInChildren(true, points);
        BlockPoints = points;

        if (_firstPoint != null) Unhook(_firstPoint);
        _firstPoint = null;
        foreach (var p in points)
        {
            if (IsCyclePoint(p.Type)) { _firstPoint = p; break; }
        }
        _firstPoint ??= points.Count > 0 ? points[0] : null;
        if (_firstPoint == null)
        {
            Log.Warning($"[Queues] Block {_blockID} of {_queueRoomType} {_roomID} ('{SceneObject.GetPath()}') has no points.");
            return;
        }
        _firstPoint.OnFree += MoveQueue;
        _firstPoint.OnBusy += FirstPointBusy;
    }

    private int FindRoomId()
    {
        // A tycoon item on or above the block names its room first, then one below it, then the room view above.
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is IRoomIdView { IsRoomItem: true } item) return item.RoomId;
        }
        var below = new List<IRoomIdView>();
        SceneObject.GetComponentsInChildren(true, below);
        foreach (var v in below)
            if (v.IsRoomItem) return v.RoomId;
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is IRoomIdView { IsRoomItem: false } room) return room.RoomId;
        }
        return _roomID;
    }

    public static bool IsCyclePoint(PointType type) =>
        type is PointType.TycoonRoomRoom2Cycle or PointType.ClickerRoomCyclePoint;

    /// <summary>A point takes a newcomer when nobody holds it and its room is open.</summary>
    private static bool IsPointFree(PointView p) => p.IsFree && p.IsAvailable;

    public bool IsQueueIsFull()
    {
        foreach (var p in BlockPoints)
            if (IsPointFree(p)) return false;
        return true;
    }

    public bool IsQueueIsEmpty() => _resourcesInRoom.Count == 0;

    internal int CountFreePoints()
    {
        var n = 0;
        foreach (var p in BlockPoints)
            if (IsPointFree(p)) n++;
        return n;
    }

    public PointView[] GetFreePoints()
    {
        var found = new List<PointView>();
        foreach (var p in BlockPoints)
            if (IsPointFree(p)) found.Add(p);
        return found.ToArray();
    }

    public PointView[] GetBusyPoints()
    {
        var found = new List<PointView>();
        foreach (var p in BlockPoints)
            if (!IsPointFree(p)) found.Add(p);
        return found.ToArray();
    }

    public void AddResourceToQueue(IResource res, ICharacterView? character) =>
        AddResourceToQueue(new ResourceInRoom(res, character));

    /// <summary>Appends the prisoner and sends it to the first free point; with none free it waits in the line for the next move.</summary>
    public void AddResourceToQueue(ResourceInRoom entry)
    {
        _resourcesInRoom.Add(entry);
        entry.Point = null;
        foreach (var p in BlockPoints)
        {
            if (!IsPointFree(p)) continue;
            SendTo(entry, p);
            return;
        }
    }

    private static void SendTo(ResourceInRoom entry, PointView point)
    {
        // Recorded before the walk starts: the walk frees the old point, whose event may re-enter this block.
        entry.Point = point;
        entry.Resource.MoveToNextBlockPoint(point);
    }

    /// <summary>Takes the first <paramref name="count"/> occupants out (a warden leads them away).</summary>
    public void ClaimResource(int count)
    {
        if (count > _resourcesInRoom.Count)
        {
            Log.Warning($"[Queues] A claim of {count} from block {_blockID} of {_queueRoomType} {_roomID}, which holds {_resourcesInRoom.Count}; taking those.");
            count = _resourcesInRoom.Count;
        }
        if (count <= 0)
        {
            CallResource?.Invoke(this);
            return;
        }
        // Out of the line before their points are released: releasing the head's point moves the line,
        // and that move must only see the prisoners who stay.
        var claimed = _resourcesInRoom.GetRange(0, count);
        _resourcesInRoom.RemoveRange(0, count);
        // Back to front, so every point behind the head is already empty when the head's release moves the line.
        for (var i = claimed.Count - 1; i >= 0; i--)
        {
            claimed[i].Point = null;
            claimed[i].Resource.SetFreePoint();
        }
        CallResource?.Invoke(this);
    }

    /// <summary>Takes one given occupant out of the line; nothing when it is not in this block.</summary>
    public void ClaimNeedResource(IResource resource)
    {
        var index = IndexOf(resource);
        if (index < 0) return;
        var entry = _resourcesInRoom[index];
        _resourcesInRoom.RemoveAt(index);
        entry.Point = null;
        entry.Resource.SetFreePoint();
        CallResource?.Invoke(this);
    }

    internal int IndexOf(IResource resource)
    {
        for (var i = 0; i < _resourcesInRoom.Count; i++)
            if (ReferenceEquals(_resourcesInRoom[i].Resource, resource)) return i;
        return -1;
    }

    /// <summary>Sends every occupant to the point of its place in the line again.</summary>
    public void ManualMoveInQueue()
    {
        var n = Math.Min(_resourcesInRoom.Count, BlockPoints.Count);
        for (var i = 0; i < n; i++) SendTo(_resourcesInRoom[i], BlockPoints[i]);
    }

    public void FirstUnlock() => OnFirstUnlock?.Invoke(this);

    /// <summary>The first point was freed (its occupant left) or made available.</summary>
    private void MoveQueue(PointView point)
    {
        OnPointFree?.Invoke(this);
        if (!needMoveOnQueue || _resourcesInRoom.Count == 0) return;
        // Made available while someone still holds it: nobody left, so nobody moves and nobody is dropped.
        if (!point.IsFree) return;

        for (var i = 0; i < _resourcesInRoom.Count; i++)
        {
            if (_resourcesInRoom[i].Point != point) continue;
            _resourcesInRoom[i].Point = null;
            _resourcesInRoom.RemoveAt(i);
            break;
        }

        // Everyone steps up to the point of their place; the walks free the points behind them in turn.
        var n = Math.Min(_resourcesInRoom.Count, BlockPoints.Count);
        for (var i = 0; i < n; i++)
        {
            var entry = _resourcesInRoom[i];
            if (entry.Point == BlockPoints[i]) continue;
            SendTo(entry, BlockPoints[i]);
        }

        if (!IsQueueIsFull()) CallResource?.Invoke(this);
    }

    private void FirstPointBusy(PointView point) => OnPointBusy?.Invoke(this);

    private void Unhook(PointView point)
    {
        point.OnFree -= MoveQueue;
        point.OnBusy -= FirstPointBusy;
    }

    /// <summary>Stops listening to the first point and drops the listeners of the call, unlock and busy events; free listeners stay.</summary>
    public override void Reset()
    {
        base.Reset();
        if (_firstPoint != null) Unhook(_firstPoint);
        CallResource = null;
        OnFirstUnlock = null;
        OnPointBusy = null;
    }
}
