namespace Game.Rooms;

/// <summary>What the income estimate reads of a clicker room.</summary>
public interface IClickerRoom
{
    int RoomId { get; }
    /// <summary>0 while the room is not built.</summary>
    int Level { get; }
    /// <summary>The room pays without a tap.</summary>
    bool Automate { get; }
    RoomViewConfig Config { get; }
    /// <summary>The room's card; a room without one counts as card level 0.</summary>
    IRoomCard? RoomCard => null;
}

/// <summary>The level's clicker rooms in factory order.</summary>
public interface IClickerRoomsFactory
{
    IReadOnlyList<IClickerRoom> Views { get; }
}
