namespace Game.Kestrune;

/// <summary>
/// The level save keeps no characters, only how many prisoners stood at each clicker room's entrance and
/// exit and how many each order had gathered in block C. At scene set-up those counts become prisoners
/// again, standing at free points of the matching rooms; a count with no free point left is dropped.
/// </summary>
public sealed class LoadResourcesSystem : IInitSceneObjects, IClickerCyclesRestore
{
    private const int BlockCRoomId = TycoonRoomIds.WaitingHall;

    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly CharacterLogicSystem _characterLogicSystem;
    private readonly MapPointsFactory _pointsFactory;
    private readonly IClickerRoomCycles _clickerRoomCyclesSystem;
    private readonly IPrisonerOrders _ordersSystem;
    private readonly IClickerRoomsFactory _clickerRoomsFactory;
    private readonly ITycoonRoomViews _tycoonRoomViews;
    private readonly List<PointView> _points = new();
    private List<ClickerCycleData> _clickerRoomData = new();

    public LoadResourcesSystem(SpawnCharacterSystem spawnCharacterSystem, CharacterLogicSystem characterLogicSystem,
        MapPointsFactory pointsFactory, IClickerRoomCycles clickerRoomCyclesSystem, IPrisonerOrders ordersSystem,
        IClickerRoomsFactory clickerRoomsFactory, ITycoonRoomViews tycoonRoomViews)
    {
        _spawnCharacterSystem = spawnCharacterSystem;
        _characterLogicSystem = characterLogicSystem;
        _pointsFactory = pointsFactory;
        _clickerRoomCyclesSystem = clickerRoomCyclesSystem;
        _ordersSystem = ordersSystem;
        _clickerRoomsFactory = clickerRoomsFactory;
        _tycoonRoomViews = tycoonRoomViews;
    }

    /// <summary>Handed over by the level save before the scene objects are set up.</summary>
    public void SetClickerRoomCyclesData(List<ClickerCycleData> data) => _clickerRoomData = data ?? new List<ClickerCycleData>();

    public void InitSceneObjects()
    {
        foreach (var record in _clickerRoomData)
        {
            var room = FindClickerRoom(record.RoomId);
            // The counts follow the prisoners actually placed: a count with no point left behind would hold a
            // cycle waiting for somebody who is not there.
            var placedIn = 0;
            var placedOut = 0;
            for (var i = 0; i < record.ResourceIn; i++)
                if (RestoreInClickerRoom(room, record.RoomId, PointType.ClickerRoomEnterPoint, false)) placedIn++;
            for (var i = 0; i < record.ResourceOut; i++)
                if (RestoreInClickerRoom(room, record.RoomId, PointType.ClickerRoomExitPoint, true)) placedOut++;
            _clickerRoomCyclesSystem.SetAmount(record.RoomId, record.Amount, placedIn, placedOut);
        }

        // Every order prisoner goes to the cells of tycoon room 3 and keeps the kind it was saved with.
        foreach (var resource in _ordersSystem.Resources)
            for (var i = 0; i < resource.Amount; i++)
            {
                var point = FreePointInTycoonRoom(BlockCRoomId, PointType.BlockCCells);
                if (point == null) continue;
                SpawnPrisoner()?.LoadInBlockC(point, resource.Id);
            }
    }

    private bool RestoreInClickerRoom(IClickerRoom? room, int roomId, PointType type, bool exit)
    {
        if (room == null) return false;
        var point = FreePointIn(room, type);
        if (point == null) return false;
        var prisoner = SpawnPrisoner();
        if (prisoner == null) return false;
        if (exit) prisoner.LoadInClickerRoomExit(point, roomId, room);
        else prisoner.LoadInClickerRoomEnter(point, roomId, room);
        return true;
    }

    private IClickerRoom? FindClickerRoom(int roomId)
    {
        foreach (var room in _clickerRoomsFactory.Views)
            if (room.RoomId == roomId) return room;
        return null;
    }

    /// <summary>
    /// The first free and available point of the type among the room's points. A room with no points of its
    /// own gives none: the map-wide search would put the prisoner in some other room.
    /// </summary>
    private PointView? FreePointIn(IClickerRoom room, PointType type)
    {
        BaseRoomView.PointsUnder(room, _points);
        return FreePoint(type);
    }

    private PointView? FreePointInTycoonRoom(int roomId, PointType type)
    {
        if (!_tycoonRoomViews.GetRoomPoints(roomId, _points)) return null;
        return FreePoint(type);
    }

    private PointView? FreePoint(PointType type)
    {
        if (_points.Count == 0) return null;
        return _pointsFactory.GetPoint(type, true, _points.ToArray());
    }

    private PrisonerBehaviour? SpawnPrisoner()
    {
        var character = _spawnCharacterSystem.SpawnCharacter(CharacterBehaviourType.Prisoner);
        if (_characterLogicSystem.GetBehavior(character) is PrisonerBehaviour prisoner) return prisoner;
        Log.Error("[Prisoners] A restored prisoner got no prisoner behaviour; it is taken off again.");
        _spawnCharacterSystem.DeSpawnCharacter(character);
        return null;
    }
}
