namespace Game.Rooms;

/// <summary>
/// Cuts the station map into blocks that appear one after the other: buying a room of a hidden block shows
/// the next room's buy marker, and buying a block's last room opens the next block and moves the map's edge.
/// Nothing starts it on its own: the scene that uses the blocks calls <see cref="Init"/>.
/// </summary>
public sealed class MapBlocksConfigs : BaseView
{
    public const int EdgeBlockId = 1;

    [SerializeField] private List<MapBlockConfig> _configs = new();

    private readonly List<MapBlockView> _mapBlocks = new();
    private readonly List<TycoonRoomOpenedView> _roomsInBlocks = new();
    private readonly List<TycoonRoomOpenedView> _found = new();
    private readonly Action<ITabletRoomView> _unlockNextRoom;
    private readonly Action<ITabletRoomView> _unlockNextStage;
    private MapBlockView? _blockConfig;

    public MapBlocksConfigs()
    {
        _unlockNextRoom = UnlockNextRoom;
        _unlockNextStage = UnlockNextStage;
    }

    public List<MapBlockConfig> Configs => _configs;

    public IReadOnlyList<TycoonRoomOpenedView> RoomsInBlocks => _roomsInBlocks;

    /// <summary>
    /// Gathers the blocks in scene order, hides all but the edge block, and wires the rooms of the hidden
    /// blocks: each one to show the next room's marker, the last of each block also to open the next block.
    /// </summary>
    public override void Init()
    {
        _mapBlocks.Clear();
        _roomsInBlocks.Clear();
        _blockConfig = null;
        SceneObject.GetComponentsInChildren(true, _mapBlocks);
        foreach (var block in _mapBlocks)
        {
            if (block.ID == EdgeBlockId)
            {
                _blockConfig ??= block;
                continue;
            }
            block.Deactivate();
            block.SceneObject.GetComponentsInChildren(true, _found);
            for (var i = 0; i < _found.Count; i++)
            {
                var room = _found[i];
                _roomsInBlocks.Add(room);
                room.UnlockEvent -= _unlockNextRoom;
                room.UnlockEvent += _unlockNextRoom;
                if (i != _found.Count - 1) continue;
                room.UnlockEvent -= _unlockNextStage;
                room.UnlockEvent += _unlockNextStage;
            }
        }
        if (_blockConfig == null) Log.Warning($"[Map] The map has no block {EdgeBlockId}; its edge does not move as blocks open.");
    }

    public void UnlockNextRoom(ITabletRoomView room)
    {
        room.UnlockEvent -= _unlockNextRoom;
        var nextId = room.RoomId + 1;
        foreach (var next in _roomsInBlocks)
        {
            if (next.RoomId != nextId) continue;
            next.ShowUnlock();
            return;
        }
    }

    public void UnlockNextStage(ITabletRoomView room)
    {
        room.UnlockEvent -= _unlockNextStage;
        var config = _configs.Find(c => c.RoomId == room.RoomId);
        if (config == null)
        {
            Log.Warning($"[Map] Room {room.RoomId} closes a block but no block record names it; no block opens.");
            return;
        }
        foreach (var block in _mapBlocks)
        {
            if (block.ID != config.Id) continue;
            block.Activate();
            break;
        }
        _blockConfig?.SetPosition(config.ExitPosition);
    }
}
