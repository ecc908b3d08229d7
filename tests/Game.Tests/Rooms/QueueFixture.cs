namespace Game.Tests.Rooms;

internal sealed class FakeCharacter : ICharacterView
{
    public FakeCharacter(string name) => Name = name;
    public string Name { get; }
    public override string ToString() => Name;
}

/// <summary>A prisoner that walks the way the station's prisoners do: reserve the target, free the old point, take the target on arrival.</summary>
internal sealed class FakePrisoner : IResource
{
    public FakePrisoner(string name)
    {
        Name = name;
        Character = new FakeCharacter(name);
    }

    public string Name { get; }
    public FakeCharacter Character { get; }
    public PointView? Current { get; private set; }
    public PointView? Target { get; private set; }
    /// <summary>
    /// When false, a move leaves the prisoner walking, with its target reserved, until the test
    /// calls Arrive.
    /// </summary>
    public bool ArriveAtOnce { get; set; } = true;
    public int Moves { get; private set; }

    /// <summary>The point it stands on or walks to.</summary>
    public PointView? Place => Target ?? Current;

    public void MoveToNextBlockPoint(PointView point)
    {
        Moves++;
        // A prisoner sent elsewhere on its way drops the earlier reservation, or that point would
        // stay blocked.
        if (Target != null && Target != point) Target.SetReserved(false);
        point.SetReserved(true);
        Target = point;
        var old = Current;
        // Cleared before the old point is freed, because freeing can raise events that lead back
        // to this prisoner. By then Place already gives the new target.
        Current = null;
        old?.FreePoint();
        if (ArriveAtOnce) Arrive();
    }

    public void Arrive()
    {
        var t = Target;
        if (t == null) return;
        // Target is cleared and Current set before SetCharacter, so whoever hears that the point
        // is taken sees a prisoner that has arrived.
        Target = null;
        t.SetReserved(false);
        Current = t;
        t.SetCharacter(Character);
    }

    /// <summary>
    /// Gives up both the reserved target and the point stood on, leaving Place null. It does not
    /// take the prisoner off the block's list.
    /// </summary>
    public void SetFreePoint()
    {
        Target?.SetReserved(false);
        Target = null;
        var c = Current;
        Current = null;
        c?.FreePoint();
    }

    public override string ToString() => Name;
}

internal sealed class SceneRootStub : ILevelSceneRoot
{
    public SceneRootStub(SceneObject? root) => SceneRoot = root;
    public SceneObject? SceneRoot { get; }
}

/// <summary>Builds small station maps in code: blocks of points under one root, in the order given.</summary>
internal sealed class MapBuilder
{
    public SceneObject Root { get; } = new("Station");

    public QueueBlock Block(int roomId, QueueRoomType type, int blockId, bool move, params PointType[] points) =>
        Block(Root, roomId, type, blockId, move, points);

    public QueueBlock Block(SceneObject parent, int roomId, QueueRoomType type, int blockId, bool move, params PointType[] points)
    {
        // Gives names such as TycoonRoom77Block1, with points P0, P1 and so on in argument order.
        var o = new SceneObject($"{type}{roomId}Block{blockId}", parent);
        var block = o.AddComponent<QueueBlock>();
        block.Setup(roomId, type, blockId, move);
        for (var i = 0; i < points.Length; i++) Point(o, points[i], $"P{i}");
        return block;
    }

    public PointView Point(SceneObject parent, PointType type, string name, bool available = true)
    {
        var p = new SceneObject(name, parent).AddComponent<PointView>();
        p.Setup(type, available);
        return p;
    }

    public PointView Point(PointType type, string name, bool available = true) => Point(Root, type, name, available);

    /// <summary>The level's game-logic phase for the map: points first, then the queues, as the installer binds them.</summary>
    public (MapPointsFactory Points, RoomQueueSystem Queues) Start()
    {
        var levels = new SceneRootStub(Root);
        var points = new MapPointsFactory(levels);
        var queues = new RoomQueueSystem(levels);
        points.InitGameLogic();
        queues.InitGameLogic();
        return (points, queues);
    }

    /// <summary>
    /// Gives the head once and the rest after it: a count of 3 yields head, rest, rest. The count
    /// must be at least 1, since the first slot is always written.
    /// </summary>
    public static PointType[] Line(PointType head, PointType rest, int count)
    {
        var list = new PointType[count];
        list[0] = head;
        for (var i = 1; i < count; i++) list[i] = rest;
        return list;
    }
}

internal static class QueueAssert
{
    /// <summary>The line as "name@pointIndex" in list order ("name@-" for one without a point).</summary>
    public static string Line(QueueBlock block) =>
        string.Join(" ", block.ResourcesInRoom.Select(r =>
        {
            var p = (FakePrisoner)r.Resource;
            // A place in some other block is not found here either, so it prints as "-" too.
            var i = p.Place == null ? -1 : block.BlockPoints.IndexOf(p.Place);
            return i < 0 ? $"{p.Name}@-" : $"{p.Name}@{i}";
        }));

    public static string Waiting(RoomQueueSystem queues) =>
        string.Join(" ", queues.WaitList.Select(q => ((FakePrisoner)q.Resource.Resource).Name));
}
