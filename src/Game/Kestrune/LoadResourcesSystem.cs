namespace Game.Kestrune;

/// <summary>
/// The level save keeps no characters, only how many prisoners stood at each clicker room's entrance and
/// exit and how many each order had gathered in block C. At scene set-up those counts become prisoners
/// again, standing at free points of the matching rooms; a count with no free point left is dropped.
/// </summary>
public sealed class LoadResourcesSystem : IInitSceneObjects, IClickerCyclesRestore
{
    private const int BlockCRoomId = 3;

    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly CharacterLogicSystem _characterLogicSystem;
    private readonly MapPointsFactory _pointsFactory;
    private readonly IClickerRoomCycles? _clickerRoomCyclesSystem;
    private readonly IPrisonerOrders? _ordersSystem;
    private readonly IClickerRoomsFactory? _clickerRoomsFactory;
    private readonly ITycoonRoomFactory? _tycoonRoomFactory;
    private readonly List<PointView> _points = new();
    private List<ClickerCycleData> _clickerRoomData = new();

    public LoadResourcesSystem(SpawnCharacterSystem spawnCharacterSystem, CharacterLogicSystem characterLogicSystem,
        MapPointsFactory pointsFactory, IClickerRoomCycles? clickerRoomCyclesSystem = null, IPrisonerOrders? ordersSystem = null,
        IClickerRoomsFactory? clickerRoomsFactory = null, ITycoonRoomFactory? tycoonRoomFactory = null)
    {
        _spawnCharacterSystem = spawnCharacterSystem;
        _characterLogicSystem = characterLogicSystem;
        _pointsFactory = pointsFactory;
        _clickerRoomCyclesSystem = clickerRoomCyclesSystem;
        _ordersSystem = ordersSystem;
        _clickerRoomsFactory = clickerRoomsFactory;
        _tycoonRoomFactory = tycoonRoomFactory;
    }

    /// <summary>Handed over by the level save before the scene objects are set up.</summary>
    public void SetClickerRoomCyclesData(List<ClickerCycleData> data) => _clickerRoomData = data ?? new List<ClickerCycleData>();

    public void InitSceneObjects()
    {
        foreach (var record in _clickerRoomData)
        {
            _clickerRoomCyclesSystem?.SetAmount(record.RoomId, record.Amount, record.ResourceIn, record.ResourceOut);
            for (var i = 0; i < record.ResourceIn; i++)
                RestoreInClickerRoom(record.RoomId, PointType.ClickerRoomEnterPoint, false);
            for (var i = 0; i < record.ResourceOut; i++)
                RestoreInClickerRoom(record.RoomId, PointType.ClickerRoomExitPoint, true);
        }

        if (_ordersSystem == null) return;
        // Every order prisoner goes to the cells of tycoon room 3, whatever its kind.
        foreach (var resource in _ordersSystem.Resources)
            for (var i = 0; i < resource.Amount; i++)
            {
                var point = FreePointIn(_tycoonRoomFactory?.GetById(BlockCRoomId), PointType.BlockCCells);
                if (point == null) continue;
                SpawnPrisoner()?.LoadInBlockC(point, BlockCRoomId);
            }
    }

    private void RestoreInClickerRoom(int roomId, PointType type, bool exit)
    {
        var room = FindClickerRoom(roomId);
        if (room == null) return;
        var point = FreePointIn(room, type);
        if (point == null) return;
        var prisoner = SpawnPrisoner();
        if (prisoner == null) return;
        if (exit) prisoner.LoadInClickerRoomExit(point, roomId, room);
        else prisoner.LoadInClickerRoomEnter(point, roomId, room);
    }

    private IClickerRoom? FindClickerRoom(int roomId)
    {
        if (_clickerRoomsFactory == null) return null;
        foreach (var room in _clickerRoomsFactory.Views)
            if (room.RoomId == roomId) return room;
        return null;
    }

    /// <summary>
    /// The first free and available point of the type under the room's view. A room with no points of its
    /// own gives none: the map-wide search would put the prisoner in some other room.
    /// </summary>
    private PointView? FreePointIn(object? room, PointType type)
    {
        if (room is not Component view) return null;
        _points.Clear();
        view.SceneObject.GetComponentsInChildren(true, _points);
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
