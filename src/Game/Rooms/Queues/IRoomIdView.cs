namespace Game.Rooms;

/// <summary>
/// A scene view that names the room its queue blocks belong to: a tycoon room item (which wins when it is
/// on or above the block, or below it) or a room view above the block.
/// </summary>
public interface IRoomIdView
{
    int RoomId { get; }

    /// <summary>True for a tycoon room item, false for a room view.</summary>
    bool IsRoomItem { get; }
}
